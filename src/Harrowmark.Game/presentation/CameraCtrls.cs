namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle camera's controller, on the camera's own object: the rectangle its centre may pan in, its
/// zoom range and default pose, direct moves clamped to the rectangle, and a short shake.
/// </summary>
public sealed class CameraCtrls : Component
{
    // Degrees about the depth axis for each of the six shaken frames.
    private static readonly float[] ShakeAngles = [-2f, 2f, -2f, 2f, -2f, 2f];

    private float minX;
    private float maxX;
    private float minY;
    private float maxY;
    private float minSize;
    private float maxSize = float.MaxValue;
    private float defaultSize = 5f;
    private Vector3 defaultPosition;
    private bool hasDefaultPosition;
    private int shakeFrame = -1;

    public Camera? Cam => GameObject.GetComponent<Camera>();

    /// <summary>Min x, max x, min y, max y of the camera centre; setting it clamps the camera at once.</summary>
    public (float MinX, float MaxX, float MinY, float MaxY) Boundary
    {
        get => (minX, maxX, minY, maxY);
        set
        {
            (minX, maxX, minY, maxY) = value;
            MoveDirect(0f, 0f);
        }
    }

    public float MinOrthographicSize => minSize;
    public float MaxOrthographicSize => maxSize;
    public float DefaultOrthographicSize => defaultSize;

    public float OrthographicSize => Cam?.OrthographicSize ?? defaultSize;

    /// <summary>Moves the camera by the offset, each axis clamped into the boundary.</summary>
    public void MoveDirect(float x, float y)
    {
        RememberDefaultPosition();
        var position = Transform.Position;
        position.X = Clamp(position.X + x, minX, maxX);
        position.Y = Clamp(position.Y + y, minY, maxY);
        Transform.Position = position;
    }

    public void SetOrthographicSizeRange(float min, float max)
    {
        minSize = min;
        maxSize = max;
    }

    public void SetDefaultOrthographicSize(float size) => defaultSize = Clamp(size, minSize, maxSize);

    public void SetOrthographicSize(float size)
    {
        if (Cam is { } camera)
        {
            camera.OrthographicSize = Clamp(size, minSize, maxSize);
        }
    }

    public void UpdateOrthographicSize(float delta) => SetOrthographicSize(OrthographicSize + delta);

    /// <summary>Back to the default position and the default size.</summary>
    public void ResetDefault()
    {
        RememberDefaultPosition();
        Transform.Position = defaultPosition;
        SetOrthographicSize(defaultSize);
    }

    /// <summary>Six rendered frames turned -2, +2, -2, +2, -2, +2 degrees about the depth axis, then straight.</summary>
    public void Shake() => shakeFrame = 0;

    public bool IsShaking => shakeFrame >= 0;

    protected override void LateUpdate()
    {
        if (shakeFrame < 0)
        {
            return;
        }
        if (shakeFrame < ShakeAngles.Length)
        {
            Transform.LocalAngle = ShakeAngles[shakeFrame++];
            return;
        }
        Transform.LocalAngle = 0f;
        shakeFrame = -1;
    }

    // The minimum wins when the range is empty.
    private static float Clamp(float value, float min, float max) => Math.Max(min, Math.Min(value, max));

    private void RememberDefaultPosition()
    {
        if (!hasDefaultPosition)
        {
            defaultPosition = Transform.Position;
            hasDefaultPosition = true;
        }
    }
}
