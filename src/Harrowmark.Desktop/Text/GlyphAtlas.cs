namespace Harrowmark.Desktop.Text;

/// <summary>
/// Pages of glyph pictures: engine textures whose pixels are filled here, shelf by shelf. White with the
/// glyph's coverage in alpha, so the text shader tints them with the vertex colour.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Empty pixels around every glyph, so smooth sampling never reads a neighbour.</summary>
    public const int Padding = 1;

    private readonly List<Page> pages = [];

    public GlyphAtlas(int pageSize = 1024)
    {
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public IReadOnlyList<Texture> Pages => pages.ConvertAll(static p => p.Texture);

    /// <summary>Bumped when every page is dropped, so callers that keep glyphs fetch them again.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Places a coverage bitmap of <paramref name="width"/> × <paramref name="height"/> (one byte a pixel,
    /// rows of <paramref name="stride"/> bytes) and returns its page and pixel rectangle.
    /// </summary>
    public (Texture Page, RectF Uv) Add(ReadOnlySpan<byte> coverage, int width, int height, int stride)
    {
        if (width + 2 * Padding > PageSize || height + 2 * Padding > PageSize)
        {
            throw new ArgumentException($"A glyph of {width} × {height} pixels does not fit a page of {PageSize}.");
        }
        var page = pages.Count > 0 ? pages[^1] : null;
        if (page is null || !page.TryPlace(width + 2 * Padding, height + 2 * Padding, out int x, out int y))
        {
            page = new Page(PageSize, pages.Count);
            pages.Add(page);
            page.TryPlace(width + 2 * Padding, height + 2 * Padding, out x, out y);
        }
        var pixels = page.Texture.Pixels!;
        for (int row = 0; row < height; row++)
        {
            int target = ((y + Padding + row) * PageSize + x + Padding) * 4;
            var source = coverage.Slice(row * stride, width);
            for (int col = 0; col < width; col++)
            {
                int at = target + col * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = source[col];
            }
        }
        page.Texture.MarkChanged();
        float size = PageSize;
        return (page.Texture, new RectF(x / size, y / size, (width + 2 * Padding) / size, (height + 2 * Padding) / size));
    }

    /// <summary>Drops every page.</summary>
    public void Reset()
    {
        pages.Clear();
        Generation++;
    }

    private sealed class Page
    {
        private int shelfY;
        private int shelfHeight;
        private int cursorX;

        public Page(int size, int index)
        {
            Size = size;
            Texture = new Texture($"glyphs {index}", size, size) { Smooth = true };
            var clear = new byte[size * size * 4];
            for (int i = 0; i < clear.Length; i += 4)
            {
                clear[i] = 255;
                clear[i + 1] = 255;
                clear[i + 2] = 255;
            }
            Texture.SetPixels(size, size, clear);
        }

        public int Size { get; }
        public Texture Texture { get; }

        public bool TryPlace(int width, int height, out int x, out int y)
        {
            if (cursorX + width > Size)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                cursorX = 0;
            }
            if (shelfY + height > Size)
            {
                x = y = 0;
                return false;
            }
            x = cursorX;
            y = shelfY;
            cursorX += width;
            shelfHeight = Math.Max(shelfHeight, height);
            return true;
        }
    }
}
