using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Engine.Localization;

/// <summary>
/// The localization table of one game (<c>app.Single&lt;Localizer&gt;()</c>): every text shown is looked up
/// with its English text as the key, in the current language. Each language's table is a JSON file
/// under content/Localization/ named for it (English key to text), read when the language is first
/// used. A text the table lacks shows as its key. The chosen language is kept in the stored settings.
/// </summary>
public sealed class Localizer : IAppService
{
    public const string English = "English";
    public const string ChineseSimplified = "ChineseSimplified";

    /// <summary>The content folder of the tables.</summary>
    public const string Folder = "Localization";

    /// <summary>The stored setting that keeps the chosen language across runs.</summary>
    public const string SettingKey = "Language";

    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> read = new(StringComparer.Ordinal);
    private readonly HashSet<string> untranslated = new(StringComparer.Ordinal);
    private ContentStore? content;
    private ILog? log;
    private SettingsStore? settings;
    private string language = English;

    /// <summary>The language shown; "English" or "ChineseSimplified". Setting it is <see cref="SetLanguage"/>.</summary>
    public string Language
    {
        get => language;
        set => SetLanguage(value);
    }

    /// <summary>Bumped when the language or a table changes, so labels look their texts up again.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after the language changed.</summary>
    public event Action<string>? LanguageChanged;

    public void Attach(App app)
    {
        content = app.Content;
        log = app.Platform.Log;
        settings = app.Settings;
        if (settings.TryGetString(SettingKey, out string? stored) && IsLanguageName(stored))
        {
            language = stored;
        }
    }

    public void SetLanguage(string value)
    {
        if (!IsLanguageName(value))
        {
            log?.Write($"Localization: \"{value}\" is not a language name; the language stays {language}.");
            return;
        }
        if (value == language)
        {
            return;
        }
        language = value;
        if (settings is not null)
        {
            settings.SetString(SettingKey, value);
            settings.Save();
        }
        Read(value);
        Version++;
        LanguageChanged?.Invoke(value);
    }

    /// <summary>Reads a language's table from the content folder (again), adding to what it holds.</summary>
    /// <exception cref="ContentException">The file is not a JSON object of texts; the message names the key.</exception>
    public void Load(string language)
    {
        if (content is null || !IsLanguageName(language))
        {
            return;
        }
        read.Add(language);
        string path = Folder + "/" + language;
        if (content.TryReadText(path) is not { } text)
        {
            return;
        }
        if (ContentStore.ParseJson(path, text) is not JsonObject entries)
        {
            throw new ContentException(path, "the table must be one JSON object of English key to text");
        }
        var table = TableOf(language);
        foreach (var (key, node) in entries)
        {
            if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
            {
                throw new ContentException(path, $"\"{key}\": the text must be a string");
            }
            table[key] = v.GetValue<string>();
        }
        Version++;
    }

    /// <summary>The text for an English key in the current language.</summary>
    public string Get(string key)
    {
        Read(language);
        if (tables.TryGetValue(language, out var table) && table.TryGetValue(key, out var text))
        {
            return text;
        }
        if (language != English && key.Any(char.IsAsciiLetter))
        {
            untranslated.Add(key);
        }
        return key;
    }

    /// <summary>
    /// The keys with letters in them that were asked for in another language than English and had no text
    /// there, so showed in English: what a translation still lacks.
    /// </summary>
    public IReadOnlyCollection<string> Untranslated => untranslated;

    /// <summary>Whether a language has its own text for a key.</summary>
    public bool Has(string language, string key)
    {
        Read(language);
        return tables.TryGetValue(language, out var t) && t.ContainsKey(key);
    }

    /// <summary>A language name is a plain word: it becomes part of a content path.</summary>
    public static bool IsLanguageName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 40 && name.All(char.IsAsciiLetterOrDigit);

    private void Read(string name)
    {
        if (read.Contains(name))
        {
            return;
        }
        try
        {
            Load(name);
        }
        catch (ContentException e)
        {
            // A damaged table leaves the texts in English rather than stopping the game.
            read.Add(name);
            log?.Write(e.Message);
        }
    }

    private Dictionary<string, string> TableOf(string name)
    {
        if (!tables.TryGetValue(name, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            tables[name] = table;
        }
        return table;
    }
}
