/*
 * Feeds single SDL events to an EventPump, with no window or loop, and compares what it posts with
 * the exact list expected. An event has two possible results: the InputEvents handed to the
 * callback, which gather in posted, and the HostSignal returned to the caller. The pump keeps
 * state between events, such as held pointers and finger ids, so the order of the Handle calls is
 * part of each test. The helpers at the end build the events with only the fields the tests need.
 */
using Harrowmark.Desktop;
using SDL;
using static SDL.SDL3;

namespace Harrowmark.Tests.Desktop;

public sealed class EventPumpTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list and the pump's held pointers start
    /// empty every time.
    /// </summary>
    private readonly List<InputEvent> posted = [];
    private readonly EventPump pump;

    public EventPumpTests()
    {
        // The window and the screen have the same size here, so positions change only by the
        // turned y axis: window y 100 becomes 720 - 100 = 620.
        pump = new EventPump(posted.Add) { Layout = WindowLayout.Fit(1280, 720, 1280, 720) };
    }

    [Fact]
    public void The_left_button_is_pointer_zero_and_moving_without_it_is_hover()
    {
        Handle(Motion(100, 100));
        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_LEFT, 100, 100));
        Handle(Motion(150, 120));
        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL_BUTTON_LEFT, 150, 120));
        // The right button adds nothing to the list below.
        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_RIGHT, 10, 10));

        // Window y runs down from the top, screen y up from the bottom.
        Assert.Equal(
        [
            InputEvent.HoverAt(new Vector2(100, 620)),
            InputEvent.Down(0, new Vector2(100, 620)),
            InputEvent.Move(0, new Vector2(150, 600)),
            InputEvent.Up(0, new Vector2(150, 600)),
        ], posted);
    }

    [Fact]
    public void Fingers_get_small_ids_from_one_and_mouse_copies_of_touches_are_ignored()
    {
        // SDL gives finger positions as fractions of the window: 0.25 of 1280 is x 320, and y 0.5
        // is 360 from either edge.
        Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 501, 0.25f, 0.5f));
        Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 777, 0.75f, 0.5f));
        var copy = Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_LEFT, 320, 360);
        // SDL can repeat a touch as a mouse event, marked by this id. Without the check the one
        // touch would also press pointer 0.
        copy.button.which = SDL_TOUCH_MOUSEID;
        Handle(copy);
        Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 501, 0.25f, 0.25f));
        // Finger 501 has gone and left id 1 free, so finger 900 takes it, while 777 keeps id 2
        // until its cancel.
        Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 900, 0.5f, 0.5f));
        Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_CANCELED, 777, 0.75f, 0.5f));

        Assert.Equal(
        [
            InputEvent.Down(1, new Vector2(320, 360)),
            InputEvent.Down(2, new Vector2(960, 360)),
            InputEvent.Up(1, new Vector2(320, 540)),
            InputEvent.Down(1, new Vector2(640, 360)),
            InputEvent.Cancel(2),
        ], posted);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_and_its_release_are_not_the_games_and_focus_loss_ends_a_held_gesture()
    {
        pump.Layout = WindowLayout.Fit(800, 720, 800, 720);
        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_LEFT, 400, 20));
        // The release is well inside the screen, yet nothing is posted: where the press began
        // decides for the whole gesture.
        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL_BUTTON_LEFT, 400, 360));
        Assert.Empty(posted);

        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_BUTTON_LEFT, 400, 360));
        // Both land on window y 360, which is 360 up from the bottom; less the lower bar of 78.75
        // that gives 281.25.
        Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 5, 0.5f, 0.5f));
        Assert.Equal(HostSignal.None, Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST)));
        // Focus loss has already cancelled pointer 0, so this late release must not add an Up
        // after the Cancel.
        Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDL_BUTTON_LEFT, 400, 360));
        Assert.Equal(
        [
            InputEvent.Down(0, new Vector2(400, 281.25f)),
            InputEvent.Down(1, new Vector2(400, 281.25f)),
            InputEvent.Cancel(0),
            InputEvent.Cancel(1),
        ], posted);
    }

    [Fact]
    public void Keys_wheel_and_text_pass_through_and_only_editing_keys_repeat()
    {
        Handle(Key(SDL_Keycode.SDLK_ESCAPE, down: true));
        // Of the repeats only Backspace comes through, as another Pressed. F5 posts nothing at
        // all.
        Handle(Key(SDL_Keycode.SDLK_ESCAPE, down: true, repeat: true));
        Handle(Key(SDL_Keycode.SDLK_ESCAPE, down: false));
        Handle(Key(SDL_Keycode.SDLK_BACKSPACE, down: true, repeat: true));
        Handle(Key(SDL_Keycode.SDLK_F5, down: true));
        var wheel = new SDL_Event();
        wheel.wheel = new SDL_MouseWheelEvent
        {
            type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL,
            y = 1f,
            direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED,
            mouse_x = 640,
            mouse_y = 360,
        };
        // The flipped direction turns the sign round, so a y of 1 is posted as -1.
        Handle(wheel);

        Assert.Equal(
        [
            InputEvent.Pressed(Harrowmark.Engine.Input.Key.Escape),
            InputEvent.Released(Harrowmark.Engine.Input.Key.Escape),
            InputEvent.Pressed(Harrowmark.Engine.Input.Key.Backspace),
            InputEvent.WheelAt(new Vector2(640, 360), -1f),
        ], posted);
    }

    /// <summary>
    /// Focus loss gives the loop nothing to do; its effect is on held pointers, and none is held
    /// here.
    /// </summary>
    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_QUIT, HostSignal.Quit)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED, HostSignal.Quit)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED, HostSignal.LayoutChanged)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED, HostSignal.Minimised)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_RESTORED, HostSignal.Restored)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST, HostSignal.None)]
    public void Window_events_tell_the_loop_what_to_do(SDL_EventType type, HostSignal expected) =>
        Assert.Equal(expected, Handle(Window(type)));

    private HostSignal Handle(SDL_Event e) => pump.Handle(e);

    private static SDL_Event Window(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window = new SDL_WindowEvent { type = type };
        return e;
    }

    private static SDL_Event Motion(float x, float y)
    {
        var e = new SDL_Event();
        e.motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = x, y = y };
        return e;
    }

    private static SDL_Event Button(SDL_EventType type, int button, float x, float y)
    {
        var e = new SDL_Event();
        // The which field stays zero, so the event counts as a real mouse's until a test sets the
        // touch id.
        e.button = new SDL_MouseButtonEvent
        {
            type = type,
            button = (byte)button,
            down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN,
            x = x,
            y = y,
        };
        return e;
    }

    private static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y)
    {
        var e = new SDL_Event();
        // The touch device is the same for every finger, so fingers differ by fingerID alone.
        e.tfinger = new SDL_TouchFingerEvent { type = type, touchID = (SDL_TouchID)7, fingerID = (SDL_FingerID)finger, x = x, y = y };
        return e;
    }

    private static SDL_Event Key(SDL_Keycode key, bool down, bool repeat = false)
    {
        var e = new SDL_Event();
        e.key = new SDL_KeyboardEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP,
            key = key,
            down = down,
            repeat = repeat,
        };
        return e;
    }
}
