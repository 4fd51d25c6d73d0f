/*
 * Checks the magic items of the army window from three sides: a full walk from tapping an item to
 * the advert's reward, an entry's reaction to count events, and the conditions under which the
 * items show. Every test reaches them through the MagicItemsRoot object of an open ArmyScreen. The
 * walk changes the counts kept by GameUser and expects the entries and the details window to
 * follow, while the event test fires the count update itself.
 */
namespace Harrowmark.Tests.UI.Army;

/// <summary>The army window's magic items: shown once magic is open, tapped for details, earned by an advert.</summary>
public sealed class MagicItemsTests
{
    [Fact]
    public void A_player_taps_fire_in_the_army_window_watches_the_advert_and_takes_two_more_fires()
    {
        using var screen = ArmyScreen.Open(progress: 9, stars: 20, warIndex: 8);
        // The list is fetched once and read again after the advert, so these same entries must
        // take on the new count.
        var items = screen.In(() => screen.Game.Find("MagicItemsRoot").GetComponentInChildren<MagicItemsCtrl>()!.Items);
        Assert.Equal([MagicType.FIRE, MagicType.ROCK, MagicType.HEAL], items.Select(i => i.MType));
        Assert.All(items, i => Assert.Equal("3", i.CountText));
        var fire = items[0];

        screen.Tap(fire.EntryObj);
        var details = screen.Wnd<UIMagicDetails>(UIMagicDetails.WND_NAME)!;
        Assert.True(screen.In(() => details.IsDisplaying && details.IsBgStuffsShown));
        Assert.Equal(("Fire", MagicType.FIRE), screen.In(() => (details.NameText, details.MType)));
        Assert.Contains("You have 3 fires", screen.In(() => details.DescText), StringComparison.Ordinal);

        screen.Game.Click(GetMoreBtnsGroupCtrl.WATCH_VIDEO_BTN_NAME);
        // Waits slightly longer than the clip lasts, so that it has run out before the
        // confirmation is clicked.
        screen.Game.Wait(UIHouseAdvert.CLIP_SECONDS + 0.2f);
        screen.Game.Click(UIConfirmation.OK_BTN_NAME);
        // Only fire gains the two items, 3 + 2 = 5; rock must stay at 3.
        Assert.Equal((5, 3), screen.In(() => (GameUser.GetMagicItemsCountByType(MagicType.FIRE),
            GameUser.GetMagicItemsCountByType(MagicType.ROCK))));
        Assert.Equal(["5", "3", "3"], items.Select(i => i.CountText));
        Assert.Contains("You have 5 fires", screen.In(() => details.DescText), StringComparison.Ordinal);
        Assert.Contains(("moreMagicByVideo", "cohorts"), screen.In(() => K7Analytics.Instance.SentEvents));

        screen.Game.Key(Key.Escape);
        Assert.False(screen.In(() => details.IsDisplaying));
        // Escape closes the details window alone and leaves the army window beneath it open.
        Assert.True(screen.In(() => screen.Window.IsDisplaying));
    }

    [Fact]
    public void With_none_left_an_entry_shows_its_greyed_picture_and_the_add_mark()
    {
        using var screen = ArmyScreen.Open(progress: 9, stars: 20, warIndex: 8);
        screen.In(() =>
        {
            var items = screen.Game.Find("MagicItemsRoot").GetComponentInChildren<MagicItemsCtrl>()!.Items;
            var heal = items[2];
            Assert.False(heal.IsAddIconShown);
            // The event is fired directly with a count of 0, so the entry's reaction is tested
            // without spending any items.
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE,
                new MagicManager.MagicCountInfos(MagicType.HEAL, 0));
            Assert.Equal(("0", true, Color.White), (heal.CountText, heal.IsAddIconShown, heal.CountColor));
            Assert.EndsWith("HEAL_DISABLE", heal.IconPath, StringComparison.Ordinal);
            // The event named HEAL, so the fire entry must keep its count and show no add mark.
            Assert.Equal(("3", false), (items[0].CountText, items[0].IsAddIconShown));
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE,
                new MagicManager.MagicCountInfos(MagicType.HEAL, 2));
            // A count above zero must undo the empty look: the add mark goes and the gold colour
            // comes back.
            Assert.Equal(("2", false, ColorManager.GoldTextUIColor), (heal.CountText, heal.IsAddIconShown, heal.CountColor));
        });
    }

    /// <summary>
    /// The first row fails on progress although it is a campaign battle, the second has the
    /// progress but a war index of -1, and the third meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(9, -1, false)]
    [InlineData(9, 8, true)]
    public void The_magic_items_show_only_in_campaign_battles_once_magic_is_open(int progress, int warIndex,
        bool shown)
    {
        using var screen = ArmyScreen.Open(progress: progress, stars: 10, warIndex: warIndex);
        Assert.Equal(shown, screen.In(() => screen.Game.Find("MagicItemsRoot").ActiveInHierarchy));
    }
}
