using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Data;

/// <summary>
/// One string-keyed table of a data file, read by the rules every data file of the game shares: numbers
/// arrive as doubles and integer fields round to the nearest integer, halves to even; an absent key or
/// null reads 0; a flag is true only when its value converts to 1; a text is taken only from a string;
/// an enumeration field takes only an exact member name. Unread keys are ignored. Every data error names
/// the file and the key.
/// </summary>
public readonly struct DataRecord
{
    private readonly JsonObject? table;
    private readonly string place;

    /// <summary>A table of <paramref name="file"/>; none reads as an empty table.</summary>
    public DataRecord(string file, JsonObject? table)
        : this(file, table, "")
    {
    }

    internal DataRecord(string file, JsonObject? table, string place)
    {
        File = file;
        this.table = table;
        this.place = place;
    }

    /// <summary>The content path of the file the table came from.</summary>
    public string File { get; }

    /// <summary>The table itself, for readers that walk it; none for an empty table.</summary>
    public JsonObject? Table => table;

    /// <summary>A whole file that must hold one object.</summary>
    public static DataRecord Of(string file, JsonNode? root)
    {
        RefuseRepeatedKeys(file, root);
        return root as JsonObject is { } obj
            ? new DataRecord(file, obj)
            : throw new ContentException(file, "the file must hold one object");
    }

    /// <summary>The record held by the content file at <paramref name="path"/>, or none when there is no such file.</summary>
    public static DataRecord? TryRead(string path) =>
        App.Current.Content.TryReadText(path) is { } text ? Of(path, ContentStore.ParseJson(path, text)) : null;

    /// <summary>A key written twice in one object is a data error of the file, found before anything is read.</summary>
    public static void RefuseRepeatedKeys(string file, JsonNode? node)
    {
        try
        {
            Walk(node);
        }
        catch (ArgumentException e)
        {
            throw new ContentException(file, $"a key is written twice in one object ({e.Message})");
        }

        static void Walk(JsonNode? node)
        {
            switch (node)
            {
                case JsonObject obj:
                    foreach (var (_, value) in obj)
                    {
                        Walk(value);
                    }
                    break;
                case JsonArray list:
                    foreach (var item in list)
                    {
                        Walk(item);
                    }
                    break;
            }
        }
    }

    /// <summary>Whether the key is present, even with a null value.</summary>
    public bool Has(string key) => table?.ContainsKey(key) ?? false;

    public JsonNode? this[string key] => table is not null && table.TryGetPropertyValue(key, out var node) ? node : null;

    /// <summary>A 32-bit integer field: the nearest integer, halves to the even neighbour.</summary>
    public int Int(string key)
    {
        double value = Math.Round(Number(key), MidpointRounding.ToEven);
        return value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw Error(key, $"{value} is beyond a 32-bit integer");
    }

    /// <summary>A 64-bit integer field (tick counts), rounded as <see cref="Int"/>.</summary>
    public long Long(string key)
    {
        double value = Math.Round(Number(key), MidpointRounding.ToEven);
        // 2^63 itself is one past the largest long; doubles cannot hold anything between.
        return value >= long.MinValue && value < 9.2233720368547758E18
            ? (long)value
            : throw Error(key, $"{value} is beyond a 64-bit integer");
    }

    public float Float(string key) => (float)Number(key);

    /// <summary>A number field as it stands: absent or null reads 0; a string must hold a number.</summary>
    public double Number(string key) => ToNumber(this[key]) ?? throw Error(key, $"{Show(key)} is not a number");

    /// <summary>True only when the value converts to the integer 1: 1, 1.0, true or "1".</summary>
    public bool Flag(string key) =>
        ToNumber(this[key]) is double value && Math.Round(value, MidpointRounding.ToEven) == 1.0;

    /// <summary>The value when it is a string; otherwise none.</summary>
    public string? Text(string key) =>
        this[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>A required enumeration field: exactly a member's name, else a data error.</summary>
    public T Enum<T>(string key) where T : struct, Enum
    {
        string name = Text(key) ?? throw Error(key, Has(key) && this[key] is not null
            ? $"{Show(key)} is not the name of a {typeof(T).Name}"
            : $"a {typeof(T).Name} name is required");
        return DataEnum<T>.TryParse(name, out var member)
            ? member
            : throw Error(key, $"\"{name}\" is not a {typeof(T).Name}");
    }

    /// <summary>A nested table; absent or not a table reads as an empty one.</summary>
    public DataRecord Record(string key) => new(File, this[key] as JsonObject, Place(key));

    /// <summary>Element <paramref name="index"/> of the list under the key as a table; not a table reads as an empty one.</summary>
    public DataRecord Entry(string key, int index) =>
        new(File, List(key) is { } list && index >= 0 && index < list.Count ? list[index] as JsonObject : null,
            $"{Place(key)}[{index}]");

    /// <summary>A nested list, or none.</summary>
    public JsonArray? List(string key) => this[key] as JsonArray;

    /// <summary>A nested list read element by element with the same rules; absent or not a list reads as empty.</summary>
    public DataList Items(string key) => new(File, this[key] as JsonArray, Place(key));

    /// <summary>A nested list that must be present.</summary>
    public DataList RequireItems(string key) =>
        this[key] is JsonArray list ? new DataList(File, list, Place(key)) : throw Error(key, "a list is required");

    /// <summary>A nested table that must be present.</summary>
    public DataRecord RequireRecord(string key) =>
        this[key] is JsonObject obj ? new DataRecord(File, obj, Place(key)) : throw Error(key, "an object is required");

    /// <summary>A data error of this file at <paramref name="key"/>.</summary>
    public ContentException Error(string key, string problem) => new(File, $"\"{Place(key)}\": {problem}");

    private string Place(string key) => place.Length == 0 ? key : place + "." + key;

    private string Show(string key) => this[key]?.ToJsonString() ?? "null";

    // The value as a number, 0 when absent or null; none when it cannot be read as one.
    internal static double? ToNumber(JsonNode? node)
    {
        if (node is null)
        {
            return 0.0;
        }
        if (node is not JsonValue value)
        {
            return null;
        }
        return value.GetValueKind() switch
        {
            // A table built in memory holds ints and longs, which refuse to be read as doubles.
            JsonValueKind.Number => double.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture),
            JsonValueKind.True => 1.0,
            JsonValueKind.False => 0.0,
            JsonValueKind.String => ParseNumber(value.GetValue<string>()),
            _ => null,
        };
    }

    private static double? ParseNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed)
            ? parsed
            : null;
}
