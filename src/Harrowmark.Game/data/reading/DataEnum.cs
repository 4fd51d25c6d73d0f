using System.Collections.Frozen;

namespace Harrowmark.Game.Data;

/// <summary>
/// The member names of an enumeration as data files, file names and army strings write them: exact and
/// case-sensitive. Numbers and lists of names, which the runtime's own parser would take, are refused.
/// </summary>
public static class DataEnum<T> where T : struct, Enum
{
    private static readonly FrozenDictionary<string, T> Members =
        Enum.GetValues<T>().ToFrozenDictionary(member => member.ToString(), StringComparer.Ordinal);

    public static bool TryParse(string? name, out T member)
    {
        if (name is not null && Members.TryGetValue(name, out member))
        {
            return true;
        }
        member = default;
        return false;
    }

    /// <summary>The member of that name; any other text fails naming where it came from.</summary>
    public static T Parse(string? name, string file, string place) =>
        TryParse(name, out var member)
            ? member
            : throw new ContentException(file, $"\"{place}\": \"{name}\" is not a {typeof(T).Name}");
}
