namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A rectangle of the interface, positioned by its object's transform under the UI root, in interface
/// units (the screen is 720 high, origin at the centre, y up). By itself it draws nothing: it is the
/// base of labels, sprites and textures, and a container whose <see cref="Alpha"/> fades everything below.
/// </summary>
public class Widget : Component
{
    private UiSystem? ui;

    /// <summary>Width and height in interface units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the rectangle that the object's position names.</summary>
    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>Order within the panel: higher draws later, on top, and is hit first.</summary>
    public int Depth { get; set; }

    /// <summary>The tint; its alpha is this widget's alone.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Fades this widget and every widget below its object.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Takes touches even without a handler: a window's background, an overlay's mask.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>The touch area; when off, touches go to whatever lies below.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The interface of this widget's game.</summary>
    public UiSystem Ui => ui ??= App.Single<UiSystem>();

    /// <summary>The rectangle in the object's own space.</summary>
    public RectF LocalRect
    {
        get
        {
            var f = PivotFraction(Pivot);
            return new RectF(-f.X * Size.X, -f.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The box around the widget in interface units.</summary>
    public RectF UiBounds => TransformRect(LocalRect, Transform.LocalToWorld);

    /// <summary>The box around the widget in screen points (origin bottom-left).</summary>
    public RectF ScreenBounds
    {
        get
        {
            var b = UiBounds;
            var min = App.Screen.UiToScreen(new Vector2(b.X, b.Y));
            var max = App.Screen.UiToScreen(new Vector2(b.XMax, b.YMax));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The alpha that the widget is drawn with: its tint's, its own and that of every object above.</summary>
    public float VisibleAlpha
    {
        get
        {
            float alpha = Color.A * Alpha * (GameObject.GetComponent<Panel>() is { Enabled: true } p ? p.Alpha : 1f);
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                alpha *= ObjectAlpha(t.GameObject);
            }
            return alpha;
        }
    }

    /// <summary>Active, enabled and not faded out.</summary>
    public bool IsVisible => IsActiveAndEnabled && VisibleAlpha > 0f;

    /// <summary>Whether a touch on this widget goes to its object.</summary>
    public bool IsHitTarget => IsActiveAndEnabled && InputEnabled && Size.X > 0f && Size.Y > 0f
        && (BlocksInput || HasPointerHandler(GameObject));

    /// <summary>The box around every active widget at or below <paramref name="root"/>, in interface units.</summary>
    public static RectF? BoundsOf(GameObject root)
    {
        var widgets = new List<Widget>();
        root.GetComponentsInChildren(widgets);
        RectF? bounds = null;
        foreach (var w in widgets)
        {
            if (!w.IsActiveAndEnabled)
            {
                continue;
            }
            w.Prepare();
            var b = w.UiBounds;
            bounds = bounds is { } u ? Union(u, b) : b;
        }
        return bounds;
    }

    /// <summary>0..1 of the width and height from the bottom-left corner to the pivot.</summary>
    public static Vector2 PivotFraction(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new Vector2(0f, 1f),
        Pivot.Top => new Vector2(0.5f, 1f),
        Pivot.TopRight => new Vector2(1f, 1f),
        Pivot.Left => new Vector2(0f, 0.5f),
        Pivot.Center => new Vector2(0.5f, 0.5f),
        Pivot.Right => new Vector2(1f, 0.5f),
        Pivot.BottomLeft => new Vector2(0f, 0f),
        Pivot.Bottom => new Vector2(0.5f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>The axis-aligned box around a rectangle carried by a matrix.</summary>
    public static RectF TransformRect(RectF rect, Matrix4x4 matrix)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), matrix);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), matrix);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static RectF Union(RectF a, RectF b)
    {
        float x = Math.Min(a.X, b.X);
        float y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>The alpha that an object passes down to the objects below it: its panel's and its first widget's.</summary>
    internal static float ObjectAlpha(GameObject go)
    {
        float alpha = 1f;
        if (go.GetComponent<Panel>() is { Enabled: true } panel)
        {
            alpha *= panel.Alpha;
        }
        if (go.GetComponent<Widget>() is { Enabled: true } widget)
        {
            alpha *= widget.Alpha;
        }
        return alpha;
    }

    internal static bool HasPointerHandler(GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is IPointerHandler && c.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Brings the widget up to date before it is measured or drawn: a label lays out its text here.</summary>
    protected internal virtual void Prepare() { }

    /// <summary>Puts the widget's shapes on the canvas, in the object's own space.</summary>
    protected internal virtual void Fill(WidgetCanvas canvas) { }
}
