using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Harrowmark.Engine.Storage;

/// <summary>
/// Stored settings: one flat JSON object from key to integer or string, in "settings.json" in the data
/// folder. A save writes a new file, flushes it and renames it over the old one, so a kill at any moment
/// leaves the old settings or the new. A damaged file is kept aside and the last good copy is used.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const string BackupName = "settings.last-good.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly List<string> keys = [];
    private readonly ILog log;

    public SettingsStore(string directory, ILog log)
    {
        Directory = directory;
        this.log = log;
        Load();
    }

    public string Directory { get; }
    public string FilePath => Path.Combine(Directory, FileName);

    /// <summary>What went wrong with the stored settings, for the player; none when all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>What kind of trouble <see cref="Problem"/> describes, so the game can say it in the player's language.</summary>
    public SettingsProblem ProblemKind { get; private set; }

    /// <summary>The file kept aside or the folder that refuses writes, for the player's message.</summary>
    public string ProblemDetail { get; private set; } = "";

    /// <summary>False while the data folder cannot be written; the game plays on with what it holds.</summary>
    public bool CanWrite { get; private set; } = true;

    /// <summary>The keys in the order they were first stored.</summary>
    public IReadOnlyList<string> Keys => keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <summary>The integer under a key; false when the key is missing or holds a text.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = values.TryGetValue(key, out var v) && v is int;
        value = found ? (int)v! : 0;
        return found;
    }

    /// <summary>The text under a key; false when the key is missing or holds an integer.</summary>
    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        value = values.TryGetValue(key, out var v) ? v as string : null;
        return value is not null;
    }

    public void SetInt(string key, int value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value);

    public void DeleteAll()
    {
        values.Clear();
        keys.Clear();
    }

    /// <summary>Writes the settings to disk; false (and <see cref="Problem"/> set) when the folder cannot be written.</summary>
    public bool Save()
    {
        string temp = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            byte[] bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, Path.Combine(Directory, BackupName), overwrite: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            if (!CanWrite)
            {
                CanWrite = true;
                Problem = null;
                ProblemKind = SettingsProblem.None;
                ProblemDetail = "";
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (CanWrite)
            {
                log.Write($"Settings could not be saved in {Directory}: {e.Message}");
            }
            CanWrite = false;
            Problem = $"Progress cannot be saved: {Directory} cannot be written.";
            ProblemKind = SettingsProblem.CannotWrite;
            ProblemDetail = Directory;
            TryDelete(temp);
            return false;
        }
    }

    private void Put(string key, object value)
    {
        if (!values.ContainsKey(key))
        {
            keys.Add(key);
        }
        values[key] = value;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (string key in keys)
            {
                switch (values[key])
                {
                    case int i:
                        writer.WriteNumber(key, i);
                        break;
                    case string s:
                        writer.WriteString(key, s);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        string backup = Path.Combine(Directory, BackupName);
        if (!File.Exists(FilePath))
        {
            if (File.Exists(backup))
            {
                // Without this the player would lose every bit of progress and never hear why.
                bool found = TryRead(backup, out _);
                Problem = found
                    ? "The settings file was missing; the last good copy was used."
                    : "The settings file was missing and its last good copy is damaged; the game starts afresh.";
                ProblemKind = found ? SettingsProblem.MissingRestored : SettingsProblem.MissingLost;
                ProblemDetail = BackupName;
            }
            return;
        }
        if (TryRead(FilePath, out string? error))
        {
            return;
        }
        string aside = FreeDamagedName();
        try
        {
            File.Move(FilePath, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = FilePath;
        }
        log.Write($"{FilePath} is damaged ({error}); kept as {aside}.");
        values.Clear();
        keys.Clear();
        bool restored = File.Exists(backup) && TryRead(backup, out _);
        Problem = restored
            ? $"The settings were damaged and kept as {Path.GetFileName(aside)}; the last good copy was used."
            : $"The settings were damaged and kept as {Path.GetFileName(aside)}; the game starts afresh.";
        ProblemKind = restored ? SettingsProblem.DamagedRestored : SettingsProblem.DamagedLost;
        ProblemDetail = Path.GetFileName(aside);
    }

    /// <summary>A name for a damaged file that no earlier damaged file holds, so none is overwritten.</summary>
    private string FreeDamagedName()
    {
        string stem = Path.Combine(Directory, $"settings.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        string name = stem + ".json";
        for (int n = 2; File.Exists(name); n++)
        {
            name = $"{stem}-{n}.json";
        }
        return name;
    }

    private bool TryRead(string file, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return false;
            }
            var read = new List<(string, object)>();
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                switch (prop.Value.ValueKind)
                {
                    case JsonValueKind.Number when prop.Value.TryGetInt32(out int i):
                        read.Add((prop.Name, i));
                        break;
                    case JsonValueKind.String:
                        read.Add((prop.Name, prop.Value.GetString() ?? ""));
                        break;
                    default:
                        error = $"the value of \"{prop.Name}\" is neither an integer nor a text";
                        return false;
                }
            }
            values.Clear();
            keys.Clear();
            foreach (var (key, value) in read)
            {
                Put(key, value);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a folder that refuses writes.
        }
    }
}
