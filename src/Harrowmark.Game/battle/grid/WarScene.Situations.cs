namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    private int situationRectHeight = 1;
    private int situationRectWidth = 1;
    private int situationRows;
    private int situationCols;
    private SituationPosInfo[] situationMap = [];
    private readonly VxList<SituationPosInfo> sortedSituationPosInfos = new();

    /// <summary>
    /// A small rectangle of cells carrying the balance of the unit scores standing in it: player-camp units
    /// add their score, opponent-camp units subtract it, buildings count nothing.
    /// </summary>
    public sealed class SituationPosInfo(WarUtils.WarPos situationPos)
    {
        public WarUtils.WarPos SituationPos { get; } = situationPos;

        public int Score { get; set; }
    }

    public int SituationRows => situationRows;
    public int SituationCols => situationCols;

    /// <summary>New blocks, all scores 0, listed row by row; a last partial block covers the remaining cells.</summary>
    public void UpdateSituationDatas(int sRectHeight, int sRectWidth)
    {
        situationRectHeight = Math.Max(sRectHeight, 1);
        situationRectWidth = Math.Max(sRectWidth, 1);
        situationRows = (sceneRows + situationRectHeight - 1) / situationRectHeight;
        situationCols = (sceneCols + situationRectWidth - 1) / situationRectWidth;
        situationMap = new SituationPosInfo[situationRows * situationCols];
        sortedSituationPosInfos.Clear();
        for (int r = 0; r < situationRows; r++)
        {
            for (int c = 0; c < situationCols; c++)
            {
                var block = new SituationPosInfo(new WarUtils.WarPos(r, c));
                situationMap[r * situationCols + c] = block;
                sortedSituationPosInfos.Add(block);
            }
        }
    }

    public int GetSituationScore(int row, int col) => situationMap[row * situationCols + col].Score;

    /// <summary>The block most in the player camp's favour as sorted at the last tick.</summary>
    public SituationPosInfo GetTheHighestScoreSituationPosInfo() => sortedSituationPosInfos[sortedSituationPosInfos.size - 1];

    /// <summary>The block most in the opponent camp's favour as sorted at the last tick.</summary>
    public SituationPosInfo GetTheLowestScoreSituationPosInfo() => sortedSituationPosInfos[0];

    public VxList<SituationPosInfo> SortedSituationPosInfos => sortedSituationPosInfos;

    public WarUtils.WarPos CalSituationRectByWarPos(WarUtils.WarPos warPos) =>
        new(warPos.Row / situationRectHeight, warPos.Col / situationRectWidth);

    /// <summary>A block's cells; a last partial block's bounds reach past the grid.</summary>
    public void GetSituationBoundary(int situationRow, int situationCol, out int minRow, out int minCol, out int maxRow, out int maxCol)
    {
        minRow = situationRow * situationRectHeight;
        maxRow = minRow + situationRectHeight - 1;
        minCol = situationCol * situationRectWidth;
        maxCol = minCol + situationRectWidth - 1;
    }

    /// <summary>The tick's step: sort the blocks by score (equal scores keep last tick's order), then the areas.</summary>
    public void UpdateInfos_PerTick(long tick)
    {
        sortedSituationPosInfos.Sort(CompareSituationPos);
        UpdateOccupiedArea(tick);
    }

    private static int CompareSituationPos(SituationPosInfo left, SituationPosInfo right) =>
        left.Score < right.Score ? -1 : left.Score > right.Score ? 1 : 0;
}
