/*
 * Runs the campaign map's overlay, where campaign progress decides which entries and counters the
 * player gets. OnDisplay_Start fills the counters, subscribes to count changes for the unlocked
 * systems and sets the two versus buttons; OnDisplay_End and ClearWnd both end in RemoveListeners,
 * which its flags make repeatable. The click handlers check progress again before they pass the
 * chosen kind of play to WarSceneSelectController. A hint covers the window with a veil, and
 * OnMaskTapped turns a tap on the hinted button into that button's normal click. The Friendly
 * Match page holds the back key only while it is open.
 */
using System.Globalization;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// The window over the campaign map: the stars won, the energy and magic counters with their get-more
/// buttons, the two versus entries with their unlock rules and one-time hints, the Friendly Match page,
/// the settings, the map collection and the social links.
/// </summary>
public sealed partial class UIWarSceneSelect : UIBehaviour
{
    public const string WND_NAME = "UIWarSceneSelect";
    /// <summary>
    /// Half the width of the accepted area in the button's own units, so taps from -114 to 114
    /// count, both ends included.
    /// </summary>
    public const float TUTORIAL_INPUT_TOLERANCE_X = 114f;
    /// <summary>
    /// Half the height of the same area, measured from -40 to 40.
    /// </summary>
    public const float TUTORIAL_INPUT_TOLERANCE_Y = 40f;

    /// <summary>
    /// This text is also the key PlayTutorial hands to the localizer, so rewording it changes which
    /// entry is looked up.
    /// </summary>
    public const string GLOBAL_CHALLENGE_UNLOCKED_HINT =
        "[535353][D38A09]Global Challenge[-] unlocked!\nDuel players from around the world in real-time. [-]";
    public const string FRIENDLY_MATCH_UNLOCKED_HINT =
        "[535353][D38A09]Friendly Match[-] unlocked!\nPlay with your friends on [ff0000]the same WIFI network[-]. [-]";

#pragma warning disable IDE1006 // The window's established field names.
    private Button? mSettingsBtn;
    private Label? mStarCountLbl;
    private Button? mGetMoreEnergyBtn;
    private Label? mEnergyCountLbl;
    private GameObject? mEnergyRootObj;
    private Button? mGetMoreFireBtn;
    private Label? mFireCountLbl;
    private Button? mGetMoreHealBtn;
    private Label? mHealCountLbl;
    private Button? mGetMoreRockBtn;
    private Label? mRockCountLbl;
    private GameObject? mMagicItemsRootObj;
    private Button? mGlobalChallengeBtn;
    private Transform? mGlobalChallengeBtnTrans;
    private Label? mGlobalChallengeBtnLbl;
    private GameObject? mGlobalChallengeBtnUnlockedObj;
    private Sprite? mGlobalChallengeBtnEnergyIcon;
    private Button? mFriendlyMatchBtn;
    private Transform? mFriendlyMatchBtnTrans;
    private Label? mFriendlyMatchBtnLbl_1;
    private Label? mFriendlyMatchBtnLbl_2;
    private GameObject? mFriendlyMatchBtnUnlockedObj;
    private GameObject? mFriendlyMatchTipsRootObj;
    private GameObject? mFriendlyMatchTipsMaskObj;
    private Button? mExitFriendlyMatchTipsBtn;
    private Button? mCreateRoomBtn;
    private Button? mJoinRoomBtn;
    private Button? mTwitterBtn;
    private Button? mFacebookBtn;
    private Button? mInstagramBtn;
    private Button? mYoutubeBtn;
    private Button? mMapCollectionBtn;
    private GameObject? mGlobalChallengeTutorialRootObj;
    private Label? mGlobalChallengeTutorialDescLbl;
    private GameObject? mGlobalChallengeTutorialMaskObj;
    private GameObject? mFriendlyMatchTutorialRootObj;
    private Label? mFriendlyMatchTutorialDescLbl;
    private GameObject? mFriendlyMatchTutorialMaskObj;
#pragma warning restore IDE1006
    private InputController? inputCtrl;
    private bool isBackHandlerRegistered;
    /// <summary>
    /// One flag for both count events. It is set on each display, even if neither system is
    /// unlocked, and RemoveListeners then unregisters both.
    /// </summary>
    private bool isListening;
    /// <summary>
    /// Filled by Bind and emptied by ClearWnd; it keeps the delegates needed to detach the buttons.
    /// </summary>
    private readonly List<(Button Button, Action Action)> clicks = [];

    /// <summary>
    /// False also when the template has no such page, because the pattern fails on null.
    /// </summary>
    public bool IsFriendlyMatchTipsPageShown => mFriendlyMatchTipsRootObj is { ActiveSelf: true };

    public bool IsGlobalChallengeTutorialShown => mGlobalChallengeTutorialRootObj is { ActiveSelf: true };

    public bool IsFriendlyMatchTutorialShown => mFriendlyMatchTutorialRootObj is { ActiveSelf: true };

    /// <summary>
    /// Read afresh on each use, so a check made at click time sees progress gained since the window
    /// was shown.
    /// </summary>
    private static int Progress => GameUser.GetPlayerCurBattle();

    public void UpdateMultiplayerBtns()
    {
        // The limit is inclusive: progress equal to the unlock index already enables the entry,
        // and one less leaves it locked.
        ToggleGlobalChallengeBtn(Progress >= TutorialSettings.UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX);
        ToggleFriendlyMatchBtn(Progress >= TutorialSettings.UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX);
    }

    public void ToggleGlobalChallengeBtn(bool isEnabled)
    {
        if (mGlobalChallengeBtn is not null)
        {
            mGlobalChallengeBtn.IsEnabled = isEnabled;
        }
        SetColor(mGlobalChallengeBtnLbl, isEnabled ? ColorManager.WBColor : ColorManager.DISABLE_BTN_COLOR);
        // The object is visible while the entry is disabled, the reverse of what its name
        // suggests.
        mGlobalChallengeBtnUnlockedObj?.SetActive(!isEnabled);
        if (mGlobalChallengeBtnEnergyIcon is not null)
        {
            mGlobalChallengeBtnEnergyIcon.Color = isEnabled ? ColorManager.EnergyItemColor : ColorManager.DISABLE_BTN_COLOR;
        }
    }

    public void ToggleFriendlyMatchBtn(bool isEnabled)
    {
        if (mFriendlyMatchBtn is not null)
        {
            mFriendlyMatchBtn.IsEnabled = isEnabled;
        }
        var color = isEnabled ? ColorManager.WBColor : ColorManager.DISABLE_BTN_COLOR;
        SetColor(mFriendlyMatchBtnLbl_1, color);
        SetColor(mFriendlyMatchBtnLbl_2, color);
        mFriendlyMatchBtnUnlockedObj?.SetActive(!isEnabled);
    }

    public void UpdateEnergyCountLbl() => SetCount(mEnergyCountLbl, GameUser.GetPlayerCurEnergy());

    public void UpdateMagicItemsCountLbls()
    {
        SetCount(mFireCountLbl, GameUser.GetMagicItemsCountByType(MagicType.FIRE));
        SetCount(mHealCountLbl, GameUser.GetMagicItemsCountByType(MagicType.HEAL));
        SetCount(mRockCountLbl, GameUser.GetMagicItemsCountByType(MagicType.ROCK));
    }

    /// <summary>
    /// The event's argument is ignored and the count is read again from GameUser, unlike the magic
    /// handler, which trusts the count it is sent.
    /// </summary>
    public void OnEnergyCountUpdateEventHandler(object? args) => UpdateEnergyCountLbl();

    public void OnMagicItemsCountUpdateEventHandler(object? args)
    {
        // An argument of another type, or null, is dropped and the labels keep their last values.
        if (args is not MagicManager.MagicCountInfos infos)
        {
            return;
        }
        var label = infos.MType switch
        {
            MagicType.FIRE => mFireCountLbl,
            MagicType.HEAL => mHealCountLbl,
            MagicType.ROCK => mRockCountLbl,
            _ => null,
        };
        // A magic type without a counter gives a null label, which SetCount skips.
        SetCount(label, infos.Count);
    }

    /// <summary>The page that offers more of a magic item; nothing while the game has no such window.</summary>
    public void ShowMagicItemPage(MagicType magicType)
    {
        if (UIManager.Instance.GetOrCreateWindow(UIMagicDetails.WND_NAME) is UIMagicDetails window)
        {
            // The type is set before the window shows, so that it does not appear with the item of
            // an earlier visit.
            window.Reset(magicType, false);
            window.Show();
        }
    }

    public void ShowGetMoreEnergyPage() => UIManager.Instance.GetOrCreateAndShowWindow("UIGetMoreEnergy");

    public void ShowSettingsWnd() => UIManager.Instance.GetOrCreateAndShowWindow(UISettings.WND_NAME);

    public void ShowFriendlyMatchTipsPage()
    {
        // Acting only on a hidden page keeps a repeated call from registering the back handler
        // twice for one opening.
        if (mFriendlyMatchTipsRootObj is { ActiveSelf: false } page)
        {
            page.SetActive(true);
            RegisterBackHandler();
        }
    }

    public void HideFriendlyMatchTipsPage()
    {
        if (mFriendlyMatchTipsRootObj is { ActiveSelf: true } page)
        {
            page.SetActive(false);
            UnregisterBackHandler();
        }
    }

    public void RegisterBackHandler()
    {
        inputCtrl ??= InputController.Instance;
        inputCtrl.RegisterBackHandler(ProcessBackAction);
        isBackHandlerRegistered = true;
    }

    public void UnregisterBackHandler()
    {
        // Does nothing unless a registration is open, so hiding the page, ending the display and
        // clearing the window may each call it.
        if (isBackHandlerRegistered && inputCtrl is not null)
        {
            inputCtrl.UnregisterBackHandler(ProcessBackAction);
        }
        isBackHandlerRegistered = false;
    }

    /// <summary>
    /// Returns true only when it closed the page. With the page hidden it changes nothing and
    /// returns false.
    /// </summary>
    public bool ProcessBackAction()
    {
        if (!IsFriendlyMatchTipsPageShown)
        {
            return false;
        }
        HideFriendlyMatchTipsPage();
        return true;
    }

    public void PlayGlobalChallengeTutorial() =>
        PlayTutorial(mGlobalChallengeTutorialRootObj, mGlobalChallengeTutorialDescLbl, GLOBAL_CHALLENGE_UNLOCKED_HINT);

    public void PlayFriendlyMatchTutorial() =>
        PlayTutorial(mFriendlyMatchTutorialRootObj, mFriendlyMatchTutorialDescLbl, FRIENDLY_MATCH_UNLOCKED_HINT);

    public void OnClickGlobalChallengeBtn()
    {
        // OnMaskTapped calls this method directly, without going through the button, so the
        // button's disabled state alone would not guard the unlock rule.
        if (Progress < TutorialSettings.UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX)
        {
            return;
        }
        // With 0 energy the player gets the page that offers more; with 1 or above the lobby
        // opens. No energy is deducted here.
        if (GameUser.GetPlayerCurEnergy() <= 0)
        {
            ShowGetMoreEnergyPage();
            return;
        }
        WarSceneSelectController.Instance?.GoToPVPLobbyScene(K7_PVP_TYPE.INTERNET_MATCH);
    }

    public void OnClickFriendlyMatchBtn()
    {
        if (Progress < TutorialSettings.UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX)
        {
            return;
        }
        // The controller is told of the click first, then the page opens. The lobby is entered
        // only from the page's join or create button.
        WarSceneSelectController.Instance?.OnClickFriendlyMatchBtn();
        ShowFriendlyMatchTipsPage();
    }

    public void OnClickJoinRoomBtn()
    {
        if (Progress >= TutorialSettings.UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX)
        {
            // Joining makes this player the client of a local match; OnClickCreateRoomBtn makes
            // them the host.
            WarSceneSelectController.Instance?.GoToPVPLobbyScene(K7_PVP_TYPE.LOCAL_CLIENT);
        }
    }

    public void OnClickCreateRoomBtn()
    {
        if (Progress >= TutorialSettings.UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX)
        {
            WarSceneSelectController.Instance?.GoToPVPLobbyScene(K7_PVP_TYPE.LOCAL_HOST);
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        if (mStarCountLbl is not null)
        {
            mStarCountLbl.Text = CampaignStarInfos.Instance.TotalStarCount.ToString(CultureInfo.InvariantCulture);
        }
        var events = ClientEventManager.Instance;
        // Energy is needed here only for Global Challenge, so its counter stays hidden and
        // unsubscribed until that entry unlocks. The test runs when the window shows, so the
        // counter of a system unlocked meanwhile appears on the next display.
        if (Progress >= TutorialSettings.UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX)
        {
            // The label is filled before the subscription because events report only later
            // changes.
            UpdateEnergyCountLbl();
            events.Register(ClientEvent.CE_ENERGY_COUNT_UPDATE, OnEnergyCountUpdateEventHandler);
            mEnergyRootObj?.SetActive(true);
        }
        else
        {
            mEnergyRootObj?.SetActive(false);
        }
        if (MagicManager.CheckMagicSystemIsUnlocked())
        {
            UpdateMagicItemsCountLbls();
            events.Register(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, OnMagicItemsCountUpdateEventHandler);
            mMagicItemsRootObj?.SetActive(true);
        }
        else
        {
            mMagicItemsRootObj?.SetActive(false);
        }
        isListening = true;
        UpdateMultiplayerBtns();
    }

    protected override void OnDisplay_End()
    {
        RemoveListeners();
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        base.ClearWnd();
        // Repeats the work of OnDisplay_End for a window cleared while still showing; otherwise
        // the event manager would keep calling into a cleared window.
        RemoveListeners();
        foreach (var (button, action) in clicks)
        {
            button.Click -= action;
        }
        clicks.Clear();
        // The veils are not in the clicks list, since their handler takes the tapped object, so
        // they are detached here one by one. A veil added through Veil must also be added to this
        // array.
        foreach (var mask in (GameObject?[])[mFriendlyMatchTipsMaskObj, mGlobalChallengeTutorialMaskObj, mFriendlyMatchTutorialMaskObj])
        {
            if (mask?.GetComponent<TapListener>() is { } listener)
            {
                listener.Click -= OnMaskTapped;
            }
        }
    }

    private void RemoveListeners()
    {
        UnregisterBackHandler();
        if (isListening)
        {
            var events = ClientEventManager.Instance;
            events.Unregister(ClientEvent.CE_ENERGY_COUNT_UPDATE, OnEnergyCountUpdateEventHandler);
            events.Unregister(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, OnMagicItemsCountUpdateEventHandler);
            isListening = false;
        }
    }

    private void PlayTutorial(GameObject? root, Label? desc, string key)
    {
        // A hint already on screen is left alone, and a template without one shows nothing.
        if (root is null || root.ActiveSelf)
        {
            return;
        }
        if (desc is not null)
        {
            // The text is fetched each time the hint plays, so it follows the language chosen by
            // then.
            desc.Text = App.Single<Localizer>().Get(key);
        }
        root.SetActive(true);
    }

    /// <summary>
    /// A tap on a hint's veil counts only on the hinted button (within 114 by 40 units of its centre): the hint
    /// goes and the button's own action runs. Anywhere else the hint stays until the player finds the button.
    /// </summary>
    private void OnMaskTapped(GameObject mask)
    {
        if (mask == mFriendlyMatchTipsMaskObj)
        {
            HideFriendlyMatchTipsPage();
            return;
        }
        // Veil attaches this handler to three masks and the page's mask has returned above, so a
        // mask that is not Global Challenge's belongs to the Friendly Match hint.
        bool isGlobal = mask == mGlobalChallengeTutorialMaskObj;
        var root = isGlobal ? mGlobalChallengeTutorialRootObj : mFriendlyMatchTutorialRootObj;
        var button = isGlobal ? mGlobalChallengeBtnTrans : mFriendlyMatchBtnTrans;
        if (root is null || button is null)
        {
            return;
        }
        var tap = App.Single<UiSystem>().CurrentTouchUi;
        // The inverse matrix brings the tap into the button's own space, where its centre is the
        // origin, so the tolerances hold wherever the button is anchored. For an unscaled,
        // unrotated button at (300, -200), a tap at (400, -170) becomes (100, 30) and counts,
        // while (420, -200) becomes (120, 0) and is ignored.
        Matrix4x4.Invert(button.LocalToWorld, out var toLocal);
        var local = Vector3.Transform(new Vector3(tap, 0f), toLocal);
        if (Math.Abs(local.X) > TUTORIAL_INPUT_TOLERANCE_X || Math.Abs(local.Y) > TUTORIAL_INPUT_TOLERANCE_Y)
        {
            return;
        }
        // The hint goes before the action runs, because that action may open a page or leave for
        // the lobby, and the veil must not stay over it.
        root.SetActive(false);
        // The tap landed on the veil and not on the button, so the sound is played here by hand.
        K7AudioController.Instance.Play_EffectSound(K7AudioType.TAP);
        if (isGlobal)
        {
            OnClickGlobalChallengeBtn();
        }
        else
        {
            OnClickFriendlyMatchBtn();
        }
    }

    private static void SetColor(Label? label, Color color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }

    /// <summary>
    /// Accepts a null label so that callers need no check for widgets the template lacks. The
    /// invariant culture keeps the number's format independent of the device's region.
    /// </summary>
    private static void SetCount(Label? label, int count)
    {
        if (label is not null)
        {
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
