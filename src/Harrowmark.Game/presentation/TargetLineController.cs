namespace Harrowmark.Game.Presentation;

/// <summary>
/// A straight strip from a moving commander, formation or ready marker to the point it is heading for, in
/// its owner's colour. The strip is a pooled renderer object with the rotatable unit quad, stretched and
/// turned between the source's current place and the target every frame its owner asks.
/// </summary>
public sealed class TargetLineController
{
    /// <summary>Width of the line in world units.</summary>
    public const float TARGET_LINE_SCALE_Y = 0.18f;

    private readonly ObjManager objManager;
    private GameObject? targetLineObj;
    private Transform? targetLineTrans;

#pragma warning disable IDE1006 // The battle's established field names: owners fill them themselves.
    /// <summary>The transform the line starts from.</summary>
    public Transform? sourceTrans;

    /// <summary>The world position of the line's end.</summary>
    public Vector3 targetPos;
#pragma warning restore IDE1006

    /// <summary>An empty controller that an owner fills and then shows with <see cref="CreateTargetLineObj"/>.</summary>
    public TargetLineController()
    {
        objManager = ObjManager.Instance;
    }

    /// <summary>A line shown at once from the source to the target, whose depth becomes the lines' depth.</summary>
    public TargetLineController(Vector3 targetPos, Transform sourceTrans, int colorId)
        : this()
    {
        this.sourceTrans = sourceTrans;
        this.targetPos = targetPos with { Z = WarUtils.TARGET_LINE_WORLD_POS_Z };
        CreateTargetLineObj(colorId);
    }

    /// <summary>The line's object while it is shown.</summary>
    public GameObject? TargetLineObj => targetLineObj;

    public bool IsShown => targetLineObj is not null;

    /// <summary>Borrows the line's object in the colour id's line material and places it.</summary>
    public void CreateTargetLineObj(int colorId)
    {
        targetLineObj = PooledRenderer.Borrow(objManager, out var renderer);
        targetLineTrans = targetLineObj.Transform;
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE_ROTATE, true);
        renderer.Material = WarMatManager.Instance.GetMatByWarMatType(WarMatType.TARGET_LINE_MAT, colorId);
        UpdateTargetLine();
    }

    /// <summary>Moves the line's end; callers give the lines' depth.</summary>
    public void ResetTargetPos(Vector3 targetPos) => this.targetPos = targetPos;

    /// <summary>Lays the strip between the source's current place and the target.</summary>
    public void UpdateTargetLine()
    {
        if (targetLineTrans is null || sourceTrans is null)
        {
            return;
        }
        var s = sourceTrans.Position with { Z = WarUtils.TARGET_LINE_WORLD_POS_Z };
        targetLineTrans.Position = (targetPos + s) / 2f;
        var d = targetPos - s;
        targetLineTrans.Rotation = WarUtils.GetQuaternionByEulerAngles(CaculateAngle(d, d with { Y = 0f }));
        targetLineTrans.LocalScale = new Vector3(d.Length(), TARGET_LINE_SCALE_Y, 1f);
    }

    public void Update() => UpdateTargetLine();

    /// <summary>Returns the line's object to the pool; nothing when none is shown.</summary>
    public void DestroyTargetLine()
    {
        if (targetLineObj is null)
        {
            return;
        }
        PooledRenderer.Return(objManager, targetLineObj);
        targetLineObj = null;
        targetLineTrans = null;
    }

    public void End() => DestroyTargetLine();

    /// <summary>
    /// The angle between two vectors in degrees, 0 to 180, positive when the first one's x and y have the same
    /// sign: for a line and its floor projection, the slope between -90 and 90 (a vertical line gives -90).
    /// </summary>
    public static float CaculateAngle(Vector3 from, Vector3 to)
    {
        var a = Normalized(from);
        var b = Normalized(to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
        bool sameSign = (from.X > 0f && from.Y > 0f) || (from.X < 0f && from.Y < 0f);
        return sameSign ? angle : -angle;
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}
