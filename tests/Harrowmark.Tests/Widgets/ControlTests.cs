/*
 * Drives a text field through taps and keys as a player would, checking its placeholder, filter,
 * length limit, submission and loss of selection.
 */
namespace Harrowmark.Tests.Widgets;

public sealed class ControlTests
{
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
        // Without the brackets and the hash the text is "Bob's map1 of 2024", and its first twelve
        // characters end at the "o".
        Assert.Equal("Bob's map1 o", input.Value);
        game.Key(Key.Backspace);
        game.Key(Key.Home);
        game.Type("X");
        game.Key(Key.Enter);

        // Backspace made room for the X at the front, and the trailing space is submitted
        // untrimmed.
        Assert.Equal("XBob's map1 ", submitted);
        Assert.Equal("XBob's map1 ", game.Text("MapNameInput"));
        game.TapScreen(game.ScreenPoint(400f, 300f));
        Assert.False(input.IsSelected);
    }
}
