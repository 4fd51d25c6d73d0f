namespace Harrowmark.Game.Battle;

/// <summary>
/// The casualties beside the battlefield: for each side a column just outside the grid with a dead-troops
/// icon over the number of its losses, and further out a field of small dead-troop icons, one for every
/// five dead troops of a type, all of them battle effects. The slots are
/// shuffled from the shared table at level load, so every peer draws the same 238 values there. A war item
/// that is never registered: the tick job calls its updates directly.
/// </summary>
public sealed class OutFieldManager : WarItem
{
    public const int CASUALTIES_NUM_OBJ_POS_OFFSET_COLS = 3;
    public const float CASUALTIES_NUM_OBJ_SIZE = 2.88f;
    public const float CASUALTIES_ICON_OBJ_DEFAULT_SCALE = 2.48f;
    public const float CASUALTIES_NUM_OBJ_DEFAULT_SCALE = 1.8f;
    public const float CASULTIES_TROOPS_SCALE = 1.38f;
    public const int MAX_CASULTIES_TROOPS_SLOTS_COUNT = 120;
    public const int MIN_CASUALTIES_TROOPS_OBJS_POS_OFFSET_COLS = 5;
    public const int CASUALTIES_TROOPS_COUNTS_OER_PARTICLE = 5;
    public const int MAX_CASUALTIES_NUM = 9999;

    private readonly Side player = new(true);
    private readonly Side opponent = new(false);
    private ScoreManager? scoreManager;

    public static OutFieldManager Instance => App.Current.Single<OutFieldManager>();

    public Side PlayerSide => player;
    public Side OpponentSide => opponent;

    public void Reset()
    {
        scoreManager = ScoreManager.Instance;
        player.Clear();
        opponent.Clear();
    }

    /// <summary>
    /// The last step of level load: the number columns three cells outside the grid, the icon slots from
    /// five cells out (shuffled twice: 119 draws each), and each side's moving troop types.
    /// </summary>
    public void ApplyWarDatas(WarScene scene, VxList<TroopType> playerMovingTypes, VxList<TroopType> opponentMovingTypes)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scoreManager = ScoreManager.Instance;
        player.ColumnX = scene.ConvertScenePosToWorldPos(0, scene.MaxWarCol + CASUALTIES_NUM_OBJ_POS_OFFSET_COLS, 0f, false).X;
        opponent.ColumnX = scene.ConvertScenePosToWorldPos(0, scene.MinWarCol - CASUALTIES_NUM_OBJ_POS_OFFSET_COLS, 0f, false).X;
        var order = new VxList<int>();
        for (int i = 0; i < MAX_CASULTIES_TROOPS_SLOTS_COUNT; i++)
        {
            order.Add(i);
        }
        int rows = scene.SceneRows;
        order.Shuffle();
        for (int j = 0; j < MAX_CASULTIES_TROOPS_SLOTS_COUNT; j++)
        {
            int v = order[j];
            player.Slots[j] = scene.ConvertScenePosToWorldPos(v % rows,
                scene.MaxWarCol + MIN_CASUALTIES_TROOPS_OBJS_POS_OFFSET_COLS + v / rows, WarUtils.WARSCENE_BASE_POS_Z, false);
        }
        order.Shuffle();
        for (int j = 0; j < MAX_CASULTIES_TROOPS_SLOTS_COUNT; j++)
        {
            int v = order[j];
            opponent.Slots[j] = scene.ConvertScenePosToWorldPos(v % rows,
                scene.MinWarCol - MIN_CASUALTIES_TROOPS_OBJS_POS_OFFSET_COLS - v / rows, WarUtils.WARSCENE_BASE_POS_Z, false);
        }
        player.SetTypes(playerMovingTypes);
        opponent.SetTypes(opponentMovingTypes);
    }

    /// <summary>The player side's losses are the opponent side's kills.</summary>
    public void UpdatePlayerCasuatieNum() => player.UpdateNum(Score.OpponentKillCount);

    public void UpdateOpponentCasualtiesNum() => opponent.UpdateNum(Score.PlayerKillCount);

    /// <summary>One icon for every five new dead of a type; the remainder waits for more deaths.</summary>
    public void UpdateCasualtiesTroops()
    {
        player.UpdateTroops(Score);
        opponent.UpdateTroops(Score);
    }

    public void Clear()
    {
        player.Clear();
        opponent.Clear();
    }

    private ScoreManager Score => scoreManager ??= ScoreManager.Instance;

    /// <summary>One side's casualty display.</summary>
    public sealed class Side(bool isPlayer)
    {
        private readonly VxList<TroopType> types = new();
        private readonly VxList<int> shownCounts = new();

        public bool IsPlayer { get; } = isPlayer;

        public float ColumnX { get; internal set; }

        public Vector3[] Slots { get; } = new Vector3[MAX_CASULTIES_TROOPS_SLOTS_COUNT];

        /// <summary>The number the column shows.</summary>
        public int DisplayedNum { get; private set; }

        /// <summary>The column: the icon on top, then one digit per place, most significant first.</summary>
        public VxList<ColumnElement> Column { get; } = new();

        /// <summary>The icons started so far, in order: slot, troop type.</summary>
        public VxList<(int Slot, TroopType Type)> Icons { get; } = new();

        public int CurSlotIndex { get; private set; }

        internal void SetTypes(VxList<TroopType> movingTypes)
        {
            types.Clear();
            shownCounts.Clear();
            for (int i = 0; i < movingTypes.size; i++)
            {
                types.Add(movingTypes[i]);
                shownCounts.Add(0);
            }
        }

        internal void UpdateNum(int losses)
        {
            int n = Math.Min(losses, MAX_CASUALTIES_NUM);
            if (n == DisplayedNum)
            {
                return;
            }
            Grow(n);
            SetDigits(n);
            DisplayedNum = n;
        }

        internal void UpdateTroops(ScoreManager score)
        {
            for (int i = 0; i < types.size; i++)
            {
                int d = score.GetDeathTroopsCount(IsPlayer, types[i]) - shownCounts[i];
                int k = d / CASUALTIES_TROOPS_COUNTS_OER_PARTICLE;
                if (d > CASUALTIES_TROOPS_COUNTS_OER_PARTICLE - 1)
                {
                    for (int j = 0; j < k; j++)
                    {
                        WarParticleManager.Instance.CreateCasultiesTroopsParticle(Slots[CurSlotIndex],
                            ColorManager.COLOR_ID_BLACK, CASULTIES_TROOPS_SCALE, types[i], IsPlayer);
                        Icons.Add((CurSlotIndex, types[i]));
                        CurSlotIndex = (CurSlotIndex + 1) % MAX_CASULTIES_TROOPS_SLOTS_COUNT;
                    }
                    shownCounts[i] += k * CASUALTIES_TROOPS_COUNTS_OER_PARTICLE;
                }
            }
        }

        internal void Clear()
        {
            for (int i = 0; i < Column.size; i++)
            {
                Column[i].Effect.Stop();
            }
            Column.Clear();
            Icons.Clear();
            types.Clear();
            shownCounts.Clear();
            DisplayedNum = 0;
            CurSlotIndex = 0;
        }

        private void Grow(int n)
        {
            if (n <= 0)
            {
                return;
            }
            int before = Column.size;
            if (Column.size == 0)
            {
                AddElement(isIcon: true);
            }
            if (Column.size == 1)
            {
                AddElement(isIcon: false);
            }
            if (n > 9 && Column.size == 2)
            {
                AddElement(isIcon: false);
            }
            if (n >= 100 && Column.size == 3)
            {
                AddElement(isIcon: false);
            }
            if (n >= 1000 && Column.size == 4)
            {
                AddElement(isIcon: false);
            }
            if (Column.size == before)
            {
                return;
            }
            int count = Column.size;
            for (int i = 0; i < count; i++)
            {
                var element = Column[i];
                element.Position = new Vector3(ColumnX,
                    (count - 1) * CASUALTIES_NUM_OBJ_SIZE * 0.5f - i * CASUALTIES_NUM_OBJ_SIZE, WarUtils.WARSCENE_BASE_POS_Z);
                element.Effect.SetParticlesWorldPos(element.Position);
            }
        }

        // The icon and the digits are grey bobbing effects; the column places them once it has grown.
        private void AddElement(bool isIcon)
        {
            var effect = WarParticleManager.Instance.CreateParticle(new Vector3(ColumnX, 0f, WarUtils.WARSCENE_BASE_POS_Z),
                isIcon ? WarParticleType.CASUALTIES_ICON_PARTICLE : WarParticleType.CASUALTIES_NUM_PARTICLE,
                ColorManager.COLOR_ID_GRAY,
                isIcon ? CASUALTIES_ICON_OBJ_DEFAULT_SCALE : CASUALTIES_NUM_OBJ_DEFAULT_SCALE,
                isIcon ? CASUALTIES_ICON_OBJ_DEFAULT_SCALE : CASUALTIES_NUM_OBJ_DEFAULT_SCALE);
            Column.Add(new ColumnElement(isIcon, effect));
        }

        private void SetDigits(int n)
        {
            int[] digits = Column.size switch
            {
                2 => [n % 10],
                3 => [n / 10, n % 10],
                4 => [n / 100, n % 100 / 10, n % 10],
                5 => [n / 1000, n % 1000 / 100, n % 100 / 10, n % 10],
                _ => [],
            };
            for (int i = 0; i < digits.Length; i++)
            {
                var element = Column[i + 1];
                element.Digit = digits[i];
                (element.Effect as WarParticle_FloatNum)?.SetNum(digits[i]);
            }
        }
    }

    /// <summary>One element of a number column: the icon, or a digit, and the effect that shows it.</summary>
    public sealed class ColumnElement(bool isIcon, WarParticle effect)
    {
        public bool IsIcon { get; } = isIcon;
        public WarParticle Effect { get; } = effect;
        public int Digit { get; internal set; }
        public Vector3 Position { get; internal set; }
    }
}
