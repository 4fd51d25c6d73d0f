namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    private StrategyData.StrategyMapInfos facingMap = null!;
    private WarParticleType moveParticleType = WarParticleType.STRATEGY_PARTICLE_MOVE;

    /// <summary>The cell of slot <paramref name="slotIndex"/> in the current facing around the current centre.</summary>
    public WarUtils.WarPos SlotCell(int slotIndex) =>
        StrategyManager.GetWarPosByStrategyPosId(facingMap.StrategyPosList.buffer![slotIndex], curRow, curCol);

    private Dictionary<int, StrategyData.ImportantStrategyPos> importantPosDict = null!;
    private int[] curSlotIndexGrid = [];
    private StrategyData.ImportantStrategyPos[] curSlotRecords = [];

    private void SelectFacing(StrategyOrientation orientation)
    {
        facingMap = Data.MapInfosDict[orientation];
        importantPosDict = facingMap.StrategyPosDict;
        int facing = FacingIndex(orientation);
        curSlotIndexGrid = slotIndexGrids[facing];
        curSlotRecords = slotRecords[facing];
    }

    private static int FacingIndex(StrategyOrientation orientation) => orientation switch
    {
        StrategyOrientation.UP => 0,
        StrategyOrientation.LEFT => 1,
        StrategyOrientation.DOWN => 2,
        _ => 3,
    };

    // Per facing, the slot index of every cell of the slot map (−1 for none) and the slot records by index,
    // so that the steps find a troop's slot without a table lookup.
    private static (int[][] Grids, StrategyData.ImportantStrategyPos[][] Records) BuildSlotTables(StrategyData data)
    {
        var grids = new int[4][];
        var records = new StrategyData.ImportantStrategyPos[4][];
        foreach (var orientation in (ReadOnlySpan<StrategyOrientation>)
            [StrategyOrientation.UP, StrategyOrientation.LEFT, StrategyOrientation.DOWN, StrategyOrientation.RIGHT])
        {
            var map = data.MapInfosDict[orientation];
            var grid = new int[map.Rows * map.Cols];
            Array.Fill(grid, -1);
            var byIndex = new StrategyData.ImportantStrategyPos[map.StrategyPosList.size];
            for (int k = 0; k < map.StrategyPosList.size; k++)
            {
                int posId = map.StrategyPosList.buffer![k];
                var cell = StrategyManager.GetWarPosByStrategyPosId(posId, map.Rows / 2, map.Cols / 2);
                grid[cell.Row * map.Cols + cell.Col] = k;
                byIndex[k] = map.StrategyPosDict[posId];
            }
            int facing = FacingIndex(orientation);
            grids[facing] = grid;
            records[facing] = byIndex;
        }
        return (grids, records);
    }

    private void ResetStrategyRect()
    {
        strategyRows = facingMap.Rows;
        strategyCols = facingMap.Cols;
        strategyHalfRows = strategyRows / 2;
        strategyHalfCols = strategyCols / 2;
    }

    // Keeps the block inside the battle area; the lower bound is tested first and only one correction applies.
    private void AdjustStrategyPos()
    {
        curRow = Inside(curRow, strategyHalfRows, strategyRows, curWarScene.MinWarRow, curWarScene.MaxWarRow);
        curCol = Inside(curCol, strategyHalfCols, strategyCols, curWarScene.MinWarCol, curWarScene.MaxWarCol);
    }

    private static int Inside(int centre, int half, int size, int min, int max)
    {
        if (centre - half < min)
        {
            return min + half;
        }
        int last = centre - half + size - 1;
        return last > max ? centre - (last - max) : centre;
    }

    /// <summary>A step takes the average pace of the troops held now.</summary>
    private void CalCurTicksPerGrid()
    {
        long sum = 0;
        for (int i = 0; i < handledTroops.size; i++)
        {
            sum += handledTroops.buffer![i].TicksPerGrid;
        }
        curTicksPerGrid = handledTroops.size > 0 ? sum / handledTroops.size : 1;
        halfUsedTicks = WarUtils.CalHalfTick(curTicksPerGrid);
    }

    private void CalTargetOrientation()
    {
        if (moveTargetPos == new WarUtils.WarPos(curRow, curCol))
        {
            targetOrientation = strategyOrientation;
            return;
        }
        long dRow = (long)moveTargetPos.Row - curRow;
        long dCol = (long)moveTargetPos.Col - curCol;
        if (Math.Abs(dCol) < Math.Abs(dRow))
        {
            targetOrientation = dRow <= 0 ? StrategyOrientation.UP : StrategyOrientation.DOWN;
        }
        else
        {
            targetOrientation = dCol <= 0 ? StrategyOrientation.LEFT : StrategyOrientation.RIGHT;
        }
    }

    private bool CheckIfNeedTurn() => Data.OrientationLevel switch
    {
        0 => targetOrientation != strategyOrientation,
        // Only between an upright and a sideways facing; a reversal needs no turn.
        1 => Math.Abs(Math.Abs((int)targetOrientation) - Math.Abs((int)strategyOrientation)) == 90,
        _ => false,
    };

    // Straight along the longer axis, diagonally while both distances are equal; (0, 0) at the target.
    private void UpdateMoveOffset()
    {
        long dRow = (long)moveTargetPos.Row - curRow;
        long dCol = (long)moveTargetPos.Col - curCol;
        int rowStep = (int)Math.Clamp(dRow, -1, 1);
        int colStep = (int)Math.Clamp(dCol, -1, 1);
        if (Math.Abs(dCol) < Math.Abs(dRow))
        {
            moveOffset = new WarUtils.WarPos(rowStep, 0);
        }
        else
        {
            moveOffset = new WarUtils.WarPos(Math.Abs(dRow) < Math.Abs(dCol) ? 0 : rowStep, colStep);
        }
    }

    private void TryToProcessMoveOrCharge(long tick)
    {
        UpdateMoveOffset();
        if (moveOffset == default)
        {
            FireEvent(FSMEvent.STRATEGY_DEFENCE);
            return;
        }
        CalCurTicksPerGrid();
        UpdateTroopsMovementTarget_MoveOrCharge();
        MoveObj();
        nextUpdateMovementTick = tick + curTicksPerGrid;
        nextUpdatePosTick = tick + halfUsedTicks;
    }

    // Last to first: a release moves the last troop into the freed position, and that one is done already.
    private void UpdateTroopsMovementTarget_MoveOrCharge()
    {
        for (int i = handledTroops.size - 1; i >= 0; i--)
        {
            var troop = handledTroops.buffer![i];
            var pos = troop.CurPos;
            if (!CanStep(pos, moveOffset, Data.IgnoreEnvBanned))
            {
                LeaveBecauseBlocked(i);
                continue;
            }
            // Drawn for every troop that steps, shown or not: every peer draws alike.
            if (MyRandom.GetValue() <= ACTION_PARTICLE_CHANCE)
            {
                ShowMoveEffect(troop);
            }
            troop.SetMoveTarget(new WarUtils.WarPos(pos.Row + moveOffset.Row, pos.Col + moveOffset.Col),
                curTicksPerGrid, halfUsedTicks);
        }
    }

    /// <summary>Every held troop takes the cell of its current step when that is due now.</summary>
    private void UpdateTroopsPos(long tick)
    {
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].AdjustPos(tick);
        }
    }
}
