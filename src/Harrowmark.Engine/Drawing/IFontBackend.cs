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
