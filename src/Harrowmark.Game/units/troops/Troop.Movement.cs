namespace Harrowmark.Game.Units;

public partial class Troop
{
    // Made once per troop object and begun afresh for every life, so moving never allocates.
    private readonly MoveTarget nextMoveTarget = new();
    private WarUtils.WarPos moveDir;
    private WarUtils.WarPos lastSelfDetectPos;
    private bool isLastPosSelfDetect;

    public MoveTarget NextMoveTarget => nextMoveTarget;

    /// <summary>The troop has booked a cell other than its own.</summary>
    public bool HasBookingPos => nextMoveTarget.TargetPos != CurPos;

    public bool CheckIsNeedToUpdateMovementTarget(long curTick) => curTick == nextMoveTarget.TargetPFTick;

    /// <summary>Changes cell when the move's planned tick has come.</summary>
    public void AdjustPos(long tick)
    {
        if (tick != nextMoveTarget.TargetSceneTick || !HasBookingPos)
        {
            return;
        }
        var target = nextMoveTarget.TargetPos;
        UpdatePos(target.Row, target.Col);
        CurWarScene.CancelBookPosForTroop(target.Row, target.Col, this);
        troopsManager.CurUpdatedPosTroopsCountOnCurTick++;
    }

    /// <summary>
    /// A free troop's choice of its next cell: stop while stunned, join a waiting formation, leave a
    /// crowded cell for the least crowded neighbour, or step toward its commander's target.
    /// </summary>
    public virtual void UpdateMoveTarget(long tick)
    {
        if (tick != nextMoveTarget.TargetPFTick)
        {
            return;
        }
        long ticksPerGrid = TicksPerGrid;
        if (nextHealthTick > tick)
        {
            StopMove(nextHealthTick);
            return;
        }
        if (StrategyManager.Instance.RequestJoinStrategy(this))
        {
            return;
        }
        var scene = CurWarScene;
        int crowd = scene.GetExpectedTroopCountInPosByCamp(CurPos.Row, CurPos.Col, isPlayer);
        if (crowd >= 2)
        {
            if (TryToEvacuate(scene, crowd, tick, ticksPerGrid))
            {
                return;
            }
        }
        else if (myWB is not null)
        {
            // Without a commander there is no target to head for: the troop waits.
            var list = troopsManager.MovementCheckPointListDict[
                MovementCheckPointListSet.GetOrientationKey(CurPos, myWB.TargetPos)];
            if (list is not null && TryToStepByList(scene, list, tick, ticksPerGrid, skipSelfDetectPos: true))
            {
                return;
            }
            lastSelfDetectPos = CurPos;
            isLastPosSelfDetect = true;
        }
        StopMove(tick + ticksPerGrid);
    }

    public void SetMoveTarget(WarUtils.WarPos targetPos) =>
        SetMoveTarget(targetPos, TicksPerGrid, WarUtils.CalHalfTick(TicksPerGrid));

    /// <summary>A move that changes cell <paramref name="halfUsedTick"/> ticks from now and ends after <paramref name="usedTick"/>.</summary>
    public void SetMoveTarget(WarUtils.WarPos targetPos, long usedTick, long halfUsedTick)
    {
        isLastPosSelfDetect = false;
        long now = tickManager.CurTick;
        CancelBookingIfAny();
        if (targetPos == CurPos)
        {
            StopMove(now + usedTick);
            return;
        }
        var scene = CurWarScene;
        var world = scene.ConvertScenePosToWorldPos(targetPos, troopObjZPos, true);
        nextMoveTarget.Reset(targetPos, world, now + usedTick, now + halfUsedTick);
        scene.BookPosForTroop(targetPos.Row, targetPos.Col, this);
        Move(usedTick);
    }

    public void StopMoveUntilTargetTick(long targetTick)
    {
        isLastPosSelfDetect = false;
        CancelBookingIfAny();
        StopMove(targetTick);
    }

    private bool TryToEvacuate(WarScene scene, int crowd, long tick, long ticksPerGrid)
    {
        var list = troopsManager.EvacuationCheckPointList;
        int best = crowd;
        bool found = false;
        var choice = default(WarUtils.WarPos);
        var steps = list.buffer!;
        for (int i = 0; i < list.size; i++)
        {
            var step = steps[i];
            int row = CurPos.Row + step.Row;
            int col = CurPos.Col + step.Col;
            if (!scene.CheckWarPosIsValid(row, col))
            {
                continue;
            }
            int count = scene.GetExpectedTroopCountInPosByCamp(row, col, isPlayer);
            if (count >= best)
            {
                continue;
            }
            if (scene.CheckPosCanBeBooked(row, col, isPlayer, true, CurPos.Row, CurPos.Col, step.Row, step.Col, false))
            {
                choice = new WarUtils.WarPos(row, col);
                best = count;
                found = true;
            }
        }
        if (found)
        {
            StartOwnMove(scene, choice, tick, ticksPerGrid);
        }
        return found;
    }

    // The first step of the list that is on the grid and bookable by a free troop; true when one was taken.
    private bool TryToStepByList(WarScene scene, VxList<WarUtils.WarPos> list, long tick, long ticksPerGrid,
        bool skipSelfDetectPos)
    {
        var steps = list.buffer!;
        for (int i = 0; i < list.size; i++)
        {
            var step = steps[i];
            int row = CurPos.Row + step.Row;
            int col = CurPos.Col + step.Col;
            if (skipSelfDetectPos && isLastPosSelfDetect && lastSelfDetectPos.Row == row && lastSelfDetectPos.Col == col)
            {
                continue;
            }
            if (!scene.CheckWarPosIsValid(row, col)
                || !scene.CheckPosCanBeBooked(row, col, isPlayer, false, CurPos.Row, CurPos.Col, step.Row, step.Col, false))
            {
                continue;
            }
            var from = CurPos;
            StartOwnMove(scene, new WarUtils.WarPos(row, col), tick, ticksPerGrid);
            lastSelfDetectPos = from;
            isLastPosSelfDetect = true;
            return true;
        }
        return false;
    }

    // The target point is taken just before the booking: the cell's count picks the unit's place in it.
    private void StartOwnMove(WarScene scene, WarUtils.WarPos cell, long tick, long ticksPerGrid)
    {
        var world = scene.ConvertScenePosToWorldPos(cell.Row, cell.Col, troopObjZPos, true);
        nextMoveTarget.Reset(cell, world, tick + ticksPerGrid, tick + WarUtils.CalHalfTick(ticksPerGrid));
        scene.BookPosForTroop(cell.Row, cell.Col, this);
        Move(ticksPerGrid);
    }

    private void Move(long useTick)
    {
        MoveCtrl.Move(useTick, nextMoveTarget.TargetWorldPos);
        moveDir = new WarUtils.WarPos(nextMoveTarget.TargetPos.Row - CurPos.Row, nextMoveTarget.TargetPos.Col - CurPos.Col);
        animCtrl?.PlayRun(moveDir);
    }

    private void StopMove(long targetTick)
    {
        nextMoveTarget.Reset(CurPos, MoveCtrl.CurPos, targetTick, 0);
        MoveCtrl.Stop();
        animCtrl?.StopRun();
    }

    private void CancelBookingIfAny()
    {
        if (HasBookingPos)
        {
            var target = nextMoveTarget.TargetPos;
            CurWarScene.CancelBookPosForTroop(target.Row, target.Col, this);
        }
    }
}
