namespace Harrowmark.Engine.Widgets;

/// <summary>
/// Lines and glyph positions of a text, measured through the platform's <see cref="IFontBackend"/>, so the
/// layout is the same with or without a window. Latin text wraps between words (a word longer than the
/// line is cut); Chinese wraps between any two characters, except before closing and after opening marks.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];

    private TextLayout(float lineHeight, float ascent)
    {
        LineHeight = lineHeight;
        Ascent = ascent;
    }

    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;
    public IReadOnlyList<TextLine> Lines => lines;
    public float LineHeight { get; }
    public float Ascent { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height => lines.Count * LineHeight;

    /// <summary>The text of one line, without its tags.</summary>
    public string LineText(int line)
    {
        var l = lines[line];
        var builder = new System.Text.StringBuilder();
        for (int i = l.Start; i < l.Start + l.Count; i++)
        {
            builder.Append(char.ConvertFromUtf32(glyphs[i].CodePoint));
        }
        return builder.ToString();
    }

    /// <summary>Lays out characters in lines no wider than <paramref name="maxWidth"/> (infinity: no wrapping).</summary>
    public static TextLayout Build(IFontBackend fonts, IReadOnlyList<StyledChar> text, FontFace face, float size,
        float maxWidth = float.PositiveInfinity, float lineSpacing = 0f)
    {
        var metrics = fonts.GetMetrics(face, size);
        var layout = new TextLayout(metrics.LineHeight + lineSpacing, metrics.Ascent);
        var line = new List<LaidGlyph>();
        float x = 0f;
        int breakAt = -1;
        int previous = -1;
        foreach (var c in text)
        {
            if (c.CodePoint == '\n')
            {
                layout.Close(line);
                x = 0f;
                breakAt = -1;
                previous = -1;
                continue;
            }
            float advance = fonts.GetGlyph(face, size, c.CodePoint).Advance;
            bool space = IsSpace(c.CodePoint);
            if (line.Count > 0 && previous >= 0 && CanBreakBetween(previous, c.CodePoint))
            {
                breakAt = line.Count;
            }
            if (!space && x + advance > maxWidth && line.Count > 0)
            {
                int cut = breakAt > 0 ? breakAt : line.Count;
                var carried = line.GetRange(cut, line.Count - cut);
                line.RemoveRange(cut, line.Count - cut);
                layout.Close(line);
                x = 0f;
                foreach (var g in carried)
                {
                    if (line.Count == 0 && IsSpace(g.CodePoint))
                    {
                        continue;
                    }
                    line.Add(g with { X = x });
                    x += g.Advance;
                }
                breakAt = -1;
            }
            if (!(space && line.Count == 0 && layout.lines.Count > 0 && x == 0f && previous >= 0))
            {
                line.Add(new LaidGlyph(c.CodePoint, x, 0f, advance, 0, c.Color));
                x += advance;
            }
            previous = c.CodePoint;
        }
        layout.Close(line);
        return layout;
    }

    /// <summary>Whether a line may end between two characters.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after))
        {
            return false;
        }
        if (IsSpace(before))
        {
            return true;
        }
        bool wide = FixedAdvanceFonts.IsWide(before) || FixedAdvanceFonts.IsWide(after);
        return wide && !IsClosingMark(after) && !IsOpeningMark(before);
    }

    private static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    private static bool IsClosingMark(int c) =>
        c is '，' or '。' or '、' or '；' or '：' or '！' or '？'
            or '）' or '》' or '」' or '』' or '】' or '〕'
            or '…' or '·' or ',' or '.' or '!' or '?' or ';' or ':' or ')' or '%';

    private static bool IsOpeningMark(int c) => c is '（' or '《' or '「' or '『' or '【' or '〔' or '(';

    /// <summary>Ends a line: trailing spaces are dropped and the glyphs take their line and baseline.</summary>
    private void Close(List<LaidGlyph> line)
    {
        int count = line.Count;
        while (count > 0 && IsSpace(line[count - 1].CodePoint))
        {
            count--;
        }
        float width = count > 0 ? line[count - 1].X + line[count - 1].Advance : 0f;
        float baseline = lines.Count * LineHeight + Ascent;
        int start = glyphs.Count;
        for (int i = 0; i < count; i++)
        {
            glyphs.Add(line[i] with { Line = lines.Count, Baseline = baseline });
        }
        lines.Add(new TextLine(start, count, width));
        Width = Math.Max(Width, width);
        line.Clear();
    }
}
