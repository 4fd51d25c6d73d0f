namespace Harrowmark.Game.Services;

/// <summary>The analytics service: custom events with one optional parameter, in the order they were sent.</summary>
public sealed class K7Analytics
{
    private readonly List<(string Name, string? Value)> sentEvents = [];

    public static K7Analytics Instance => App.Current.Single<K7Analytics>();

    public IReadOnlyList<(string Name, string? Value)> SentEvents => sentEvents;

    public void SentEvent(string eventName, string? value = null) => sentEvents.Add((eventName, value));
}
