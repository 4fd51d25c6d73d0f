namespace Harrowmark.Game.Ai;

// Steering the AI's own commander: taunts, fixed targets, pressure on the enemy commander, escorting a
// formation and falling back to safe ground. These only set targets, which the commander then walks to.
// Without a standing commander of its own every one of them but the last succeeds at once.
public sealed partial class AIActions
{
    private BehaviourStatus SneerOpponent(object? context, object? p)
    {
        var sneer = Need<Params_Sneer_Group>(p);
        ActiveMyWB?.SneerOpponent(sneer.GroupIndex);
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus ResetWBTargetPos(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        ActiveMyWB?.SetupMoveTarget(new WarUtils.WarPos(cell.Row, cell.Col));
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus WaitingUntilWBStandOnPos(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        return ActiveMyWB is { } mine ? WaitFor(mine.CurPos == new WarUtils.WarPos(cell.Row, cell.Col)) : BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus WBSuppressFirstPlayer(object? context, object? p)
    {
        var follow = Need<Params_WB_Follow_Target>(p);
        if (ActiveMyWB is not { } mine || FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        if (mine.IsLongTimeSinceLastResetTargetPos)
        {
            RetargetUnlessSame(mine, enemy.TargetPos, follow);
        }
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus WBFollowStrategyStepByStep(object? context, object? p)
    {
        var follow = Need<Params_WB_Follow_Target>(p);
        if (ActiveMyWB is not { } mine || GetStrategy(context, follow.StrategyIndex) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        RetargetUnlessSame(mine, new WarUtils.WarPos(strategy.CurRow, strategy.CurCol), follow);
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus WBFollowStrategy(object? context, object? p)
    {
        var follow = Need<Params_WB_Follow_Target>(p);
        if (ActiveMyWB is not { } mine || GetStrategy(context, follow.StrategyIndex) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        if (mine.IsLongTimeSinceLastResetTargetPos)
        {
            RetargetUnlessSame(mine, strategy.MoveTargetPos, follow);
        }
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus WBPursueStrategy(object? context, object? p)
    {
        var follow = Need<Params_WB_Follow_Target>(p);
        if (ActiveMyWB is not { } mine || GetStrategy(context, follow.StrategyIndex) is not { IsEnd: false } strategy)
        {
            return BehaviourStatus.SUCCESS;
        }
        var target = AdjustFollowedTargetPos(strategy.CurRow, strategy.CurCol, follow.RowOffset, follow.ColOffset);
        if (target == mine.CurPos)
        {
            return BehaviourStatus.SUCCESS;
        }
        mine.SetupMoveTarget(target);
        return BehaviourStatus.RUNNING;
    }

    /// <summary>
    /// Falls back into the held area with the most own troops, or, holding none, into the situation block
    /// most in the own side's favour; a random cell of it, the row drawn first.
    /// </summary>
    private BehaviourStatus WBMoveToTheMostSafeZone(object? context, object? p)
    {
        if (ActiveMyWB is not { } mine)
        {
            return BehaviourStatus.SUCCESS;
        }
        if (!mine.IsLongTimeSinceLastResetTargetPos)
        {
            return BehaviourStatus.RUNNING;
        }
        int minRow, minCol, maxRow, maxCol;
        if (curWarScene.GetTheSafestOccupiedByCamp(IsPlayer) is { } area)
        {
            (minRow, minCol, maxRow, maxCol) = (area.MinRow, area.MinCol, area.MaxRow, area.MaxCol);
        }
        else
        {
            // Scores count the player side's units against the opponent's.
            var best = IsPlayer ? curWarScene.GetTheHighestScoreSituationPosInfo() : curWarScene.GetTheLowestScoreSituationPosInfo();
            curWarScene.GetSituationBoundary(best.SituationPos.Row, best.SituationPos.Col, out minRow, out minCol, out maxRow,
                out maxCol);
        }
        int row = MyRandom.Range(minRow, maxRow);
        int col = MyRandom.Range(minCol, maxCol);
        mine.SetupMoveTarget(new WarUtils.WarPos(row, col));
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus CheckFirstPlayerPosInRect(object? context, object? p)
    {
        var rect = Need<Params_Map_Rect>(p);
        if (FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.SUCCESS;
        }
        var pos = enemy.CurPos;
        return Status(pos.Row >= rect.MinRow && pos.Row <= rect.MaxRow && pos.Col >= rect.MinCol && pos.Col <= rect.MaxCol);
    }

    // The follow target is kept on the battlefield before it is compared, so a commander at the edge is
    // not ordered again and again.
    private void RetargetUnlessSame(WarBase mine, WarUtils.WarPos followed, Params_WB_Follow_Target follow)
    {
        var target = AdjustFollowedTargetPos(followed.Row, followed.Col, follow.RowOffset, follow.ColOffset);
        if (target != mine.TargetPos)
        {
            mine.SetupMoveTarget(target);
        }
    }
}
