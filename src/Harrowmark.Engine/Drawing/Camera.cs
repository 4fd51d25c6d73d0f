namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Looks at the world from its object and draws it into the window or a render texture. The camera looks
/// along its object's +z with y up, so a larger z lies farther away: the battle's ground at depth 60 is
/// behind a unit at depth 33. Orthographic cameras show <see cref="OrthographicSize"/> world units from the
/// centre to the top edge; perspective ones a vertical <see cref="FieldOfView"/>. Screen points are in the
/// window's points (or the target's pixels) with the origin at the bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    private Texture? targetTexture;

    /// <summary>True for a flat view of <see cref="OrthographicSize"/>; false for perspective.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw from the lowest depth up; render-texture cameras before the window's.</summary>
    public float Depth { get; set; }

    /// <summary>The colour the view is cleared with first; none draws over what is there.</summary>
    public Color? ClearColor { get; set; } = Color.Black;

    /// <summary>The part of the target drawn into, in 0..1 of its size with y up.</summary>
    public RectF Viewport { get; set; } = RectF.Unit;

    /// <summary>One bit per <see cref="GameObject.Layer"/> from 0 to 31; all bits set sees every layer, other ones too.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// True for a camera that draws only in the next drawn frame after each <see cref="RequestDraw"/>: a picture
    /// made once and shown many times, as the battle's terrain is.
    /// </summary>
    public bool DrawsOnRequest { get; set; }

    /// <summary>How many frames this camera has drawn; a camera that draws on request counts its pictures made.</summary>
    public int DrawnCount { get; internal set; }

    internal bool DrawRequested { get; set; }

    /// <summary>Asks a camera that draws on request to draw in the next frame that the host draws.</summary>
    public void RequestDraw() => DrawRequested = true;

    /// <summary>The render texture drawn into, or none for the window.</summary>
    public Texture? TargetTexture
    {
        get => targetTexture;
        set
        {
            if (value is { IsRenderTarget: false })
            {
                throw new ArgumentException($"{value} is not a render texture.", nameof(value));
            }
            targetTexture = value;
        }
    }

    /// <summary>The game's main camera: the first enabled camera that draws into the window, in drawing order.</summary>
    public static Camera? Main => App.Current.Single<WorldDrawer>().MainCamera;

    /// <summary>The size of what the camera draws into: the window in points, or the texture in pixels.</summary>
    public Vector2 TargetSize => targetTexture is { } t
        ? new Vector2(Math.Max(1, t.Width), Math.Max(1, t.Height))
        : new Vector2(App.Screen.Width, App.Screen.Height);

    /// <summary>The viewport in screen points (or target pixels).</summary>
    public RectF PixelRect
    {
        get
        {
            var size = TargetSize;
            return new RectF(Viewport.X * size.X, Viewport.Y * size.Y, Viewport.Width * size.X, Viewport.Height * size.Y);
        }
    }

    /// <summary>Width over height of the view.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Transform.Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Transform.Rotation);

    /// <summary>From the camera's own space (x right, y up, z ahead; the object's scale ignored) to the world.</summary>
    public Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 WorldToCamera
    {
        get
        {
            Matrix4x4.Invert(CameraToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>From camera space to clip space, depth from −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float near = NearClip;
            float far = FarClip;
            float range = far - near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (OrthographicSize * Aspect), 0f, 0f, 0f,
                    0f, 1f / OrthographicSize, 0f, 0f,
                    0f, 0f, 2f / range, 0f,
                    0f, 0f, -(far + near) / range, 1f);
            }
            float f = 1f / TanHalfFov;
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (far + near) / range, 1f,
                0f, 0f, -2f * far * near / range, 0f);
        }
    }

    /// <summary>World to clip space: what the host draws the camera's pass with.</summary>
    public Matrix4x4 ViewProjection => WorldToCamera * Projection;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Whether objects of that layer are drawn by this camera.</summary>
    public bool Sees(int layer) => CullingMask == -1 || ((uint)layer < 32u && (CullingMask & (1 << layer)) != 0);

    /// <summary>A world point as a screen point; z is its distance ahead of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float depth = Vector3.Transform(world, WorldToCamera).Z;
        float w = clip.W != 0f ? clip.W : float.Epsilon;
        var rect = PixelRect;
        return new Vector3(
            rect.X + (clip.X / w + 1f) * 0.5f * rect.Width,
            rect.Y + (clip.Y / w + 1f) * 0.5f * rect.Height,
            depth);
    }

    /// <summary>The world point under a screen point at <paramref name="screen"/>.Z world units ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        float nx = (screen.X - rect.X) / rect.Width * 2f - 1f;
        float ny = (screen.Y - rect.Y) / rect.Height * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : screen.Z * TanHalfFov;
        var local = new Vector3(nx * halfHeight * Aspect, ny * halfHeight, screen.Z);
        return Vector3.Transform(local, CameraToWorld);
    }

    /// <summary>The ray from the near plane through a screen point, as a tap on the world is tested.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
        return Orthographic ? new Ray(origin, Forward) : new Ray(origin, origin - Transform.Position);
    }

    protected override void OnEnable() => App.Single<WorldDrawer>().Add(this);

    protected override void OnDisable() => App.Single<WorldDrawer>().Remove(this);
}
