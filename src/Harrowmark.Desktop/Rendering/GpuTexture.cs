using Harrowmark.Desktop.Pictures;

namespace Harrowmark.Desktop.Rendering;

/// <summary>The GPU copy of a <see cref="Texture"/>, kept in its <see cref="Texture.HostHandle"/>.</summary>
public sealed class GpuTexture(uint id, SvgSource? svg)
{
    public uint Id { get; } = id;

    /// <summary>The picture to rasterize again when the scale changes; none for pixels the game made.</summary>
    public SvgSource? Svg { get; } = svg;

    /// <summary>The texture's version that was uploaded.</summary>
    public int Version { get; set; } = -1;

    /// <summary>The scale an SVG was rasterized at.</summary>
    public float Scale { get; set; }

    public int PixelWidth { get; set; }
    public int PixelHeight { get; set; }
}

/// <summary>The framebuffer of a render texture, with its colour texture and, once a pass tests depth, a depth buffer.</summary>
public sealed class GpuTarget(uint framebuffer, uint colour, int width, int height, int version)
{
    public uint Framebuffer { get; } = framebuffer;
    public uint Colour { get; } = colour;

    /// <summary>The depth buffer, or 0 while no pass has tested depth.</summary>
    public uint Depth { get; set; }

    public int Width { get; } = width;
    public int Height { get; } = height;
    public int Version { get; } = version;
}
