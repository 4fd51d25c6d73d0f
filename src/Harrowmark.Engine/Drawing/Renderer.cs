namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Something the <see cref="WorldDrawer"/> puts into every camera's pass that sees its object's layer.
/// Within a pass renderers draw from the farthest to the nearest (their object's distance ahead of the
/// camera), then by <see cref="SortingOrder"/>, then in the order they were made: the same every frame.
/// </summary>
public abstract class Renderer : Component
{
    internal int DrawerIndex { get; set; } = -1;

    /// <summary>The material drawn with; none draws nothing.</summary>
    public Material? Material { get; set; }

    /// <summary>Among renderers at one depth, a higher order draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>False hides the renderer and keeps everything else of it.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Appends this renderer's triangles, in world space, to a camera's pass.</summary>
    internal abstract void Draw(DrawPass pass, Camera camera);

    protected override void OnEnable() => App.Single<WorldDrawer>().Add(this);

    protected override void OnDisable() => App.Single<WorldDrawer>().Remove(this);

    /// <summary>A vertex colour times the material's "_Color", packed for the host.</summary>
    internal static uint Pack(Color vertex, Color tint) => (vertex * tint).ToRgba32();

    /// <summary>A texture coordinate of a mesh (origin bottom-left) placed in the material's picture region (y down).</summary>
    internal static Vector2 MapUv(Vector2 uv, RectF region) =>
        new(region.X + uv.X * region.Width, region.Y + (1f - uv.Y) * region.Height);
}
