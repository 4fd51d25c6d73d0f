/*
 * Prepares a battle in two passes over the same managers. OnWarSelectCohorts_Start reads the stage
 * into curBattleInfos, picks the judge and provides the players; its Update then does one
 * preparation step per frame, using null fields and flags as progress marks, until WAR_LOAD is
 * raised. Leaving selection clears the preview, and OnWarLoadLevel_Start resets the managers again
 * and fills them through ApplyWarDatas, this time registering war items. ResetWarManagers must
 * precede either filling method, because it assigns the manager fields and the null-conditional
 * calls would otherwise skip silently. A stage that fails its checks sets stageProblem, which
 * Update turns into a warning and WAR_END.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The way from a freshly loaded battle scene to the first tick: army selection with a preview of the
/// battlefield, level loading, the locked first ticks and the wait for the start time. The random index is
/// reset twice, the players exist before any manager asks for them, and the war items are registered in
/// the order in which they run every frame.
/// </summary>
public sealed partial class WarManager
{
    /// <summary>Starting command points of each side outside the campaign.</summary>
    public const int DEFAULT_START_COMMAND_POINT = 1500;

    /// <summary>
    /// The stage's data, replaced by an empty object when reading fails. It is not null in either
    /// case, so looking up a missing section gives null instead of throwing.
    /// </summary>
    private JsonObject curBattleInfos = new();
    /// <summary>
    /// Set only in the campaign and null elsewhere; OnWarEnd_Start drops it.
    /// </summary>
    private JsonObject? curStageInfos;
    private bool isStageMissing;
    /// <summary>
    /// Message of the content error that stopped the stage, or null when it was read;
    /// isStageMissing is derived from it.
    /// </summary>
    private string? stageProblem;
    /// <summary>
    /// Always curWarIndex + 1 once set, but set only in the campaign, so readers check the battle
    /// type first.
    /// </summary>
    private int nextWarIndex;
    private WarType warType;
    /// <summary>
    /// Handed to the judge; what it limits depends on warType, and in versus play it is a number of
    /// ticks.
    /// </summary>
    private int warValue;
    private WarJudge? warJudge;
    private bool enableReinforce;

    /// <summary>
    /// Null until the preload step has run; OnWarSelectCohorts_Update uses this to tell whether the
    /// step is still due.
    /// </summary>
    private ObjManager? warObjManager;
    private WarScene? curWarScene;
    private Camera? warCamera;
    private UISelectCohorts? uiSelectCohortsWnd;
    private UIWar? uiWarWnd;

    /// <summary>
    /// This and the manager fields below are null until ResetWarManagers assigns them, hence the
    /// null-conditional calls on them.
    /// </summary>
    private TickManager? tickManager;
    private TroopsManager? troopsManager;
    private StrategyManager? strategyManager;
    /// <summary>
    /// Assigned only in the campaign, so it stays null in the other battle types.
    /// </summary>
    private MagicManager? magicManager;
    private PlayerItemManager? playerItemManager;
    private WarBaseManager? warBaseManager;
    private AttackController? attackCtrl;
    private BulletsManager? bulletsManager;
    private WarMatManager? warMatManager;
    private WarInputController? warInputCtrl;
    private WarParticleManager? particleManager;
    private ScoreManager? scoreManager;
    private K7AudioController? k7AudioCtrl;
    private OutFieldManager? outFieldManager;

    /// <summary>
    /// Keeps the preview from being built again in each frame of army selection.
    /// </summary>
    private bool isApplyedDatasForSelectCohortSection;
    /// <summary>
    /// Keeps the tutorial text from being opened again in each frame while the tutorial is still
    /// due.
    /// </summary>
    private bool isCohortsTutorialPlayed;

    /// <summary>
    /// Stored progress must equal this battle's index, so the tutorial shows only while the battle
    /// is the next one to win: a win stores index + 1, and a later visit fails the comparison.
    /// </summary>
    public bool CheckCohortsTutorialIsEnabled() =>
        battleType == BattleType.CAMPAIGN && curWarIndex == TutorialSettings.COHORTS_TUTORIAL_WAR_INDEX
        && GameUser.GetPlayerCurBattle() == TutorialSettings.COHORTS_TUTORIAL_WAR_INDEX
        && !GameUser.IsCohortsSelectionTutorialPlayed();

    /// <summary>
    /// Same test for the second tutorial, but OnWarSelectCohorts_Update holds the army window back
    /// only for the first.
    /// </summary>
    public bool CheckSecondCohortsTutorialIsEnabled() =>
        battleType == BattleType.CAMPAIGN && curWarIndex == TutorialSettings.SECOND_COHORTS_TUTORIAL_WAR_INDEX
        && GameUser.GetPlayerCurBattle() == TutorialSettings.SECOND_COHORTS_TUTORIAL_WAR_INDEX
        && !GameUser.IsCohortsSelectionSecondTutorialPlayed();

    public bool CheckIfStrategyBtnDismissCtrlIsDisabled() =>
        battleType == BattleType.CAMPAIGN && curWarIndex is 0 or 1;

    /// <summary>
    /// Battles 0 and 1 are excluded even when the system is already unlocked.
    /// </summary>
    public bool CheckMagicSystemIsEnabledInWar() =>
        battleType == BattleType.CAMPAIGN && curWarIndex >= 2 && MagicManager.CheckMagicSystemIsUnlocked();

    /// <summary>
    /// Depends on netEnabled, so it turns false as soon as ReleaseNetwork has run.
    /// </summary>
    public bool CheckNeedConsumeEnergy() => netEnabled && curPVPMode == NetController.PVP_MODE.GLOABAL_CHALLENGE;

    /// <summary>The early campaign battles point at the pause button, but not in a replay.</summary>
    public bool CheckIfNeedPlayPauseBtnTutorial() =>
        battleType == BattleType.CAMPAIGN && !isReplaying
        && GameUser.GetPlayerCurBattle() <= TutorialSettings.MAX_SHOW_PAUSE_BTN_TUTORIAL_WAR_INDEX && curWarIndex > 1;

    /// <summary>The army window hands over both sides' choices: commander type name and item ids.</summary>
    public void SetupCohorts(string playerWB, VxList<string> playerTroopsList, VxList<string> playerStrategyList,
        string opponentWB, VxList<string> opponentTroopsList, VxList<string> opponentStrategyList)
    {
        if (playerManager is null)
        {
            return;
        }
        bool twoOnOneDevice = battleType == BattleType.LH_VS_RH;
        // Without a known local player the player side is assumed, as CurrentWarFacts does.
        bool localIsPlayerSide = playerManager.MyInfos?.IsPlayer ?? true;
        // On a shared device both blocks run; otherwise only the local side's choice is taken and
        // the other side's arguments are ignored.
        if ((localIsPlayerSide || twoOnOneDevice) && playerManager.GetPlayerPlayerInfosByIndex(0) is { } right)
        {
            PlayerItemManager.ResetPlayerItems(right, playerWB, playerTroopsList, playerStrategyList);
            // Built from the items after the reset, and read back by CreatePlayerMgr through
            // GetLastPlayerItems the next time players are made.
            GameUser.SetLastPlayerItems(PlayerItemManager.GetItemString(right.WBType, right.Items));
        }
        if ((!localIsPlayerSide || twoOnOneDevice) && playerManager.GetOpponentPlayerInfosByIndex(0) is { } left)
        {
            PlayerItemManager.ResetPlayerItems(left, opponentWB, opponentTroopsList, opponentStrategyList);
            string army = PlayerItemManager.GetItemString(left.WBType, left.Items);
            // On a shared device the second army goes into its own slot, because the main slot was
            // written for the first player just above.
            if (!localIsPlayerSide)
            {
                GameUser.SetLastPlayerItems(army);
            }
            else
            {
                GameUser.SetLastSecondaryPlayerItems(army);
            }
        }
    }

    /// <summary>Fades into level loading; the army window's start button and the versus client call it.</summary>
    public void TryToLoadWar() => LoadingController.Play(LoadWar);

    /// <summary>
    /// Handed to LoadingController.Play as the callback, so army selection is left only when the
    /// loading screen calls it.
    /// </summary>
    private void LoadWar() => OnEvent(FSMEvent.WAR_LOAD);

    private void OnWarSelectCohorts_Start()
    {
        // Draws made before this battle must not influence the preview.
        MyRandom.ResetRandomSeedsStatus();
        try
        {
            curBattleInfos = WarSceneManager.Instance.ReadStage(mapName, battleType == BattleType.CAMPAIGN);
            // Both this check and ReadWarType stay inside the try, so a content error in either
            // ends in stageProblem.
            CheckStageUnitTypes(curBattleInfos);
            ReadWarType();
            if (battleType == BattleType.CAMPAIGN && AIFile.Exists(mapName))
            {
                // The computer side's file is checked whole before anything relies on it; the check's draws
                // are taken back.
                AIFile.Read(mapName);
                MyRandom.ResetRandomSeedsStatus();
            }
        }
        catch (ContentException e)
        {
            // A damaged stage ends this battle with a message naming the place; nothing else is lost.
            stageProblem = e.Message;
            // A stage that failed halfway is replaced as a whole. The neutral war type lets the
            // rest of this method run normally, and the next Update ends the battle.
            curBattleInfos = new JsonObject();
            (warType, warValue, enableReinforce) = (WarType.NORMAL, 0, true);
        }
        isStageMissing = stageProblem is not null;
        // Needs warType and warValue from ReadWarType. A war type without a judge of its own, such
        // as NORMAL, gets the plain WarJudge.
        warJudge = warType switch
        {
            WarType.ASSAULT => new WarJudge_Assault(warValue),
            WarType.DEFENSE => new WarJudge_Defense(warValue),
            WarType.DEFENCE_WAVES => new WarJudge_Defense_Waves(warValue),
            _ => new WarJudge(),
        };
        if (battleType == BattleType.CAMPAIGN)
        {
            // Must be filled before CreatePlayerMgr, which reads the computer's commander from it.
            curStageInfos = curBattleInfos["stageInfos"] as JsonObject ?? new JsonObject();
            nextWarIndex = curWarIndex + 1;
        }
        // Players that already exist, as after a restart, are kept with their items; new ones are
        // made only when there are none.
        if (playerManager is null)
        {
            CreatePlayerMgr();
        }
        ResetWarManagers();
    }

    /// <summary>
    /// Only battles that are neither versus nor shared-device take their war type from the stage.
    /// Versus is an ASSAULT limited by DEFAULT_MAX_ASSAULT_TICKS and a shared device plays NORMAL
    /// with 0, whatever the file says.
    /// </summary>
    private void ReadWarType()
    {
        var stage = new DataRecord(StageFile, curBattleInfos);
        // Reinforcements are on outside the campaign; in the campaign the field has to be exactly
        // 1.
        enableReinforce = battleType != BattleType.CAMPAIGN || stage.Int("reinforce") == 1;
        (warType, warValue) = battleType switch
        {
            BattleType.PVP => (WarType.ASSAULT, DEFAULT_MAX_ASSAULT_TICKS),
            BattleType.LH_VS_RH => (WarType.NORMAL, 0),
            _ => (stage.Enum<WarType>("warType"), stage.Int("warValue")),
        };
    }

    private void OnWarSelectCohorts_Update()
    {
        // Comes before the preparation steps, so nothing is built from the empty stand-by data of
        // a failed stage.
        if (isStageMissing)
        {
            UIManager.Instance.ShowWarning(stageProblem ?? "");
            OnEvent(FSMEvent.WAR_END);
            return;
        }
        // A missing controller counts as disconnected. The test is repeated in each frame, so a
        // connection lost while the army window is open also ends the battle.
        if (netEnabled && networkCtrl is not { isConnected: true })
        {
            OnEvent(FSMEvent.WAR_END);
            return;
        }
        // From here each step returns after its work, which spreads the loading over several
        // frames. The order matters: the camera step below uses curWarScene.
        if (warObjManager is null)
        {
            warObjManager = ObjManager.Instance;
            warObjManager.PreLoadAllObjs();
            return;
        }
        if (curWarScene is null)
        {
            // A stage without a background section gets an empty one instead of failing here.
            curWarScene = new WarScene(curBattleInfos["background"] as JsonObject ?? new JsonObject());
            curWarScene.InitWarScene(isInWar: true, drawTerrain: true);
            return;
        }
        if (warCamera is null)
        {
            // The main camera may not exist yet; the field then stays null and the search is
            // repeated in the next frame. Once it is found, it is set up a single time.
            warCamera = Camera.Main;
            if (warCamera is not null)
            {
                curWarScene.ResetWarCamera(warCamera, marginWidht: 250f, marginHeight: 130f);
            }
            return;
        }
        // The first two battles offer no army choice: their items are set here and loading starts
        // at once, without preview or window.
        if (battleType == BattleType.CAMPAIGN && curWarIndex is 0 or 1)
        {
            SetupPlayerItemsForTutorial();
            OnEvent(FSMEvent.WAR_LOAD);
            return;
        }
        // Replay leaves the stored players in place, so their armies are already known and there
        // is nothing to choose.
        if (isReplaying)
        {
            OnEvent(FSMEvent.WAR_LOAD);
            return;
        }
        // The window waits for a later frame, so the preview exists before anything is laid over
        // it.
        if (!isApplyedDatasForSelectCohortSection)
        {
            ApplyWarDatasForSelectCohortSection();
            isApplyedDatasForSelectCohortSection = true;
            return;
        }
        // While the tutorial is due this returns in each frame, so the army window is opened by
        // the text's callback and not by the code below.
        if (CheckCohortsTutorialIsEnabled())
        {
            if (!isCohortsTutorialPlayed)
            {
                string format = Localize(GameStrings.COHORTS_TUTORIAL_STEP_0_DESC_FORMAT);
                UIManager.Instance.ShowTutorialDescWnd(
                    string.Format(CultureInfo.InvariantCulture, format, ColorManager.COLOR_HEX_STR_GRAY_TEXT,
                        ColorManager.COLOR_HEX_STR_GOLD_TEXT),
                    ShowSelectCohortsWndUnlessOpen);
                isCohortsTutorialPlayed = true;
                // The cover goes only once there is something to read; lifting it earlier would
                // show an unfinished scene.
                LiftLoadingCover();
            }
            return;
        }
        if (uiSelectCohortsWnd is null)
        {
            ShowSelectCohortsWnd();
            LiftLoadingCover();
            // Stands in the branch that opens the window, so the frames in which the window is
            // already open charge nothing.
            if (CheckNeedConsumeEnergy())
            {
                EnergyManager.Instance.ConsumeEnergyForGlobalChallenge();
            }
        }
    }

    private void OnWarSelectCohorts_End()
    {
        // On the way to WAR_END nothing is cleared here, because OnWarEnd_Start clears the same
        // data after its hook pass.
        if (fsmMachine?.NextState == FSMState.WAR_END)
        {
            return;
        }
        // Removes the preview's bases, troops and formations; otherwise they would still stand
        // there when ApplyWarDatas deploys the real ones.
        ClearWarDatas();
        UIManager.Instance.ClearAllUIWindows();
        // The window was closed with all the others, so the reference must not outlive it.
        uiSelectCohortsWnd = null;
    }

    private void OnWarLoadLevel_Start()
    {
        // The fight draws the same numbers whatever the preview drew.
        MyRandom.ResetRandomSeedsStatus();
        uiWarWnd = UIManager.Instance.CreateWindow(UIWar.WND_NAME) as UIWar;
        // The scene object of the preview is used again, so its positions are reset before the
        // managers place anything.
        curWarScene?.ResetScenePosInfos();
        ResetWarManagers();
        ApplyWarDatas();
        // Needs uiWarWnd from above and comes last, so the controls are arranged for a level that
        // is already filled.
        PrepareUIWar();
    }

    private void OnWarLoadLevel_Update()
    {
        // A missing or disconnected client ends a network battle here, before WAR_READY can be
        // raised.
        if (netEnabled && warClient is not { IsConneted: true })
        {
            OnEvent(FSMEvent.WAR_END);
            return;
        }
        // Without a camera the state simply waits; nothing here searches for one, since army
        // selection has done that.
        if (warCamera is not null)
        {
            OnEvent(FSMEvent.WAR_READY);
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_WAR_LOADED, null);
        }
    }

    private void OnWarLoadLevel_End()
    {
        // What level loading made and dropped goes now, not in the middle of the fight.
        GC.Collect();
    }

    private void CreatePlayerMgr()
    {
        // Comes before the two players are created, so their numbering does not continue from an
        // earlier battle.
        PlayerManager.ResetPlayerIdDispatcher();
        var players = new PlayerManager();
        PlayerManager.MyId = 0;
        var colors = ColorManager.Instance;
        var player = players.CreateNewPlayer(0, isPlayer: true, isAI: false, isControlled: true);
        colors.SetupColorForPlayerInfos(player, 0);
        PlayerItemManager.ResetPlayerItemsByItemString(player, GameUser.GetLastPlayerItems());
        // Assigned before the opponent is set up, because GetAIItems reads this field; with it
        // still null the computer would get an empty army.
        playerManager = players;
        PlayerInfos opponent;
        if (battleType == BattleType.LH_VS_RH)
        {
            // A second person on the same device: controlled, not computer-run, and given the army
            // from the secondary slot.
            opponent = players.CreateNewPlayer(1, isPlayer: false, isAI: false, isControlled: true);
            PlayerItemManager.ResetPlayerItemsByItemString(opponent, GameUser.GetLastSecondaryPlayerItems());
        }
        else
        {
            opponent = players.CreateNewPlayer(1, isPlayer: false, isAI: true, isControlled: false);
            var stageInfos = new DataRecord(StageFile, curStageInfos);
            // A stage that names no commander gives the computer the default one. Outside the
            // campaign curStageInfos is null and this case applies as well.
            opponent.WBType = stageInfos.Has("aiWB") ? stageInfos.Enum<TroopType>("aiWB") : TroopType.DEFAULT;
            opponent.Items = GetAIItems();
        }
        colors.SetupColorForPlayerInfos(opponent, 1);
        // Stored once both sides are complete, so a restart or replay can go on with these same
        // players.
        WarInfos.Instance.PlayerMgr = players;
    }

    /// <summary>The computer player's army from the AI file: its troops, then its formations.</summary>
    private VxList<string> GetAIItems()
    {
        var items = new VxList<string>();
        // No player manager, no AI data or no items section all end in an empty army, not in an
        // error.
        if (playerManager?.TryToGetAIDatas()?["items"] is not JsonObject aiItems)
        {
            return items;
        }
        // Troops and formations share one list of strings, and the prefix is what tells them apart
        // later. The file path and section are passed along with each read.
        foreach (string name in PlayerManager.ReadNames(aiItems, "troops", AIFile.PathOf(mapName), "items"))
        {
            items.Add(PlayerItemManager.TROOP_PREFIX + name);
        }
        foreach (string name in PlayerManager.ReadNames(aiItems, "strategy", AIFile.PathOf(mapName), "items"))
        {
            items.Add(PlayerItemManager.FORMATION_PREFIX + name);
        }
        return items;
    }

    private void ResetWarManagers()
    {
        // Runs once for the preview and again for the fight, so the second pass starts from reset
        // managers and not from the preview's leftovers.
        MyCoroutineManager.Reset();
        warInputCtrl = WarInputController.Instance;
        warInputCtrl.Reset();
        warMatManager = WarMatManager.Instance;
        warMatManager.Reset();
        tickManager = TickManager.Instance;
        tickManager.Reset();
        playerItemManager = PlayerItemManager.Instance;
        playerItemManager.Reset();
        // The only manager created anew instead of being fetched and reset, so nothing of the
        // previous one is carried over.
        attackCtrl = new AttackController();
        warBaseManager = WarBaseManager.Instance;
        warBaseManager.Reset();
        troopsManager = TroopsManager.Instance;
        troopsManager.Reset();
        strategyManager = StrategyManager.Instance;
        strategyManager.Reset();
        if (battleType == BattleType.CAMPAIGN)
        {
            magicManager = MagicManager.Instance;
            magicManager.Reset();
        }
        bulletsManager = BulletsManager.Instance;
        bulletsManager.Reset();
        particleManager = WarParticleManager.Instance;
        particleManager.Reset();
        k7AudioCtrl = K7AudioController.Instance;
        scoreManager = ScoreManager.Instance;
        // Points come from the stage only in the campaign; the other battle types pass null.
        scoreManager.ResetScores(battleType == BattleType.CAMPAIGN ? curBattleInfos["pointsInfos"] as JsonObject : null);
        outFieldManager = OutFieldManager.Instance;
        outFieldManager.Reset();
    }

    /// <summary>The preview behind the army window: no war item is registered and no tick starts.</summary>
    private void ApplyWarDatasForSelectCohortSection()
    {
        // Follows the same order as ApplyWarDatas: types are registered before the managers apply
        // their data, and troops are deployed only after particles and materials are prepared.
        playerManager?.ResetWarPlayersAndLoadAIDatas();
        warBaseManager?.ResetWarBaseTypeList();
        warBaseManager?.ApplyWarDatas();
        RegisterLocalTroopTypes(curBattleInfos["troops"] as JsonObject);
        // Null outside the campaign, which also skips the deployment of formations further down.
        var formations = battleType == BattleType.CAMPAIGN ? curBattleInfos["formations"] as JsonObject : null;
        RegisterLocalFormationTypes(formations);
        troopsManager?.ApplyWarDatas();
        strategyManager?.ApplyWarDatas();
        particleManager?.PrepareWarParticlesInstances();
        particleManager?.ResetParticleDatas();
        warMatManager?.ApplyAllWarMat();
        DeployLocalTroops(curBattleInfos["troops"] as JsonObject);
        // Runs after the stage's troops are deployed, so the computer finds them on the field when
        // it prepares.
        playerManager?.PrepareAI();
        if (formations is not null)
        {
            DeployLocalFormationsForSelectCohorts(formations);
        }
        // Computed for tick 0 and placed last, so that all units of the preview are counted.
        curWarScene?.UpdateOccupiedArea(0);
    }

    private void ApplyWarDatas()
    {
        // Starts from an empty list, so no item is registered twice and run twice in a frame.
        mWarItemList.Clear();
        RegistWarItem(warMatManager);
        tickManager?.ApplyWarDatas();
        if (isReplaying)
        {
            // Follows the tick manager's own ApplyWarDatas, so the recorded commands are put in
            // after its data has been set up.
            tickManager?.SetTickInfosDict(tickInfosDictForLastGame);
        }
        RegistWarItem(tickManager);
        // The players come before the item manager and the base manager, which are filled right
        // after.
        playerManager?.ResetWarPlayersAndLoadAIDatas();
        playerItemManager?.ApplyWarDatas();
        RegistWarItem(playerItemManager);
        RegistWarItem(attackCtrl);
        warBaseManager?.ResetWarBaseTypeList();
        warBaseManager?.ApplyWarDatas();
        RegistWarItem(warBaseManager);
        RegisterLocalTroopTypes(curBattleInfos["troops"] as JsonObject);
        // The limit is set after the stage's types are registered and before the troops manager
        // applies its data. The preview sets no limit.
        troopsManager?.SetupMaxTroopsPerSide(new DataRecord(StageFile, curBattleInfos).Int("maxTroops"));
        troopsManager?.ApplyWarDatas();
        RegistWarItem(troopsManager);
        strategyManager?.ApplyWarDatas();
        RegistWarItem(strategyManager);
        if (battleType == BattleType.CAMPAIGN)
        {
            magicManager?.ApplyWarDatas();
            RegistWarItem(magicManager);
        }
        bulletsManager?.ApplyWarDatas();
        RegistWarItem(bulletsManager);
        // Reads both sides' registered types, so it has to stay below the registration of the
        // stage's troops. Buildings are included here.
        scoreManager?.ApplyWarDatas(TroopTypesOfSide(true), TroopTypesOfSide(false));
        RegistWarItem(warInputCtrl);
        particleManager?.PrepareWarParticlesInstances();
        particleManager?.ResetParticleDatas();
        RegistWarItem(particleManager);
        warMatManager?.ApplyAllWarMat();
        // Bases are placed first, then the stage's troops, then whatever the computer adds in
        // PrepareAI.
        warBaseManager?.SetupWarBases(curBattleInfos["wbPosInfos"] as JsonObject);
        DeployLocalTroops(curBattleInfos["troops"] as JsonObject);
        // The computer's first run must see the owners a replay sees: the preview's owners and held lists
        // are put back to the start ones, without a draw, before it looks.
        curWarScene?.RestoreInitialOccupiedAreas();
        playerManager?.PrepareAI();
        // Waits until the bases and the troops from both the stage and PrepareAI exist, because it
        // adds the bases' bonuses to troops already on the field.
        troopsManager?.AddWBAttrsAdditionToExitsTroops();
        // The areas are reset and computed again for tick 0, so the fight starts from owners that
        // include what PrepareAI has placed.
        curWarScene?.ResetOccupiedArea();
        curWarScene?.UpdateOccupiedArea(0);
        // Needs a scene, and takes only the types that move; without a scene the manager stays as
        // ResetWarManagers left it.
        if (curWarScene is not null)
        {
            outFieldManager?.ApplyWarDatas(curWarScene, TroopTypesOfSide(true, onlyMoving: true),
                TroopTypesOfSide(false, onlyMoving: true));
        }
        k7AudioCtrl?.ResetWarEffectSounds();
    }

    private void PrepareUIWar()
    {
        // The field is null when the created window is not a UIWar; the battle then goes on
        // without this preparation.
        if (uiWarWnd is null)
        {
            return;
        }
        // This is the stored progress and not the index of the current battle, so going back to an
        // early battle does not lock the tools again.
        int progress = GameUser.GetPlayerCurBattle();
        uiWarWnd.AdjustUI();
        uiWarWnd.SetupWarToolsBtns(battleType, isAllBtnsLocked: progress < TutorialSettings.UNLOCK_TOOLS_BTNS_WAR_INDEX,
            isForceToWar: progress < TutorialSettings.MAX_BASIC_TUTORIAL_WAR_INDEX, isReplaying);
        // Everything that belongs to a running or finished fight starts hidden, so a window used
        // before shows nothing of the last battle.
        uiWarWnd.HideWarResult();
        uiWarWnd.HideWarStatusZone();
        uiWarWnd.HideWarInfosZone();
        uiWarWnd.HideCtrls();
        uiWarWnd.HideDisconnectedTips();
        uiWarWnd.SetupRecordRoot();
        uiWarWnd.TogglePauseBtnTutorial(CheckIfNeedPlayPauseBtnTutorial());
    }

    private void ShowSelectCohortsWnd()
    {
        uiSelectCohortsWnd = UIManager.Instance.CreateWindow(UISelectCohorts.WND_NAME) as UISelectCohorts;
        if (uiSelectCohortsWnd is null)
        {
            return;
        }
        // Both sides start with 1500 unless the campaign stage replaces the values below, where
        // the two may differ.
        int playerStar = DEFAULT_START_COMMAND_POINT;
        int opponentStar = DEFAULT_START_COMMAND_POINT;
        if (battleType == BattleType.CAMPAIGN)
        {
            var points = new DataRecord(StageFile, curBattleInfos["pointsInfos"] as JsonObject);
            playerStar = points.Int("playerStartCommandPoint");
            opponentStar = points.Int("opponentStartCommandPoint");
        }
        // The points are handed over before Show, so the window opens with the right numbers.
        uiSelectCohortsWnd.InitDatas(playerStar, opponentStar);
        uiSelectCohortsWnd.Show();
    }

    private void ShowSelectCohortsWndUnlessOpen()
    {
        // The tutorial text's callback and OnWarSelectCohorts_Update can both open the window;
        // this check keeps the later one from creating a second.
        if (uiSelectCohortsWnd is null)
        {
            ShowSelectCohortsWnd();
        }
    }

    private static void LiftLoadingCover()
    {
        // May be called when no cover is up, for example after the tutorial branch has lifted it;
        // the call then does nothing.
        if (LoadingController.IsActiving())
        {
            LoadingController.Revert(null);
        }
    }

    // The side's registered types in registration order; the casualty display takes only those that move,
    // the score counts the deaths of buildings too.
    private static VxList<TroopType> TroopTypesOfSide(bool isPlayer, bool onlyMoving = false)
    {
        // Static, so it goes to the shared instance and not to the field. The result is a new list
        // that reflects only the types registered up to this call.
        var troops = TroopsManager.Instance;
        var registered = isPlayer ? troops.PlayerTroopTypeList : troops.OpponentTroopTypeList;
        var types = new VxList<TroopType>();
        // The loop is bounded by size and not by the length of the buffer, which may have unused
        // places at its end.
        for (int i = 0; i < registered.size; i++)
        {
            var type = registered.buffer![i];
            // With one moving type and one tower registered, the full list has two entries and the
            // onlyMoving list has one. A type without data is left out only when onlyMoving is
            // set.
            if (!onlyMoving || troops.GetTroopDataByType(type) is { CanMove: true })
            {
                types.Add(type);
            }
        }
        return types;
    }

    /// <summary>
    /// Built from mapName at each use and given to DataRecord along with the stage's data as the
    /// source they belong to.
    /// </summary>
    private string StageFile => WarSceneManager.SCENE_DATA_PATH + mapName;
}
