using System.Collections;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The start of a tick and its job. The job spreads one tick's simulation over a few frames under a budget
/// of troop position updates; no new tick starts before its last step, so the tick stays indivisible.
/// </summary>
public sealed partial class TickManager
{
    /// <summary>Starts a tick of the fight: files the collected commands, executes the tick's list, runs the items and the computer players, then the job.</summary>
    public void TryToProcessTick_OnWarUpdating(long tick)
    {
        curTickCount = tick;
        isCurTickProcessing = true;
        notifyTickInfosHandler?.Invoke(tick);
        if (warManager is { NetEnabled: true } && tick == changeTickIntervalTickForNet)
        {
            curTickInterval = expectTickIntervalForNet;
            curDeltaTimeScale = DEFAULT_TICK_INTERVAL / expectTickIntervalForNet;
        }
        if (GetTickInfos(tick) is { } commands)
        {
            playerItemManager?.ProcessItems(commands);
        }
        playerItemManager?.UpdatePlayerItems_OnTick(tick);
        playerManager?.ProcessAIActionsPerTick();
        MyCoroutineManager.StartCoroutine(TickJob(tick, isPostWar: false));
    }

    /// <summary>Starts a tick after the fight: the units go on moving; nothing is commanded, counted or judged.</summary>
    public void TryToProcessTick_OnPostWarEnd(long tick)
    {
        curTickCount = tick;
        isCurTickProcessing = true;
        MyCoroutineManager.StartCoroutine(TickJob(tick, isPostWar: true));
    }

    private IEnumerator TickJob(long tick, bool isPostWar)
    {
        warBaseManager?.UpdateWarBasePerTick(tick);
        int expectedUpdatingPosTroopsCount = troopsManager?.GetUpdatingPosTroopsCountAtTick(tick) ?? 0;
        // The first frame takes about half the planned cell changes, each later frame 999 more.
        int curMaxLimitedUpdatedPosTroopsCount = expectedUpdatingPosTroopsCount / 2;
        if (troopsManager is not null)
        {
            troopsManager.CurUpdatedPosTroopsCountOnCurTick = 0;
        }
        if (strategyManager is not null)
        {
            strategyManager.PrepareToUpdatePerTick();
            while (!strategyManager.UpdateStrategyFSMMachine_PerTick(tick, curMaxLimitedUpdatedPosTroopsCount))
            {
                yield return null;
                curMaxLimitedUpdatedPosTroopsCount += WarUtils.MAX_LIMITED_UPDATE_POS_TROOPS_COUNT_INCR;
            }
        }
        if (troopsManager is not null)
        {
            troopsManager.troopIndexForUpdatingPerTick = 0;
            while (!troopsManager.UpdateTroops_OnTick(tick, curMaxLimitedUpdatedPosTroopsCount))
            {
                yield return null;
                curMaxLimitedUpdatedPosTroopsCount += WarUtils.MAX_LIMITED_UPDATE_POS_TROOPS_COUNT_INCR;
            }
            troopsManager.DropUpdatingPosDataAtTick(tick);
        }
        if (warManager is { BType: BattleType.CAMPAIGN })
        {
            magicManager?.Update_PerTick(tick);
        }
        yield return null;

        bulletsManager?.UpdateBulletsFSM_PerTick(tick);
        bulletsManager?.DestroyBullets();
        warBaseManager?.ClearDyingWarBase();
        strategyManager?.RemoveExpiredStrategy();
        troopsManager?.ClearDyingTroops();
        troopsManager?.ShuffleInWarTroops();
        if (isPostWar)
        {
            warScene?.UpdateInfos_PerTick(tick);
            uiWarWnd?.UpdateWarInfos_WithoutWarProgress();
        }
        else
        {
            playerItemManager?.UpdatePlayerItemsUI_PerTick();
            warScene?.UpdateInfos_PerTick(tick);
            outFieldManager?.UpdatePlayerCasuatieNum();
            outFieldManager?.UpdateOpponentCasualtiesNum();
            outFieldManager?.UpdateCasualtiesTroops();
            warJudge?.UpdateWarProgress(tick);
            uiWarWnd?.UpdateWarInfos();
            warJudge?.JudgeWar(tick);
        }
        isCurTickProcessing = false;
        TickFinished?.Invoke(tick);
    }

    /// <summary>
    /// Raised when a tick's job has run its last step: the tick's state is whole. Listeners only read it
    /// (the harness folds it into a state hash); nothing of the battle listens.
    /// </summary>
    public event Action<long>? TickFinished;
}
