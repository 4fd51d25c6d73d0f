/*
 * Runs the result page at the end of a battle. InitWarResult finds the page's parts and binds its
 * buttons, and ClearWarResult unbinds them. ShowWarResult fills everything in one pass: names and
 * duration, the counters of the fallen, the headline, the button states, then campaign stars or
 * the best troop. Last it picks at most one hint, either a pointer on a button or a tip. The order
 * matters, because the hint checks read the button states and the campaign flag set earlier in
 * that pass.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    /// <summary>
    /// Distance between neighbouring counters: three of them stand at x = 0, 110 and 220.
    /// </summary>
    public const float TROOPS_COUNT_ITEM_WIDTH = 110f;
    public const string TROOPS_COUNT_PREF_PATH = "UI/Prefabs/TroopsCountItem";
    public const float WAR_RESULT_WND_FADE_IN_DURATION = 0.38f;
    public const float WAR_RESULT_WIDGET_INIT_ALPHA = 0.2f;
    /// <summary>
    /// Limits the counters made for each row, not the troop types looked at, since skipped types do
    /// not count.
    /// </summary>
    public const int MAX_DEATCH_TROOPS_ITEMS_COUNT = 3;

    public const string WAR_RESULT_ROOT_NAME = "WarResultRoot";
    public const string WAR_RESULT_LABEL_NAME = "WarResultLabel";
    public const string RESULT_BTNS_ROOT_NAME = "ResultBtnsRoot";
    public const string BULLET_NAME_PREFIX = "Bullet_";
    public const string DIRECTLY_QUIT_BTN_NAME = "DirectlyQuitBtn";
    public const string GO_TO_NEXT_BATTLE_BTN_NAME = "GoToNextBattleBtn";
    public const string REPLAY_BTN_NAME = "ReplayBtn";
    public const string VIDEO_BTN_NAME = "VideoBtn";
    public const string VIDEO_TIPS_ROOT_NAME = "VideoTipsRoot";
    public const string FORUM_BTN_NAME = "ForumBtn";
    public const string FORUM_TIPS_ROOT_NAME = "ForumTipsRoot";
    public const string TIPS_LBL_NAME = "TipsLbl";
    public const string WAR_RESULT_INFOS_ROOT_NAME = "WarResultInfosRoot";
    public const string VERSION_LBL_NAME = "VersionLbl";
    public const string DURATION_LBL_NAME = "DurationLbl";
    public const string KILLED_ZONE_NAME = "KilledZone";
    public const string CASUALTIES_ZONE_NAME = "CasualtiesZone";
    public const string CAMPAIGN_STARS_ROOT_NAME = "CampaignStarsRoot";
    public const string MAN_OF_MATCH_ROOT_NAME = "ManOfMatchRoot";
    public const string TROOP_ICON_NAME = "TroopIcon";
    public const string TROOPS_ICON_NAME = "TroopsIcon";
    public const string TROOPS_COUNT_LABEL_NAME = "TroopsCountLabel";

#pragma warning disable IDE1006 // The battle's established field names.
    private GameObject? mWarResultRoot;
    private Widget? mWarResultWidget;
    private Label? mWarResultLabel;
    private Label? mWarNameLbl;
    private Label? mVersionLbl;
    private Label? mDurationLbl;
    private Transform? mKilledItemsRoot;
    private Transform? mCasualtiesItemsRoot;
    private Button? mDirectlyQuitBtn;
    private Button? mGoToNextBattleBtn;
    private Sprite? mGoToNextBattleIcon;
    private Label? mGoToNextBattleLbl;
    private Button? mRestartBtn_Result;
    private Label? mRestartLbl_Result;
    private Sprite? mRestartIcon_Result;
    private Button? mReplayBtn;
    private Sprite? mReplayIcon;
    private Label? mReplayLbl;
    private Button? mVideoBtn;
    private Button? mForumBtn;
    private Button? mShareBtn;
    private GameObject? mCampaignStarsRootObj;
    /// <summary>
    /// Index 0 to 2 stands for the children Star_1 to Star_3, and the labels beside them for
    /// StarDesc_1 to StarDesc_3.
    /// </summary>
    private readonly Sprite?[] mCampaignStars = new Sprite?[3];
    private readonly Label?[] mCampaignStarLbls = new Label?[3];
    private GameObject? mManOfMatchRootObj;
    private Sprite? mManOfMatchIcon;
    private GameObject? mVideoTipsRootObj;
    private Label? mVideoTipsLbl;
    private GameObject? mForumTipsRootObj;
    private Label? mForumTipsLbl;
#pragma warning restore IDE1006

    /// <summary>
    /// Set by ShowWarResult before the hint checks, which all read it. Moving a check ahead of that
    /// would make it judge by the previous battle.
    /// </summary>
    private bool isResultCampaign;

    public bool IsWarResultShown => mWarResultRoot is { ActiveSelf: true };

    public string WarResultText => mWarResultLabel?.PlainText ?? "";

    /// <summary>
    /// Reads the button itself, so it gives the state after UpdateWarResultLabel has applied its
    /// progress rule, not the argument passed to ShowWarResult.
    /// </summary>
    public bool CanDirectToNextBattle => mGoToNextBattleBtn is { IsEnabled: true };

    public bool IsRestartResultEnabled => mRestartBtn_Result is { IsEnabled: true };

    public bool IsReplayEnabled => mReplayBtn is { IsEnabled: true };

    public bool IsDirectlyQuitEnabled => mDirectlyQuitBtn is { IsEnabled: true };

    public bool IsCampaignStarsShown => mCampaignStarsRootObj is { ActiveSelf: true };

    public bool IsManOfMatchShown => mManOfMatchRootObj is { ActiveSelf: true };

    public bool IsVideoTipsShown => mVideoTipsRootObj is { ActiveSelf: true };

    public bool IsForumTipsShown => mForumTipsRootObj is { ActiveSelf: true };

    /// <summary>Which of the three stars shine.</summary>
    public IReadOnlyList<bool> ShownStars => [.. mCampaignStars.Select(s => s?.Color == ColorManager.WBColor)];

    /// <summary>The descriptions beside the three stars.</summary>
    public IReadOnlyList<string> StarDescs => [.. mCampaignStarLbls.Select(l => l?.PlainText ?? "")];

    public Transform? KilledItemsRoot => mKilledItemsRoot;

    public Transform? CasualtiesItemsRoot => mCasualtiesItemsRoot;

    /// <summary>Fills the result page and fades it in; on a new player's first battles it points at one button.</summary>
    public void ShowWarResult(WarResultType warResultType, bool canDirectToNextBattle, bool isTutorialCampaign)
    {
        // Only a hidden page fades in. A call while it is already showing refreshes the contents
        // and leaves the alpha alone. The low alpha is set before the page is activated, so it
        // does not appear at its old opacity first.
        if (mWarResultRoot is { ActiveSelf: false } page)
        {
            if (mWarResultWidget is not null)
            {
                mWarResultWidget.Alpha = WAR_RESULT_WIDGET_INIT_ALPHA;
            }
            page.SetActive(true);
            var fade = TweenAlpha.Begin(page, WAR_RESULT_WND_FADE_IN_DURATION, 1f);
            fade.RealTime = true;
        }
        if (mWarNameLbl is not null)
        {
            mWarNameLbl.Text = GetMapNameToDisplay();
        }
        if (mVersionLbl is not null)
        {
            mVersionLbl.Text = string.Format(CultureInfo.InvariantCulture, "v {0}", VersionInfos.VERSION_STR);
        }
        if (mDurationLbl is not null)
        {
            mDurationLbl.Text = WarUtils.GetTimeStrFromTicks(TickManager.Instance.EndTick);
        }
        // Without player infos the local player counts as the right side, as in the replay banner.
        bool localOnRight = warManager?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        var troops = TroopsManager.Instance;
        // The killed row lists the enemy's troops and the casualties row the local player's. The
        // bool names the side whose deaths are counted and must match the type list beside it.
        // Enemy counters take that side's main colour, the local ones mColor.
        if (localOnRight)
        {
            SetDeathTroopsCountPanel(troops.OpponentTroopTypeList, false, mKilledItemsRoot, ColorManager.OPPONENT_MAIN_COLOR);
            SetDeathTroopsCountPanel(troops.PlayerTroopTypeList, true, mCasualtiesItemsRoot, mColor);
        }
        else
        {
            SetDeathTroopsCountPanel(troops.PlayerTroopTypeList, true, mKilledItemsRoot, ColorManager.PLAYER_MAIN_COLOR);
            SetDeathTroopsCountPanel(troops.OpponentTroopTypeList, false, mCasualtiesItemsRoot, mColor);
        }
        // The headline step sets the next button, and the step after it sets restart, quit and
        // replay. Both must come before the hint checks, which ask whether the restart or next
        // button is enabled.
        UpdateWarResultLabel(warResultType, localOnRight, canDirectToNextBattle);
        ResetResultBtns(isTutorialCampaign);
        // Stars and best troop exclude each other, so each branch hides the other's root in case
        // an earlier result left it showing.
        isResultCampaign = warManager?.BType == BattleType.CAMPAIGN;
        if (isResultCampaign)
        {
            SetShown(mManOfMatchRootObj, false);
            UpdateCampaignStars();
            SetShown(mCampaignStarsRootObj, true);
        }
        else
        {
            SetShown(mCampaignStarsRootObj, false);
            UpdateManOfMatchRoot();
            SetShown(mManOfMatchRootObj, true);
        }
        // The first check that holds wins, so two hints never compete. A campaign battle lost at
        // progress 2, with the restart hint not yet played, points at restart even if the next
        // button qualifies too. Lost at progress 4 with that hint already played, it shows
        // nothing: the next hint needs progress below 3, the quit hint a win, and a tip progress
        // above 4.
        if (CheckIfNeedPlayRestartTutorial(warResultType))
        {
            PlayRestartTutorial();
        }
        else if (CheckIfNeedPlayNextCampaignTutorial())
        {
            PlayNextCampaignTutorial();
        }
        else if (CheckIfNeedPlayDirectlyQuitTutorial(warResultType))
        {
            PlayDirectlyQuitTutorial();
        }
        else if (CheckIfNeedShowResultTips(warResultType))
        {
            ShowResultTips();
        }
        HideReplayingStuff();
        HideRecordRoot();
    }

    public void HideWarResult() => SetShown(mWarResultRoot, false);

    public void HideTipsRootForResultBtns()
    {
        SetShown(mVideoTipsRootObj, false);
        SetShown(mForumTipsRootObj, false);
    }

    public void OnClickDirectlyQuitBtn() => QuitWar();

    public void OnClickGoToNextBattleBtn() => warManager?.TryToGoToNextBattle();

    public void OnClickRestartBtn_Result()
    {
        // Marked on every use of the button, whether tapped directly or through the pointer, so a
        // player who has found it is not taught it again. It is stored before the restart begins.
        GameUser.SetRestartButtonTutorialPlayed();
        RestartWar();
    }

    public void OnClickReplayBtn()
    {
        // Index -1 is passed on when there is no war manager.
        K7Analytics.Instance.SentEvent("replay", CampaignIndexValue(warManager?.CurWarIndex ?? -1));
        warManager?.Replay();
    }

    public void OnClickVideoBtn() => SocialUtils.GoToYoutubePage("warResult");

    public void OnClickForumBtn() => SocialUtils.GoToForumPage();

    public void OnClickShareBtn()
    {
        K7Analytics.Instance.SentEvent("share", "inResult");
        SocialUtils.Share();
    }

    private void SetDeathTroopsCountPanel(VxList<TroopType> types, bool isPlayer, Transform? root, Color iconColor)
    {
        if (root is null)
        {
            return;
        }
        // The row is rebuilt on each call; without this, a second result would add its counters on
        // top of the first.
        ClearChildren(root);
        var troops = TroopsManager.Instance;
        // Counts the counters made and so sets their place, while i walks the types. If the first
        // of three types is skipped, the second still stands at x = 0 and the third at 110, with
        // no gap.
        int made = 0;
        for (int i = 0; i < types.size && made < MAX_DEATCH_TROOPS_ITEMS_COUNT; i++)
        {
            var type = types[i];
            // Types that take no battle space get no counter. A type without deaths does get one,
            // and it reads 0.
            if (troops.GetBattleSpaceByTroopType(type) == 0)
            {
                continue;
            }
            int dead = ScoreManager.Instance.GetDeathTroopsCount(isPlayer, type);
            var item = App.Templates.Instantiate(TROOPS_COUNT_PREF_PATH, root);
            UpdateTroopsCountItemInfos(item.Transform, type, isPlayer, iconColor, dead);
            item.Transform.LocalPosition = new Vector3(TROOPS_COUNT_ITEM_WIDTH * made, 0f, 0f);
            item.Transform.LocalRotation = Quaternion.Identity;
            item.Transform.LocalScale = Vector3.One;
            made++;
        }
    }

    /// <summary>One counter: the kind's picture in the side's colour, facing its own way, and how many of it died.</summary>
    private static void UpdateTroopsCountItemInfos(Transform item, TroopType type, bool isPlayer, Color iconColor, int dead)
    {
        if (item.Find(TROOPS_ICON_NAME)?.GameObject.GetComponent<Sprite>() is { } icon)
        {
            // The picture's path is the shared prefix followed by the type's own text, so the
            // picture names must match the type names.
            BattleIcons.Apply(icon, WarUtils.UNIT_ICON_PATH + type);
            icon.Color = iconColor;
            icon.FlipX = !isPlayer;
        }
        if (item.Find(TROOPS_COUNT_LABEL_NAME)?.GameObject.GetComponent<Label>() is { } count)
        {
            count.Text = dead.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void UpdateWarResultLabel(WarResultType result, bool localOnRight, bool canDirectToNextBattle)
    {
        // Victory is judged from the local player's side: OPPONENT_WIN is a victory for a player
        // on the left. Any result that is neither this nor a draw reads as a defeat.
        bool won = (result == WarResultType.PLAYER_WIN && localOnRight) || (result == WarResultType.OPPONENT_WIN && !localOnRight);
        string key;
        bool next;
        if (won)
        {
            key = "VICTORY";
            next = canDirectToNextBattle;
        }
        else
        {
            key = result == WarResultType.DRAW ? "DRAW" : "DEFEATED";
            // Without a victory the way on is open only if the player's progress is already past
            // this battle. At progress 5, battle 3 allows it (3 < 5) and battle 5 does not. The
            // caller's permission is needed in both cases.
            next = canDirectToNextBattle && (warManager?.CurWarIndex ?? 0) < GameUser.GetPlayerCurBattle();
        }
        if (mWarResultLabel is not null)
        {
            mWarResultLabel.LocalizationKey = key;
        }
        ToggleGoToNextBtn(next);
    }

    private void ToggleGoToNextBtn(bool enabled) => ToggleResultBtn(mGoToNextBattleBtn, mGoToNextBattleIcon, mGoToNextBattleLbl, enabled);

    private void ToggleRestartBtn_Result(bool enabled) =>
        ToggleResultBtn(mRestartBtn_Result, mRestartIcon_Result, mRestartLbl_Result, enabled);

    private void ResetResultBtns(bool isTutorialCampaign)
    {
        // Restart is off only in PVP; with no war manager the comparison also leaves it on.
        ToggleRestartBtn_Result(warManager?.BType != BattleType.PVP);
        if (isTutorialCampaign)
        {
            if (mDirectlyQuitBtn is not null)
            {
                // In a tutorial campaign, quitting opens only once progress is above the
                // forced-tutorial limit; at the limit itself it is still closed. Replay stays off.
                // The normal path below sets both buttons back on, because the page is reused
                // between results.
                mDirectlyQuitBtn.IsEnabled = GameUser.GetPlayerCurBattle() > TutorialSettings.MAX_FORCE_TOTURIAL_WAR_INDEX;
            }
            ToggleResultBtn(mReplayBtn, mReplayIcon, mReplayLbl, false);
            return;
        }
        if (mDirectlyQuitBtn is not null)
        {
            mDirectlyQuitBtn.IsEnabled = true;
        }
        ToggleResultBtn(mReplayBtn, mReplayIcon, mReplayLbl, true);
    }

    private static void ToggleResultBtn(Button? button, Sprite? icon, Label? label, bool enabled)
    {
        if (button is not null)
        {
            button.IsEnabled = enabled;
        }
        // Icon and label share the disabled colour but differ when enabled. Each is optional and
        // is coloured even if the button itself is missing.
        var color = enabled ? ColorManager.WBColor : ColorManager.DISABLE_BTN_COLOR;
        if (icon is not null)
        {
            icon.Color = color;
        }
        if (label is not null)
        {
            label.Color = enabled ? UITheme.Ink : ColorManager.DISABLE_BTN_COLOR;
        }
    }

    private void UpdateCampaignStars()
    {
        var war = warManager;
        var stars = war is null ? null : CampaignStarInfos.Instance.GetCampaignStarByIndex(war.CurWarIndex);
        // Without a war manager or a star record, all three goals count as not held.
        bool[] held = [stars?.Star_1 == true, stars?.Star_2 == true, stars?.Star_3 == true];
        for (int i = 0; i < 3; i++)
        {
            if (mCampaignStars[i] is { } star)
            {
                // ShownStars recognises a held star by comparing with this very colour, so the two
                // must change together.
                star.Color = held[i] ? ColorManager.WBColor : Color.Black;
            }
            // Each goal's own small star says whether it is held, as the big one above does.
            string bulletName = BULLET_NAME_PREFIX + (i + 1).ToString(CultureInfo.InvariantCulture);
            // The small star is a sibling of the goal's label, named Bullet_1 for index 0. It is
            // reached through the label's parent, so a missing label leaves its small star
            // untouched.
            if (mCampaignStarLbls[i]?.Transform.Parent?.Find(bulletName)?.GameObject.GetComponent<Sprite>() is { } bullet)
            {
                bullet.Color = held[i] ? ColorManager.WBColor : Color.Black;
            }
        }
        if (mCampaignStarLbls[0] is { } first)
        {
            // The first goal's text comes from the battle's judge. The other two are read from the
            // stage's entries, a type and a value each.
            first.Text = war?.CurWarJudge?.GetTargetStr() ?? "";
        }
        SetStarDesc(1, "s1", "s1v");
        SetStarDesc(2, "s2", "s2v");
    }

    private void SetStarDesc(int index, string typeKey, string valueKey)
    {
        if (mCampaignStarLbls[index] is not { } label)
        {
            return;
        }
        var stage = warManager?.CurStageInfos;
        // With no stage infos both texts are null. A type name that does not parse empties the
        // label, so no text from an earlier battle is left behind.
        string? typeName = stage?[typeKey]?.ToString();
        string? value = stage?[valueKey]?.ToString();
        // Exact member names only, as the stage file's rules read them: no numbers, no other casing.
        label.Text = DataEnum<CampaignStarType>.TryParse(typeName, out var type)
            ? CampaignStarInfos.GetCampaignStarDesc(type, value)
            : "";
    }

    private void UpdateManOfMatchRoot()
    {
        TroopsManager.Instance.GetManOfMatchInfos(out var type, out bool isPlayer);
        if (mManOfMatchIcon is null)
        {
            return;
        }
        BattleIcons.Apply(mManOfMatchIcon, WarUtils.UNIT_ICON_PATH + type);
        // Uses the fixed colours of the two sides and mirrors the opponent's troop, so the picture
        // shows which side it fought for, whoever is looking.
        mManOfMatchIcon.Color = isPlayer ? ColorManager.PLAYER_MAIN_COLOR : ColorManager.OPPONENT_MAIN_COLOR;
        mManOfMatchIcon.FlipX = !isPlayer;
    }

    /// <summary>
    /// Asks for a campaign battle not won, so a draw counts too, at progress below 5 and only until
    /// the restart button has been used once.
    /// </summary>
    private bool CheckIfNeedPlayRestartTutorial(WarResultType result) =>
        mRestartBtn_Result is { IsEnabled: true } && isResultCampaign && result != WarResultType.PLAYER_WIN
        && !GameUser.IsRestartButtonTutorialPlayed() && GameUser.GetPlayerCurBattle() < 5;

    /// <summary>
    /// The result is not asked for: a lost battle qualifies as well if its next button is enabled
    /// and the restart hint did not apply. Only battles 0 and 1 match, and a missing war manager
    /// gives null, which matches neither.
    /// </summary>
    private bool CheckIfNeedPlayNextCampaignTutorial() =>
        mGoToNextBattleBtn is { IsEnabled: true } && isResultCampaign && warManager?.CurWarIndex is 0 or 1
        && GameUser.GetPlayerCurBattle() < 3;

    private bool CheckIfNeedPlayDirectlyQuitTutorial(WarResultType result)
    {
        int p = GameUser.GetPlayerCurBattle();
        // After a campaign win, points to the way out while something reached by progress still
        // has its tutorial unplayed. The campaign map needs only the first threshold; the global
        // challenge and the friendly match each need their own as well. Once all tutorials within
        // reach are played, the hint stays away until progress reaches another threshold.
        return result == WarResultType.PLAYER_WIN && isResultCampaign && p >= TutorialSettings.CAMPAIGN_MAP_TUTORIAL_WAR_INDEX
            && (!GameUser.IsCampaignMapTutorialPlayed()
                || (p >= TutorialSettings.UNLOCKED_GLOBAL_CHALLENGE_CAMPAIGN_INDEX && !GameUser.IsGlobalChallengeTutorialPlayed())
                || (p >= TutorialSettings.UNLOCKED_FRIENDLY_MATCH_CAMPAIGN_INDEX && !GameUser.IsFriendlyMatchTutorialPlayed()));
    }

    /// <summary>
    /// Starts where the restart hint ends: a loss at progress 4 can still bring that hint, at 5
    /// only a tip. Replays get none, and neither does a screen without a war manager.
    /// </summary>
    private bool CheckIfNeedShowResultTips(WarResultType result) =>
        warManager is { IsReplaying: false } && result != WarResultType.PLAYER_WIN && isResultCampaign
        && GameUser.GetPlayerCurBattle() > 4;

    private void ShowResultTips()
    {
        var random = App.Random;
        // One draw decides between the two pages: above 0.5 the video page, otherwise the forum.
        bool video = random.NextDouble() > 0.5;
        var tips = GameStrings.TIPS_FOR_WAR_RESULT_PAGE;
        // Next gives an index from 0 to Count - 1, so the list must hold at least one tip.
        string tip = Localize(tips[random.Next(tips.Count)]);
        // A tip invites to a page; without its link the page is not offered at all.
        bool videoShown = video && mVideoBtn is { GameObject.ActiveSelf: true };
        bool forumShown = !video && mForumBtn is { GameObject.ActiveSelf: true };
        // Both roots are set each time, so the bubble of an earlier draw disappears when the other
        // page is chosen or its button is inactive.
        SetShown(mVideoTipsRootObj, videoShown);
        SetShown(mForumTipsRootObj, forumShown);
        var label = video ? mVideoTipsLbl : mForumTipsLbl;
        if (label is not null)
        {
            label.Text = tip;
        }
    }

    private void PlayRestartTutorial()
    {
        // The localized text receives two colour strings, gray as {0} and gold as {1}. A
        // translation using a higher placeholder number would make Format throw.
        string desc = string.Format(CultureInfo.InvariantCulture, Localize(GameStrings.RESTART_TUTORIAL_STR_FORMAT),
            ColorManager.COLOR_HEX_STR_GRAY_TEXT, ColorManager.COLOR_HEX_STR_GOLD_TEXT);
        PointAt(mRestartBtn_Result, OnClickRestartBtn_Result, desc);
    }

    private void PlayNextCampaignTutorial() => PointAt(mGoToNextBattleBtn, OnClickGoToNextBattleBtn, "");

    private void PlayDirectlyQuitTutorial() => PointAt(mDirectlyQuitBtn, OnClickDirectlyQuitBtn, "");

    private static void PointAt(Button? button, Action action, string desc)
    {
        if (button is null)
        {
            return;
        }
        // The pointer's mask takes the tap meant for the button, so the button's own click does
        // not run. That is why callers pass the same handler the button is bound to. False selects
        // a control as the target, which leaves the default cell unused, and an empty text hides
        // the pointer's text box.
        UIManager.Instance.ShowTutorialIndicator(false, UITutorialIndicator.TUTORIAL_INDICATOR_ORIENTATION_TO_DOWN,
            button.Transform, default, () => action(), desc);
    }

    private void InitWarResult(Transform root)
    {
        // Tries the direct path first and then the wider lookup. If neither finds the page, the
        // fields stay unset and ShowWarResult passes over the parts it checks for null.
        var page = root.Find(WAR_RESULT_ROOT_NAME) ?? FindChildTrans(WAR_RESULT_ROOT_NAME);
        if (page is null)
        {
            return;
        }
        mWarResultRoot = page.GameObject;
        mWarResultWidget = page.GameObject.GetComponent<Widget>();
        mWarResultLabel = page.Find(WAR_RESULT_LABEL_NAME)?.GameObject.GetComponent<Label>();
        // Each block of the page is optional; one that is missing leaves its own fields null and
        // does not stop the rest.
        if (page.Find(RESULT_BTNS_ROOT_NAME) is { } btns)
        {
            mDirectlyQuitBtn = Bind(btns.Find(DIRECTLY_QUIT_BTN_NAME), OnClickDirectlyQuitBtn);
            var next = btns.Find(GO_TO_NEXT_BATTLE_BTN_NAME);
            mGoToNextBattleBtn = Bind(next, OnClickGoToNextBattleBtn);
            mGoToNextBattleIcon = next?.Find("GoToNextIcon")?.GameObject.GetComponent<Sprite>();
            mGoToNextBattleLbl = next?.Find("GoToNextLbl")?.GameObject.GetComponent<Label>();
            var restart = btns.Find(RESTART_BTN_NAME);
            mRestartBtn_Result = Bind(restart, OnClickRestartBtn_Result);
            mRestartIcon_Result = restart?.Find("RestartIcon")?.GameObject.GetComponent<Sprite>();
            mRestartLbl_Result = restart?.Find("RestartLbl")?.GameObject.GetComponent<Label>();
            var replay = btns.Find(REPLAY_BTN_NAME);
            mReplayBtn = Bind(replay, OnClickReplayBtn);
            mReplayIcon = replay?.Find("ReplayIcon")?.GameObject.GetComponent<Sprite>();
            mReplayLbl = replay?.Find("ReplayLbl")?.GameObject.GetComponent<Label>();
            mVideoBtn = Bind(btns.Find(VIDEO_BTN_NAME), OnClickVideoBtn);
            mForumBtn = Bind(btns.Find(FORUM_BTN_NAME), OnClickForumBtn);
            mShareBtn = Bind(btns.Find(SHARE_BTN_NAME), OnClickShareBtn);
            mVideoTipsRootObj = btns.Find(VIDEO_TIPS_ROOT_NAME)?.GameObject;
            mVideoTipsLbl = btns.Find(VIDEO_TIPS_ROOT_NAME)?.Find(TIPS_LBL_NAME)?.GameObject.GetComponent<Label>();
            mForumTipsRootObj = btns.Find(FORUM_TIPS_ROOT_NAME)?.GameObject;
            mForumTipsLbl = btns.Find(FORUM_TIPS_ROOT_NAME)?.Find(TIPS_LBL_NAME)?.GameObject.GetComponent<Label>();
        }
        if (page.Find(WAR_RESULT_INFOS_ROOT_NAME) is { } infos)
        {
            mWarNameLbl = infos.Find(MAP_NAME_NAME)?.GameObject.GetComponent<Label>();
            mVersionLbl = infos.Find(VERSION_LBL_NAME)?.GameObject.GetComponent<Label>();
            mDurationLbl = infos.Find(DURATION_LBL_NAME)?.GameObject.GetComponent<Label>();
            mKilledItemsRoot = infos.Find(KILLED_ZONE_NAME);
            mCasualtiesItemsRoot = infos.Find(CASUALTIES_ZONE_NAME);
        }
        if (page.Find(CAMPAIGN_STARS_ROOT_NAME) is { } stars)
        {
            mCampaignStarsRootObj = stars.GameObject;
            for (int i = 0; i < 3; i++)
            {
                // Child names count from 1 and the arrays from 0, so index 2 looks for Star_3 and
                // StarDesc_3.
                string n = (i + 1).ToString(CultureInfo.InvariantCulture);
                mCampaignStars[i] = stars.Find("Star_" + n)?.GameObject.GetComponent<Sprite>();
                mCampaignStarLbls[i] = stars.Find("StarDesc_" + n)?.GameObject.GetComponent<Label>();
            }
        }
        mManOfMatchRootObj = page.Find(MAN_OF_MATCH_ROOT_NAME)?.GameObject;
        mManOfMatchIcon = page.Find(MAN_OF_MATCH_ROOT_NAME)?.Find(TROOP_ICON_NAME)?.GameObject.GetComponent<Sprite>();
    }

    private void ClearWarResult()
    {
        // Mirrors the bindings in InitWarResult: a button added there needs its line here, with
        // the same handler.
        Unbind(mDirectlyQuitBtn, OnClickDirectlyQuitBtn);
        Unbind(mGoToNextBattleBtn, OnClickGoToNextBattleBtn);
        Unbind(mRestartBtn_Result, OnClickRestartBtn_Result);
        Unbind(mReplayBtn, OnClickReplayBtn);
        Unbind(mVideoBtn, OnClickVideoBtn);
        Unbind(mForumBtn, OnClickForumBtn);
        Unbind(mShareBtn, OnClickShareBtn);
    }
}
