/*
 * Pins down how the input controller turns touches and keys into calls to registered handlers.
 * Tests register handlers that write to a list through Log, feed input through the game or
 * straight into its input queue, and compare the list. A handler's return value tells the
 * controller whether it took the event. Covered are the order of asking, changes to the handler
 * list within a frame, the line between click, drag and pinch, the back key, and two games side by
 * side.
 */
namespace Harrowmark.Tests.Services;

public sealed class InputControllerTests
{
    [Theory]
    [InlineData(true, "B")]
    [InlineData(false, "B A")]
    public void Handlers_are_asked_newest_first_until_one_takes_the_tap(bool newestTakesIt, string asked)
    {
        using var game = new TestGame();
        var log = new List<string>();
        var input = game.Controller;
        // A is registered first and B last, so B is asked first. If B returns true the log is "B";
        // if it returns false A is asked as well and the log is "B A".
        input.RegisterClickHandler(_ => Log(log, "A", true));
        input.RegisterClickHandler(_ => Log(log, "B", newestTakesIt));

        game.TapScreen(new Vector2(300f, 300f));

        Assert.Equal(asked, string.Join(' ', log));
    }

    /// <summary>
    /// The number is how many of the two taps at the end the handler sees. A join and removal
    /// queued together before a frame still let it see the first tap, while the same pair queued
    /// from inside a handler call lets it see none.
    /// </summary>
    [Theory]
    [InlineData("register, unregister, register before it joins", 2)]
    [InlineData("unregister and register again while active", 2)]
    [InlineData("register and unregister before it joins", 1)]
    [InlineData("register and unregister during a call", 0)]
    public void Joins_and_removals_queued_in_a_frame_take_effect_between_frames(string sequence, int pressesSeen)
    {
        using var game = new TestGame();
        var input = game.Controller;
        int presses = 0;
        // The comparison is true on each call, so the handler counts the press and also takes it.
        InputController.InputHandler handler = _ => ++presses > 0;
        switch (sequence)
        {
            case "register, unregister, register before it joins":
                input.RegisterPressHandler(handler);
                input.UnregisterPressHandler(handler);
                input.RegisterPressHandler(handler);
                break;
            case "unregister and register again while active":
                input.RegisterPressHandler(handler);
                // This frame lets the handler join, so the removals that follow meet an active
                // handler.
                game.Frame();
                input.UnregisterPressHandler(handler);
                // The second removal is a duplicate. It must not cancel the registration after it,
                // and the handler still sees both taps.
                input.UnregisterPressHandler(handler);
                input.RegisterPressHandler(handler);
                break;
            case "register and unregister during a call":
                bool once = false;
                input.RegisterPressHandler(_ =>
                {
                    // The outer handler is called for both taps, so the flag keeps the pair from
                    // being queued again on the second.
                    if (!once)
                    {
                        once = true;
                        input.RegisterPressHandler(handler);
                        input.UnregisterPressHandler(handler);
                    }
                    return false;
                });
                break;
            default:
                input.RegisterPressHandler(handler);
                input.UnregisterPressHandler(handler);
                break;
        }

        // Two taps are needed to tell a handler that leaves after the first (1) from one that
        // stays (2) or never joins (0).
        game.TapScreen(new Vector2(300f, 300f));
        game.TapScreen(new Vector2(300f, 300f));

        Assert.Equal(pressesSeen, presses);
    }

    [Fact]
    public void A_short_move_is_a_click_and_a_long_one_drags_from_where_the_finger_went_down()
    {
        using var game = new TestGame();
        var clicks = new List<Vector3>();
        var drags = new List<Vector3>();
        game.Controller.RegisterClickHandler(p => Log(clicks, p));
        game.Controller.RegisterDragHandler(d => Log(drags, d));

        // A move of 30 still counts as a click, reported where the finger lifts and not where it
        // went down.
        game.Drag(new Vector2(100f, 100f), new Vector2(130f, 100f), steps: 3);
        Assert.Equal([new Vector3(130f, 100f, 0f)], clicks);
        Assert.Empty(drags);

        game.Press(new Vector2(100f, 100f));
        game.MoveTo(new Vector2(150f, 100f));
        // The finger rests for this frame, and the drag handler is called all the same with a zero
        // move.
        game.Frame();
        game.MoveTo(new Vector2(160f, 100f));
        game.MoveTo(new Vector2(120f, 100f));
        game.Release();

        // The first drag covers the whole 50 from the press point, so no distance is lost to the
        // threshold. Later ones are the change since the previous frame: 0, then 150 to 160, then
        // 160 to 120.
        Assert.Equal([new(50f, 0f, 0f), Vector3.Zero, new(10f, 0f, 0f), new(-40f, 0f, 0f)], drags);
        // The finger lifts 20 from where it went down, and a click is reported there even though
        // drags came before it.
        Assert.Equal(new Vector3(120f, 100f, 0f), clicks[^1]);
    }

    [Fact]
    public void Two_fingers_pinch_and_the_finger_left_after_a_pinch_never_clicks()
    {
        using var game = new TestGame();
        var zooms = new List<float>();
        var clicks = new List<Vector3>();
        game.Controller.RegisterZoomHandler(d => Log(zooms, d));
        game.Controller.RegisterClickHandler(p => Log(clicks, p));
        var input = game.App.Input;
        input.Post(InputEvent.Down(1, new Vector2(300f, 300f)));
        input.Post(InputEvent.Down(2, new Vector2(400f, 300f)));
        game.Frame();

        // The fingers go from 100 to 120 apart, which gives the zoom of 20.
        input.Post(InputEvent.Move(1, new Vector2(290f, 300f)));
        input.Post(InputEvent.Move(2, new Vector2(410f, 300f)));
        game.Frame();
        // The gap shrinks by 1, from 120 to 119, and no zoom is reported for so small a change.
        input.Post(InputEvent.Move(1, new Vector2(291f, 300f)));
        game.Frame();
        // The gap is now 109. The zoom is -10, measured from 119 and not from 120, so the small
        // change before it is dropped rather than carried over.
        input.Post(InputEvent.Move(1, new Vector2(296f, 300f)));
        input.Post(InputEvent.Move(2, new Vector2(405f, 300f)));
        game.Frame();
        Assert.Equal([20f, -10f], zooms);

        // One finger stays down after the pinch. Lifting it later looks like the end of a tap but
        // must not click.
        input.Post(InputEvent.Up(2, new Vector2(405f, 300f)));
        game.Frame();
        input.Post(InputEvent.Up(1, new Vector2(296f, 300f)));
        game.Frames(2);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_back_key_goes_to_the_newest_back_handler_unless_handling_is_switched_off()
    {
        using var game = new TestGame();
        var log = new List<string>();
        game.Controller.RegisterBackHandler(() => Log(log, "battle", true));
        game.Controller.RegisterBackHandler(() => Log(log, "window", true));
        game.Key(Key.Escape);
        Assert.Equal(["window"], log);

        // The switch is static but is set inside the game's context, so it belongs to this game
        // alone.
        using (game.App.Enter())
        {
            InputController.IsHandlingEvents = false;
        }
        game.Key(Key.Escape);
        game.TapScreen(new Vector2(10f, 10f));
        Assert.Equal(["window"], log);
    }

    [Fact]
    public void Two_games_in_one_process_keep_their_own_dispatch_and_interface()
    {
        using var host = new TestGame();
        using var joiner = new TestGame();
        var log = new List<string>();
        host.Controller.RegisterClickHandler(_ => Log(log, "host field", true));
        joiner.Controller.RegisterClickHandler(_ => Log(log, "joiner field", true));
        // The host gets a real button as well as its field handler, to show that the switch stops
        // the field's handlers but not clicks on widgets.
        var button = host.App.Scenes.CreateObject("PauseBtn", host.Ui.Root).AddComponent<Sprite>();
        button.Size = new Vector2(100f, 100f);
        button.GameObject.AddComponent<Button>().Click += () => log.Add("host pause");
        using (host.App.Enter())
        {
            InputController.IsHandlingEvents = false;
        }

        joiner.TapScreen(joiner.ScreenPoint(0f, 0f));
        host.Click("PauseBtn");
        // The button is 100 wide, so a point 300 from the middle misses it and lands on the field,
        // where nothing is logged while handling is off.
        host.TapScreen(host.ScreenPoint(300f, 0f));

        Assert.Equal(["joiner field", "host pause"], log);
        Assert.NotSame(host.Controller, joiner.Controller);
        Assert.Null(joiner.TryFind("PauseBtn"));
    }

    /// <summary>
    /// Records the entry and returns the answer the handler gives to the controller. The default
    /// true means that the event was taken and older handlers are not asked.
    /// </summary>
    private static bool Log<T>(List<T> log, T entry, bool result = true)
    {
        log.Add(entry);
        return result;
    }
}
