namespace Harrowmark.Engine.Drawing;

/// <summary>Turns a content picture's bytes into a <see cref="Texture"/>: SVG or PNG.</summary>
public interface ITextureBackend
{
    /// <summary>Makes a texture of the file's natural size. Throws <see cref="ContentException"/> on a bad file.</summary>
    Texture Load(string path, byte[] bytes);
}
