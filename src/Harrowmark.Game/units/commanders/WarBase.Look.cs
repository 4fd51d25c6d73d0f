/*
 * Builds what the player sees of a commander, keeps it in step with its live and takes it apart at
 * the end. The constructor calls ResetObj, which fits the pooled object with its mover, body
 * animation, plate, live bar and highlight. Combat then drives the bar through UpdateLiveBar and
 * the highlight through SetHighlightSize, and Destroy ends with DropLook. The parts are nullable,
 * as a commander standing for itself has none, so updates skip whatever is absent.
 */
namespace Harrowmark.Game.Units;

public partial class WarBase
{
    private const string ShaderColor = "_Color";
    /// <summary>
    /// The missing share of live: 0 is a full bar, 1 an empty one.
    /// </summary>
    private const string ShaderFactor = "_Factor";
    private const float LiveBarOffsetY = 1.6f;

    /// <summary>The plate lies under the figure, which shares its depth.</summary>
    private const int PlateSortingOrder = -1;

#pragma warning disable IDE1006 // The battle's established field names.
    private readonly int mMainColorId;
    private readonly Color mMainColor;
    private GameObject? obj;
    private Transform? objTrans;
    private Material? liveBarMat;
    /// <summary>
    /// The colour the bar has now; between the two thresholds it decides which colour stays.
    /// </summary>
    private bool isLiveBarFullType;
    private MoveController? moveCtrl;
    private Transform? bodyTrans;
    private TroopAnimController? animCtrl;
    private WarParticle_VRN? highlightParticle;
    /// <summary>
    /// The tick at which Update_PerTick shrinks the highlight again; until it has passed, hits
    /// leave the size alone.
    /// </summary>
    private long resetHighlightParticleTick;
    /// <summary>
    /// Hits up to and including this tick give no warning message.
    /// </summary>
    private long nextBeAttackHintsTick;
#pragma warning restore IDE1006

    public int MainColorId => mMainColorId;

    public Transform? ObjTrans => objTrans;

    public GameObject? Obj => obj;

    /// <summary>The size of the permanent highlight: it grows while the commander is under fire.</summary>
    public float HighlightSize => highlightParticle?.System?.StartSize ?? 0f;

    /// <summary>Whether the live bar shows its full colour rather than its danger colour.</summary>
    public bool IsLiveBarFullType => isLiveBarFullType;

    /// <summary>
    /// Reads Data, CurPos, the colours and the objTrans field, so the constructor sets those first.
    /// </summary>
    private void ResetObj(Transform objTrans)
    {
        objTrans.LocalScale = Vector3.One;
        moveCtrl = new MoveController(objTrans);
        // Placed on its cell before the rest, because the live bar and the highlight below take
        // their positions from it.
        moveCtrl.Move(0, Scene.ConvertScenePosToWorldPos(CurPos.Row, CurPos.Col, WarUtils.WAR_BASE_WORLD_POS_Z, true));
        bodyTrans = objTrans.Find("Body");
        if (bodyTrans is not null)
        {
            bodyTrans.LocalScale = new Vector3(Data.ScaleX, Data.ScaleY, 1f);
            animCtrl = new TroopAnimController(bodyTrans);
            // The figure first faces away from its own edge: the player's side toward lower
            // columns, the opponent's toward higher ones. The body takes the commanders' common
            // colour; the owner's colour goes on the plate.
            animCtrl.Reset(ColorManager.COLOR_ID_WB, Data.IdleMatType, Data.RunMatType, Data.ChargeMatType,
                Data.StrikeMatType, new WarUtils.WarPos(0, isPlayer ? -1 : 1), Data.WBMeshType);
            if (bodyTrans.ChildCount > 0)
            {
                var plate = bodyTrans.GetChild(0);
                plate.LocalScale = new Vector3(Data.BgScale, Data.BgScale, 1f);
                if (plate.GameObject.GetComponent<MeshRenderer>() is { } plateRenderer)
                {
                    plateRenderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE_ROTATE, true);
                    plateRenderer.Material = WarMatManager.Instance.GetOrCreateMatByMatType(Data.BgMatType, mMainColorId);
                    plateRenderer.SortingOrder = PlateSortingOrder;
                }
            }
        }
        if (objTrans.Find("LiveBar") is { } liveBar)
        {
            var pos = objTrans.Position;
            liveBar.Position = new Vector3(pos.X, pos.Y + LiveBarOffsetY, WarUtils.LIVEBAR_WARBASE_WORLD_POS_Z);
            liveBar.LocalRotation = Quaternion.Identity;
            liveBar.LocalScale = Vector3.One;
            liveBarMat = LoadLiveBarMaterial();
            liveBarMat.SetFloat(ShaderFactor, 0f);
            liveBarMat.SetColor(ShaderColor, ColorManager.LiveBarColor_Full);
            if (liveBar.GameObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_LIVE_BAR_WAR_BASE, true);
                renderer.Material = liveBarMat;
            }
        }
        highlightParticle = WarParticleManager.Instance.CreateVRNParticle(EffectPos(WarUtils.WARBASE_HIGHLIGHT_EFFECT_WORLD_POS_Z),
            mMainColor, HIGHLIGHT_PARTICLE_SIZE_NORAML, WarParticleType.WARBASE_PARTICLE_HIGHLIGHT_VRN) as WarParticle_VRN;
        // Parented so that it follows the commander's glide; DropLook has to undo this before the
        // object is pooled.
        highlightParticle?.SetParticlesParent(objTrans);
        // Must agree with the full colour set above: UpdateLiveBar writes a colour only when this
        // flag flips.
        isLiveBarFullType = true;
        // Both ticks start before any battle tick, so the very first hit can enlarge the highlight
        // and warn.
        resetHighlightParticleTick = -1;
        nextBeAttackHintsTick = -1;
    }

    // Each commander tints its own copy of the bar material.
    private static Material LoadLiveBarMaterial()
    {
        var templates = App.Current.Templates;
        // Without the template asset a plain material on the bar shader stands in, so colour and
        // factor can still be set.
        return templates.Has(LIVE_BAR_MAT_PATH)
            ? templates.LoadAsset<Material>(LIVE_BAR_MAT_PATH).Clone()
            : new Material("LiveBar_WarBase", Shaders.Bar);
    }

    /// <summary>The bar turns to danger below 32 % and back above 48 %, so it does not flicker on the line.</summary>
    private void UpdateLiveBar()
    {
        float x = dynamicAttr.Live / (float)Data.BaseAttr.Live;
        // With 100 full live, falling to 31 turns the bar to danger, healing to 40 leaves it so,
        // and 49 brings the full colour back. Falling from full to 40 changes nothing but the
        // length.
        if (x < WarUtils.LIVE_BAR_DANGER_FATOR && isLiveBarFullType)
        {
            isLiveBarFullType = false;
            liveBarMat?.SetColor(ShaderColor, ColorManager.LiveBarColor_Danger);
        }
        else if (x > WarUtils.LIVE_BAR_FULL_FATOR && !isLiveBarFullType)
        {
            isLiveBarFullType = true;
            liveBarMat?.SetColor(ShaderColor, ColorManager.LiveBarColor_Full);
        }
        liveBarMat?.SetFloat(ShaderFactor, 1f - x);
    }

    private void SetHighlightSize(float size) => highlightParticle?.UpdateParticleSize(size);

    // Where the commander's object stands, at an effect's depth.
    private Vector3 EffectPos(float z)
    {
        // The mover comes first because it follows the glide between cells; the object's own
        // position serves when there is no mover.
        var pos = moveCtrl?.CurPos ?? objTrans?.Position ?? Vector3.Zero;
        return new Vector3(pos.X, pos.Y, z);
    }

    /// <summary>The body's animation: the commander's figure idles, runs and strikes as a soldier's does.</summary>
    public TroopAnimController? AnimCtrl => animCtrl;

    private void DropLook()
    {
        // Everything attached to the object is detached or destroyed before ReturnObj, or the next
        // user of the pooled object would carry this commander's effects.
        highlightParticle?.SetParticlesParent(null);
        highlightParticle?.Stop();
        highlightParticle = null;
        TutorialUnhighlight();
        DestroyTargetLineObj();
        if (obj is not null)
        {
            objManager.ReturnObj(ObjType.WB_OBJ, obj);
            // Cleared so that a second call cannot return the same object to the pool twice.
            obj = null;
        }
        moveCtrl?.Stop();
        moveCtrl = null;
        animCtrl = null;
        liveBarMat = null;
    }
}
