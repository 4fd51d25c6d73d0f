namespace Harrowmark.Desktop;

/// <summary>Names the game's language for the user's preferred locales, most preferred first.</summary>
public static class SystemLocale
{
    public const string English = "English";
    public const string ChineseSimplified = "ChineseSimplified";

    /// <summary>
    /// "ChineseSimplified" when the most preferred locale is Chinese in simplified script (zh, zh-CN, zh-SG,
    /// zh-Hans), else "English": those are the two languages the game is written in.
    /// </summary>
    public static string LanguageFor(IReadOnlyList<(string Language, string? Country)> preferred)
    {
        if (preferred.Count == 0)
        {
            return English;
        }
        var (language, country) = preferred[0];
        if (!string.Equals(language, "zh", StringComparison.OrdinalIgnoreCase))
        {
            return English;
        }
        return country?.ToUpperInvariant() switch
        {
            null or "" or "CN" or "SG" or "HANS" => ChineseSimplified,
            _ => English,
        };
    }
}
