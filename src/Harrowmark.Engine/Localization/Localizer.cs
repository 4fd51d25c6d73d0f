namespace Harrowmark.Engine.Localization;

/// <summary>
/// The localization table: every text shown is looked up with its English text as the key, in the
/// current language. A text the table lacks shows as its key.
/// </summary>
public sealed class Localizer
{
    public const string English = "English";
    public const string ChineseSimplified = "ChineseSimplified";

    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);

    /// <summary>The language shown; "English" or "ChineseSimplified".</summary>
    public string Language { get; set; } = English;

    /// <summary>Bumped when the language or a table changes, so labels look their texts up again.</summary>
    public int Version { get; private set; }

    public void SetLanguage(string language)
    {
        if (language != Language)
        {
            Language = language;
            Version++;
        }
    }

    /// <summary>Adds or replaces the texts of a language.</summary>
    public void AddTable(string language, IReadOnlyDictionary<string, string> texts)
    {
        if (!tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            tables[language] = table;
        }
        foreach (var (key, value) in texts)
        {
            table[key] = value;
        }
        Version++;
    }

    /// <summary>The text for an English key in the current language.</summary>
    public string Get(string key) =>
        tables.TryGetValue(Language, out var table) && table.TryGetValue(key, out var text) ? text : key;

    /// <summary>Whether a language has its own text for a key.</summary>
    public bool Has(string language, string key) => tables.TryGetValue(language, out var t) && t.ContainsKey(key);
}
