namespace Harrowmark.Harness;

/// <summary>
/// What a scripted hand does to the windows beyond a tap: it starts a battle with armies it chose itself,
/// and it closes a tutorial text as a tap on its mask would.
/// </summary>
public static class WindowHands
{
    /// <summary>Both armies go to the battle as the start button hands them over, and the level loads.</summary>
    public static void ClickStart(this UISelectCohorts window, string playerWB, VxList<string> playerTroops,
        VxList<string> playerStrategies, string opponentWB, VxList<string> opponentTroops, VxList<string> opponentStrategies)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (WarManager.Instance is not { } war)
        {
            return;
        }
        war.SetupCohorts(playerWB, playerTroops, playerStrategies, opponentWB, opponentTroops, opponentStrategies);
        war.TryToLoadWar();
    }

    /// <summary>The tutorial text on show runs its callback and hides.</summary>
    public static void CloseTutorialDescWnd(this UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager.GetWindow(UITutorialDesc.WND_NAME) is UITutorialDesc { IsDisplaying: true } desc)
        {
            desc.OnClickMaskObj(desc.GameObject);
        }
    }
}
