/*
 * Covers how campaign stars are stored, counted, judged and described. The first star of a battle
 * follows from the player's progress, while the second and third are kept as bits 0 and 1 of one
 * number per battle in a comma-separated setting. Tests that touch settings or texts need a
 * TestGame and its entered scope; judging works on plain WarFacts and needs neither.
 */
namespace Harrowmark.Tests.Data;

public sealed class CampaignStarInfosTests
{
    /// <summary>
    /// Facts with nothing set: no formation was formed, which meets NO_FORMATION but not
    /// SUPER_FORMATION.
    /// </summary>
    private static readonly CampaignStarInfos.WarFacts Quiet = new();

    [Fact]
    public void A_fresh_profile_stores_twenty_empty_battles()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        CampaignStarInfos.Instance.LoadDatas();

        Assert.Equal(0, CampaignStarInfos.Instance.TotalStarCount);
        Assert.Equal(20, CampaignStarInfos.Instance.CampaignStarList.size);
        // Loading with nothing stored writes the twenty zeros back to the settings.
        Assert.Equal(string.Join(',', Enumerable.Repeat("0", 20)), game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY"));
    }

    /// <summary>
    /// For "3,1" at progress 2, the 3 gives two stars, the 1 gives one and progress gives two first
    /// stars, five in all. Short lists are filled up to 20 battles and longer ones keep their
    /// length. In the last row 3, 9 and 2 give two, one and one star, while -1 gives none although
    /// its bits are set.
    /// </summary>
    [Theory]
    [InlineData("3,1", 2, 20, 5)]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1", 0, 25, 25)]
    [InlineData("0", 6, 20, 6)]
    // 9 holds the second star (bit 0) but not the third (bit 1); the rest that are no numbers hold none.
    [InlineData("3,x,,-1,9,2", 0, 20, 4)]
    public void Stored_stars_load_with_first_stars_from_progress_and_damaged_entries_as_none(
        string stored, int progress, int battles, int total)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        GameUser.SetPlayerCurBattle(progress);
        game.App.Settings.SetString("CAMPAIGN_STAR_INFOS_KEY", stored);

        CampaignStarInfos.Instance.LoadDatas();

        Assert.Equal(battles, CampaignStarInfos.Instance.CampaignStarList.size);
        Assert.Equal(total, CampaignStarInfos.Instance.TotalStarCount);
        // Loading leaves the stored text as it was, even when entries are damaged or missing.
        Assert.Equal(stored, game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY"));
    }

    [Fact]
    public void Stars_once_set_are_stored_as_one_value_a_battle_and_counted_again()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // Progress 5 gives five first stars and the stored 1 gives battle 4 its second, so there
        // are six before the change. These values are set before Instance is first used, as the
        // test does not call LoadDatas itself.
        GameUser.SetPlayerCurBattle(5);
        game.App.Settings.SetString("CAMPAIGN_STAR_INFOS_KEY", "0,0,0,0,1");
        var stars = CampaignStarInfos.Instance;
        var battle = stars.GetCampaignStarByIndex(4)!;

        battle.Star_3 = true;
        // The total becomes 7, and battle 4 is stored as 3, its second and third stars; the first
        // is not written because progress implies it.
        stars.ApplyNewCampaignStarInfos();

        Assert.Equal(7, stars.TotalStarCount);
        Assert.Equal((true, true, true), (battle.Star_1, battle.Star_2, battle.Star_3));
        Assert.Equal("0,0,0,0,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0", game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY"));
        // The indexes run from 0 to 19, and one past the end gives null instead of throwing.
        Assert.Null(stars.GetCampaignStarByIndex(20));
    }

    /// <summary>
    /// Limits are strict: half of the commander's life is not enough for "50", five casualties are
    /// too many for "5", and five kills are too few. A missing life value or a target that is no
    /// number leaves the condition unmet. For the SUPER types repeats of the named kind are fine,
    /// but one other kind spoils it.
    /// </summary>
    public static TheoryData<CampaignStarType, string, CampaignStarInfos.WarFacts, bool> Conditions => new()
    {
        { CampaignStarType.WB_LIVE, "50", new() { CommanderLiveFraction = 0.5f }, false },
        { CampaignStarType.WB_LIVE, "50", new() { CommanderLiveFraction = 0.51f }, true },
        { CampaignStarType.WB_LIVE, "50", new() { CommanderLiveFraction = null }, false },
        { CampaignStarType.CASUALTIES, "5", new() { Casualties = 5 }, false },
        { CampaignStarType.CASUALTIES, "5", new() { Casualties = 4 }, true },
        { CampaignStarType.KILLER, "5", new() { Kills = 5 }, false },
        { CampaignStarType.KILLER, "5", new() { Kills = 6 }, true },
        { CampaignStarType.NO_FORMATION, "", Quiet, true },
        { CampaignStarType.NO_FORMATION, "", new() { FormedStrategies = [StrategyType.WEDGE_CAVALRY] }, false },
        { CampaignStarType.SUPER_FORMATION, "WEDGE_CAVALRY", new() { FormedStrategies = [StrategyType.WEDGE_CAVALRY, StrategyType.WEDGE_CAVALRY] }, true },
        { CampaignStarType.SUPER_FORMATION, "WEDGE_CAVALRY", new() { FormedStrategies = [StrategyType.WEDGE_CAVALRY, StrategyType.BIG_SQUARE_CAVALRY] }, false },
        { CampaignStarType.SUPER_FORMATION, "WEDGE_CAVALRY", Quiet, false },
        { CampaignStarType.SUPER_TROOPS, "ARCHER", new() { DeployedTroops = [TroopType.ARCHER] }, true },
        { CampaignStarType.SUPER_TROOPS, "ARCHER", new() { DeployedTroops = [TroopType.ARCHER, TroopType.CAVALRY] }, false },
        { CampaignStarType.V_IN_DAYS, "1", new() { CurTick = 1 }, true },
        { CampaignStarType.V_IN_DAYS, "nine", new() { CurTick = 1 }, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_are_judged_from_the_local_side(CampaignStarType type, string target, CampaignStarInfos.WarFacts facts, bool met)
    {
        Assert.Equal(met, CampaignStarInfos.TryToGetCampaignStar(type, target, facts));
    }

    [Fact]
    public void Winning_in_days_compares_whole_seconds_with_the_war_time_rounded_up()
    {
        // The limit is two war days in ticks. One tick more begins another second, which rounds up
        // to a whole one and misses the target.
        long limit = WarUtils.ConvertWarDaysToSecs(2) * (long)WarUtils.TICKS_PER_SECOND;

        Assert.True(CampaignStarInfos.TryToGetCampaignStar(CampaignStarType.V_IN_DAYS, "2", new() { CurTick = limit }));
        Assert.False(CampaignStarInfos.TryToGetCampaignStar(CampaignStarType.V_IN_DAYS, "2", new() { CurTick = limit + 1 }));
    }

    [Fact]
    public void A_condition_s_description_is_coloured_and_names_its_target()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        // The outer colour tag wraps the sentence, the inner one marks the target, and [-] closes
        // each. Formation and troop targets appear by display name, and an unknown type gives an
        // empty text.
        Assert.Equal("[535353]You killed > [ff0000]30[-].[-]", CampaignStarInfos.GetCampaignStarDesc(CampaignStarType.KILLER, "30"));
        Assert.Equal("[535353]Only [ff0000]Cavalry wedge[-] was formed.[-]",
            CampaignStarInfos.GetCampaignStarDesc(CampaignStarType.SUPER_FORMATION, "WEDGE_CAVALRY"));
        Assert.Equal("[535353]Only [ff0000]Pikemen[-] was deployed.[-]",
            CampaignStarInfos.GetCampaignStarDesc(CampaignStarType.SUPER_TROOPS, "PIKEMAN"));
        Assert.Equal("", CampaignStarInfos.GetCampaignStarDesc((CampaignStarType)99, "1"));
    }
}
