/*
 * Offers more items of one magic kind and keeps the owned count on screen current. Callers choose
 * the kind with Reset and then show the window, since OnDisplay_Start, the video button and the
 * count listener depend on the stored kind. The count is read from GameUser at each showing and
 * afterwards taken from count events. Those events and the back key are registered only while the
 * window is displayed.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The offer of more magic items of one kind, opened in battle by a magic button with none left: the
/// kind's picture, "Get more fires.", what the player owns, and the watch-video button worth
/// <see cref="MagicManager.GET_FREE_MAGIC_ITEMS_PER_VIDEO"/> items.
/// </summary>
public sealed class UIGetMoreMagicItems : UIBehaviour
{
    public const string WND_NAME = "UIGetMoreMagicItems";
    public const float X_OFFSET_FOR_GET_MORE_BTNS = 146f;
    /// <summary>
    /// Doubles as the localization key and the fallback wording's pattern: the plural "s" belongs
    /// to the format, so the name goes in as a singular.
    /// </summary>
    public const string GET_MORE_DESC_FORMAT = "Get more {0}s.";

#pragma warning disable IDE1006 // The window's established field names.
    private MagicType magicType;
    private Label? mDescLbl;
    private Label? mYouHaveValueLbl;
    private Sprite? mIcon;
    private Button? mExitBtn;
    private GetMoreBtnsGroupCtrl? mGetMoreBtnsGroupCtrl;
#pragma warning restore IDE1006

    private readonly ClientEventManager.ClientEventCallback countListener;

    public UIGetMoreMagicItems()
    {
        countListener = OnMagicItemsCountUpdateEventHandler;
    }

    public MagicType MType => magicType;

    public string DescText => mDescLbl?.PlainText ?? "";

    public string YouHaveText => mYouHaveValueLbl?.PlainText ?? "";

    public GetMoreBtnsGroupCtrl? Group => mGetMoreBtnsGroupCtrl;

    /// <summary>
    /// Sets the picture, the description and the video group for the kind, but not the owned count,
    /// which OnDisplay_Start fills in. Call it before showing the window, or the previous kind
    /// stays in place.
    /// </summary>
    public void Reset(MagicType magicType)
    {
        this.magicType = magicType;
        var icon = MagicReward.Icon(magicType);
        if (mIcon is not null)
        {
            // Assigned even when no picture exists for the kind, so that the null clears the
            // previous kind's picture.
            mIcon.Texture = icon;
        }
        string name = MagicReward.LowerName(magicType);
        if (mDescLbl is not null)
        {
            // The format and the name are localized separately and then joined: "fire" gives "Get
            // more fires." when both keep their English text.
            mDescLbl.Text = string.Format(CultureInfo.InvariantCulture, Localize(GET_MORE_DESC_FORMAT), Localize(name));
        }
        // Here the "s" is added in code, so the group receives "fires" as its item name.
        mGetMoreBtnsGroupCtrl?.ResetDatas(name + "s", "2", icon, OnClickWatchVideoBtn);
    }

    /// <summary>
    /// Counts 0 and 1 take the singular form and 2 the plural. The name comes from the stored kind,
    /// so the count passed in must belong to that kind.
    /// </summary>
    public void UpdateYouHaveValue(int count)
    {
        if (mYouHaveValueLbl is not null)
        {
            mYouHaveValueLbl.Text = MagicReward.YouHave(count, MagicReward.LowerName(magicType), ColorManager.COLOR_HEX_STR_GRAY_TEXT);
        }
    }

    public bool ProcessBackAction()
    {
        Hide();
        return true;
    }

    public void OnClickExitBtn() => Hide();

    public void OnClickWatchVideoBtn()
    {
        K7Analytics.Instance.SentEvent("moreMagicByVideo", "inWar");
        // Reads the field at tap time, so the request is for the kind set by the latest Reset.
        MagicManager.Instance.GetMoreMagicItemsByAds(magicType);
    }

    /// <summary>The watch-video button.</summary>
    public void ClickWatchVideo() => OnClickWatchVideoBtn();

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        mIcon = root.Find("Icon")?.GameObject.GetComponent<Sprite>();
        mDescLbl = root.Find("Desc")?.GameObject.GetComponent<Label>();
        mYouHaveValueLbl = root.Find("YouHaveValueLbl")?.GameObject.GetComponent<Label>();
        mExitBtn = root.Find("ExitBtn")?.GameObject.GetComponent<Button>();
        if (mExitBtn is not null)
        {
            mExitBtn.Click += OnClickExitBtn;
        }
        mGetMoreBtnsGroupCtrl = MagicReward.MakeGroup(root.Find("GetMoreBtnsRoot"), X_OFFSET_FOR_GET_MORE_BTNS);
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        // Catches up with changes made while the window was hidden and unregistered.
        UpdateYouHaveValue(GameUser.GetMagicItemsCountByType(magicType));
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
        // Needed besides OnDisplay_End, since the window can be destroyed while still displayed.
        InputController.Instance.UnregisterBackHandler(ProcessBackAction);
        ClientEventManager.Instance.Unregister(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
        if (mExitBtn is not null)
        {
            mExitBtn.Click -= OnClickExitBtn;
        }
        base.ClearWnd();
    }

    private void OnMagicItemsCountUpdateEventHandler(object? args)
    {
        // A null payload, another payload type or another kind's count leaves the label alone. The
        // new count comes from the event itself, not from GameUser.
        if (args is MagicManager.MagicCountInfos infos && infos.MType == magicType)
        {
            UpdateYouHaveValue(infos.Count);
        }
    }

    private static string Localize(string key) => App.Current.Single<Localizer>().Get(key);
}
