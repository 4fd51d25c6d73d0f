namespace Harrowmark.Tests.Widgets;

public sealed class ControlTests
{
    [Fact]
    public void A_slider_takes_the_value_under_the_finger_and_follows_a_drag()
    {
        using var game = new TestGame();
        var track = UiFixture.AddSprite(game, "Volume", 0f, 0f, 200f, 20f);
        var fill = UiFixture.AddSprite(game, "Fill", 0f, 0f, 200f, 20f, track.Transform);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        game.TapScreen(game.ScreenPoint(50f, 0f));
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(new RectF(0f, 0f, 0.75f, 1f), fill.DrawRegion);

        game.Drag(game.ScreenPoint(0f, 0f), game.ScreenPoint(-300f, 5f), steps: 3);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0.75f, values[0], 3);
    }

    [Fact]
    public void A_text_field_filters_what_is_typed_stops_at_its_length_and_submits_on_enter()
    {
        using var game = new TestGame();
        var go = UiFixture.Add(game, "MapNameInput");
        var label = go.AddComponent<Label>();
        label.BlocksInput = true;
        var input = go.AddComponent<TextInput>();
        input.Placeholder = "Map name";
        input.MaxLength = 12;
        // Letters, digits, space, apostrophe, hyphen and full stop only.
        input.Filter = (_, _, c) => char.IsAsciiLetterOrDigit(c) || c is ' ' or '\'' or '-' or '.' ? c : '\0';
        string? submitted = null;
        input.Submitted += text => submitted = text;
        label.Size = new Vector2(0f, 0f);
        game.Frame();
        Assert.Equal("Map name", game.Text("MapNameInput"));

        game.TapScreen(game.CentreOf("MapNameInput"));
        Assert.True(input.IsSelected);
        game.Type("Bob's [map]#1 of 2024");
        Assert.Equal("Bob's map1 o", input.Value);
        game.Key(Key.Backspace);
        game.Key(Key.Home);
        game.Type("X");
        game.Key(Key.Enter);

        Assert.Equal("XBob's map1 ", submitted);
        Assert.Equal("XBob's map1 ", game.Text("MapNameInput"));
        game.TapScreen(game.ScreenPoint(400f, 300f));
        Assert.False(input.IsSelected);
    }
}
