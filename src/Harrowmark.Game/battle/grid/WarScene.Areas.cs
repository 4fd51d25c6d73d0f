namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    public const int REWARD_PER_TIMES = 6;
    public const int GET_REWARD_INTERVAL = 50;

    private int occupiedAreaRows;
    private int occupiedAreaCols;
    private int occupiedAreaHeight;
    private int occupiedAreaWidth;
    private OccupiedAreaInfo[] occupiedAreaMap = [];
    private readonly VxList<WarUtils.WarPos> playerOccupiedAreaPosList = new();
    private readonly VxList<WarUtils.WarPos> opponentOccupiedAreaPosList = new();

    public int OccupiedAreaRows => occupiedAreaRows;
    public int OccupiedAreaCols => occupiedAreaCols;

    /// <summary>The areas the player camp holds, in this tick's order.</summary>
    public VxList<WarUtils.WarPos> PlayerOccupiedAreaPosList => playerOccupiedAreaPosList;

    /// <summary>The areas the opponent camp holds, in this tick's order.</summary>
    public VxList<WarUtils.WarPos> OpponentOccupiedAreaPosList => opponentOccupiedAreaPosList;

    /// <summary>
    /// Builds the areas: the first area column starts with the opponent camp, the last with the player
    /// camp, the others with nobody (a single column goes to the opponent camp).
    /// </summary>
    public void InitOccupiedAreaDatas()
    {
        occupiedAreaRows = background.OccupiedAreaRows;
        occupiedAreaCols = background.OccupiedAreaCols;
        occupiedAreaHeight = sceneRows / occupiedAreaRows;
        occupiedAreaWidth = sceneCols / occupiedAreaCols;
        occupiedAreaMap = new OccupiedAreaInfo[occupiedAreaRows * occupiedAreaCols];
        for (int i = 0; i < occupiedAreaRows; i++)
        {
            for (int j = 0; j < occupiedAreaCols; j++)
            {
                int initCamp = j == 0 ? 2 : j == occupiedAreaCols - 1 ? 1 : 0;
                var area = new OccupiedAreaInfo(this, initCamp, i * occupiedAreaHeight, (i + 1) * occupiedAreaHeight - 1,
                    j * occupiedAreaWidth, (j + 1) * occupiedAreaWidth - 1);
                area.UpdateAreaCamp(initCamp, false);
                occupiedAreaMap[i * occupiedAreaCols + j] = area;
            }
        }
        // The cells were built before the areas existed; hand them their areas now.
        for (int r = 0; r < sceneRows && scenePosInfosMap.Length > 0; r++)
        {
            for (int c = 0; c < sceneCols; c++)
            {
                GetScenePosInfo(r, c).curOccupiedAreaInfo = GetOccupiedAreaInfoByPos(r, c);
            }
        }
        FillHeldLists();
        UploadEnvMatMeshColors();
    }

    /// <summary>Every area back to its first owner with its first reward tick; run at level load.</summary>
    public void ResetOccupiedArea()
    {
        foreach (var area in occupiedAreaMap)
        {
            area.UpdateAreaCamp(area.initCamp, false);
            area.nextGetRewardTick = GET_REWARD_INTERVAL;
        }
        UploadEnvMatMeshColors();
    }

    /// <summary>
    /// Restores the owners, reward ticks and held lists the areas had when the grid was made, drawing
    /// nothing from the shared table. Level load runs it before the computer players first look at the
    /// field, so they see the same areas whether or not an army-selection preview moved them (a replay
    /// has no preview).
    /// </summary>
    public void RestoreInitialOccupiedAreas()
    {
        ResetOccupiedArea();
        FillHeldLists();
    }

    /// <summary>The tick's area step: owners, held lists (shuffled from the shared table), rewards, colours.</summary>
    public void UpdateOccupiedArea(long tick)
    {
        playerOccupiedAreaPosList.Clear();
        opponentOccupiedAreaPosList.Clear();
        for (int i = 0; i < occupiedAreaRows; i++)
        {
            for (int j = 0; j < occupiedAreaCols; j++)
            {
                var area = occupiedAreaMap[i * occupiedAreaCols + j];
                area.UpdateAreaPerTick(tick);
                if (area.curCamp == 1)
                {
                    playerOccupiedAreaPosList.Add(new WarUtils.WarPos(i, j));
                }
                else if (area.curCamp == 2)
                {
                    opponentOccupiedAreaPosList.Add(new WarUtils.WarPos(i, j));
                }
            }
        }
        ShuffleOnce(playerOccupiedAreaPosList);
        ShuffleOnce(opponentOccupiedAreaPosList);
        UploadEnvMatMeshColors();
    }

    public OccupiedAreaInfo GetOccupiedAreaInfoByPos(int row, int col) =>
        occupiedAreaMap[(row / occupiedAreaHeight) * occupiedAreaCols + col / occupiedAreaWidth];

    /// <summary>Area i is area row i / area columns, area column i % area columns; none outside the areas.</summary>
    public OccupiedAreaInfo? GetOccupiedAreaInfoByIndex(int areaIndex) =>
        areaIndex >= 0 && areaIndex < occupiedAreaMap.Length ? occupiedAreaMap[areaIndex] : null;

    public bool CheckAreaIsOccupiedByCamp(int row, int col, bool isPlayer) =>
        GetOccupiedAreaInfoByPos(row, col).CheckIsOccupiedByCamp(isPlayer);

    public bool CheckAreaIsOccupiedByCamp(int areaIndex, bool isPlayer) =>
        GetOccupiedAreaInfoByIndex(areaIndex)?.CheckIsOccupiedByCamp(isPlayer) ?? false;

    /// <summary>The cell's own area when the camp holds it, else the nearest held area (first in this tick's order among equals).</summary>
    public OccupiedAreaInfo? GetNearestCampOccupiedOccupiedAreaInfoByPos(int row, int col, bool isPlayer)
    {
        var own = GetOccupiedAreaInfoByPos(row, col);
        if (own.CheckIsOccupiedByCamp(isPlayer))
        {
            return own;
        }
        var held = isPlayer ? playerOccupiedAreaPosList : opponentOccupiedAreaPosList;
        int areaRow = row / occupiedAreaHeight;
        int areaCol = col / occupiedAreaWidth;
        OccupiedAreaInfo? best = null;
        int bestDistance = int.MaxValue;
        for (int i = 0; i < held.size; i++)
        {
            int distance = CalSceneDistance(areaRow, areaCol, held[i].Row, held[i].Col);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = occupiedAreaMap[held[i].Row * occupiedAreaCols + held[i].Col];
                if (distance == 1)
                {
                    return best;
                }
            }
        }
        return best;
    }

    /// <summary>The held area with the most of the camp's own units, the first among equals; none when it holds none.</summary>
    public OccupiedAreaInfo? GetTheSafestOccupiedByCamp(bool isPlayer)
    {
        var held = isPlayer ? playerOccupiedAreaPosList : opponentOccupiedAreaPosList;
        OccupiedAreaInfo? best = null;
        int bestCount = -1;
        for (int i = 0; i < held.size; i++)
        {
            var area = occupiedAreaMap[held[i].Row * occupiedAreaCols + held[i].Col];
            int count = isPlayer ? area.PlayerTroopsCount : area.OpponentTroopsCount;
            if (count > bestCount)
            {
                bestCount = count;
                best = area;
            }
        }
        return best;
    }

    // The held lists of the owners as they stand, row by row: what the grid starts with.
    private void FillHeldLists()
    {
        playerOccupiedAreaPosList.Clear();
        opponentOccupiedAreaPosList.Clear();
        for (int i = 0; i < occupiedAreaRows; i++)
        {
            for (int j = 0; j < occupiedAreaCols; j++)
            {
                int camp = occupiedAreaMap[i * occupiedAreaCols + j].curCamp;
                if (camp == 1)
                {
                    playerOccupiedAreaPosList.Add(new WarUtils.WarPos(i, j));
                }
                else if (camp == 2)
                {
                    opponentOccupiedAreaPosList.Add(new WarUtils.WarPos(i, j));
                }
            }
        }
    }

    // One random swap: two draws for two or more areas, a and then b; none for fewer.
    private static void ShuffleOnce(VxList<WarUtils.WarPos> list)
    {
        if (list.size < 2)
        {
            return;
        }
        int a = MyRandom.Range(0, list.size - 1);
        int b = MyRandom.Range(0, list.size - 1);
        (list.buffer![a], list.buffer[b]) = (list.buffer[b], list.buffer[a]);
    }
}
