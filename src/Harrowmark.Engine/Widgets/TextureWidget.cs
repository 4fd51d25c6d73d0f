namespace Harrowmark.Engine.Widgets;

/// <summary>
/// Shows any <see cref="Drawing.Texture"/> over the widget: a content picture, made pixels, or a render
/// texture that a camera draws into (a map preview). Nothing is drawn while it has no texture.
/// </summary>
public sealed class TextureWidget : Widget
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the picture shown, 0..1 with y down.</summary>
    public RectF UvRect { get; set; } = RectF.Unit;

    public bool FlipX { get; set; }

    /// <summary>Takes the picture's size, one pixel to one interface unit.</summary>
    public void SizeToPicture()
    {
        if (Texture is { } t)
        {
            Size = new Vector2(t.Width * UvRect.Width, t.Height * UvRect.Height);
        }
    }

    protected internal override void Fill(WidgetCanvas canvas)
    {
        if (Texture is not { } texture)
        {
            return;
        }
        var uv = FlipX ? new RectF(UvRect.XMax, UvRect.Y, -UvRect.Width, UvRect.Height) : UvRect;
        canvas.Quad(canvas.MaterialFor(texture), LocalRect, uv, Color);
    }
}
