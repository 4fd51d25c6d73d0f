/*
 * Runs the localizer against a temporary content folder whose Chinese table holds a number where a
 * text belongs. Load reports the damage by throwing, while SetLanguage still changes the language
 * and Get falls back to the English key.
 */
using Harrowmark.Engine.Localization;

namespace Harrowmark.Tests.Widgets;

public sealed class LocalizationTests
{
    [Fact]
    public void A_language_change_is_announced_and_a_damaged_table_names_its_key_and_leaves_english()
    {
        string content = Directory.CreateTempSubdirectory("harrowmark-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "Localization"));
            File.WriteAllText(Path.Combine(content, "Localization", "ChineseSimplified.json"), """{ "Got it": 3 }""");
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its folder.
            using var game = new TestGame(contentRoot: content);
            var localizer = game.App.Single<Localizer>();
            var changes = new List<string>();
            localizer.LanguageChanged += changes.Add;

            var error = Assert.Throws<ContentException>(() => localizer.Load(Localizer.ChineseSimplified));
            Assert.Equal("Localization/ChineseSimplified: \"Got it\": the text must be a string", error.Message);

            localizer.SetLanguage("../../settings");
            localizer.SetLanguage(Localizer.ChineseSimplified);
            localizer.SetLanguage(Localizer.ChineseSimplified);

            // One entry for three calls: the name that is no language is ignored, and setting the
            // current language again announces nothing.
            Assert.Equal([Localizer.ChineseSimplified], changes);
            Assert.Equal("Got it", localizer.Get("Got it"));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
