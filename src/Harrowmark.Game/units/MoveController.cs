namespace Harrowmark.Game.Units;

/// <summary>
/// Glides one scene object in a straight line toward the world position that the ticks gave its unit,
/// lasting a given number of ticks of war time and stepped once a frame. It shows movement only: it
/// reads and changes no simulation state.
/// </summary>
public sealed class MoveController
{
    /// <summary>Closer than this in both x and y counts as already there.</summary>
    public const float DIS_TOLERANT = 0.01f;

    private const float TickSeconds = 0.2f;

    private readonly TickManager tickManager;
    private Transform transRefs;
    private Vector3 targetPos;
    private bool isMoving;
    private Vector3 moveDir;
    private float speed;
    private float duration;
    private float time;

    public MoveController(Transform transform)
    {
        transRefs = transform;
        tickManager = TickManager.Instance;
    }

    /// <summary>The object's current world position.</summary>
    public Vector3 CurPos => transRefs.Position;

    public bool IsMoving => isMoving;

    /// <summary>Where the current glide goes; the current position after <see cref="Stop"/>.</summary>
    public Vector3 TargetPos => targetPos;

    /// <summary>Hands the tween a new object to move, as when a pooled unit starts another life.</summary>
    public void Rebind(Transform transform)
    {
        transRefs = transform;
        targetPos = Vector3.Zero;
        isMoving = false;
    }

    /// <summary>Starts a glide lasting that many ticks, or places the object at once for 0 ticks or no distance.</summary>
    public void Move(long expectedTickCount, Vector3 target)
    {
        targetPos = target;
        var current = transRefs.Position;
        if (expectedTickCount <= 0
            || (MathF.Abs(current.X - target.X) < DIS_TOLERANT && MathF.Abs(current.Y - target.Y) < DIS_TOLERANT))
        {
            ResetPos(target);
            return;
        }
        var distance = target - current;
        float length = distance.Length();
        duration = expectedTickCount * TickSeconds + tickManager.ScaledWarDeltaTime;
        speed = length / duration;
        moveDir = distance / length;
        time = 0f;
        isMoving = true;
    }

    public void ResetPos(Vector3 pos)
    {
        transRefs.Position = pos;
        targetPos = pos;
        isMoving = false;
    }

    public void Stop()
    {
        targetPos = transRefs.Position;
        isMoving = false;
    }

    /// <summary>The frame's step; the test comes first and the last step is not cut short.</summary>
    public void UpdateMovement()
    {
        if (!isMoving)
        {
            return;
        }
        if (time > duration)
        {
            isMoving = false;
            return;
        }
        float delta = tickManager.ScaledWarDeltaTime;
        transRefs.Position += moveDir * (speed * delta);
        time += delta;
    }
}
