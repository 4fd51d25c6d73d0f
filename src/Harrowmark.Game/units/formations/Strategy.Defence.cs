/*
 * Runs the defence cycle, in which each held troop steps by the offset recorded for the slot it
 * stands on.
 */
namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    /// <summary>One cycle of the defence operation: the troops circulate from slot to slot around a fixed centre.</summary>
    private void TryToProcessDefenceTacticalOperation(long tick)
    {
        // Comes first because the steps and both times below use the step length. At tick 100,
        // with 10 ticks a cell, half 5 and interval 20, positions update at 105 and the next cycle
        // starts at 130.
        CalCurTicksPerGrid();
        UpdateTroopsMovementTarget_Defence(tick);
        nextUpdatePosTick = tick + halfUsedTicks;
        nextUpdateMovementTick = tick + curTicksPerGrid + Data.DefenceTacticalOperationInterval;
    }

    private void UpdateTroopsMovementTarget_Defence(long tick)
    {
        for (int i = handledTroops.size - 1; i >= 0; i--)
        {
            var troop = handledTroops.buffer![i];
            var pos = troop.CurPos;
            int k = SlotIndexOf(pos);
            // A troop on no slot and a slot with a zero offset both give the default, and the
            // troop waits out the step.
            var move = k < 0 ? default : new WarUtils.WarPos(curSlotRecords[k].MTRow, curSlotRecords[k].MTCol);
            if (move == default)
            {
                troop.StopMoveUntilTargetTick(tick + curTicksPerGrid);
                continue;
            }
            if (!CanStep(pos, move, Data.IgnoreEnvBanned))
            {
                LeaveBecauseBlocked(i);
                continue;
            }
            troop.SetMoveTarget(new WarUtils.WarPos(pos.Row + move.Row, pos.Col + move.Col), curTicksPerGrid, halfUsedTicks);
        }
    }
}
