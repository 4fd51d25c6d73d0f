namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A clipped panel whose content the player drags or scrolls with the wheel. The content is the widgets
/// below the view's object; the view moves its own object and shifts its clip back, so the window stays
/// still. After a drag it glides on (<see cref="Momentum"/>) and springs back within the content's bounds.
/// Steps on real time, so a paused battle does not freeze its lists.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler
{
    private Panel? panel;
    private Vector3 startPosition;
    private Vector2 velocity;
    private bool dragging;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Whether the content glides on after the finger lifts.</summary>
    public bool Momentum { get; set; } = true;

    /// <summary>Interface units moved by one step of the wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How fast the content springs back: about 1 − e^(−strength) of the way in a second.</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>The clipping panel of the view, added when the object has none.</summary>
    public Panel Panel => panel ??= GameObject.GetComponent<Panel>() ?? GameObject.AddComponent<Panel>();

    /// <summary>The visible area, in the view's own space.</summary>
    public RectF ViewRect => Panel.LocalClip;

    /// <summary>The box around the content, in the view's own space, or none when it is empty.</summary>
    public RectF? ContentBounds
    {
        get
        {
            var widgets = new List<Widget>();
            foreach (var child in Transform.Children)
            {
                child.GameObject.GetComponentsInChildren(widgets);
            }
            Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
            RectF? bounds = null;
            foreach (var w in widgets)
            {
                if (!w.IsActiveAndEnabled || w.Size == Vector2.Zero)
                {
                    continue;
                }
                w.Prepare();
                var b = Widget.TransformRect(w.UiBounds, toLocal);
                bounds = bounds is { } u ? Widget.Union(u, b) : b;
            }
            return bounds;
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> along the view's directions; the clip stays.</summary>
    public void MoveBy(Vector2 delta)
    {
        delta = Mask(delta);
        if (delta == Vector2.Zero)
        {
            return;
        }
        Transform.LocalPosition += new Vector3(delta, 0f);
        Panel.ClipOffset -= delta;
    }

    /// <summary>The move that brings the content within bounds (to the top-left when smaller than the view).</summary>
    public Vector2 ConstrainOffset()
    {
        if (ContentBounds is not { } content)
        {
            return Vector2.Zero;
        }
        var view = ViewRect;
        float x = content.Width <= view.Width || content.X > view.X ? view.X - content.X
            : content.XMax < view.XMax ? view.XMax - content.XMax
            : 0f;
        float y = content.Height <= view.Height || content.YMax < view.YMax ? view.YMax - content.YMax
            : content.Y > view.Y ? view.Y - content.Y
            : 0f;
        return Mask(new Vector2(x, y));
    }

    /// <summary>Back to where the view started, without gliding.</summary>
    public void ResetPosition()
    {
        Transform.LocalPosition = startPosition;
        Panel.ClipOffset = Vector2.Zero;
        velocity = Vector2.Zero;
    }

    protected override void Awake()
    {
        startPosition = Transform.LocalPosition;
        Panel.Clipping = true;
    }

    protected internal override void Update()
    {
        if (dragging)
        {
            return;
        }
        float dt = App.Time.UnscaledDeltaTime;
        if (Momentum && velocity.LengthSquared() > 1f)
        {
            MoveBy(velocity * dt);
            velocity *= Math.Max(0f, 1f - 6f * dt);
        }
        var offset = ConstrainOffset();
        if (offset == Vector2.Zero)
        {
            return;
        }
        velocity = Vector2.Zero;
        MoveBy(offset.LengthSquared() < 0.25f ? offset : offset * Math.Min(1f, SpringStrength * dt));
    }

    bool IPointerHandler.WantsDrag => true;

    void IPointerHandler.OnDragStart()
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        // Beyond the bounds the content follows the finger only half way: the edge resists.
        var outside = ConstrainOffset();
        if (outside.X != 0f && MathF.Sign(outside.X) != MathF.Sign(delta.X))
        {
            delta.X *= 0.5f;
        }
        if (outside.Y != 0f && MathF.Sign(outside.Y) != MathF.Sign(delta.Y))
        {
            delta.Y *= 0.5f;
        }
        MoveBy(delta);
        float dt = Math.Max(App.Time.UnscaledDeltaTime, 1f / 240f);
        velocity = Vector2.Lerp(velocity, Mask(delta) / dt, 0.5f);
    }

    void IPointerHandler.OnDragEnd() => dragging = false;

    bool IPointerHandler.OnScroll(float delta)
    {
        // A wheel rolled away from the player shows what lies above (or to the left).
        var step = Movement == ScrollMovement.Horizontal
            ? new Vector2(delta * WheelStep, 0f)
            : new Vector2(0f, -delta * WheelStep);
        MoveBy(step);
        MoveBy(ConstrainOffset());
        velocity = Vector2.Zero;
        return true;
    }

    private Vector2 Mask(Vector2 v) => Movement switch
    {
        ScrollMovement.Vertical => v with { X = 0f },
        ScrollMovement.Horizontal => v with { Y = 0f },
        _ => v,
    };
}
