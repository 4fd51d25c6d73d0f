namespace Harrowmark.Engine.Drawing;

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
