using System.Text.Json.Nodes;
using Harrowmark.Engine.Net;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The versus connection layer of this device and the only part of the game that talks to the transport.
/// It starts the host (a server with this device's own client on connection 0) or a client, makes the
/// versus server and client when those start, turns connections into client events, carries the versus
/// messages and tears everything down on any disconnect, error, cancel or quit. It lives on an object kept
/// across scenes; one a game.
/// </summary>
public sealed partial class NetController : Component
{
    /// <summary>An internet match (0) or a match on the same Wi-Fi (1).</summary>
    public enum PVP_MODE
    {
        GLOABAL_CHALLENGE = 0,
        FRIENDLY_MATCH = 1,
    }

    public const string OBJECT_NAME = "NetworkController";
    public const int MIN_LISTEN_PORT = 1024;
    public const int MAX_LISTEN_PORT = 47999;
    public const int MAX_PLAYER_PER_ROOM = 2;
    public const float MAX_WAITING_PLAYER_CONNECTION_DURATION = 16.0f;

    /// <summary>The confirmation after an error of the transport, as a localization key.</summary>
    public const string CONNECTION_IS_LOST = "Connection is lost! Please check your internet connection.";

    /// <summary>The message type that carries every versus message.</summary>
    public const byte K7_MSG_ID = 48;

    /// <summary>Tries at a free random port before the host gives up.</summary>
    private const int LISTEN_PORT_TRIES = 8;

    private PVP_MODE pvpMode;
    private bool mIsHost;
    private int curMsgConnId;
    private NetServer? server;
    private NetClient? client;

    /// <summary>This device's connection layer, or none while offline.</summary>
    public static NetController? Instance => App.HasCurrent ? App.Current.Find<NetController>() : null;

    /// <summary>The sender of the message being dispatched: 0 for the host's own client.</summary>
    public static int CurMsgConnId => Instance?.curMsgConnId ?? 0;

    /// <summary>
    /// The transport settings of the next host or client: the connection key, and the loss and delay that
    /// a test or the workbench puts on the line.
    /// </summary>
    public NetSettings TransportSettings { get; set; } = new() { ConnectionKey = ConnectionKey };

    /// <summary>Only games of the same versus version meet.</summary>
    public static string ConnectionKey => "Harrowmark/" + VersionInfos.PVP_VERSION.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public PVP_MODE CurPVPMode => pvpMode;

    /// <summary>This device started the host; kept after a teardown.</summary>
    public bool IsHost => mIsHost;

    /// <summary>Whether the server or the client of this device is active.</summary>
    public bool isConnected => server is { IsActive: true } || client is { IsActive: true };

    /// <summary>The port the host listens on, or 0 without a host.</summary>
    public int ListenPort => server?.Port ?? 0;

    /// <summary>Makes the connection layer unless the game has one.</summary>
    public static NetController CreateNetControllerInstance()
    {
        if (Instance is { IsDestroyed: false } existing)
        {
            return existing;
        }
        var go = App.Current.Scenes.CreateObject(OBJECT_NAME);
        go.DontDestroyOnLoad();
        return go.AddComponent<NetController>();
    }

    /// <summary>Starts the host of a same-Wi-Fi match on a random free port: the server, then this device's own client.</summary>
    public bool StartK7HostForFriendlyMatch() => StartK7Host(PVP_MODE.FRIENDLY_MATCH, 0);

    /// <summary>Joins a same-Wi-Fi host; nothing while a client exists, so the first room found wins.</summary>
    public void StartK7ClientForFriendlyMatch(string targetIpAddress, int targetPort)
    {
        if (client is not null)
        {
            return;
        }
        StartK7Client(PVP_MODE.FRIENDLY_MATCH, targetIpAddress, targetPort);
    }

    /// <summary>Drops every connection of this device, in the order the match relies on.</summary>
    public void DropAllConnections()
    {
        StopMatchmaking();
        var (oldServer, oldClient) = (server, client);
        server = null;
        client = null;
        oldClient?.Stop();
        oldServer?.Stop();
        WarClient.Instance?.Disconnected();
        WarServer.ReleaseWarServerInstance();
    }

    /// <summary>Drops the connections, the versus client and every message handler.</summary>
    public static void ReleaseAllNetResources()
    {
        Instance?.DropAllConnections();
        WarClient.ReleaseWarClientInstance();
        if (App.HasCurrent)
        {
            NetDispatcher.GetInstance().Reset();
        }
    }

    /// <summary>The other device broke the rules: everyone is told, and every connection goes.</summary>
    public void DetectedACheatingAction()
    {
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_DETECTED_A_CHEATING_ACTION, null);
        DropAllConnections();
    }

    public void ShowNetworkErrorConfirmation()
    {
        var localizer = App.Single<Localizer>();
        UIManager.Instance.ShowConfirmationWnd(
            localizer.Get(CONNECTION_IS_LOST), localizer.Get("Ok"), "",
            TryToCancelAllNetwork, null);
    }

    /// <summary>Leaves the lobby for the campaign map when the lobby is open.</summary>
    public static void TryToCancelAllNetwork() => PVPLobbyController.Instance?.CancelAll();

    /// <summary>A new message of id <paramref name="msgId"/> with the JSON text of <paramref name="msgObj"/>; none is an empty object.</summary>
    public static K7NetMessage EncodeK7Msg(short msgId, JsonNode? msgObj) =>
        new() { MsgId = msgId, Msg = msgObj?.ToJsonString() ?? "{}" };

    /// <summary>Sends to every connection of the server, this device's own client included.</summary>
    public void BroadcastK7Msg(short msgId, JsonNode? msgObj)
    {
        if (server is null)
        {
            return;
        }
        byte[] payload = EncodeK7Msg(msgId, msgObj).Serialize();
        server.Send(NetServer.LocalConnectionId, K7_MSG_ID, payload);
        foreach (int id in RemoteConnectionIds())
        {
            server.Send(id, K7_MSG_ID, payload);
        }
    }

    /// <summary>Sends to one connection of the server; to a closed or absent one nothing is sent.</summary>
    public void SendMsgToClient(int targetConnId, short msgId, JsonNode? msgObj)
    {
        if (server is null)
        {
            return;
        }
        if (targetConnId == NetServer.LocalConnectionId && client is not { IsActive: true })
        {
            return;
        }
        if (server.IsConnected(targetConnId))
        {
            server.Send(targetConnId, K7_MSG_ID, EncodeK7Msg(msgId, msgObj).Serialize());
        }
    }

    public void SendMsgToServer(short msgId, JsonNode? msgObj) =>
        client?.Send(K7_MSG_ID, EncodeK7Msg(msgId, msgObj).Serialize());

    /// <summary>The round-trip time to a connection of the server; false when it has none.</summary>
    public bool TryGetRoundTripMs(int connectionId, out int rtt)
    {
        rtt = 0;
        return server is not null && server.TryGetRoundTripMs(connectionId, out rtt);
    }

    /// <summary>How long ago the server sent a message stamped <paramref name="stamp"/>; false on the host's own client.</summary>
    public bool TryGetRemoteDelayMs(int stamp, out int delay)
    {
        delay = 0;
        return client is not null && client.TryGetRemoteDelayMs(stamp, out delay);
    }

    /// <summary>New peers are refused from now on; the connected ones stay.</summary>
    public void StopAcceptingConnections()
    {
        if (server is not null)
        {
            server.AcceptsConnections = false;
        }
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        App.FrameStarted += PollTransport;
    }

    protected override void OnDestroy()
    {
        App.FrameStarted -= PollTransport;
        DropAllConnections();
        App.ClearSingle(this);
    }

    private bool StartK7Host(PVP_MODE mode, int fixedPort)
    {
        DropAllConnections();
        var newServer = new NetServer(TransportSettings) { MaxConnections = MAX_PLAYER_PER_ROOM };
        bool started = false;
        for (int i = 0; i < LISTEN_PORT_TRIES && !started; i++)
        {
            int port = fixedPort != 0 ? fixedPort : App.Random.Next(MIN_LISTEN_PORT, MAX_LISTEN_PORT);
            started = newServer.Start(port, System.Net.IPAddress.Any);
        }
        if (!started)
        {
            App.Platform.Log.Write("The versus host found no free port.");
            newServer.Stop();
            return false;
        }
        AttachServer(newServer, mode);
        return true;
    }

    private void AttachServer(NetServer newServer, PVP_MODE mode)
    {
        server = newServer;
        server.Connected += OnServerConnect;
        server.Disconnected += OnServerDisconnect;
        server.Received += OnServerReceived;
        server.Failed += OnTransportError;
        mIsHost = true;
        pvpMode = mode;
        WarServer.CreateWarServerInstance();
        AttachClient(server.ConnectLocal());
    }

    private void StartK7Client(PVP_MODE mode, string address, int port)
    {
        mIsHost = false;
        pvpMode = mode;
        AttachClient(NetClient.Connect(address, port, TransportSettings));
    }

    private void AttachClient(NetClient newClient)
    {
        client = newClient;
        client.Connected += OnClientConnect;
        client.Disconnected += OnClientDisconnect;
        client.Received += OnClientReceived;
        client.Failed += OnTransportError;
        WarClient.CreateWarClientInstance();
    }

    private IEnumerable<int> RemoteConnectionIds()
    {
        // Remote peers take ids from 1 on; a room holds one.
        for (int id = 1; id <= MAX_PLAYER_PER_ROOM * 4; id++)
        {
            if (server is not null && server.IsConnected(id))
            {
                yield return id;
            }
        }
    }

    private void PollTransport()
    {
        // A callback may drop everything; each side is read again before it is polled.
        server?.Poll();
        client?.Poll();
        matchMaker?.Poll();
    }

    private void OnServerConnect(int connId) =>
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_CLIENT_CONNECTED, new NetConnection(connId));

    private void OnServerDisconnect(int connId)
    {
        App.Platform.Log.Write($"Versus connection {connId} was lost.");
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_CLIENT_DISCONNECTED, new NetConnection(connId));
        DropAllConnections();
    }

    private void OnClientConnect() =>
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_CONNECTED_TO_SERVER, new NetConnection(0));

    private void OnClientDisconnect()
    {
        App.Platform.Log.Write("The versus server was lost.");
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_DISCONNECTED_FROM_SERVER, new NetConnection(0));
        DropAllConnections();
    }

    private void OnTransportError(string error)
    {
        App.Platform.Log.Write("Versus transport error: " + error);
        DropAllConnections();
        ShowNetworkErrorConfirmation();
    }

    private void OnServerReceived(NetPacket packet) => K7MsgHandler(packet, fromServer: false);

    private void OnClientReceived(NetPacket packet) => K7MsgHandler(packet, fromServer: true);

    /// <summary>
    /// Reads a versus message and dispatches it under its sender's connection id. A message of another type,
    /// one that cannot be read, or one whose id its sender may not send breaks the protocol: the match ends
    /// as it does for a cheat.
    /// </summary>
    private void K7MsgHandler(NetPacket packet, bool fromServer)
    {
        var msg = packet.Type == K7_MSG_ID ? K7NetMessage.Deserialize(packet.Payload) : null;
        if (msg is null)
        {
            OnProtocolBroken(packet.ConnectionId, "an unreadable message");
            return;
        }
        int previous = curMsgConnId;
        curMsgConnId = packet.ConnectionId;
        bool accepted = NetDispatcher.GetInstance().Dispatch(msg, fromServer);
        curMsgConnId = previous;
        if (!accepted)
        {
            OnProtocolBroken(packet.ConnectionId, $"message {msg.MsgId} from the wrong side");
        }
    }

    /// <summary>The other device is treated as a cheat; this device's own client never is.</summary>
    public void OnProtocolBroken(int connId, string what)
    {
        App.Platform.Log.Write($"Versus peer {connId} broke the protocol: {what}.");
        DetectedACheatingAction();
    }
}
