using System.Text.Json.Nodes;

namespace Harrowmark.Game.Versus;

/// <summary>
/// Reading the numbers of a versus message body: a value is taken as a whole number whether or not the
/// text has a fraction; a missing key, or a value that is no number or out of range, reads 0.
/// </summary>
public static class VersusMsg
{
    public static long ReadLong(JsonObject? body, string key) =>
        TryReadNumber(body, key, out double number) && number >= long.MinValue && number <= long.MaxValue
            ? (long)Math.Truncate(number)
            : 0;

    public static int ReadInt(JsonObject? body, string key) =>
        TryReadNumber(body, key, out double number) && number >= int.MinValue && number <= int.MaxValue
            ? (int)Math.Truncate(number)
            : 0;

    /// <summary>Whether the body holds the key with a number.</summary>
    public static bool Has(JsonObject? body, string key) => TryReadNumber(body, key, out _);

    private static bool TryReadNumber(JsonObject? body, string key, out double number)
    {
        number = 0;
        if (body is null || !body.TryGetPropertyValue(key, out var node) || node is not JsonValue value)
        {
            return false;
        }
        if (value.TryGetValue(out long whole))
        {
            number = whole;
            return true;
        }
        return value.TryGetValue(out number) && double.IsFinite(number);
    }
}
