/*
 * Follows a campaign battle through WarManager's states, from opening it to the result and back to
 * the campaign map, and checks what the player is shown or asked on the way. BattleTable opens and
 * drives the battle; Open() stops before the fight, while Fighting() goes on into it. Conditions
 * that take time are awaited with RunUntil, and game objects are mostly read inside battle.In.
 */
namespace Harrowmark.Tests.Battle;

public sealed class WarManagerTests
{
    [Fact]
    public void A_campaign_battle_walks_its_states_to_a_draw_at_its_assault_limit_and_back_to_the_map()
    {
        using var battle = new BattleTable(warType: "ASSAULT", warValue: 2).Fighting();
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the result window");

        Assert.Equal(WarResultType.DRAW, battle.War.WarResult);
        Assert.Equal(16, battle.Ticks.EndTick);
        // Level loading and the ready state pass inside a frame offline; the others last frames.
        Assert.Equal(
            [FSMState.WAR_SELECT_COHORTS, FSMState.WAR_WAIT_TO_START, FSMState.WAR_PLAY, FSMState.WAR_GOING_TO_END,
             FSMState.WAR_RESULT],
            battle.States.Where(s => s is not (FSMState.WAR_LOAD_LEVEL or FSMState.WAR_READY)));

        // Quitting must leave nothing of the battle behind: no WarManager, no player manager and a
        // war index of -1, while the battle type stays CAMPAIGN so that the map knows its mode.
        battle.In(() => battle.War.QuitWar());
        battle.RunUntil(() => battle.Game.App.Scenes.ActiveScene == WarSceneSelectController.SCENE_NAME, "the campaign map");
        battle.In(() =>
        {
            Assert.Null(WarManager.Instance);
            Assert.Equal(-1, WarInfos.Instance.CurWarIndex);
            Assert.Null(WarInfos.Instance.PlayerMgr);
            Assert.Equal(BattleType.CAMPAIGN, WarInfos.Instance.BType);
        });
    }

    [Fact]
    public void The_third_campaign_battle_first_asks_a_newcomer_to_prepare_and_the_tap_opens_the_army_window_once()
    {
        using var battle = new BattleTable(progress: 2);
        // The language is set before the battle opens, so the tutorial text is made in Chinese and
        // a text without a translation would show up in Untranslated.
        battle.In(() => LocalizationLoader.SetLanguage(Localizer.ChineseSimplified));
        battle.Open(index: 2);
        battle.RunUntil(() => UIManager.Instance.TutorialDesc is not null, "the tutorial text");
        Assert.Contains("准备", battle.In(() => UIManager.Instance.TutorialDesc));
        Assert.Empty(battle.In(() => battle.Game.App.Single<Localizer>().Untranslated));
        // The cover lifts under the text, and nothing else opens while the newcomer reads.
        battle.Game.Wait(seconds: 1);
        Assert.False(battle.In(LoadingController.IsActiving));
        Assert.Null(battle.In(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)));

        // One tap closes the text, and the army window opens within ten frames.
        battle.Game.TapScreen(battle.Game.ScreenPoint(0f, 0f));
        battle.Game.Frames(10);
        Assert.Null(battle.In(() => UIManager.Instance.TutorialDesc));
        Assert.True(battle.In(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }));
    }

    [Fact]
    public void The_back_key_asks_nothing_while_the_start_is_awaited_and_in_the_fight_offers_to_quit_to_the_map()
    {
        using var battle = new BattleTable().Open();
        // A window that does not exist and one that is hidden both count as not asked.
        bool Asked() => battle.In(() => UIManager.Instance.GetWindow(UIConfirmation.WND_NAME) is { IsDisplaying: true });
        battle.PressStart();
        battle.RunUntil(() => battle.War.State == FSMState.WAR_WAIT_TO_START, "the wait for the start");
        // Escape is pressed in both states, so the first check shows that the key is ignored
        // during the wait and does not leave a question to appear later.
        battle.Game.Key(Key.Escape);
        Assert.False(Asked());

        battle.RunUntil(() => battle.War.IsPlaying, "the fight");
        battle.Game.Key(Key.Escape);
        Assert.True(Asked());
        Assert.Equal("Do you want to quit this battle?", battle.Game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME));
        battle.Game.Click(UIConfirmation.OK_BTN_NAME);
        battle.RunUntil(() => battle.Game.App.Scenes.ActiveScene == WarSceneSelectController.SCENE_NAME, "the campaign map");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_minimised_battle_pauses_and_only_a_tutorial_battle_resumes_by_itself(int progress, bool staysPaused)
    {
        using var battle = new BattleTable(progress: progress).Fighting();
        battle.Game.App.NotifyFocus(false);
        // A frame runs after each focus change, before the pause state is read.
        battle.Game.Frame();
        Assert.True(battle.In(() => battle.War.IsPausing));

        battle.Game.App.NotifyFocus(true);
        battle.Game.Frame();
        // Progress 1 opens a tutorial battle, which goes on when focus returns; progress 4 is past
        // the tutorials and stays paused. Both flags are checked because a war need not be in
        // either state.
        Assert.Equal(staysPaused, battle.In(() => battle.War.IsPausing));
        Assert.Equal(!staysPaused, battle.In(() => battle.War.IsPlaying));
    }
}
