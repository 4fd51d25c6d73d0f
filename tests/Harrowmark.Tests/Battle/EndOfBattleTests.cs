/*
 * Follows battles past their last fight: into the tips and result windows, a replay, the next
 * campaign map, the map collection, or back out of a map that cannot be read. Each test opens a
 * BattleTable, runs frames until a named state is reached, then reads the stored progress, the
 * stars or the active scene. No orders are given after the start button, so the fights end by
 * themselves.
 */
namespace Harrowmark.Tests.Battle;

public sealed class EndOfBattleTests
{
    /// <summary>
    /// The null check lets the wait go on while no battle is open.
    /// </summary>
    private static void RunToResult(BattleTable battle) =>
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the result window");

    [Fact]
    public void A_campaign_win_raises_progress_and_stars_shows_the_new_tips_and_its_replay_changes_nothing()
    {
        using var battle = new BattleTable("DEFENSE", 2, progress: 4);
        // Gives the end of the battle a tip to show; the test waits for that window and closes it
        // itself.
        battle.In(() => QuickTipsInfos.Instance.AddTip(
            new QuickTipsInfos.QuickTip("Tip_Formations", QuickTipsInfos.TipType.NORMAL, -1, 5)));
        battle.Fighting(index: 4);
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_GOING_TO_END, "the end of the fight");
        var goingToEnd = battle.Game.App.Time.RealTime;
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_QUICK_TIPS_AFTER_WAR, "the quick tips");

        // About six seconds of game time pass between the two states. The margins allow for whole
        // frames, as 0.05 seconds is three frames at 60 a second.
        Assert.InRange(battle.Game.App.Time.RealTime - goingToEnd, 5.99, 6.05);
        battle.In(() =>
        {
            Assert.Equal(5, GameUser.GetPlayerCurBattle());
            // Four battles won before, and this one with both its stars: the time limit is met.
            Assert.Equal(6, CampaignStarInfos.Instance.TotalStarCount);
            // The S6 in the event matches the total of six stars checked above.
            Assert.Contains(("campaignStar", "S6"), K7Analytics.Instance.SentEvents);
            ((UIQuickTip)UIManager.Instance.GetWindow(UIQuickTip.WND_NAME)!).Close();
        });
        // No frame runs after the tip closes, so closing it must move the battle to its result at
        // once.
        Assert.Equal(FSMState.WAR_RESULT, battle.War.State);
        Assert.True(battle.War.UIWarWnd!.CanDirectToNextBattle);

        int events = battle.In(() => K7Analytics.Instance.SentEvents.Count);
        battle.In(() => battle.War.Replay());
        // The state is still WAR_RESULT when the replay is asked for. Waiting for it to be playing
        // keeps RunToResult from ending at once on the old result.
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the replay");
        RunToResult(battle);
        battle.In(() =>
        {
            Assert.Equal(5, GameUser.GetPlayerCurBattle());
            Assert.Equal(6, CampaignStarInfos.Instance.TotalStarCount);
            Assert.Equal(events, K7Analytics.Instance.SentEvents.Count);
        });
    }

    [Fact]
    public void The_next_battle_opens_the_following_campaign_map_with_new_players_but_not_after_the_last()
    {
        // Index 19 is the last campaign battle, so asking for the next one must leave the same
        // WarManager in place.
        using var battle = new BattleTable("DEFENSE", 2).Fighting(index: 19);
        RunToResult(battle);
        var war = battle.War;
        battle.In(war.TryToGoToNextBattle);
        Assert.Same(war, battle.War);
        Assert.False(war.UIWarWnd!.CanDirectToNextBattle);

        using var earlier = new BattleTable("DEFENSE", 2).Fighting(index: 6);
        RunToResult(earlier);
        earlier.In(earlier.War.TryToGoToNextBattle);
        earlier.RunUntil(() => earlier.Game.App.Scenes.ActiveScene == WaitingToRestartWarController.SCENE_NAME, "the hop");
        earlier.In(() =>
        {
            // The index counts from zero and the map names from one: battle 6 leads to index 7,
            // which is Campaign 8.
            Assert.Equal(7, WarInfos.Instance.CurWarIndex);
            Assert.Equal("Campaign 8", WarInfos.Instance.WarSceneName);
            // The players of the finished battle must be gone, so that the next one makes its own.
            Assert.Null(WarInfos.Instance.PlayerMgr);
        });
    }

    [Fact]
    public void A_battle_from_the_map_collection_returns_there_with_its_map_selected()
    {
        using var battle = new BattleTable("NORMAL", 0).Fighting(BattleType.LH_VS_RH);
        battle.In(() =>
        {
            Assert.True(battle.War.PlayerMgr!.GetPlayerInfosByPlayerId(1)!.IsControlled);
            Assert.False(battle.War.PlayerMgr.GetPlayerInfosByPlayerId(1)!.IsAI);
            // PressStart passes a second commander with empty troop and formation lists, so only
            // the commander's name and its comma are stored.
            Assert.Equal("WB_ARMS,", GameUser.GetLastSecondaryPlayerItems());
        });
        battle.In(battle.War.QuitWar);
        battle.RunUntil(() => MapCollectionController.Instance?.CurMapName == BattleTable.MapName, "the map collection with the map chosen");
        Assert.Equal(MapCollectionController.SCENE_NAME, battle.Game.App.Scenes.ActiveScene);
    }

    [Fact]
    public void A_damaged_stored_map_ends_the_battle_with_a_message_naming_it()
    {
        using var battle = new BattleTable();
        // Overwrites the good map that BattleTable stored with JSON that breaks off, before the
        // battle is opened.
        battle.In(() => battle.Game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_KEY_PREFIX + BattleTable.MapName, "{\"background\": "));
        // Open is used and not Fighting, because this battle never gets as far as the army window.
        battle.Open();
        battle.RunUntil(() => battle.Game.App.Scenes.ActiveScene == WarSceneSelectController.SCENE_NAME, "the campaign map");

        Assert.Contains(battle.In(() => UIManager.Instance.Warnings), warning => warning.Contains("PlayerScene_Player_Plain"));
    }
}
