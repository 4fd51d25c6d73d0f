using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.UI.Battle;

/// <summary>The battle window played as a player plays it: by clicks through the real hit test.</summary>
public sealed class BattleScreenTests
{
    private static UIWar Window(BattleTable battle) => battle.In(() => battle.War.UIWarWnd!);

    private static Vector2 CellOnScreen(BattleTable battle, int row, int col) => battle.In(() =>
    {
        var screen = battle.War.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
        return new Vector2(screen.X, screen.Y);
    });

    [Fact]
    public void The_player_deploys_archers_pauses_halves_the_speed_and_quits_with_escape()
    {
        using var units = new Harrowmark.Tests.Units.Formations.UnitsBattle(["ARCHER"], ["THREE_LINES_CLOSE_ARCHER"]);
        var battle = units.Table;
        battle.RunUntil(() => battle.War.IsPlaying, "the fight");
        var game = battle.Game;
        game.Click("TroopBtn0");
        Assert.True(Window(battle).ItemBtns.OfType<TroopCtrlBtnCtrl>().Single().IsSelectedRingShown);
        int points = battle.In(() => ScoreManager.Instance.GetCommandPoint(true));
        game.TapScreen(CellOnScreen(battle, 6, 18));
        battle.RunUntilTick(battle.Tick + 8);
        int cost = Window(battle).ItemBtns.OfType<TroopCtrlBtnCtrl>().Single().ShownCommandPoint;
        Assert.Equal(points - cost, battle.In(() => ScoreManager.Instance.GetCommandPoint(true)));
        Assert.Equal((points - cost).ToString(System.Globalization.CultureInfo.InvariantCulture), Window(battle).RHCohorts!.StarText);

        game.Click("PauseBtn");
        long paused = battle.Tick;
        game.Wait(seconds: 2);
        Assert.Equal(paused, battle.Tick);
        Assert.True(Window(battle).IsWarPauseUIShown);
        game.Click("ResumeBtn");
        battle.RunUntilTick(paused + 2);
        Assert.False(Window(battle).IsWarPauseUIShown);

        game.Click("SpeedBtn");
        Assert.Equal((1, UIWar.WAR_SPEEED_SPRITE_1), (battle.Ticks.WarTimeScaleLevel, Window(battle).SpeedSprite));
        Assert.Contains(("changeSpeed", "S1"), battle.In(() => K7Analytics.Instance.SentEvents));

        game.Key(Key.Escape);
        game.Click(UIConfirmation.OK_BTN_NAME);
        game.Wait(seconds: 1);
        Assert.Contains(FSMState.WAR_END, battle.States);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "RestartBtn 30, PauseBtn 90, SpeedBtn 150")]
    [InlineData(4, "QuitBtn 30, RestartBtn 90, PauseBtn 150, SpeedBtn 210")]
    public void A_campaign_offers_its_tools_by_progress_from_the_top_left_corner(int progress, string tools)
    {
        using var battle = new BattleTable(progress: progress).Fighting();
        var shown = Window(battle).VisibleTools().Select(t => $"{t.Name} {t.X:0}");
        Assert.Equal(tools, string.Join(", ", shown));
    }

    [Fact]
    public void A_timed_battle_counts_down_its_clock_and_a_wave_battle_without_waves_shows_an_empty_bar()
    {
        using (var timed = new BattleTable(warType: "ASSAULT", warValue: 30).Fighting())
        {
            Assert.Equal("0:48", Window(timed).ClockText);
            timed.RunUntilTick(10);
            Assert.Equal("0:46", Window(timed).ClockText);
            Assert.True(Window(timed).StatusBarValue < 1f);
        }
        using var waves = new BattleTable(warType: "DEFENCE_WAVES", warValue: 0).Fighting();
        waves.RunUntilTick(2);
        Assert.Equal(0f, Window(waves).StatusBarValue);
        Assert.Equal("Wave 0 / 0", Window(waves).WavesText);
    }

    [Fact]
    public void The_panel_hides_the_buttons_nobody_took_and_ignores_a_tutorial_index_past_its_rows()
    {
        using var battle = new BattleTable().Fighting();
        var panel = Window(battle).RHCohorts!;
        // One troop item and one formation: the commander and one formation button stay in their row.
        Assert.Equal([true, true, false], battle.In(() => Enumerable.Range(0, 3)
            .Select(i => panel.StrategyBtnsRoot!.GetChild(i).GameObject.ActiveSelf).ToArray()));
        battle.In(() =>
        {
            var window = Window(battle);
            window.HideMyTroopItemUIByIndex(40);
            window.ShowMyStrategyItemUIByIndex(40);
            window.ShowMyTroopItemUIByIndex(-1);
        });
        Assert.True(battle.In(() => panel.TroopBtnsRoot!.GetChild(0).GameObject.ActiveSelf));
        Assert.False(battle.In(() => panel.TroopBtnsRoot!.GetChild(1).GameObject.ActiveSelf));
        Assert.False(battle.In(() => battle.Game.TryFind("RecordCtrl") is { ActiveInHierarchy: true }));
    }

    [Fact]
    public void Messages_of_both_sides_rise_together_fade_on_the_frame_clock_and_are_reused()
    {
        using var battle = new BattleTable().Fighting();
        var window = Window(battle);
        battle.In(() => window.ShowWarMsg("first", true));
        battle.In(() => window.ShowWarMsg("second", false));
        var first = window.PlayerActiveMsgItems[0];
        Assert.Equal((50f, 0f), (first.LocalY, window.OpponentActiveMsgItems[0].LocalY));
        battle.In(battle.War.Pause);
        battle.Game.Wait(seconds: 3.2f);
        Assert.True(first.IsHide);
        Assert.Empty(window.WarMsgs);
        battle.In(() => window.ShowWarMsg("third", true));
        Assert.Same(first, window.PlayerActiveMsgItems[0]);
        Assert.Equal((0f, 1f, "third"), (first.LocalY, first.Alpha, first.Text));
    }

    [Fact]
    public void The_direction_picker_opened_at_a_corner_stays_inside_the_window_and_the_mask_cancels_it()
    {
        using var battle = new BattleTable().Fighting();
        var game = battle.Game;
        game.Click("StrategyBtn0");
        var item = battle.In(() => (PlayerItem_Strategy)PlayerItemManager.Instance.GetCurSelectedPlayerItem()!);
        battle.In(() => Window(battle).ShowFormationOrientationObj(item, new Vector2(640f, 360f), new WarUtils.WarPos(6, 12)));
        game.TapScreen(game.ScreenPoint(0f, 300f));
        Assert.Null(Window(battle).OrientationPickerItem);
        battle.In(() => Window(battle).ClickFormationOrientation(StrategyOrientation.DOWN));
        Assert.True(battle.In(() => item.IsWaitingCMD));

        battle.In(() => Window(battle).ShowFormationOrientationObj(item, new Vector2(2f, 2f), new WarUtils.WarPos(11, 20)));
        var dial = Window(battle).OrientationDialPos;
        float halfWidth = game.App.Screen.UiWidth / 2f;
        Assert.InRange(dial.X, -halfWidth + UIWar.ORIENTATION_DIAL_REACH - 1f, halfWidth);
        Assert.InRange(dial.Y, -Screen.UiHeight / 2f + UIWar.ORIENTATION_DIAL_REACH - 1f, Screen.UiHeight / 2f);
        game.Click(UIWar.TO_UP_BTN_NAME);
        Assert.False(Window(battle).IsOrientationPickerShown);
        Assert.False(battle.In(() => item.IsWaitingCMD));
    }

    [Fact]
    public void A_won_campaign_battle_shows_victory_with_its_stars_and_a_first_defeat_keeps_the_next_battle_shut()
    {
        using (var won = new BattleTable().Fighting())
        {
            won.In(() => won.War.SetWarResultType(WarResultType.PLAYER_WIN));
            won.RunUntil(() => won.War.State == FSMState.WAR_RESULT, "the result");
            var page = Window(won);
            Assert.Equal(("VICTORY", true, true), (page.WarResultText, page.IsCampaignStarsShown, page.CanDirectToNextBattle));
            Assert.Equal(3, page.StarDescs.Count(d => d.Length > 0));
        }
        using var lost = new BattleTable().Fighting();
        lost.In(() => lost.War.SetWarResultType(WarResultType.OPPONENT_WIN));
        lost.RunUntil(() => lost.War.State == FSMState.WAR_RESULT, "the result");
        Assert.Equal(("DEFEATED", false), (Window(lost).WarResultText, Window(lost).CanDirectToNextBattle));
        Assert.False(lost.Game.TryFind(UIWar.VIDEO_BTN_NAME) is not null);
    }

    [Fact]
    public void A_seeded_run_of_random_clicks_drags_escapes_and_resizes_never_throws_nor_leaves_input_blocked()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 60).Fighting();
        var game = battle.Game;
        var random = new Random(7);
        for (int i = 0; i < 150 && battle.In(() => WarManager.Instance) is not null; i++)
        {
            var at = new Vector2(random.Next(0, (int)game.App.Screen.Width), random.Next(0, 720));
            switch (random.Next(6))
            {
                case 0:
                    game.Key(Key.Escape);
                    break;
                case 1:
                    game.Drag(at, at + new Vector2(random.Next(-200, 200), random.Next(-200, 200)));
                    break;
                case 2:
                    game.App.Screen.Resize(random.Next(1024, 1921), 720f);
                    game.Frame();
                    break;
                default:
                    game.TapScreen(at);
                    break;
            }
        }
        game.Wait(seconds: 2);
        Assert.True(battle.In(() => InputController.IsHandlingEvents && game.Ui.IsHandlingEvents));
    }
}
