namespace Harrowmark.Game.Units;

/// <summary>
/// One projectile: an arrow, a melee blow, a commander's strike or a spell. It is fired at a cell, flies
/// for a number of ticks that follows from the distance and its data, may land on a neighbouring cell
/// when the shot is long, and at its hit tick hands itself to the attack controller. Its flying picture
/// is decoration only. Bullet objects are pooled and their state machine is made once per object.
/// </summary>
public sealed class Bullet
{
    private readonly BulletMachine fsmMachine;
    private BulletData? data;
    private int colorId;
    private bool isPlayer;
    private WarUtils.WarPos sourcePos;
    private WarUtils.WarPos targetPos;
    private WarUtils.WarPos bulletDir;
    private int costTicksCount;
    private long expectedHitTick;
    private bool needFlyEffect;
    private bool isFired;
    private GameObject? obj;
    private Transform? objTrans;
    private MoveController? flyCtrl;

    public Bullet()
    {
        fsmMachine = new BulletMachine(this);
    }

    public BulletData Data => data ?? throw new InvalidOperationException("The projectile has not been fired.");

    public AttackController.AttackStyle AttackStyle => Data.AttackStyle;

    public bool IsPlayer => isPlayer;

    /// <summary>The aimed cell, or the landing cell once a miss moved it.</summary>
    public WarUtils.WarPos TargetPos => targetPos;

    /// <summary>The unit step of the shot: each component −1, 0 or 1, never both 0.</summary>
    public WarUtils.WarPos BulletDir => bulletDir;

    /// <summary>Against units that move; the terrain styles raise it at landing.</summary>
    public int Attack { get; set; }

    /// <summary>Against units that cannot move; the terrain styles raise it at landing.</summary>
    public int Damage { get; set; }

    /// <summary>The firer's attack interval in ticks: it multiplies each hit.</summary>
    public int AttackPeriod { get; private set; }

    public int Chongjili { get; private set; }

    public int StrikeLevel { get; private set; }

    public int ColorId => colorId;

    public long ExpectedHitTick => expectedHitTick;

    public bool NeedFlyEffect => needFlyEffect;

    /// <summary>The flying picture, while it is shown.</summary>
    public GameObject? Obj => obj;

    /// <summary>The machine's state; <see cref="FSMState.NORMAL"/> while the bullet waits in the pool.</summary>
    public FSMState CurState => isFired ? fsmMachine.State : FSMState.NORMAL;

    /// <summary>The launch: direction, flight plan (with a possible miss), picture and the flying state.</summary>
    public void ResetDatas(BulletData bulletData, int attack, int damage, int attackPeriod, int chongjili,
        int strikeLevel, WarUtils.WarPos source, Vector3 sourceWorldPos, WarUtils.WarPos target, int color,
        bool fromPlayer)
    {
        data = bulletData;
        colorId = color;
        isPlayer = fromPlayer;
        Attack = attack;
        Damage = damage;
        AttackPeriod = attackPeriod;
        Chongjili = chongjili;
        StrikeLevel = strikeLevel;
        sourcePos = source;
        targetPos = target;
        UpdateBulletDir();
        MakeFlyPlan();
        if (needFlyEffect)
        {
            ShowFlyPicture(sourceWorldPos);
        }
        isFired = true;
        fsmMachine.Restart();
    }

    public void Update_PerTick(long tick) => fsmMachine.Update_PerTick(tick);

    public void Update_PerFrame() => fsmMachine.Update();

    /// <summary>Stops the picture and gives its object back to the pool.</summary>
    public void ReturnObj()
    {
        flyCtrl?.Stop();
        if (obj is not null)
        {
            ObjManager.Instance.ReturnObj(Data.BulletObjType, obj);
        }
        obj = null;
        objTrans = null;
    }

    /// <summary>Back to the pool: the picture is returned and the machine counts as dropped.</summary>
    public void Retire()
    {
        ReturnObj();
        isFired = false;
    }

    private void UpdateBulletDir()
    {
        int row = Math.Clamp(targetPos.Row - sourcePos.Row, -1, 1);
        int col = Math.Clamp(targetPos.Col - sourcePos.Col, -1, 1);
        // The player side stands on the right and shoots leftward.
        if (row == 0 && col == 0)
        {
            col = isPlayer ? -1 : 1;
        }
        bulletDir = new WarUtils.WarPos(row, col);
    }

    private void MakeFlyPlan()
    {
        var bullets = BulletsManager.Instance;
        long distance = Distance(sourcePos, targetPos);
        if (distance > 2 && Data.AllowError)
        {
            var offset = bullets.GetBulletError(distance);
            targetPos = new WarUtils.WarPos(targetPos.Row + offset.Row, targetPos.Col + offset.Col);
            distance = Distance(sourcePos, targetPos);
        }
        costTicksCount = unchecked((int)(distance * Data.FlightSpeed));
        expectedHitTick = TickManager.Instance.CurTick + costTicksCount;
        needFlyEffect = Data.HaveFlyEffect && costTicksCount > 0;
    }

    private void ShowFlyPicture(Vector3 sourceWorldPos)
    {
        var bulletData = Data;
        var picture = ObjManager.Instance.BorrowObj(bulletData.BulletObjType);
        obj = picture;
        objTrans = picture.Transform;
        objTrans.Position = new Vector3(sourceWorldPos.X, sourceWorldPos.Y, WarUtils.BULLET_WORLD_POS_Z);
        objTrans.LocalScale = new Vector3(bulletData.ScaleX, bulletData.ScaleY, 0f);
        var facing = new WarUtils.WarPos(targetPos.Row - sourcePos.Row, targetPos.Col - sourcePos.Col);
        if (facing == default)
        {
            facing = new WarUtils.WarPos(0, isPlayer ? -1 : 1);
        }
        var renderer = picture.GetComponent<MeshRenderer>();
        WarUtils.SetObjDirection(facing, objTrans, renderer, bulletData.FlyMeshType);
        if (renderer is not null)
        {
            renderer.Material = WarMatManager.Instance.GetMatByWarMatType(bulletData.FlyMatType, colorId);
        }
        if (flyCtrl is null)
        {
            flyCtrl = new MoveController(objTrans);
        }
        else
        {
            flyCtrl.Rebind(objTrans);
        }
        var scene = Scene;
        flyCtrl.Move(costTicksCount, scene.ConvertScenePosToWorldPos(targetPos.Row, targetPos.Col,
            WarUtils.BULLET_WORLD_POS_Z, false));
    }

    private void OnFlying_Update()
    {
        if (needFlyEffect)
        {
            flyCtrl?.UpdateMovement();
        }
    }

    private void OnFlying_Update_PerTick(long tick)
    {
        if (tick >= expectedHitTick)
        {
            fsmMachine.OnEvent(FSMEvent.BULLET_HIT);
        }
    }

    private void OnFlying_End()
    {
        if (needFlyEffect)
        {
            flyCtrl?.Stop();
        }
    }

    // A landing outside the scene has no effect.
    private void OnEnd_Start()
    {
        if (Scene.CheckScenePosIsValid(targetPos.Row, targetPos.Col))
        {
            (WarManager.Instance?.AttackCtrl
                ?? throw new InvalidOperationException("The battle has no attack controller.")).DoAttack(this);
        }
    }

    private static WarScene Scene => WarManager.Instance?.CurWarScene
        ?? throw new InvalidOperationException("A projectile flies before its battle has a grid.");

    private static long Distance(WarUtils.WarPos from, WarUtils.WarPos to) =>
        Math.Max(Math.Abs((long)from.Row - to.Row), Math.Abs((long)from.Col - to.Col));

    /// <summary>
    /// The projectile's machine: flying until its hit tick, then ended. Built once with its bullet and
    /// restarted at every launch, so firing allocates nothing.
    /// </summary>
    private sealed class BulletMachine : FSMMachine_TM
    {
        public BulletMachine(Bullet bullet)
            : base(
                new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
                {
                    [FSMState.BULLET_FLYING] = new() { [FSMEvent.BULLET_HIT] = FSMState.BULLET_END },
                    [FSMState.BULLET_END] = [],
                },
                new Dictionary<FSMState, StateFunc>
                {
                    [FSMState.BULLET_FLYING] = Nothing,
                    [FSMState.BULLET_END] = bullet.OnEnd_Start,
                },
                new Dictionary<FSMState, StateFunc>
                {
                    [FSMState.BULLET_FLYING] = bullet.OnFlying_Update,
                    [FSMState.BULLET_END] = Nothing,
                },
                new Dictionary<FSMState, StateFunc_TM>
                {
                    [FSMState.BULLET_FLYING] = bullet.OnFlying_Update_PerTick,
                },
                new Dictionary<FSMState, StateFunc>
                {
                    [FSMState.BULLET_FLYING] = bullet.OnFlying_End,
                    [FSMState.BULLET_END] = Nothing,
                },
                FSMState.BULLET_FLYING)
        {
        }

        /// <summary>Back to the flying state as a new machine would start, without its tables being made again.</summary>
        public void Restart()
        {
            curState = FSMState.BULLET_FLYING;
            nextState = FSMState.BULLET_FLYING;
            OnStartCurState();
        }
    }
}
