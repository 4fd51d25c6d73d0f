/*
 * Each handler is one action of the AI's behaviour tree: it casts its parameter record with Need,
 * asks or orders the battle's managers, and answers SUCCESS, FAILED or RUNNING. Both sending
 * actions end in SendTroops, which takes the cost, lets CreateSentTroops choose the entrance and
 * returns the cost on refusal. The counting actions compare a manager's number with the record's
 * limit; WaitFor turns an unmet condition into RUNNING, Status into FAILED. No field is written
 * here, so each call judges the battle afresh.
 */
namespace Harrowmark.Game.Ai;

// Bringing the AI's troops onto the battlefield, waiting on troop numbers, counting buildings and feeding
// formations that are still massing. Troops are created on the troop manager directly, in the tick step.
public sealed partial class AIActions
{
    /// <summary>
    /// Row i and column j of the map stand for the cell StartRow + i, StartCol + j: with a start of
    /// 10, 4 a mark at 2, 3 puts troops at 12, 7. Nothing is paid, and even an empty map answers
    /// SUCCESS.
    /// </summary>
    private BehaviourStatus DeployTroops(object? context, object? p)
    {
        var deploy = Need<Params_Deploy_Troops>(p);
        for (int i = 0; i < deploy.DeployMap.size; i++)
        {
            var row = deploy.DeployMap.buffer![i];
            for (int j = 0; j < row.size; j++)
            {
                if (row.buffer![j])
                {
                    troopsManager.CreateAndDeployTroops(MyPlayerId, IsPlayer, deploy.DeployTroopType, deploy.StartRow + i,
                        deploy.StartCol + j);
                }
            }
        }
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus SendTroopsIntoWar(object? context, object? p) => SendTroops(Need<Params_Send_Troops_Into_War>(p));

    /// <summary>
    /// Pays for the troops when the record says so, then sends them in through the first entrance that
    /// applies. A refused entrance gives the points back; a full side or an enemy-held area is tried again.
    /// </summary>
    private BehaviourStatus SendTroops(Params_Send_Troops_Into_War send)
    {
        // Sending into the commander's area without a commander has nowhere to go: wait, paying nothing.
        if (send.OccupiedAreaInfo is null && send.IsSendingIntoWarbaseArea && ActiveMyWB is null)
        {
            return BehaviourStatus.RUNNING;
        }
        // A type without troop data scores 0 and so costs nothing; 5 units of score 20 cost 100.
        int cost = send.Units * TroopScore(send.SendTroopType);
        if (!TryToPay(send.IsConsumeCMD, cost))
        {
            return BehaviourStatus.RUNNING;
        }
        var error = CreateSentTroops(send);
        if (error == ErrorType.NONE)
        {
            return BehaviourStatus.SUCCESS;
        }
        // Only a cost that was really taken goes back; otherwise a refused free send would earn
        // the side points.
        if (send.IsConsumeCMD)
        {
            scoreManager.ReturnCommandPoint(IsPlayer, cost);
        }
        return error is ErrorType.AREA_IS_OCCUPIED_BY_ENEMY or ErrorType.OVER_MAX_BATTLE_SPACE
            ? BehaviourStatus.RUNNING
            : BehaviourStatus.FAILED;
    }

    /// <summary>
    /// The first match wins: an area already set on the record, the commander's area, a cell or
    /// rectangle when AreaIndex is -1, then the area with that index.
    /// </summary>
    private ErrorType CreateSentTroops(Params_Send_Troops_Into_War send)
    {
        if (send.OccupiedAreaInfo is { } chosen)
        {
            return CreateTroopsInArea(send, chosen);
        }
        if (send.IsSendingIntoWarbaseArea)
        {
            return ActiveMyWB is { } mine
                ? CreateTroopsInArea(send, curWarScene.GetOccupiedAreaInfoByPos(mine.CurPos.Row, mine.CurPos.Col))
                : ErrorType.AREA_IS_OCCUPIED_BY_ENEMY;
        }
        if (send.AreaIndex == -1)
        {
            // One end of -1 is enough to drop the rectangle: rows 3 to 6 with an EndCol of -1
            // enter at row 3 and StartCol.
            return send.EndRow == -1 || send.EndCol == -1
                ? troopsManager.CreateTroop(MyPlayerId, IsPlayer, send.SendTroopType, send.StartRow, send.StartCol,
                    send.Units, send.IgnoreSpace)
                : troopsManager.CreateTroop(MyPlayerId, IsPlayer, send.SendTroopType, send.StartRow, send.EndRow,
                    send.StartCol, send.EndCol, send.Units, send.IgnoreSpace);
        }
        return CreateTroopsInArea(send, Area(send.AreaIndex));
    }

    // The row is drawn before the column.
    private ErrorType CreateTroopsInArea(Params_Send_Troops_Into_War send, WarScene.OccupiedAreaInfo area)
    {
        // A replay runs through the same random table again, so the order and number of these
        // draws must stay as they are, or later draws shift. A refused entrance has used its two
        // draws as well.
        int row = MyRandom.Range(area.MinRow, area.MaxRow);
        int col = MyRandom.Range(area.MinCol, area.MaxCol);
        return troopsManager.CreateTroop(MyPlayerId, IsPlayer, send.SendTroopType, row, col, send.Units, send.IgnoreSpace);
    }

    /// <summary>
    /// Sends troops of a type where the massing formations still lack them, into the held area nearest the
    /// formation that lacks the most, unless the side's free troops already cover the demand.
    /// </summary>
    private BehaviourStatus SendTroopsIntoWarWhileStrategiesRequest(object? context, object? p)
    {
        var send = Need<Params_Send_Troops_Into_War>(p);
        Strategy? chosen = null;
        int demand = 0;
        switch (context)
        {
            case null:
                return BehaviourStatus.RUNNING;
            case AIContext_StrategyId single:
                chosen = strategyManager.GetStrategyById(single.StrategyId);
                if (chosen is not { IsMassing: true })
                {
                    return BehaviourStatus.RUNNING;
                }
                demand = chosen.GetDemandTroopsCountByTroopType(send.SendTroopType);
                break;
            // This case must stay ahead of the general group case, which reads the ids without a
            // null check; a group not yet created just waits.
            case AIContext_StrategyIdsGroup { StrategyIds: null }:
                return BehaviourStatus.RUNNING;
            case AIContext_StrategyIdsGroup group:
                // Starting at -1 lets a formation that needs 0 be chosen, so chosen stays null
                // only when no member is massing.
                int largest = -1;
                foreach (int id in group.StrategyIds!)
                {
                    if (strategyManager.GetStrategyById(id) is not { IsMassing: true } strategy)
                    {
                        continue;
                    }
                    int need = strategy.GetDemandTroopsCountByTroopType(send.SendTroopType);
                    demand += need;
                    // The strict comparison keeps the earlier of two equal needs: needs of 4, 9
                    // and 9 give a demand of 22 and choose the second formation.
                    if (need > largest)
                    {
                        largest = need;
                        chosen = strategy;
                    }
                }
                if (chosen is null)
                {
                    return BehaviourStatus.RUNNING;
                }
                break;
            default:
                throw new AIRecordException($"a formation context is required, not a {context.GetType().Name}");
        }
        // For a group the demand is the sum over its massing members, while the area below is
        // picked for one formation only.
        if (FreeTroopsOf(send.SendTroopType, IsPlayer) >= demand)
        {
            return BehaviourStatus.RUNNING;
        }
        if (send.AreaIndex == -1)
        {
            var area = curWarScene.GetNearestCampOccupiedOccupiedAreaInfoByPos(chosen.CurRow, chosen.CurCol, IsPlayer);
            if (area is null)
            {
                return BehaviourStatus.RUNNING;
            }
            // The area is written on the record because CreateSentTroops looks there first. It
            // stays there after the call and is replaced whenever this step is reached again.
            send.OccupiedAreaInfo = area;
        }
        return SendTroops(send);
    }

    /// <summary>Walks the own commander at the enemy commander while the two are apart; it never ends.</summary>
    private BehaviourStatus TroopsAttackFirstPlayer(object? context, object? p)
    {
        // SUCCESS comes only when either commander is missing or dying; any other pass answers
        // RUNNING, with or without a new order.
        if (ActiveMyWB is not { } mine || FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // The two targets are compared, not the present positions, so an own target already within
        // 1 of the enemy's is left alone.
        if (mine.IsLongTimeSinceLastResetTargetPos
            && curWarScene.CalSceneDistance(mine.TargetPos.Row, mine.TargetPos.Col, enemy.TargetPos.Row, enemy.TargetPos.Col) > 1)
        {
            // The aim is halfway between where the enemy is and where it is heading; the shift
            // rounds down, so rows 10 and 15 give 12.
            mine.SetupMoveTarget(new WarUtils.WarPos((enemy.CurPos.Row + enemy.TargetPos.Row) >> 1,
                (enemy.CurPos.Col + enemy.TargetPos.Col) >> 1));
        }
        return BehaviourStatus.RUNNING;
    }

    /// <summary>
    /// The limit itself belongs to the upper side: with a Count of 5, five troops satisfy
    /// IsGreaterThan and four satisfy its opposite. The camp comes from the record, so either side
    /// can be counted.
    /// </summary>
    private BehaviourStatus WaitingUntilSpecialTroopsCountsForCamp(object? context, object? p)
    {
        var check = Need<Params_Troops_Count_For_Camp>(p);
        int count = ActiveTroopsOf(check.MTroopType, check.IsPlayer);
        return WaitFor(check.IsGreaterThan ? count >= check.Count : count < check.Count);
    }

    private BehaviourStatus CheckSpecialTroopsCountsForCamp(object? context, object? p)
    {
        var check = Need<Params_Troops_Count_For_Camp>(p);
        int count = ActiveTroopsOf(check.MTroopType, check.IsPlayer);
        return Status(check.IsGreaterThan ? count >= check.Count : count < check.Count);
    }

    private BehaviourStatus WaitingForConsumingTroops(object? context, object? p) =>
        WaitFor(ActiveTroops(IsPlayer) <= Need<Params_Int_Num>(p).IntNum);

    private BehaviourStatus WaitingForConsumingTroopsForCamp(object? context, object? p)
    {
        var check = Need<Params_Troops_Count_For_Camp>(p);
        return WaitFor(ActiveTroops(check.IsPlayer) <= check.Count);
    }

    private BehaviourStatus WaitingForConsumingSpecialTroops(object? context, object? p)
    {
        var check = Need<Params_Troops_Count>(p);
        return WaitFor(ActiveTroopsOf(check.MTroopType, IsPlayer) <= check.Count);
    }

    private BehaviourStatus WaitingForConsumingFreeTroops(object? context, object? p) =>
        WaitFor(FreeTroops(IsPlayer) <= Need<Params_Int_Num>(p).IntNum);

    private BehaviourStatus WaitingForConsumingSpecialFreeTroops(object? context, object? p)
    {
        var check = Need<Params_Troops_Count>(p);
        return WaitFor(FreeTroopsOf(check.MTroopType, IsPlayer) <= check.Count);
    }

    /// <summary>
    /// A type nobody brought into the battle counts as 0, so a Count above 0 keeps this waiting.
    /// </summary>
    private BehaviourStatus WaitingUntilSpecialFreeTroopsEnough(object? context, object? p)
    {
        var check = Need<Params_Troops_Count>(p);
        return WaitFor(FreeTroopsOf(check.MTroopType, IsPlayer) >= check.Count);
    }

    private BehaviourStatus WaitingUntilSpecialTroopsCountsEnough(object? context, object? p)
    {
        var check = Need<Params_Troops_Count>(p);
        return WaitFor(ActiveTroopsOf(check.MTroopType, IsPlayer) >= check.Count);
    }

    private BehaviourStatus CheckBuildingCountInRect(object? context, object? p) =>
        Status(BuildingCountHolds(Need<Params_Troops_Count_In_Rect_For_Camp>(p)));

    private BehaviourStatus WaitingUntilBuildingCountInRect(object? context, object? p) =>
        WaitFor(BuildingCountHolds(Need<Params_Troops_Count_In_Rect_For_Camp>(p)));

    /// <summary>Every building in the rectangle counts, whatever its side or type.</summary>
    private bool BuildingCountHolds(Params_Troops_Count_In_Rect_For_Camp check)
    {
        int sum = 0;
        // The rectangle is cut to the battlefield so that no cell outside it is asked for. Both
        // ends are included, so rows 5 to 7 visit three rows; a rectangle wholly outside leaves
        // the sum at 0.
        int maxRow = Math.Min(check.MaxRow, curWarScene.MaxWarRow);
        int maxCol = Math.Min(check.MaxCol, curWarScene.MaxWarCol);
        for (int row = Math.Max(check.MinRow, curWarScene.MinWarRow); row <= maxRow; row++)
        {
            for (int col = Math.Max(check.MinCol, curWarScene.MinWarCol); col <= maxCol; col++)
            {
                sum += curWarScene.GetBuildingCountInPos(row, col);
            }
        }
        return check.IsGreaterThan ? sum >= check.Count : sum < check.Count;
    }

    private BehaviourStatus CheckEnoughTroopsInStrategies(object? context, object? p)
    {
        var check = Need<Params_Enough_Troops_In_Strategies>(p);
        switch (context)
        {
            case AIContext_StrategyId single:
                // A missing or ended formation fails here even if TroopsCount is 0, whereas in a
                // group it merely adds nothing.
                return Status(strategyManager.GetStrategyById(single.StrategyId) is { IsEnd: false } strategy
                    && strategy.HandlingTroopsCount >= check.TroopsCount);
            case AIContext_StrategyIdsGroup group:
                int sum = 0;
                foreach (int index in check.IndexArray)
                {
                    // IndexArray holds positions in the group, not formation ids; GroupId turns a
                    // position into the id and throws when it lies outside the group.
                    if (strategyManager.GetStrategyById(GroupId(group, index)) is { IsEnd: false } member)
                    {
                        sum += member.HandlingTroopsCount;
                    }
                }
                return Status(sum >= check.TroopsCount);
            default:
                throw new AIRecordException("a formation context is required");
        }
    }
}
