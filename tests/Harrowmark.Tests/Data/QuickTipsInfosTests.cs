/*
 * Checks how QuickTipsInfos files the game's tips by battle and by stars, and which of them the
 * help list offers. LoadDatas comes before the queries, and results are compared by file name, so
 * order counts as well as content. The last test feeds broken tips files from a temporary content
 * folder instead.
 */
namespace Harrowmark.Tests.Data;

public sealed class QuickTipsInfosTests
{
    [Fact]
    public void Unlock_tips_are_filed_by_the_battle_that_opens_them_or_by_their_stars_before_the_file_s_tips()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var tips = QuickTipsInfos.Instance;
        tips.LoadDatas();

        string Before(int war) => string.Join(' ', tips.GetQuickTipsBeforeWarListByWarIndex(war)!.Select(t => t.File));
        Assert.Equal("THREE_LINES_CAVALRY", Before(1));
        // The unlock tips must come first and the file's own QT_ tips after them.
        Assert.StartsWith("PIKEMAN SQUARE_CLOSE_PIKEMAN QT_", Before(3));
        Assert.StartsWith("FIRE ROCK HEAL", Before(5));
        // A battle without tips gives null, while the star query below gives an empty list when
        // the two star counts are equal.
        Assert.Null(tips.GetQuickTipsBeforeWarListByWarIndex(19));
        Assert.Equal("THREE_LINES_V_CAVALRY SQUARE_CLOSE_ARCHER THREE_LINES_CLOSE_PIKEMAN",
            string.Join(' ', tips.GetQuickTipsAfterWarListByStar(13, 16).Select(t => t.File)));
        Assert.Equal("WB_CAVALRY QT_Commanders", string.Join(' ', tips.GetQuickTipsAfterWarListByStar(35, 36).Select(t => t.File)));
        Assert.Empty(tips.GetQuickTipsAfterWarListByStar(5, 5));
        Assert.All(tips.QuickTipsList.Where(t => t.IsUnlockingNewPower), t => Assert.True(t.IsForceTutorial && t.Title == ""));
    }

    [Fact]
    public void The_help_list_offers_what_the_player_has_reached_for_this_page_and_battle()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // The help list depends on progress, so the battle is set and the star data loaded before
        // the tips are asked for.
        GameUser.SetPlayerCurBattle(8);
        CampaignStarInfos.Instance.LoadDatas();
        var tips = QuickTipsInfos.Instance;
        tips.LoadDatas();

        var inBattle = tips.GetHelpTipsList(6, false, WarType.NORMAL).Select(t => t.File).ToList();
        var inArmyPage = tips.GetHelpTipsList(6, true, WarType.ASSAULT).Select(t => t.File).ToList();
        var inNextBattle = tips.GetHelpTipsList(8, false, WarType.NORMAL).Select(t => t.File).ToList();

        Assert.DoesNotContain("QT_ChooseArmy", inBattle);
        Assert.DoesNotContain("QT_Assault", inBattle);
        Assert.DoesNotContain("QT_Waves", inBattle);
        Assert.Contains("QT_Areas", inBattle);
        Assert.Contains("QT_Assault", inArmyPage);
        Assert.Contains("QT_ChooseArmy", inArmyPage);
        // At battle 8, the player's current one, the assault tip leads the list even for a NORMAL
        // battle; at battle 6 it is absent.
        Assert.Equal("QT_Assault", inNextBattle[0]);
        Assert.Equal(inArmyPage.Count, inArmyPage.Distinct().Count());
        Assert.DoesNotContain(inArmyPage, file => file == "PIKEMAN");
    }

    /// <summary>
    /// The cases are a single object in place of a list, a tip that repeats a key, and a plain text
    /// among the tips.
    /// </summary>
    [Theory]
    [InlineData("""{ "file": "QT_Deploy" }""")]
    [InlineData("""[{ "file": "QT_Deploy", "war": 2, "war": 3 }]""")]
    [InlineData("""[{ "file": "QT_Deploy" }, "QT_Areas"]""")]
    public void A_tips_file_that_is_not_a_list_of_tips_fails_naming_the_file(string json)
    {
        // The random part of the name keeps the three cases from sharing a folder. The data
        // directory lies inside it, so one delete removes both.
        string content = Path.Combine(Path.GetTempPath(), "harrowmark-tips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "DB"));
        File.WriteAllText(Path.Combine(content, "DB", "QuickTips.json"), json);
        try
        {
            using var app = HarrowmarkGame.Create(new HeadlessPlatform(), new AppOptions { ContentRoot = content, DataDirectory = content + "/data" });
            using var scope = app.Enter();

            var error = Assert.Throws<ContentException>(() => QuickTipsInfos.Instance.LoadDatas());

            Assert.Equal("DB/QuickTips", error.File);
        }
        finally
        {
            // The app and its scope are disposed when the try block ends, so they are closed
            // before their folder is deleted.
            Directory.Delete(content, recursive: true);
        }
    }
}
