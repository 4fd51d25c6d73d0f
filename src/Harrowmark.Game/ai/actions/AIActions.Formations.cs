/*
 * Runs the life of the AI's formations, from saving up points through creation, massing and
 * movement to dismissal. Contexts keep ids, not formation objects: one id in AIContext_StrategyId,
 * or an array in AIContext_StrategyIdsGroup whose positions the parameter records refer to. Leaves
 * look the formation up again at each update, so one that has ended or cannot be found is handled
 * by the tests on null and IsEnd. A creating leaf has to fill the context before the leaves that
 * read it, and sorting a group changes which formation a position means.
 */
namespace Harrowmark.Game.Ai;

// Creating the AI's formations, keeping their ids in contexts, waiting for them to fill, testing them,
// ordering a group by distance to the enemy commander, and simple move and dismiss orders.
public sealed partial class AIActions
{
    /// <summary>
    /// The sum covers the troops alone; the formation's DeployCost is charged separately when it is
    /// created.
    /// </summary>
    private BehaviourStatus WaitingUntilStrategyCanBeCreated(object? context, object? p)
    {
        var massing = Need<Params_Strategy_Massing>(p);
        return WaitFor(scoreManager.CheckCommandPoint(IsPlayer, PointsToFill(massing.TargetStrategyType, massing.TroopsUnits)));
    }

    /// <summary>
    /// The points the side must still spend to fill a new formation of the type: for each of its troop
    /// types, the places its free troops cannot fill, in whole orders of <paramref name="troopsUnits"/>.
    /// </summary>
    private int PointsToFill(StrategyType type, int troopsUnits)
    {
        // The rounding below divides by this number, so zero has to be stopped here.
        if (troopsUnits < 1)
        {
            throw new AIRecordException("\"units\" must be at least 1");
        }
        var data = strategyManager.GetStrategyDataByType(type);
        int cost = 0;
        foreach (var troopType in data.InfluenceTroopTypeList)
        {
            // Free troops are set against their own type only. A surplus gives a need of zero or
            // less and is skipped, so it does not lower the cost of another type.
            int need = data.TroopTypeRefsPosIndexDict[troopType].size - FreeTroopsOf(troopType, IsPlayer);
            if (need <= 0)
            {
                continue;
            }
            // Rounds up to whole orders: 10 places with 3 free troops need 7, and in orders of 4
            // that becomes 4 * (7 / 4 + 1) = 8. An exact multiple such as 8 stays as it is.
            if (need % troopsUnits > 0)
            {
                need = troopsUnits * (need / troopsUnits + 1);
            }
            cost += need * TroopScore(troopType);
        }
        return cost;
    }

    private BehaviourStatus CreateStrategy(object? context, object? p) =>
        CreateOne(Need<AIContext_StrategyId>(context), Need<Params_Create_Strategy>(p));

    /// <summary>
    /// Keeps one formation going when run repeatedly: while the recorded one is live nothing is
    /// created or paid, and once it is not, a new one is made and its id replaces the old.
    /// </summary>
    private BehaviourStatus CreateStrategyIfNot(object? context, object? p)
    {
        var record = Need<AIContext_StrategyId>(context);
        var create = Need<Params_Create_Strategy>(p);
        return IsLive(strategyManager.GetStrategyById(record.StrategyId)) ? BehaviourStatus.SUCCESS : CreateOne(record, create);
    }

    // Points are paid before the formation is made.
    private BehaviourStatus CreateOne(AIContext_StrategyId record, Params_Create_Strategy create)
    {
        if (!TryToPay(create.IsConsumeCMD, strategyManager.GetStrategyDataByType(create.CreateStrategyType).DeployCost))
        {
            // Not enough points yet: the leaf stays running and tries the payment again at its
            // next update.
            return BehaviourStatus.RUNNING;
        }
        var error = strategyManager.CreateStrategy(MyPlayerId, IsPlayer, create.CreateStrategyType, create.InitRow, create.InitCol,
            initStrategyOrientation, out int strategyId);
        if (error != ErrorType.NONE)
        {
            return BehaviourStatus.FAILED;
        }
        // Written only after success, so a failed creation leaves the earlier id in the record.
        record.StrategyId = strategyId;
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>Makes a whole group at once; a NONE entry leaves the gap -1 at its position.</summary>
    private BehaviourStatus CreateStrategiesGroup(object? context, object? p)
    {
        var group = Need<AIContext_StrategyIdsGroup>(context);
        var create = Need<Params_Create_Strategy_Group>(p);
        var infos = create.CreateStrategyInfos;
        group.StrategyIds = new int[infos.size];
        // The whole group is priced first and paid in one step, so no part of it is created while
        // the points are short. Costs of 5, NONE and 7 ask for 12 together.
        int cost = 0;
        foreach (var info in infos)
        {
            if (info.CreateStrategyType != StrategyType.NONE)
            {
                cost += strategyManager.GetStrategyDataByType(info.CreateStrategyType).DeployCost;
            }
        }
        if (!TryToPay(create.IsConsumeCMD, cost))
        {
            return BehaviourStatus.RUNNING;
        }
        for (int i = 0; i < infos.size; i++)
        {
            var info = infos.buffer![i];
            if (info.CreateStrategyType == StrategyType.NONE)
            {
                // The gap keeps later positions in line with the script's list: in A, NONE, B the
                // formation B is still at position 2.
                group.StrategyIds[i] = -1;
                continue;
            }
            strategyManager.CreateStrategy(MyPlayerId, IsPlayer, info.CreateStrategyType, info.InitRow, info.InitCol,
                initStrategyOrientation, out group.StrategyIds[i]);
        }
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>A new formation takes a position of the group; the one that held it is left as it is.</summary>
    private BehaviourStatus ReformStrategy(object? context, object? p)
    {
        var group = Need<AIContext_StrategyIdsGroup>(context);
        var reform = Need<Params_Reform_Strategy>(p);
        // The returned id is not used. The call stands before the payment so that a position it
        // rejects stops the action with no points spent.
        GroupId(group, reform.Index);
        if (!TryToPay(reform.IsConsumeCMD, strategyManager.GetStrategyDataByType(reform.ReformStrategyType).DeployCost))
        {
            return BehaviourStatus.RUNNING;
        }
        var error = strategyManager.CreateStrategy(MyPlayerId, IsPlayer, reform.ReformStrategyType, reform.InitRow, reform.InitCol,
            initStrategyOrientation, out int strategyId);
        if (error != ErrorType.NONE)
        {
            return BehaviourStatus.FAILED;
        }
        // Overwrites the position in the context's own array, so sibling leaves using this index
        // get the new formation from now on.
        Ids(group)[reform.Index] = strategyId;
        return BehaviourStatus.SUCCESS;
    }

    // A group not made yet has no formation massing, so the wait is over.
    private BehaviourStatus WaitingUntilAllStrategiesFinishMassing(object? context, object? p) =>
        WaitFor(Need<AIContext_StrategyIdsGroup>(context) is not { StrategyIds: not null } group
            || !AnyInGroup(group, static s => s is { IsMassing: true }));

    /// <summary>
    /// A formation that cannot be found does not match the pattern, so it ends the wait just as a
    /// fully gathered one does.
    /// </summary>
    private BehaviourStatus WaitingUntilStrategyFinishMassing(object? context, object? p) =>
        WaitFor(GetStrategy(context, Need<Params_Index>(p).Index) is not { IsMassing: true });

    /// <summary>
    /// Ends in three cases: the formation is missing, it is no longer massing, or its free troops
    /// cannot complete it. Success alone does not tell which, so a script that cares has to check
    /// the formation afterwards.
    /// </summary>
    private BehaviourStatus WaitingUntilStrategyCanNotFinishMassingByFreeTroops(object? context, object? p) =>
        WaitFor(GetStrategy(context, Need<Params_Index>(p).Index) is not { IsMassing: true } strategy
            || !strategy.DetectStrategyCanFinishMassingAccordingFreeTroopsCount());

    /// <summary>
    /// Same three endings as the wait above, with command points in place of free troops; the
    /// points are judged for orders of TroopsUnits.
    /// </summary>
    private BehaviourStatus WaitingUntilStrategyCanNotFinishMassingByPoints(object? context, object? p)
    {
        var massing = Need<Params_Strategy_Massing>(p);
        return WaitFor(GetStrategy(context, massing.Index) is not { IsMassing: true } strategy
            || !strategy.DetectStrategyCanFinishMassingAccordingCMDPoints(massing.TroopsUnits));
    }

    /// <summary>
    /// Phrased as "none is unready", so a group with no entries passes.
    /// </summary>
    private BehaviourStatus CheckAllStrategiesIsReady(object? context, object? p) =>
        Status(!AnyInGroup(Need<AIContext_StrategyIdsGroup>(context), static s => !IsReady(s)));

    private BehaviourStatus CheckSpecialStrategiesInArrayIsAllReady(object? context, object? p) =>
        Status(AllListed(context, Need<Params_Int_Array>(p), IsReady));

    private BehaviourStatus CheckStrategyIsReady(object? context, object? p) =>
        Status(IsReady(GetStrategy(context, Need<Params_Index>(p).Index)));

    /// <summary>
    /// Only a formation that exists, has not ended and is not standing holds the wait; lost ones
    /// are passed over, or the script would hang on them.
    /// </summary>
    private BehaviourStatus WaitingUntilAllStrategiesStanding(object? context, object? p) =>
        WaitFor(!AnyInGroup(Need<AIContext_StrategyIdsGroup>(context), static s => s is { IsEnd: false, IsStanding: false }));

    private BehaviourStatus WaitingUntilStrategyStanding(object? context, object? p) =>
        WaitFor(GetStrategy(context, Need<Params_Index>(p).Index) is not { IsEnd: false, IsStanding: false });

    private BehaviourStatus WaitingUntilStrategyDangerous(object? context, object? p)
    {
        var danger = Need<Params_Strategy_Dangrous>(p);
        // A missing or ended formation counts as in danger, so the wait cannot outlast it. For a
        // massed one the bound is included: with 5, a formation of 5 troops is in danger and one
        // of 6 is not.
        return WaitFor(IsInDanger(GetStrategy(context, danger.StrategyIndex), danger.DangrousCount));
    }

    private BehaviourStatus CheckStrategyDangerous(object? context, object? p)
    {
        var danger = Need<Params_Strategy_Dangrous>(p);
        return Status(IsInDanger(GetStrategy(context, danger.StrategyIndex), danger.DangrousCount));
    }

    // A formation still massing is never in danger: it is still gathering.
    private static bool IsInDanger(Strategy? strategy, int dangerousCount) =>
        strategy is not { IsEnd: false } || (!strategy.IsMassing && strategy.HandlingTroopsCount <= dangerousCount);

    /// <summary>
    /// Orders the group nearest the enemy commander first. The exchange order is that of a plain selection
    /// sort, which decides where formations of equal distance end up.
    /// </summary>
    private BehaviourStatus SortStrategiesByFirstPlayerDistance(object? context, object? p)
    {
        // The context's array is sorted in place, so afterwards position 0 means the nearest
        // formation for all leaves that share the group.
        var ids = Ids(Need<AIContext_StrategyIdsGroup>(context));
        if (FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        var distances = new int[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            // Formations that are missing or ended get 999, which puts them behind those at a
            // smaller distance.
            distances[i] = strategyManager.GetStrategyById(ids[i]) is { IsEnd: false } strategy
                ? curWarScene.CalSceneDistance(strategy.CurRow, strategy.CurCol, enemy.CurPos.Row, enemy.CurPos.Col)
                : 999;
        }
        for (int i = 0; i < ids.Length - 1; i++)
        {
            for (int j = i + 1; j < ids.Length; j++)
            {
                // Distance and id are swapped together to stay paired. Distances 5, 5, 3 with ids
                // 7, 8, 9 become 3, 5, 5 with ids 9, 8, 7: the equal pair ends up reversed, which
                // a stable sort would not do.
                if (distances[j] < distances[i])
                {
                    (distances[i], distances[j]) = (distances[j], distances[i]);
                    (ids[i], ids[j]) = (ids[j], ids[i]);
                }
            }
        }
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// The offset is added to the cell where the formation stands when the order is given, not
    /// where it was while massing: from (10, 4), offsets -2 and 3 lead to (8, 7).
    /// </summary>
    private BehaviourStatus StrategyMove(object? context, object? p)
    {
        var move = Need<Params_Strategy_Move>(p);
        return MoveUnlessMassing(GetStrategy(context, move.StrategyIndex), static (s, m) => (s.CurRow + m.RowOffset, s.CurCol + m.ColOffset), move);
    }

    private BehaviourStatus StrategyMoveToTarget(object? context, object? p)
    {
        var move = Need<Params_Strategy_Move_To_Target>(p);
        return MoveUnlessMassing(GetStrategy(context, move.StrategyIndex), static (_, m) => (m.Row, m.Col), move);
    }

    // A dead formation is done with; a massing one cannot move yet.
    private static BehaviourStatus MoveUnlessMassing<T>(Strategy? strategy, Func<Strategy, T, (int Row, int Col)> target, T move)
    {
        if (strategy is not { IsEnd: false })
        {
            return BehaviourStatus.SUCCESS;
        }
        if (strategy.IsMassing)
        {
            return BehaviourStatus.RUNNING;
        }
        // The target is computed only here, after the checks, so the function receives a formation
        // that exists and has finished massing.
        var (row, col) = target(strategy, move);
        strategy.Move(row, col);
        // Success means the order was given, not that the formation has arrived;
        // WaitingUntilStrategyStanding can follow to wait for the halt.
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Dismiss is called again at each update until it returns true. WaitingUntilStrategyDismiss
    /// only watches for the end and gives no order.
    /// </summary>
    private BehaviourStatus StrategyDismiss(object? context, object? p) =>
        GetStrategy(context, Need<Params_Index>(p).Index) is { IsEnd: false } strategy
            ? WaitFor(strategy.Dismiss())
            : BehaviourStatus.SUCCESS;

    private BehaviourStatus WaitingUntilStrategyDismiss(object? context, object? p) =>
        WaitFor(GetStrategy(context, Need<Params_Index>(p).Index) is not { IsEnd: false });

    private BehaviourStatus CheckStrategyIsActive(object? context, object? p) =>
        Status(IsLive(GetStrategy(context, Need<Params_Index>(p).Index)));

    private BehaviourStatus CheckSpecialStrategiesInArrayIsAllActive(object? context, object? p) =>
        Status(AllListed(context, Need<Params_Int_Array>(p), IsLive));

    /// <summary>
    /// The test is handed whatever the lookup returns, null included, so it has to accept a missing
    /// formation. The search stops at the first match, and an empty group gives false.
    /// </summary>
    private bool AnyInGroup(AIContext_StrategyIdsGroup group, Func<Strategy?, bool> test)
    {
        foreach (int id in Ids(group))
        {
            if (test(strategyManager.GetStrategyById(id)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The listed numbers are positions in the group, not formation ids: 0 and 2 test the first and
    /// third entries. An empty list gives true.
    /// </summary>
    private bool AllListed(object? context, Params_Int_Array listed, Func<Strategy?, bool> test)
    {
        var group = Need<AIContext_StrategyIdsGroup>(context);
        foreach (int index in listed.IntArray)
        {
            if (!test(strategyManager.GetStrategyById(GroupId(group, index))))
            {
                return false;
            }
        }
        return true;
    }
}
