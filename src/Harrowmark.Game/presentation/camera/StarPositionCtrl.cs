namespace Harrowmark.Game.Presentation;

/// <summary>
/// A background layer that follows the main camera at a share of its movement: 1 keeps it fixed on the
/// screen, 0 fixed in the world, and between them it drifts behind the camera.
/// </summary>
public sealed class StarPositionCtrl : Component
{
    public const float CAM_POS_TOLERANCE = 0.001f;

    private Transform? mainCamTrans;
    private Transform? mTransRefs;
    private Vector3 lastCamPos;
    private float mPosZ;

    /// <summary>The share of the camera's movement that the layer follows.</summary>
    public float CamPosDampFactor { get; set; }

    protected override void Start()
    {
        mainCamTrans = Camera.Main?.Transform;
        mTransRefs = Transform;
        mPosZ = Transform.Position.Z;
    }

    protected override void Update()
    {
        if (mainCamTrans is null || mTransRefs is null)
        {
            return;
        }
        var c = mainCamTrans.Position;
        if (MathF.Abs(c.X - lastCamPos.X) < CAM_POS_TOLERANCE && MathF.Abs(c.Y - lastCamPos.Y) < CAM_POS_TOLERANCE)
        {
            return;
        }
        lastCamPos = c;
        mTransRefs.Position = new Vector3(c.X * CamPosDampFactor, c.Y * CamPosDampFactor, mPosZ);
    }
}
