namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A picture, or a region of one, stretched over the widget and tinted by its colour; with no picture it
/// is a plain rectangle of the colour. A <see cref="Border"/> slices it in nine, so panels and buttons of
/// any size keep their edges. <see cref="FillAmount"/> and <see cref="DrawRegion"/> show part of it (bars,
/// clock masks), and <see cref="FlipX"/> mirrors it.
/// </summary>
public sealed class Sprite : Widget
{
    private readonly Vector2[] fanPoints = new Vector2[7];
    private readonly Vector2[] fanUv = new Vector2[7];

    public Texture? Texture { get; set; }

    /// <summary>The region of the picture shown, 0..1 with y down.</summary>
    public RectF UvRect { get; set; } = RectF.Unit;

    public SpriteBorder Border { get; set; }

    /// <summary>The part shown, 0..1, uncovered as <see cref="FillMethod"/> says.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    /// <summary>The part of the widget drawn, 0..1 of its rectangle with y up; the picture is cut with it.</summary>
    public RectF DrawRegion { get; set; } = RectF.Unit;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Takes the size of the shown region, one picture pixel to one interface unit.</summary>
    public void SizeToPicture()
    {
        if (Texture is { } t)
        {
            Size = new Vector2(t.Width * UvRect.Width, t.Height * UvRect.Height);
        }
    }

    protected internal override void Fill(WidgetCanvas canvas)
    {
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        var material = canvas.MaterialFor(Texture);
        var full = LocalRect;
        var region = new RectF(full.X + DrawRegion.X * full.Width, full.Y + DrawRegion.Y * full.Height,
            DrawRegion.Width * full.Width, DrawRegion.Height * full.Height);
        if (!Border.IsNone && Texture is not null)
        {
            Sliced(canvas, material, region);
            return;
        }
        // Mirrored first, so that a part is cut from the picture as it is seen.
        var uv = Crop(Flip(UvRect), DrawRegion);
        if (fill < 1f && FillMethod == FillMethod.Radial)
        {
            Radial(canvas, material, region, uv, fill);
            return;
        }
        if (fill < 1f)
        {
            var part = FillMethod == FillMethod.Horizontal ? new RectF(0f, 0f, fill, 1f) : new RectF(0f, 0f, 1f, fill);
            region = new RectF(region.X, region.Y, region.Width * part.Width, region.Height * part.Height);
            uv = Crop(uv, part);
        }
        canvas.Quad(material, region, uv, Color);
    }

    /// <summary>
    /// A part of a picture region (a mirrored one has a negative width): <paramref name="part"/> is 0..1
    /// with y up, the region's y runs down.
    /// </summary>
    private static RectF Crop(RectF uv, RectF part) => new(
        uv.X + part.X * uv.Width,
        uv.Y + (1f - part.YMax) * uv.Height,
        part.Width * uv.Width,
        part.Height * uv.Height);

    private RectF Flip(RectF uv) => FlipX ? new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height) : uv;

    private void Sliced(WidgetCanvas canvas, Material material, RectF rect)
    {
        var t = Texture!;
        var b = Border;
        // Edges that do not fit shrink together, so a small button keeps its shape.
        float sx = Math.Min(1f, rect.Width / Math.Max(1e-3f, b.Left + b.Right));
        float sy = Math.Min(1f, rect.Height / Math.Max(1e-3f, b.Bottom + b.Top));
        // Mirrored, the picture's right edge stands on the left.
        float left = FlipX ? b.Right : b.Left;
        float right = FlipX ? b.Left : b.Right;
        Span<float> xs = [rect.X, rect.X + left * sx, rect.XMax - right * sx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b.Bottom * sy, rect.YMax - b.Top * sy, rect.YMax];
        var uv = UvRect;
        float uw = t.Width > 0 ? 1f / t.Width : 0f;
        float vh = t.Height > 0 ? 1f / t.Height : 0f;
        Span<float> us = FlipX
            ? [uv.XMax, uv.XMax - b.Right * uw, uv.X + b.Left * uw, uv.X]
            : [uv.X, uv.X + b.Left * uw, uv.XMax - b.Right * uw, uv.XMax];
        // Picture rows run downward: the bottom of the widget is the bottom (largest v) of the region.
        Span<float> vs = [uv.YMax, uv.YMax - b.Bottom * vh, uv.Y + b.Top * vh, uv.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var cell = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (cell.Width <= 0f || cell.Height <= 0f)
                {
                    continue;
                }
                var cellUv = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                canvas.Quad(material, cell, cellUv, Color);
            }
        }
    }

    /// <summary>A clock-hand fill: a fan from the centre, clockwise from the top, <paramref name="fill"/> of a turn.</summary>
    private void Radial(WidgetCanvas canvas, Material material, RectF rect, RectF uv, float fill)
    {
        // Corners of the square from -1 to 1, clockwise from the top's middle.
        ReadOnlySpan<Vector2> corners = [new(1f, 1f), new(1f, -1f), new(-1f, -1f), new(-1f, 1f)];
        int n = 0;
        fanPoints[n++] = Vector2.Zero;
        fanPoints[n++] = new Vector2(0f, 1f);
        float end = fill * 360f;
        for (int k = 0; k < 4 && 45f + 90f * k < end; k++)
        {
            fanPoints[n++] = corners[k];
        }
        float angle = end * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        fanPoints[n++] = direction / Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y));
        var center = rect.Center;
        for (int k = 0; k < n; k++)
        {
            var p = fanPoints[k];
            float fx = (p.X + 1f) / 2f;
            float fy = (p.Y + 1f) / 2f;
            fanPoints[k] = new Vector2(center.X + p.X * rect.Width / 2f, center.Y + p.Y * rect.Height / 2f);
            fanUv[k] = new Vector2(uv.X + fx * uv.Width, uv.Y + (1f - fy) * uv.Height);
        }
        canvas.Fan(material, fanPoints.AsSpan(0, n), fanUv.AsSpan(0, n), Color);
    }
}
