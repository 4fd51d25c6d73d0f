/*
 * Opens the troop, commander and formation pickers from the slots of the right army and checks
 * which choices are free, which are locked and where the buttons stand. Progress, stars and the
 * army's contents are set when the ArmyScreen is opened, and the pickers' answers follow from
 * them. A picker's Buttons list is the common source: names give the order, Bg.IsEnabled tells
 * whether a choice is free, and the transforms give the places. The last test also checks the
 * tutorial's pointer.
 */
namespace Harrowmark.Tests.UI.Army;

/// <summary>What the pickers let a player choose at a given campaign progress and star total.</summary>
public sealed class PickerTests
{
    [Fact]
    public void The_troop_picker_explains_each_lock_and_a_locked_type_cannot_be_chosen()
    {
        // Progress 2 and 23 stars: archers and cavalry are in the army already.
        using var screen = ArmyScreen.Open(progress: 2, stars: 23);
        var right = screen.Right;
        // Tapping Delete on a filled slot opens the picker but does not yet remove the troop,
        // which is why ARCHER still counts as loaded below.
        screen.TapTroopSlotDelete(right, 0);
        var picker = screen.Wnd<UITroopsSelect>(UITroopsSelect.WND_NAME)!;
        Assert.Equal(["PIKEMAN", "ARCHER", "CAVALRY", "PAVISER", "SWORDSMAN"], picker.Buttons.Select(b => b.TypeName));
        // Tips and Stars are null when their object is hidden, so each tuple shows which reason
        // for the lock is displayed as well as its text.
        var shown = screen.In(() => picker.Buttons.ToDictionary(b => b.TypeName, b => (
            Enabled: b.Bg!.IsEnabled,
            Tips: b.TipsObj!.ActiveSelf ? b.TipsLbl!.PlainText : null,
            Stars: b.UnlockInfosTipsRootObj!.ActiveSelf ? b.StarCountLbl!.PlainText : null)));
        Assert.Equal((false, "Unlocked after campaign 3", null), shown["PIKEMAN"]);
        Assert.Equal((false, "Already loaded with this troop", null), shown["ARCHER"]);
        Assert.Equal((false, "Already loaded with this troop", null), shown["CAVALRY"]);
        // With 23 stars the player is one short of the 24 shown here, and the button must already
        // be off.
        Assert.Equal((false, null, "24"), shown["PAVISER"]);
        Assert.Equal((false, null, "42"), shown["SWORDSMAN"]);
        Assert.Equal(new Vector3(0f, -210f, 0f), screen.In(() => picker.Buttons[4].Obj.Transform.LocalPosition));

        screen.Choose(picker.Buttons, "PAVISER");
        // A locked choice must not close the picker. Leaving it afterwards has to give back the
        // same two troops, so neither Delete nor the refused choice changed the army.
        Assert.True(picker.IsDisplaying);
        screen.Game.Click("UIStackExitBtn");
        Assert.Equal(["ARCHER", "CAVALRY"], screen.In(right.GetSelectedTroopName));
    }

    /// <summary>
    /// The first two rows straddle a limit: 35 stars free one commander and 36 free a second.
    /// Progress is 10 in all rows, so only the stars can make the difference.
    /// </summary>
    [Theory]
    [InlineData(35, "WB_ARMS")]
    [InlineData(36, "WB_ARMS,WB_CAVALRY")]
    [InlineData(45, "WB_ARMS,WB_CAVALRY,WB_ARCHER")]
    public void The_commander_picker_frees_commanders_by_stars_alone(int stars, string free)
    {
        using var screen = ArmyScreen.Open(progress: 10, stars: stars);
        // A tap on the filled slot itself opens the commander's details. That window is left
        // first, and then the slot's Delete button opens the picker.
        screen.TapCommanderSlot(screen.Right);
        Assert.True(screen.Wnd<UIWBDetails>(UIWBDetails.WND_NAME)!.IsDisplaying);
        screen.Game.Click("UIStackExitBtn");
        screen.Tap(screen.In(() => screen.Right.Transform.Find("WBRoot")!.GetChild(0).Find("Delete")!.GameObject));
        var picker = screen.Wnd<UIWBSelect>(UIWBSelect.WND_NAME)!;
        Assert.Equal(["WB_ARMS", "WB_CAVALRY", "WB_ARCHER"], picker.Buttons.Select(b => b.TypeName));
        Assert.Equal(free, string.Join(',', screen.In(() => picker.Buttons.Where(b => b.Bg!.IsEnabled).Select(b => b.TypeName))));
    }

    [Fact]
    public void The_formation_picker_groups_a_single_troop_type_under_its_title()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60, army: "WB_ARMS,TROOP_ARCHER");
        screen.TapFormationSlot(screen.Right, 0);
        var picker = screen.Wnd<UIStrategySelect>(UIStrategySelect.WND_NAME)!;
        var places = screen.In(() => picker.Buttons.Select(b => b.Obj.Transform.LocalPosition).ToList());
        // Four buttons share one row and stand 209 apart: 103, 312, 521, 730.
        Assert.Equal([new(103f, -151f, 0f), new(312f, -151f, 0f), new(521f, -151f, 0f), new(730f, -151f, 0f)], places);
        var widget = picker.ScrollWidget!;
        Assert.Equal(254f, screen.In(() => widget.Size.Y));
        // The centre lies half the height below zero: 254 / 2 = 127.
        Assert.Equal(-127f, screen.In(() => widget.Transform.LocalPosition.Y));
        // Children without a title give null, which passes. What must not appear is a MIX heading,
        // as the army has only one troop type to build from.
        Assert.DoesNotContain(screen.In(() => picker.Transform.GetChild(0).Children.Select(c => c.Find("Title")?.GameObject.GetComponent<Label>()?.PlainText)),
            t => t == "MIX");
    }

    [Fact]
    public void In_the_first_army_tutorial_the_formation_picker_points_at_the_first_free_formation()
    {
        using var screen = ArmyScreen.Open(progress: 2, stars: 2, warIndex: 2, army: "WB_ARMS,TROOP_ARCHER,TROOP_CAVALRY");
        // The setting is written after the screen has opened, and the next frame acts on it. The
        // lesson's text then has to be closed before the slot is tapped.
        screen.In(() => App.Current.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_COHORTS_SELECTION_TUTORIAL, 0));
        // The battle now tells its first army lesson over the window; the player taps the text away.
        screen.Game.Frame();
        screen.In(() => UIManager.Instance.CloseTutorialDescWnd());
        screen.Game.Frame();
        screen.TapFormationSlot(screen.Right, 0);
        var picker = screen.Wnd<UIStrategySelect>(UIStrategySelect.WND_NAME)!;
        Assert.True(picker.IsIndicatorShown);
        // The first free button need not be the first in the list. World positions are compared
        // because the button and the indicator may hang under different parents.
        var free = screen.In(() => picker.Buttons.First(b => b.Bg!.IsEnabled).Obj.Transform.Position);
        Assert.Equal(free, screen.In(() => picker.Transform.GetChild(0).Find(UIStrategySelect.INDICATOR_NAME)!.Position));
    }
}
