namespace Harrowmark.Engine.Drawing;

/// <summary>
/// A picture: loaded from content by path, filled with pixels by the game, or drawn into by a camera
/// (<see cref="IsRenderTarget"/>). The host keeps its own copy on the GPU in <see cref="HostHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>A picture for a camera to draw into (<see cref="Camera.TargetTexture"/>).</summary>
    public static Texture RenderTarget(string name, int width, int height) =>
        new(name, width, height) { IsRenderTarget = true, Smooth = true };

    /// <summary>The content path, or a name for a made picture.</summary>
    public string Name { get; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Straight-alpha RGBA bytes, row 0 at the top; none for a content picture the host decodes itself.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>True for a picture that a camera draws into.</summary>
    public bool IsRenderTarget { get; init; }

    /// <summary>Whether the picture repeats beyond its edges (the terrain atlas does not).</summary>
    public bool Repeat { get; init; }

    /// <summary>Smooth or pixel-exact sampling.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Bumped whenever the pixels change, so the host uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's object for this picture; the engine never reads it.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Replaces the pixels (RGBA, straight alpha, top row first).</summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} × {height} pixels need {width * height * 4} bytes, not {rgba.Length}.");
        }
        Width = width;
        Height = height;
        Pixels = rgba;
        Version++;
    }

    /// <summary>Tells the host that the pixels changed in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets the size of a render target; the host remakes its surface.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        Version++;
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
