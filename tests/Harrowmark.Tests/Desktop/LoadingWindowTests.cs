using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

[Collection(DisplayCollection.Name)]
public sealed class LoadingWindowTests(VirtualDisplay display)
{
    [Fact]
    public void A_first_launch_shows_the_language_choice_on_the_loading_window_and_continue_goes_on_with_the_choice()
    {
        using var game = new GameWindow(display);
        game.Name("ChineseSimplified", new Vector2(148f, -62f));
        game.Name("Continue", new Vector2(0f, -166f));

        Assert.True(Poll.Until(() => Shows(game, IsPaper, new Vector2(-280f, 100f)), TimeSpan.FromSeconds(15)),
            "the language card stands in the middle");
        using (var shot = game.Screenshot())
        {
            Assert.True(IsBanner(At(game, shot, new Vector2(-210f, 184f))), "the title stands on the game's red banner");
            Assert.True(IsGold(At(game, shot, new Vector2(-100f, -166f))), "Continue is a gold button");
            Assert.True(IsQuiet(At(game, shot, new Vector2(148f, -90f))), "each language is a quiet button");
        }

        // The cover over a new screen takes no input while it fades, and on a busy machine the card may be drawn
        // before the cover is gone: a player whose click went nowhere clicks again.
        bool chosen = false;
        for (int click = 0; click < 4 && !chosen; click++)
        {
            game.Click("ChineseSimplified");
            chosen = Poll.Until(() => Settings(game).Contains("\"Language\": \"ChineseSimplified\"", StringComparison.Ordinal),
                TimeSpan.FromSeconds(3));
        }
        Assert.True(chosen, "the click chose the language");
        Assert.True(Shows(game, IsPaper, new Vector2(-280f, 100f)), "choosing a language leaves the choice open");

        game.Click("Continue");
        Assert.True(Poll.Until(() =>
        {
            using var shot = game.Screenshot();
            return !IsPaper(At(game, shot, new Vector2(-280f, 100f))) && IsGold(At(game, shot, new Vector2(0f, 79f)));
        }, TimeSpan.FromSeconds(10)), "the choice closes and the loading window's seal shows");
        Assert.Contains("\"LANGUAGE_TUTORIAL_KEY\": 1", Settings(game), StringComparison.Ordinal);
        Assert.DoesNotContain(game.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    private static string Settings(GameWindow game)
    {
        string file = Path.Combine(game.DataDirectory, "settings.json");
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }

    private static bool Shows(GameWindow game, Func<SKColor, bool> look, Vector2 ui)
    {
        using var shot = game.Screenshot();
        return look(At(game, shot, ui));
    }

    private static SKColor At(GameWindow game, SKBitmap shot, Vector2 ui)
    {
        var (x, y) = game.WindowPointOf(ui);
        return shot.GetPixel((int)MathF.Round(x), (int)MathF.Round(y));
    }

    /// <summary>The light paper near the top of a card (#FBF5E4), lighter than the parchment (#F1E6C8) around it.</summary>
    private static bool IsPaper(SKColor c) => c.Red > 245 && c.Green > 238 && c.Blue > 214;

    /// <summary>The dark red of the title banner (#8B0000).</summary>
    private static bool IsBanner(SKColor c) => c.Red is > 110 and < 170 && c.Green < 40 && c.Blue < 40;

    /// <summary>The gold of what can be used now (#F2BC4E to #D38A09).</summary>
    private static bool IsGold(SKColor c) => c.Red > 200 && c.Green is > 120 and < 215 && c.Blue < 130;

    /// <summary>The parchment of a quiet button (#F8F0DA).</summary>
    private static bool IsQuiet(SKColor c) => c.Red > 240 && c.Green > 230 && c.Blue is > 205 and < 240;
}
