namespace Harrowmark.Engine.Widgets;

/// <summary>
/// Pins its object to a point of the screen (an edge, a corner, the centre) or of another widget, plus
/// an offset in interface units; with <see cref="Stretch"/> its widget also takes the target's size.
/// Laid out again every frame before touches are tested, so a resized window moves it at once. Added
/// and removed at run time with <see cref="Set"/> and <see cref="Remove"/>.
/// </summary>
public sealed class Anchor : Component
{
    /// <summary>The point of the target pinned to.</summary>
    public Pivot Side { get; set; } = Pivot.Center;

    public Vector2 Offset { get; set; }

    /// <summary>The widget pinned to; none for the screen.</summary>
    public Widget? RelativeTo { get; set; }

    /// <summary>Makes the object's widget as large as the target (a full-screen mask).</summary>
    public bool Stretch { get; set; }

    /// <summary>Pins an object anew, replacing any anchor it had.</summary>
    public static Anchor Set(GameObject go, Pivot side, Vector2 offset = default, Widget? relativeTo = null)
    {
        Remove(go);
        var anchor = go.AddComponent(new Anchor { Side = side, Offset = offset, RelativeTo = relativeTo });
        anchor.Apply();
        return anchor;
    }

    /// <summary>Frees an object from its anchors; it stays where it was last put.</summary>
    public static void Remove(GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is Anchor anchor)
            {
                // Off at once, gone at the end of the frame: a new anchor set in the same frame wins.
                anchor.Enabled = false;
                anchor.DestroyComponent();
            }
        }
    }

    /// <summary>Puts the object in its place now.</summary>
    public void Apply()
    {
        if (!Enabled || IsDestroyed)
        {
            return;
        }
        RectF target;
        if (RelativeTo is { IsDestroyed: false } other)
        {
            other.Prepare();
            target = other.UiBounds;
        }
        else
        {
            float width = App.Screen.UiWidth;
            target = new RectF(-width / 2f, -Screen.UiHeight / 2f, width, Screen.UiHeight);
        }
        var f = Widget.PivotFraction(Side);
        var point = new Vector2(target.X + f.X * target.Width, target.Y + f.Y * target.Height) + Offset;
        if (Stretch && GameObject.GetComponent<Widget>() is { } own)
        {
            own.Size = new Vector2(target.Width, target.Height);
            // The widget's own pivot lands on the matching point of the target, so it covers it exactly.
            var p = Widget.PivotFraction(own.Pivot);
            point = new Vector2(target.X + p.X * target.Width, target.Y + p.Y * target.Height) + Offset;
        }
        Transform.Position = new Vector3(point, Transform.Position.Z);
    }

    protected override void OnEnable() => Apply();
}
