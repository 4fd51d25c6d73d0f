namespace Harrowmark.Game.UI;

/// <summary>The quick-tips window: the tips to show; closing it tells whoever waits for it.</summary>
public sealed class UIQuickTip : UIBehaviour
{
    public const string WND_NAME = "UIQuickTip";

    public VxList<QuickTipsInfos.QuickTip> Tips { get; private set; } = new();

    public bool IsForceTutorialEnabled { get; private set; }

    public void ResetDatas(VxList<QuickTipsInfos.QuickTip> tipsList, bool isForceTutorialEnabled)
    {
        Tips = tipsList;
        IsForceTutorialEnabled = isForceTutorialEnabled;
        Show();
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_QUICK_TIPS_WND_OPEN, null);
    }

    /// <summary>The player closes the window.</summary>
    public void Close()
    {
        Hide();
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, null);
    }
}
