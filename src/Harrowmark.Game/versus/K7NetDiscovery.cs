using System.Globalization;
using System.Net;
using Harrowmark.Engine.Net;

namespace Harrowmark.Game.Versus;

/// <summary>
/// Finding a room on the same network. The device that creates a room starts the game host and announces
/// its port every second; the device that looks for one listens and joins the first valid announcement.
/// Lives on its own object, which ends with the lobby scene.
/// </summary>
public sealed class K7NetDiscovery : Component
{
    public const string OBJECT_NAME = "K7NetDiscovery";
    public const int MAX_BROADCAST_MSG_SIZE = LanBeacon.MaxPayloadBytes;

    /// <summary>Every build that is to meet shares this key.</summary>
    public const int BROADCAST_KEY = 0x484D_5256;
    public const int BROADCAST_SUB_VERSION = 0;
    public const int BROADCAST_PORT = 48000;
    public const string BROADCAST_DATA_PREF = "Harrowmark";
    public const string BROADCAST_DATA_FORMAT = "{0}:{1}";

    /// <summary>What the lobby tells the player when discovery cannot work on this device or network.</summary>
    public const string PORT_TAKEN = "The port for finding rooms is taken on this device.";
    public const string CANNOT_BROADCAST = "This network cannot carry room announcements.";

    /// <summary>Seconds between two announcements.</summary>
    public const float BROADCAST_INTERVAL = 1f;

    private int broadcastVersion;
    private LanBeacon? beacon;
    private bool isRunning;
    private bool isServer;
    private bool isClient;
    private float nextAnnounceTime;

    public static K7NetDiscovery? Instance => App.HasCurrent ? App.Current.Find<K7NetDiscovery>() : null;

    /// <summary>
    /// Where announcements go: the network's broadcast address unless the transport settings name another
    /// (a test keeps its rooms on loopback). Read when discovery starts.
    /// </summary>
    private static IPAddress? AnnounceTarget => Transport.AnnounceTarget;

    /// <summary>The port announcements go to and listeners open: 48000 unless the transport settings name another.</summary>
    private static int ListenPort => Transport.DiscoveryPort ?? BROADCAST_PORT;

    public bool IsRunning => isRunning;

    /// <summary>Announcing a room (true) or listening for one.</summary>
    public bool IsServer => isServer;

    public bool IsClient => isClient;

    /// <summary>Why discovery cannot work here, as a localization key; none while nothing is wrong.</summary>
    public string? Problem { get; private set; }

    /// <summary>The port of the socket that announces or listens; 0 when discovery is idle.</summary>
    public int SocketPort => beacon?.Port ?? 0;

    public static K7NetDiscovery CreateK7NetDiscoveryInstance()
    {
        if (Instance is { IsDestroyed: false } existing)
        {
            return existing;
        }
        return App.Current.Scenes.CreateObject(OBJECT_NAME).AddComponent<K7NetDiscovery>();
    }

    /// <summary>Opens the announcing socket, starts the game host and announces it.</summary>
    public bool StartAsHost()
    {
        if (beacon is not null || isRunning)
        {
            Log("K7NetDiscovery already started");
            return false;
        }
        var opened = new LanBeacon(BROADCAST_KEY, broadcastVersion, BROADCAST_SUB_VERSION) { Target = AnnounceTarget };
        if (!opened.Open(0))
        {
            Log("K7NetDiscovery StartAsServer - addHost failed");
            Problem = CANNOT_BROADCAST;
            return false;
        }
        var net = NetController.CreateNetControllerInstance();
        if (!net.StartK7HostForFriendlyMatch())
        {
            opened.Stop();
            Problem = PORT_TAKEN;
            return false;
        }
        string text = string.Format(CultureInfo.InvariantCulture, BROADCAST_DATA_FORMAT, BROADCAST_DATA_PREF, net.ListenPort);
        if (!opened.StartBroadcasting(K7NetMessage.GetBytes(text), ListenPort))
        {
            // The game host stays up: the lobby goes on waiting, and its cancel releases it.
            Log("K7NetDiscovery StartBroadcast failed : the announcement is longer than " + MAX_BROADCAST_MSG_SIZE + " bytes");
            opened.Stop();
            Problem = CANNOT_BROADCAST;
            return false;
        }
        beacon = opened;
        isRunning = isServer = true;
        nextAnnounceTime = 0f;
        Log("StartAsServer Discovery broadcasting");
        return true;
    }

    /// <summary>Listens for announcements; the first valid one is joined.</summary>
    public bool StartAsClient()
    {
        if (beacon is not null || isRunning)
        {
            Log("K7NetDiscovery already started");
            return false;
        }
        beacon = new LanBeacon(BROADCAST_KEY, broadcastVersion, BROADCAST_SUB_VERSION);
        if (!beacon.Open(ListenPort))
        {
            Log("K7NetDiscovery StartAsClient - addHost failed");
            Problem = PORT_TAKEN;
            beacon = null;
            return false;
        }
        beacon.Heard += (address, payload) => OnReceivedBroadcast(address, K7NetMessage.GetString(payload));
        isRunning = isClient = true;
        Log("StartAsClient Discovery listening");
        return true;
    }

    public void StopBroadcast()
    {
        if (beacon is null || !isRunning)
        {
            return;
        }
        beacon.Stop();
        beacon = null;
        isRunning = isServer = isClient = false;
        Log("Stopped Discovery broadcasting");
    }

    /// <summary>A valid announcement is the prefix, a colon and a port; the game client joins it.</summary>
    public static void OnReceivedBroadcast(string senderAddr, string senderData)
    {
        ArgumentNullException.ThrowIfNull(senderData);
        string[] parts = senderData.Split(':');
        if (parts.Length != 2 || parts[0] != BROADCAST_DATA_PREF
            || !int.TryParse(parts[1].TrimEnd('\0'), NumberStyles.None, CultureInfo.InvariantCulture, out int port)
            || port is < 1 or > ushort.MaxValue)
        {
            return;
        }
        NetController.CreateNetControllerInstance().StartK7ClientForFriendlyMatch(senderAddr, port);
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        broadcastVersion = VersionInfos.PVP_VERSION;
    }

    protected override void Update()
    {
        if (beacon is null || !isRunning)
        {
            return;
        }
        if (isServer)
        {
            float now = (float)App.Time.Time;
            if (now >= nextAnnounceTime)
            {
                // The room keeps announcing, in case the network comes back; the lobby says why nobody comes.
                Problem = beacon.Announce() ? null : CANNOT_BROADCAST;
                nextAnnounceTime = now + BROADCAST_INTERVAL;
            }
        }
        // The broadcaster hears nothing, but what reaches its socket is taken off the transport all the
        // same: left there it would pile up for as long as the room is open.
        beacon.Poll();
    }

    protected override void OnDestroy()
    {
        StopBroadcast();
        App.ClearSingle(this);
    }

    private static NetSettings Transport => NetController.CreateNetControllerInstance().TransportSettings;

    private void Log(string line) => App.Platform.Log.Write(line);
}
