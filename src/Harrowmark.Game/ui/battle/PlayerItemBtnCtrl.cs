namespace Harrowmark.Game.UI;

/// <summary>
/// The button of one deployable item on the battle window's side panel: its icon, the cost it shows, the
/// selection ring and the enabled look. A press on an unlocked button selects its item.
/// </summary>
public class PlayerItemBtnCtrl
{
#pragma warning disable IDE1006 // The battle's established field names.
    /// <summary>A locked button ignores presses and never shows enabled.</summary>
    public bool mCtrlLocked;

    /// <summary>The enabled state asked for last.</summary>
    public bool mCtrlEnabled;
#pragma warning restore IDE1006

    public PlayerItemBtnCtrl(int itemId, string itemIcon, int cmdPoint, bool isPlayer)
    {
        ItemId = itemId;
        ItemIcon = itemIcon;
        IsPlayer = isPlayer;
        UpdateCommandPoint(cmdPoint);
    }

    public int ItemId { get; }

    public string ItemIcon { get; }

    /// <summary>Troops per deployment, shown on troop buttons; 1 on the others.</summary>
    public int Units { get; init; } = 1;

    /// <summary>The panel it sits on: the player side's (right) or the opponent side's (left).</summary>
    public bool IsPlayer { get; }

    public bool IsSelectedRingShown { get; private set; }

    /// <summary>Shown in the side's colour; black otherwise.</summary>
    public bool IsShownEnabled => mCtrlEnabled && !mCtrlLocked;

    /// <summary>The cost on the label; 0 while the label is hidden.</summary>
    public int ShownCommandPoint { get; private set; }

    public void SetSelected(bool selected) => IsSelectedRingShown = selected;

    public void SetCtrlEnable(bool enabled) => mCtrlEnabled = enabled;

    /// <summary>The cost label; hidden at 0 or less.</summary>
    public void UpdateCommandPoint(int cmdPoint) => ShownCommandPoint = Math.Max(cmdPoint, 0);

    /// <summary>The player presses the button.</summary>
    public void Press()
    {
        if (!mCtrlLocked)
        {
            PlayerItemManager.Instance.OnSelectedPlayerItem(ItemId);
        }
    }
}
