namespace Harrowmark.Tests.Data;

public sealed class CampaignStarInfosTests
{
    private static readonly CampaignStarInfos.WarFacts Quiet = new();

    [Fact]
    public void A_fresh_profile_stores_twenty_empty_battles()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        CampaignStarInfos.Instance.LoadDatas();

        Assert.Equal(0, CampaignStarInfos.Instance.TotalStarCount);
        Assert.Equal(20, CampaignStarInfos.Instance.CampaignStarList.size);
        Assert.Equal(string.Join(',', Enumerable.Repeat("0", 20)), game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY"));
    }

    [Theory]
    [InlineData("3,1", 2, 20, 5)]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1", 0, 25, 25)]
    [InlineData("0", 6, 20, 6)]
    [InlineData("3,x,,-1,9,2", 0, 20, 3)]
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
        Assert.Equal(stored, game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY"));
    }

    [Fact]
    public void A_win_raises_progress_keeps_every_star_once_held_and_stores_the_whole_list()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        GameUser.SetPlayerCurBattle(5);
        game.App.Settings.SetString("CAMPAIGN_STAR_INFOS_KEY", "0,0,0,0,1");
        var stars = CampaignStarInfos.Instance;
        stars.LoadDatas();
        var second = new CampaignStarInfos.StarCondition("KILLER", "100", "DB/Scenes/Campaign 5", "s1");
        var third = new CampaignStarInfos.StarCondition("CASUALTIES", "10", "DB/Scenes/Campaign 5", "s2");

        var totals = stars.RecordCampaignWin(4, second, third, new CampaignStarInfos.WarFacts { Kills = 3, Casualties = 4 });

        Assert.Equal((6, 7), totals);
        Assert.Equal(5, GameUser.GetPlayerCurBattle());
        var battle = stars.GetCampaignStarByIndex(4);
        Assert.Equal((true, true, true), (battle.Star_1, battle.Star_2, battle.Star_3));
        Assert.Equal("0,0,0,0,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0", game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY"));
    }

    [Fact]
    public void A_first_win_counts_its_first_star_as_new_even_before_the_stars_were_loaded()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var met = new CampaignStarInfos.StarCondition("NO_FORMATION", "", "DB/Scenes/Campaign 1", "s1");
        var unmet = new CampaignStarInfos.StarCondition("KILLER", "5", "DB/Scenes/Campaign 1", "s2");

        var totals = CampaignStarInfos.Instance.RecordCampaignWin(0, met, unmet, Quiet);

        Assert.Equal((0, 2), totals);
        Assert.Equal("1", game.App.Settings.GetString("CAMPAIGN_STAR_INFOS_KEY").Split(',')[0]);
    }

    [Fact]
    public void A_stage_without_a_condition_fails_only_when_that_star_is_judged()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stars = CampaignStarInfos.Instance;
        stars.LoadDatas();
        var missing = new CampaignStarInfos.StarCondition(null, null, "DB/Scenes/Campaign 1", "s1");

        var error = Assert.Throws<ContentException>(() => stars.RecordCampaignWin(0, missing, missing, Quiet));

        Assert.Equal("DB/Scenes/Campaign 1", error.File);
        Assert.Contains("\"s1\"", error.Problem);
    }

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
        long limit = WarUtils.ConvertWarDaysToSecs(2) * (long)WarUtils.TICKS_PER_SECOND;

        Assert.True(CampaignStarInfos.TryToGetCampaignStar(CampaignStarType.V_IN_DAYS, "2", new() { CurTick = limit }));
        Assert.False(CampaignStarInfos.TryToGetCampaignStar(CampaignStarType.V_IN_DAYS, "2", new() { CurTick = limit + 1 }));
    }

    [Fact]
    public void A_condition_s_description_is_coloured_and_names_its_target()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        Assert.Equal("[535353]You killed > [ff0000]30[-].[-]", CampaignStarInfos.GetCampaignStarDesc(CampaignStarType.KILLER, "30"));
        Assert.Equal("[535353]Only [ff0000]Cavalry wedge[-] was formed.[-]",
            CampaignStarInfos.GetCampaignStarDesc(CampaignStarType.SUPER_FORMATION, "WEDGE_CAVALRY"));
        Assert.Equal("[535353]Only [ff0000]Pikemen[-] was deployed.[-]",
            CampaignStarInfos.GetCampaignStarDesc(CampaignStarType.SUPER_TROOPS, "PIKEMAN"));
        Assert.Equal("", CampaignStarInfos.GetCampaignStarDesc((CampaignStarType)99, "1"));
    }
}
