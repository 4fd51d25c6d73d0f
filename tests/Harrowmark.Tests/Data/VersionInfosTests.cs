/*
 * Checks the version gate at launch, version comparison and the choice of language. The gate
 * compares the stored version with the running one, clears the settings on a mismatch and leaves
 * the running version stored. The gate and language tests work on a fresh game's settings, so
 * nothing carries over between cases.
 */
namespace Harrowmark.Tests.Data;

public sealed class VersionInfosTests
{
    /// <summary>
    /// Newer versions clear as well as older ones, and so do missing or malformed texts; just an
    /// exact match keeps the progress.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0.3.2.2.2", false)]
    [InlineData("0.4.0.0.0", true)]
    [InlineData("0.3.2.2.3", true)]
    [InlineData("0.3.2.2.1", true)]
    [InlineData("0.2.9.9.9", true)]
    [InlineData("0.3", true)]
    [InlineData("0.3.x.2.2", true)]
    public void The_launch_gate_clears_the_settings_of_any_other_version_and_stores_this_one(string? stored, bool clears)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var settings = game.App.Settings;
        settings.SetInt("CUR_BATTLE_KEY", 7);
        if (stored is not null)
        {
            settings.SetString("GAME_VERSION_KEY", stored);
        }

        VersionInfos.ApplyVersionGate();

        Assert.Equal(clears ? 0 : 7, GameUser.GetPlayerCurBattle());
        // The version has to be written after the clearing, or it would be wiped too and the next
        // launch would clear again.
        Assert.Equal("0.3.2.2.2", settings.GetString("GAME_VERSION_KEY"));
    }

    [Fact]
    public void Versions_compare_by_two_digits_a_part_with_the_game_version_highest()
    {
        var running = new VersionInfos.Version(VersionInfos.VERSION_STR);

        Assert.Equal("0.3.2.2.2", VersionInfos.VERSION_STR);
        Assert.Equal("0_3_2_2_2", VersionInfos.VERSION_STR_FOR_ANALYTICS);
        Assert.Equal(30202, VersionInfos.PVP_VERSION);
        // Two digits a part: 00 03 02 02 02 reads as 3020202. A text without five parts, such as
        // 0.3, counts as 0.
        Assert.Equal(3020202, running.VersionNum);
        Assert.Equal(1, running.CompareTo(new VersionInfos.Version("0.2.3.2.2")));
        Assert.Equal(-1, running.CompareTo(new VersionInfos.Version("1.0.0.0.0")));
        Assert.Equal(0, new VersionInfos.Version("0.3").VersionNum);
    }

    [Theory]
    [InlineData("ChineseSimplified", "ChineseSimplified")]
    [InlineData("English", "English")]
    [InlineData("French", "English")]
    [InlineData("chinesesimplified", "English")]
    public void Only_the_two_offered_languages_can_be_chosen(string asked, string chosen)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // Starting from Chinese shows that an unknown name switches to English rather than keeping
        // the current language.
        LocalizationLoader.SetLanguage("ChineseSimplified");

        LocalizationLoader.SetLanguage(asked);

        Assert.Equal(chosen, LocalizationLoader.GetLanguage());
        Assert.Equal(chosen, game.App.Single<Localizer>().Language);
    }
}
