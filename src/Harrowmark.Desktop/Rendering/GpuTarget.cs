namespace Harrowmark.Desktop.Rendering;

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
