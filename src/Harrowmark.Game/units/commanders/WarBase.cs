namespace Harrowmark.Game.Units;

/// <summary>
/// A side's commander: a unit on one cell that walks toward the cell its player gives it, shoots on a
/// fixed cadence at what its side's attack map shows, is hurt and healed like a troop, and decides the
/// battle by dying. Split by concern: movement, combat, look and taunts live in their own files.
/// </summary>
public partial class WarBase : IAttackableItem
{
    public const long BEATTACKED_EFFECT_PARTICLE_DURATION_TICKS = 28;
    public const long BEATTACKED_HINTS_MIN_INTERVAL_TICKS = 13;
    public const float HIGHLIGHT_PARTICLE_SIZE_NORAML = 6.0f;
    public const float HIGHLIGHT_PARTICLE_SIZE_BIG = 12.0f;
    public const int AUDIO_LEVEL = 1;
    public const string LIVE_BAR_MAT_PATH = "Materials/ParticlesAndStuffs/LiveBar_WarBase";

#pragma warning disable IDE1006 // The battle's established field names.
    protected readonly bool isPlayer;
    protected readonly bool isControlled;
    protected TroopAttribute dynamicAttr;
    protected readonly MovementInfos movementInfos = new();
    protected WarUtils.WarPos attackTargetPos;
    protected readonly PotencialMap? attackMap;
    protected long nextAttackTick;
    protected readonly int minSceneRow;
    protected readonly int minSceneCol;
    protected readonly int maxSceneRow;
    protected readonly int maxSceneCol;
    protected readonly int sceneRows;
    protected readonly int sceneCols;
    protected readonly int retreatDir;
    protected int retreatUpdateTimes;
    public bool isDying;
    protected bool isRetreating;
    protected bool isMoving;
    protected long lastResetTargetPosTime;
    protected readonly float audioStereo;
#pragma warning restore IDE1006

    protected readonly TickManager tickManager;
    protected readonly TroopsManager troopsManager;
    protected readonly ObjManager objManager;
    private readonly WarManager? warManager;
    private readonly WarScene? curWarScene;
    private readonly AttackController? attackCtrl;
    private readonly WarBaseData? data;
    private readonly int score;
    private readonly bool canMove;
    private readonly TroopType mTroopType;
    private WarUtils.WarPos curPos;

    /// <summary>Makes the commander on its cell and puts it on the grid.</summary>
    public WarBase(int id, int playerId, bool isPlayer, WarBaseData data, WarUtils.WarPos pos, GameObject obj)
    {
        warManager = WarManager.Instance ?? throw new InvalidOperationException("A commander needs a running battle.");
        curWarScene = warManager.CurWarScene
            ?? throw new InvalidOperationException("A commander is made before its battle has a grid.");
        tickManager = TickManager.Instance;
        troopsManager = TroopsManager.Instance;
        objManager = ObjManager.Instance;
        attackCtrl = warManager.AttackCtrl ?? throw new InvalidOperationException("The battle has no attack controller.");

        minSceneRow = curWarScene.MinWarRow;
        minSceneCol = curWarScene.MinWarCol;
        maxSceneRow = curWarScene.MaxWarRow;
        maxSceneCol = curWarScene.MaxWarCol;
        sceneRows = curWarScene.SceneRows;
        sceneCols = curWarScene.SceneCols;
        attackMap = isPlayer ? curWarScene.PlayerAttackMap : curWarScene.OpponentAttackMap;

        Id = id;
        PlayerId = playerId;
        this.isPlayer = isPlayer;
        var infos = warManager.PlayerMgr?.GetPlayerInfosByPlayerId(playerId);
        isControlled = infos is { IsControlled: true } && !warManager.IsReplaying;
        mMainColorId = infos?.MainColorId
            ?? (isPlayer ? ColorManager.PLAYER_MAIN_COLOR_ID : ColorManager.OPPONENT_MAIN_COLOR_ID);
        mMainColor = infos?.MainColor ?? (isPlayer ? ColorManager.PLAYER_MAIN_COLOR : ColorManager.OPPONENT_MAIN_COLOR);
        this.data = data;
        mTroopType = data.MType;
        score = data.Score;
        canMove = data.CanMove;
        dynamicAttr = data.BaseAttr;

        audioStereo = isPlayer ? 1.0f : -1.0f;
        curPos = pos;
        movementInfos.targetPos = pos;
        movementInfos.stepPos = pos;
        movementInfos.nextUpdatePosTick = -1;
        movementInfos.nextUpdateMovementTick = tickManager.CurTick;
        nextAttackTick = -1;
        retreatDir = isPlayer ? 1 : -1;
        lastResetTargetPosTime = tickManager.CurTick;
        isMoving = false;

        this.obj = obj;
        objTrans = obj.Transform;
        ResetObj(objTrans);

        curWarScene.AddWarBaseToScene(this);
        isDying = false;
        isRetreating = false;
    }

    /// <summary>
    /// A commander standing for itself, with no definition, object or battle: what the grid reads of a
    /// unit, for checking the grid on its own.
    /// </summary>
    public WarBase(int id, TroopType troopType, bool isPlayer, int score, bool canMove, TroopAttribute baseAttr)
    {
        tickManager = TickManager.Instance;
        troopsManager = TroopsManager.Instance;
        objManager = ObjManager.Instance;
        Id = id;
        mTroopType = troopType;
        this.isPlayer = isPlayer;
        this.score = score;
        this.canMove = canMove;
        dynamicAttr = baseAttr;
    }

    public int Id { get; }

    public int PlayerId { get; }

    public WarBaseData Data => data ?? throw new InvalidOperationException("The commander stands for itself and has no definition.");

    /// <summary>The cell it occupies.</summary>
    public WarUtils.WarPos CurPos
    {
        get => curPos;
        init => curPos = value;
    }

    public bool IsPlayer => isPlayer;

    public bool IsControlled => isControlled;

    /// <summary>The cell it walks to.</summary>
    public WarUtils.WarPos TargetPos => movementInfos.targetPos;

    /// <summary>A commander that cannot move counts as a building on the grid.</summary>
    public bool IsBuilding => !canMove;

    public bool CanMove => canMove;

    /// <summary>The commander's weight in the situation scores.</summary>
    public int Score => score;

    /// <summary>Live as a share of full live.</summary>
    public float NormalizeLive => dynamicAttr.Live / (float)Data.BaseAttr.Live;

    /// <summary>The current numbers: the type's numbers changed by terrain and damage.</summary>
    public TroopAttribute DynamicAttr => dynamicAttr;

    public MovementInfos Movement => movementInfos;

    public long NextAttackTick => nextAttackTick;

    public WarUtils.WarPos AttackTargetPos => attackTargetPos;

    public bool IsDying => isDying;

    public bool IsRetreating => isRetreating;

    public bool IsMoving => isMoving;

    /// <summary>The computer opponent waits this long after a new target before it gives another.</summary>
    public bool IsLongTimeSinceLastResetTargetPos =>
        lastResetTargetPosTime + 2 * dynamicAttr.TicksPerGrid < tickManager.CurTick;

    /// <summary>Where this commander's attack template went in the other camp's influence map.</summary>
    public PotencialStamp InfluenceStamp { get; } = new();

    public TroopType MTroopType => mTroopType;

    public TroopType RelateEnvTroopType => mTroopType;

    public virtual WarUtils.WarPos GetTheBestAttackTargetPos(WarUtils.WarPos sourcePos) => CurPos;

    /// <summary>The end of the commander: a living one disappears first, then its object goes back to the pool.</summary>
    public void Destroy()
    {
        if (!isDying)
        {
            GoToDisappear();
        }
        DropLook();
    }

    private WarManager War => warManager ?? throw StandsAlone();

    private WarScene Scene => curWarScene ?? throw StandsAlone();

    private AttackController AttackCtrl => attackCtrl ?? throw StandsAlone();

    private PotencialMap AttackMap => attackMap ?? throw StandsAlone();

    private static InvalidOperationException StandsAlone() => new("The commander stands for itself, outside a battle.");
}
