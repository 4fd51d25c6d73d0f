namespace Harrowmark.Game.Versus;

/// <summary>
/// The versus connection layer of this device: whether a match is connected, whether this device hosts
/// it, and dropping or releasing the connection. It lives on an object kept across scenes once a lobby
/// makes it; without one the game is offline.
/// </summary>
public sealed class NetController : Component
{
    /// <summary>An internet match (0) or a match on the same Wi-Fi (1).</summary>
    public enum PVP_MODE
    {
        GLOABAL_CHALLENGE = 0,
        FRIENDLY_MATCH = 1,
    }

    /// <summary>This device's connection layer, or none while offline.</summary>
    public static NetController? Instance => App.HasCurrent ? App.Current.Find<NetController>() : null;

    /// <summary>Whether the server or the client of this device is active.</summary>
    public bool isConnected { get; private set; }

    /// <summary>This device created the match.</summary>
    public bool IsHost { get; private set; }

    public PVP_MODE Mode { get; set; }

    /// <summary>Drops every connection of this device.</summary>
    public void DropAllConnections()
    {
        isConnected = false;
        WarClient.Instance?.OnConnectionDropped();
    }

    /// <summary>Drops the connections and the versus client; called when a networked battle ends or is left.</summary>
    public static void ReleaseAllNetResources()
    {
        Instance?.DropAllConnections();
        WarClient.Instance?.GameObject.Destroy();
    }

    /// <summary>The connection layer reports that a match is connected, as host or as joiner.</summary>
    public void OnConnected(bool isHost)
    {
        isConnected = true;
        IsHost = isHost;
    }

    protected override void Awake() => App.SetSingle(this);

    protected override void OnDestroy() => App.ClearSingle(this);
}
