/*
 * Runs the battle window by looking up child objects by name and switching them on and off.
 * InitWnd does the lookups and attaches the click handlers, and ClearWnd detaches those handlers
 * again. A child that is missing leaves its field null, and the show and hide methods skip it. The
 * WarManager taken in InitWnd decides what may appear, by replay state, battle type and network
 * state. Item buttons are handed out one after another from a fixed row and remembered, so they
 * can later be found by item id.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The battle window, over the battlefield while a battle is loaded and fought: both side panels with
/// their item buttons, the status zone, the tools (quit, restart, pause, speed), the pause panel, time
/// alerts, the magic buttons, two columns of floating messages, the replay banner, the places of the
/// recording button, the formation direction picker, the network notices and the result page. The
/// battle drives it from its states and its tick job; the items, the computer's tutorials and the
/// versus code call into it.
/// </summary>
public sealed partial class UIWar : UIBehaviour
{
    public const string WND_NAME = "UIWar";

    public const float WAR_TOOLS_BTN_WIDTH = 60f;
    public const float WAR_TOOLS_BTN_Y_POS = -32f;
    public const float PAUSE_BTN_TUTORIAL_ROOT_POS_X_OFFSET = 28f;
    public const string WAR_SPEEED_SPRITE_1 = "WarSpeed_1";
    public const string WAR_SPEEED_SPRITE_2 = "WarSpeed_2";

    /// <summary>
    /// These names must match the child objects of the window. A name that Find does not match
    /// gives null, and that control is then left out without an error.
    /// </summary>
    public const string RH_COHORTS_NAME = "RHCohorts";
    public const string LH_COHORTS_NAME = "LHCohorts";
    public const string WAR_TOOLS_ROOT_NAME = "WarToolsRoot";
    public const string QUIT_BTN_NAME = "QuitBtn";
    public const string RESTART_BTN_NAME = "RestartBtn";
    public const string PAUSE_BTN_NAME = "PauseBtn";
    public const string SPEED_BTN_NAME = "SpeedBtn";
    public const string PAUSE_LBL_ROOT_NAME = "PauseLblRoot";
    public const string RESUME_BTN_NAME = "ResumeBtn";
    public const string TIPS_BTN_NAME = "TipsBtn";
    public const string PAUSE_BTN_TUTORIAL_ROOT_NAME = "PauseBtnTutorialRoot";
    public const string MAGIC_ITEMS_ZONE_NAME = "MagicItemsZone";
    public const string BTNS_ROOT_NAME = "BtnsRoot";
    public const string NEW_POWER_TIP_ROOT_NAME = "NewPowerTipRoot";
    public const string SLOW_NETWORK_NAME = "SlowNetwork";
    public const string DISCONNECTED_LBL_NAME = "DisconnectedLbl";
    public const string WAR_RECORD_ROOT_BC_NAME = "WarRecordRoot_BC";
    public const string WAR_RECORD_ROOT_BL_NAME = "WarRecordRoot_BL";

    /// <summary>What the players read when the battle asks them to quit or restart.</summary>
    public const string QUIT_WAR_CONFIRM = "Do you want to quit this battle?";
    public const string RESTART_WAR_CONFIRM = "Do you want to restart this battle?";

#pragma warning disable IDE1006 // The battle's established field names.
    private GameObject? uiCam;
    /// <summary>
    /// Read once in InitWnd and used to tint the magic buttons as they are handed out; a later
    /// change of the player's colour does not reach it.
    /// </summary>
    private Color mColor = ColorManager.PLAYER_MAIN_COLOR;
    /// <summary>
    /// Null until InitWnd runs. Tests such as "is { IsReplaying: true }" are false for null, so
    /// without a manager the window acts as if no replay is running.
    /// </summary>
    private WarManager? warManager;
    private CohortsItemsCtrl? rhCohortsItemsCtrl;
    private CohortsItemsCtrl? lhCohortsItemsCtrl;

    private GameObject? mWarToolsRootObj;
    private Button? mQuitWarBtn;
    private Button? mRestartWarBtn;
    private Button? mPauseWarBtn;
    private Transform? mPauseWarBtnTrans;
    private Button? mWarSpeedBtn;
    private GameObject? mPauseBtnTutorialRoot;
    private GameObject? mPauseLblRootObj;
    private Button? mResumeBtn;
    private Button? mShowHelpTipsBtn;

    private GameObject? mMagicItemsZoneObj;
    private Transform? mMagicBtnsRoot;
    private GameObject? mNewPowerTipRoot;
    /// <summary>
    /// Child index of the next free button under mMagicBtnsRoot. Each request advances it, even one
    /// that yields no button, and InitMagicZone sets it back to 0.
    /// </summary>
    private int mCurMagicItemIndex;

    private GameObject? mSlowNetworkTipsObj;
    private GameObject? mDisconnectedLblObj;
    private GameObject? mWarRecordRootObj_BC;
    private GameObject? mWarRecordRootObj_BL;
#pragma warning restore IDE1006

    /// <summary>
    /// Filled through Remember. The list keeps request order, so if two buttons carry the same item
    /// id, FindItemBtn returns the earlier one.
    /// </summary>
    private readonly List<PlayerItemBtnCtrl> handedOut = [];

    public CohortsItemsCtrl? RHCohorts => rhCohortsItemsCtrl;

    public CohortsItemsCtrl? LHCohorts => lhCohortsItemsCtrl;

    /// <summary>The item buttons handed out so far, in order of request.</summary>
    public IReadOnlyList<PlayerItemBtnCtrl> ItemBtns => handedOut;

    /// <summary>
    /// Like the queries below, this reads the object's own active flag and answers false when the
    /// object was not found.
    /// </summary>
    public bool IsCtrlsShown => mWarToolsRootObj is { ActiveSelf: true };

    public bool IsWarPauseUIShown => mPauseLblRootObj is { ActiveSelf: true };

    public bool IsMagicItemsCtrlsShown => mMagicItemsZoneObj is { ActiveSelf: true };

    public bool IsPauseBtnTutorialShown => mPauseBtnTutorialRoot is { ActiveSelf: true };

    public bool IsSlowNetworkTipsShown => mSlowNetworkTipsObj is { ActiveSelf: true };

    public bool IsDisconnectedTipsShown => mDisconnectedLblObj is { ActiveSelf: true };

    /// <summary>The handed-out button of an item, or none.</summary>
    public PlayerItemBtnCtrl? FindItemBtn(int itemId) => handedOut.Find(btn => btn.ItemId == itemId);

    /// <summary>
    /// The manager and colour come first because later steps depend on them: InitWarTools and
    /// InitMagicZone read the battle type and the magic setting to decide what starts visible.
    /// Calling them earlier would hide the tips button and the magic zone in every battle.
    /// </summary>
    protected override void InitWnd()
    {
        base.InitWnd();
        warManager = WarManager.Instance;
        // Any missing link in the chain, from the manager down to the player's own infos, ends in
        // the default player colour.
        mColor = warManager?.PlayerMgr?.MyInfos?.MainColor ?? ColorManager.PLAYER_MAIN_COLOR;
        InitMsgItems();
        uiCam = UIManager.Instance.UICam;
        var root = mTransRef!;
        InitRHCohortZone(root.Find(RH_COHORTS_NAME));
        InitLHCohortZone(root.Find(LH_COHORTS_NAME));
        InitWarStatusZone(root);
        InitTimeAlerts(root);
        InitWarResult(root);
        InitWarTools(root.Find(WAR_TOOLS_ROOT_NAME));
        InitMagicZone(root.Find(MAGIC_ITEMS_ZONE_NAME));
        mSlowNetworkTipsObj = root.Find(SLOW_NETWORK_NAME)?.GameObject;
        mDisconnectedLblObj = root.Find(DISCONNECTED_LBL_NAME)?.GameObject;
        // The text is given as a localization key, set once here; showing the notice later only
        // switches the object on.
        if (mDisconnectedLblObj?.GetComponent<Label>() is { } disconnected)
        {
            disconnected.LocalizationKey = GameStrings.OPPONENT_HAS_LEFT_THE_MATCH;
        }
        mWarRecordRootObj_BC = root.Find(WAR_RECORD_ROOT_BC_NAME)?.GameObject;
        mWarRecordRootObj_BL = root.Find(WAR_RECORD_ROOT_BL_NAME)?.GameObject;
        InitReplayingStuff(root);
        InitFormationOrientationCtrls(root.Find(FORMATION_ORIENTATION_CTRLS_ROOT_NAME));
    }

    /// <summary>
    /// Each Unbind must name the same handler that InitWarTools bound, since removing a different
    /// one does nothing and leaves the old handler attached. A button bound there in future needs
    /// its line here too.
    /// </summary>
    protected override void ClearWnd()
    {
        base.ClearWnd();
        Unbind(mQuitWarBtn, OnClickQuitBtn);
        Unbind(mRestartWarBtn, OnClickRestartWarFromToolsBtns);
        Unbind(mPauseWarBtn, OnClickPauseBtn);
        Unbind(mWarSpeedBtn, OnClickWarSpeedBtn);
        Unbind(mResumeBtn, OnClickResumeBtn);
        Unbind(mShowHelpTipsBtn, OnClickShowHelpTipsBtn);
        ClearWarResult();
        ClearReplayingStuff();
        ClearFormationOrientationCtrls();
    }

    /// <summary>
    /// Every display starts with the pause panel closed and the pause button enabled, even if the
    /// window was last left while paused.
    /// </summary>
    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        HideWarPauseUI();
    }

    protected override void OnDisplay_Update()
    {
        base.OnDisplay_Update();
        UpdateMsgItemsPerFrame();
    }

    public void AdjustUI()
    {
        rhCohortsItemsCtrl?.AdjustUI();
        lhCohortsItemsCtrl?.AdjustUI();
        UpdateWarSpeedLbl();
        AdjustWarStatusZone();
        ResetWarStatusInfosColor();
        HideMatchOverMsg();
        if (warManager is { IsReplaying: true })
        {
            ShowReplayingStuff();
        }
        HideTipsRootForResultBtns();
    }

    /// <summary>
    /// The tools appear in replays as well; the magic and cohort calls make their own replay
    /// checks, so this method needs none.
    /// </summary>
    public void ShowCtrls()
    {
        SetShown(mWarToolsRootObj, true);
        ShowMagicItemsCtrls();
        ShowCohortCtrls();
    }

    /// <summary>
    /// Hides without looking at the battle's state. The formation direction picker is closed too,
    /// and ShowCtrls does not bring it back.
    /// </summary>
    public void HideCtrls()
    {
        SetShown(mWarToolsRootObj, false);
        HideMagicItemsCtrls();
        HideCohortCtrls();
        HideFormationOrientationCtrls();
    }

    public void ShowCohortCtrls()
    {
        // A replay takes no orders, so the side controls stay as they are. This only declines to
        // show them; hiding is left to HideCohortCtrls.
        if (warManager is { IsReplaying: true })
        {
            return;
        }
        rhCohortsItemsCtrl?.ShowCtrls();
        lhCohortsItemsCtrl?.ShowCtrls();
    }

    public void HideCohortCtrls()
    {
        rhCohortsItemsCtrl?.HideCtrls();
        lhCohortsItemsCtrl?.HideCtrls();
    }

    public void ShowMagicItemsCtrls()
    {
        // Needs a manager, no replay and magic enabled for this battle. When one of these fails
        // the zone keeps its current state instead of being hidden.
        if (warManager is { IsReplaying: false } war && war.CheckMagicSystemIsEnabledInWar())
        {
            SetShown(mMagicItemsZoneObj, true);
        }
    }

    public void HideMagicItemsCtrls() => SetShown(mMagicItemsZoneObj, false);

    /// <summary>
    /// The pause button is disabled while the panel is up, so a second pause cannot be clicked.
    /// HideWarPauseUI undoes both changes, and the two must stay in step.
    /// </summary>
    public void ShowWarPauseUI()
    {
        SetShown(mPauseLblRootObj, true);
        if (mPauseWarBtn is not null)
        {
            mPauseWarBtn.IsEnabled = false;
        }
    }

    public void HideWarPauseUI()
    {
        SetShown(mPauseLblRootObj, false);
        if (mPauseWarBtn is not null)
        {
            mPauseWarBtn.IsEnabled = true;
        }
    }

    public void ShowWarInfosZone()
    {
        rhCohortsItemsCtrl?.ShowWarInfosZone();
        lhCohortsItemsCtrl?.ShowWarInfosZone();
    }

    public void HideWarInfosZone()
    {
        rhCohortsItemsCtrl?.HideWarInfosZone();
        lhCohortsItemsCtrl?.HideWarInfosZone();
    }

    /// <summary>
    /// Refreshes both sides first, then the battle progress through a delegate; with no delegate
    /// set, only the sides change.
    /// </summary>
    public void UpdateWarInfos()
    {
        UpdateWarInfos_WithoutWarProgress();
        updateWarStatusUIHandler?.Invoke();
    }

    public void UpdateWarInfos_WithoutWarProgress()
    {
        rhCohortsItemsCtrl?.UpdateWarInfos();
        lhCohortsItemsCtrl?.UpdateWarInfos();
    }

    /// <summary>The slow-network notice; it hides itself after a moment.</summary>
    public void ShowSlowNetworkTips()
    {
        // A call while the notice is already visible does nothing.
        if (mSlowNetworkTipsObj is { ActiveSelf: false } tips)
        {
            tips.SetActive(true);
        }
    }

    /// <summary>The opponent-left notice: only in a networked battle that is playing or paused, and once.</summary>
    public void ShowDisconnectedTips()
    {
        if (warManager is not { NetEnabled: true } war || !(war.IsPlaying || war.IsPausing)
            || mDisconnectedLblObj is not { ActiveSelf: false } notice)
        {
            return;
        }
        // Only the host sends the event. The guard above returns while the notice is visible, so
        // repeated calls send nothing more until HideDisconnectedTips has run.
        if (war.NetworkCtrl is { IsHost: true })
        {
            K7Analytics.Instance.SentEvent("disconnectInWar", war.CurPvpMode.ToString());
        }
        notice.SetActive(true);
    }

    public void HideDisconnectedTips() => SetShown(mDisconnectedLblObj, false);

    /// <summary>Which place holds the recording button in this kind of battle.</summary>
    public void SetupRecordRoot()
    {
        if (warManager is null || warManager.IsReplaying)
        {
            HideRecordRoot();
            return;
        }
        switch (warManager.BType)
        {
            case BattleType.CAMPAIGN:
                SetShown(mWarRecordRootObj_BC, false);
                // The first campaign battle gets no recording place: index 1 hides both roots,
                // while index 2 shows the BL one.
                SetShown(mWarRecordRootObj_BL, warManager.CurWarIndex > 1);
                break;
            case BattleType.LH_VS_RH:
                SetShown(mWarRecordRootObj_BC, true);
                SetShown(mWarRecordRootObj_BL, false);
                break;
            // Both roots are hidden explicitly, so a place shown for an earlier battle type does
            // not linger.
            default:
                HideRecordRoot();
                break;
        }
    }

    public void HideRecordRoot()
    {
        SetShown(mWarRecordRootObj_BC, false);
        SetShown(mWarRecordRootObj_BL, false);
    }

    /// <summary>The next button of the magic zone, in the local side's colour, for one magic item.</summary>
    public MagicCtrlBtnCtrl? GetMagicBtnByItemId(int itemId, string iconName, int cmdPoint, int count)
    {
        // Hands out the row's children from left to right in index order. With three children, the
        // first three requests take indexes 0, 1 and 2, and the fourth returns null. Callers must
        // therefore accept null.
        if (mMagicBtnsRoot is not { } row || mCurMagicItemIndex >= row.ChildCount)
        {
            mCurMagicItemIndex++;
            return null;
        }
        var btn = row.GetChild(mCurMagicItemIndex).GameObject.GetComponent<MagicCtrlBtnCtrl>();
        // Advanced before the null check, so a child without the component uses up its slot and
        // the next request moves on to the following child.
        mCurMagicItemIndex++;
        if (btn is null)
        {
            return null;
        }
        btn.ResetColor(mColor);
        btn.Reset(itemId, iconName, cmdPoint, count);
        // Only a button that has been set up for its item joins the list.
        return Remember(btn);
    }

    private void InitWarTools(Transform? tools)
    {
        if (tools is null)
        {
            return;
        }
        mWarToolsRootObj = tools.GameObject;
        mQuitWarBtn = Bind(tools.Find(QUIT_BTN_NAME), OnClickQuitBtn);
        mRestartWarBtn = Bind(tools.Find(RESTART_BTN_NAME), OnClickRestartWarFromToolsBtns);
        mPauseWarBtnTrans = tools.Find(PAUSE_BTN_NAME);
        mPauseWarBtn = Bind(mPauseWarBtnTrans, OnClickPauseBtn);
        mWarSpeedBtn = Bind(tools.Find(SPEED_BTN_NAME), OnClickWarSpeedBtn);
        mPauseBtnTutorialRoot = tools.Find(PAUSE_BTN_TUTORIAL_ROOT_NAME)?.GameObject;
        if (tools.Find(PAUSE_LBL_ROOT_NAME) is { } pause)
        {
            mPauseLblRootObj = pause.GameObject;
            mResumeBtn = Bind(pause.Find(RESUME_BTN_NAME), OnClickResumeBtn);
            mShowHelpTipsBtn = Bind(pause.Find(TIPS_BTN_NAME), OnClickShowHelpTipsBtn);
            // Help tips belong to campaign battles; in other types, or without a manager, the
            // button is hidden.
            mShowHelpTipsBtn?.GameObject.SetActive(warManager?.BType == BattleType.CAMPAIGN);
        }
    }

    private void InitMagicZone(Transform? zone)
    {
        // Reset before the null check, so a fresh setup starts from the first button.
        mCurMagicItemIndex = 0;
        if (zone is null)
        {
            return;
        }
        mMagicItemsZoneObj = zone.GameObject;
        mMagicBtnsRoot = zone.Find(BTNS_ROOT_NAME);
        mNewPowerTipRoot = zone.Find(NEW_POWER_TIP_ROOT_NAME)?.GameObject;
        // The tip shows only in a campaign battle while the stored tutorial count is still 0.
        mNewPowerTipRoot?.SetActive(warManager?.BType == BattleType.CAMPAIGN && GameUser.GetMagicItemsUsageTutorialCount() == 0);
        // Comparing with true turns a missing manager into false, so the zone starts hidden.
        zone.GameObject.SetActive(warManager?.CheckMagicSystemIsEnabledInWar() == true);
    }

    /// <summary>
    /// Generic so that the caller gets its own button type back without a cast.
    /// </summary>
    private T Remember<T>(T btn) where T : PlayerItemBtnCtrl
    {
        handedOut.Add(btn);
        return btn;
    }

    /// <summary>
    /// Returns null when the transform or its Button is missing. Handlers add up, so binding the
    /// same button twice without Unbind would run the handler twice per click.
    /// </summary>
    private static Button? Bind(Transform? trans, Action handler)
    {
        var button = trans?.GameObject.GetComponent<Button>();
        if (button is not null)
        {
            button.Click += handler;
        }
        return button;
    }

    private static void Unbind(Button? button, Action handler)
    {
        if (button is not null)
        {
            button.Click -= handler;
        }
    }

    /// <summary>
    /// Accepts null and calls SetActive only on a real change, so callers may repeat a show or hide
    /// freely.
    /// </summary>
    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    /// <summary>
    /// Index 12 gives "W12"; the invariant culture keeps the text the same under every language
    /// setting.
    /// </summary>
    private static string CampaignIndexValue(int index) => "W" + index.ToString(CultureInfo.InvariantCulture);
}
