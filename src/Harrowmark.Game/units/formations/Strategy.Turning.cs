/*
 * Turns the formation by walking each held troop from its slot's cell in the old facing to the
 * same slot's cell in the new one. StartTurn sets the targets, and TryToProcessTurn plans a step
 * per pace until none is open, then switches the facing and fires the event that follows.
 * turnTargetsCount must match the number of HasTurnTarget flags, because zero is what ends the
 * turn.
 */
namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    private int turnTargetsCount;

    /// <summary>Every held troop gets its slot's cell in the new facing; then the first turn step.</summary>
    private void StartTurn()
    {
        var targetMap = Data.MapInfosDict[targetOrientation];
        for (int i = 0; i < handledTroops.size; i++)
        {
            // The slot is found from the cell where the troop stands, in the old facing. Index k
            // names the same slot in the lists of all facings; a troop on no slot gets no target
            // and waits.
            int k = SlotIndexOf(handledTroops.buffer![i].CurPos);
            if (k < 0)
            {
                continue;
            }
            ref var held = ref heldInfos.buffer![i];
            held.TurnTarget = StrategyManager.GetWarPosByStrategyPosId(targetMap.StrategyPosList.buffer![k], curRow, curCol);
            held.HasTurnTarget = true;
            turnTargetsCount++;
        }
        TryToProcessTurn(tickManager.CurTick);
    }

    /// <summary>The next turn step, or, when every troop has arrived or left, the new facing and what follows.</summary>
    private void TryToProcessTurn(long tick)
    {
        // The last arrival is noticed while planning, so the facing changes one pace later:
        // noticed at tick 300 with a pace of 10, changed at 310.
        if (turnTargetsCount == 0)
        {
            strategyOrientation = targetOrientation;
            // The facing's map is selected before its size is read, and both before the events,
            // whose states work with the new facing.
            SelectFacing(strategyOrientation);
            ResetStrategyRect();
            if (moveTargetPos == new WarUtils.WarPos(curRow, curCol))
            {
                FireEvent(FSMEvent.STRATEGY_DEFENCE);
                return;
            }
            CalTargetOrientation();
            if (CheckIfNeedTurn())
            {
                FireEvent(FSMEvent.STRATEGY_TURN);
                return;
            }
            FireEvent(Data.CanCharge ? FSMEvent.STRATEGY_CHARGE : FSMEvent.STRATEGY_MOVE);
            return;
        }
        CalCurTicksPerGrid();
        UpdateTroopsMovementTarget_Turn(tick);
        nextUpdateMovementTick = tick + curTicksPerGrid;
        nextUpdatePosTick = tick + halfUsedTicks;
    }

    // Last to first, as every step planning; the plate re-aims to arrive with the farthest troop.
    private void UpdateTroopsMovementTarget_Turn(long tick)
    {
        long maxD = 0;
        bool anyStep = false;
        for (int i = handledTroops.size - 1; i >= 0; i--)
        {
            var troop = handledTroops.buffer![i];
            ref var held = ref heldInfos.buffer![i];
            if (!held.HasTurnTarget)
            {
                troop.StopMoveUntilTargetTick(tick + curTicksPerGrid);
                continue;
            }
            var pos = troop.CurPos;
            if (pos == held.TurnTarget)
            {
                held.HasTurnTarget = false;
                turnTargetsCount--;
                troop.StopMoveUntilTargetTick(tick + curTicksPerGrid);
                continue;
            }
            // Both axes close at once while both differ: from (5, 5) to (3, 6) the steps lead over
            // (4, 6).
            var step = new WarUtils.WarPos(Math.Sign(held.TurnTarget.Row - pos.Row), Math.Sign(held.TurnTarget.Col - pos.Col));
            if (!CanStep(pos, step, Data.IgnoreEnvBanned))
            {
                // The release also lowers turnTargetsCount, so a blocked troop does not hold up
                // the turn.
                LeaveBecauseBlocked(i);
                continue;
            }
            troop.SetMoveTarget(new WarUtils.WarPos(pos.Row + step.Row, pos.Col + step.Col), curTicksPerGrid, halfUsedTicks);
            // Measured before the step, so it includes it: 4 cells at a pace of 10 give the plate
            // 40 ticks.
            maxD = Math.Max(maxD, Distance(pos, held.TurnTarget));
            anyStep = true;
        }
        if (anyStep)
        {
            rotateCtrl?.Rotate((int)targetOrientation, maxD * curTicksPerGrid);
        }
    }

    private void ClearTurnTargets()
    {
        // StartTurn adds to the count without resetting it, so flags and count must both be
        // cleared between turns.
        for (int i = 0; i < heldInfos.size; i++)
        {
            heldInfos.buffer![i].HasTurnTarget = false;
        }
        turnTargetsCount = 0;
    }

    /// <summary>The slot index of a cell in the current facing around the centre, or −1 for no slot.</summary>
    private int SlotIndexOf(WarUtils.WarPos cell)
    {
        int row = cell.Row - curRow + strategyHalfRows;
        int col = cell.Col - curCol + strategyHalfCols;
        // Without the column test, a cell beside the block would read an entry of a neighbouring
        // row. In a 5 by 5 block around (10, 10), cell (9, 12) is row 1, column 4, entry 9.
        if (row < 0 || row >= strategyRows || col < 0 || col >= strategyCols)
        {
            return -1;
        }
        return curSlotIndexGrid[row * strategyCols + col];
    }
}
