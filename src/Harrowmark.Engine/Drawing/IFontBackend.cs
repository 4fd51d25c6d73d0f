namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Glyphs for the text layout. The engine lays text out (wrapping, mark-up, alignment) from these
/// metrics; a host that draws also hands out the atlas page and place of each glyph's picture.
/// </summary>
public interface IFontBackend
{
    /// <summary>Line metrics of a face at a pixel size.</summary>
    FontMetrics GetMetrics(FontFace face, float size);

    /// <summary>One glyph of a face at a pixel size. <see cref="Glyph.Page"/> is none where nothing is drawn.</summary>
    Glyph GetGlyph(FontFace face, float size, int codePoint);
}

/// <summary>The game's faces: a serif for titles, a plain face for text and numbers; each covers Chinese.</summary>
public enum FontFace
{
    Plain,
    Title,
}

/// <summary>Vertical metrics of a face at a size, in pixels.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);

/// <summary>
/// A glyph's advance and picture. <see cref="Offset"/> places the picture's top-left corner relative to
/// the pen on the baseline (x right, y down, pixels); <see cref="Uv"/> is its place on <see cref="Page"/>.
/// </summary>
public readonly record struct Glyph(float Advance, Vector2 Offset, Vector2 Size, Texture? Page, RectF Uv);

/// <summary>
/// Measures text with fixed advances: half an em for Latin, a full em for wide scripts. Enough for
/// layout without a window, and the same on every machine.
/// </summary>
public sealed class FixedAdvanceFonts : IFontBackend
{
    public FontMetrics GetMetrics(FontFace face, float size) => new(size * 0.8f, size * 0.2f, size * 1.2f);

    public Glyph GetGlyph(FontFace face, float size, int codePoint)
    {
        float advance = IsWide(codePoint) ? size : size * 0.5f;
        return new Glyph(advance, new Vector2(0f, -size * 0.8f), new Vector2(advance, size), null, default);
    }

    /// <summary>Whether a character takes a full em: the CJK blocks and full-width forms.</summary>
    public static bool IsWide(int codePoint) =>
        codePoint is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6;
}
