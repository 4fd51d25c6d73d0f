namespace Harrowmark.Game.Foundation;

/// <summary>
/// The game-wide synchronous event bus between parts that do not know each other: the connection layer
/// and the versus match, the army windows, the tick clock, the energy and magic stores and the windows
/// that show their counts. A fire calls every listener of the event at once, newest first.
/// </summary>
public sealed class ClientEventManager
{
    /// <summary>A listener: a function bound to an object, taking one argument of any kind.</summary>
    public delegate void ClientEventCallback(object? arg);

    private readonly Dictionary<ClientEvent, Listeners> mCallbacksDict = [];

    /// <summary>The current game's bus.</summary>
    public static ClientEventManager Instance => App.Current.Single<ClientEventManager>();

    /// <summary>Adds a listener; one registered twice is called twice.</summary>
    public void Register(ClientEvent clientEvent, ClientEventCallback? callback)
    {
        if (callback is null)
        {
            return;
        }
        if (!mCallbacksDict.TryGetValue(clientEvent, out var listeners))
        {
            listeners = new Listeners();
            mCallbacksDict[clientEvent] = listeners;
        }
        listeners.Entries.Add(callback);
    }

    /// <summary>How many listeners the event has.</summary>
    public int ListenerCount(ClientEvent clientEvent) =>
        mCallbacksDict.TryGetValue(clientEvent, out var listeners) ? listeners.Entries.Count(e => e is not null) : 0;

    /// <summary>Removes one registration of the listener, if it has one.</summary>
    public void Unregister(ClientEvent clientEvent, ClientEventCallback? callback)
    {
        if (callback is null || !mCallbacksDict.TryGetValue(clientEvent, out var listeners))
        {
            return;
        }
        var entries = listeners.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } entry && entry.Equals(callback))
            {
                // During a fire the slot is only emptied, so the walk by position neither repeats nor
                // skips anyone; the fire removes empty slots.
                if (listeners.Firing > 0)
                {
                    entries[i] = null;
                }
                else
                {
                    entries.RemoveAt(i);
                }
                return;
            }
        }
    }

    /// <summary>
    /// Calls every listener of the event, newest first. A listener added during the fire waits for the
    /// next one; a listener removed during the fire is not called after its removal.
    /// </summary>
    public void FireEvent(ClientEvent clientEvent, object? arg)
    {
        if (!mCallbacksDict.TryGetValue(clientEvent, out var listeners))
        {
            return;
        }
        var entries = listeners.Entries;
        listeners.Firing++;
        try
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                entries[i]?.Invoke(arg);
            }
        }
        finally
        {
            listeners.Firing--;
            if (listeners.Firing == 0)
            {
                entries.RemoveAll(static entry => entry is null);
            }
        }
    }

    /// <summary>One event's listeners in registration order, and how deep it is being fired.</summary>
    private sealed class Listeners
    {
        public readonly List<ClientEventCallback?> Entries = [];
        public int Firing;
    }
}
