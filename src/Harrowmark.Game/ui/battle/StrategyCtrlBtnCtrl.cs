using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// A formation button: a <see cref="PlayerItemBtnCtrl"/> that also shows its formation's massing progress,
/// its live bar, a dark icon while there is no formation ready to command, and the dismiss control.
/// </summary>
public sealed class StrategyCtrlBtnCtrl : PlayerItemBtnCtrl
{
    public const string MASSING_PROGRESS_FORMAT = "{0}/{1}";

#pragma warning disable IDE1006 // The battle's established field names.
    /// <summary>The dismiss control may be shown at all.</summary>
    public bool mIsShowDismissCtrlZone = true;

    /// <summary>The dismiss control stays off for the whole battle.</summary>
    public bool mIsDismissCtrlZoneDisabled;
#pragma warning restore IDE1006

    public StrategyCtrlBtnCtrl(int itemId, string itemIcon, int cmdPoint, bool isPlayer)
        : base(itemId, itemIcon, cmdPoint, isPlayer)
    {
    }

    /// <summary>"standing/needed" while the formation masses; empty otherwise.</summary>
    public string MassingProgress { get; private set; } = "";

    public bool IsDismissCtrlZoneShown { get; private set; }

    public bool IsIconDark { get; private set; } = true;

    public bool IsLiveBarShown { get; private set; }

    public float ShownLive { get; private set; }

    /// <summary>The button's view of its item's formation, ended or not, or of none.</summary>
    public void Update_PerTick(Strategy? strategy)
    {
        var live = strategy is { IsEnd: false } ? strategy : null;
        bool massing = live is { IsMassing: true };
        MassingProgress = live is not null && massing
            ? string.Format(CultureInfo.InvariantCulture, MASSING_PROGRESS_FORMAT,
                live.CurMassingStandByTroopsCount, live.MassingFinishedCount)
            : "";
        IsDismissCtrlZoneShown = live is not null && IsSelectedRingShown && mIsShowDismissCtrlZone
            && !mIsDismissCtrlZoneDisabled;
        IsIconDark = live is null || massing;
        IsLiveBarShown = live is not null;
        ShownLive = live is null ? 0f : Math.Clamp(live.NormalizedLive, 0f, 1f);
    }

    public void HideDismissCtrlZone() => IsDismissCtrlZoneShown = false;

    /// <summary>The player presses the dismiss control.</summary>
    public void PressDismiss()
    {
        if (IsDismissCtrlZoneShown && !mIsDismissCtrlZoneDisabled)
        {
            PlayerItemManager.Instance.OnCtrlStrategyItemByActionDismiss(ItemId);
        }
    }
}
