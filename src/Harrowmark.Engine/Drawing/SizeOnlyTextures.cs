/*
 * Finds a picture's size without decoding it and wraps it in a Texture that holds no pixels.
 * ReadSize knows a PNG by its first four bytes and reads anything else as XML whose root must be
 * svg.
 */
using System.Buffers.Binary;
using System.Xml;

namespace Harrowmark.Engine.Drawing;

/// <summary>Reads only the size of a picture; enough for layout and hit tests without a window.</summary>
public sealed class SizeOnlyTextures : ITextureBackend
{
    public Texture Load(string path, byte[] bytes)
    {
        var (width, height) = ReadSize(path, bytes);
        return new Texture(path, width, height);
    }

    /// <summary>The natural size of a PNG (its header) or an SVG (its width and height, or its view box).</summary>
    public static (int Width, int Height) ReadSize(string path, byte[] bytes)
    {
        // Width and height are big-endian integers at bytes 16 and 20, hence the minimum of 24.
        if (bytes.Length >= 24 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G')
        {
            return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
        try
        {
            using var stream = new MemoryStream(bytes);
            // The reader's default setting throws on a DOCTYPE, which SVG files may carry.
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            reader.MoveToContent();
            if (reader.LocalName != "svg")
            {
                throw new ContentException(path, "line 1: neither a PNG nor an SVG picture");
            }
            float width = ParseLength(reader.GetAttribute("width"));
            float height = ParseLength(reader.GetAttribute("height"));
            // The view box lists min x, min y, width and height, and replaces both sizes even if
            // only one is missing: "0 0 24 12.5" gives 24 by 13 after rounding up.
            if ((width <= 0f || height <= 0f) && reader.GetAttribute("viewBox") is { } viewBox)
            {
                var parts = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4)
                {
                    width = ParseLength(parts[2]);
                    height = ParseLength(parts[3]);
                }
            }
            if (width <= 0f || height <= 0f)
            {
                throw new ContentException(path, "the <svg> element: no width and height or view box");
            }
            return ((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        }
        catch (XmlException e)
        {
            throw new ContentException(path, $"line {e.LineNumber}, column {e.LinePosition}: {e.Message}");
        }
    }

    /// <summary>
    /// Absent or unreadable lengths give 0, which sends ReadSize to the view box: "48px" is 48, but
    /// "100%" is 0.
    /// </summary>
    private static float ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return 0f;
        }
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal))
        {
            text = text[..^2];
        }
        // The invariant culture reads "12.5" alike under every system locale.
        return float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }
}
