namespace Harrowmark.Engine.Widgets;

/// <summary>
/// Groups the widgets below its object: raises them by <see cref="Depth"/> above other panels, fades them
/// with <see cref="Alpha"/> and, when <see cref="Clipping"/>, shows and hit-tests them only inside
/// <see cref="ClipRect"/>. Scroll views move their content by moving the panel and shifting the clip back.
/// </summary>
public sealed class Panel : Component
{
    /// <summary>Added to the depth of every panel above; widgets sort by panel depth first, then by their own.</summary>
    public int Depth { get; set; }

    public float Alpha { get; set; } = 1f;

    public bool Clipping { get; set; }

    /// <summary>The visible area in the panel's own space, before <see cref="ClipOffset"/>.</summary>
    public RectF ClipRect { get; set; }

    /// <summary>Moves the clip within the panel's space; a scroll view shifts it against its own movement.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The visible area in the panel's own space.</summary>
    public RectF LocalClip => ClipRect with { X = ClipRect.X + ClipOffset.X, Y = ClipRect.Y + ClipOffset.Y };

    /// <summary>The clip in interface units, or none when the panel does not clip.</summary>
    public RectF? UiClip => Clipping ? Widget.TransformRect(LocalClip, Transform.LocalToWorld) : null;
}
