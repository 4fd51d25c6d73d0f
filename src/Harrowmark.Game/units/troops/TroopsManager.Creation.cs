namespace Harrowmark.Game.Units;

public sealed partial class TroopsManager
{
    /// <summary>
    /// A block of <paramref name="units"/> troops around a tapped cell: 3 columns, up to 8 rows, fitted
    /// into the battle area and the side's held areas, never off the grid.
    /// </summary>
    public ErrorType CreateTroop(int playerId, bool isPlayer, TroopType troopType, int entranceRow, int entranceCol,
        int units, bool ignoreSpace)
    {
        var scene = CurWarScene;
        if (!scene.CheckWarPosIsValid(entranceRow, entranceCol))
        {
            return ErrorType.AREA_IS_OCCUPIED_BY_ENEMY;
        }
        var area = scene.GetOccupiedAreaInfoByPos(entranceRow, entranceCol);
        if (!area.CheckIsOccupiedByCamp(isPlayer))
        {
            return ErrorType.AREA_IS_OCCUPIED_BY_ENEMY;
        }
        if (units == 1)
        {
            return CreateTroop(playerId, isPlayer, troopType, entranceRow, entranceRow, entranceCol, entranceCol,
                units, ignoreSpace);
        }
        int rows = BlockRows(units);
        var block = PlaceBlock(scene, area, isPlayer, entranceRow, entranceCol, rows);
        return CreateTroop(playerId, isPlayer, troopType, block.FirstRow, block.LastRow, block.FirstCol, block.LastCol,
            units, ignoreSpace);
    }

    /// <summary>
    /// A block of <paramref name="units"/> troops in a rectangle, filled from the side's own end, column by
    /// column and top to bottom; more troops than cells start again at the first cell. The first moves and
    /// attacks of the block follow on consecutive ticks through the type's periods.
    /// </summary>
    public ErrorType CreateTroop(int playerId, bool isPlayer, TroopType troopType, int minEntranceRow,
        int maxEntranceRow, int minEntranceCol, int maxEntranceCol, int units, bool ignoreSpace)
    {
        var troopData = DataOf(troopType);
        if (!ignoreSpace && !CheckHaveEnoughBattleSpace(isPlayer, troopType, units))
        {
            return ErrorType.OVER_MAX_BATTLE_SPACE;
        }
        if (units <= 0 || minEntranceRow > maxEntranceRow || minEntranceCol > maxEntranceCol)
        {
            return ErrorType.NONE;
        }
        long tick = Clock.CurTick;
        long moveOffset = 0;
        long attackOffset = 0;
        int cols = maxEntranceCol - minEntranceCol + 1;
        int placed = 0;
        var objects = ObjManager.Instance;
        while (true)
        {
            for (int k = 0; k < cols; k++)
            {
                int col = isPlayer ? maxEntranceCol - k : minEntranceCol + k;
                for (int row = minEntranceRow; row <= maxEntranceRow; row++)
                {
                    var troop = BorrowTroopInstance();
                    troop.ResetDatas(CreateNewTroopId(), playerId, isPlayer, troopData, objects.BorrowObj(ObjType.TROOP_OBJ));
                    // A block made before the first tick would plan its first move for tick 0, which never comes.
                    long moveTick = Math.Max(1, tick + moveOffset);
                    DeployTroop(troop, row, col, moveTick, tick + attackOffset, false);
                    if (++placed >= units)
                    {
                        return ErrorType.NONE;
                    }
                    moveOffset = moveOffset + 1 < troopData.BaseAttr.TicksPerGrid ? moveOffset + 1 : 0;
                    attackOffset = attackOffset + 1 < troopData.BaseAttr.AttackInterval ? attackOffset + 1 : 0;
                }
            }
        }
    }

    /// <summary>One pre-placed or computer troop on one cell, with no area, space or point test.</summary>
    public void CreateAndDeployTroops(int playerId, bool isPlayer, TroopType troopType, int entranceRow, int entranceCol)
    {
        var troopData = DataOf(troopType);
        var troopObj = ObjManager.Instance.BorrowObj(ObjType.TROOP_OBJ);
        Troop troop = troopData.CanMove ? BorrowTroopInstance()
            : troopData.IsRelateEnv ? new Troop_RelateEnv()
            : new Troop_NotMove();
        troop.ResetDatas(CreateNewTroopId(), playerId, isPlayer, troopData, troopObj);

        // The periods' low 32 bits, as the draws take them; the move draw comes first.
        int ticksPerGrid = unchecked((int)troopData.BaseAttr.TicksPerGrid);
        int attackInterval = unchecked((int)troopData.BaseAttr.AttackInterval);
        long tick = Clock.CurTick;
        long moveTick;
        long attackTick;
        if (tick <= 0)
        {
            moveTick = MyRandom.Range(1, ticksPerGrid - 1);
            attackTick = MyRandom.Range(1, attackInterval - 1);
        }
        else
        {
            moveTick = tick + MyRandom.Range(0, ticksPerGrid - 1);
            attackTick = tick + MyRandom.Range(0, attackInterval - 1);
        }
        DeployTroop(troop, entranceRow, entranceCol, moveTick, attackTick, false);
    }

    public bool CheckHaveEnoughBattleSpace(bool isPlayer, TroopType troopType, int units)
    {
        long total = isPlayer ? playerTotalSpace : opponentTotalSpace;
        return total + (long)units * DataOf(troopType).BattleSpace <= maxBattleSpacePerSide;
    }

    /// <summary>Puts a prepared troop into the war and counts it; the entry effect shows for every troop.</summary>
    public ErrorType DeployTroop(Troop troop, int entranceRow, int entranceCol, long expectedMoveTick,
        long expectedAttackTick, bool ignoreParticles)
    {
        troop.SendIntoWar(entranceRow, entranceCol, expectedMoveTick, expectedAttackTick, false);
        var usage = troopsUsageDict[troop.MTroopType];
        if (troop.IsPlayer)
        {
            inWarPlayerTroops.Add(troop);
            playerTotalSpace += troop.BattleSpace;
            playerActiveTroopsCount++;
            playerFreeTroopsCount++;
            usage.DeployNewPlayerTroop();
        }
        else
        {
            inWarOpponentTroops.Add(troop);
            opponentTotalSpace += troop.BattleSpace;
            opponentActiveTroopsCount++;
            opponentFreeTroopsCount++;
            usage.DeployNewOpponentTroop();
        }
        int index = troop.Id - WarIdManager.TROOP_BASE_ID;
        if (index >= troopsDict.Length)
        {
            Array.Resize(ref troopsDict, Math.Max(troopsDict.Length * 2, index + 1));
        }
        troopsDict[index] = troop;
        return ErrorType.NONE;
    }

    /// <summary>Takes a troop out of the war for good; a troop no longer in the war is left alone.</summary>
    public void DestroyTroop(Troop troop)
    {
        int index = troop.Id - WarIdManager.TROOP_BASE_ID;
        if (index < 0 || index >= troopsDict.Length || troopsDict[index] != troop)
        {
            return;
        }
        var usage = troopsUsageDict[troop.MTroopType];
        if (troop.IsPlayer)
        {
            inWarPlayerTroops.FastRemove(troop);
            playerTotalSpace -= troop.BattleSpace;
            playerFreeTroopsCount--;
            playerActiveTroopsCount--;
            usage.DestroyPlayerTroop();
        }
        else
        {
            inWarOpponentTroops.FastRemove(troop);
            opponentTotalSpace -= troop.BattleSpace;
            opponentFreeTroopsCount--;
            opponentActiveTroopsCount--;
            usage.DestroyOpponentTroop();
        }
        troopsDict[index] = null;
        troop.Dead();
        if (troop.GetType() == typeof(Troop))
        {
            ReturnTroopInstance(troop);
        }
    }

    public void RegisterDyingTroop(Troop troop) => dyingTroopsList.Add(troop);

    public int CreateNewTroopId() => WarIdManager.TROOP_BASE_ID + nextTroopId++;

    /// <summary>Rows of a block: a third of the units, rounded up, and never more than 8.</summary>
    public static int BlockRows(int units)
    {
        if (units <= 23 && units % 3 != 0)
        {
            return units / 3 + 1;
        }
        return units % 3 == 0 && units < 27 ? units / 3 : MAX_UNITS_PER_COLS;
    }

    private TroopData DataOf(TroopType troopType) =>
        GetTroopDataByType(troopType)
        ?? throw new InvalidOperationException($"No troop definition is loaded for {troopType}.");

    // First placement against the battle area, then the corners into the side's held areas, then the
    // whole block inside the grid: an area shorter or narrower than the block would push it off.
    private static BlockRect PlaceBlock(WarScene scene, WarScene.OccupiedAreaInfo area, bool isPlayer,
        int entranceRow, int entranceCol, int rows)
    {
        const int cols = 3;
        int firstCol = entranceCol - 1;
        if (firstCol < scene.MinWarCol)
        {
            firstCol = area.MinCol;
        }
        else if (entranceCol + 1 > scene.MaxWarCol)
        {
            firstCol = area.MaxCol - 2;
        }
        int firstRow = entranceRow - rows / 2;
        int lastRow;
        if (firstRow < scene.MinWarRow)
        {
            firstRow = area.MinRow;
            lastRow = firstRow + rows - 1;
        }
        else
        {
            lastRow = firstRow + rows - 1;
            if (lastRow > scene.MaxWarRow)
            {
                lastRow = area.MaxRow;
                firstRow = lastRow - rows + 1;
            }
        }

        if (!IsHeld(scene, firstRow, firstCol, isPlayer))
        {
            if (firstRow < area.MinRow && IsHeld(scene, area.MinRow, firstCol, isPlayer))
            {
                firstRow = area.MinRow;
            }
            else if (firstCol < area.MinCol && IsHeld(scene, firstRow, area.MinCol, isPlayer))
            {
                firstCol = area.MinCol;
            }
            else
            {
                firstRow = area.MinRow;
                firstCol = area.MinCol;
            }
        }
        lastRow = firstRow + rows - 1;
        int lastCol = firstCol + cols - 1;
        if (!IsHeld(scene, lastRow, lastCol, isPlayer))
        {
            if (lastRow > area.MaxRow && IsHeld(scene, area.MaxRow, lastCol, isPlayer))
            {
                lastRow = area.MaxRow;
            }
            else if (lastCol > area.MaxCol && IsHeld(scene, lastRow, area.MaxCol, isPlayer))
            {
                lastCol = area.MaxCol;
            }
            else
            {
                lastRow = area.MaxRow;
                lastCol = area.MaxCol;
            }
        }
        firstRow = lastRow - rows + 1;
        firstCol = lastCol - cols + 1;

        (firstRow, lastRow) = KeepInside(firstRow, lastRow, scene.MinWarRow, scene.MaxWarRow);
        (firstCol, lastCol) = KeepInside(firstCol, lastCol, scene.MinWarCol, scene.MaxWarCol);
        return new BlockRect(firstRow, lastRow, firstCol, lastCol);
    }

    // Shifts a span inside [min, max] keeping its length; a span longer than the grid is cut to it.
    private static (int First, int Last) KeepInside(int first, int last, int min, int max)
    {
        if (first < min)
        {
            last += min - first;
            first = min;
        }
        if (last > max)
        {
            first -= last - max;
            last = max;
        }
        return (Math.Max(first, min), last);
    }

    // Cells off the grid belong to no area, so they are never held.
    private static bool IsHeld(WarScene scene, int row, int col, bool isPlayer) =>
        scene.CheckWarPosIsValid(row, col) && scene.CheckAreaIsOccupiedByCamp(row, col, isPlayer);

    private readonly record struct BlockRect(int FirstRow, int LastRow, int FirstCol, int LastCol);
}
