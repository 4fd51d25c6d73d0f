/*
 * Sends presses, moves and releases through a test game and checks who receives them: a button,
 * the toolkit as a whole, or the field handlers registered on the controller. Tests log what
 * arrives in lists or counters, so both the order of events and the absence of one can be
 * asserted. Widgets are tried before the field, and whatever a press began on keeps the gesture
 * until the release.
 */
namespace Harrowmark.Tests.Widgets;

public sealed class WidgetInputTests
{
    [Fact]
    public void A_click_on_a_button_runs_its_click_list_and_tells_the_toolkit()
    {
        using var game = new TestGame();
        var button = UiFixture.AddButton(game, "OkBtn", 100f, 50f);
        var log = new List<string>();
        button.Click += () => log.Add("first");
        button.Click += () => log.Add("second");
        button.Press += down => log.Add(down ? "down" : "up");
        game.Ui.Clicked += go => log.Add("tap " + go.Name);

        game.Click("OkBtn");

        // The release is reported before the click handlers, which run in the order they were
        // added, and the toolkit's own event comes last.
        Assert.Equal(["down", "up", "first", "second", "tap OkBtn"], log);
    }

    [Fact]
    public void The_topmost_widget_by_depth_takes_the_touch_and_a_disabled_one_swallows_it()
    {
        using var game = new TestGame();
        var above = UiFixture.AddButton(game, "Above", 0f, 0f);
        var below = UiFixture.AddButton(game, "Below", 0f, 0f);
        // Both buttons cover the same place, so depth alone decides which one is hit.
        above.GameObject.GetComponent<Widget>()!.Depth = 5;
        int aboveClicks = 0;
        int belowClicks = 0;
        above.Click += () => aboveClicks++;
        below.Click += () => belowClicks++;
        var centre = game.ScreenPoint(0f, 0f);

        game.TapScreen(centre);
        Assert.Equal((1, 0), (aboveClicks, belowClicks));

        above.IsEnabled = false;
        game.TapScreen(centre);
        // Neither count moves: the disabled button still blocks the touch from the one beneath it.
        Assert.Equal((1, 0), (aboveClicks, belowClicks));
        Assert.Equal(ButtonState.Disabled, above.State);
    }

    [Fact]
    public void A_press_on_a_button_released_over_empty_space_is_no_click_and_no_field_tap()
    {
        using var game = new TestGame();
        var button = UiFixture.AddButton(game, "OkBtn", 0f, 0f);
        int clicks = 0;
        button.Click += () => clicks++;
        var field = new List<string>();
        game.Controller.RegisterPressHandler(_ => Record(field, "press"));
        game.Controller.RegisterClickHandler(_ => Record(field, "click"));

        game.Press("OkBtn");
        // Confirms that the press landed on the button, so that the missing click below is due to
        // where it was released.
        Assert.Equal(ButtonState.Pressed, button.State);
        game.MoveTo(game.ScreenPoint(400f, 250f), steps: 4);
        game.Release();

        Assert.Equal(0, clicks);
        Assert.Empty(field);
        // The same spot tapped afresh does reach both field handlers, which shows that the empty
        // log above was not caused by handlers that never fire.
        game.TapScreen(game.ScreenPoint(400f, 250f));
        Assert.Equal(["press", "click"], field);
    }

    [Fact]
    public void A_drag_that_starts_on_the_field_and_crosses_a_panel_keeps_panning()
    {
        using var game = new TestGame();
        var panel = UiFixture.AddPanel(game, "Panel", 0f, 0f, 300f, 300f);
        var pressed = new List<bool>();
        panel.GameObject.AddComponent<TapListener>().Press += (_, down) => pressed.Add(down);
        var offsets = new List<Vector3>();
        game.Controller.RegisterDragHandler(offset => Record(offsets, offset));

        // The path runs from -400 to 400, and the panel covers -150 to 150, so the pointer enters
        // it, crosses it and leaves again.
        var from = game.ScreenPoint(-400f, 0f);
        var to = game.ScreenPoint(400f, 0f);
        game.Drag(from, to, steps: 8);

        Assert.Equal(to.X - from.X, offsets.Sum(o => o.X), 3);
        // At 100 units a step only two moves end before the panel, so a pan that stopped there
        // would fall well short of six.
        Assert.True(offsets.Count >= 6, $"the pan stopped after {offsets.Count} moves");
        Assert.Empty(pressed);
    }

    [Fact]
    public void While_the_toolkit_is_switched_off_a_button_takes_no_touch()
    {
        using var game = new TestGame();
        var button = UiFixture.AddButton(game, "OkBtn", 0f, 0f);
        int clicks = 0;
        button.Click += () => clicks++;
        game.Ui.IsHandlingEvents = false;
        game.Click("OkBtn");
        Assert.Equal(0, clicks);
        game.Ui.IsHandlingEvents = true;
        // A second click shows that the button works again and that the ignored touch left nothing
        // stuck.
        game.Click("OkBtn");
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Returns true so that a handler which must give a bool can log its event in a single
    /// expression.
    /// </summary>
    private static bool Record<T>(List<T> log, T entry)
    {
        log.Add(entry);
        return true;
    }
}
