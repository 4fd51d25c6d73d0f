/*
 * Opens the army screen at a fixed progress and star total and checks the windows that describe a
 * troop, a commander or a formation in detail. Some tests reach a window through taps on slots and
 * buttons, others create it through UIManager and hand it data directly. Each test opens an
 * ArmyScreen of its own and disposes of it at the end. Window state is mostly read inside
 * screen.In, while taps and clicks are made outside it. Label and Number turn the shown text into
 * values that can be compared.
 */
namespace Harrowmark.Tests.UI.Army;

/// <summary>The unit and formation detail windows: their pages, their numbers and what they refuse.</summary>
public sealed class DetailWindowTests
{
    [Fact]
    public void A_troops_pages_run_through_the_terrains_then_the_commanders_and_start_again_on_reopening()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        screen.TapTroopSlot(screen.Right, 0);
        var details = screen.Wnd<UITroopDetails>(UITroopDetails.WND_NAME)!;
        var up = screen.In(() => details.Transform.Find("DiffItemsRoot_Up")!);
        // Looks the button up again at each call, so IsEnabled is read as it stands after the
        // latest tap.
        Button Btn(string name) => screen.In(() => up.Find(name)!.GameObject.GetComponent<Button>()!);
        Assert.Equal(8, screen.In(() => details.PageCount));
        Assert.False(Btn("ToPreBtn").IsEnabled);
        // Seven taps lead from page 0 to page 7, the last of the eight. Checking the index after
        // each tap catches a page that is skipped or shown twice.
        for (int page = 1; page < 8; page++)
        {
            screen.Tap(up.Find("ToNextBtn")!.GameObject);
            Assert.Equal(page, screen.In(() => details.CurPageIndex));
            // The result column is the troop's own value and the page's change, a second at a time.
            var (own, diff, final) = screen.In(() => (Label(details, "OriginalValuesObj", "Attack"),
                Label(details, "DiffValuesObj", "Attack"), Label(details, "FinalValuesObj", "Attack")));
            // A difference of "--" counts as 0. With an own value of 50 and a difference of "+5",
            // the final value must read 55, since 55 - 50 = 5.
            Assert.Equal(Number(final) - Number(own), diff == "--" ? 0 : Number(diff));
        }
        Assert.False(Btn("ToNextBtn").IsEnabled);
        Assert.True(Btn("ToPreBtn").IsEnabled);

        screen.Game.Key(Key.Escape);
        screen.TapTroopSlot(screen.Right, 0);
        // The loop left the window on page 7, so index 0 here proves that reopening resets the
        // page. The same details reference is used, which relies on the window object being kept
        // after Escape.
        Assert.Equal(0, screen.In(() => details.CurPageIndex));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_left_sides_windows_mirror_every_picture_and_the_right_sides_none(bool left)
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        // The left army starts empty, the right one with two troops: each side's first empty troop slot.
        screen.TapTroopSlot(left ? screen.Left : screen.Right, left ? 0 : 2);
        var picker = screen.Wnd<UITroopsSelect>(UITroopsSelect.WND_NAME)!;
        Assert.All(screen.In(() => picker.Buttons.Select(b => b.Icon!.FlipX).ToList()), flipped => Assert.Equal(left, flipped));

        screen.Tap(picker.Buttons[0].InfosBtn!.GameObject);
        var details = screen.Wnd<UITroopDetails>(UITroopDetails.WND_NAME)!;
        // The window's own picture is a child named Icon, while the two difference roots each hold
        // a DiffItem; the comparison with details.Transform picks the right name.
        var pictures = screen.In(() => new[] { details.Transform, details.Transform.Find("DiffItemsRoot_Up")!,
            details.Transform.Find("DiffItemsRoot_Down")! }
            .Select(t => t.Find(t == details.Transform ? "Icon" : "DiffItem")!.GameObject.GetComponent<Sprite>()!.FlipX).ToList());
        Assert.Equal([left, left, left], pictures);
    }

    /// <summary>
    /// The two rows stand on either side of the limit: 99999998 is still written out in digits, and
    /// one more turns into MAX.
    /// </summary>
    [Theory]
    [InlineData(99999998, "99999998")]
    [InlineData(99999999, "MAX")]
    public void Hit_points_beyond_any_count_read_max(int live, string shown)
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        screen.In(() =>
        {
            var window = UIManager.Instance.GetOrCreateWindow(UIWBDetails.WND_NAME)!;
            // The column is built straight on the window's FinalValuesObj child, so the number
            // format is tested without choosing a commander.
            var column = new UITroopDetails.UIValuesObj(window.Transform.Find("FinalValuesObj"));
            column.ResetData(new TroopAttribute { Live = live }, false);
            Assert.Equal(shown, Label(window, "FinalValuesObj", "Hitpoints"));
        });
    }

    [Fact]
    public void A_type_without_a_record_does_not_open_a_detail_window_over_the_last_one()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60);
        screen.In(() =>
        {
            var troop = (UITroopDetails)UIManager.Instance.GetOrCreateWindow(UITroopDetails.WND_NAME)!;
            Assert.True(troop.ResetData("ARCHER", ColorManager.PLAYER_MAIN_COLOR, true));
            Assert.False(troop.ResetData("WB_ARMS", ColorManager.PLAYER_MAIN_COLOR, true));
            // The refused call must leave the archer in place. If it changed ShownType before
            // returning false, the window would be left naming a type it has no record for.
            Assert.Equal(TroopType.ARCHER, troop.ShownType);
            var commander = (UIWBDetails)UIManager.Instance.GetOrCreateWindow(UIWBDetails.WND_NAME)!;
            Assert.False(commander.ResetData("PIKEMAN", true));
            var formation = (UIStrategyDetails)UIManager.Instance.GetOrCreateWindow(UIStrategyDetails.WND_NAME)!;
            Assert.False(formation.ResetData("NO_SUCH_FORMATION", ColorManager.PLAYER_MAIN_COLOR, true));
        });
    }

    [Fact]
    public void A_formation_column_shows_totals_while_held_and_its_pop_ups_close_each_other()
    {
        // The army holds both troop types of the mixed formation, which gives the formation window
        // its two columns.
        using var screen = ArmyScreen.Open(progress: 20, stars: 60, army: "WB_ARMS,TROOP_SWORDSMAN,TROOP_PIKEMAN,FORMATION_MIX_SQUARE_SWORDSMAN_PIKEMAN");
        screen.TapFormationSlot(screen.Right, 0);
        var details = screen.Wnd<UIStrategyDetails>(UIStrategyDetails.WND_NAME)!;
        Assert.Equal(2, screen.In(() => details.Columns.Count));
        Assert.Equal(45f, screen.In(() => details.AbilitiesRoot!.LocalPosition.X));

        var column = screen.In(() => details.Columns[0].Obj);
        // Reads ShownText, not PlainText, because the check below looks for the colour code at the
        // start of the text.
        string Attack() => screen.In(() => column.Transform.Find("Attack")!.GameObject.GetComponent<Label>()!.ShownText);
        string bonus = Attack();
        // Press holds the pointer down until Release, so the totals can be read in between. After
        // the release and one more frame the text must equal the bonus noted before the press.
        screen.Game.Press(screen.CentreOf(column));
        Assert.StartsWith("[" + ColorManager.COLOR_HEX_STR_GOLD_TEXT + "]", Attack());
        screen.Game.Release();
        screen.Game.Frame();
        Assert.Equal(bonus, Attack());

        screen.Game.Click("QuantityRequiredBtn");
        screen.Game.Click("StabilityBtn");
        // Opening the second pop-up has closed the first. Another click on the same button then
        // closes the second, which leaves none open.
        Assert.Equal((false, true, false), screen.In(() => (details.IsDescShown(0), details.IsDescShown(1), details.IsDescShown(2))));
        screen.Game.Click("StabilityBtn");
        Assert.False(screen.In(() => details.IsDescShown(1)));
        // The third pop-up is left open when Escape closes the window, so the last check shows
        // that reopening starts with it closed.
        screen.Game.Click("ChongjiliBtn");
        screen.Game.Key(Key.Escape);
        screen.TapFormationSlot(screen.Right, 0);
        Assert.False(screen.In(() => details.IsDescShown(2)));
    }

    /// <summary>
    /// Finds the row inside the named column and returns its label's plain text. A wrong column or
    /// row name ends in a null reference, not in an empty text. Callers run it inside screen.In.
    /// </summary>
    private static string Label(UIBehaviour window, string column, string row) =>
        window.Transform.Find(column)!.Find(row)!.GameObject.GetComponent<Label>()!.PlainText;

    /// <summary>
    /// Accepts a leading sign, as in "+12" or "-3", and throws on anything else that is not digits.
    /// A "--" must therefore be handled before the call.
    /// </summary>
    private static int Number(string shown) => int.Parse(shown, System.Globalization.NumberStyles.AllowLeadingSign,
        System.Globalization.CultureInfo.InvariantCulture);
}
