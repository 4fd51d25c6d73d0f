using Harrowmark.Desktop;
using Harrowmark.Desktop.Rendering;
using Harrowmark.Desktop.Text;
using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

/// <summary>
/// A hidden window with an OpenGL 3.3 context on a virtual display, the renderer, and the game's fonts:
/// enough to draw a frame into a render texture and read its pixels back.
/// </summary>
public sealed class GlFixture : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly DesktopWindow window;

    public GlFixture()
    {
        Posix.SetNative("DISPLAY", display.Name);
        window = DesktopWindow.Open("Harrowmark renderer test", 320, 200, hidden: true);
        Renderer = new GlRenderer(window.Gl, Scale, Log);
        Fonts = new SkiaFonts(ContentStore.DefaultRoot());
    }

    public PixelScale Scale { get; } = new();
    public MemoryLog Log { get; } = new();
    public GlRenderer Renderer { get; }
    public SkiaFonts Fonts { get; }

    /// <summary>Makes the context current on the calling thread, which a test may not share with the last.</summary>
    public GlRenderer Use()
    {
        window.MakeCurrent();
        return Renderer;
    }

    /// <summary>
    /// Draws the frame at <paramref name="time"/> seconds of the renderer's clock and returns the pixels of
    /// <paramref name="target"/>, top row first.
    /// </summary>
    public Picture Draw(DrawFrame frame, Texture target, float time = 0f)
    {
        var renderer = Use();
        renderer.Render(frame, WindowLayout.Fit(320, 200, 320, 200), time);
        var picture = new Picture(target.Width, target.Height, renderer.ReadTarget(target));
        picture.SaveIfAsked(target.Name);
        return picture;
    }

    public void Dispose()
    {
        window.MakeCurrent();
        Fonts.Dispose();
        Renderer.Dispose();
        window.Dispose();
        display.Dispose();
    }
}

/// <summary>Read-back pixels (premultiplied RGBA, top row first) with the questions the tests ask of them.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Whether a pixel is within a few steps of a colour.</summary>
    public bool Near(int x, int y, int r, int g, int b, int tolerance = 6)
    {
        var p = this[x, y];
        return Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance;
    }

    /// <summary>Counts pixels in a rectangle whose red channel passes a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<byte, bool> red)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                n += red(this[x, y].R) ? 1 : 0;
            }
        }
        return n;
    }

    /// <summary>Writes the picture as a PNG into HARROWMARK_TEST_PICTURES, when that names a folder.</summary>
    public void SaveIfAsked(string name)
    {
        string? folder = Environment.GetEnvironmentVariable("HARROWMARK_TEST_PICTURES");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, Rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
    }
}
