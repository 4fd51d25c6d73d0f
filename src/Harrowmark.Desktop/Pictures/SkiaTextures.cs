using SkiaSharp;
using Svg.Skia;

namespace Harrowmark.Desktop.Pictures;

/// <summary>
/// Decodes content pictures. A PNG becomes pixels at once; an SVG is parsed into an <see cref="SvgSource"/>
/// that the renderer rasterizes when it is first drawn, at the scale it is shown. Sizes are the pictures'
/// natural sizes, read the same way as without a window, so layout does not depend on the host.
/// </summary>
public sealed class SkiaTextures : ITextureBackend
{
    public Texture Load(string path, byte[] bytes)
    {
        var (width, height) = SizeOnlyTextures.ReadSize(path, bytes);
        return IsPng(bytes) ? LoadPng(path, bytes) : LoadSvg(path, bytes, width, height);
    }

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
