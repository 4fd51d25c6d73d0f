namespace Harrowmark.Game.Presentation;

/// <summary>
/// The sprite animation of one troop or commander body: which of its idle, run and attack looks it shows,
/// facing which step. Units tell it when they start and stop running and attacking; it never touches the
/// simulation.
/// </summary>
public sealed class TroopAnimController
{
    private readonly Transform bodyTrans;

#pragma warning disable IDE1006 // The battle's established field name.
    /// <summary>The material kind shown while running: the run kind, or the charge kind during a charge.</summary>
    public WarMatType moveMatType;
#pragma warning restore IDE1006

    public TroopAnimController(Transform body) => bodyTrans = body;

    public FSMState CurState { get; private set; } = FSMState.TROOP_ANIMS_INIT;

    public int ColorId { get; private set; }

    public WarMatType IdleMatType { get; private set; }

    public WarMatType RunMatType { get; private set; }

    public WarMatType ChargeMatType { get; private set; }

    public WarMatType AttackMatType { get; private set; }

    public WarMeshType MeshType { get; private set; }

    /// <summary>The step the body faces.</summary>
    public WarUtils.WarPos Dir { get; private set; }

    public Transform Body => bodyTrans;

    /// <summary>A new life's looks: idle, facing the given step.</summary>
    public void Reset(int colorId, WarMatType idleMatType, WarMatType runMatType, WarMatType chargeMatType,
        WarMatType attackMatType, WarUtils.WarPos dir, WarMeshType meshType)
    {
        ColorId = colorId;
        SetMats(idleMatType, runMatType, chargeMatType, attackMatType, meshType);
        moveMatType = runMatType;
        CurState = FSMState.TROOP_ANIMS_IDLE;
        Face(dir);
    }

    /// <summary>Another type's looks on a living unit; a charge keeps its charge look.</summary>
    public void ResetAnimsRenderers(WarMatType idleMatType, WarMatType runMatType, WarMatType chargeMatType,
        WarMatType attackMatType, WarMeshType meshType)
    {
        bool charging = moveMatType == ChargeMatType && ChargeMatType != RunMatType;
        SetMats(idleMatType, runMatType, chargeMatType, attackMatType, meshType);
        moveMatType = charging ? chargeMatType : runMatType;
    }

    public void PlayRun(WarUtils.WarPos runDir)
    {
        CurState = CurState switch
        {
            FSMState.TROOP_ANIMS_IDLE or FSMState.TROOP_ANIMS_RUN => FSMState.TROOP_ANIMS_RUN,
            FSMState.TROOP_ANIMS_STAND_AND_ATTACK or FSMState.TROOP_ANIMS_RUN_AND_ATTACK =>
                FSMState.TROOP_ANIMS_RUN_AND_ATTACK,
            _ => CurState,
        };
        if (CurState != FSMState.TROOP_ANIMS_INIT)
        {
            Face(runDir);
        }
    }

    public void StopRun() => CurState = CurState switch
    {
        FSMState.TROOP_ANIMS_RUN => FSMState.TROOP_ANIMS_IDLE,
        FSMState.TROOP_ANIMS_RUN_AND_ATTACK => FSMState.TROOP_ANIMS_STAND_AND_ATTACK,
        _ => CurState,
    };

    public void PlayAttack(WarUtils.WarPos attackDir)
    {
        CurState = CurState switch
        {
            FSMState.TROOP_ANIMS_IDLE or FSMState.TROOP_ANIMS_STAND_AND_ATTACK => FSMState.TROOP_ANIMS_STAND_AND_ATTACK,
            FSMState.TROOP_ANIMS_RUN or FSMState.TROOP_ANIMS_RUN_AND_ATTACK => FSMState.TROOP_ANIMS_RUN_AND_ATTACK,
            _ => CurState,
        };
        if (CurState != FSMState.TROOP_ANIMS_INIT)
        {
            Face(attackDir);
        }
    }

    public void StopAttack() => CurState = CurState switch
    {
        FSMState.TROOP_ANIMS_STAND_AND_ATTACK => FSMState.TROOP_ANIMS_IDLE,
        FSMState.TROOP_ANIMS_RUN_AND_ATTACK => FSMState.TROOP_ANIMS_RUN,
        _ => CurState,
    };

    /// <summary>The frame's step of the sprite sheet; the sheets advance with the battle's materials.</summary>
    public void UpdateAnims()
    {
    }

    private void SetMats(WarMatType idle, WarMatType run, WarMatType charge, WarMatType attack, WarMeshType mesh)
    {
        IdleMatType = idle;
        RunMatType = run;
        ChargeMatType = charge;
        AttackMatType = attack;
        MeshType = mesh;
    }

    private void Face(WarUtils.WarPos dir)
    {
        if (dir.Row == 0 && dir.Col == 0)
        {
            return;
        }
        Dir = dir;
        WarUtils.SetObjDirection(dir, bodyTrans);
    }
}
