/*
 * Tracks which camp holds each area of a grid and lists the held positions per camp, with 1 for
 * the player, 2 for the opponent and 0 for nobody. InitOccupiedAreaDatas builds the grid that the
 * other methods walk, and ResetOccupiedArea rewinds it. On each tick UpdateOccupiedArea lets every
 * area settle its owner from its troop counts and pay if due, then rebuilds and shuffles both
 * lists.
 */
namespace Harrowmark.Game.Battle;

/// <summary>The capturable areas: owned by the camp that alone stands in them, paying command points every 50 ticks.</summary>
public sealed partial class WarScene
{
    public const int REWARD_PER_TIMES = 6;
    public const int GET_REWARD_INTERVAL = 50;

    public void InitOccupiedAreaDatas()
    {
        // A size of zero or less still gives one row or column, so the grid is never empty.
        int areaRows = Math.Max(1, OccupiedAreaRows);
        int areaCols = Math.Max(1, OccupiedAreaCols);
        occupiedAreaMap = new OccupiedAreaInfo[areaRows, areaCols];
        for (int i = 0; i < areaRows; i++)
        {
            for (int j = 0; j < areaCols; j++)
            {
                // The first column starts with the opponent and the last with the player: four
                // columns give 2, 0, 0, 1. A single column goes to the opponent, as that test
                // comes first.
                int initCamp = j == 0 ? 2 : j == areaCols - 1 ? 1 : 0;
                occupiedAreaMap[i, j] = new OccupiedAreaInfo(initCamp);
            }
        }
        RestoreInitialHeldLists();
    }

    /// <summary>
    /// Every area back to its start owner and reward tick, and the held lists back to the start ones, in
    /// area order and without a draw, so whoever looks before the first tick sees the battle's start.
    /// </summary>
    public void ResetOccupiedArea()
    {
        foreach (var area in occupiedAreaMap)
        {
            // Troop counts are not reset, so the next update can change the owner again.
            area.curCamp = area.initCamp;
            area.nextGetRewardTick = GET_REWARD_INTERVAL;
        }
        RestoreInitialHeldLists();
    }

    public void UpdateOccupiedArea(long tick)
    {
        playerOccupiedAreaPosList.Clear();
        opponentOccupiedAreaPosList.Clear();
        for (int i = 0; i < occupiedAreaMap.GetLength(0); i++)
        {
            for (int j = 0; j < occupiedAreaMap.GetLength(1); j++)
            {
                var area = occupiedAreaMap[i, j];
                // Updated before its camp is read, so a capture shows in the lists on the same
                // tick.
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
        // Both lists draw from the shared table, the player's first.
        playerOccupiedAreaPosList.Shuffle(1);
        opponentOccupiedAreaPosList.Shuffle(1);
    }

    /// <summary>
    /// False for an index that yields no area, and for both camps while an area is neutral.
    /// </summary>
    public bool CheckAreaIsOccupiedByCamp(int areaIndex, bool isPlayer) =>
        GetOccupiedAreaInfoByIndex(areaIndex)?.CheckIsOccupiedByCamp(isPlayer) ?? false;

    /// <summary>
    /// Goes by initCamp, row by row: a 2 by 3 grid gives the player (0,2), (1,2) and the opponent
    /// (0,0), (1,0).
    /// </summary>
    private void RestoreInitialHeldLists()
    {
        playerOccupiedAreaPosList.Clear();
        opponentOccupiedAreaPosList.Clear();
        for (int i = 0; i < occupiedAreaMap.GetLength(0); i++)
        {
            for (int j = 0; j < occupiedAreaMap.GetLength(1); j++)
            {
                int camp = occupiedAreaMap[i, j].initCamp;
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

    /// <summary>One capturable area: who stands in it, who owns it and when it pays next.</summary>
    public sealed class OccupiedAreaInfo
    {
        public readonly int initCamp;
        public int curCamp;
        public long nextGetRewardTick = GET_REWARD_INTERVAL;

        public OccupiedAreaInfo(int initCamp)
        {
            this.initCamp = initCamp;
            curCamp = initCamp;
        }

        public int PlayerTroopsCount { get; set; }
        public int OpponentTroopsCount { get; set; }

        public bool CheckIsOccupiedByCamp(bool isPlayer) => curCamp == (isPlayer ? 1 : 2);

        public void UpdateAreaPerTick(long tick)
        {
            // With both camps present, or neither, the owner stays, so a captured area is kept
            // after its troops leave.
            int owner = (PlayerTroopsCount > 0, OpponentTroopsCount > 0) switch
            {
                (true, false) => 1,
                (false, true) => 2,
                _ => curCamp,
            };
            // A capture restarts the wait: taken at tick 120, the area pays at 170 at the
            // earliest, whatever the former owner had waited.
            if (owner != curCamp)
            {
                curCamp = owner;
                nextGetRewardTick = tick + GET_REWARD_INTERVAL;
            }
            if (tick >= nextGetRewardTick)
            {
                // Moved on before the payment is tried, so a neutral area or a fight not in play
                // uses up its turn unpaid.
                nextGetRewardTick = tick + GET_REWARD_INTERVAL;
                TryToGetReward();
            }
        }

        private void TryToGetReward()
        {
            if (curCamp != 0 && WarManager.Instance is { IsPlaying: true })
            {
                ScoreManager.Instance.UploadOccupiedAreaReward(curCamp == 1, REWARD_PER_TIMES);
            }
        }
    }
}
