using SkiaSharp;

namespace Harrowmark.Desktop.Pictures;

/// <summary>
/// A parsed SVG picture, kept as Skia's display list so the renderer can rasterize it at the size it is
/// shown, and again when the window's density or size changes.
/// </summary>
public sealed class SvgSource(SKPicture picture, int width, int height) : IDisposable
{
    /// <summary>Longest side of a rasterized picture, in pixels.</summary>
    public const int MaxSide = 4096;

    public SKPicture Picture { get; } = picture;

    /// <summary>The natural size, in interface units.</summary>
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The pixel size for a scale, kept within <see cref="MaxSide"/> with the shape unchanged.</summary>
    public (int Width, int Height) PixelSize(float scale)
    {
        float w = Width * scale;
        float h = Height * scale;
        float fit = Math.Min(1f, MaxSide / Math.Max(w, h));
        return (Math.Max(1, (int)MathF.Ceiling(w * fit)), Math.Max(1, (int)MathF.Ceiling(h * fit)));
    }

    /// <summary>
    /// The picture drawn at the given pixel size: premultiplied RGBA, top row first, in native memory that the
    /// caller uploads from and disposes, so no managed copy of a large picture is made.
    /// </summary>
    public SKBitmap Rasterize(int pixelWidth, int pixelHeight)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = Picture.CullRect;
            if (cull.Width > 0f && cull.Height > 0f)
            {
                canvas.Scale(pixelWidth / cull.Width, pixelHeight / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
            }
            canvas.DrawPicture(Picture);
        }
        return bitmap;
    }

    public void Dispose() => Picture.Dispose();
}
