namespace Harrowmark.Game.Services;

/// <summary>The analytics role that writes each event, and the user property, to the debug log as one line.</summary>
public sealed class DebugLogAnalytics(ILog log)
{
    public void SendEvent(string eventName, string? value) =>
        log.Write(value is null ? $"analytics: {eventName}" : $"analytics: {eventName} {{{eventName}: {value}}}");

    public void SetUserProperty(string name, string value) => log.Write($"analytics: user property {name} = {value}");
}
