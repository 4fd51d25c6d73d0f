/*
 * Offers the player more energy and keeps the owned amount on screen current. InitWnd binds the
 * widgets and fills the watch-video group once, as the offer is the same at each showing. Energy
 * updates and the back key are registered in OnDisplay_Start and dropped in OnDisplay_End, so a
 * hidden window reacts to neither. The video button leaves the label alone; the label is rewritten
 * when the energy event arrives.
 */
namespace Harrowmark.Game.UI;

/// <summary>The offer of more energy, the cost of an internet match: what the player owns and the watch-video button worth 2.</summary>
public sealed class UIGetMoreEnergy : UIBehaviour
{
    public const string WND_NAME = "UIGetMoreEnergy";
    public const float X_OFFSET_FOR_GET_MORE_BTNS_GROUP = 146f;

#pragma warning disable IDE1006 // The window's established field names.
    private GameObject? mMaskObj;
    private Label? mYouHaveLbl;
    private Button? mExitBtn;
    private GetMoreBtnsGroupCtrl? mGetMoreBtnsGroupCtrl;
#pragma warning restore IDE1006

    /// <summary>
    /// Held in a field so that registering and unregistering pass the same delegate instance.
    /// </summary>
    private readonly ClientEventManager.ClientEventCallback energyListener;

    public UIGetMoreEnergy()
    {
        energyListener = OnEnergyCountUpdateEventHandler;
    }

    public string YouHaveText => mYouHaveLbl?.PlainText ?? "";

    public GetMoreBtnsGroupCtrl? Group => mGetMoreBtnsGroupCtrl;

    /// <summary>The singular form for every count: "You have 3 energy".</summary>
    public void UpdateYouHaveLbl()
    {
        if (mYouHaveLbl is not null)
        {
            mYouHaveLbl.Text = MagicReward.YouHave(GameUser.GetPlayerCurEnergy(), GameStrings.ENERGY_ITEM_NAME,
                ColorManager.COLOR_HEX_STR_GRAY_TEXT, alwaysSingular: true);
        }
    }

    /// <summary>
    /// Returns true to report the back key as handled, so it goes no further.
    /// </summary>
    public bool ProcessBackAction()
    {
        Hide();
        return true;
    }

    public void OnClickExitBtn() => Hide();

    public void OnClickMaskObj(GameObject sender) => Hide();

    public void OnClickWatchVideoBtn()
    {
        K7Analytics.Instance.SentEvent("moreEnergy", "video");
        EnergyManager.Instance.GetMoreEnergyByAds();
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        mMaskObj = root.Find("Mask")?.GameObject;
        if (mMaskObj is not null)
        {
            TapListener.Get(mMaskObj).Click += OnClickMaskObj;
        }
        mYouHaveLbl = root.Find("YouHaveValueLbl")?.GameObject.GetComponent<Label>();
        mExitBtn = root.Find("ExitBtn")?.GameObject.GetComponent<Button>();
        if (mExitBtn is not null)
        {
            mExitBtn.Click += OnClickExitBtn;
        }
        // When the "GetMoreBtnsRoot" child is missing the group is null, and the window still
        // works without its video button.
        mGetMoreBtnsGroupCtrl = MagicReward.MakeGroup(root.Find("GetMoreBtnsRoot"), X_OFFSET_FOR_GET_MORE_BTNS_GROUP);
        var icon = UITheme.Picture(BattleWindowTemplates.PICTURES + "Energy");
        mGetMoreBtnsGroupCtrl?.ResetDatas(GameStrings.ENERGY_ITEM_NAME, "2", icon, OnClickWatchVideoBtn);
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        InputController.Instance.RegisterBackHandler(ProcessBackAction);
        ClientEventManager.Instance.Register(ClientEvent.CE_ENERGY_COUNT_UPDATE, energyListener);
        // Refreshed at each showing, because changes made while the window was hidden were not
        // heard.
        UpdateYouHaveLbl();
    }

    protected override void OnDisplay_End()
    {
        InputController.Instance.UnregisterBackHandler(ProcessBackAction);
        ClientEventManager.Instance.Unregister(ClientEvent.CE_ENERGY_COUNT_UPDATE, energyListener);
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        // Repeats the work of OnDisplay_End because the window may be destroyed while displayed,
        // when that method has not run.
        InputController.Instance.UnregisterBackHandler(ProcessBackAction);
        ClientEventManager.Instance.Unregister(ClientEvent.CE_ENERGY_COUNT_UPDATE, energyListener);
        mMaskObj?.GetComponent<TapListener>()?.Clear();
        if (mExitBtn is not null)
        {
            mExitBtn.Click -= OnClickExitBtn;
        }
        base.ClearWnd();
    }

    /// <summary>
    /// Ignores the event's payload and reads the current energy afresh through UpdateYouHaveLbl.
    /// </summary>
    private void OnEnergyCountUpdateEventHandler(object? args) => UpdateYouHaveLbl();
}
