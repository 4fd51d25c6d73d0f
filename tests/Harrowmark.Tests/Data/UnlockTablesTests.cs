/*
 * Checks the unlock tables for troops, commanders, formations and magic against the game's own
 * content, so a change to those data files can change the expected lists. Each test enters a fresh
 * game, since the table instances, progress and stars belong to the running app. Rows are listed
 * in unlock order, while separate checks decide whether the player may command a row and whether
 * progress or stars have unlocked it. WinCampaignsWithStars prepares stored progress for tests
 * that depend on it.
 */
namespace Harrowmark.Tests.Data;

public sealed class UnlockTablesTests
{
    [Fact]
    public void The_tables_list_the_player_s_rows_first_then_by_what_unlocks_them()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        Assert.Equal("PIKEMAN ARCHER CAVALRY PAVISER SWORDSMAN BUILDING_ARCHER_TOWER OBSTACLE_DOOR OBSTACLE_JUMA OBSTACLE_WALL_FLOOR",
            string.Join(' ', TroopInfos.Instance.PlayerTroopInfosList.Select(row => row.MType)));
        Assert.Equal("WB_ARMS WB_CAVALRY WB_ARCHER WB_ARMS_TUTORIAL WB_TOWER_1",
            string.Join(' ', WarBaseInfos.Instance.PlayerWBInfosList.Select(row => row.MType)));
        Assert.Equal("THREE_LINES_CLOSE_ARCHER THREE_LINES_V_CLOSE_ARCHER SQUARE_CLOSE_ARCHER WEDGE_CLOSE_ARCHER MIX_SQUARE_ARCHER_PIKEMAN",
            string.Join(' ', StrategyInfos.Instance.StrategyListByTroopType[TroopType.ARCHER].Select(row => row.MType)));
        // This formation has a place in the pikeman list although the player may not command it,
        // as the validity test below shows.
        Assert.Equal(StrategyType.MIX_BA_GUA_01_PAVISER_SWORDSMAN_PIKEMAN,
            StrategyInfos.Instance.StrategyListByTroopType[TroopType.PIKEMAN][7].MType);
        // The counts cover fewer rows than the lists above: five of nine troops and three of five
        // commanders.
        Assert.Equal((5, 3), (TroopInfos.Instance.GetPlayerControlledTroopCount(), WarBaseInfos.Instance.GetPlayerControlledWBCount()));
        Assert.Equal(new[] { MagicType.FIRE, MagicType.ROCK, MagicType.HEAL }, MagicInfos.Instance.MagicTypeList.AsEnumerable());
    }

    /// <summary>
    /// The pairs sit on either side of a threshold: PIKEMAN opens at progress 3, and PAVISER at 24
    /// stars, where progress 19 doesn't help and progress 0 doesn't hinder.
    /// </summary>
    [Theory]
    [InlineData(TroopType.ARCHER, 2, 0, true)]
    [InlineData(TroopType.PIKEMAN, 2, 0, false)]
    [InlineData(TroopType.PIKEMAN, 3, 0, true)]
    [InlineData(TroopType.CAVALRY, 0, 0, true)]
    [InlineData(TroopType.PAVISER, 19, 23, false)]
    [InlineData(TroopType.PAVISER, 0, 24, true)]
    public void Troops_unlock_by_campaign_progress_and_stars(TroopType troopType, int progress, int stars, bool unlocked)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        Assert.Equal(unlocked, TroopInfos.Instance.PlayerTroopInfosDict[troopType].IsUnlocked(progress, stars));
    }

    [Fact]
    public void Only_rows_the_player_may_command_pass_and_the_first_commander_is_the_first_that_fits()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        Assert.False(StrategyInfos.Instance.CheckControlledStrategyIsValid(StrategyType.MIX_BA_GUA_01_PAVISER_SWORDSMAN_PIKEMAN));
        Assert.True(StrategyInfos.Instance.CheckControlledStrategyIsValid(StrategyType.WEDGE_CAVALRY));
        Assert.False(TroopInfos.Instance.CheckControlledTroopIsValid(TroopType.KNIGHT));
        // The door is listed in the player's table, but being listed doesn't make it a troop the
        // player may command.
        Assert.False(TroopInfos.Instance.CheckControlledTroopIsValid(TroopType.OBSTACLE_DOOR));
        Assert.False(WarBaseInfos.Instance.CheckControlledWBIsValid(TroopType.WB_TOWER_1));
        Assert.Equal(TroopType.WB_ARMS, WarBaseInfos.Instance.GetFirstValidPlayerWarBase(true, 40)?.MType);
        Assert.Equal(TroopType.WB_ARMS_TUTORIAL, WarBaseInfos.Instance.GetFirstValidPlayerWarBase(false, 0)?.MType);
        // When no commander fits the given progress the result is null, so callers must handle it.
        Assert.Null(WarBaseInfos.Instance.GetFirstValidPlayerWarBase(true, -2));
    }

    [Fact]
    public void An_army_s_formations_list_the_unlocked_ones_first_when_sorted_and_as_met_otherwise()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // Must run before the queries, because which formations count as unlocked depends on the
        // stored progress and stars.
        WinCampaignsWithStars(progress: 3, stars: 20);
        var army = new VxList<string> { "ARCHER", "PIKEMAN" };

        // The third argument drops locked formations and the fourth moves them behind the unlocked
        // ones. Both name lists and type lists take the same flags.
        var sorted = StrategyInfos.Instance.GetStrategyNameListByTroopTypeList(army, true, false, true);
        var asMet = StrategyInfos.Instance.GetStrategyTypeListByTroopTypeList(army, true, false, false);
        var unlockedOnly = StrategyInfos.Instance.GetStrategyTypeListByTroopTypeList(army, true, true, false);

        // The first six are unlocked and the last three locked. Within each group the order met is
        // kept, so the archer formations start again at the seventh place. The mixed formation
        // appears once though it serves both types.
        Assert.Equal("THREE_LINES_CLOSE_ARCHER SQUARE_CLOSE_ARCHER SQUARE_CLOSE_PIKEMAN THREE_LINES_CLOSE_PIKEMAN " +
            "THREE_LINES_V_CLOSE_PIKEMAN WEDGE_CLOSE_PIKEMAN THREE_LINES_V_CLOSE_ARCHER WEDGE_CLOSE_ARCHER MIX_SQUARE_ARCHER_PIKEMAN",
            string.Join(' ', sorted));
        Assert.Equal("THREE_LINES_CLOSE_ARCHER THREE_LINES_V_CLOSE_ARCHER SQUARE_CLOSE_ARCHER WEDGE_CLOSE_ARCHER " +
            "MIX_SQUARE_ARCHER_PIKEMAN SQUARE_CLOSE_PIKEMAN THREE_LINES_CLOSE_PIKEMAN THREE_LINES_V_CLOSE_PIKEMAN WEDGE_CLOSE_PIKEMAN",
            string.Join(' ', asMet));
        Assert.Equal(6, unlockedOnly.size);
        Assert.Empty(StrategyInfos.Instance.GetPlayerStrategyListByTroopTypeList(new VxList<string>(), true, false, true));
    }

    /// <summary>Stores progress and a star text worth the given total, as earlier wins would have.</summary>
    internal static void WinCampaignsWithStars(int progress, int stars)
    {
        GameUser.SetPlayerCurBattle(progress);
        // The total counts progress itself, so the entries supply just the rest. This needs stars
        // between progress and progress + 40, as twenty entries add at most two each.
        int extra = stars - progress;
        var entries = new string[20];
        for (int i = 0; i < 20; i++)
        {
            int value = Math.Min(extra, 2);
            extra -= value;
            // An entry of 3 adds two stars and an entry of 1 adds one. For progress 3 and 20 stars
            // the rest is 17: eight entries of 3, one of 1 and eleven of 0.
            entries[i] = (value == 2 ? 3 : value).ToString();
        }
        App.Current.Settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, string.Join(',', entries));
        // Loading comes after the text is stored, because it reads that text; the assertion then
        // confirms the total for the calling test.
        CampaignStarInfos.Instance.LoadDatas();
        Assert.Equal(stars, CampaignStarInfos.Instance.TotalStarCount);
    }
}
