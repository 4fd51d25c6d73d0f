/*
 * Translates one SDL event at a time into input events for the game and a signal for the host. The
 * host's frame loop polls SDL and passes each event to Handle, which sends pointer, wheel, key and
 * text events through the post callback before it returns, and reports quitting, layout and
 * minimising as its result. The host must set Layout again when told it changed, since positions
 * and the on-screen test are computed from it. A held mouse button and the pressed fingers are
 * remembered between calls, so that moves and releases are posted only for gestures whose press
 * was accepted.
 */
using SDL;
using static SDL.SDL3;

namespace Harrowmark.Desktop;

/// <summary>
/// Turns SDL's events into the game's input events. The left mouse button is pointer 0 and a touch
/// screen's fingers are pointers from 1; the mouse moving with no button held is hover; the wheel,
/// keys and typed text pass as they are. Positions become screen points, y up, within the letterbox.
/// A gesture belongs to whatever got its press, so a press on a bar of the letterbox is not the game's.
/// </summary>
public sealed class EventPump(Action<InputEvent> post, DesktopLog? trace = null)
{
    /// <summary>
    /// Physical keys that share a meaning share an entry value, so keypad Enter and Return look the
    /// same to the game. A key absent here posts no key event, though the text it types still
    /// arrives as text input.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> Keys = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Escape,
        [SDL_Keycode.SDLK_AC_BACK] = Key.Escape,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_UP] = Key.Up,
        [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
        [SDL_Keycode.SDLK_TAB] = Key.Tab,
        [SDL_Keycode.SDLK_SPACE] = Key.Space,
        [SDL_Keycode.SDLK_PAGEUP] = Key.PageUp,
        [SDL_Keycode.SDLK_PAGEDOWN] = Key.PageDown,
    };

    /// <summary>Keys that repeat while held, as text editing expects; the others act once a press.</summary>
    private static readonly HashSet<Key> Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly FingerIds fingers = new();
    /// <summary>
    /// True from an accepted left press until its release or a loss of focus. It decides whether
    /// motion is a drag or a hover.
    /// </summary>
    private bool mouseHeld;

    /// <summary>The window's layout, which maps window positions to the screen.</summary>
    public WindowLayout Layout { get; set; } = WindowLayout.Fit(1280, 720, 1280, 720);

    /// <summary>
    /// The result is None for events that were handled here or ignored; the other signals need the
    /// host to act. On Quit the host stops polling and skips the game step.
    /// </summary>
    public HostSignal Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return HostSignal.Quit;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                return HostSignal.LayoutChanged;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                return HostSignal.Minimised;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                // Maximising can also bring back a minimised window. The host ignores this signal
                // when the window was not minimised, and a change of size is reported by its own
                // event.
                return HostSignal.Restored;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // The release of a button or finger held now may go to another window: end those gestures here.
                CancelHeld();
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // While the button is held the pointer is dragging, not hovering, so leaving the
                // window ends nothing.
                if (!mouseHeld)
                {
                    Post(new InputEvent(InputEventKind.HoverLost));
                }
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                MouseButton(e.button);
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MouseMotion(e.motion);
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                MouseWheel(e.wheel);
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.Type, e.tfinger);
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                Keyboard(e.key);
                return HostSignal.None;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                unsafe
                {
                    // A null or empty text posts nothing, so the game's typed events hold at least
                    // one character.
                    if (e.text.text is not null && e.text.GetText() is { Length: > 0 } text)
                    {
                        Post(InputEvent.Typed(text));
                    }
                }
                return HostSignal.None;
            default:
                return HostSignal.None;
        }
    }

    private void MouseButton(in SDL_MouseButtonEvent b)
    {
        // Mouse events that SDL makes from touches are dropped, as the finger events already carry
        // them.
        if (b.which == SDL_TOUCH_MOUSEID || b.Button != SDLButton.SDL_BUTTON_LEFT)
        {
            return;
        }
        var at = Layout.ToScreen(b.x, b.y);
        if (b.down)
        {
            // A press on a letterbox bar leaves mouseHeld false, so its motion and release are not
            // taken for a drag.
            if (mouseHeld || !Layout.OnScreen(b.x, b.y))
            {
                return;
            }
            mouseHeld = true;
            Post(InputEvent.Down(InputEvent.MousePointer, at));
        }
        else if (mouseHeld)
        {
            // The release is posted wherever it happens, even over a bar, so an accepted press
            // gets its end.
            mouseHeld = false;
            Post(InputEvent.Up(InputEvent.MousePointer, at));
        }
    }

    private void MouseMotion(in SDL_MouseMotionEvent m)
    {
        if (m.which == SDL_TOUCH_MOUSEID)
        {
            return;
        }
        var at = Layout.ToScreen(m.x, m.y);
        // A drag is followed beyond the screen's edge; only a free pointer loses its hover there.
        if (mouseHeld)
        {
            Post(InputEvent.Move(InputEvent.MousePointer, at));
        }
        else if (Layout.OnScreen(m.x, m.y))
        {
            Post(InputEvent.HoverAt(at));
        }
        else
        {
            Post(new InputEvent(InputEventKind.HoverLost));
        }
    }

    private void MouseWheel(in SDL_MouseWheelEvent w)
    {
        // A purely sideways scroll has y at 0 and is dropped.
        if (w.which == SDL_TOUCH_MOUSEID || w.y == 0f || !Layout.OnScreen(w.mouse_x, w.mouse_y))
        {
            return;
        }
        // A flipped wheel reports the opposite sign, so y of -1 becomes 1 step, as on an unflipped
        // one.
        float steps = w.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -w.y : w.y;
        Post(InputEvent.WheelAt(Layout.ToScreen(w.mouse_x, w.mouse_y), steps));
    }

    private void Finger(SDL_EventType type, in SDL_TouchFingerEvent f)
    {
        if (f.touchID == SDL_MOUSE_TOUCHID)
        {
            return;
        }
        ulong device = (ulong)f.touchID;
        ulong finger = (ulong)f.fingerID;
        // SDL gives finger positions as fractions of the window: 0.25 across a window 1280 wide is
        // 320.
        float x = f.x * Layout.WindowWidth;
        float y = f.y * Layout.WindowHeight;
        var at = Layout.ToScreen(x, y);
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                if (Layout.OnScreen(x, y))
                {
                    Post(InputEvent.Down(fingers.Press(device, finger), at));
                }
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                // A finger that came down on a bar was never given a pointer, so its motion finds
                // none and is dropped.
                if (fingers.Find(device, finger) is { } moving)
                {
                    Post(InputEvent.Move(moving, at));
                }
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                if (fingers.Release(device, finger) is { } lifted)
                {
                    Post(InputEvent.Up(lifted, at));
                }
                break;
            // Handle passes four finger event types, so only a cancelled finger gets here.
            default:
                if (fingers.Release(device, finger) is { } cancelled)
                {
                    Post(InputEvent.Cancel(cancelled));
                }
                break;
        }
    }

    private void Keyboard(in SDL_KeyboardEvent k)
    {
        if (!Keys.TryGetValue(k.key, out var key))
        {
            return;
        }
        if (!k.down)
        {
            // A release is posted for any mapped key, whether or not it repeats.
            Post(InputEvent.Released(key));
        }
        else if (!k.repeat || Repeating.Contains(key))
        {
            Post(InputEvent.Pressed(key));
        }
    }

    /// <summary>
    /// Clears the held state as well as posting the cancels, so a release that does arrive later is
    /// ignored instead of ending the gesture twice.
    /// </summary>
    private void CancelHeld()
    {
        if (mouseHeld)
        {
            mouseHeld = false;
            Post(InputEvent.Cancel(InputEvent.MousePointer));
        }
        foreach (int id in fingers.Clear())
        {
            Post(InputEvent.Cancel(id));
        }
    }

    private void Post(InputEvent e)
    {
        // Only the starts and ends of gestures are traced; moves, hovers, wheel, keys and text go
        // to the game untraced.
        if (trace is not null && e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerCancel)
        {
            trace.Trace(FormattableString.Invariant($"input: {e.Kind} pointer {e.Pointer} at {e.Position.X:0.#},{e.Position.Y:0.#}"));
        }
        post(e);
    }
}
