/*
 * Presents one magic item, either as a window of its own or as a page inside the quick tips. Reset
 * selects the kind and the mode and writes all the contents, including the owned count, so it has
 * to run before each showing; OnDisplay_Start only registers listeners. The mode decides whether
 * the background parts are visible and whether the back key is handled here. While the window is
 * displayed, a count event for the same kind rebuilds the description, and the registrations are
 * dropped on hide or destruction.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// One magic item's page: its name and picture, what it does, how long it lasts and how many the player
/// owns, with the watch-video button. Shown as a page of the quick tips it has no frame of its own and
/// leaves the back key to the tips.
/// </summary>
public sealed class UIMagicDetails : UIBehaviour
{
    public const string WND_NAME = "UIMagicDetails";
    public const float X_OFFSET_FOR_GET_MORE_BTNS = 186f;
    public const string DURATION_STR_FORMAT = "- Duration: {0} sec";
    /// <summary>
    /// Slots are the outer colour, the description, the duration line and the owned line. The first
    /// "[-]" closes the grey around the duration and the last closes the outer colour. The dash
    /// before the owned line is written here, while the duration line brings its own from
    /// DURATION_STR_FORMAT.
    /// </summary>
    public const string DESC_STR_FORMAT = "[{0}]{1}\n[535353]{2}[-]\n- {3}[-]";

#pragma warning disable IDE1006 // The window's established field names.
    private MagicType magicType;
    private GameObject? mBgStuffsRootObj;
    private GameObject? mMaskObj;
    private Label? mNameLbl;
    private Sprite? mIcon;
    private Button? mExitBtn;
    private GetMoreBtnsGroupCtrl? mGetMoreBtnsGroupCtrl;
    private Label? mDescLbl;
    /// <summary>
    /// False only in quick-tip mode. The back handler is registered in both modes, and this flag
    /// makes it decline the key.
    /// </summary>
    private bool isBackHandlerEnabled = true;
#pragma warning restore IDE1006

    private readonly ClientEventManager.ClientEventCallback countListener;

    public UIMagicDetails()
    {
        countListener = OnMagicItemsCountUpdateEventHandler;
    }

    public MagicType MType => magicType;

    public string NameText => mNameLbl?.PlainText ?? "";

    public string DescText => mDescLbl?.PlainText ?? "";

    /// <summary>
    /// Reads the object's own active flag; false as well when the background root was not found.
    /// </summary>
    public bool IsBgStuffsShown => mBgStuffsRootObj is { ActiveSelf: true };

    public void Reset(MagicType magicType, bool isQuickTipShow)
    {
        this.magicType = magicType;
        var icon = MagicReward.Icon(magicType);
        if (mIcon is not null)
        {
            mIcon.Texture = icon;
        }
        var data = MagicManager.Instance.GetMagicDataByType(magicType);
        // A kind without data falls back to its enum name, an empty description and a duration of
        // 0, so the page can still be filled.
        string name = data?.Name ?? magicType.ToString();
        if (mNameLbl is not null)
        {
            mNameLbl.Text = Localize(name);
        }
        // The group takes a lower-case plural: "Fire" becomes "fires".
        mGetMoreBtnsGroupCtrl?.ResetDatas(name.ToLowerInvariant() + "s", "2", icon, OnClickWatchVideoBtn);
        // The owned count is part of the description text, so it is read here and not when the
        // window is displayed.
        ResetDescLbl(data?.Desc ?? "", name, data?.BaseAttr.Live ?? 0, GameUser.GetMagicItemsCountByType(magicType));
        // Both branches set the background and the flag, because the same window may have been
        // shown in the other mode before.
        if (isQuickTipShow)
        {
            HideBgStuffs();
            isBackHandlerEnabled = false;
        }
        else
        {
            ShowBgStuffs();
            isBackHandlerEnabled = true;
        }
    }

    /// <summary>
    /// Takes the duration in ticks and converts it to seconds for display. The name is lowered for
    /// the owned line, and the description is passed through the localizer as a key.
    /// </summary>
    public void ResetDescLbl(string baseDesc, string name, long duration, int haveNum)
    {
        string d = string.Format(CultureInfo.InvariantCulture, Localize(DURATION_STR_FORMAT), WarUtils.ConvertTicksToSecs(duration));
        string h = MagicReward.YouHave(haveNum, name.ToLowerInvariant(), ColorManager.COLOR_HEX_STR_GOLD_TEXT);
        if (mDescLbl is not null)
        {
            mDescLbl.Text = string.Format(CultureInfo.InvariantCulture, DESC_STR_FORMAT, ColorManager.COLOR_HEX_STR_GOLD_TEXT,
                Localize(baseDesc), d, h);
        }
    }

    public void ShowBgStuffs()
    {
        // Matches only a root that exists and is inactive, so a missing or already visible
        // background is left alone.
        if (mBgStuffsRootObj is { ActiveSelf: false } bg)
        {
            bg.SetActive(true);
        }
    }

    public void HideBgStuffs()
    {
        if (mBgStuffsRootObj is { ActiveSelf: true } bg)
        {
            bg.SetActive(false);
        }
    }

    /// <summary>As a page of the quick tips the back key goes on to the tips.</summary>
    public bool ProcessBackAction()
    {
        if (!isBackHandlerEnabled)
        {
            return false;
        }
        Hide();
        return true;
    }

    public void OnClickExitBtn() => Hide();

    public void OnClickMaskObj(GameObject sender) => Hide();

    public void OnClickWatchVideoBtn()
    {
        // The second analytics value tells where the page was opened: "campaignMap" when no
        // WarManager instance exists, otherwise "cohorts".
        K7Analytics.Instance.SentEvent("moreMagicByVideo", WarManager.Instance is null ? "campaignMap" : "cohorts");
        MagicManager.Instance.GetMoreMagicItemsByAds(magicType);
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        // The mask, name and exit button sit under this root, so hiding it for the quick tips
        // removes all three at once. The icon, description and video group hang from the window
        // root and stay visible in both modes.
        if (root.Find("BgStuffsRoot") is { } bg)
        {
            mBgStuffsRootObj = bg.GameObject;
            mMaskObj = bg.Find("Mask")?.GameObject;
            if (mMaskObj is not null)
            {
                TapListener.Get(mMaskObj).Click += OnClickMaskObj;
            }
            mNameLbl = bg.Find("Name")?.GameObject.GetComponentInChildren<Label>();
            mExitBtn = bg.Find("ExitBtn")?.GameObject.GetComponent<Button>();
            if (mExitBtn is not null)
            {
                mExitBtn.Click += OnClickExitBtn;
            }
        }
        mIcon = root.Find("Icon")?.GameObject.GetComponent<Sprite>();
        mDescLbl = root.Find("Desc")?.GameObject.GetComponent<Label>();
        mGetMoreBtnsGroupCtrl = MagicReward.MakeGroup(root.Find("GetMoreBtnsRoot"), X_OFFSET_FOR_GET_MORE_BTNS);
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        ClientEventManager.Instance.Register(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
        InputController.Instance.RegisterBackHandler(ProcessBackAction);
    }

    protected override void OnDisplay_End()
    {
        InputController.Instance.UnregisterBackHandler(ProcessBackAction);
        ClientEventManager.Instance.Unregister(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        // Destruction may come during display, so both registrations are removed here too,
        // followed by the clicks bound in InitWnd.
        InputController.Instance.UnregisterBackHandler(ProcessBackAction);
        ClientEventManager.Instance.Unregister(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
        mMaskObj?.GetComponent<TapListener>()?.Clear();
        if (mExitBtn is not null)
        {
            mExitBtn.Click -= OnClickExitBtn;
        }
        base.ClearWnd();
    }

    private void OnMagicItemsCountUpdateEventHandler(object? args)
    {
        if (args is MagicManager.MagicCountInfos infos && infos.MType == magicType)
        {
            var data = MagicManager.Instance.GetMagicDataByType(magicType);
            // The count is embedded in the description, so the whole text is rebuilt with the
            // event's count, using the same fallbacks as Reset.
            ResetDescLbl(data?.Desc ?? "", data?.Name ?? magicType.ToString(), data?.BaseAttr.Live ?? 0, infos.Count);
        }
    }

    private static string Localize(string key) => App.Current.Single<Localizer>().Get(key);
}
