/*
 * Plays the army window through its real controls: slots open pickers, pickers open detail
 * windows, and these stack above the army window until Escape closes one or the exit button closes
 * all. Each test opens an ArmyScreen with the progress, stars and stored army it needs, taps a
 * slot, and only then fetches the picker that the tap opened. Game state is read through
 * screen.In, which runs inside the app's scope. Results are checked on the panels, the window
 * stack and the stored settings.
 */
namespace Harrowmark.Tests.UI.Army;

/// <summary>The army window as a player uses it: the panels, the pickers on the stack, the back key and start.</summary>
public sealed class ArmyWindowTests
{
    [Fact]
    public void Two_players_build_both_armies_through_the_pickers_and_start_the_battle()
    {
        // Three troops and eight formations fill every slot at 60 stars, so only the left army is
        // missing and the start button is not yet highlighted.
        string full = "WB_ARMS,TROOP_ARCHER,TROOP_CAVALRY,TROOP_PIKEMAN" + string.Concat(Enumerable.Repeat(",FORMATION_SQUARE_CLOSE_ARCHER", 8));
        using var screen = ArmyScreen.Open(progress: 20, stars: 60, army: full);
        var left = screen.Left;
        Assert.False(screen.In(() => screen.Window.IsStartHighlighted));

        screen.TapCommanderSlot(left);
        screen.Choose(screen.Wnd<UIWBSelect>(UIWBSelect.WND_NAME)!.Buttons, "WB_CAVALRY");
        string[] troops = ["PIKEMAN", "PAVISER", "SWORDSMAN"];
        for (int i = 0; i < troops.Length; i++)
        {
            screen.TapTroopSlot(left, i);
            // The picker is fetched again for each slot, after the tap that opens it.
            screen.Choose(screen.Wnd<UITroopsSelect>(UITroopsSelect.WND_NAME)!.Buttons, troops[i]);
        }
        for (int i = 0; i < screen.In(() => left.FormationSlotsInUse); i++)
        {
            screen.TapFormationSlot(left, i);
            var picker = screen.Wnd<UIStrategySelect>(UIStrategySelect.WND_NAME)!;
            // Alternates two formations, one for each of two chosen troops; the same formation may
            // fill several slots.
            screen.Choose(picker.Buttons, i % 2 == 0 ? "SQUARE_CLOSE_PIKEMAN" : "THREE_LINES_CLOSE_PAVISER");
        }
        Assert.Equal("WB_CAVALRY", screen.In(left.GetSelectedWBName));
        Assert.Equal(troops, screen.In(left.GetSelectedTroopName));
        Assert.Equal(8, screen.In(left.GetSelectedFormationsName).size);
        Assert.True(screen.In(() => screen.Window.IsStartHighlighted));

        screen.Game.Click("StartBtn");
        // Ends when the battle leaves the selection state, or when there is no war manager, since
        // a null state is not that state either.
        screen.RunUntil(() => screen.In(() => WarManager.Instance?.State) is not FSMState.WAR_SELECT_COHORTS);
        string stored = screen.In(GameUser.GetLastSecondaryPlayerItems);
        // The left army is stored as the secondary player's, commander first, then troops, then
        // formations. The player's own stored army must come through unchanged.
        Assert.StartsWith("WB_CAVALRY,TROOP_PIKEMAN,TROOP_PAVISER,TROOP_SWORDSMAN,FORMATION_SQUARE_CLOSE_PIKEMAN", stored);
        Assert.Equal(full, screen.In(GameUser.GetLastPlayerItems));
    }

    [Fact]
    public void An_incomplete_army_is_not_started_and_points_at_its_first_gap()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        // The click is ignored: the state stays on army selection, and a pointer with a hint
        // appears.
        screen.Game.Click("StartBtn");
        Assert.Equal(FSMState.WAR_SELECT_COHORTS, screen.In(() => WarManager.Instance!.State));
        // The player's panel is checked first: its third troop slot is empty.
        Assert.True(screen.In(() => screen.Right.IsIndicatorShown));
        Assert.False(screen.In(() => screen.Left.IsIndicatorShown));
        Assert.Equal("Add troops", screen.Game.Text("Desc"));
        // Dimmed, the button stays grey under the pointer and when pressed: shown gold, its pale caption
        // could not be read.
        var start = screen.In(() => screen.Game.Find("StartBtn").GetComponent<Button>()!);
        Assert.All(new[] { ButtonState.Hover, ButtonState.Pressed },
            state => Assert.True(screen.In(() => start.ColorOf(state)).R < 0.5f, state.ToString()));
    }

    [Fact]
    public void The_back_key_closes_one_stacked_window_at_a_time_and_then_offers_to_quit()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        var right = screen.Right;
        // Index 2 is the third troop slot, which is empty in the army used when none is given.
        screen.TapTroopSlot(right, 2);
        var picker = screen.Wnd<UITroopsSelect>(UITroopsSelect.WND_NAME)!;
        // The details cover the picker, which is hidden but stays on the stack, so there is now a
        // window to go back to.
        screen.Tap(picker.Buttons[0].InfosBtn!.GameObject);
        var details = screen.Wnd<UITroopDetails>(UITroopDetails.WND_NAME)!;
        Assert.True(details.IsDisplaying);
        Assert.False(picker.IsDisplaying);
        Assert.True(screen.Game.Find("UIStackBackBtn").ActiveSelf);

        // The first Escape returns to the picker. With a single stacked window left, the back
        // button goes away and no quit question appears yet.
        screen.Game.Key(Key.Escape);
        Assert.False(details.IsDisplaying);
        Assert.True(picker.IsDisplaying);
        Assert.False(screen.Game.Find("UIStackBackBtn").ActiveSelf);
        Assert.Null(screen.Wnd<UIConfirmation>(UIConfirmation.WND_NAME));

        screen.Game.Key(Key.Escape);
        Assert.False(picker.IsDisplaying);
        Assert.Empty(screen.In(() => screen.Window.StackedWindows));
        // Still the two troops from the start: backing out of the picker chose nothing.
        Assert.Equal(2, screen.In(right.GetSelectedTroopName).size);

        // With the stack empty, Escape now asks whether to quit.
        screen.Game.Key(Key.Escape);
        Assert.True(screen.Wnd<UIConfirmation>(UIConfirmation.WND_NAME)?.IsDisplaying);
    }

    [Fact]
    public void The_exit_button_closes_the_whole_stack_without_a_choice()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        var right = screen.Right;
        int cleared = 0;
        // Counts the event to show that it is sent once for the whole stack, not once for each
        // window closed.
        screen.In(() => ClientEventManager.Instance.Register(ClientEvent.CE_COHORTS_WNDS_STACK_CLEARED, _ => cleared++));
        screen.TapFormationSlot(right, 1);
        var picker = screen.Wnd<UIStrategySelect>(UIStrategySelect.WND_NAME)!;
        screen.Tap(picker.Buttons[0].InfosBtn!.GameObject);
        screen.Game.Click("UIStackExitBtn");
        Assert.False(screen.Wnd<UIStrategyDetails>(UIStrategyDetails.WND_NAME)!.IsDisplaying);
        Assert.Empty(screen.In(() => screen.Window.StackedWindows));
        Assert.False(screen.Game.Find("UIStack").ActiveSelf);
        Assert.Equal(1, cleared);
        // The one formation from the start remains, and the second slot, whose picker was open,
        // stays empty.
        Assert.Equal(1, screen.In(right.GetSelectedFormationsName).size);
    }

    [Fact]
    public void The_formation_list_scrolls_by_wheel_and_by_drag_and_a_drag_chooses_nothing()
    {
        // The stored army has troops but no formations, so any formation found later would have
        // come from the drag.
        using var screen = ArmyScreen.Open(progress: 20, stars: 60, army: "WB_ARMS,TROOP_CAVALRY,TROOP_PIKEMAN,TROOP_PAVISER");
        var right = screen.Right;
        screen.TapFormationSlot(right, 0);
        var picker = screen.Wnd<UIStrategySelect>(UIStrategySelect.WND_NAME)!;
        var view = screen.In(() => picker.Transform.GetChild(0).GameObject.GetComponent<ScrollView>()!);
        // The list's vertical position grows as it scrolls down, so a larger value means further
        // down the list.
        float Top() => screen.In(() => view.Transform.LocalPosition.Y);
        float start = Top();
        // Taken before any scrolling and used as a fixed screen point for both the wheel and the
        // drag, whichever button lies under it by then.
        var first = screen.CentreOf(picker.Buttons[0].Bg!.GameObject);

        screen.Game.Wheel(first, -3f);
        screen.Game.Frames(5);
        Assert.True(Top() > start + 100f);

        float wheeled = Top();
        // Dragging 150 units the other way moves the list back up. The check asks for more than
        // 60, which leaves room for the distance it takes before a drag begins.
        screen.Game.Drag(first, first + new Vector2(0f, -150f));
        screen.Game.Frames(5);
        Assert.True(Top() < wheeled - 60f);
        Assert.True(picker.IsDisplaying);
        Assert.Equal(0, screen.In(right.GetSelectedFormationsName).size);

        // A look at a formation's details keeps the place in the list; a new opening starts at the top.
        screen.Game.Frames(120);
        // Read after 120 quiet frames, so leftover scrolling cannot upset the exact comparison
        // after the details close.
        float dragged = Top();
        screen.Tap(picker.Buttons[4].InfosBtn!.GameObject);
        Assert.True(screen.Wnd<UIStrategyDetails>(UIStrategyDetails.WND_NAME)!.IsDisplaying);
        screen.Game.Key(Key.Escape);
        Assert.True(picker.IsDisplaying);
        Assert.Equal(dragged, Top());
        // Closes the picker itself, so the next tap is a new opening and the list is back at its
        // first position.
        screen.Game.Key(Key.Escape);
        screen.TapFormationSlot(right, 0);
        Assert.Equal(start, Top());
    }

    [Fact]
    public void A_stage_whose_fixed_troops_allow_no_formation_starts_without_one()
    {
        // At progress 2 with 2 stars there are two troop slots, and the two fixed troops fill
        // both.
        using var screen = ArmyScreen.Open(progress: 2, stars: 2, warIndex: 5, army: "WB_ARMS",
            fixedTroops: ["PAVISER", "SWORDSMAN"]);
        var right = screen.Right;
        // With no formation possible the whole formation area is hidden, and its empty slots
        // neither hold back the start button nor draw the tutorial pointer.
        Assert.False(screen.In(() => right.Transform.Find("FormationsRoot")!.GameObject.ActiveSelf));
        Assert.True(screen.In(() => screen.Window.IsStartHighlighted));
        screen.In(right.PlayCohortsTutorial);
        Assert.False(screen.In(() => right.IsIndicatorShown));

        screen.Game.Click("StartBtn");
        screen.RunUntil(() => screen.In(() => WarManager.Instance?.State) is not FSMState.WAR_SELECT_COHORTS);
    }

    /// <summary>
    /// The two widths at a height of 720 try a narrow and a wide screen, where the card has less
    /// and more room between the panels.
    /// </summary>
    [Theory]
    [InlineData(1024f)]
    [InlineData(1280f)]
    public void The_goals_card_stands_clear_of_both_panels_and_its_star_total_ends_with_a_star(float width)
    {
        using var screen = ArmyScreen.Open(progress: 4, stars: 10, warIndex: 4);
        var bounds = screen.In(() =>
        {
            App.Current.Screen.Resize(width, 720f);
            var ui = screen.Game.Ui;
            // The bounds are read in the same call as the resize, so the layout has to be brought
            // up to date first.
            ui.Layout();
            RectF Of(string path) => screen.Window.Transform.Find(path)!.GameObject.GetComponent<Widget>()!.ScreenBounds;
            return (Card: Of("BattleInfosRoot/Bg"), Left: Of("LHCohorts/Bg"), Right: Of("RHCohorts/Bg"),
                Count: Of("BattleInfosRoot/CampaignHintsRoot/StarCount"),
                Star: Of("BattleInfosRoot/CampaignHintsRoot/StarCountIcon"),
                Text: screen.Window.Transform.Find("BattleInfosRoot/CampaignHintsRoot/StarCount")!.GameObject
                    .GetComponent<Label>()!.TextLayout.Lines[0].Width);
        });
        Assert.True(bounds.Left.XMax <= bounds.Card.X, $"the card {bounds.Card} clears the opponent's panel {bounds.Left}");
        Assert.True(bounds.Card.XMax <= bounds.Right.X, $"the card {bounds.Card} clears the army's panel {bounds.Right}");
        Assert.Equal("You have 10", screen.Game.Text("StarCount"));
        // The text is centred in its label, so it ends half its width past the centre. That width
        // is in unscaled units: centre 500, width 80 and scale 1.5 give 500 + 40 × 1.5 = 560.
        float textEnd = bounds.Count.Center.X + bounds.Text / 2f * screen.In(() => App.Current.Screen.UiScale);
        // The star may begin from 0 to 12 unscaled units after the text, but not overlap it.
        Assert.InRange(bounds.Star.X - textEnd, 0f, 12f * screen.In(() => App.Current.Screen.UiScale));
    }

    [Fact]
    public void Only_a_panel_this_device_edits_shows_the_tutorial_pointers()
    {
        // The right army lacks troops, so it has a gap to point at; the left is the campaign
        // opponent's and is not edited here.
        using var screen = ArmyScreen.Open(progress: 4, stars: 4, warIndex: 4, army: "WB_ARMS,TROOP_ARCHER");
        screen.In(screen.Left.PlayCohortsTutorial);
        Assert.False(screen.In(() => screen.Left.IsIndicatorShown));
        screen.In(screen.Right.PlayCohortsTutorial);
        Assert.True(screen.In(() => screen.Right.IsIndicatorShown));
        Assert.Equal("Add troops", screen.Game.Text("Desc"));
    }

    [Fact]
    public void The_first_army_tutorial_shows_its_overlay_then_the_battles_tips_then_points_at_the_first_gap()
    {
        // With tutorials on, the screen opens with the overlay still showing, and each click below
        // uncovers the next stage.
        using var screen = ArmyScreen.Open(progress: 2, stars: 2, warIndex: 2, army: "WB_ARMS,TROOP_CAVALRY", tutorials: true);
        Assert.True(screen.Game.Find("CohortsTutorialRoot").ActiveSelf);
        screen.Game.Click("Mask");
        Assert.False(screen.Game.Find("CohortsTutorialRoot").ActiveSelf);
        var tips = screen.Wnd<UIQuickTip>(UIQuickTip.WND_NAME)!;
        Assert.True(tips.IsDisplaying);
        Assert.True(tips.IsForceTutorialEnabled);
        // The tips are forced, so they are paged through until leaving is allowed. The number of
        // pages is not fixed here.
        while (!tips.CanExit)
        {
            screen.Game.Click("NextBtn");
        }
        screen.Game.Click("ExitBtn");
        // The pointer comes only after the tips close; the stored army has one troop, so the gap
        // is a troop slot.
        Assert.True(screen.In(() => screen.Right.IsIndicatorShown));
        Assert.Equal("Add troops", screen.Game.Text("Desc"));
        // The battle's index, 2, is now stored as the latest whose tips were seen.
        Assert.Equal(2, screen.In(GameUser.GetCurQuickTipsTutorialCampaignIndex));
    }

    /// <summary>
    /// The fixed seed repeats the same run, so a failure can be replayed. When the quit question is
    /// showing, random.Next(4) &gt; 0 holds for 1, 2 and 3 but not 0, three times in four.
    /// </summary>
    [Fact]
    public void A_seeded_run_of_random_taps_drags_wheels_escapes_and_resizes_over_the_army_windows_never_blocks_input()
    {
        using var screen = ArmyScreen.Open(progress: 9, stars: 20, warIndex: 8);
        var game = screen.Game;
        // The player mostly thinks better of quitting, so the run stays on the army windows.
        RandomHand.Play(game, seed: 11, steps: 200, () => screen.In(() => WarManager.Instance) is not null,
            random => screen.In(() => UIManager.Instance.GetWindow(UIConfirmation.WND_NAME) is { IsDisplaying: true })
                && random.Next(4) > 0);
        // Input may be held for a moment while windows open or close; after six seconds it must be
        // accepted again, by both the controller and the interface.
        game.Wait(seconds: 6);
        Assert.True(screen.In(() => InputController.IsHandlingEvents && game.Ui.IsHandlingEvents));
    }
}
