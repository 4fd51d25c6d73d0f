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
