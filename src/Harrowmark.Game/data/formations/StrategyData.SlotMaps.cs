/*
 * Turns the slot drawing of a formation file into the slot maps of the four facings. BuildSlotMaps
 * has Grid check the size of each drawn map, gathers the marked cells as slots, orders them by
 * mark and then turns each slot, with its defence move, once per facing. The slot order is settled
 * before the turning, so a slot index means the same slot in every facing. InfluenceTroopTypeList
 * and HasDefenceTacticalOperation must be set before the call, since both are read here.
 */
namespace Harrowmark.Game.Data;

public sealed partial class StrategyData
{
    /// <summary>The largest drawn map whose offsets from its centre still fit in a slot id.</summary>
    private const int MaxMapSide = 255;

    private void BuildSlotMaps(DataRecord posInfos, DataList meshOrientation)
    {
        int rows = posInfos.Int("rows");
        int cols = posInfos.Int("cols");
        // Both sides share one limit because a quarter turn makes rows into columns, and a slot id
        // keeps the column offset in one signed byte: 255 columns give offsets from −127 to 127.
        if (rows is < 1 or > MaxMapSide || cols is < 1 or > MaxMapSide)
        {
            throw posInfos.Error("rows", $"a map of {rows} × {cols} cells cannot be drawn; each side is 1 to {MaxMapSide}");
        }
        var posMap = Grid(posInfos, "posMap", rows, cols);
        var typeMap = Grid(posInfos, "typeMap", rows, cols);
        // The move maps are required only of a formation with defence steps; otherwise each slot's
        // move is (0, 0).
        DataList[]? mtRows = HasDefenceTacticalOperation ? Grid(posInfos, "mtRowsMap", rows, cols) : null;
        DataList[]? mtCols = HasDefenceTacticalOperation ? Grid(posInfos, "mtColsMap", rows, cols) : null;

        // Slots are found in reading order, then ordered by their marks: the smallest mark is slot index 0.
        var slots = new List<(int Mark, int Row, int Col, TroopType Type, int MoveRow, int MoveCol)>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int mark = posMap[r].Int(c);
                if (mark <= 0)
                {
                    continue;
                }
                // Unique marks make the sort below give one definite order. Gaps are allowed:
                // marks 3, 7 and 12 become indexes 0, 1 and 2.
                if (slots.Exists(slot => slot.Mark == mark))
                {
                    throw posMap[r].Error(c, $"the mark {mark} is used by two slots");
                }
                int typeIndex = typeMap[r].Int(c);
                // The file numbers the serving types from 1, in the order of "troopTypes", so 2
                // picks list entry 1.
                if (typeIndex < 1 || typeIndex > InfluenceTroopTypeList.size)
                {
                    throw typeMap[r].Error(c, $"a slot's troop type is 1 to {InfluenceTroopTypeList.size}, not {typeIndex}");
                }
                slots.Add((mark, r, c, InfluenceTroopTypeList[typeIndex - 1],
                    mtRows?[r].Int(c) ?? 0, mtCols?[r].Int(c) ?? 0));
            }
        }
        slots.Sort(static (a, b) => a.Mark.CompareTo(b.Mark));

        // A serving type without a drawn slot still gets an empty list, so looking it up does not
        // fail.
        foreach (var troopType in InfluenceTroopTypeList)
        {
            TroopTypeRefsPosIndexDict[troopType] = new VxList<int>();
        }
        for (int index = 0; index < slots.Count; index++)
        {
            TroopTypeRefsPosIndexDict[slots[index].Type].Add(index);
        }

        int lastRow = rows - 1;
        int lastCol = cols - 1;
        // Quarter turns swap the map's sides. In a 3 × 5 drawing the cell (0, 1) has offset (−1,
        // −1); UP takes it to (1, 2) of a 5 × 3 map, offset (−1, 1), which makes slot id −255. The
        // last number is the facing's place in "meshOrientation".
        var facings = new (StrategyOrientation Facing, int Rows, int Cols, Func<int, int, (int, int)> Turn, int Mesh)[]
        {
            (StrategyOrientation.LEFT, rows, cols, static (r, c) => (r, c), 0),
            (StrategyOrientation.RIGHT, rows, cols, (r, c) => (lastRow - r, lastCol - c), 1),
            (StrategyOrientation.UP, cols, rows, (r, c) => (c, lastRow - r), 2),
            (StrategyOrientation.DOWN, cols, rows, (r, c) => (lastCol - c, r), 3),
        };
        foreach (var (facing, facingRows, facingCols, turn, mesh) in facings)
        {
            var map = new StrategyMapInfos(facingRows, facingCols, meshOrientation.Flag(mesh));
            foreach (var slot in slots)
            {
                var (row, col) = turn(slot.Row, slot.Col);
                // A move turns like a cell offset: the same rotation, without the shift to the map's corner.
                var (moveRow, moveCol) = facing switch
                {
                    StrategyOrientation.RIGHT => (-slot.MoveRow, -slot.MoveCol),
                    StrategyOrientation.UP => (slot.MoveCol, -slot.MoveRow),
                    StrategyOrientation.DOWN => (-slot.MoveCol, slot.MoveRow),
                    _ => (slot.MoveRow, slot.MoveCol),
                };
                int slotId = MakeSlotId(row - facingRows / 2, col - facingCols / 2);
                map.StrategyPosList.Add(slotId);
                map.StrategyPosDict[slotId] = new ImportantStrategyPos(slotId, moveRow, moveCol);
            }
            MapInfosDict[facing] = map;
        }
    }

    // A map drawn as "rows" lists of "cols" numbers.
    private static DataList[] Grid(DataRecord posInfos, string key, int rows, int cols)
    {
        var list = posInfos.RequireItems(key);
        if (list.Count != rows)
        {
            throw list.Error($"{list.Count} rows where the map has {rows}");
        }
        var grid = new DataList[rows];
        for (int r = 0; r < rows; r++)
        {
            grid[r] = list.List(r);
            if (grid[r].Count != cols)
            {
                throw list.Error(r, $"{grid[r].Count} cells where the map has {cols} columns");
            }
        }
        return grid;
    }
}
