namespace Harrowmark.Game.UI;

/// <summary>The commander's button: a <see cref="PlayerItemBtnCtrl"/> with the commander's live bar.</summary>
public sealed class WarBaseItemBtnCtrl : PlayerItemBtnCtrl
{
    public const float LIVE_BAR_HIDDEN_ABOVE = 0.96f;
    public const float LIVE_BAR_DANGER_BELOW = 0.32f;
    public const float LIVE_BAR_NORMAL_ABOVE = 0.48f;

    public WarBaseItemBtnCtrl(int itemId, string itemIcon, int cmdPoint, bool isPlayer)
        : base(itemId, itemIcon, cmdPoint, isPlayer)
    {
    }

    public bool IsLiveBarShown { get; private set; }

    public bool IsLiveBarInDanger { get; private set; }

    public float ShownLive { get; private set; } = 1f;

    /// <summary>
    /// The live fraction from 0 to 1: hidden above 0.96; the danger colour comes below 0.32 and goes
    /// again only above 0.48, so a live that wavers about one mark does not flicker.
    /// </summary>
    public void UpdateLiveBar(float value)
    {
        ShownLive = value;
        IsLiveBarShown = value <= LIVE_BAR_HIDDEN_ABOVE;
        if (value < LIVE_BAR_DANGER_BELOW)
        {
            IsLiveBarInDanger = true;
        }
        else if (value > LIVE_BAR_NORMAL_ABOVE)
        {
            IsLiveBarInDanger = false;
        }
    }
}
