namespace Harrowmark.Game.Units;

/// <summary>
/// One unit on one cell of the battle grid: a block of soldiers, an archer tower or an obstacle. It is
/// prepared and put into the war by the troops manager, makes one deterministic step per tick (choose a
/// cell, change cell, attack) and glides and animates every frame. Plain troops are pooled between lives.
/// Split by concern: movement, retreat, combat and look live in their own files.
/// </summary>
public partial class Troop : IAttackableItem
{
    public const long SLOW_DOWN_TICKS_PER_GRID = 2;
    public const long VERTIGO_DURATION = 2;
    public const long BE_KNOCKED_USED_TICK = 1;
    public const long HALF_BE_KNOCKED_USED_TICK = 1;
    public const int DISPLAY_PARTICLE_RAND = 900;
    public const int AUDIO_LEVEL = 1;
    public const float ENV_EFFECT_OBJ_POS_OFFSET_Y_UP = 0.23f;
    public const float ENV_EFFECT_OBJ_POS_OFFSET_Y_DOWN = -0.23f;

    protected readonly TroopsManager troopsManager;
    protected readonly TickManager tickManager;
    protected readonly ObjManager objManager;

    private TroopData? data;
    private TroopType mTroopType;
    private int score;
    private bool canMove;
    private int killedReward;
    private int battleSpace;
    private TroopType relateEnvTroopType;
    private BulletType curBType;
    private K7AudioType curAttackEffectSoundType;
    private K7AudioType curInjuredEffectSoundType;
    private int handledByStrategyId = -1;
    private bool isPlayer;
    private int retreatDir;
    private int retreatUpdateTimes;
    private WarBase? myWB;
    private float audioStereo;
    private int mMainColorId;
    private int mSecondColorId;
    private bool isRetreating;
    private WarScene? curWarScene;

#pragma warning disable IDE1006 // The grid reads this by the battle's established name.
    /// <summary>Set when it dies or leaves the field; it then takes no further step.</summary>
    public bool isDying;
#pragma warning restore IDE1006

    /// <summary>Takes the battle managers it works with; the object is prepared by <see cref="ResetDatas"/>.</summary>
    public Troop()
    {
        troopsManager = TroopsManager.Instance;
        tickManager = TickManager.Instance;
        objManager = ObjManager.Instance;
    }

    public Troop(int id, int playerId, bool isPlayer, TroopData troopData, GameObject troopObj)
        : this()
    {
        ResetDatas(id, playerId, isPlayer, troopData, troopObj);
    }

    /// <summary>
    /// A troop standing for itself, with no definition, object or battle: what the grid and the score read
    /// of a unit, for checking them on their own.
    /// </summary>
    public Troop(int id, TroopType troopType, bool isPlayer, int score, bool canMove, TroopAttribute baseAttr)
        : this()
    {
        Id = id;
        mTroopType = troopType;
        relateEnvTroopType = troopType;
        this.isPlayer = isPlayer;
        this.score = score;
        this.canMove = canMove;
        dynamicAttr = baseAttr;
    }

    public int Id { get; private set; }

    public int PlayerId { get; private set; }

    /// <summary>The troop type's definition; set for every life.</summary>
    public TroopData Data => data ?? throw new InvalidOperationException("The troop has not been prepared.");

    /// <summary>The cell the troop is counted in.</summary>
    public WarUtils.WarPos CurPos { get; private set; }

    public bool IsPlayer => isPlayer;

    public TroopType MTroopType => mTroopType;

    public TroopType RelateEnvTroopType => relateEnvTroopType;

    /// <summary>False for buildings, towers and obstacles, which never move and count apart on the grid.</summary>
    public bool CanMove => canMove;

    /// <summary>Units that cannot move count apart on the grid.</summary>
    public bool IsBuilding => !canMove;

    /// <summary>Where this troop's attack template went in the other camp's influence map.</summary>
    public PotencialStamp InfluenceStamp { get; } = new();

    public int Score => score;

    /// <summary>Command points the other side receives when this troop dies.</summary>
    public int KilledReward
    {
        get => killedReward;
        init => killedReward = value;
    }

    public int BattleSpace => battleSpace;

    /// <summary>Ticks to move one cell, never below 1.</summary>
    public long TicksPerGrid => dynamicAttr.TicksPerGrid <= 0 ? 1 : dynamicAttr.TicksPerGrid;

    public int StrikeLevel => dynamicAttr.StrikeLevel;

    public bool IsDying => isDying;

    public bool IsRetreating => isRetreating;

    /// <summary>The formation holding the troop, −1 while it is free; setting it keeps the free counts.</summary>
    public int HandledByStrategyId
    {
        get => handledByStrategyId;
        set
        {
            if (value == handledByStrategyId)
            {
                return;
            }
            handledByStrategyId = value;
            if (value == -1)
            {
                troopsManager.IncreaseFreeTroopsCount(this);
            }
            else
            {
                troopsManager.DecreaseFreeTroopCount(this);
            }
        }
    }

    /// <summary>The current world position of its object, or zero before it has one.</summary>
    public Vector3 WorldPos => moveCtrl?.CurPos ?? Vector3.Zero;

    public int MainColorId => mMainColorId;

    public int SecondColorId => mSecondColorId;

    /// <summary>The commander of its player, when that player has one.</summary>
    public WarBase? MyWB => myWB;

    protected static WarManager CurWar =>
        WarManager.Instance ?? throw new InvalidOperationException("No battle is running.");

    protected static AttackController AttackCtrl =>
        CurWar.AttackCtrl ?? throw new InvalidOperationException("The battle has no attack controller.");

    protected WarScene CurWarScene =>
        curWarScene ?? throw new InvalidOperationException("The troop has not been prepared.");

    /// <summary>Prepares the troop for a new life; the look draws three values from the shared table.</summary>
    public void ResetDatas(int id, int playerId, bool isPlayer, TroopData troopData, GameObject troopObj)
    {
        handledByStrategyId = -1;
        nextHealthTick = -1;
        nextUnlockBeknockedTick = -1;
        isSlowDown = false;
        isDying = false;

        Id = id;
        PlayerId = playerId;
        this.isPlayer = isPlayer;
        data = troopData;
        mTroopType = troopData.MType;
        score = troopData.Score;
        canMove = troopData.CanMove;
        killedReward = troopData.KilledReward;
        battleSpace = troopData.BattleSpace;
        relateEnvTroopType = troopData.MType;
        curBType = troopData.BType;
        curAttackEffectSoundType = troopData.AttackEffectSound;
        curInjuredEffectSoundType = troopData.InjuredEffectSound;

        dynamicAttr = troopData.BaseAttr;
        hasWBAttrsAddition = false;

        var warManager = CurWar;
        curWarScene = warManager.CurWarScene
            ?? throw new InvalidOperationException("A troop is prepared before its battle has a grid.");
        attackMap = isPlayer ? curWarScene.PlayerAttackMap : curWarScene.OpponentAttackMap;
        myWB = WarBaseManager.Instance.GetWarBaseByPlayerId(playerId);

        retreatDir = isPlayer ? 1 : -1;
        isRetreating = false;
        audioStereo = isPlayer ? 1.0f : -1.0f;

        var infos = warManager.PlayerMgr?.GetPlayerInfosByPlayerId(playerId);
        mMainColorId = infos?.MainColorId ?? (isPlayer ? ColorManager.PLAYER_MAIN_COLOR_ID : ColorManager.OPPONENT_MAIN_COLOR_ID);
        mSecondColorId = infos?.SecondColorId
            ?? (isPlayer ? ColorManager.PLAYER_SECOND_COLOR_ID : ColorManager.OPPONENT_SECOND_COLOR_ID);

        this.troopObj = troopObj;
        SetObjZPos();
        SetBgColorId();
        ResetTroopObj();

        AddWBAttrsAddition();
    }

    /// <summary>Puts the troop on its first cell: the tween jumps there and the cell counts it.</summary>
    public void SendIntoWar(int row, int col, long expectedMoveTick, long expectedAttackTick, bool ignoreParticles)
    {
        nextAttackTick = expectedAttackTick;
        moveDir = default;
        var scene = CurWarScene;
        MoveCtrl.Move(0, scene.ConvertScenePosToWorldPos(row, col, troopObjZPos, true));
        // A new life stands in no cell yet, so there is nothing to leave first.
        CurPos = new WarUtils.WarPos(row, col);
        scene.AddTroopToScenePos(this, row, col);
        lastSelfDetectPos = CurPos;
        isLastPosSelfDetect = true;
        ResetAnims();
        nextMoveTarget.Begin(troopsManager, CurPos, MoveCtrl.CurPos, expectedMoveTick);
        if (!ignoreParticles)
        {
            ShowEnterWarParticles();
        }
    }

    /// <summary>The troop's step in the tick: a dying troop does nothing, a retreating free troop only retreats.</summary>
    public void Update_OnTick(long tick)
    {
        if (isDying)
        {
            return;
        }
        if (handledByStrategyId == -1)
        {
            if (isRetreating)
            {
                Retreat(tick);
                return;
            }
            AdjustPos(tick);
            UpdateMoveTarget(tick);
        }
        TryToAttack(tick);
    }

    /// <summary>The frame's glide and animation; the view only, never the simulation.</summary>
    public void Update_OnWarUpdate()
    {
        if (isDying)
        {
            return;
        }
        moveCtrl?.UpdateMovement();
        animCtrl?.UpdateAnims();
    }

    /// <summary>Leaves the field: no score, no kill; the manager destroys it at the end of the tick.</summary>
    public void GoToDisappear()
    {
        isDying = true;
        ShowEnterWarParticles();
        CancelBookingIfAny();
        CurWarScene.RemoveTroopFromScenePos(this, CurPos.Row, CurPos.Col);
        troopsManager.RegisterDyingTroop(this);
    }

    /// <summary>The end of the life, once, when the manager destroys the troop.</summary>
    public virtual void Dead()
    {
        if (!isDying)
        {
            GoToDisappear();
        }
        isRetreating = false;
        livebarCtrl?.Destroy();
        if (bgRenderer is not null)
        {
            ResetBg(TroopBgType.NORMAL);
        }
        if (troopObj is not null)
        {
            objManager.ReturnObj(ObjType.TROOP_OBJ, troopObj);
        }
        moveCtrl?.Stop();
        DropLook();
        attackMap = null;
    }

    public virtual void SetObjZPos() => SetObjZPos(WarUtils.TROOP_WORLD_POS_Z);

    protected void SetObjZPos(float z) => troopObjZPos = z;

    private void UpdatePos(int row, int col)
    {
        var scene = CurWarScene;
        scene.RemoveTroopFromScenePos(this, CurPos.Row, CurPos.Col);
        CurPos = new WarUtils.WarPos(row, col);
        scene.AddTroopToScenePos(this, row, col);
    }
}
