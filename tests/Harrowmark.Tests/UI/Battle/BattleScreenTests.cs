/*
 * Plays the battle window through clicks, taps and keys, and compares what it shows with the state
 * of the battle behind it. A BattleTable, or a UnitsBattle that wraps one, supplies the running
 * battle; its Game sends the input and its In call reads or changes state. Two clocks matter:
 * RunUntilTick moves the battle on by ticks, while Game.Wait lets frame time pass, even when the
 * battle is paused or gone. Tests that need a result set it on the War and wait for the result
 * state before reading the page.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.UI.Battle;

/// <summary>The battle window played as a player plays it: by clicks through the real hit test.</summary>
public sealed class BattleScreenTests
{
    /// <summary>
    /// Asks battle.War for its window at every call. The battle must have one by then, since a
    /// missing window is not checked for.
    /// </summary>
    private static UIWar Window(BattleTable battle) => battle.In(() => battle.War.UIWarWnd!);

    /// <summary>
    /// Turns a cell of the field into the screen point that TapScreen needs, so that a test can
    /// name its target by row and column.
    /// </summary>
    private static Vector2 CellOnScreen(BattleTable battle, int row, int col) => battle.In(() =>
    {
        var screen = battle.War.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
        return new Vector2(screen.X, screen.Y);
    });

    [Fact]
    public void The_side_panel_packs_the_buttons_it_uses_and_its_card_ends_below_them_under_its_shadow()
    {
        // One troop and one formation are enough to fill a first row with the commander and to
        // start a second, and the checks below depend on exactly that layout.
        using var units = new Harrowmark.Tests.Units.Formations.UnitsBattle(["ARCHER"], ["THREE_LINES_CLOSE_ARCHER"]);
        var battle = units.Table;
        battle.RunUntil(() => battle.War.IsPlaying, "the fight");
        var game = battle.Game;
        // The places are all measured in one In call, so they describe the panel at a single
        // moment.
        var (troop, commander, formation, card, shadow) = battle.In(() =>
        {
            var panel = Window(battle).RHCohorts!.Transform;
            RectF Rect(string name) => panel.FindDeep(name)!.GameObject.GetComponent<Widget>()!.ScreenBounds;
            var shadowSprite = panel.Find(BattleWindowTemplates.PANEL_BG_NAME + "Shadow")!.GameObject.GetComponent<Sprite>()!;
            var cardSprite = panel.Find(BattleWindowTemplates.PANEL_BG_NAME)!.GameObject.GetComponent<Sprite>()!;
            Assert.True(shadowSprite.Depth < cardSprite.Depth);
            return (Rect("TroopBtn0"), Rect("WBBtn"), Rect("StrategyBtn0"), cardSprite.ScreenBounds, shadowSprite.ScreenBounds);
        });
        // The commander stands beside the only troop, and the formation starts the next row under the troop.
        Assert.Equal(troop.Center.Y, commander.Center.Y, 0.5f);
        Assert.True(commander.Center.X > troop.Center.X);
        Assert.Equal(troop.Center.X, formation.Center.X, 0.5f);
        // The absolute difference makes the check hold whichever way the Y axis runs.
        Assert.Equal(BattleWindowTemplates.CellStep, Math.Abs(troop.Center.Y - formation.Center.Y), 0.5f);
        // Picks the card's edge on the formation's side. If the formation has the smaller Y, the
        // rows run towards smaller values and the card ends at card.Y; otherwise it ends at YMax.
        float bottom = formation.Center.Y < troop.Center.Y ? card.Y : card.YMax;
        // The card ends a margin below the last row, not at the foot of the screen.
        Assert.InRange(Math.Abs(bottom - formation.Center.Y) - formation.Height / 2f, 10f, 40f);
        Assert.True(shadow.Width > card.Width && shadow.Height > card.Height);
        game.Click("TroopBtn0");
        // The ring proves that the click landed on the troop button, so neither the card nor the
        // shadow takes the input.
        Assert.True(Window(battle).ItemBtns.OfType<TroopCtrlBtnCtrl>().Single().IsSelectedRingShown);
    }

    [Fact]
    public void The_player_deploys_archers_pauses_halves_the_speed_and_quits_with_escape()
    {
        using var units = new Harrowmark.Tests.Units.Formations.UnitsBattle(["ARCHER"], ["THREE_LINES_CLOSE_ARCHER"]);
        var battle = units.Table;
        battle.RunUntil(() => battle.War.IsPlaying, "the fight");
        var game = battle.Game;
        game.Click("TroopBtn0");
        Assert.True(Window(battle).ItemBtns.OfType<TroopCtrlBtnCtrl>().Single().IsSelectedRingShown);
        // The points are noted before the order is given, because the check below compares the
        // loss with the price on the button.
        int points = battle.In(() => ScoreManager.Instance.GetCommandPoint(true));
        game.TapScreen(CellOnScreen(battle, 6, 18));
        // Eight ticks are run so that the order is carried out and paid for before the points are
        // read again.
        battle.RunUntilTick(battle.Tick + 8);
        // The price comes from the button itself, so the test holds when the troop's cost changes
        // and also ties the shown price to the one charged.
        int cost = Window(battle).ItemBtns.OfType<TroopCtrlBtnCtrl>().Single().ShownCommandPoint;
        Assert.Equal(points - cost, battle.In(() => ScoreManager.Instance.GetCommandPoint(true)));
        Assert.Equal((points - cost).ToString(System.Globalization.CultureInfo.InvariantCulture), Window(battle).RHCohorts!.StarText);

        game.Click("PauseBtn");
        long paused = battle.Tick;
        // Frames go on for two seconds while the tick count must stand still, which shows that the
        // pause stops the battle and not the game.
        game.Wait(seconds: 2);
        Assert.Equal(paused, battle.Tick);
        Assert.True(Window(battle).IsWarPauseUIShown);
        game.Click("ResumeBtn");
        // Reaching a tick beyond the paused one proves that the battle moves again; only then is
        // the pause display expected to be gone.
        battle.RunUntilTick(paused + 2);
        Assert.False(Window(battle).IsWarPauseUIShown);

        game.Click("SpeedBtn");
        Assert.Equal((1, UIWar.WAR_SPEEED_SPRITE_1), (battle.Ticks.WarTimeScaleLevel, Window(battle).SpeedSprite));
        Assert.Contains(("changeSpeed", "S1"), battle.In(() => K7Analytics.Instance.SentEvents));

        // Escape only asks whether to quit; the battle ends after the confirmation. States is
        // searched for WAR_END, so it need not be the last state entered.
        game.Key(Key.Escape);
        game.Click(UIConfirmation.OK_BTN_NAME);
        game.Wait(seconds: 1);
        Assert.Contains(FSMState.WAR_END, battle.States);
    }

    /// <summary>
    /// Each entry is a button's name and its X. Buttons stand 60 apart starting at 30, and at
    /// progress 4 QuitBtn takes the first place and pushes the others on: PauseBtn goes from 90 to
    /// 150.
    /// </summary>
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
    public void A_new_player_is_shown_the_pause_button_which_pauses_until_resume_and_offers_the_battle_s_help_tips()
    {
        using var battle = new BattleTable(progress: 3);
        // The tips are loaded before the fight starts, because the help list opened below must not
        // be empty.
        battle.In(() => QuickTipsInfos.Instance.LoadDatas());
        battle.Fighting(index: 3);
        var game = battle.Game;
        var window = Window(battle);
        float pauseX = window.VisibleTools().Single(t => t.Name == UIWar.PAUSE_BTN_NAME).X;
        Assert.True(window.IsPauseBtnTutorialShown);
        // The tutorial mark is placed from the pause button's own X plus an offset, so it follows
        // the button when other tools shift the row.
        Assert.Equal(pauseX + UIWar.PAUSE_BTN_TUTORIAL_ROOT_POS_X_OFFSET,
            battle.In(() => game.Find(UIWar.PAUSE_BTN_TUTORIAL_ROOT_NAME).Transform.LocalPosition.X));
        var pause = battle.In(() => game.Find(UIWar.PAUSE_BTN_NAME).GetComponent<Button>()!);

        game.Click(UIWar.PAUSE_BTN_NAME);
        // One click does three things: it pauses the battle, removes the tutorial mark and
        // switches the pause button off until the battle resumes.
        Assert.Equal((true, false, false), battle.In(() => (battle.War.IsPausing, window.IsPauseBtnTutorialShown, pause.IsEnabled)));
        game.Click(UIWar.TIPS_BTN_NAME);
        var tips = battle.In(() => (UIQuickTip)UIManager.Instance.GetWindow(UIQuickTip.WND_NAME)!);
        // The list opened from a battle is not in forced mode, so ExitBtn can close it at once and
        // uncover the resume button.
        Assert.True(battle.In(() => tips.IsDisplaying && tips.Tips.size > 0 && !tips.IsForceTutorialEnabled));
        Assert.Contains(("helpList", "inWar"), battle.In(() => K7Analytics.Instance.SentEvents));
        game.Click("ExitBtn");
        game.Click(UIWar.RESUME_BTN_NAME);
        Assert.Equal((false, true), battle.In(() => (battle.War.IsPausing, pause.IsEnabled)));
    }

    [Fact]
    public void Two_players_on_one_device_get_their_tools_at_the_top_centre_and_a_replay_names_the_map_and_the_winner()
    {
        using var battle = new BattleTable().Fighting(BattleType.LH_VS_RH);
        string Tools() => string.Join(", ", Window(battle).VisibleTools().Select(t => $"{t.Name} {t.X:0}"));
        // Four tools spread evenly about the centre, 60 apart.
        Assert.Equal("QuitBtn -90, RestartBtn -30, PauseBtn 30, SpeedBtn 90", Tools());
        Assert.True(Window(battle).LHCohorts!.IsWarInfosZoneShown);
        Assert.True(battle.In(() => battle.Game.Find(UIWar.WAR_RECORD_ROOT_BC_NAME).ActiveSelf));

        battle.In(() => battle.War.SetWarResultType(WarResultType.PLAYER_WIN));
        // The replay is requested only after the result state has been reached.
        battle.RunUntil(() => battle.War.State == FSMState.WAR_RESULT, "the result");
        battle.In(() => battle.War.Replay());
        // The pattern is also false while there is no WarManager, so the wait can span the change
        // from the old battle to the replay.
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the replay");
        // RestartBtn is missing in a replay. QuitBtn moves into its place at -30 and the other two
        // stay put, so the row is not centred anew.
        Assert.Equal("QuitBtn -30, PauseBtn 30, SpeedBtn 90", Tools());
        Assert.True(Window(battle).IsReplayingStuffShown);
        var game = battle.Game;
        Assert.Equal(("Plain", "Win", "Lose"),
            (game.Text(UIWar.MAP_NAME_NAME), game.Text(UIWar.PLAYER_RESULT_NAME), game.Text(UIWar.OPPONENT_RESULT_NAME)));
        // A replay takes no orders, so the panel's controls are hidden.
        Assert.False(Window(battle).RHCohorts!.IsCtrlsShown);
    }

    [Fact]
    public void A_timed_battle_counts_down_its_clock_and_a_wave_battle_without_waves_shows_an_empty_bar()
    {
        // The block disposes of the timed battle before the wave battle is created, so the two
        // never run side by side.
        using (var timed = new BattleTable(warType: "ASSAULT", warValue: 30).Fighting())
        {
            Assert.Equal("0:48", Window(timed).ClockText);
            // Ten ticks take the clock from 0:48 to 0:46, and by then the bar must have dropped
            // below its full value of 1.
            timed.RunUntilTick(10);
            Assert.Equal("0:46", Window(timed).ClockText);
            Assert.True(Window(timed).StatusBarValue < 1f);
        }
        using var waves = new BattleTable(warType: "DEFENCE_WAVES", warValue: 0).Fighting();
        waves.RunUntilTick(2);
        // With zero waves there is no total to take a share of. The bar must still show a plain 0,
        // as a value that is not a number would fail this check.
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
            // The indexes lie far past the end and below zero. The calls must neither throw nor
            // touch another row, so the first troop button stays visible and the second stays
            // hidden.
            window.HideMyTroopItemUIByIndex(40);
            window.ShowMyStrategyItemUIByIndex(40);
            window.ShowMyTroopItemUIByIndex(-1);
        });
        Assert.True(battle.In(() => panel.TroopBtnsRoot!.GetChild(0).GameObject.ActiveSelf));
        Assert.False(battle.In(() => panel.TroopBtnsRoot!.GetChild(1).GameObject.ActiveSelf));
        // Passes both when the object does not exist and when it exists but is inactive.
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
        // The second message belongs to the other side, yet it lifts the first one by 50, so the
        // two columns keep a common height.
        Assert.Equal((50f, 0f), (first.LocalY, window.OpponentActiveMsgItems[0].LocalY));
        // The battle is paused before the wait, so a fade that counted battle ticks would never
        // finish. Only frame time can empty the list.
        battle.In(battle.War.Pause);
        battle.Game.Wait(seconds: 3.2f);
        Assert.True(first.IsHide);
        Assert.Empty(window.WarMsgs);
        battle.In(() => window.ShowWarMsg("third", true));
        // The faded item is taken up again, not replaced by a new one. Its height, alpha and text
        // must all be reset, or the third message would appear raised and invisible.
        Assert.Same(first, window.PlayerActiveMsgItems[0]);
        Assert.Equal((0f, 1f, "third"), (first.LocalY, first.Alpha, first.Text));
    }

    [Fact]
    public void Warnings_stand_sixty_apart_in_the_system_column_each_fading_on_its_own_clock_past_the_battle()
    {
        using var battle = new BattleTable().Fighting();
        var game = battle.Game;
        var column = battle.In(() => UIManager.Instance.MsgRoot!.GetComponent<SysMsgRoot>()!);
        // Taken before the first warning, so that the later waits can be measured from the moment
        // it was shown.
        double first = battle.In(() => game.App.Time.Time);
        foreach (string warning in new[] { "oldest", "middle" })
        {
            // The warnings appear about 0.4 s apart: the oldest at 0, the middle one at 0.4 and
            // the newest at 0.8 s.
            battle.In(() => UIManager.Instance.ShowWarning(warning));
            game.Wait(0.4f);
        }
        battle.In(() => UIManager.Instance.ShowWarning("newest"));
        // Each new warning lifts the earlier ones by 60, so the oldest has risen twice to 120 and
        // the newest stands at 0.
        Assert.Equal(["oldest 120", "middle 60", "newest 0"],
            battle.In(() => column.ActiveMsgItems.Select(m => $"{m.Text} {m.LocalY:0}").ToList()));

        battle.In(battle.War.QuitWar);
        battle.RunUntil(() => WarManager.Instance is null, "the battle to close");
        // Shown 1.8 s, then about 1.25 s fading: the oldest is gone by 3.2 s, the one 0.4 s younger is not.
        double closed = battle.In(() => game.App.Time.Time) - first;
        // The two waits alone take 0.8 s. Staying below 3.0 keeps the remaining wait positive: had
        // 1.5 s passed, the next line would wait another 1.7 s.
        Assert.InRange(closed, 0.8, 3.0);
        game.Wait((float)(3.2 - closed));
        Assert.Equal(["middle", "newest"], battle.In(() => column.ActiveMsgItems.Select(m => m.Text).ToList()));
    }

    [Fact]
    public void The_direction_picker_opened_at_a_corner_stays_inside_the_window_and_the_mask_cancels_it()
    {
        using var battle = new BattleTable().Fighting();
        var game = battle.Game;
        game.Click("StrategyBtn0");
        var item = battle.In(() => (PlayerItem_Strategy)PlayerItemManager.Instance.GetCurSelectedPlayerItem()!);
        // The picker is opened for an item that still awaits its order, and the tap that follows
        // lands beside the dial, on the mask.
        battle.In(() => Window(battle).ShowFormationOrientationObj(item, new Vector2(640f, 360f), new WarUtils.WarPos(6, 12)));
        game.TapScreen(game.ScreenPoint(0f, 300f));
        Assert.Null(Window(battle).OrientationPickerItem);
        // After the cancel there is no item to direct, so choosing a direction must do nothing and
        // the item goes on waiting.
        battle.In(() => Window(battle).ClickFormationOrientation(StrategyOrientation.DOWN));
        Assert.True(battle.In(() => item.IsWaitingCMD));

        battle.In(() => Window(battle).ShowFormationOrientationObj(item, new Vector2(2f, 2f), new WarUtils.WarPos(11, 20)));
        var dial = Window(battle).OrientationDialPos;
        float halfWidth = game.App.Screen.UiWidth / 2f;
        // Positions count from the middle of the window. Were it 1280 wide with a reach of 100,
        // the dial's X would have to be at least -640 + 100 - 1 = -541; the 1 allows for rounding.
        Assert.InRange(dial.X, -halfWidth + UIWar.ORIENTATION_DIAL_REACH - 1f, halfWidth);
        Assert.InRange(dial.Y, -Screen.UiHeight / 2f + UIWar.ORIENTATION_DIAL_REACH - 1f, Screen.UiHeight / 2f);
        // Now the direction is really chosen: the picker closes and the item has its order, unlike
        // after the cancel above.
        game.Click(UIWar.TO_UP_BTN_NAME);
        Assert.False(Window(battle).IsOrientationPickerShown);
        Assert.False(battle.In(() => item.IsWaitingCMD));
    }

    [Fact]
    public void A_won_campaign_battle_shows_victory_with_its_stars_and_a_first_defeat_keeps_the_next_battle_shut()
    {
        // The won battle is disposed of at the end of its block, before the lost one starts.
        using (var won = new BattleTable().Fighting())
        {
            won.In(() => won.War.SetWarResultType(WarResultType.PLAYER_WIN));
            won.RunUntil(() => won.War.State == FSMState.WAR_RESULT, "the result");
            var page = Window(won);
            Assert.Equal(("VICTORY", true, true), (page.WarResultText, page.IsCampaignStarsShown, page.CanDirectToNextBattle));
            // All three stars must come with a description; empty texts are not counted.
            Assert.Equal(3, page.StarDescs.Count(d => d.Length > 0));
            // Each kind's figure is its own whole picture: a frame cut from the field's atlas shows bits of its
            // neighbours, and a rider's horse reaches into them.
            var icons = won.In(() => page.CasualtiesItemsRoot!.Children
                .Select(item => item.Find(UIWar.TROOPS_ICON_NAME)!.GameObject.GetComponent<Sprite>()!)
                .Select(icon => (icon.UvRect, Picture: icon.Texture?.Name ?? "")).ToList());
            // Checked first because Assert.All passes on an empty list.
            Assert.NotEmpty(icons);
            Assert.All(icons, icon => Assert.Equal((RectF.Unit, true),
                (icon.UvRect, icon.Picture.Contains(ArmyPictures.UNIT_ICON_PATH, StringComparison.Ordinal))));
        }
        using var lost = new BattleTable().Fighting();
        lost.In(() => lost.War.SetWarResultType(WarResultType.OPPONENT_WIN));
        lost.RunUntil(() => lost.War.State == FSMState.WAR_RESULT, "the result");
        // The first battle was lost with nothing won before it, so the way to the next one stays
        // shut.
        Assert.Equal(("DEFEATED", false), (Window(lost).WarResultText, Window(lost).CanDirectToNextBattle));
        Assert.False(lost.Game.TryFind(UIWar.VIDEO_BTN_NAME) is not null);
    }

    [Fact]
    public void A_seeded_run_of_random_clicks_drags_escapes_and_resizes_never_throws_nor_leaves_input_blocked()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 60).Fighting();
        var game = battle.Game;
        // The fixed seed repeats the same 150 steps in each run, so a failure can be reproduced.
        // The last argument reports whether the battle still exists, as random input may end it.
        RandomHand.Play(game, seed: 7, steps: 150, () => battle.In(() => WarManager.Instance) is not null);
        game.Wait(seconds: 2);
        // After two quiet seconds both the input controller and the interface must accept events
        // again, whatever windows or drags the run left behind.
        Assert.True(battle.In(() => InputController.IsHandlingEvents && game.Ui.IsHandlingEvents));
    }
}
