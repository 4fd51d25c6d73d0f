using System.Text;

namespace Harrowmark.Engine.Widgets;

/// <summary>
/// The colour mark-up of labels: "[RRGGBB]" before a text colours it until the matching "[-]". Colours
/// nest: "[-]" returns to the colour outside. A bracket that is not a tag stays as it is.
/// </summary>
public static class TextMarkup
{
    /// <summary>The characters of a text with their colours; none where the label's own colour applies.</summary>
    public static List<StyledChar> Parse(string text, bool markup = true)
    {
        var chars = new List<StyledChar>(text.Length);
        var colours = new Stack<Color>();
        int i = 0;
        while (i < text.Length)
        {
            if (markup && text[i] == '[' && TryTag(text, i, colours, out int length))
            {
                i += length;
                continue;
            }
            var rune = Rune.GetRuneAt(text, i);
            chars.Add(new StyledChar(rune.Value, colours.Count > 0 ? colours.Peek() : null));
            i += rune.Utf16SequenceLength;
        }
        return chars;
    }

    /// <summary>The text without its tags: what a reader sees.</summary>
    public static string Strip(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in Parse(text))
        {
            builder.Append(char.ConvertFromUtf32(c.CodePoint));
        }
        return builder.ToString();
    }

    private static bool TryTag(string text, int at, Stack<Color> colours, out int length)
    {
        length = 0;
        if (at + 2 < text.Length && text[at + 1] == '-' && text[at + 2] == ']')
        {
            colours.TryPop(out _);
            length = 3;
            return true;
        }
        if (at + 7 < text.Length && text[at + 7] == ']' && IsHex(text.AsSpan(at + 1, 6))
            && Color.TryParseHex(text.AsSpan(at + 1, 6), out var colour))
        {
            colours.Push(colour);
            length = 8;
            return true;
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> span)
    {
        foreach (char c in span)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
