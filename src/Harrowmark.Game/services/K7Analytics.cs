namespace Harrowmark.Game.Services;

/// <summary>
/// Reports what the player does: named events with at most one text value, and one user property with
/// the game's version. Each report goes to both analytics roles at once: the debug log, and the poster
/// that sends it as JSON to <c>HARROWMARK_ANALYTICS_URL</c> without ever holding up a frame (when that
/// setting is unset nothing leaves the machine). Fire and forget: no answer, no failure comes back.
/// </summary>
public sealed class K7Analytics : IAppService, IDisposable
{
    public const string USER_PROPERTY_VERSION = "HM_VER";

    private readonly List<(string Name, string? Value)> sentEvents = [];
    private DebugLogAnalytics? debugLog;
    private HttpAnalytics? poster;

    public static K7Analytics Instance => App.Current.Single<K7Analytics>();

    /// <summary>The events sent in this run, oldest first, as the debug log wrote them.</summary>
    public IReadOnlyList<(string Name, string? Value)> SentEvents => sentEvents;

    /// <summary>The user property as set last, or none.</summary>
    public string? Version { get; private set; }

    void IAppService.Attach(App app)
    {
        debugLog = new DebugLogAnalytics(app.Platform.Log);
        poster = HttpAnalytics.FromEnvironment();
    }

    /// <summary>Sets the user property "HM_VER" to the game's version written with underscores.</summary>
    public void Init()
    {
        Version = VersionInfos.VERSION_STR_FOR_ANALYTICS;
        debugLog?.SetUserProperty(USER_PROPERTY_VERSION, Version);
        poster?.SetUserProperty(USER_PROPERTY_VERSION, Version);
    }

    /// <summary>One event; a null or empty name sends nothing.</summary>
    public void SentEvent(string? eventName) => SentEvent(eventName, null);

    /// <summary>One event whose one parameter, named like the event, holds <paramref name="value"/>.</summary>
    public void SentEvent(string? eventName, string? value)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }
        sentEvents.Add((eventName, value));
        debugLog?.SendEvent(eventName, value);
        poster?.SendEvent(eventName, value);
    }

    public void Dispose() => poster?.Dispose();
}
