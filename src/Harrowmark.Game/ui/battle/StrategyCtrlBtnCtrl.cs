/*
 * Drives a formation's button from the state of its Strategy. InitObj collects the child widgets
 * by name, Reset prepares them for an item, and Update_PerTick then passes the current strategy,
 * or null, to four independent updates: mask, dismiss control, icon colour and strength bar. The
 * dismiss control depends on two things that change at different times, selection and a living
 * formation; mIsShowDismissCtrlZone carries the second between ticks so that SetSelected can react
 * at once. Clicking dismiss only passes the item id on to PlayerItemManager.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// A formation button: a <see cref="PlayerItemBtnCtrl"/> that also shows its formation's massing as a
/// mask with "standing/needed", its strength bar, a dark icon while there is no formation to command, and
/// the dismiss control while its formation lives and the button is selected.
/// </summary>
public sealed class StrategyCtrlBtnCtrl : PlayerItemBtnCtrl
{
    public const string MASSING_PROGRESS_FORMAT = "{0}/{1}";
    public const string CTRL_ZONE_NAME = "CtrlZone";
    public const string DISMISS_BTN_NAME = "DismissBtn";
    public const string BTN_MASK_ROOT_NAME = "BtnMaskRoot";
    public const string BTN_MASK_NAME = "BtnMask";
    public const string BTN_MASK_LBL_NAME = "BtnMaskLbl";
    public const string BTN_MASK_LBL_BG_NAME = "BtnMaskLblBg";
    public const string LIVE_BAR_BG_NAME = "LiveBarBg";
    public const string LIVE_BAR_NAME = "LiveBar";

#pragma warning disable IDE1006 // The battle's established field names.
    /// <summary>The dismiss control is wanted now: its formation lives.</summary>
    public bool mIsShowDismissCtrlZone;

    /// <summary>The dismiss control stays off for the whole battle.</summary>
    public bool mIsDismissCtrlZoneDisabled;

    private GameObject? mDismissCtrlZoneObj;
    private Transform? mChargeBtnTrans;
    private Button? mDismissBtn;
    private Sprite? mCtrlZoneBg;
    private GameObject? mBtnMaskObj;
    private Sprite? mBtnMask;
    private Label? mBtnMaskLbl;
    private GameObject? mBtnMaskLblBg;
    private Sprite? mLiveBar;
    private GameObject? mLiveBarObj;
    private GameObject? mLiveBarBgObj;
    /// <summary>
    /// Which of its two colours the strength bar has now. It is remembered so that the colour is
    /// set only on a switch, and so that values between the two thresholds keep the present colour.
    /// </summary>
    private bool isLiveBarFullType = true;
#pragma warning restore IDE1006

    /// <summary>"standing/needed" while the formation masses; empty otherwise.</summary>
    public string MassingProgress => mBtnMaskLbl?.Text ?? "";

    public float MaskFill => mBtnMask?.FillAmount ?? 0f;

    public bool IsDismissCtrlZoneShown => mDismissCtrlZoneObj is { ActiveSelf: true };

    public Transform? DismissBtnTrans => mChargeBtnTrans;

    public bool IsLiveBarShown => mLiveBarObj is { ActiveSelf: true };

    public float ShownLive => mLiveBar?.DrawRegion.Width ?? 0f;

    public bool IsLiveBarInDanger => !isLiveBarFullType;

    /// <summary>
    /// Starts the button on an item with the dismiss control and the strength bar hidden; the next
    /// Update_PerTick shows them again if the strategy calls for it.
    /// </summary>
    public override void Reset(int itemId, string iconName, int cmdPoint)
    {
        base.Reset(itemId, iconName, cmdPoint);
        // Set after the base call, so the formation picture is the one that stays.
        SetIcon(WarUtils.FORMATION_ICONS_PATH + iconName);
        if (mDismissBtn is not null)
        {
            mDismissBtn.NormalColor = ColorManager.WBColor;
            mDismissBtn.HoverColor = mColor;
        }
        if (mCtrlZoneBg is not null)
        {
            mCtrlZoneBg.Color = ColorManager.StrategyCtrlBtnBgColor;
        }
        mDismissCtrlZoneObj?.SetActive(false);
        mLiveBarObj?.SetActive(false);
        mLiveBarBgObj?.SetActive(false);
    }

    public override void SetSelected(bool selected)
    {
        // A repeated call with the same state ends here, so the dismiss control is touched only on
        // a real change.
        if (selected == mSelected)
        {
            return;
        }
        base.SetSelected(selected);
        // ShowDismissCtrlZone tests mSelected itself, which is why the base call comes before it.
        if (selected && mIsShowDismissCtrlZone)
        {
            ShowDismissCtrlZone();
        }
        else
        {
            HideDismissCtrlZone();
        }
    }

    /// <summary>The button's view of its item's formation, ended or not, or of none.</summary>
    public void Update_PerTick(Strategy? strategy)
    {
        UpdateMask(strategy);
        UpdateDismissCtrlZone(strategy);
        UpdateHighlight(strategy);
        UpdateLiveBar(strategy);
    }

    public void ShowDismissCtrlZone()
    {
        // Does nothing unless the button is selected and dismissing isn't disabled, so callers may
        // ask for it on every tick without checking first.
        if (mDismissCtrlZoneObj is { ActiveSelf: false } zone && mSelected && !mIsDismissCtrlZoneDisabled)
        {
            zone.SetActive(true);
        }
    }

    public void HideDismissCtrlZone()
    {
        if (mDismissCtrlZoneObj is { ActiveSelf: true } zone)
        {
            zone.SetActive(false);
        }
    }

    /// <summary>Dismissing is off for good in this battle.</summary>
    public void DisableDismissCtrlZone()
    {
        HideDismissCtrlZone();
        // With this flag cleared, a later SetSelected(true) goes to the hiding branch; the flag
        // below makes UpdateDismissCtrlZone clear it again on each tick.
        mIsShowDismissCtrlZone = false;
        mIsDismissCtrlZoneDisabled = true;
    }

    /// <summary>The dismiss control: the item queues the dismiss when it may.</summary>
    public void OnClickDismissBtn() => PlayerItemManager.Instance.OnCtrlStrategyItemByActionDismiss(mItemId);

    /// <summary>The player presses the dismiss control.</summary>
    public void PressDismiss()
    {
        if (IsDismissCtrlZoneShown)
        {
            OnClickDismissBtn();
        }
    }

    protected override void ApplyEnable(bool enabled)
    {
        base.ApplyEnable(enabled);
        if (mDismissBtn is not null)
        {
            // Follows mCtrlEnabled rather than the argument, so the base call has to run first.
            mDismissBtn.IsEnabled = mCtrlEnabled;
        }
    }

    /// <summary>
    /// Handles one child, told apart by its object name. A child that is absent leaves its fields
    /// null, and the rest of the class then skips that widget.
    /// </summary>
    protected override void InitObj(Transform child)
    {
        base.InitObj(child);
        switch (child.GameObject.Name)
        {
            case CTRL_ZONE_NAME:
                mDismissCtrlZoneObj = child.GameObject;
                if (child.Find(DISMISS_BTN_NAME) is { } dismiss)
                {
                    mChargeBtnTrans = dismiss;
                    mDismissBtn = dismiss.GameObject.GetComponent<Button>();
                    if (mDismissBtn is not null)
                    {
                        mDismissBtn.Click += OnClickDismissBtn;
                    }
                }
                mCtrlZoneBg = child.Find(BACKGROUND_NAME)?.GameObject.GetComponent<Sprite>();
                // Starts hidden; only ShowDismissCtrlZone turns it on.
                child.GameObject.SetActive(false);
                break;
            case BTN_MASK_ROOT_NAME:
                mBtnMaskObj = child.GameObject;
                mBtnMask = child.Find(BTN_MASK_NAME)?.GameObject.GetComponent<Sprite>();
                mBtnMaskLbl = child.Find(BTN_MASK_LBL_NAME)?.GameObject.GetComponent<Label>();
                mBtnMaskLblBg = child.Find(BTN_MASK_LBL_BG_NAME)?.GameObject;
                mBtnMaskLblBg?.SetActive(false);
                if (mBtnMask is not null)
                {
                    mBtnMask.FillAmount = 0f;
                }
                if (mBtnMaskLbl is not null)
                {
                    mBtnMaskLbl.Text = "";
                }
                break;
            case LIVE_BAR_BG_NAME:
                mLiveBarBgObj = child.GameObject;
                break;
            case LIVE_BAR_NAME:
                mLiveBarObj = child.GameObject;
                mLiveBar = child.GameObject.GetComponent<Sprite>();
                if (mLiveBar is not null)
                {
                    // The full width and the full colour have to agree with isLiveBarFullType,
                    // which is set to true below. If they differed, the first colour switch in
                    // UpdateLiveBar would be missed.
                    mLiveBar.DrawRegion = RectF.Unit;
                    mLiveBar.Color = ColorManager.LiveBarColor_Full;
                }
                isLiveBarFullType = true;
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (mDismissBtn is not null)
        {
            mDismissBtn.Click -= OnClickDismissBtn;
        }
        base.OnDestroy();
    }

    private void UpdateMask(Strategy? strategy)
    {
        if (mBtnMask is null || mBtnMaskLbl is null)
        {
            return;
        }
        // The pattern fails for null as well as for a formation that isn't massing; both clear the
        // mask, the text and its background.
        if (strategy is not { IsMassing: true })
        {
            mBtnMask.FillAmount = 0f;
            mBtnMaskLbl.Text = "";
            mBtnMaskLblBg?.SetActive(false);
            return;
        }
        mBtnMaskLblBg?.SetActive(true);
        int needed = strategy.Data.MassingFinishedCount;
        int standing = strategy.CurMassingStandByTroopsCount;
        // The mask covers the share still missing. With 5 of 20 troops standing it is 1 - 5/20 =
        // 0.75 and the text reads "5/20"; with all 20 it is 0. The cast avoids integer division,
        // and a needed count of zero gives an empty mask instead of a division by zero.
        mBtnMask.FillAmount = needed > 0 ? 1f - (float)standing / needed : 0f;
        mBtnMaskLbl.Text = string.Format(CultureInfo.InvariantCulture, MASSING_PROGRESS_FORMAT, standing, needed);
    }

    private void UpdateDismissCtrlZone(Strategy? strategy)
    {
        // A formation that is still massing passes this test, so it can be dismissed before it is
        // complete.
        if (strategy is null || strategy.IsEnd || mIsDismissCtrlZoneDisabled)
        {
            HideDismissCtrlZone();
            mIsShowDismissCtrlZone = false;
            return;
        }
        // Shows the control only if the button is selected. If it isn't, the flag set below lets
        // SetSelected show it later.
        ShowDismissCtrlZone();
        mIsShowDismissCtrlZone = true;
    }

    /// <summary>
    /// Black while there is nothing to command: no formation, one still massing or one that has
    /// ended. Otherwise the icon has the button's own colour.
    /// </summary>
    private void UpdateHighlight(Strategy? strategy) =>
        SetIconColor(strategy is null || strategy.IsMassing || strategy.IsEnd ? Color.Black : mColor);

    private void UpdateLiveBar(Strategy? strategy)
    {
        if (strategy is null || strategy.IsEnd || strategy.IsMassing)
        {
            SetBarShown(false);
            return;
        }
        float v = Math.Clamp(strategy.NormalizedLive, 0f, 1f);
        if (mLiveBar is not null)
        {
            // The bar is shortened by narrowing the region that is drawn: a strength of 0.4 draws
            // the left 40 percent of the width at full height.
            mLiveBar.DrawRegion = new RectF(0f, 0f, v, 1f);
            // Two thresholds keep the colour from flickering. It turns to danger only below the
            // lower one and back to full only above the upper one; in between it stays as it is.
            if (v < WarUtils.LIVE_BAR_DANGER_FATOR && isLiveBarFullType)
            {
                mLiveBar.Color = ColorManager.LiveBarColor_Danger;
                isLiveBarFullType = false;
            }
            else if (v > WarUtils.LIVE_BAR_FULL_FATOR && !isLiveBarFullType)
            {
                mLiveBar.Color = ColorManager.LiveBarColor_Full;
                isLiveBarFullType = true;
            }
        }
        // A bar that is practically full is hidden: 0.9995 hides it, 0.95 shows it.
        SetBarShown(v <= 0.999f);
    }

    /// <summary>
    /// Switches the bar and its background together, and calls SetActive only where the state
    /// differs, since this runs on every tick.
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
