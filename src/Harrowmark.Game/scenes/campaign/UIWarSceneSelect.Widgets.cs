/*
 * Connects the campaign map window to its template: InitWnd walks the anchors, stores the widgets
 * that the rest of the class updates, and attaches the click handlers. Buttons go through Bind,
 * which also records them in the clicks list, while the veils that catch taps outside a button go
 * through Veil and share OnMaskTapped. ClearWnd undoes both kinds of binding, so a handler
 * attached here by another route would need its own removal there. Parts absent from the template
 * leave their fields null, which the code using them allows for.
 */
namespace Harrowmark.Game.Scenes;

public sealed partial class UIWarSceneSelect
{
    public const string MAP_COLLECTION_BTN_NAME = "MapCollectionBtn";
    public const string MASK_NAME = "Mask";
    public const string UNLOCKED_LBL_NAME = "UnlockedLbl";

    /// <summary>Finds the widgets of the template, one level at a time, and binds every button and veil.</summary>
    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        // Each anchor is optional. When one is missing, everything below it is skipped and the
        // other anchors are still searched.
        if (root.Find("TRAnchor") is { } tr)
        {
            mSettingsBtn = Bind(tr, "SettingsBtn", ShowSettingsWnd);
            mStarCountLbl = LabelOf(tr, "StarCountLbl");
            if (tr.Find("MagicItemsRoot") is { } magic)
            {
                mMagicItemsRootObj = magic.GameObject;
                mFireCountLbl = LabelOf(magic, "FireCountLbl");
                mHealCountLbl = LabelOf(magic, "HealCountLbl");
                mRockCountLbl = LabelOf(magic, "RockCountLbl");
                // The three buttons share one page and differ only in the magic type their lambda
                // passes.
                mGetMoreFireBtn = Bind(magic, "GetMoreFireBtn", () => ShowMagicItemPage(MagicType.FIRE));
                mGetMoreHealBtn = Bind(magic, "GetMoreHealBtn", () => ShowMagicItemPage(MagicType.HEAL));
                mGetMoreRockBtn = Bind(magic, "GetMoreRockBtn", () => ShowMagicItemPage(MagicType.ROCK));
            }
            if (tr.Find("EnergyRoot") is { } energy)
            {
                mEnergyRootObj = energy.GameObject;
                mGetMoreEnergyBtn = Bind(energy, "GetMoreEnergyBtn", ShowGetMoreEnergyPage);
                mEnergyCountLbl = LabelOf(energy, "EnergyCountLbl");
            }
        }
        mGlobalChallengeBtn = Bind(root, "GlobalChallengeBtn", OnClickGlobalChallengeBtn);
        if (mGlobalChallengeBtn is not null)
        {
            // The transform is kept because OnMaskTapped measures a tap on the hint's veil against
            // the position of this button.
            mGlobalChallengeBtnTrans = mGlobalChallengeBtn.Transform;
            mGlobalChallengeBtnLbl = LabelOf(mGlobalChallengeBtnTrans, "GlobalChallengeLbl");
            // Despite its name, this object is shown while the entry is still locked;
            // ToggleGlobalChallengeBtn sets it to the opposite of the enabled state.
            mGlobalChallengeBtnUnlockedObj = mGlobalChallengeBtnTrans.Find(UNLOCKED_LBL_NAME)?.GameObject;
            mGlobalChallengeBtnEnergyIcon = mGlobalChallengeBtnTrans.Find("EnergyIcon")?.GameObject.GetComponent<Sprite>();
        }
        mFriendlyMatchBtn = Bind(root, "FriendlyMatchBtn", OnClickFriendlyMatchBtn);
        if (mFriendlyMatchBtn is not null)
        {
            mFriendlyMatchBtnTrans = mFriendlyMatchBtn.Transform;
            mFriendlyMatchBtnLbl_1 = LabelOf(mFriendlyMatchBtnTrans, "FriendlyMatchLbl_1");
            mFriendlyMatchBtnLbl_2 = LabelOf(mFriendlyMatchBtnTrans, "FriendlyMatchLbl_2");
            mFriendlyMatchBtnUnlockedObj = mFriendlyMatchBtnTrans.Find(UNLOCKED_LBL_NAME)?.GameObject;
        }
        if (root.Find("FriendlyMatchTipsRoot") is { } tips)
        {
            mFriendlyMatchTipsRootObj = tips.GameObject;
            // This veil closes the page wherever it is tapped, unlike the veils of the two hints,
            // which wait for a tap on the hinted button.
            mFriendlyMatchTipsMaskObj = Veil(tips);
            mExitFriendlyMatchTipsBtn = Bind(tips, "ExitBtn", HideFriendlyMatchTipsPage);
            mJoinRoomBtn = Bind(tips, "JoinRoomBtn", OnClickJoinRoomBtn);
            mCreateRoomBtn = Bind(tips, "CreateRoomBtn", OnClickCreateRoomBtn);
            // ShowFriendlyMatchTipsPage acts only on an inactive page, so the page has to start
            // hidden for its first opening to register the back handler.
            tips.GameObject.SetActive(false);
        }
        if (root.Find("BRAnchor") is { } br)
        {
            mTwitterBtn = Bind(br, "TwitterBtn", SocialUtils.GoToTwitterPage);
            mYoutubeBtn = Bind(br, "YoutubeBtn", () => SocialUtils.GoToYoutubePage("campaignMap"));
            mMapCollectionBtn = Bind(br, MAP_COLLECTION_BTN_NAME, WarSceneSelectController.GoToMapCollection);
        }
        if (root.Find("BLAnchor") is { } bl)
        {
            mFacebookBtn = Bind(bl, "FBBtn", SocialUtils.GoToFBPage);
            mInstagramBtn = Bind(bl, "IGBtn", SocialUtils.GoToInstagram);
        }
        (mGlobalChallengeTutorialRootObj, mGlobalChallengeTutorialDescLbl, mGlobalChallengeTutorialMaskObj) =
            Hint(root, "GlobalChallengeTutorialRoot");
        (mFriendlyMatchTutorialRootObj, mFriendlyMatchTutorialDescLbl, mFriendlyMatchTutorialMaskObj) =
            Hint(root, "FriendlyMatchTutorialRoot");
    }

    /// <summary>
    /// Returns the root, the text label and the veil of a one-time hint, in that order. All three
    /// are null when the root is missing; a root without a label or veil still yields the root.
    /// </summary>
    private (GameObject?, Label?, GameObject?) Hint(Transform root, string name)
    {
        if (root.Find(name) is not { } hint)
        {
            return (null, null, null);
        }
        // PlayTutorial skips a hint that is already active, so one left visible by the template
        // would never receive its text.
        hint.GameObject.SetActive(false);
        return (hint.GameObject, LabelOf(hint, "Desc"), Veil(hint));
    }

    private GameObject? Veil(Transform zone)
    {
        if (zone.Find(MASK_NAME) is not { } mask)
        {
            return null;
        }
        // The listener passes the tapped object to the handler, which is how one method can tell
        // the three veils apart.
        TapListener.Get(mask.GameObject).Click += OnMaskTapped;
        return mask.GameObject;
    }

    private Button? Bind(Transform zone, string name, Action action)
    {
        if (zone.Find(name)?.GameObject.GetComponent<Button>() is not { } button)
        {
            return null;
        }
        button.Click += action;
        // The delegate is stored as well as the button because ClearWnd must remove this very
        // instance; writing the same lambda again would create a different one.
        clicks.Add((button, action));
        return button;
    }

    private static Label? LabelOf(Transform zone, string name) => zone.Find(name)?.GameObject.GetComponent<Label>();
}
