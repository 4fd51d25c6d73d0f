namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    /// <summary>
    /// A capturable area: owned by the camp that alone has units in it, paying its owner command points
    /// every 50 ticks. The cells keep its counts; it only reads them.
    /// </summary>
    public sealed class OccupiedAreaInfo
    {
        /// <summary>The message of a capture by a local camp.</summary>
        public const string OCCUPY_NEW_AREA_MSG = "Occupy new area!";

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
            var war = WarManager.Instance;
            myCamp = war is null || war.BType == BattleType.LH_VS_RH ? 0 : war.PlayerMgr?.MyInfos is { IsPlayer: false } ? 2 : 1;
            needShowWarMsg = war is not { IsReplaying: true };
        }

#pragma warning disable IDE1006 // The battle's established field names.
        public readonly int initCamp;
        public int curCamp;

        /// <summary>The local player's camp: 1 or 2, or 0 when both camps are played on this device.</summary>
        public readonly int myCamp;

        /// <summary>False while a battle is replayed: a replay tells nobody of captures.</summary>
        public readonly bool needShowWarMsg;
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
            if (UpdateAreaCamp(owner, tick > 0 && needShowWarMsg))
            {
                nextGetRewardTick = tick + GET_REWARD_INTERVAL;
            }
            if (tick >= nextGetRewardTick)
            {
                nextGetRewardTick = tick + GET_REWARD_INTERVAL;
                TryToGetReward();
            }
        }

        /// <summary>
        /// Sets the owner and colours the area's cells; false when the owner stays. A capture by a local camp
        /// is announced on the new owner's side when <paramref name="showWarMsg"/>.
        /// </summary>
        internal bool UpdateAreaCamp(int camp, bool showWarMsg)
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
            if (camp != 0 && showWarMsg && (camp == myCamp || myCamp == 0) && WarManager.Instance?.UIWarWnd is { } window)
            {
                window.ShowWarMsg(App.Current.Single<Localizer>().Get(OCCUPY_NEW_AREA_MSG), camp == 1);
            }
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
                if (curCamp == myCamp || myCamp == 0)
                {
                    WarParticleManager.Instance.CreateStarTips(starTipsWorldPos, REWARD_PER_TIMES);
                }
            }
        }
    }
}
