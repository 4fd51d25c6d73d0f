namespace Harrowmark.Engine.Drawing;

/// <summary>The game's faces: a serif for titles, a plain face for text and numbers; each covers Chinese.</summary>
public enum FontFace
{
    Plain,
    Title,
}
