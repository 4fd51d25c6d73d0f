/*
 * Tests the quick-tips window as a pager and the tips' data as content. The pager tests hand
 * ResetDatas a short list built by List, Plain and Unlock, and then follow CanExit, the shown page
 * and the troop details window as the pages turn. Forced mode is the second argument of ResetDatas
 * and holds the player until the unlock page is reached. The last test needs no window: it walks
 * the loaded tips and looks for a page, pictures, a Chinese text and a template for each plain
 * one.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.UI.Army;

/// <summary>The quick-tips pager: its pages, forced mode, what it remembers, and the pages' content.</summary>
public sealed class QuickTipTests
{
    [Fact]
    public void A_forced_list_cannot_be_left_before_its_unlock_page_and_remembers_its_forced_tip()
    {
        using var screen = ArmyScreen.Open(progress: 4, stars: 4, warIndex: 4);
        int opened = 0, closed = 0;
        var tips = screen.In(() =>
        {
            // Both handlers are registered before ResetDatas opens the window, or the opening
            // would go uncounted.
            ClientEventManager.Instance.Register(ClientEvent.CE_QUICK_TIPS_WND_OPEN, _ => opened++);
            ClientEventManager.Instance.Register(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, _ => closed++);
            var window = (UIQuickTip)UIManager.Instance.GetOrCreateWindow(UIQuickTip.WND_NAME)!;
            window.ResetDatas(List(Plain("QT_Formations", force: true), Unlock("PIKEMAN"), Plain("QT_Charge", force: false)), true);
            return window;
        });
        Assert.Equal(1, opened);
        Assert.False(tips.CanExit);
        // The forced tip is on the played list as soon as its page is shown, before any button is
        // clicked.
        Assert.Contains("QT_Formations", screen.In(GameUser.GetQuickTipsPlayedList));
        Assert.True(screen.Game.Find("QT_Formations").ActiveInHierarchy);

        screen.Game.Click("NextBtn");
        // The second page is the unlock page. Reaching it frees the exit, opens the troop's
        // details and removes the first page's object.
        Assert.True(tips.CanExit);
        Assert.True(screen.Wnd<UITroopDetails>(UITroopDetails.WND_NAME)!.IsDisplaying);
        Assert.Null(screen.Game.TryFind("QT_Formations"));
        Assert.Equal("Pikemen UNLOCKED", screen.Game.Text("Title"));

        screen.Game.Click("NextBtn");
        // The details window belongs to the unlock page alone: it closes when the pager moves on
        // and opens again when it comes back.
        Assert.False(screen.Wnd<UITroopDetails>(UITroopDetails.WND_NAME)!.IsDisplaying);
        screen.Game.Click("PrevBtn");
        Assert.True(screen.Wnd<UITroopDetails>(UITroopDetails.WND_NAME)!.IsDisplaying);

        screen.Game.Click("ExitBtn");
        Assert.False(tips.IsDisplaying);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Opened_again_with_its_forced_tip_played_the_list_still_waits_for_its_unlock_page()
    {
        using var screen = ArmyScreen.Open(progress: 4, stars: 4, warIndex: 4);
        var tips = screen.In(() =>
        {
            // The tip is marked as played before the window opens. Even so, forced mode must keep
            // the exit shut, because the list still has its unlock page ahead.
            GameUser.AddQuickTipToPlayedList("QT_Formations");
            var window = (UIQuickTip)UIManager.Instance.GetOrCreateWindow(UIQuickTip.WND_NAME)!;
            window.ResetDatas(List(Plain("QT_Formations", force: true), Unlock("PIKEMAN")), true);
            return window;
        });
        Assert.False(tips.CanExit);
        // The same tips without forced mode can be left at once. The pager is back on its first
        // page, so the previous button is off.
        screen.In(() => tips.ResetDatas(List(Plain("QT_Formations", force: true), Unlock("PIKEMAN")), false));
        Assert.True(tips.CanExit);
        Assert.False(screen.In(() => tips.Transform.GetChild(0).Find("PrevBtn")!.GameObject.GetComponent<Button>()!.IsEnabled));
    }

    [Fact]
    public void The_tips_button_shows_the_help_tips_and_is_off_while_they_are_open()
    {
        using var screen = ArmyScreen.Open(progress: 4, stars: 4, warIndex: 4);
        screen.Game.Click("TipsBtn");
        var tips = screen.Wnd<UIQuickTip>(UIQuickTip.WND_NAME)!;
        Assert.True(tips.IsDisplaying);
        Assert.False(screen.In(() => screen.Game.Find("TipsBtn").GetComponent<Button>()!.IsEnabled));
        screen.Game.Click("ExitBtn");
        Assert.True(screen.In(() => screen.Game.Find("TipsBtn").GetComponent<Button>()!.IsEnabled));
    }

    [Fact]
    public void Every_plain_tip_has_an_illustrated_page_with_its_text_in_chinese()
    {
        using var game = new TestGame();
        // The scope stays entered to the end of the test, because the singletons are used directly
        // here and not through a helper such as screen.In.
        using var scope = game.App.Enter();
        // ToDictionary throws on a repeated key, so two pages with the same file name also fail
        // the test.
        var pages = QuickTipPages.Read(game.App.Content).ToDictionary(p => p.File);
        var chinese = (JsonObject)game.App.Content.ReadJson("Localization/ChineseSimplified");
        QuickTipsInfos.Instance.LoadDatas();
        foreach (var tip in QuickTipsInfos.Instance.QuickTipsList)
        {
            // Only plain tips are looked up by file name; other types are passed over.
            if (tip.MType != QuickTipsInfos.TipType.NORMAL)
            {
                continue;
            }
            Assert.True(pages.TryGetValue(tip.File!, out var page), $"{tip.File} has no page");
            Assert.NotEmpty(page.Pictures);
            Assert.All(page.Pictures, p => Assert.NotNull(UITheme.Picture(p.Picture)));
            Assert.True(chinese.ContainsKey(page.Text), $"{tip.File}: its text has no Chinese");
            Assert.True(game.App.Templates.Has(UIQuickTip.QUICK_TIPS_PREFAB_PATH + tip.File));
        }
    }

    /// <summary>
    /// Copies the arguments, in order, into the list type that ResetDatas takes.
    /// </summary>
    private static VxList<QuickTipsInfos.QuickTip> List(params QuickTipsInfos.QuickTip[] tips)
    {
        var list = new VxList<QuickTipsInfos.QuickTip>();
        foreach (var tip in tips)
        {
            list.Add(tip);
        }
        return list;
    }

    /// <summary>
    /// Builds a tip from a data record, with force written as 1 or 0. The file name doubles as the
    /// title.
    /// </summary>
    private static QuickTipsInfos.QuickTip Plain(string file, bool force) => new(new DataRecord("test", new JsonObject
    {
        ["file"] = file,
        ["title"] = file,
        ["force"] = force ? 1 : 0,
    }));

    /// <summary>
    /// Uses the constructor that takes a troop name and a type, so this tip has no record. For
    /// PIKEMAN its page is titled "Pikemen UNLOCKED".
    /// </summary>
    private static QuickTipsInfos.QuickTip Unlock(string troop) => new(troop, QuickTipsInfos.TipType.UNLOCK_TROOP, 3, -1);
}
