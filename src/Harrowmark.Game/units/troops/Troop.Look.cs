namespace Harrowmark.Game.Units;

public partial class Troop
{
    private const float ShoutScale = 2.8f;

    // Every troop stands at one depth: plates draw under all bodies there, the highlighted ones first, so the
    // plates and bodies of a field, whose pictures share one atlas, draw in a few calls. The terrain markers,
    // which share a sheet of their own, draw over all the bodies there, so they do not split the atlas's batch.
    private const int HighlightBgSortingOrder = -2;
    private const int NormalBgSortingOrder = -1;
    private const int EnvEffectSortingOrder = 1;

    // About the depth axis by 180 degrees: the terrain marker's arrow points down.
    private static readonly Quaternion MarkerTurnedDown = new(0f, 0f, 1f, 0f);

    private GameObject? troopObj;
    private float troopObjZPos;
    private Transform? troopTrans;
    private Transform? bodyTrans;
    private Transform? bgTrans;
    private MeshRenderer? bgRenderer;
    private Transform? envEffectTrans;
    private MeshRenderer? envEffectRenderer;
    private EnvEffectType curEnvEffectType;
    private float envEffectObjPosOffset_X;
    private int bgNormalColorId;
    private int bgHighlightColorId;
    private int bgBeingControlledByPlayerColorId;
    private WarParticleType attackParticleType;
    private WarParticleType beAttackedParticleType;
    private WarParticleType retreatParticleType;
    private int defaultAttackDirCol;
    private MoveController? moveCtrl;
    private TroopAnimController? animCtrl;
    private TroopLiveBarController? livebarCtrl;

    public MoveController? MoveController => moveCtrl;

    public TroopAnimController? AnimCtrl => animCtrl;

    /// <summary>What the terrain marker shows: the last effect added or removed, NONE at first.</summary>
    public EnvEffectType CurEnvEffect => curEnvEffectType;

    private MoveController MoveCtrl =>
        moveCtrl ?? throw new InvalidOperationException("The troop has no object in the war.");

    /// <summary>The formation's charge look: the run animation shows the charge material.</summary>
    public void StartCharge() => animCtrl?.StartCharge();

    public void StopCharge() => animCtrl?.StopCharge();

    /// <summary>The background plate in one of its three looks; a type without a plate shows none.</summary>
    public void ResetBg(TroopBgType bgType)
    {
        if (bgRenderer is null)
        {
            return;
        }
        if (Data.IgnoreBG)
        {
            bgRenderer.Material = null;
            bgRenderer.Visible = false;
            return;
        }
        bgRenderer.Visible = true;
        bgRenderer.SortingOrder = bgType == TroopBgType.NORMAL ? NormalBgSortingOrder : HighlightBgSortingOrder;
        var warMats = WarMatManager.Instance;
        bgRenderer.Material = bgType switch
        {
            TroopBgType.HANDLED_BY_STRATEGY => warMats.GetMatByWarMatType(Data.BgHighlightMatType, bgHighlightColorId),
            TroopBgType.BEING_CONTROLLED_BY_PLAYER =>
                warMats.GetMatByWarMatType(Data.BgHighlightMatType, bgBeingControlledByPlayerColorId),
            _ => warMats.GetMatByWarMatType(Data.BgNormalMatType, bgNormalColorId),
        };
    }

    /// <summary>Shown by the troop when a knock-back or death takes it out of a formation, and by formations.</summary>
    public void ShowLeaveStrategyParticles()
    {
        // The drawn value turns the effect: it is drawn on every peer, window or not.
        int angle = MyRandom.GetValue();
        WarParticleManager.Instance.CreateParticle(At(WarUtils.PARTICLE_WORLD_POS_Z),
            WarParticleType.TROOPS_PARTICLE_LEAVE_STRATEGY, mMainColorId, WarUtils.GetQuaternionByEulerAngles(angle));
    }

    /// <summary>A formation lends the looks of another type: scales, materials and mesh.</summary>
    public void ResetObjRenderersByData(TroopData troopData)
    {
        if (bodyTrans is not null)
        {
            bodyTrans.LocalScale = new Vector3(troopData.Scale, troopData.Scale, 1f);
        }
        if (bgTrans is not null)
        {
            bgTrans.LocalScale = new Vector3(troopData.BgScale, troopData.BgScale, 1f);
        }
        animCtrl?.ResetAnimsRenderers(troopData.IdleMatType, troopData.RunMatType, troopData.ChargeMatType,
            troopData.AttackMatType, troopData.TroopMeshType);
    }

    /// <summary>Lends the troop another type's terrain effects and looks; the definition must be loaded.</summary>
    public void UpdateRelateEnvTroopType(TroopType troopType)
    {
        if (troopType == relateEnvTroopType)
        {
            return;
        }
        var lent = troopsManager.GetTroopDataByType(troopType)
            ?? throw new InvalidOperationException($"No troop definition is loaded for the lent type {troopType}.");
        var scene = CurWarScene;
        RemoveEnvEffect(scene.GetPosEnvEffectByTroopType(CurPos.Row, CurPos.Col, relateEnvTroopType));
        relateEnvTroopType = troopType;
        AddEnvEffect(scene.GetPosEnvEffectByTroopType(CurPos.Row, CurPos.Col, relateEnvTroopType));
        ResetObjRenderersByData(lent);
        curBType = lent.BType;
        curAttackEffectSoundType = lent.AttackEffectSound;
        curInjuredEffectSoundType = lent.InjuredEffectSound;
    }

    public void ResetRelateEnvTroopType() => UpdateRelateEnvTroopType(Data.MType);

    private void SetBgColorId()
    {
        if (Data.IgnoreBG)
        {
            return;
        }
        bgNormalColorId = mMainColorId;
        bgHighlightColorId = Data.UseDefaultBgColor ? mSecondColorId : mMainColorId;
        bgBeingControlledByPlayerColorId = Data.UseDefaultBgColor ? ColorManager.COLOR_ID_WB : mMainColorId;
    }

    private void ResetTroopObj()
    {
        var obj = troopObj ?? throw new InvalidOperationException("The troop was prepared without an object.");
        troopTrans = obj.Transform;
        troopTrans.LocalScale = Vector3.One;
        troopTrans.LocalRotation = Quaternion.Identity;
        moveCtrl = new MoveController(troopTrans);

        var meshes = MeshManager.Instance;
        bodyTrans = Child(troopTrans, "Body");
        bodyTrans.LocalScale = new Vector3(Data.Scale, Data.Scale, 1f);
        bgTrans = Child(troopTrans, "Bg");
        bgTrans.LocalScale = new Vector3(Data.BgScale, Data.BgScale, 1f);
        bgRenderer = RendererOf(bgTrans);
        bgRenderer.Mesh = meshes.GetMeshByType(WarMeshType.PLANE_TROOP_BG_ROTATE, true);
        envEffectTrans = Child(troopTrans, "EnvEffect");
        envEffectRenderer = RendererOf(envEffectTrans);
        envEffectRenderer.Mesh = meshes.GetMeshByType(WarMeshType.PLANE_TROOP_ENV_EFFECT, true);
        envEffectRenderer.SortingOrder = EnvEffectSortingOrder;
        envEffectRenderer.Visible = false;
        curEnvEffectType = EnvEffectType.NONE;
        envEffectObjPosOffset_X = Data.BgScale * 0.5f;

        animCtrl = new TroopAnimController(bodyTrans);
        livebarCtrl = new TroopLiveBarController(troopTrans);
        ResetBg(TroopBgType.NORMAL);

        // The three shouts are fixed for the life by three draws, in this order, on every peer.
        attackParticleType = MyRandom.GetBoolean()
            ? WarParticleType.TROOPS_PARTICLE_BATTLE_BIU : WarParticleType.TROOPS_PARTICLE_BATTLE_WHOA;
        beAttackedParticleType = MyRandom.GetBoolean()
            ? WarParticleType.TROOPS_PARTICLE_BATTLE_BIZ : WarParticleType.TROOPS_PARTICLE_BATTLE_AAAH;
        retreatParticleType = MyRandom.GetBoolean()
            ? WarParticleType.TROOPS_PARTICLE_BATTLE_HELP : WarParticleType.TROOPS_PARTICLE_BATTLE_RETREAT;
        defaultAttackDirCol = isPlayer ? -1 : 1;
    }

    private void ResetAnims() =>
        animCtrl?.Reset(mMainColorId, Data.IdleMatType, Data.RunMatType, Data.ChargeMatType, Data.AttackMatType,
            new WarUtils.WarPos(0, defaultAttackDirCol), Data.TroopMeshType);

    /// <summary>The terrain marker: an arrow up or down while the terrain helps or hinders the troop.</summary>
    private void ResetEnvEffectObj(EnvEffectType envEffectType)
    {
        if (envEffectType == curEnvEffectType)
        {
            return;
        }
        curEnvEffectType = envEffectType;
        if (envEffectTrans is null || envEffectRenderer is null)
        {
            return;
        }
        if (envEffectType == EnvEffectType.NONE)
        {
            envEffectRenderer.Visible = false;
            return;
        }
        bool down = envEffectType == EnvEffectType.DOWN;
        envEffectTrans.LocalPosition = new Vector3(envEffectObjPosOffset_X,
            down ? ENV_EFFECT_OBJ_POS_OFFSET_Y_DOWN : ENV_EFFECT_OBJ_POS_OFFSET_Y_UP, 0f);
        envEffectTrans.LocalRotation = down ? MarkerTurnedDown : Quaternion.Identity;
        envEffectRenderer.Material = WarMatManager.Instance.GetMatByWarMatType(
            down ? WarMatType.ENV_EFFECT_DOWN_MAT : WarMatType.ENV_EFFECT_UP_MAT, ColorManager.COLOR_ID_BLACK);
        envEffectRenderer.Visible = true;
    }

    /// <summary>The health bar's level by the type's live thresholds; hidden when unhurt.</summary>
    private void ShowLiveBar()
    {
        int live = dynamicAttr.Live;
        var type = Data;
        int level = live <= type.LiveLevel3 ? 3
            : live <= type.LiveLevel2 ? 2
            : live <= type.LiveLevel1 ? 1
            : live >= type.BaseAttr.Live ? -1
            : 0;
        livebarCtrl?.ShowLiveBar(level);
    }

    private void ShowEnterWarParticles() =>
        WarParticleManager.Instance.CreateParticle(At(WarUtils.TROOP_ENTER_WAR_PARTICLE_WORLD_POS_Z),
            WarParticleType.TROOPS_PARTICLE_SEND_INTO_WAR, ColorManager.COLOR_ID_BLACK);

    private void ShowAttackParticles() => ShowShoutOnDraw(attackParticleType);

    private void ShowRetreatParticles() => ShowShoutOnDraw(retreatParticleType);

    private void ShowBeAttackedParticles()
    {
        ShowShoutOnDraw(beAttackedParticleType);
        WarParticleManager.Instance.CreateParticle(At(WarUtils.TROOPS_HURTED_PARTICLES_POS_Z),
            WarParticleType.TROOPS_PARTICLE_HURTED, mMainColorId);
    }

    private void ShowDeadParticles() =>
        WarParticleManager.Instance.CreateParticle(At(WarUtils.TROOPS_DEAD_PARTICLES_POS_Z),
            WarParticleType.TROOPS_PARTICLE_DEAD, mMainColorId);

    private void ShowShoutOnDraw(WarParticleType shout)
    {
        // Drawn even when no shout is shown: both peers must advance the table alike.
        if (MyRandom.GetValue() > DISPLAY_PARTICLE_RAND)
        {
            WarParticleManager.Instance.CreateParticle(At(WarUtils.PARTICLE_WORLD_POS_Z), shout,
                ColorManager.COLOR_ID_BLACK, ShoutScale, ShoutScale);
        }
    }

    private Vector3 At(float z)
    {
        var pos = WorldPos;
        return new Vector3(pos.X, pos.Y, z);
    }

    private void DropLook()
    {
        troopObj = null;
        troopTrans = null;
        bodyTrans = null;
        bgTrans = null;
        bgRenderer = null;
        envEffectTrans = null;
        envEffectRenderer = null;
        moveCtrl = null;
        animCtrl = null;
        livebarCtrl = null;
    }

    private static Transform Child(Transform parent, string name) =>
        parent.Find(name) ?? throw new ContentException(ObjManager.TemplatePath(ObjType.TROOP_OBJ),
            $"the troop object has no child \"{name}\"");

    private static MeshRenderer RendererOf(Transform transform) =>
        transform.GameObject.GetComponent<MeshRenderer>() ?? throw new ContentException(
            ObjManager.TemplatePath(ObjType.TROOP_OBJ), $"the child \"{transform.GameObject.Name}\" has no mesh renderer");
}
