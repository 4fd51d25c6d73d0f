namespace Harrowmark.Game.Ai;

/// <summary>
/// The battle's own tutorial screen: the lesson's text goes to the window manager's tutorial window, the
/// pointer and the side-panel buttons to the battle window. A game may register another screen as its
/// <see cref="ITutorialScreen"/>.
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
