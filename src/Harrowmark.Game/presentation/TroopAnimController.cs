namespace Harrowmark.Game.Presentation;

/// <summary>
/// The sprite of one troop block's or commander's body: which way it faces and which of its idle, moving
/// and attacking sheets it shows. A small state machine that units drive as they start and stop moving and
/// attacking; an attack ends by itself once its sheet has played through on war time. It only turns and
/// re-skins the body that its owner moves, and keeps nothing of the simulation.
/// <para>
/// The sheets show their figures upright and facing right. A body marching right shows the frame as drawn,
/// one marching left its mirror (the mirrored mesh variant), so both stand upright and face their way;
/// any other step turns the figure about the viewing axis from there, as a map piece is turned.
/// </para>
/// </summary>
public sealed class TroopAnimController
{
    private readonly Transform mTrans;
    private readonly MeshRenderer meshRenderer;
    private readonly WarMatManager warMatManager;
    private readonly TickManager tickManager;
    private readonly FSMMachine fsmMachine;
    private WarUtils.WarPos curDir;
    private WarUtils.WarPos expectedRunDir;
    private WarUtils.WarPos expectedAttackDir;
    private WarUtils.WarPos expectedStandDir;
    private float finishAttackTime;
    private int colorId;
    private WarMatType idleMatType;
    private WarMatType runMatType;
    private WarMatType chargeMatType;
    private WarMatType attackMatType;
    // The kind shown while moving: the run kind, or the charge kind during a charge.
    private WarMatType moveMatType;
    private float animTime;
    private WarMeshType meshType;
    // In one of the attack states, the only ones whose update does anything: the frame's step reads this
    // rather than the machine's tables, as it runs for every unit in every frame.
    private bool attacking;

    /// <summary>A controller for a body object; it draws with the body's mesh renderer (made when it has none).</summary>
    public TroopAnimController(Transform body)
    {
        mTrans = body;
        meshRenderer = body.GameObject.GetComponent<MeshRenderer>() ?? body.GameObject.AddComponent<MeshRenderer>();
        tickManager = TickManager.Instance;
        warMatManager = WarMatManager.Instance;
        fsmMachine = BuildMachine();
    }

    public FSMState CurState => fsmMachine.State;

    /// <summary>The step the body faces now.</summary>
    public WarUtils.WarPos CurDir => curDir;

    public int ColorId => colorId;

    public WarMeshType MeshType => meshType;

    public WarMatType IdleMatType => idleMatType;

    public WarMatType RunMatType => runMatType;

    public WarMatType ChargeMatType => chargeMatType;

    public WarMatType AttackMatType => attackMatType;

    /// <summary>War time at which the running attack ends.</summary>
    public float FinishAttackTime => finishAttackTime;

    public Transform Body => mTrans;

    /// <summary>
    /// Starts the body for a unit that enters the battle: its colour, its four sheets, idle, facing
    /// <paramref name="dir"/> with the given mesh kind.
    /// </summary>
    public void Reset(int colorId, WarMatType idleMatType, WarMatType runMatType, WarMatType chargeMatType,
        WarMatType attackMatType, WarUtils.WarPos dir, WarMeshType meshType)
    {
        SetAndInitAnims(colorId, idleMatType, runMatType, chargeMatType, attackMatType);
        expectedRunDir = dir;
        expectedAttackDir = dir;
        expectedStandDir = dir;
        fsmMachine.OnEvent(FSMEvent.TROOP_ANIMS_RESET);
        this.meshType = meshType;
        SetDirection(dir);
    }

    /// <summary>Another set of sheets and mesh on a living unit, keeping its state and a charge look.</summary>
    public void ResetAnimsRenderers(WarMatType idleMatType, WarMatType runMatType, WarMatType chargeMatType,
        WarMatType attackMatType, WarMeshType meshType)
    {
        moveMatType = moveMatType == this.chargeMatType ? chargeMatType : runMatType;
        this.idleMatType = idleMatType;
        this.runMatType = runMatType;
        this.chargeMatType = chargeMatType;
        this.attackMatType = attackMatType;
        this.meshType = meshType;
        meshRenderer.Mesh = MeshManager.Instance.GetMeshByType(meshType, isLeft: curDir.Col > 0);
        SetMat(fsmMachine.State switch
        {
            FSMState.TROOP_ANIMS_RUN_AND_ATTACK or FSMState.TROOP_ANIMS_STAND_AND_ATTACK => attackMatType,
            FSMState.TROOP_ANIMS_IDLE => idleMatType,
            _ => moveMatType,
        });
    }

    public void PlayRun(WarUtils.WarPos runDir)
    {
        expectedRunDir = runDir;
        fsmMachine.OnEvent(FSMEvent.TROOP_ANIMS_RUN);
    }

    public void StopRun() => fsmMachine.OnEvent(FSMEvent.TROOP_ANIMS_STOP_RUN);

    public void PlayAttack(WarUtils.WarPos attackDir)
    {
        expectedAttackDir = attackDir;
        fsmMachine.OnEvent(FSMEvent.TROOP_ANIMS_ATTACK);
    }

    public void StopAttack() => fsmMachine.OnEvent(FSMEvent.TROOP_ANIMS_STOP_ATTACK);

    /// <summary>The charge look shows from the next time the body starts moving.</summary>
    public void StartCharge() => moveMatType = chargeMatType;

    public void StopCharge() => moveMatType = runMatType;

    /// <summary>The frame's step; the owner calls it every frame while the unit lives.</summary>
    public void UpdateAnims()
    {
        if (attacking)
        {
            OnAttackUpdate();
        }
    }

    private FSMMachine BuildMachine()
    {
        const FSMState init = FSMState.TROOP_ANIMS_INIT;
        const FSMState idle = FSMState.TROOP_ANIMS_IDLE;
        const FSMState run = FSMState.TROOP_ANIMS_RUN;
        const FSMState runAttack = FSMState.TROOP_ANIMS_RUN_AND_ATTACK;
        const FSMState standAttack = FSMState.TROOP_ANIMS_STAND_AND_ATTACK;
        var events = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>
        {
            [init] = new() { [FSMEvent.TROOP_ANIMS_RESET] = idle },
            [idle] = new() { [FSMEvent.TROOP_ANIMS_RUN] = run, [FSMEvent.TROOP_ANIMS_ATTACK] = standAttack },
            [run] = new()
            {
                [FSMEvent.TROOP_ANIMS_RUN] = run,
                [FSMEvent.TROOP_ANIMS_STOP_RUN] = idle,
                [FSMEvent.TROOP_ANIMS_ATTACK] = runAttack,
                [FSMEvent.TROOP_ANIMS_RESET] = idle,
            },
            [runAttack] = new()
            {
                [FSMEvent.TROOP_ANIMS_STOP_RUN] = standAttack,
                [FSMEvent.TROOP_ANIMS_ATTACK] = runAttack,
                [FSMEvent.TROOP_ANIMS_STOP_ATTACK] = run,
                [FSMEvent.TROOP_ANIMS_RESET] = idle,
            },
            [standAttack] = new()
            {
                [FSMEvent.TROOP_ANIMS_RUN] = runAttack,
                [FSMEvent.TROOP_ANIMS_ATTACK] = standAttack,
                [FSMEvent.TROOP_ANIMS_STOP_ATTACK] = idle,
                [FSMEvent.TROOP_ANIMS_RESET] = idle,
            },
        };
        static void Nothing()
        {
        }
        var starts = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [init] = Nothing,
            [idle] = OnIdleStart,
            [run] = OnRunStart,
            [runAttack] = OnAttackStart,
            [standAttack] = OnAttackStart,
        };
        var updates = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [init] = Nothing,
            [idle] = Nothing,
            [run] = Nothing,
            [runAttack] = OnAttackUpdate,
            [standAttack] = OnAttackUpdate,
        };
        var ends = new Dictionary<FSMState, FSMMachine.StateFunc>
        {
            [init] = Nothing,
            [idle] = Nothing,
            [run] = Nothing,
            [runAttack] = Nothing,
            [standAttack] = Nothing,
        };
        return new FSMMachine(events, starts, updates, ends, init);
    }

    private void OnIdleStart()
    {
        attacking = false;
        FaceIfTurned(expectedStandDir);
        SetMat(idleMatType);
    }

    private void OnRunStart()
    {
        attacking = false;
        FaceIfTurned(expectedRunDir);
        SetMat(moveMatType);
    }

    private void OnAttackStart()
    {
        attacking = true;
        FaceIfTurned(expectedAttackDir);
        SetMat(attackMatType);
        finishAttackTime = tickManager.WarTime + animTime;
    }

    private void OnAttackUpdate()
    {
        if (tickManager.WarTime >= finishAttackTime)
        {
            fsmMachine.OnEvent(FSMEvent.TROOP_ANIMS_STOP_ATTACK);
        }
    }

    private void FaceIfTurned(WarUtils.WarPos dir)
    {
        if (dir != curDir)
        {
            SetDirection(dir);
        }
    }

    private void SetMat(WarMatType kind) => meshRenderer.Material = warMatManager.GetMatByWarMatType(kind, colorId, out animTime);

    /// <summary>Turns the body to face the step and puts on the mesh variant of that side.</summary>
    private void SetDirection(WarUtils.WarPos dir)
    {
        bool facesRight = dir.Col > 0;
        // Rows grow down the screen; the angle of the step from the screen's right, in degrees.
        float angle = dir == default ? 0f : MathF.Atan2(-dir.Row, dir.Col) * 180f / MathF.PI;
        mTrans.Rotation = WarUtils.GetQuaternionByEulerAngles(facesRight ? angle : angle - 180f);
        meshRenderer.Mesh = MeshManager.Instance.GetMeshByType(meshType, isLeft: facesRight);
        curDir = dir;
    }

    private void SetAndInitAnims(int colorId, WarMatType idle, WarMatType run, WarMatType charge, WarMatType attack)
    {
        this.colorId = colorId;
        idleMatType = idle;
        runMatType = run;
        chargeMatType = charge;
        attackMatType = attack;
        moveMatType = run;
        SetMat(idle);
    }
}
