/*
 * Gathers the strings the game can show and reports those without a Simplified Chinese entry or
 * with a character missing from the fonts. CheckTexts drives it: it reads the Chinese table first,
 * compares the other tables and the texts from NamedTexts with it, then hands all it collected to
 * CheckGlyphs. The record lists walked here are not filled here, so CheckAll runs this after its
 * loaders. Loading goes through Attempt, which turns a refusal into a problem and lets the
 * remaining checks go on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Harrowmark.Desktop.Text;

namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    private const string ChineseTable = Localizer.Folder + "/" + Localizer.ChineseSimplified;

    /// <summary>
    /// Every text the game shows has its Simplified Chinese: the keys of every localization table and the
    /// names, descriptions and tip titles that the data files give. Every character shown, in either
    /// language, is in the shipped fonts.
    /// </summary>
    private void CheckTexts()
    {
        // Null when the loader refuses the table. The lookups below are then skipped, so one bad
        // file does not report every text as untranslated.
        var chinese = ReadTable(ChineseTable);
        var shown = new List<(string File, string Text)>();
        foreach (string path in Content.List(Localizer.Folder))
        {
            var table = path == ChineseTable ? chinese : ReadTable(path);
            foreach (var (key, text) in table ?? [])
            {
                // Keys are English wording themselves, so their characters need glyphs as much as
                // the texts do.
                shown.Add((path, key));
                shown.Add((path, text));
                // Only the Chinese table is held to non-empty texts; another table is asked only
                // whether its keys exist in the Chinese one.
                if (path == ChineseTable && text.Length == 0)
                {
                    Report(path, $"\"{key}\": the text is empty");
                }
                else if (path != ChineseTable && chinese is not null && !chinese.ContainsKey(key))
                {
                    Report(path, $"\"{key}\" has no Simplified Chinese in {ChineseTable}");
                }
            }
        }
        foreach (var (file, key, text) in NamedTexts())
        {
            shown.Add((file, text));
            // Here the text itself is the lookup key; the key variable only says in the message
            // which field it came from.
            if (chinese is not null && !chinese.ContainsKey(text))
            {
                Report(file, $"\"{key}\": \"{text}\" has no Simplified Chinese in {ChineseTable}");
            }
        }
        CheckGlyphs(shown);
    }

    /// <summary>A table of English key to text; malformed tables are refused by the game's own reader.</summary>
    private Dictionary<string, string>? ReadTable(string path)
    {
        // Keeps what follows the last slash, so "folder/name" gives "name".
        string language = path[(path.LastIndexOf('/') + 1)..];
        // The load is run for its refusals alone; the entries are then read from the raw JSON.
        if (!Attempt(path, () => app.Single<Localizer>().Load(language)))
        {
            return null;
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Content.ReadJson(path) is JsonObject table)
        {
            foreach (var (key, node) in table)
            {
                // A value that is not a string is left out, so in the Chinese table its key counts
                // as missing.
                if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String)
                {
                    texts[key] = value.GetValue<string>();
                }
            }
        }
        return texts;
    }

    /// <summary>The localization keys that the data files name: each record's name and description, each tip's title.</summary>
    private IEnumerable<(string File, string Key, string Text)> NamedTexts()
    {
        var found = new List<(string, string, string?)>();
        foreach (var r in troopRecords)
        {
            found.Add((TroopData.DATA_PATH + r.MType, "name", r.Name));
            found.Add((TroopData.DATA_PATH + r.MType, "desc", r.Desc));
        }
        foreach (var r in commanderRecords)
        {
            found.Add((WarBaseData.DATA_PATH + r.MType, "name", r.Name));
            found.Add((WarBaseData.DATA_PATH + r.MType, "desc", r.Desc));
        }
        foreach (var r in formationRecords)
        {
            found.Add((StrategyData.DATA_PATH + r.MType, "name", r.Name));
            found.Add((StrategyData.DATA_PATH + r.MType, "desc", r.Desc));
        }
        foreach (var r in magicRecords)
        {
            found.Add((MagicData.DATA_PATH + r.MType, "name", r.Name));
            found.Add((MagicData.DATA_PATH + r.MType, "desc", r.Desc));
        }
        // If the tips are refused, the names and descriptions gathered above are still returned.
        if (Attempt(QuickTipsInfos.QUICK_TIPS_DATAS_PATH, QuickTipsInfos.Instance.LoadDatas))
        {
            foreach (var tip in QuickTipsInfos.Instance.QuickTipsList)
            {
                if (tip.File is not null)
                {
                    found.Add((QuickTipsInfos.QUICK_TIPS_DATAS_PATH, $"{tip.File}.title", tip.Title));
                }
            }
        }
        foreach (var (file, key, text) in found)
        {
            // A record without a name or description has nothing to translate.
            if (!string.IsNullOrEmpty(text))
            {
                yield return (file, key, text);
            }
        }
    }

    /// <summary>Each character shown must be in the plain face, the last font of every face's chain.</summary>
    private void CheckGlyphs(List<(string File, string Text)> shown)
    {
        SkiaFonts? fonts = null;
        if (!Attempt(SkiaFonts.FontFolder, () => fonts = new SkiaFonts(Content.Root)) || fonts is null)
        {
            return;
        }
        using (fonts)
        {
            foreach (var (file, text) in shown)
            {
                // Walks whole code points, so a character stored as two UTF-16 units is looked up
                // once, not as two halves.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Control characters such as a line feed (0x0A) are passed over; a space
                    // (0x20) is tested. A character repeated in one text builds the same problem
                    // again, which Report drops.
                    if (rune.Value >= 0x20 && !fonts.Covers(FontFace.Plain, rune.Value))
                    {
                        Report(file, $"'{rune}' (U+{rune.Value.ToString("X4", CultureInfo.InvariantCulture)}) of \"{Shorten(text)}\" "
                            + "is in no shipped font");
                    }
                }
            }
        }
    }

    /// <summary>
    /// A text of 40 stays whole; one of 41 becomes its first 40 and an ellipsis.
    /// </summary>
    private static string Shorten(string text) =>
        text.Length <= 40 ? text : new StringBuilder().Append(text.AsSpan(0, 40)).Append('…').ToString();
}
