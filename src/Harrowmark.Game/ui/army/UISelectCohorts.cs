/*
 * Connects the army-selection window to its child objects and runs it from set-up to destruction.
 * InitWnd finds the children and binds the buttons, InitDatas then fills both panels from the
 * player records, and the display start begins the tutorial or tips and, in a networked match, the
 * clock. The right panel is the player side and the left one the opponent side, whichever of them
 * this device controls. A child that is not found leaves its field null, and the code that uses it
 * skips it. Handlers added along the way are removed again when the display ends, the window is
 * cleared or the object is destroyed.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The army-selection window: the map and its goals, one army panel a side, start, quit and tips, and a
/// stack above it for the pickers and detail windows that the panels open. Start hands both armies to the
/// battle, which then loads the level.
/// </summary>
public sealed partial class UISelectCohorts : UIBehaviour
{
    public const string WND_NAME = "UISelectCohorts";

    /// <summary>The side titles: the local player's own army, and the other side.</summary>
    public const string OwnArmyTitle = "YOUR ARMY";
    public const string OpponentTitle = "OPPONENT";

    /// <summary>
    /// Right is the player side, left the opponent side. GetCohortsCtrlByCamp maps a side to its
    /// panel, so code for "the local army" must first work out which side is local.
    /// </summary>
    private CohortsCtrl? mRHCohorts;
    private CohortsCtrl? mLHCohorts;
    private GameObject? mPlayerWarInfosRootObj;
    private Label? mPlayerStarLbl;
    private GameObject? mOpponentWarInfosRootObj;
    private Label? mOpponentStarLbl;
    private Button? mStartBtn;
    private Sprite? mStartIcon;
    private Label? mStartBtnLbl;
    private Button? mQuitBtn;
    private Button? mShowHelpTipsBtn;
    private GameObject? mStartBtnIndicatorObj;
    private Label? mMapNameLbl;
    private Label? mNormalHintsLbl;
    private GameObject? mNormalHintsLblObj;
    private GameObject? mCampaignHintsRootObj;
    private Sprite? mCampaignStar_1;
    private Sprite? mCampaignStar_2;
    private Sprite? mCampaignStar_3;
    private Label? mCampaignStarLbl_1;
    private Label? mCampaignStarLbl_2;
    private Label? mCampaignStarLbl_3;
    private Label? mCurCampaignStarsLbl;
    private Transform? mCurCampaignStarsIcon;
    private GameObject? mMagicItemsRootObj;
    private GameObject? mTutorialIntroRootObj;
    private Label? mTutorialIntroDescLbl;
    private GameObject? mCohortsTutorialRootObj;
    private GameObject? mCohortsTutorialMaskObj;
    private TapListener? mCohortsTutorialMask;
    /// <summary>
    /// Set by each call of PlayCohortsTutorial and cleared by a start outside a networked match.
    /// While it is set, closing the quick tips moves the tutorial on.
    /// </summary>
    private bool mIsCohortsTutorialPlaying;
    /// <summary>
    /// The step the next call of PlayCohortsTutorial will take; it returns to 0 when the window is
    /// displayed with the tutorial enabled.
    /// </summary>
    private int mCurCohortsTutorialStep;
    /// <summary>
    /// Set at display start when the campaign tips were shown and the second tutorial is due. The
    /// closing of those tips uses it up.
    /// </summary>
    private bool mIsSecondCohortsTutorialPlaying;
    private GameObject? mConsumingEnergyRootObj;
    /// <summary>
    /// May still refer to a clock that has been hidden, so its users test IsDisplaying first.
    /// </summary>
    private UIPVPClock? uiPVPClockWnd;
    private GameObject? warRecorderRootObj;
    private WarManager? warManager;
    /// <summary>
    /// True from InitDatas until OnDestroy, which removes the handler only if it was added.
    /// </summary>
    private bool isChangedHandlerRegistered;

    /// <summary>The start command points each side was given.</summary>
    public int PlayerStartCommandPoint { get; private set; }
    public int OpponentStartCommandPoint { get; private set; }

    public bool IsCohortsTutorialPlaying => mIsCohortsTutorialPlaying;

    public CohortsCtrl? GetCohortsCtrlByCamp(bool isPlayer) => isPlayer ? mRHCohorts : mLHCohorts;

    /// <summary>Fills the window for this battle with the two sides' start command points.</summary>
    public void InitDatas(int playerStar, int opponentStar)
    {
        PlayerStartCommandPoint = playerStar;
        OpponentStartCommandPoint = opponentStar;
        // Registered before the panels are filled, so a change that they report while filling
        // already repaints the start button.
        ClientEventManager.Instance.Register(ClientEvent.CE_CONTROLLED_COHORTS_CHANGED, OnControlledCohortsChanged);
        isChangedHandlerRegistered = true;
        var war = warManager;
        var players = war?.PlayerMgr;
        // Without a war manager the window falls back to a campaign, with the local player on the
        // player side.
        var battleType = war?.BType ?? BattleType.CAMPAIGN;
        var stage = war?.CurStageInfos;
        // Only the first record of each side is used. If it is missing, GetPlayerCohortsDatas
        // returns uncontrolled data with nothing filled in.
        var right = players?.GetPlayerPlayerInfosByIndex(0);
        var left = players?.GetOpponentPlayerInfosByIndex(0);
        var rightData = GetPlayerCohortsDatas(right, battleType, stage);
        var leftData = GetPlayerCohortsDatas(left, battleType, stage);
        bool localIsPlayerSide = players?.MyInfos?.IsPlayer ?? true;
        // In a campaign the opponent's command points stay hidden and its panel is told so through
        // the last argument below.
        bool opponentShown = battleType != BattleType.CAMPAIGN;
        (bool rightControlled, bool leftControlled) = battleType switch
        {
            BattleType.LH_VS_RH => (true, true),
            BattleType.PVP => (localIsPlayerSide, !localIsPlayerSide),
            _ => (true, false),
        };
        // In a versus match the joining device plays the left side: its own panel is the one called its army.
        bool localOnLeft = battleType == BattleType.PVP && !localIsPlayerSide;
        // On a joining device the right side reads OPPONENT and the left YOUR ARMY, and only the
        // left is controlled. In LH_VS_RH both sides are controlled, yet the left one still reads
        // OPPONENT.
        SetSideTitle("RHCohorts", localOnLeft ? OpponentTitle : OwnArmyTitle);
        SetSideTitle("LHCohorts", localOnLeft ? OwnArmyTitle : OpponentTitle);
        mRHCohorts?.InitDatas(ColorManager.PLAYER_MAIN_COLOR, true, rightControlled, rightData, true);
        mLHCohorts?.InitDatas(ColorManager.OPPONENT_MAIN_COLOR, false, leftControlled, leftData, opponentShown);
        SetText(mPlayerStarLbl, NumberText(playerStar));
        SetText(mOpponentStarLbl, opponentShown ? NumberText(opponentStar) : "");
        mOpponentWarInfosRootObj?.SetActive(opponentShown);
        ResetBattleInfos();
        ResetConsumingEnergyRoot();
        warRecorderRootObj?.SetActive(battleType != BattleType.PVP);
    }

    /// <summary>Rebuilds the other side's panel from its record, once that player's army has arrived.</summary>
    public void UpdateNotControlledCohorts()
    {
        // The other side is the one the local player is not on, so a joining device rebuilds the
        // right panel. Only new side data is passed; the colour and control flags from InitDatas
        // are not sent again.
        var players = warManager?.PlayerMgr;
        bool localIsPlayerSide = players?.MyInfos?.IsPlayer ?? true;
        var infos = localIsPlayerSide ? players?.GetOpponentPlayerInfosByIndex(0) : players?.GetPlayerPlayerInfosByIndex(0);
        GetCohortsCtrlByCamp(!localIsPlayerSide)?.ResetDatas(
            GetPlayerCohortsDatas(infos, warManager?.BType ?? BattleType.CAMPAIGN, warManager?.CurStageInfos));
    }

    public void MarkCohortsAsReady(bool isPlayer) => GetCohortsCtrlByCamp(isPlayer)?.MarkAsReady();

    /// <summary>The versus deadline passed: the local side is filled by the unlock rules and made ready.</summary>
    public void AutoFillControlledCohortsAndMarkAsReady()
    {
        // Open pickers are closed and the start button is turned off first, so neither is left in
        // use while the armies are filled.
        ClearUIStack();
        DisableStart();
        bool localIsPlayerSide = warManager?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        if (localIsPlayerSide)
        {
            mRHCohorts?.AutoFillAndMarkAsReady();
            // With both sides played on this device, both need filling. In a versus match the
            // other army belongs to the other player and is left alone.
            if (warManager?.BType == BattleType.LH_VS_RH)
            {
                mLHCohorts?.AutoFillAndMarkAsReady();
            }
        }
        else
        {
            mLHCohorts?.AutoFillAndMarkAsReady();
        }
        // Must follow the filling, since it reads what the panels have selected. The event below
        // sends that same selection.
        SetupCohorts();
        if (warManager?.BType == BattleType.PVP)
        {
            FireClientItemsReadyEvent(GetCohortsCtrlByCamp(localIsPlayerSide));
            SetPVPClockToWait();
        }
    }

    /// <summary>The versus clock, once the window has made it.</summary>
    public UIPVPClock? PVPClock => uiPVPClockWnd;

    public void ShowTutorialIntro(string descStr)
    {
        SetText(mTutorialIntroDescLbl, descStr);
        mTutorialIntroRootObj?.SetActive(true);
    }

    public void HideTutorialIntro() => mTutorialIntroRootObj?.SetActive(false);

    protected override void InitWnd()
    {
        // Taken once and kept, so InitWnd has to run before the methods that use this field.
        warManager = WarManager.Instance;
        mRHCohorts = FindChildObj("RHCohorts")?.Transform.Find("CohortsRoot")?.GameObject.GetComponent<CohortsCtrl>();
        mLHCohorts = FindChildObj("LHCohorts")?.Transform.Find("CohortsRoot")?.GameObject.GetComponent<CohortsCtrl>();
        mPlayerWarInfosRootObj = FindChildTrans("RHCohorts")?.Find("WarInfosRoot")?.GameObject;
        mPlayerStarLbl = Lbl(mPlayerWarInfosRootObj?.Transform.Find("Star"));
        mOpponentWarInfosRootObj = FindChildTrans("LHCohorts")?.Find("WarInfosRoot")?.GameObject;
        mOpponentStarLbl = Lbl(mOpponentWarInfosRootObj?.Transform.Find("Star"));
        var infos = FindChildTrans("BattleInfosRoot");
        mMapNameLbl = Lbl(infos?.Find("MapName"));
        mNormalHintsLblObj = infos?.Find("NormalHintsLbl")?.GameObject;
        mNormalHintsLbl = mNormalHintsLblObj?.GetComponent<Label>();
        var campaign = infos?.Find("CampaignHintsRoot");
        mCampaignHintsRootObj = campaign?.GameObject;
        mCampaignStar_1 = campaign?.Find("Star_1")?.GameObject.GetComponent<Sprite>();
        mCampaignStar_2 = campaign?.Find("Star_2")?.GameObject.GetComponent<Sprite>();
        mCampaignStar_3 = campaign?.Find("Star_3")?.GameObject.GetComponent<Sprite>();
        mCampaignStarLbl_1 = Lbl(campaign?.Find("StarDesc_1"));
        mCampaignStarLbl_2 = Lbl(campaign?.Find("StarDesc_2"));
        mCampaignStarLbl_3 = Lbl(campaign?.Find("StarDesc_3"));
        mCurCampaignStarsLbl = Lbl(campaign?.Find("StarCount"));
        mCurCampaignStarsIcon = campaign?.Find("StarCountIcon");
        var tools = FindChildTrans("ToolsRoot");
        var start = tools?.Find("StartBtn");
        mStartBtn = start?.GameObject.GetComponent<Button>();
        mStartIcon = start?.Find("StartIcon")?.GameObject.GetComponent<Sprite>();
        mStartBtnLbl = Lbl(start?.Find("StartLbl"));
        mStartBtnIndicatorObj = start?.Find("StartBtnIndicator")?.GameObject;
        mQuitBtn = tools?.Find("QuitBtn")?.GameObject.GetComponent<Button>();
        mShowHelpTipsBtn = tools?.Find("TipsBtn")?.GameObject.GetComponent<Button>();
        // The stack finds and binds its own children; ClearStackBindings is its counterpart in
        // ClearWnd.
        InitStack();
        mMagicItemsRootObj = FindChildObj("MagicItemsRoot");
        mTutorialIntroRootObj = FindChildObj("TutorialIntroRoot");
        mTutorialIntroDescLbl = Lbl(mTutorialIntroRootObj?.Transform.Find("Desc"));
        mCohortsTutorialRootObj = FindChildObj("CohortsTutorialRoot");
        mCohortsTutorialMaskObj = mCohortsTutorialRootObj?.Transform.Find("Mask")?.GameObject;
        // A tap listener is requested only when the mask exists; otherwise the field stays null
        // and no tap is bound.
        mCohortsTutorialMask = mCohortsTutorialMaskObj is null ? null : TapListener.Get(mCohortsTutorialMaskObj);
        mConsumingEnergyRootObj = FindChildObj("ConsumingEnergyRoot");
        warRecorderRootObj = FindChildObj("WarRecordRoot");

        Bind(mStartBtn, OnClickStartBtn, true);
        Bind(mQuitBtn, OnClickQuitBtn, true);
        Bind(mShowHelpTipsBtn, OnClickTipsBtn, true);
        if (mCohortsTutorialMask is not null)
        {
            mCohortsTutorialMask.Click += OnClickCohortsTutorialMask;
        }
        if (mQuitBtn is not null)
        {
            // Quitting opens up with the fourth battle: at 3 the button is disabled, at 4 it is
            // enabled.
            mQuitBtn.IsEnabled = GameUser.GetPlayerCurBattle() > 3;
        }
        mShowHelpTipsBtn?.GameObject.SetActive(warManager?.BType == BattleType.CAMPAIGN);
        mNormalHintsLblObj?.SetActive(false);
        mTutorialIntroRootObj?.SetActive(false);
        HideStartBtnIndicator();
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        var events = ClientEventManager.Instance;
        // These two are registered at each display and removed in OnDisplay_End, so a window that
        // is hidden no longer reacts to the tips.
        events.Register(ClientEvent.CE_QUICK_TIPS_WND_OPEN, OnQuickTipsWndOpen);
        events.Register(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, OnQuickTipsWndClosed);
        ShowOrHideMagicItemsRoot();
        // The first tutorial shows the battle's tips itself as its second step, so they are
        // requested directly only when that tutorial is off.
        if (warManager?.CheckCohortsTutorialIsEnabled() == true)
        {
            mCurCohortsTutorialStep = 0;
            PlayCohortsTutorial();
        }
        else
        {
            // The tips come first in the condition because the second tutorial starts when they
            // close. Without tips there would be no closing to start it.
            mIsSecondCohortsTutorialPlaying = TryToShowQuickTipsForCampaignTutorial()
                && (warManager?.CheckSecondCohortsTutorialIsEnabled() ?? false);
        }
        if (warManager?.NetEnabled == true)
        {
            ShowPVPClockWnd();
        }
    }

    private void ShowPVPClockWnd()
    {
        // A clock that is displayed and not being destroyed is kept. Otherwise a new one is made,
        // since a clock hides itself once its war client is gone.
        if (uiPVPClockWnd is { IsDisplaying: true } && !uiPVPClockWnd.GameObject.IsDestroying)
        {
            return;
        }
        uiPVPClockWnd = UIManager.Instance.CreateAndShowWindow(UIPVPClock.WND_NAME) as UIPVPClock;
    }

    private void SetPVPClockToWait()
    {
        if (uiPVPClockWnd is { IsDisplaying: true } clock)
        {
            clock.Wait();
        }
    }

    protected override void OnDisplay_End()
    {
        // The window's own handlers go before the base ends the display. ClearWnd repeats both
        // calls, and the flag makes the second back-key removal do nothing.
        UnregisterBackHandler();
        UnregisterTipsHandlers();
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        // Empties the list without hiding the windows or firing the cleared event, unlike
        // ClearUIStack.
        mUIWndsStack.Clear();
        // Each binding made in InitWnd has its removal here; a button added there needs a matching
        // line.
        Bind(mStartBtn, OnClickStartBtn, false);
        Bind(mQuitBtn, OnClickQuitBtn, false);
        Bind(mShowHelpTipsBtn, OnClickTipsBtn, false);
        ClearStackBindings();
        if (mCohortsTutorialMask is not null)
        {
            mCohortsTutorialMask.Click -= OnClickCohortsTutorialMask;
        }
        UnregisterBackHandler();
        UnregisterTipsHandlers();
        base.ClearWnd();
    }

    protected override void OnDestroy()
    {
        UnregisterBackHandler();
        // This handler stays through the end of a display, because InitDatas adds it and not the
        // display start. It is removed only here.
        if (isChangedHandlerRegistered)
        {
            App.Find<ClientEventManager>()?.Unregister(ClientEvent.CE_CONTROLLED_COHORTS_CHANGED, OnControlledCohortsChanged);
            isChangedHandlerRegistered = false;
        }
        base.OnDestroy();
    }

    private static Label? Lbl(Transform? t) => t?.GameObject.GetComponent<Label>();

    /// <summary>
    /// Sets a localization key and not plain text. If part of the path to the label is missing, the
    /// title stays as it is.
    /// </summary>
    private void SetSideTitle(string side, string key)
    {
        if (Lbl(FindChildObj(side)?.Transform.Find("SideTitle")?.Find("SideTitleLbl")) is { } title)
        {
            title.LocalizationKey = key;
        }
    }

    private static string NumberText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Adding and removing share one method so that both pass the same handler; a missing button is
    /// skipped either way.
    /// </summary>
    private static void Bind(Button? button, Action handler, bool add)
    {
        if (button is null)
        {
            return;
        }
        if (add)
        {
            button.Click += handler;
        }
        else
        {
            button.Click -= handler;
        }
    }

    private void UnregisterTipsHandlers()
    {
        // The lookup may find no event manager, and then there is nothing to remove.
        var events = App.Find<ClientEventManager>();
        events?.Unregister(ClientEvent.CE_QUICK_TIPS_WND_OPEN, OnQuickTipsWndOpen);
        events?.Unregister(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, OnQuickTipsWndClosed);
    }

    private void ResetBattleInfos()
    {
        string sceneName = warManager?.SceneName ?? "";
        // Removes the prefix by its length after an exact, case-sensitive match; other scene names
        // are shown whole. What is left serves as the key for the localized map name.
        if (sceneName.StartsWith(WarSceneManager.PLAYER_SCENE_NAME_PREFIX, StringComparison.Ordinal))
        {
            sceneName = sceneName[WarSceneManager.PLAYER_SCENE_NAME_PREFIX.Length..];
        }
        SetText(mMapNameLbl, ArmyPictures.Localize(sceneName));
        string target = warManager?.CurWarJudge?.GetTargetStr() ?? "";
        // A missing war manager also takes this branch, with an empty target text. Past the return
        // the manager is known to exist.
        if (warManager?.BType != BattleType.CAMPAIGN)
        {
            mCampaignHintsRootObj?.SetActive(false);
            mNormalHintsLblObj?.SetActive(true);
            SetText(mNormalHintsLbl, target);
            return;
        }
        mNormalHintsLblObj?.SetActive(false);
        mCampaignHintsRootObj?.SetActive(true);
        // A battle without a star record shows its three stars as not held.
        var star = CampaignStarInfos.Instance.GetCampaignStarByIndex(warManager.CurWarIndex);
        TintStar(mCampaignStar_1, star?.Star_1 ?? false);
        TintStar(mCampaignStar_2, star?.Star_2 ?? false);
        TintStar(mCampaignStar_3, star?.Star_3 ?? false);
        var stage = warManager.CurStageInfos;
        // The first star's text is the battle's own target. The stage describes only the other
        // two, so "s1" belongs to the second label and "s2" to the third.
        SetText(mCampaignStarLbl_1, target);
        SetText(mCampaignStarLbl_2, StarDesc(stage?["s1"]?.ToString(), stage?["s1v"]?.ToString()));
        SetText(mCampaignStarLbl_3, StarDesc(stage?["s2"]?.ToString(), stage?["s2v"]?.ToString()));
        // The two colour codes and the total are arguments 0, 1 and 2 of the localized format, so
        // a translation has to keep those places.
        SetText(mCurCampaignStarsLbl, string.Format(CultureInfo.InvariantCulture,
            ArmyPictures.Localize(GameStrings.CUR_CAMPAIGN_STARS_COUNT_STR_FORMAT), ColorManager.COLOR_HEX_STR_GRAY_TEXT,
            ColorManager.COLOR_HEX_STR_RED_TEXT, CampaignStarInfos.Instance.TotalStarCount));
        // Must come after the text is set, because the mark's place is worked out from the width
        // of the laid-out line.
        PlaceAfterText(mCurCampaignStarsLbl, mCurCampaignStarsIcon);
    }

    /// <summary>Puts a mark just after the end of a centred one-line label, and moves the text left to make room.</summary>
    private static void PlaceAfterText(Label? label, Transform? mark)
    {
        // A label with no laid-out line has no width to measure, so both objects stay where they
        // are.
        if (label is null || mark is null || label.TextLayout.Lines.Count == 0)
        {
            return;
        }
        float width = label.TextLayout.Lines[0].Width;
        const float gap = 14f;
        label.Transform.LocalPosition = label.Transform.LocalPosition with { X = -gap };
        mark.LocalPosition = mark.LocalPosition with { X = width / 2f + gap / 2f };
    }

    private static void TintStar(Sprite? sprite, bool held)
    {
        if (sprite is not null)
        {
            // A star not held is tinted opaque black, which keeps its shape visible as a dark
            // picture.
            sprite.Color = held ? ColorManager.WBColor : new Color(0f, 0f, 0f, 1f);
        }
    }

    /// <summary>
    /// A type that is missing or does not parse gives an empty text, so a stage without that goal
    /// leaves the label blank.
    /// </summary>
    private static string StarDesc(string? type, string? value) =>
        DataEnum<CampaignStarType>.TryParse(type, out var starType)
            ? CampaignStarInfos.GetCampaignStarDesc(starType, value)
            : "";

    /// <summary>The energy notice shows only for a match that costs energy.</summary>
    private void ResetConsumingEnergyRoot() =>
        mConsumingEnergyRootObj?.SetActive(warManager?.CheckNeedConsumeEnergy() ?? false);

    private void ShowMagicItemsRoot() => mMagicItemsRootObj?.SetActive(true);

    private void HideMagicItemsRoot() => mMagicItemsRootObj?.SetActive(false);

    /// <summary>
    /// Runs at display start and again each time the tips close, so the root follows the war
    /// manager's current answer. Without a manager it is hidden.
    /// </summary>
    private void ShowOrHideMagicItemsRoot()
    {
        if (warManager?.CheckMagicSystemIsEnabledInWar() == true)
        {
            ShowMagicItemsRoot();
        }
        else
        {
            HideMagicItemsRoot();
        }
    }
}
