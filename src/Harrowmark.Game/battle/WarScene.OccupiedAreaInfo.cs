namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    /// <summary>
    /// A capturable area: owned by the camp that alone has units in it, paying its owner command points
    /// every 50 ticks. The cells keep its counts; it only reads them.
    /// </summary>
    public sealed class OccupiedAreaInfo
    {
        private readonly WarScene scene;

        internal OccupiedAreaInfo(WarScene scene, int initCamp, int minRow, int maxRow, int minCol, int maxCol)
        {
            this.scene = scene;
            this.initCamp = initCamp;
            MinRow = minRow;
            MaxRow = maxRow;
            MinCol = minCol;
            MaxCol = maxCol;
            var bottomLeft = scene.ConvertScenePosToWorldPos(maxRow, minCol, WarUtils.WARSCENE_ENV_MAT_POS_Z, false)
                - new Vector3(HalfInterval, HalfInterval, 0f);
            var topRight = scene.ConvertScenePosToWorldPos(minRow, maxCol, WarUtils.WARSCENE_ENV_MAT_POS_Z, false)
                + new Vector3(HalfInterval, HalfInterval, 0f);
            CenterWorldPos = (bottomLeft + topRight) * 0.5f;
            AreaWidth = topRight.X - bottomLeft.X;
            AreaHeight = topRight.Y - bottomLeft.Y;
            starTipsWorldPos = new Vector3(CenterWorldPos.X, CenterWorldPos.Y + WORLD_INTERVAL, WarUtils.PARTICLE_WORLD_POS_Z);
        }

#pragma warning disable IDE1006 // The battle's established field names.
        public readonly int initCamp;
        public int curCamp;
        public long nextGetRewardTick = GET_REWARD_INTERVAL;
        public readonly Vector3 starTipsWorldPos;
#pragma warning restore IDE1006

        /// <summary>Player-camp units standing in the area: troops, commanders and buildings.</summary>
        public int PlayerTroopsCount { get; internal set; }

        public int OpponentTroopsCount { get; internal set; }

        public int MinRow { get; }
        public int MaxRow { get; }
        public int MinCol { get; }
        public int MaxCol { get; }
        public Vector3 CenterWorldPos { get; }
        public float AreaWidth { get; }
        public float AreaHeight { get; }

        public bool CheckIsOccupiedByCamp(bool isPlayer) => curCamp == (isPlayer ? 1 : 2);

        internal void AddTroop(bool isPlayer, int count)
        {
            if (isPlayer)
            {
                PlayerTroopsCount += count;
            }
            else
            {
                OpponentTroopsCount += count;
            }
        }

        internal void UpdateAreaPerTick(long tick)
        {
            int owner = curCamp;
            if (PlayerTroopsCount > 0 && OpponentTroopsCount == 0)
            {
                owner = 1;
            }
            else if (PlayerTroopsCount == 0 && OpponentTroopsCount > 0)
            {
                owner = 2;
            }
            if (UpdateAreaCamp(owner))
            {
                nextGetRewardTick = tick + GET_REWARD_INTERVAL;
            }
            if (tick >= nextGetRewardTick)
            {
                nextGetRewardTick = tick + GET_REWARD_INTERVAL;
                TryToGetReward();
            }
        }

        /// <summary>Sets the owner and colours the area's cells; false when the owner stays.</summary>
        internal bool UpdateAreaCamp(int camp)
        {
            if (camp == curCamp)
            {
                return false;
            }
            curCamp = camp;
            var color = camp switch
            {
                1 => ColorManager.WarOccupiedAreaColor_Player,
                2 => ColorManager.WarOccupiedAreaColor_Opponent,
                _ => ColorManager.WarOccupiedAreaColor_Default,
            };
            scene.UpdateEnvMatMeshColors(MinRow, MinCol, MaxRow, MaxCol, color);
            return true;
        }

        private void TryToGetReward()
        {
            var score = ScoreManager.Instance;
            // The fight is playing exactly while deaths are counted: counting starts when the level is loaded,
            // stops when the fight is decided, and no tick runs in pause.
            if (curCamp != 0 && score.IsEnableToCountDeathTroopsCount)
            {
                score.UploadOccupiedAreaReward(curCamp == 1, REWARD_PER_TIMES);
            }
        }
    }
}
