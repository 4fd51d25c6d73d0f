namespace Harrowmark.Game.Units;

/// <summary>
/// Turns a formation's plate smoothly about the screen axis over the ticks a turn takes, stepped each frame
/// on the war clock, so it follows the battle speed and stands still in pause. It changes only the drawing.
/// </summary>
public sealed class RotateController
{
#pragma warning disable IDE1006 // The battle's established field names.
    private readonly Transform mTrans;
    private readonly TickManager tickManager;
    private float mDeltaZAngles;
    private float mCurZAngles;
    private float mTime;
    private float mDuration;
    private bool isRotating;
#pragma warning restore IDE1006

    public RotateController(Transform trans)
    {
        mTrans = trans;
        tickManager = TickManager.Instance;
    }

    /// <summary>Starts, or restarts from the current angle, a turn toward an angle lasting that many ticks.</summary>
    public void Rotate(float targetZAngles, long usedTick)
    {
        mDuration = usedTick * TickManager.DEFAULT_TICK_INTERVAL + tickManager.ScaledWarDeltaTime;
        float current = mTrans.LocalAngle;
        mCurZAngles = current < 0f ? current + 360f : current;
        float delta = targetZAngles - mCurZAngles;
        // The short way round; a difference of exactly 180 keeps its sign.
        if (Math.Abs(delta) > 180f)
        {
            delta = (delta < 0f ? 1f : -1f) * (360f - Math.Abs(delta));
        }
        mDeltaZAngles = mDuration > 0f ? delta / mDuration : delta;
        mTime = 0f;
        isRotating = true;
    }

    /// <summary>One frame of the turn; the last frame may pass the target slightly.</summary>
    public void Update()
    {
        if (!isRotating)
        {
            return;
        }
        float delta = tickManager.ScaledWarDeltaTime;
        float angle = mCurZAngles + mDeltaZAngles * delta;
        mTrans.LocalRotation = WarUtils.GetQuaternionByEulerAngles(angle);
        mCurZAngles = angle;
        mTime += delta;
        if (mTime > mDuration)
        {
            isRotating = false;
        }
    }

    public void Stop() => isRotating = false;
}
