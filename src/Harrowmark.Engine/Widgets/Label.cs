using Harrowmark.Engine.Localization;

namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A text of the interface, with colour mark-up, wrapping, alignment and shrinking to fit. In
/// localization mode (<see cref="LocalizationKey"/>) it holds an English key and shows the current
/// language's text, following every change of language. Glyphs are drawn from the font's pages with the
/// text shader; a platform without pages (no window) draws nothing, but the layout is the same.
/// </summary>
public sealed class Label : Widget
{
    private const float MinFontSize = 4f;

    private string text = "";
    private string? key;
    private FontFace face = FontFace.Plain;
    private float fontSize = 24f;
    private float lineSpacing;
    private LabelOverflow overflow = LabelOverflow.ResizeFreely;
    private bool markup = true;
    private TextLayout? layout;
    private string? laidText;
    private float laidWidth = float.NaN;
    private float laidHeight = float.NaN;
    private bool dirty = true;
    private float shownFontSize = 24f;

    /// <summary>The text as given (with mark-up); setting it leaves localization mode.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            key = null;
            dirty = true;
        }
    }

    /// <summary>An English key whose text in the current language is shown; none for a plain text.</summary>
    public string? LocalizationKey
    {
        get => key;
        set
        {
            key = value;
            dirty = true;
        }
    }

    public FontFace Face
    {
        get => face;
        set => Change(ref face, value);
    }

    /// <summary>Font size in interface units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(MinFontSize, value));
    }

    /// <summary>Extra room between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public LabelOverflow Overflow
    {
        get => overflow;
        set => Change(ref overflow, value);
    }

    public TextAlignment Alignment { get; set; }

    /// <summary>Whether "[RRGGBB]" and "[-]" are read as colours; a text field shows what was typed.</summary>
    public bool Markup
    {
        get => markup;
        set => Change(ref markup, value);
    }

    /// <summary>The text shown now, mark-up included: the localized text in localization mode.</summary>
    public string ShownText => key is null ? text : App.Single<Localizer>().Get(key);

    /// <summary>What a reader sees: the shown text without its tags.</summary>
    public string PlainText => markup ? TextMarkup.Strip(ShownText) : ShownText;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize
    {
        get
        {
            Prepare();
            return shownFontSize;
        }
    }

    /// <summary>The lines and glyphs of the shown text, in font units from the text's top-left corner.</summary>
    public TextLayout TextLayout
    {
        get
        {
            Prepare();
            return layout!;
        }
    }

    /// <summary>Where a line starts: its left end and the top of the text, in the label's own space.</summary>
    public Vector2 LineOrigin(int line)
    {
        var laid = TextLayout;
        var rect = LocalRect;
        var f = PivotFraction(Pivot);
        float top = f.Y switch
        {
            >= 1f => rect.YMax,
            <= 0f => rect.Y + laid.Height,
            _ => rect.Y + rect.Height / 2f + laid.Height / 2f,
        };
        float width = line < laid.Lines.Count ? laid.Lines[line].Width : 0f;
        float x = EffectiveAlignment switch
        {
            TextAlignment.Center => rect.X + (rect.Width - width) / 2f,
            TextAlignment.Right => rect.XMax - width,
            _ => rect.X,
        };
        return new Vector2(x, top);
    }

    private TextAlignment EffectiveAlignment => Alignment != TextAlignment.Automatic
        ? Alignment
        : PivotFraction(Pivot).X switch
        {
            <= 0f => TextAlignment.Left,
            >= 1f => TextAlignment.Right,
            _ => TextAlignment.Center,
        };

    protected internal override void Prepare()
    {
        string shown = ShownText;
        bool wraps = overflow != LabelOverflow.ResizeFreely;
        if (!dirty && layout is not null && shown == laidText
            && (!wraps || Size.X == laidWidth) && (overflow != LabelOverflow.Shrink || Size.Y == laidHeight))
        {
            return;
        }
        dirty = false;
        laidText = shown;
        var fonts = App.Platform.Fonts;
        var chars = TextMarkup.Parse(shown, markup);
        float width = wraps ? Math.Max(1f, Size.X) : float.PositiveInfinity;
        float size = fontSize;
        layout = TextLayout.Build(fonts, chars, face, size, width, lineSpacing);
        while (overflow == LabelOverflow.Shrink && size > MinFontSize && (layout.Height > Size.Y || layout.Width > Size.X))
        {
            size = Math.Max(MinFontSize, size - 1f);
            layout = TextLayout.Build(fonts, chars, face, size, width, lineSpacing);
        }
        shownFontSize = size;
        Size = overflow switch
        {
            LabelOverflow.ResizeFreely => new Vector2(layout.Width, layout.Height),
            LabelOverflow.ResizeHeight => Size with { Y = layout.Height },
            _ => Size,
        };
        laidWidth = Size.X;
        laidHeight = Size.Y;
    }

    protected internal override void Fill(WidgetCanvas canvas)
    {
        var laid = TextLayout;
        if (laid.Glyphs.Count == 0)
        {
            return;
        }
        var fonts = App.Platform.Fonts;
        float density = Math.Max(0.01f, canvas.PixelsPerUnit);
        float pixelSize = shownFontSize * density;
        for (int line = 0; line < laid.Lines.Count; line++)
        {
            var origin = LineOrigin(line);
            var l = laid.Lines[line];
            for (int i = l.Start; i < l.Start + l.Count; i++)
            {
                var g = laid.Glyphs[i];
                // Pictures come at the screen's density; their places are scaled back to interface units.
                var glyph = fonts.GetGlyph(face, pixelSize, g.CodePoint);
                if (glyph.Page is not { } page || glyph.Size.X <= 0f || glyph.Size.Y <= 0f)
                {
                    continue;
                }
                float left = origin.X + g.X + glyph.Offset.X / density;
                float top = origin.Y - g.Baseline - glyph.Offset.Y / density;
                var size = glyph.Size / density;
                var colour = g.Color is { } c ? c with { A = Color.A } : Color;
                canvas.Quad(canvas.TextMaterialFor(page), new RectF(left, top - size.Y, size.X, size.Y), glyph.Uv, colour);
            }
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }
}
