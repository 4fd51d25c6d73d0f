namespace Harrowmark.Game.Presentation;

/// <summary>
/// The controller on a camera's own object, for the battle and the campaign map: the rectangle its centre
/// may pan in, its zoom range and default pose, direct moves clamped to the rectangle, a short shake and a
/// slow cycle of the background colour through the map-border colours. Whoever computes the pan limits
/// listens to <see cref="ViewChanged"/>, raised whenever the zoom or the window's size changes, so that the
/// limits and the drag factor always belong to the view on screen.
/// </summary>
public sealed partial class CameraCtrls : Component
{
    public const int SHAKE_COUNT = 6;
    public const float SHAKE_ANGLES = 2f;
    public const float FLASH_DURATION = 4.8f;
    public const float HOLD_DURATION = 4.8f;

    private Camera? mCam;
    private Transform? trans;
    private Vector3 defaultPos;
    private bool hasDefaultPos;
    // The pan rectangle of the camera centre: x min X, y max X, z min Y, w max Y.
    private Vector4 boundary;
    private float minOrthographicSize;
    private float maxOrthographicSize = float.MaxValue;
    private float defaultOrthographicSize = 5f;
    private int remainShakeCount;
    private bool isShaking;
    private int screenVersion = -1;

    /// <summary>The zoom or the window changed: the pan limits of the old view no longer hold.</summary>
    public event Action? ViewChanged;

    public Camera? Cam => mCam ??= GameObject.GetComponent<Camera>();

    /// <summary>Min x, max x, min y, max y of the camera centre; setting it clamps the camera at once.</summary>
    public (float MinX, float MaxX, float MinY, float MaxY) Boundary
    {
        get => (boundary.X, boundary.Y, boundary.Z, boundary.W);
        set
        {
            boundary = new Vector4(value.MinX, value.MaxX, value.MinY, value.MaxY);
            MoveDirect(0f, 0f);
        }
    }

    public float MinOrthographicSize => minOrthographicSize;
    public float MaxOrthographicSize => maxOrthographicSize;
    public float DefaultOrthographicSize => defaultOrthographicSize;

    /// <summary>The position that <see cref="ResetDefault"/> returns to: where the camera stood at start.</summary>
    public Vector3 DefaultPosition => defaultPos;

    public float OrthographicSize => Cam?.OrthographicSize ?? defaultOrthographicSize;

    public bool IsShaking => isShaking;

    /// <summary>Moves the camera by the offset, each axis clamped into the boundary.</summary>
    public void MoveDirect(float x, float y)
    {
        RememberDefaultPosition();
        var position = Transform.Position;
        Transform.Position = AdjustTargetPos(position with { X = position.X + x, Y = position.Y + y });
    }

    /// <summary>Centres the camera on the target's x and y, clamped; the camera keeps its own depth.</summary>
    public void SetCamPos(Vector3 targetPos)
    {
        RememberDefaultPosition();
        var position = Transform.Position;
        Transform.Position = AdjustTargetPos(position with { X = targetPos.X, Y = targetPos.Y });
    }

    /// <summary>The position with x and y clamped into the boundary; the minimum wins when the range is empty.</summary>
    public Vector3 AdjustTargetPos(Vector3 targetPos) =>
        targetPos with { X = Clamp(targetPos.X, boundary.X, boundary.Y), Y = Clamp(targetPos.Y, boundary.Z, boundary.W) };

    /// <summary>The zoom range; the current size is left as it is.</summary>
    public void SetOrthographicSizeRange(float min, float max)
    {
        minOrthographicSize = min;
        maxOrthographicSize = max;
    }

    /// <summary>The size <see cref="ResetDefault"/> returns to, clamped into the range.</summary>
    public void SetDefaultOrthographicSize(float size) => defaultOrthographicSize = Clamp(size, minOrthographicSize, maxOrthographicSize);

    public void SetOrthographicSize(float size) => ApplySize(Clamp(size, minOrthographicSize, maxOrthographicSize));

    public void UpdateOrthographicSize(float delta) => SetOrthographicSize(OrthographicSize + delta);

    /// <summary>Back to the default position and the default size; the pan limits follow the new zoom.</summary>
    public void ResetDefault()
    {
        RememberDefaultPosition();
        Transform.Position = defaultPos;
        ApplySize(defaultOrthographicSize);
    }

    /// <summary>Six rendered frames turned -2, +2, -2, +2, -2, +2 degrees about the depth axis, then straight.</summary>
    public void Shake()
    {
        remainShakeCount = SHAKE_COUNT;
        isShaking = true;
    }

    protected override void Awake()
    {
        mCam = GameObject.GetComponent<Camera>();
        trans = Transform;
        isShaking = false;
        isFlashingColor = false;
        nextFlashTime = 0f;
    }

    protected override void Start()
    {
        RememberDefaultPosition();
        defaultOrthographicSize = OrthographicSize;
        screenVersion = App.Screen.Version;
    }

    protected override void Update()
    {
        UpdateShake();
        UpdateFlashColor();
        if (App.Screen.Version != screenVersion)
        {
            screenVersion = App.Screen.Version;
            // A new window shape shows another stretch of the world at the same size.
            SetOrthographicSize(OrthographicSize);
            ViewChanged?.Invoke();
        }
    }

    private void UpdateShake()
    {
        if (!isShaking)
        {
            return;
        }
        var t = trans ?? Transform;
        if (remainShakeCount <= 0)
        {
            t.Rotation = Quaternion.Identity;
            isShaking = false;
            return;
        }
        float angle = remainShakeCount % 2 == 1 ? SHAKE_ANGLES : -SHAKE_ANGLES;
        t.Rotation = WarUtils.GetQuaternionByEulerAngles(angle);
        remainShakeCount--;
    }

    private void ApplySize(float size)
    {
        if (Cam is not { } camera)
        {
            return;
        }
        camera.OrthographicSize = size;
        ViewChanged?.Invoke();
    }

    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    // A move before the component starts still leaves the default at where the camera was placed.
    private void RememberDefaultPosition()
    {
        if (!hasDefaultPos)
        {
            defaultPos = Transform.Position;
            hasDefaultPos = true;
        }
    }
}
