using SkiaSharp;

namespace Harrowmark.Desktop.Text;

/// <summary>
/// The game's faces on Skia. Metrics and pictures are those of the pixel size asked for: the interface
/// asks at its size times the screen's device pixels per unit, so text is sharp at any density, and
/// advances grow exactly with the size, so layout is the same at every density. Pictures go into a
/// <see cref="GlyphAtlas"/>. Each face is a chain of fonts tried in order: the title face is a serif for
/// Latin, a brush face for Chinese, then the plain face for anything else.
/// </summary>
public sealed class SkiaFonts : IFontBackend, IDisposable
{
    public const string FontFolder = "Fonts";

    /// <summary>Pages kept before the atlas is dropped and filled again with what is still shown.</summary>
    public const int MaxPages = 24;

    private static readonly Dictionary<FontFace, string[]> Chains = new()
    {
        [FontFace.Plain] = ["Plain.woff"],
        [FontFace.Title] = ["Title-Latin.woff", "Title-Chinese.woff", "Plain.woff"],
    };

    private readonly Dictionary<string, SKTypeface> typefaces = new(StringComparer.Ordinal);
    private readonly Dictionary<FontFace, SKTypeface[]> chains = [];
    private readonly Dictionary<(FontFace, float, int), Glyph> glyphs = [];
    private readonly Dictionary<(FontFace, int), SKTypeface> chosen = [];
    private readonly Dictionary<SKTypeface, SKFont> probes = [];
    private readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = true };

    /// <summary>Loads the faces from the content folder; a missing or unreadable font is a <see cref="ContentException"/>.</summary>
    public SkiaFonts(string contentRoot)
    {
        foreach (var (face, files) in Chains)
        {
            chains[face] = Array.ConvertAll(files, file => Load(contentRoot, file));
        }
    }

    public GlyphAtlas Atlas { get; } = new();

    public FontMetrics GetMetrics(FontFace face, float size)
    {
        var chain = chains[face];
        float ascent = 0f;
        float descent = 0f;
        float lineHeight = 0f;
        for (int i = 0; i < chain.Length; i++)
        {
            using var font = MakeFont(chain[i], size);
            font.GetFontMetrics(out var m);
            ascent = Math.Max(ascent, -m.Ascent);
            descent = Math.Max(descent, m.Descent);
            if (i == 0)
            {
                lineHeight = -m.Ascent + m.Descent + m.Leading;
            }
        }
        return new FontMetrics(ascent, descent, Math.Max(lineHeight, ascent + descent));
    }

    public Glyph GetGlyph(FontFace face, float size, int codePoint)
    {
        var key = (face, size, codePoint);
        if (glyphs.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (Atlas.Pages.Count >= MaxPages)
        {
            Atlas.Reset();
            glyphs.Clear();
        }
        var glyph = Make(face, size, codePoint);
        glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>Whether the face draws this character with a real glyph rather than a missing-glyph box.</summary>
    public bool Covers(FontFace face, int codePoint) => Array.Exists(chains[face], tf => Has(tf, codePoint));

    public void Dispose()
    {
        paint.Dispose();
        foreach (var probe in probes.Values)
        {
            probe.Dispose();
        }
        foreach (var tf in typefaces.Values)
        {
            tf.Dispose();
        }
        typefaces.Clear();
    }

    private Glyph Make(FontFace face, float size, int codePoint)
    {
        if (codePoint < 0x20 || size <= 0f || !float.IsFinite(size))
        {
            return new Glyph(0f, Vector2.Zero, Vector2.Zero, null, default);
        }
        var typeface = Choose(face, codePoint);
        string text = char.ConvertFromUtf32(codePoint);
        using var raster = MakeFont(typeface, size);
        float advance = raster.MeasureText(text, out var bounds);
        if (bounds.IsEmpty)
        {
            return new Glyph(advance, Vector2.Zero, Vector2.Zero, null, default);
        }
        int left = (int)MathF.Floor(bounds.Left);
        int top = (int)MathF.Floor(bounds.Top);
        int width = Math.Min((int)MathF.Ceiling(bounds.Right) - left, Atlas.PageSize - 2 * GlyphAtlas.Padding);
        int height = Math.Min((int)MathF.Ceiling(bounds.Bottom) - top, Atlas.PageSize - 2 * GlyphAtlas.Padding);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, -left, -top, SKTextAlign.Left, raster, paint);
        }
        var (page, uv) = Atlas.Add(bitmap.GetPixelSpan(), width, height, bitmap.RowBytes);
        int pad = GlyphAtlas.Padding;
        return new Glyph(advance, new Vector2(left - pad, top - pad), new Vector2(width + 2 * pad, height + 2 * pad), page, uv);
    }

    private SKTypeface Choose(FontFace face, int codePoint)
    {
        if (chosen.TryGetValue((face, codePoint), out var found))
        {
            return found;
        }
        var chain = chains[face];
        found = Array.Find(chain, tf => Has(tf, codePoint)) ?? chain[^1];
        chosen[(face, codePoint)] = found;
        return found;
    }

    private bool Has(SKTypeface typeface, int codePoint)
    {
        if (!probes.TryGetValue(typeface, out var probe))
        {
            probe = new SKFont(typeface);
            probes[typeface] = probe;
        }
        return probe.ContainsGlyph(codePoint);
    }

    private static SKFont MakeFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        // Unhinted outlines with linear metrics: an advance is the same at every size and density.
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };

    private SKTypeface Load(string contentRoot, string file)
    {
        if (typefaces.TryGetValue(file, out var loaded))
        {
            return loaded;
        }
        string path = $"{FontFolder}/{file}";
        string full = Path.Combine(contentRoot, FontFolder, file);
        if (!File.Exists(full))
        {
            throw new ContentException(path, "the font is missing");
        }
        var typeface = SKTypeface.FromFile(full) ?? throw new ContentException(path, "not a readable font");
        typefaces[file] = typeface;
        return typeface;
    }
}
