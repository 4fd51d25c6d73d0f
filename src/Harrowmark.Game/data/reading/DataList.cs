using System.Text.Json.Nodes;

namespace Harrowmark.Game.Data;

/// <summary>
/// A list inside a data file, read element by element by the rules every data file shares (see
/// <see cref="DataRecord"/>). Errors name the file and the element: "strategyPosInfos.posMap[2][4]".
/// </summary>
public readonly struct DataList
{
    private readonly JsonArray? list;
    private readonly string place;

    public DataList(string file, JsonArray? list, string place)
    {
        File = file;
        this.list = list;
        this.place = place;
    }

    public string File { get; }

    public int Count => list?.Count ?? 0;

    public int Int(int index)
    {
        double value = Math.Round(Number(index), MidpointRounding.ToEven);
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : throw Error(index, $"{value} is beyond a 32-bit integer");
    }

    public bool Flag(int index) =>
        DataRecord.ToNumber(this[index]) is double value && Math.Round(value, MidpointRounding.ToEven) == 1.0;

    public T Enum<T>(int index) where T : struct, System.Enum =>
        this[index] is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String
            ? DataEnum<T>.Parse(value.GetValue<string>(), File, At(index))
            : throw Error(index, $"a {typeof(T).Name} name is required");

    /// <summary>An element that is itself a list; anything else is a data error.</summary>
    public DataList List(int index) =>
        this[index] is JsonArray inner ? new DataList(File, inner, At(index)) : throw Error(index, "a list is required");

    /// <summary>An element that is an object; anything else is a data error.</summary>
    public DataRecord Record(int index) =>
        this[index] is JsonObject obj ? new DataRecord(File, obj, At(index)) : throw Error(index, "an object is required");

    public ContentException Error(int index, string problem) => new(File, $"\"{At(index)}\": {problem}");

    /// <summary>A data error about the list as a whole.</summary>
    public ContentException Error(string problem) => new(File, $"\"{place}\": {problem}");

    private JsonNode? this[int index] => list is not null && index >= 0 && index < list.Count
        ? list[index]
        : throw Error(index, $"the list has only {Count} entries");

    private double Number(int index) =>
        DataRecord.ToNumber(this[index]) ?? throw Error(index, $"{this[index]?.ToJsonString() ?? "null"} is not a number");

    private string At(int index) => $"{place}[{index}]";
}
