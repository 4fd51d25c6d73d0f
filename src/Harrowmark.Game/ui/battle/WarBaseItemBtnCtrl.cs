/*
 * Adds a life bar to the item button and keeps its width, colour and visibility in step with the
 * commander's life. InitObj picks up the bar and its background by child name, and UpdateLiveBar
 * then drives them. One flag remembers which colour is showing, so the colour changes only when a
 * threshold is crossed.
 */
namespace Harrowmark.Game.UI;

/// <summary>The commander's button: a <see cref="PlayerItemBtnCtrl"/> in the commander's gold with its life bar.</summary>
public sealed class WarBaseItemBtnCtrl : PlayerItemBtnCtrl
{
    /// <summary>Above this life the bar is not shown at all.</summary>
    public const float LIVE_BAR_HIDDEN_ABOVE = 0.96f;

#pragma warning disable IDE1006 // The battle's established field names.
    private Sprite? mLiveBar;
    private GameObject? mLiveBarObj;
    private GameObject? mLiveBarBgObj;
    /// <summary>
    /// True while the full colour is showing. Between the two thresholds it alone decides the
    /// colour, so it must change together with mLiveBar.Color.
    /// </summary>
    private bool isLiveBarFullType = true;
#pragma warning restore IDE1006

    public bool IsLiveBarShown => mLiveBarObj is { ActiveSelf: true };

    public bool IsLiveBarInDanger => !isLiveBarFullType;

    /// <summary>
    /// The width last drawn, or 1 without a bar sprite. Hiding the bar leaves this width unchanged.
    /// </summary>
    public float ShownLive => mLiveBar?.DrawRegion.Width ?? 1f;

    /// <summary>
    /// The base runs first, so the commander's icon path and gold colour are the ones that remain.
    /// </summary>
    public override void Reset(int itemId, string iconName, int cmdPoint)
    {
        base.Reset(itemId, iconName, cmdPoint);
        SetIcon(WarUtils.WAR_BASE_ICONS_PATH + iconName);
        mColor = ColorManager.WBColor;
        SetIconColor(mColor);
    }

    /// <summary>
    /// The commander's life from 0 to 1: hidden above 0.96; the danger colour comes below 0.32 and goes
    /// again only above 0.48, so a life that wavers about one mark does not flicker.
    /// </summary>
    public void UpdateLiveBar(float value)
    {
        if (value > LIVE_BAR_HIDDEN_ABOVE)
        {
            SetBarShown(false);
            if (mLiveBar is not null)
            {
                mLiveBar.Color = ColorManager.LiveBarColor_Full;
            }
            isLiveBarFullType = true;
            return;
        }
        SetBarShown(true);
        if (mLiveBar is null)
        {
            return;
        }
        // Only the lower end needs a clamp, because values above 0.96 have already returned.
        mLiveBar.DrawRegion = new RectF(0f, 0f, Math.Max(0f, value), 1f);
        // Life falling from 0.50 to 0.40 keeps the full colour, and 0.30 turns it to danger.
        // Rising back to 0.40 stays in danger, and 0.50 restores full.
        if (value < WarUtils.LIVE_BAR_DANGER_FATOR && isLiveBarFullType)
        {
            mLiveBar.Color = ColorManager.LiveBarColor_Danger;
            isLiveBarFullType = false;
        }
        else if (value > WarUtils.LIVE_BAR_FULL_FATOR && !isLiveBarFullType)
        {
            mLiveBar.Color = ColorManager.LiveBarColor_Full;
            isLiveBarFullType = true;
        }
    }

    protected override void InitObj(Transform child)
    {
        base.InitObj(child);
        switch (child.GameObject.Name)
        {
            case StrategyCtrlBtnCtrl.LIVE_BAR_BG_NAME:
                mLiveBarBgObj = child.GameObject;
                break;
            case StrategyCtrlBtnCtrl.LIVE_BAR_NAME:
                mLiveBarObj = child.GameObject;
                mLiveBar = child.GameObject.GetComponent<Sprite>();
                if (mLiveBar is not null)
                {
                    mLiveBar.Color = ColorManager.LiveBarColor_Full;
                    mLiveBar.DrawRegion = RectF.Unit;
                }
                isLiveBarFullType = true;
                break;
        }
    }

    /// <summary>
    /// Bar and background are checked separately, so either may be missing.
    /// </summary>
    private void SetBarShown(bool shown)
    {
        if (mLiveBarObj is { } bar && bar.ActiveSelf != shown)
        {
            bar.SetActive(shown);
        }
        if (mLiveBarBgObj is { } bg && bg.ActiveSelf != shown)
        {
            bg.SetActive(shown);
        }
    }
}
