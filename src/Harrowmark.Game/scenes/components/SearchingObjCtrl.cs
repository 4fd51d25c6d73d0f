namespace Harrowmark.Game.Scenes;

/// <summary>
/// Lets its object circle slowly round where it started, a "searching" look: clockwise, radius 0.28,
/// starting straight above, one step a frame (a turn in 419 frames), tied to frames and not to time.
/// </summary>
public sealed class SearchingObjCtrl : Component
{
    public const float RADIUS = 0.28f;
    public const float RAD_STEP = 0.015f;

    private float curRad;
    private Transform? mTransRefs;
    private Vector3 basePos;

    protected override void Start()
    {
        mTransRefs = Transform;
        basePos = mTransRefs.Position;
        curRad = 0f;
    }

    protected override void Update()
    {
        if (mTransRefs is null)
        {
            return;
        }
        curRad += RAD_STEP;
        mTransRefs.Position = basePos + new Vector3(RADIUS * MathF.Sin(curRad), RADIUS * MathF.Cos(curRad), 0f);
    }
}
