namespace Harrowmark.Game.Units;

public partial class WarBase
{
    /// <summary>The commander's tick: cell change, attack, then the movement decision; a dying one does nothing.</summary>
    public void Update_PerTick(long tick)
    {
        if (isDying)
        {
            return;
        }
        if (tick == resetHighlightParticleTick)
        {
            SetHighlightSize(HIGHLIGHT_PARTICLE_SIZE_NORAML);
        }
        TryToAdjustPos(tick);
        TryToAttack(tick);
        TryToMove(tick);
    }

    /// <summary>The frame's glide; the view only.</summary>
    public void Update_PerFrame()
    {
        if (isDying)
        {
            return;
        }
        moveCtrl?.UpdateMovement();
        animCtrl?.UpdateAnims();
        UpdateTargetLineObj();
    }

    /// <summary>Takes the cell of the step under way when its half-way tick has come.</summary>
    public void TryToAdjustPos(long tick)
    {
        if (tick != movementInfos.nextUpdatePosTick)
        {
            return;
        }
        Scene.RemoveWarBaseFromScene(this);
        curPos = movementInfos.stepPos;
        Scene.AddWarBaseToScene(this);
    }

    /// <summary>A new target cell, clamped into the battle area; the first step is decided next tick.</summary>
    public void SetupMoveTarget(WarUtils.WarPos targetPos)
    {
        if (targetPos == movementInfos.targetPos)
        {
            return;
        }
        movementInfos.targetPos = new WarUtils.WarPos(
            Math.Clamp(targetPos.Row, minSceneRow, maxSceneRow),
            Math.Clamp(targetPos.Col, minSceneCol, maxSceneCol));
        long now = tickManager.CurTick;
        lastResetTargetPosTime = now;
        movementInfos.nextUpdateMovementTick = now + 1;
        ShowTargetLineObj();
    }

    /// <summary>One movement decision: toward the target, or toward the own edge while retreating.</summary>
    public virtual void TryToMove(long tick)
    {
        if (tick != movementInfos.nextUpdateMovementTick)
        {
            return;
        }
        int key = troopsManager.GetOrientationKey(CurPos, movementInfos.targetPos);
        if (isRetreating)
        {
            retreatUpdateTimes++;
            int edgeCol = isPlayer ? Scene.MaxWarCol : Scene.MinWarCol;
            if (retreatUpdateTimes > WarUtils.MAX_RETREAT_UPDATE_TIMES || CurPos.Col == edgeCol)
            {
                StopMove();
                GoToDisappear();
                return;
            }
            key = retreatDir;
        }
        if (key == 0)
        {
            StopMove();
            return;
        }
        long ticksPerGrid = dynamicAttr.TicksPerGrid;
        movementInfos.nextUpdateMovementTick = tick + ticksPerGrid;
        var steps = Scene.CheckWBCountIsMoreThanOne(CurPos.Row, CurPos.Col)
            ? troopsManager.EvacuationCheckPointList
            : troopsManager.MovementCheckPointListDict[key];
        if (steps is not null)
        {
            for (int i = 0; i < steps.size; i++)
            {
                var d = steps.buffer![i];
                int row = CurPos.Row + d.Row;
                int col = CurPos.Col + d.Col;
                // Teammates are ignored: only the cells' ban rules can stop a commander.
                if (!Scene.CheckWarPosIsValid(row, col)
                    || !Scene.CheckPosCanBeBooked(row, col, isPlayer, true, CurPos.Row, CurPos.Col, d.Row, d.Col, false))
                {
                    continue;
                }
                movementInfos.stepPos = new WarUtils.WarPos(row, col);
                movementInfos.nextUpdatePosTick = tick + WarUtils.CalHalfTick(ticksPerGrid);
                Move(d);
                return;
            }
        }
        StopMove();
    }

    /// <summary>Starts the step toward the neighbour in direction <paramref name="moveDir"/>.</summary>
    public void Move(WarUtils.WarPos moveDir)
    {
        var stepPos = movementInfos.stepPos;
        moveCtrl?.Move(dynamicAttr.TicksPerGrid,
            Scene.ConvertScenePosToWorldPos(stepPos.Row, stepPos.Col, WarUtils.WAR_BASE_WORLD_POS_Z, true));
        animCtrl?.PlayRun(moveDir);
        isMoving = true;
    }

    /// <summary>Gives up the target: no decision comes until a new target is set.</summary>
    public void StopMove()
    {
        movementInfos.targetPos = CurPos;
        movementInfos.stepPos = CurPos;
        movementInfos.nextUpdateMovementTick = 0;
        isMoving = false;
        moveCtrl?.Stop();
        animCtrl?.StopRun();
        DestroyTargetLineObj();
    }

    /// <summary>The end-of-battle retreat: after a short wait, one step per cell time toward the own edge.</summary>
    public void StartRetreat(long tick)
    {
        isRetreating = true;
        StopMove();
        retreatUpdateTimes = 0;
        // One draw from the shared table: 0 to 10 ticks of extra delay.
        movementInfos.nextUpdateMovementTick = tick + 2 * dynamicAttr.TicksPerGrid + MyRandom.GetValue() / 100;
    }
}
