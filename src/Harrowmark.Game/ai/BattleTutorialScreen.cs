namespace Harrowmark.Game.Ai;

/// <summary>
/// The battle's own tutorial screen: the lesson's text goes to the window manager's tutorial window, the
/// pointer to its indicator (on a cell, or on the item's button), and the requests to hide or show the
/// human's item buttons to the battle window's side panel. A game may register another screen as its
/// <see cref="ITutorialScreen"/>.
/// </summary>
public sealed class BattleTutorialScreen : ITutorialScreen
{
    /// <summary>The registered screen, or the battle's own.</summary>
    public static ITutorialScreen Current => App.Current.Find<ITutorialScreen>() ?? new BattleTutorialScreen();

    public void ShowTutorialDescWnd(string tutorialDesc, Action callback) =>
        UIManager.Instance.ShowTutorialDescWnd(tutorialDesc, () => callback());

    public void ShowTutorialIndicator(bool isIndicatingWarPos, int indicatorOrientation, PlayerItem? expectedItem,
        WarUtils.WarPos expectedWarPos, Action callback, string descStr) =>
        UIManager.Instance.ShowTutorialIndicator(isIndicatingWarPos, indicatorOrientation, expectedItem?.ItemBtnCtrl?.CtrlTrans,
            expectedWarPos, () => callback(), descStr);

    public void HideMyWBItemUI() => Window?.HideMyWBItemUI();

    public void HideMyTroopItemUIByIndex(int index) => Window?.HideMyTroopItemUIByIndex(index);

    public void HideMyStrategyItemUIByIndex(int index) => Window?.HideMyStrategyItemUIByIndex(index);

    public void ShowMyWBItemUI() => Window?.ShowMyWBItemUI();

    public void ShowMyTroopItemUIByIndex(int index) => Window?.ShowMyTroopItemUIByIndex(index);

    public void ShowMyStrategyItemUIByIndex(int index) => Window?.ShowMyStrategyItemUIByIndex(index);

    private static UIWar? Window => WarManager.Instance?.UIWarWnd;
}
