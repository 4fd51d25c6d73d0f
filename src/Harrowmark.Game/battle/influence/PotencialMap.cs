using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// An influence map: a rectangle of cells that each hold any number of stamps and answer the strongest.
/// Units stamp an attack template, centred on their cell and marked with their id, into the map of the
/// other camp and read their own camp's map to find whom to attack. The same class holds the template
/// itself and the integer rotations that formation shapes use. Cells lie in one flat array, row by row.
/// </summary>
public sealed class PotencialMap
{
    public const int MIN_PF_POINT = PotencialItem.MIN_PF_POINT;
    public const int MAX_RANGE = 99999;

    private readonly PotencialGrid[] map;
    private readonly int rows;
    private readonly int cols;
    private readonly int paddingRows;
    private readonly int paddingCols;
    private readonly int minRow;
    private readonly int minCol;
    private readonly int maxRow;
    private readonly int maxCol;
    private readonly int displayedRows;
    private readonly int displayedCols;

    public PotencialMap(int rows, int cols, int paddingRows, int paddingCols)
    {
        this.rows = Math.Max(rows, 0);
        this.cols = Math.Max(cols, 0);
        this.paddingRows = paddingRows;
        this.paddingCols = paddingCols;
        minRow = paddingRows;
        minCol = paddingCols;
        maxRow = this.rows - paddingRows - 1;
        maxCol = this.cols - paddingCols - 1;
        displayedRows = this.rows - 2 * paddingRows;
        displayedCols = this.cols - 2 * paddingCols;
        map = new PotencialGrid[this.rows * this.cols];
        for (int i = 0; i < map.Length; i++)
        {
            map[i] = new PotencialGrid();
        }
    }

    public int Rows => rows;
    public int Cols => cols;
    public int DisplayedRows => displayedRows;
    public int DisplayedCols => displayedCols;

    /// <summary>A map with no usable cell stamps nothing.</summary>
    public bool IsZero => displayedRows <= 0 || displayedCols <= 0;

    public bool ValidPos(int row, int col, bool isFullMap) => isFullMap
        ? row >= 0 && row < rows && col >= 0 && col < cols
        : row >= minRow && row <= maxRow && col >= minCol && col <= maxCol;

    /// <summary>The cell's current point, or 0 off the map.</summary>
    public int GetPointByPos(int row, int col, bool isFullMap) =>
        ValidPos(row, col, isFullMap) ? map[row * cols + col].GetCurPoint() : 0;

    /// <summary>One stamp in one cell, only inside the usable range.</summary>
    public void UpdateMap(int id, int row, int col, int point)
    {
        if (ValidPos(row, col, false))
        {
            map[row * cols + col].AddItemById(id, point);
        }
    }

    /// <summary>Stamps a whole sub-map centred on (row, col).</summary>
    public void UpdateMap(int id, int row, int col, PotencialMap? subMap, bool isFullMap) =>
        Stamp(id, row, col, subMap, isFullMap, null);

    /// <summary>Stamps a whole sub-map centred on (row, col) and remembers where each stamp went.</summary>
    public void UpdateMap(int id, int row, int col, PotencialMap? subMap, bool isFullMap, PotencialStamp stamp)
    {
        ArgumentNullException.ThrowIfNull(stamp);
        if (stamp.IsStamped)
        {
            throw new InvalidOperationException($"Stamp {id} is already in a map at ({stamp.CenterRow}, {stamp.CenterCol}).");
        }
        Stamp(id, row, col, subMap, isFullMap, stamp);
    }

    /// <summary>Removes the id from the width × height rectangle centred on (row, col).</summary>
    public void RemoveSubMap(int id, int row, int col, int width, int height, bool isFullMap)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        int top = row - height / 2;
        int left = col - width / 2;
        for (int r = top; r < top + height; r++)
        {
            for (int c = left; c < left + width; c++)
            {
                if (ValidPos(r, c, isFullMap))
                {
                    map[r * cols + c].RemoveItemById(id);
                }
            }
        }
    }

    /// <summary>Removes a remembered stamp from the cells it went to, without searching them.</summary>
    public void RemoveSubMap(int id, PotencialStamp stamp)
    {
        ArgumentNullException.ThrowIfNull(stamp);
        if (stamp.Map != this)
        {
            return;
        }
        int[] positions = stamp.Positions;
        int top = stamp.CenterRow - stamp.Rows / 2;
        int left = stamp.CenterCol - stamp.Cols / 2;
        for (int i = 0; i < stamp.Rows; i++)
        {
            for (int j = 0; j < stamp.Cols; j++)
            {
                int position = positions[i * stamp.Cols + j];
                if (position >= 0)
                {
                    map[(top + i) * cols + left + j].RemoveItemAt(position, id);
                }
            }
        }
        stamp.End();
    }

    /// <summary>The cell's strongest stamp; no bound check.</summary>
    public PotencialItem GetCurItem(int row, int col) => map[row * cols + col].GetCurItem();

    /// <summary>The ids stamped in the cell at least this strongly; no bound check.</summary>
    public VxList<int> GetItemIdsByPoint(int row, int col, int point) => map[row * cols + col].GetItemIdsByPoint(point);

    /// <summary>
    /// A template map from a table with "rows", "cols" and "data" (rows lists of cols integers), every
    /// value stamped under <paramref name="id"/>. A value of 0 is a stamp of strength 0, so that cell keeps
    /// the point -2000.
    /// </summary>
    /// <remarks>A table that breaks this shape fails with a message naming <paramref name="source"/> and the place.</remarks>
    public static PotencialMap CreateMapByHashtable(int id, JsonObject options, string source)
    {
        ArgumentNullException.ThrowIfNull(options);
        int rows = StageRecord.Int(options, "rows", source, "");
        int cols = StageRecord.Int(options, "cols", source, "");
        if (rows is < 0 or > StageRecord.MAX_BLOCK_SIZE || cols is < 0 or > StageRecord.MAX_BLOCK_SIZE)
        {
            throw StageRecord.Fault(source, "", $"a {rows} × {cols} template cannot be built");
        }
        var data = options["data"] as JsonArray;
        if (data is null || data.Count != rows)
        {
            throw StageRecord.Fault(source, "data", $"needs {rows} rows of {cols} numbers");
        }
        var result = new PotencialMap(rows, cols, 0, 0);
        for (int i = 0; i < rows; i++)
        {
            var line = StageRecord.IntRow(data, i, cols, source, "data");
            for (int j = 0; j < cols; j++)
            {
                result.UpdateMap(id, i, j, line[j]);
            }
        }
        return result;
    }

    /// <summary>
    /// The size and offsets of a rows × cols shape turned by the integer rotation
    /// newRow = r10 × col + r11 × row, newCol = r00 × col + r01 × row, so that turned positions start at 0.
    /// </summary>
    public static void ReCalRowsAndColsAfterRotate(ref int rows, ref int cols, out int rowOffset, out int colOffset,
        int r00, int r01, int r10, int r11)
    {
        int minNewRow = 0;
        int maxNewRow = int.MinValue;
        int minNewCol = 0;
        int maxNewCol = int.MinValue;
        int[] cornerRows = [0, rows - 1];
        int[] cornerCols = [0, cols - 1];
        foreach (int row in cornerRows)
        {
            foreach (int col in cornerCols)
            {
                int newRow = r10 * col + r11 * row;
                int newCol = r00 * col + r01 * row;
                minNewRow = Math.Min(minNewRow, newRow);
                maxNewRow = Math.Max(maxNewRow, newRow);
                minNewCol = Math.Min(minNewCol, newCol);
                maxNewCol = Math.Max(maxNewCol, newCol);
            }
        }
        rows = maxNewRow - minNewRow + 1;
        cols = maxNewCol - minNewCol + 1;
        rowOffset = -minNewRow;
        colOffset = -minNewCol;
    }

    public static WarUtils.WarPos RotatePos(WarUtils.WarPos pos, int rowOffset, int colOffset,
        int r00, int r01, int r10, int r11) =>
        new(rowOffset + r10 * pos.Col + r11 * pos.Row, colOffset + r00 * pos.Col + r01 * pos.Row);

    private void Stamp(int id, int row, int col, PotencialMap? subMap, bool isFullMap, PotencialStamp? stamp)
    {
        if (subMap is null || subMap.displayedCols <= 0 || subMap.displayedRows <= 0)
        {
            return;
        }
        int height = subMap.displayedRows;
        int width = subMap.displayedCols;
        int top = row - height / 2;
        int left = col - width / 2;
        int[]? positions = stamp?.Begin(this, row, col, height, width);
        // The usable rectangle is cut out once; the stamps go in row by row, left to right, as before.
        int firstRow = isFullMap ? 0 : minRow;
        int lastRow = isFullMap ? rows - 1 : maxRow;
        int firstCol = isFullMap ? 0 : minCol;
        int lastCol = isFullMap ? cols - 1 : maxCol;
        int fromJ = Math.Max(0, firstCol - left);
        int toJ = Math.Min(width - 1, lastCol - left);
        var source = subMap.map;
        int sourceCols = subMap.cols;
        for (int i = 0; i < height; i++)
        {
            int r = top + i;
            bool rowInside = r >= firstRow && r <= lastRow && fromJ <= toJ;
            if (positions is not null)
            {
                Array.Fill(positions, -1, i * width, width);
            }
            if (!rowInside)
            {
                continue;
            }
            int cellBase = r * cols + left;
            int sourceBase = i * sourceCols;
            for (int j = fromJ; j <= toJ; j++)
            {
                // A template drawn wider than itself (negative padding) reads 0 beyond its edge.
                int point = i < subMap.rows && j < sourceCols ? source[sourceBase + j].GetCurPoint() : 0;
                int position = map[cellBase + j].AddItemById(id, point);
                if (positions is not null)
                {
                    positions[i * width + j] = position;
                }
            }
        }
    }
}
