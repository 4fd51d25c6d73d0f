namespace Harrowmark.Engine.Widgets;

/// <summary>
/// Where a widget puts its shapes while the interface is drawn: positions in the widget's own space,
/// carried into interface units by its transform, faded by its alpha and cut by its panel's clip.
/// </summary>
public sealed class WidgetCanvas
{
    private readonly UiSystem ui;
    private DrawPass? pass;
    private Matrix4x4 matrix = Matrix4x4.Identity;

    internal WidgetCanvas(UiSystem ui)
    {
        this.ui = ui;
    }

    /// <summary>The alpha of the widget being drawn, from every object above it.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>The clip in interface units, or none.</summary>
    public RectF? Clip { get; private set; }

    /// <summary>Device pixels per interface unit: glyphs are fetched at this density to stay sharp.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    internal DrawPass Pass => pass ?? throw new InvalidOperationException("The canvas is not drawing.");

    internal void Begin(DrawPass target) => pass = target;

    internal void End() => pass = null;

    internal void Set(Matrix4x4 localToUi, float alpha, RectF? clip)
    {
        matrix = localToUi;
        Alpha = alpha;
        Clip = clip;
    }

    /// <summary>The material of a picture (or of the plain colour), shared so that neighbours merge.</summary>
    public Material MaterialFor(Texture? texture) => ui.SpriteMaterial(texture);

    /// <summary>The material of a glyph page.</summary>
    public Material TextMaterialFor(Texture page) => ui.TextMaterial(page);

    /// <summary>A rectangle with its place on the picture (0..1, y down; a negative width flips it).</summary>
    public void Quad(Material material, RectF rect, RectF uv, Color color)
    {
        uint packed = Pack(color);
        if (packed >> 24 == 0)
        {
            return;
        }
        Pass.AddQuad(material, Point(rect.X, rect.Y), Point(rect.XMax, rect.Y), Point(rect.XMax, rect.YMax),
            Point(rect.X, rect.YMax), uv, packed, Clip);
    }

    /// <summary>A convex polygon drawn as a fan from its first point, each point with its picture coordinate.</summary>
    public void Fan(Material material, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uv, Color color)
    {
        uint packed = Pack(color);
        if (points.Length < 3 || packed >> 24 == 0)
        {
            return;
        }
        int b = Pass.Reserve(material, points.Length, (points.Length - 2) * 3, Clip, out var v, out var i);
        for (int k = 0; k < points.Length; k++)
        {
            v[k] = new Vertex(Point(points[k].X, points[k].Y), uv[k], packed);
        }
        for (int k = 0; k < points.Length - 2; k++)
        {
            i[k * 3] = b;
            i[k * 3 + 1] = b + k + 1;
            i[k * 3 + 2] = b + k + 2;
        }
    }

    private Vector3 Point(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), matrix);

    private uint Pack(Color color) => (color with { A = color.A * Alpha }).ToRgba32();
}
