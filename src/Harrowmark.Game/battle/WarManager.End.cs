/*
 * Carries a decided battle through its closing states and out to another scene. Restart, Replay
 * and TryToGoToNextBattle only write what the coming battle needs into WarInfos, set
 * isGoingToRestartScene and raise WAR_END; the scene change itself is left to EndWar. The
 * going-to-end handlers send the loser away, credit a campaign win, count frame time and then pick
 * tips or result by whether quickTipsList holds anything. OnWarEnd_Start must run its hook pass
 * before ClearWarDatas, because that empties the item list, and EndWar comes last because it opens
 * the next scene.
 */
using System.Globalization;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The end of a battle: the losing side leaves the field while post-war ticks go on for 6 s, a campaign
/// win raises the stored progress and stars, quick tips and the result window follow, and every way out
/// (next battle, restart, replay, quit) passes through the end state, which clears all battle data.
/// </summary>
public sealed partial class WarManager
{
    /// <summary>
    /// Seconds of frame time since the going-to-end state was entered; compared with
    /// MIN_WAR_GOING_TO_END_DURATION.
    /// </summary>
    private float totalGoingToEndTime;
    /// <summary>
    /// Filled only when a campaign win raises the star total, otherwise null; OnWarQuickTips_End
    /// releases it.
    /// </summary>
    private VxList<QuickTipsInfos.QuickTip>? quickTipsList;
    /// <summary>
    /// Must be set before WAR_END is raised: EndWar reads it to keep WarInfos and open the waiting
    /// scene, then clears it.
    /// </summary>
    private bool isGoingToRestartScene;

    /// <summary>Plays the same battle again, live, with the same players; not in versus play.</summary>
    public void Restart()
    {
        // Tested before anything is written, so a refused restart leaves WarInfos untouched.
        if (battleType == BattleType.PVP)
        {
            return;
        }
        isGoingToRestartScene = true;
        var infos = WarInfos.Instance;
        // Without recorded commands the next run is a live one. PlayerMgr is left alone, which is
        // what keeps the same players.
        infos.TickInfosDict = null;
        infos.IsReplaying = false;
        OnEvent(FSMEvent.WAR_END);
    }

    /// <summary>Plays the battle again from its recorded commands, offline.</summary>
    public void Replay()
    {
        isGoingToRestartScene = true;
        var infos = WarInfos.Instance;
        // Fetched before WAR_END is raised, because ClearWarDatas clears the tick manager on the
        // way out.
        infos.TickInfosDict = tickManager?.GetTickInfosDict();
        infos.IsReplaying = true;
        infos.LastWarResultType = warResultType;
        // This changes only the stored setting for the next run; the netEnabled field keeps its
        // value, so EndWar can still release a network in use.
        infos.NetEnabled = false;
        OnEvent(FSMEvent.WAR_END);
    }

    /// <summary>Goes on to the next campaign battle, when there is one.</summary>
    public void TryToGoToNextBattle()
    {
        // Indices count from 0, so with a count of 30 the last battle is 29; after it nextWarIndex
        // is 30 and the call does nothing.
        if (battleType != BattleType.CAMPAIGN || nextWarIndex >= WarSceneManager.CUR_CAMPAIGN_COUNT)
        {
            return;
        }
        isGoingToRestartScene = true;
        var infos = WarInfos.Instance;
        infos.TickInfosDict = null;
        infos.IsReplaying = false;
        // Unlike a restart, the players are dropped: the computer's commander and items were read
        // from the stage just played.
        infos.PlayerMgr = null;
        infos.CurWarIndex = nextWarIndex;
        // Scene names count from 1 while indices count from 0, so index 4 gives the prefix
        // followed by 5.
        infos.WarSceneName = WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (nextWarIndex + 1).ToString(CultureInfo.InvariantCulture);
        OnEvent(FSMEvent.WAR_END);
    }

    private void OnWarGoingToEnd_Start()
    {
        // Comes before the loser is killed or retreated below, and before CurrentWarFacts reads
        // the kill counts for the stars.
        scoreManager?.StopCountDeathTroopsCount();
        UIManager.Instance.HideTutorialDescWnd();
        UIManager.Instance.HideTutorialIndicator();
        bulletsManager?.ClearAllBullets();
        LoserLeavesTheField();
        // Only the connected host reports, so a match is not counted once per device. This reads
        // networkCtrl and therefore stands before ReleaseNetwork.
        if (battleType == BattleType.PVP && !isReplaying && networkCtrl is { isConnected: true, IsHost: true })
        {
            K7Analytics.Instance.SentEvent("pvpResult", warResultType == WarResultType.DRAW ? "draw" : "notDraw");
        }
        if (battleType == BattleType.CAMPAIGN && !isReplaying && warResultType == WarResultType.PLAYER_WIN)
        {
            // Progress is handed over as the index after the won battle: winning battle 3 passes
            // 4.
            GameUser.SetPlayerCurBattle(curWarIndex + 1);
            // The total is read on both sides of the update because the pair selects the tips.
            // Going from 7 to 9 sends S9 and asks for the tips between 7 and 9; an unchanged total
            // leaves the list as it was.
            int oldStar = CampaignStarInfos.Instance.TotalStarCount;
            UpdateCampaignStar();
            int newStar = CampaignStarInfos.Instance.TotalStarCount;
            if (newStar > oldStar)
            {
                K7Analytics.Instance.SentEvent("campaignStar", string.Format(CultureInfo.InvariantCulture, "S{0}", newStar));
                quickTipsList = QuickTipsInfos.Instance.GetQuickTipsAfterWarListByStar(oldStar, newStar);
            }
        }
        uiWarWnd?.HideCtrls();
        curWarScene?.ResetCameraToDefault();
        curWarScene?.ShakeCamera();
        // The battle is decided, so the connection is no longer needed. ReleaseNetwork also clears
        // netEnabled, which keeps EndWar from releasing a second time.
        if (netEnabled)
        {
            ReleaseNetwork();
            uiWarWnd?.HideDisconnectedTips();
        }
        totalGoingToEndTime = 0f;
        RunHookPass(static item => item.WarGoingToEnd_Enter());
    }

    /// <summary>
    /// The bool handed to the managers names the side that leaves: false for the opponent, true for
    /// the player. A draw clears both sides, and any other result moves nobody.
    /// </summary>
    private void LoserLeavesTheField()
    {
        switch (warResultType)
        {
            case WarResultType.PLAYER_WIN:
                // In a wave defence the beaten base is killed; in the other war types it retreats.
                if (warType == WarType.DEFENCE_WAVES)
                {
                    warBaseManager?.KillWarBaseByCamp(false);
                }
                else
                {
                    warBaseManager?.RetreatWarBaseByCamp(false);
                }
                strategyManager?.DismissStrategies(false);
                troopsManager?.RetreatTroops(false);
                break;
            case WarResultType.OPPONENT_WIN:
                warBaseManager?.RetreatWarBaseByCamp(true);
                strategyManager?.DismissStrategies(true);
                troopsManager?.RetreatTroops(true);
                break;
            case WarResultType.DRAW:
                warBaseManager?.RetreatAllWarBase();
                strategyManager?.DismissAllStrateiges();
                troopsManager?.RetreatAllTroops();
                break;
        }
    }

    /// <summary>The won battle's stars: the first for passing, the others by the stage's two conditions; a held star is never tested again.</summary>
    private void UpdateCampaignStar()
    {
        var star = CampaignStarInfos.Instance.GetCampaignStarByIndex(curWarIndex);
        // Without a star record nothing changes, so the caller sees equal totals and shows no
        // tips.
        if (star is null)
        {
            return;
        }
        var conditions = new DataRecord(StageFile, curStageInfos);
        // Set without a test because the caller comes here only after a player win.
        star.Star_1 = true;
        if (!star.Star_2)
        {
            star.Star_2 = TryStar(conditions, "s1", "s1v");
        }
        if (!star.Star_3)
        {
            star.Star_3 = TryStar(conditions, "s2", "s2v");
        }
        // Applied once all three stars are settled, and before the caller reads the total for the
        // second time.
        CampaignStarInfos.Instance.ApplyNewCampaignStarInfos();
    }

    /// <summary>
    /// An unreadable or missing condition type gives no star and the battle facts are not even
    /// gathered. A missing value is passed on as empty text.
    /// </summary>
    private bool TryStar(DataRecord conditions, string typeKey, string valueKey) =>
        DataEnum<CampaignStarType>.TryParse(conditions.Text(typeKey), out var type)
        && CampaignStarInfos.TryToGetCampaignStar(type, conditions.Text(valueKey) ?? "", CurrentWarFacts());

    /// <summary>What the star conditions judge of the battle that has just ended, seen from the local side.</summary>
    private CampaignStarInfos.WarFacts CurrentWarFacts()
    {
        // With no local player known, the battle is judged from the player side.
        bool isPlayer = playerManager?.MyInfos?.IsPlayer ?? true;
        var commander = playerManager?.GetWarPlayerByPlayerId(PlayerManager.MyId)?.MyWarBase;
        // Kills and casualties swap with the side: with PlayerKillCount 12 and OpponentKillCount
        // 30, a local opponent gets 30 kills and 12 casualties. The commander's fraction is null
        // when the commander is missing or dying, which keeps that case apart from a low value.
        return new()
        {
            CurTick = tickManager?.CurTick ?? 0,
            Kills = isPlayer ? scoreManager?.PlayerKillCount ?? 0 : scoreManager?.OpponentKillCount ?? 0,
            Casualties = isPlayer ? scoreManager?.OpponentKillCount ?? 0 : scoreManager?.PlayerKillCount ?? 0,
            FormedStrategies = FormedStrategies(isPlayer),
            DeployedTroops = DeployedMovingTroops(isPlayer),
            CommanderLiveFraction = commander is { IsDying: false } ? commander.NormalizeLive : null,
        };
    }

    // Each registered type once for every forming, in registration order.
    private List<StrategyType> FormedStrategies(bool isPlayer)
    {
        var formed = new List<StrategyType>();
        if (strategyManager is null)
        {
            return formed;
        }
        var types = strategyManager.StrategyTypeList;
        for (int i = 0; i < types.size; i++)
        {
            var type = types[i];
            int uses = strategyManager.GetStrategyUsageInfos(type)?.UseOf(isPlayer) ?? 0;
            // A type formed three times is added three times, so the length of the list is the
            // number of formings; a type without usage data adds nothing.
            formed.AddRange(Enumerable.Repeat(type, uses));
        }
        return formed;
    }

    // Only the types that move count: walls and towers a stage places are nobody's choice.
    private List<TroopType> DeployedMovingTroops(bool isPlayer)
    {
        var deployed = new List<TroopType>();
        if (troopsManager is null)
        {
            return deployed;
        }
        var types = troopsManager.TroopTypeList;
        for (int i = 0; i < types.size; i++)
        {
            var type = types[i];
            // A type without data fails this pattern too and is skipped like one that cannot move.
            if (troopsManager.GetTroopDataByType(type) is not { CanMove: true })
            {
                continue;
            }
            var usage = troopsManager.GetTroopsUsageInfos(type);
            // Repeated once per use by the local side, so the list can be counted both by type and
            // in total.
            deployed.AddRange(Enumerable.Repeat(type, isPlayer ? usage.PlayerUse : usage.OpponentUse));
        }
        return deployed;
    }

    private void OnWarGoingToEnd_Update()
    {
        float dt = App.Time.DeltaTime;
        // Runs before the gate, so coroutines advance in each frame and not only when a post-war
        // tick is due.
        MyCoroutineManager.Update(dt);
        // Counted in frame time, also in frames in which the post-war gate stays closed.
        totalGoingToEndTime += dt;
        // Tested before the gate: the frame that reaches the limit raises its event and runs no
        // further hook pass.
        if (totalGoingToEndTime >= MIN_WAR_GOING_TO_END_DURATION)
        {
            OnEvent(quickTipsList is { size: > 0 } ? FSMEvent.WAR_SHOW_QUICK_TIPS_AFTER_WAR : FSMEvent.WAR_SHOW_RESULT);
            return;
        }
        if (tickManager is not null && tickManager.UpdateTimeInfos_PerFrame_OnPostWarEnd())
        {
            RunHookPass(static item => item.WarGoingToEnd_Update());
        }
    }

    private void OnWarGoingToEnd_End() => RunHookPass(static item => item.WarGoingToEnd_Exit());

    private void OnWarQuickTips_Start()
    {
        // Registered before the window is asked for, so a close cannot come before there is a
        // listener; the end handler takes it off again.
        ClientEventManager.Instance.Register(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, OnQuickTipsWndClosed);
        if (UIManager.Instance.GetOrCreateWindow(UIQuickTip.WND_NAME) is UIQuickTip tips && quickTipsList is not null)
        {
            tips.ResetDatas(quickTipsList, isForceTutorialEnabled: true);
        }
        RunHookPass(static item => item.WarQuickTips_B_Enter());
    }

    private void OnWarQuickTips_Update() => RunPostWarFrame(static item => item.WarQuickTips_B_Update());

    private void OnWarQuickTips_End()
    {
        quickTipsList?.Release();
        // Dropped together with the release, so nothing can reach the released list and a later
        // end starts without tips.
        quickTipsList = null;
        RunHookPass(static item => item.WarQuickTips_B_Exit());
        ClientEventManager.Instance.Unregister(ClientEvent.CE_QUICK_TIPS_WND_CLOSED, OnQuickTipsWndClosed);
    }

    private void OnQuickTipsWndClosed(object? arg)
    {
        // The window can report its closing when the state machine has no use for the event, so it
        // is asked first.
        if (CheckEvent(FSMEvent.WAR_END_QUICK_TIPS))
        {
            OnEvent(FSMEvent.WAR_END_QUICK_TIPS);
        }
    }

    private void OnWarResult_Start()
    {
        uiWarWnd?.HideMatchOverMsg();
        bool isCampaign = battleType == BattleType.CAMPAIGN;
        // Uses the same limit as TryToGoToNextBattle, so the next-battle choice is offered only
        // where that call would act. Battles 0 and 1 count as tutorial battles.
        uiWarWnd?.ShowWarResult(warResultType, canDirectToNextBattle: isCampaign && nextWarIndex < WarSceneManager.CUR_CAMPAIGN_COUNT,
            isTutorialCampaign: isCampaign && curWarIndex < 2);
        RunHookPass(static item => item.WarResult_Enter());
    }

    private void OnWarResult_Update() => RunPostWarFrame(static item => item.WarResult_Update());

    private void OnWarResult_End() => RunHookPass(static item => item.WarResult_Exit());

    /// <summary>A frame under the quick tips or the result: the jobs, the post-war gate and the hook pass.</summary>
    private void RunPostWarFrame(Action<WarItem> hook)
    {
        // As in the going-to-end state, coroutines follow frame time while the hooks wait for the
        // post-war gate.
        MyCoroutineManager.Update(App.Time.DeltaTime);
        if (tickManager is not null && tickManager.UpdateTimeInfos_PerFrame_OnPostWarEnd())
        {
            RunHookPass(hook);
        }
    }

    private void OnWarEnd_Start()
    {
        // Has to be first: the pass goes over the war items, and ClearWarDatas below empties their
        // list.
        RunHookPass(static item => item.WarEnd_Enter());
        warJudge = null;
        curStageInfos = null;
        ClearWarDatas();
        k7AudioCtrl?.ClearWarEffectSounds();
        curWarScene?.UnregisterInputHandlers();
        warObjManager?.ReleaseAllObjs();
        EndWar();
    }

    /// <summary>Clears every manager's battle data; also run when army selection ends.</summary>
    private void ClearWarDatas()
    {
        // Coroutines go first, so none is left to work on data that the following calls clear. The
        // managers themselves stay referenced, ready for ResetWarManagers.
        MyCoroutineManager.ReleaseAllCoroutine();
        outFieldManager?.Clear();
        scoreManager?.Clear();
        warBaseManager?.ClearAllWarBase();
        strategyManager?.DismissAllStrateiges();
        troopsManager?.ClearAllTroops();
        tickManager?.Clear();
        playerManager?.ClearWarPlayers();
        playerItemManager?.Clear();
        warBaseManager?.Clear();
        troopsManager?.Clear();
        strategyManager?.Clear();
        bulletsManager?.Clear();
        warInputCtrl?.Clear();
        particleManager?.Clear();
        warMatManager?.Clear();
        // Pending additions and removals are emptied with the live list; otherwise an item of this
        // battle could enter the next one.
        mWillBeAddedWarItemList.Clear();
        mWillBeRemovedWarItemList.Clear();
        mWarItemList.Clear();
    }

    private void EndWar()
    {
        // On a restart WarInfos must survive, since it carries the settings that Restart, Replay
        // or TryToGoToNextBattle has just written.
        if (!isGoingToRestartScene)
        {
            WarInfos.Instance.Release();
        }
        // Still true when the battle ended without the going-to-end state, for example after a
        // lost connection during army selection.
        if (netEnabled)
        {
            ReleaseNetwork();
        }
        if (!isGoingToRestartScene)
        {
            // Leaving for good returns to where the battle was opened from: the map collection at
            // this map, or else the battle selection.
            if (sourceSceneName == MapCollectionController.SCENE_NAME)
            {
                MapCollectionController.OpenMapCollectionScene(mapName);
            }
            else
            {
                WarSceneSelectController.OpenWarSceneSelectScene();
            }
        }
        else
        {
            WaitingToRestartWarController.OpenWaitingToRestartWarScene();
            isGoingToRestartScene = false;
        }
    }

    private void ReleaseNetwork()
    {
        NetController.ReleaseAllNetResources();
        // Clearing the flag makes the later netEnabled checks pass over a network that is already
        // gone.
        netEnabled = false;
    }
}
