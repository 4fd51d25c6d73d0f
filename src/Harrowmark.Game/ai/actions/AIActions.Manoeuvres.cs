/*
 * Turns behaviour actions into move orders: a handler unpacks its parameter record with Need,
 * finds its formations through GetStrategy and, when an order is due, ends in Strategy.Move.
 * Mop-up handlers work out a rectangle for StartStrategyMopUpRect, which picks the cell; following
 * and pursuing handlers choose a cell for Follow, which applies the offsets. The handlers keep
 * nothing between runs: RUNNING leaves the action open, and the next run reads the formation and
 * the battlefield afresh. From a mop-up, SUCCESS means that a formation or the enemy commander is
 * gone, not that the ground is clear.
 */
namespace Harrowmark.Game.Ai;

// The long orders that make the AI's formations fight: mopping up ground, following and pursuing, pressing
// the enemy commander, sensing danger around a formation and reordering a group. Most run for as long as
// their formation lives and give it a new order whenever it is free to take one.
public sealed partial class AIActions
{
    /// <summary>
    /// Sends the formation to the first enemy found in a window of up to six rows and columns from a
    /// drawn cell of the rectangle, towards larger rows and columns only; finding none, to the drawn cell.
    /// </summary>
    public void StartStrategyMopUpRect(Strategy strategy, int minRow, int minCol, int maxRow, int maxCol)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        int targetRow = MyRandom.Range(minRow, maxRow);
        int targetCol = MyRandom.Range(minCol, maxCol);
        // The loops include both ends, so the window is one cell longer than the constant. If that
        // is 5, a draw of row 10 with maxRow 20 searches rows 10 to 15, and a draw of row 18 only
        // 18 to 20.
        int lastRow = Math.Min(maxRow, targetRow + MOP_UP_SEARCH_LENGTH);
        int lastCol = Math.Min(maxCol, targetCol + MOP_UP_SEARCH_LENGTH);
        for (int row = targetRow; row <= lastRow; row++)
        {
            for (int col = targetCol; col <= lastCol; col++)
            {
                // Validity is tested first, so the enemy lookup is not asked about a cell off the
                // battlefield; a caller's rectangle may reach past the edge.
                if (curWarScene.CheckWarPosIsValid(row, col) && curWarScene.CheckHasAnyEnemyInPos(IsPlayer, row, col))
                {
                    strategy.Move(row, col);
                    return;
                }
            }
        }
        strategy.Move(targetRow, targetCol);
    }

    /// <summary>
    /// Takes the row and column of a block, not of a cell; GetSituationBoundary turns them into the
    /// cell bounds that the search needs.
    /// </summary>
    public void StartStrategyMopUpSituationRect(Strategy strategy, int situationRow, int situationCol)
    {
        curWarScene.GetSituationBoundary(situationRow, situationCol, out int minRow, out int minCol, out int maxRow, out int maxCol);
        StartStrategyMopUpRect(strategy, minRow, minCol, maxRow, maxCol);
    }

    private BehaviourStatus StrategyMopUpRect(object? context, object? p)
    {
        var rect = Need<Params_Strategy_Mop_up_Rect>(p);
        // The pattern fails for null as well as for an ended formation, so strategy can be used
        // freely below.
        if (GetStrategy(context, rect.Index) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // Without this test each run would draw another cell and turn the formation round before
        // it arrived.
        if (strategy.IsStanding)
        {
            StartStrategyMopUpRect(strategy, rect.MinRow, rect.MinCol, rect.MaxRow, rect.MaxCol);
        }
        return BehaviourStatus.RUNNING;
    }

    /// <summary>The block where the enemy is strongest; with none in its favour, the enemy commander's.</summary>
    private BehaviourStatus StrategyMopUpTheMostDangerousSituationRect(object? context, object? p)
    {
        var index = Need<Params_Index>(p);
        // Scores count the player side's units against the opponent's.
        var worst = IsPlayer ? curWarScene.GetTheLowestScoreSituationPosInfo() : curWarScene.GetTheHighestScoreSituationPosInfo();
        // The sign to look for depends on the side: -3 is a block going against a player-side AI,
        // +3 one going against its opponent. A score of 0 favours nobody and also falls back to
        // the commander's block.
        if (IsPlayer ? worst.Score >= 0 : worst.Score <= 0)
        {
            return StrategyMopUpTheFirstPlayerSituationRect(context, index);
        }
        if (GetStrategy(context, index.Index) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // The worst block is looked up at every run, but a change in it counts only once the
        // formation stands.
        if (strategy.IsStanding)
        {
            StartStrategyMopUpSituationRect(strategy, worst.SituationPos.Row, worst.SituationPos.Col);
        }
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus StrategyMopUpTheFirstPlayerSituationRect(object? context, object? p)
    {
        if (GetStrategy(context, Need<Params_Index>(p).Index) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // This comes before the commander lookup, so a formation under way stays RUNNING even with
        // the enemy commander gone; the action ends only once it stands.
        if (!strategy.IsStanding)
        {
            return BehaviourStatus.RUNNING;
        }
        if (FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        var situation = curWarScene.CalSituationRectByWarPos(enemy.CurPos);
        StartStrategyMopUpSituationRect(strategy, situation.Row, situation.Col);
        return BehaviourStatus.RUNNING;
    }

    /// <summary>Around the middle of the enemy commander's cell and its target, not kept on the battlefield.</summary>
    private BehaviourStatus StrategyMopUpTheFirstPlayerRect(object? context, object? p)
    {
        if (GetStrategy(context, Need<Params_Index>(p).Index) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        if (!strategy.IsStanding)
        {
            return BehaviourStatus.RUNNING;
        }
        if (FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // The shift halves and rounds down: a commander on row 10 bound for row 15 gives row 12,
        // on the ground it has yet to cross.
        int row = (enemy.CurPos.Row + enemy.TargetPos.Row) >> 1;
        int col = (enemy.CurPos.Col + enemy.TargetPos.Col) >> 1;
        const int radius = MOP_UP_FIRST_PLAYER_RECT_RADIUS;
        StartStrategyMopUpRect(strategy, row - radius, col - radius, row + radius, col + radius);
        return BehaviourStatus.RUNNING;
    }

    /// <summary>Mops up around another formation of the group at every run, standing or not.</summary>
    private BehaviourStatus StrategyMopUpAnotherStrategyRect(object? context, object? p)
    {
        var rect = Need<Params_Strategy_Mop_up_Another_Strategy_Rect>(p);
        if (GetStrategy(context, rect.StrategyIndex) is not { IsEnd: false } strategy
            || GetStrategy(context, rect.TargetStrategyIndex) is not { IsEnd: false } target)
        {
            return BehaviourStatus.SUCCESS;
        }
        // The record's bounds are offsets from the target's cell, cut to the map. With the target
        // on row 3, MinRow at -5 and a first map row of 0, the rectangle starts at row 0, not -2.
        StartStrategyMopUpRect(strategy,
            Math.Max(target.CurRow + rect.MinRow, curWarScene.MinWarRow),
            Math.Max(target.CurCol + rect.MinCol, curWarScene.MinWarCol),
            Math.Min(target.CurRow + rect.MaxRow, curWarScene.MaxWarRow),
            Math.Min(target.CurCol + rect.MaxCol, curWarScene.MaxWarCol));
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus StrategyFollowAnotherStrategy(object? context, object? p) =>
        FollowStrategy(context, Need<Params_Strategy_Follow_Target>(p), FollowMode.MoveTarget);

    private BehaviourStatus StrategyFollowAnotherStrategyStepByStep(object? context, object? p) =>
        FollowStrategy(context, Need<Params_Strategy_Follow_Target>(p), FollowMode.StepByStep);

    private BehaviourStatus StrategyPursueAnotherStrategy(object? context, object? p) =>
        FollowStrategy(context, Need<Params_Strategy_Follow_Target>(p), FollowMode.Pursue);

    private BehaviourStatus FollowStrategy(object? context, Params_Strategy_Follow_Target follow, FollowMode mode)
    {
        if (GetStrategy(context, follow.FollowingIndex) is not { IsEnd: false } following
            || GetStrategy(context, follow.FollowedIndex) is not { IsEnd: false } followed)
        {
            return BehaviourStatus.SUCCESS;
        }
        // A follower in mid-move is left alone, so the leader's changes of place are not passed on
        // at every run.
        if (!IsFreeToTakeOrder(following))
        {
            return BehaviourStatus.RUNNING;
        }
        // MoveTarget compares destinations, so a follower already bound for the right cell is not
        // ordered there again on its way. The other modes compare the cells the two occupy now.
        var cell = mode == FollowMode.MoveTarget ? followed.MoveTargetPos : new WarUtils.WarPos(followed.CurRow, followed.CurCol);
        var mine = mode == FollowMode.MoveTarget ? following.MoveTargetPos : new WarUtils.WarPos(following.CurRow, following.CurCol);
        return Follow(following, cell, mine, follow, mode == FollowMode.Pursue);
    }

    private BehaviourStatus StrategyFollowWB(object? context, object? p)
    {
        var follow = Need<Params_Strategy_Follow_Target>(p);
        if (ActiveMyWB is not { } mine || GetStrategy(context, follow.FollowingIndex) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // Sets the commander's destination against the formation's present cell, so the formation
        // heads for where the commander is going and stays RUNNING after it arrives.
        return IsFreeToTakeOrder(strategy) ? Follow(strategy, mine.TargetPos, CellOf(strategy), follow, false) : BehaviourStatus.RUNNING;
    }

    private BehaviourStatus StrategyPursueWB(object? context, object? p)
    {
        var follow = Need<Params_Strategy_Follow_Target>(p);
        if (ActiveMyWB is not { } mine || GetStrategy(context, follow.FollowingIndex) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // Chases the cell the commander is on now; the final true lets arrival end the action.
        return IsFreeToTakeOrder(strategy) ? Follow(strategy, mine.CurPos, CellOf(strategy), follow, true) : BehaviourStatus.RUNNING;
    }

    private BehaviourStatus StrategySuppressFirstPlayer(object? context, object? p)
    {
        var follow = Need<Params_Strategy_Follow_Target>(p);
        if (GetStrategy(context, follow.FollowingIndex) is not { IsEnd: false } strategy || FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        // Aims at where the enemy commander is going, not where it stands, and holding that cell
        // keeps the action RUNNING.
        return IsFreeToTakeOrder(strategy) ? Follow(strategy, enemy.TargetPos, CellOf(strategy), follow, false) : BehaviourStatus.RUNNING;
    }

    /// <summary>
    /// Orders the formation to the follow target of a cell unless it is already what the formation has
    /// (<paramref name="current"/>); a pursuit ends once it stands there.
    /// </summary>
    private BehaviourStatus Follow(Strategy strategy, WarUtils.WarPos followed, WarUtils.WarPos current,
        Params_Strategy_Follow_Target follow, bool isPursuit)
    {
        // The offsets go in before the comparison, so a follower counts as arrived in its own
        // place beside the leader, not on the leader's cell.
        var target = AdjustFollowedTargetPos(followed.Row, followed.Col, follow.RowOffset, follow.ColOffset);
        if (target == current)
        {
            return isPursuit ? BehaviourStatus.SUCCESS : BehaviourStatus.RUNNING;
        }
        strategy.Move(target.Row, target.Col);
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus CheckStrategyRectIsDangerous(object? context, object? p)
    {
        var rect = Need<Params_Strategy_Rect_Is_Dangerous>(p);
        return Status(IsRectDangerous(GetStrategy(context, rect.StrategyIndex), rect));
    }

    private BehaviourStatus WaitingUntilStrategyRectIsDangerous(object? context, object? p)
    {
        var rect = Need<Params_Strategy_Rect_Is_Dangerous>(p);
        return WaitFor(IsRectDangerous(GetStrategy(context, rect.StrategyIndex), rect));
    }

    /// <summary>Whether enemies around the formation reach the count; a dead formation is in danger.</summary>
    private bool IsRectDangerous(Strategy? strategy, Params_Strategy_Rect_Is_Dangerous rect)
    {
        if (strategy is not { IsEnd: false })
        {
            return true;
        }
        int minRow = Math.Max(strategy.CurRow + rect.MinRow, curWarScene.MinWarRow);
        int maxRow = Math.Min(strategy.CurRow + rect.MaxRow, curWarScene.MaxWarRow);
        int minCol = Math.Max(strategy.CurCol + rect.MinCol, curWarScene.MinWarCol);
        int maxCol = Math.Min(strategy.CurCol + rect.MaxCol, curWarScene.MaxWarCol);
        int sum = 0;
        for (int row = minRow; row <= maxRow; row++)
        {
            for (int col = minCol; col <= maxCol; col++)
            {
                sum += curWarScene.GetEnemyCountInPos(IsPlayer, row, col);
                // Stops at the first cell that brings the sum to the limit: with a limit of 5 and
                // cells holding 2, 0 and 3, the third ends the search. A limit of 0 or less is met
                // by the first cell looked at.
                if (sum >= rect.DangerousCount)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private BehaviourStatus SwapStrategyIndexInGroup(object? context, object? p)
    {
        var group = Need<AIContext_StrategyIdsGroup>(context);
        var swap = Need<Params_Swap_Strategy_Index>(p);
        // Both ids are read before either is written, or one would be lost: swapping positions 0
        // and 2 of 7, 9, 4 gives 4, 9, 7. Later actions that name a position then reach the other
        // formation.
        int first = GroupId(group, swap.Index_1);
        int second = GroupId(group, swap.Index_2);
        var ids = Ids(group);
        ids[swap.Index_1] = second;
        ids[swap.Index_2] = first;
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>A formation takes a new order when it stands, or when its move has been under way a while.</summary>
    private static bool IsFreeToTakeOrder(Strategy strategy) => strategy.IsStanding || strategy.IsMoveOrChargeLongTime;

    private static WarUtils.WarPos CellOf(Strategy strategy) => new(strategy.CurRow, strategy.CurCol);

    /// <summary>
    /// Tells FollowStrategy which cells to compare and whether arriving ends the action; StepByStep
    /// and Pursue differ only in the latter.
    /// </summary>
    private enum FollowMode
    {
        MoveTarget,
        StepByStep,
        Pursue,
    }
}
