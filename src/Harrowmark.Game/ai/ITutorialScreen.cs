namespace Harrowmark.Game.Ai;

/// <summary>
/// What a tutorial script shows on the battle screen: the lesson's text, the pointer at a cell or a
/// button, and the human's item buttons on the side panel, each hidden or shown (index -1: all of a kind).
/// The battle's windows stand behind it; a test may stand in for them.
/// </summary>
public interface ITutorialScreen
{
    /// <summary>Shows the text; <paramref name="callback"/> runs once, when the player taps the window.</summary>
    void ShowTutorialDescWnd(string tutorialDesc, Action callback);

    /// <summary>
    /// Points at a cell or at an item's button; <paramref name="callback"/> runs once, when the player taps
    /// within a cell of the cell or on the button.
    /// </summary>
    void ShowTutorialIndicator(bool isIndicatingWarPos, int indicatorOrientation, PlayerItem? expectedItem,
        WarUtils.WarPos expectedWarPos, Action callback, string descStr);

    void HideMyWBItemUI();

    void HideMyTroopItemUIByIndex(int index);

    void HideMyStrategyItemUIByIndex(int index);

    void ShowMyWBItemUI();

    void ShowMyTroopItemUIByIndex(int index);

    void ShowMyStrategyItemUIByIndex(int index);
}
