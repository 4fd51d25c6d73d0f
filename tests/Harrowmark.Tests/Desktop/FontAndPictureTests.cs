/*
 * Checks the Skia side of the desktop host: SkiaFonts, which measures glyphs and draws them into
 * atlas pages, and SkiaTextures, which turns PNG and SVG bytes into pixels. The font tests read
 * the built content, so they check the shipped font files as well as the code. Failures must
 * arrive as a ContentException that names the content file, since that is what a player gets to
 * see. PngBytes makes a tiny picture in memory for the two picture tests.
 */
using Harrowmark.Desktop;
using Harrowmark.Desktop.Pictures;
using Harrowmark.Desktop.Text;
using SkiaSharp;

namespace Harrowmark.Tests.Desktop;

public sealed class FontAndPictureTests
{
    [Fact]
    public void Advances_grow_exactly_with_the_size_so_layout_is_the_same_at_every_density()
    {
        using var fonts = new SkiaFonts(ContentStore.DefaultRoot());
        foreach (var face in (FontFace[])[FontFace.Plain, FontFace.Title])
        {
            // Latin letters, a digit, a full-width stop and a Chinese character, so both scripts
            // are measured in each face.
            foreach (char c in "Wa1。旗")
            {
                var small = fonts.GetGlyph(face, 20f, c);
                var dense = fonts.GetGlyph(face, 40f, c);
                Assert.Equal(2f * small.Advance, dense.Advance, 2);
                Assert.NotNull(dense.Page);
                // Glyph pictures come in whole pixels, so exact doubling cannot be asked. A small
                // picture 12 wide needs more than 1.7 × 10 = 17 from the dense one.
                Assert.True(dense.Size.X > 1.7f * (small.Size.X - 2f), $"{c}: a picture of twice the pixels");
                Assert.Equal(dense.Size.X / fonts.Atlas.PageSize, dense.Uv.Width, 4);
            }
        }
        Assert.InRange(fonts.GetGlyph(FontFace.Plain, 20f, '旗').Advance, 16f, 21f);
        // A space has no picture and so no page, and a line feed takes no width.
        Assert.Null(fonts.GetGlyph(FontFace.Title, 20f, ' ').Page);
        Assert.Equal(0f, fonts.GetGlyph(FontFace.Title, 20f, '\n').Advance);
        var metrics = fonts.GetMetrics(FontFace.Title, 20f);
        Assert.True(metrics.Ascent > 12f && metrics.LineHeight >= metrics.Ascent + metrics.Descent);
    }

    [Fact]
    public void Every_common_Chinese_character_and_printable_ASCII_has_a_glyph_in_both_faces()
    {
        using var fonts = new SkiaFonts(ContentStore.DefaultRoot());
        // Code page 936 is not among .NET's built-in encodings, so it is fetched from the provider
        // directly.
        var gb2312 = System.Text.CodePagesEncodingProvider.Instance.GetEncoding(936);
        // Gaps are collected instead of failing at the first, so one run lists them all.
        var missing = new List<string>();
        foreach (var face in (FontFace[])[FontFace.Plain, FontFace.Title])
        {
            for (int c = 0x20; c < 0x7F; c++)
            {
                if (!fonts.Covers(face, c))
                {
                    missing.Add($"{face} U+{c:X4}");
                }
            }
            // A sample across the first level of GB 2312, the characters the font cut keeps.
            for (int row = 0xB0; row <= 0xD7; row += 3)
            {
                // Steps of 3 and 7 give 14 rows of 14 cells, 196 codes for each face. The pattern
                // below passes over codes that do not decode to a single character in the range.
                for (int cell = 0xA1; cell <= 0xFE; cell += 7)
                {
                    string? text = gb2312?.GetString([(byte)row, (byte)cell]);
                    if (text is [>= '\u4E00' and <= '\u9FFF'] && !fonts.Covers(face, text[0]))
                    {
                        missing.Add($"{face} {text}");
                    }
                }
            }
            foreach (char c in "，。！？：；“”（）《》、—…")
            {
                if (!fonts.Covers(face, c))
                {
                    missing.Add($"{face} {c}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Missing_fonts_and_damaged_pictures_name_the_file_and_the_place()
    {
        string empty = Directory.CreateTempSubdirectory("harrowmark-content-").FullName;
        try
        {
            var missing = Assert.Throws<ContentException>(() => new SkiaFonts(empty));
            Assert.Equal("Fonts/Plain.woff", missing.File);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
        var textures = new SkiaTextures();
        // The rect is never closed, and the parser can only notice at the closing svg tag on the
        // second line.
        var broken = Assert.Throws<ContentException>(() =>
            textures.Load("UI/Textures/Broken", System.Text.Encoding.UTF8.GetBytes("<svg width=\"4\" height=\"4\">\n<rect></svg>")));
        Assert.Equal("UI/Textures/Broken", broken.File);
        Assert.Contains("line 2", broken.Problem, StringComparison.Ordinal);
        // A PNG's signature and header chunk take 8 + 25 = 33 bytes, so 40 keeps the size readable
        // but cuts off the pixels.
        var truncated = Assert.Throws<ContentException>(() => textures.Load("Textures/Cut", PngBytes()[..40]));
        Assert.Equal("Textures/Cut", truncated.File);
    }

    [Fact]
    public void A_png_becomes_straight_alpha_pixels_at_its_natural_size()
    {
        var texture = new SkiaTextures().Load("Textures/Dot", PngBytes());
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        // Four bytes a pixel, red first. With premultiplied alpha the first would be 128, 0, 0,
        // 128, so the 255 shows that colour is kept apart from alpha.
        Assert.Equal([255, 0, 0, 128, 0, 0, 255, 255], texture.Pixels);
    }

    private static byte[] PngBytes()
    {
        // Unpremul keeps the half-transparent red at its full 255 on the way into the file.
        var info = new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 128));
        bitmap.SetPixel(1, 0, new SKColor(0, 0, 255, 255));
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
