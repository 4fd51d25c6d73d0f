namespace Harrowmark.Game.Ai;

/// <summary>
/// The battle's own tutorial screen: the lesson's text goes to the window manager's tutorial window and
/// the pointer to its indicator. The battle window's side panel cannot hide or show single item buttons
/// yet, so those requests change nothing on screen; the items themselves still lock and unlock. A game may
/// register another screen as its <see cref="ITutorialScreen"/>.
/// </summary>
public sealed class BattleTutorialScreen : ITutorialScreen
{
    /// <summary>The registered screen, or the battle's own.</summary>
    public static ITutorialScreen Current => App.Current.Find<ITutorialScreen>() ?? new BattleTutorialScreen();

    public void ShowTutorialDescWnd(string tutorialDesc, Action callback) =>
        UIManager.Instance.ShowTutorialDescWnd(tutorialDesc, () => callback());

    public void ShowTutorialIndicator(bool isIndicatingWarPos, int indicatorOrientation, PlayerItem? expectedItem,
        WarUtils.WarPos expectedWarPos, Action callback, string descStr) => UIManager.Instance.ShowTutorialIndicator();

    public void HideMyWBItemUI()
    {
    }

    public void HideMyTroopItemUIByIndex(int index)
    {
    }

    public void HideMyStrategyItemUIByIndex(int index)
    {
    }

    public void ShowMyWBItemUI()
    {
    }

    public void ShowMyTroopItemUIByIndex(int index)
    {
    }

    public void ShowMyStrategyItemUIByIndex(int index)
    {
    }
}
