using System.Diagnostics;
using SkiaSharp;
using Svg.Skia;

namespace Harrowmark.Desktop.Pictures;

/// <summary>
/// Decodes content pictures. A PNG becomes pixels at once; an SVG is parsed into an <see cref="SvgSource"/>
/// that the renderer rasterizes at the scale it is shown. Sizes are the pictures' natural sizes, read the same
/// way as without a window, so layout does not depend on the host. With <see cref="MakeReady"/> set, every
/// picture is made ready for drawing as it loads, so that no frame of play stops to rasterize one.
/// </summary>
public sealed class SkiaTextures : ITextureBackend
{
    /// <summary>Called with every picture just loaded: the renderer rasterizes and uploads it then.</summary>
    public Action<Texture>? MakeReady { get; set; }

    /// <summary>How many pictures have been loaded so far.</summary>
    public int Loaded { get; private set; }

    /// <summary>Milliseconds spent so far loading pictures: decoding, and making them ready when that is asked.</summary>
    public double LoadMs { get; private set; }

    public Texture Load(string path, byte[] bytes)
    {
        long start = Stopwatch.GetTimestamp();
        var (width, height) = SizeOnlyTextures.ReadSize(path, bytes);
        var texture = IsPng(bytes) ? LoadPng(path, bytes) : LoadSvg(path, bytes, width, height);
        MakeReady?.Invoke(texture);
        Loaded++;
        LoadMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return texture;
    }

    /// <summary>
    /// Reads and draws a small picture on a worker thread, so that the code which reads and draws SVGs is compiled
    /// while the window opens rather than in the first frame: the first picture read otherwise costs half a second.
    /// </summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        using var stream = new MemoryStream(WarmUpPicture.ToArray());
        var svg = new SKSvg();
        using var picture = svg.Load(stream);
        if (picture is not null)
        {
            using var source = new SvgSource(picture, 4, 4);
            using var pixels = source.Rasterize(4, 4);
        }
    });

    /// <summary>The kinds of element the game's pictures are made of, in one small picture.</summary>
    private static ReadOnlySpan<byte> WarmUpPicture => """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="4" height="4" viewBox="0 0 4 4">
          <defs>
            <filter id="f"><feTurbulence baseFrequency=".5" numOctaves="1"/><feColorMatrix values="0 0 0 0 0  0 0 0 0 0  0 0 0 0 0  0 0 0 1 0"/><feComposite in2="SourceGraphic" operator="in"/></filter>
            <linearGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient>
            <g id="d"><path d="M0 0l2 2h-2z" fill="#808080" stroke="#262626" stroke-width=".5"/></g>
          </defs>
          <rect width="4" height="4" fill="url(#g)" filter="url(#f)"/>
          <circle cx="2" cy="2" r="1" fill="none" stroke="#000" opacity=".5"/>
          <ellipse cx="2" cy="2" rx="1" ry=".5"/><polygon points="0,0 1,0 1,1"/><polyline points="0,0 1,1"/><line x2="4" y2="4" stroke="#000"/>
          <use xlink:href="#d" transform="translate(1 1) scale(.5)"/>
        </svg>
        """u8;

    private static bool IsPng(byte[] bytes) => bytes.Length >= 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P';

    private static Texture LoadPng(string path, byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new ContentException(path, "the PNG picture cannot be decoded");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var decoded = SKBitmap.Decode(codec, info)
            ?? throw new ContentException(path, "the PNG picture is damaged and cannot be decoded");
        var texture = new Texture(path, info.Width, info.Height);
        texture.SetPixels(info.Width, info.Height, decoded.GetPixelSpan().ToArray());
        return texture;
    }

    private static Texture LoadSvg(string path, byte[] bytes, int width, int height)
    {
        var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(bytes);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException(path, $"the SVG picture cannot be drawn: {e.Message}");
        }
        if (picture is null)
        {
            throw new ContentException(path, "the SVG picture cannot be drawn");
        }
        return new Texture(path, width, height) { HostHandle = new SvgSource(picture, width, height) };
    }
}
