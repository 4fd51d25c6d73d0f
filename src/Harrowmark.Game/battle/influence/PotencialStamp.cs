namespace Harrowmark.Game.Battle;

/// <summary>
/// Where one unit's template went in an influence map: the centre cell and, for every template cell,
/// the position its stamp took in the target cell (-1 off the map). A unit keeps one and hands it back
/// when it leaves, so removing its stamp costs no search through the cells' stamps.
/// </summary>
public sealed class PotencialStamp
{
    private int[] positions = [];

    /// <summary>The map stamped into, or none while nothing is stamped.</summary>
    public PotencialMap? Map { get; private set; }

    public int CenterRow { get; private set; }
    public int CenterCol { get; private set; }
    public int Rows { get; private set; }
    public int Cols { get; private set; }

    public bool IsStamped => Map is not null;

    internal int[] Begin(PotencialMap map, int centerRow, int centerCol, int rows, int cols)
    {
        Map = map;
        CenterRow = centerRow;
        CenterCol = centerCol;
        Rows = rows;
        Cols = cols;
        if (positions.Length < rows * cols)
        {
            positions = new int[rows * cols];
        }
        return positions;
    }

    internal int[] Positions => positions;

    internal void End() => Map = null;
}
