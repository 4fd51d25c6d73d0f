namespace Harrowmark.Game.Data;

/// <summary>
/// Chooses the language of the interface's localization, of which the game offers two. The localization
/// itself keeps the current language; the game stores no key of its own for it.
/// </summary>
public static class LocalizationLoader
{
    public const string LANGUAGE_ENGLISH = Localizer.English;
    public const string LANGUAGE_CHINESESIMPLIFIED = Localizer.ChineseSimplified;
    public const string DEFAULT_LANGUAGE = LANGUAGE_ENGLISH;

    public static readonly IReadOnlyList<string> supportedLanguage = [LANGUAGE_ENGLISH, LANGUAGE_CHINESESIMPLIFIED];

    /// <summary>Sets the given language when the game offers it, otherwise English.</summary>
    public static void SetLanguage(string? language) =>
        Table.SetLanguage(language is not null && supportedLanguage.Contains(language) ? language : DEFAULT_LANGUAGE);

    /// <summary>The device's own language when the game offers it, otherwise English.</summary>
    public static void ResetLanguageBySystemSrttings() => SetLanguage(App.Current.Platform.SystemLanguage);

    public static string GetLanguage() => Table.Language;

    private static Localizer Table => App.Current.Single<Localizer>();
}
