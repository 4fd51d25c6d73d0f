using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Harrowmark.Engine.Net;

/// <summary>
/// The server side of the transport: it accepts peers on a UDP port and, through <see cref="ConnectLocal"/>,
/// the client of its own game as connection 0. Remote peers get connection ids from 1 on. Nothing happens
/// between polls: <see cref="Poll"/> raises the events of everything that arrived since the last one.
/// </summary>
public sealed class NetServer : IDisposable
{
    /// <summary>The host's own client.</summary>
    public const int LocalConnectionId = 0;

    private readonly NetSettings settings;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly Dictionary<int, NetPeer> peers = [];
    private readonly Queue<Action> pending = new();
    private readonly NetDataWriter writer = new();
    private readonly Outbox outbox;
    private LocalLink? local;
    private NetPeer? relay;
    private bool relayedPeerJoined;
    private bool stopped;

    public NetServer(NetSettings? settings = null)
    {
        this.settings = settings ?? new NetSettings();
        manager = new NetManager(listener);
        this.settings.ApplyTo(manager);
        outbox = new Outbox(listener);
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += peer => Raise(() => AddPeer(peer));
        listener.PeerDisconnectedEvent += (peer, _) => Raise(() => RemovePeer(peer));
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            if (stopped)
            {
                return;
            }
            if (peer == relay)
            {
                byte[] frame = reader.GetRemainingBytes();
                pending.Enqueue(() => OnRelayFrame(frame));
                return;
            }
            if (reader.AvailableBytes > 0)
            {
                byte type = reader.GetByte();
                byte[] payload = reader.GetRemainingBytes();
                int id = ConnectionIdOf(peer);
                pending.Enqueue(() => Received?.Invoke(new NetPacket(id, type, payload)));
            }
        };
        listener.NetworkErrorEvent += (_, error) => Raise(() => Failed?.Invoke(error.ToString()));
    }

    /// <summary>A peer connected; the argument is its connection id.</summary>
    public event Action<int>? Connected;

    /// <summary>A peer left or timed out; the argument is its connection id.</summary>
    public event Action<int>? Disconnected;

    public event Action<NetPacket>? Received;

    /// <summary>The socket failed; the argument names the error.</summary>
    public event Action<string>? Failed;

    public bool IsActive => !stopped && manager.IsRunning;

    /// <summary>The UDP port the server listens on, once started.</summary>
    public int Port => manager.LocalPort;

    /// <summary>While false, new peers are refused; those connected stay.</summary>
    public bool AcceptsConnections { get; set; } = true;

    /// <summary>The most connections at once, the host's own client included.</summary>
    public int MaxConnections { get; set; } = 2;

    /// <summary>Starts listening on <paramref name="port"/> (0: any free port) of <paramref name="address"/>.</summary>
    public bool Start(int port, IPAddress? address = null) =>
        address is null ? manager.Start(port) : manager.Start(address, IPAddress.IPv6Any, port);

    /// <summary>
    /// Serves through a relay instead of a port of its own: the server connects outward with its seat token,
    /// and the other seat's player becomes connection 1. The answer comes in later polls.
    /// </summary>
    public bool StartRelayed(string relayHost, int relayPort, string seatToken)
    {
        if (!manager.Start())
        {
            return false;
        }
        var (host, port) = settings.Routed(relayHost, relayPort);
        relay = manager.Connect(host, port, seatToken);
        return relay is not null;
    }

    /// <summary>The host's own client, reaching this server as connection 0 without a socket.</summary>
    public NetClient ConnectLocal()
    {
        local = new LocalLink();
        return new NetClient(local);
    }

    public bool IsConnected(int connectionId) => connectionId switch
    {
        LocalConnectionId => local is { IsOpen: true, ServerSawOpen: true },
        RelayedConnectionId when relay is not null => relayedPeerJoined && relay.ConnectionState == ConnectionState.Connected,
        _ => peers.TryGetValue(connectionId, out var peer) && peer.ConnectionState == ConnectionState.Connected,
    };

    /// <summary>The other seat's player, when the server serves through a relay.</summary>
    public const int RelayedConnectionId = 1;

    /// <summary>Sends a reliable, ordered message; to an absent or closed connection nothing is sent.</summary>
    public void Send(int connectionId, byte type, ReadOnlySpan<byte> payload)
    {
        if (connectionId == LocalConnectionId)
        {
            if (local is { IsOpen: true })
            {
                local.ToClient.Enqueue(new NetPacket(LocalConnectionId, type, payload.ToArray()));
            }
            return;
        }
        var target = relay is not null && connectionId == RelayedConnectionId && relayedPeerJoined
            ? relay
            : peers.GetValueOrDefault(connectionId);
        if (target is { ConnectionState: ConnectionState.Connected } peer)
        {
            writer.Reset();
            writer.Put(type);
            writer.Put(payload.ToArray());
            outbox.Send(peer, writer);
            // Out now rather than at the transport's next update, up to 15 ms away.
            manager.TriggerUpdate();
        }
    }

    /// <summary>The round-trip time to a remote connection in milliseconds; false when it is not connected.</summary>
    public bool TryGetRoundTripMs(int connectionId, out int rtt)
    {
        rtt = 0;
        var peer = relay is not null && connectionId == RelayedConnectionId ? relay : peers.GetValueOrDefault(connectionId);
        if (connectionId == LocalConnectionId || peer is null)
        {
            return false;
        }
        rtt = peer.RoundTripTime;
        return true;
    }

    /// <summary>Closes one connection, as when a peer has broken the protocol.</summary>
    public void Disconnect(int connectionId)
    {
        if (peers.TryGetValue(connectionId, out var peer))
        {
            manager.DisconnectPeer(peer);
        }
    }

    /// <summary>Raises the events of everything that arrived since the last poll, in order of arrival.</summary>
    public void Poll()
    {
        if (stopped)
        {
            return;
        }
        if (manager.IsRunning)
        {
            manager.PollEvents();
        }
        if (local is not null)
        {
            if (local.IsOpen && !local.ServerSawOpen)
            {
                local.ServerSawOpen = true;
                Connected?.Invoke(LocalConnectionId);
            }
            while (local.ToServer.TryDequeue(out var packet))
            {
                Received?.Invoke(packet);
            }
            if (!local.IsOpen && local.ServerSawOpen)
            {
                local = null;
                Disconnected?.Invoke(LocalConnectionId);
            }
        }
        while (pending.TryDequeue(out var raise))
        {
            raise();
        }
    }

    /// <summary>
    /// Closes every connection. No event is raised from now on, but the socket stays open until the peers
    /// have acknowledged what was sent to them, at most as long as a silent peer is kept.
    /// </summary>
    public void Stop()
    {
        stopped = true;
        if (local is not null)
        {
            local.IsOpen = false;
            local = null;
        }
        peers.Clear();
        pending.Clear();
        relay = null;
        relayedPeerJoined = false;
        if (manager.IsRunning)
        {
            outbox.StopWhenDelivered(manager, settings.DisconnectTimeoutMs);
        }
    }

    public void Dispose() => Stop();

    // After a stop the closing socket still raises transport events; the game hears none of them.
    private void Raise(Action raise)
    {
        if (!stopped)
        {
            pending.Enqueue(raise);
        }
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (!stopped && relay is null && AcceptsConnections && manager.ConnectedPeersCount + (local is null ? 0 : 1) < MaxConnections)
        {
            request.AcceptIfKey(settings.ConnectionKey);
        }
        else
        {
            request.Reject();
        }
    }

    private void AddPeer(NetPeer peer)
    {
        if (peer == relay)
        {
            return;
        }
        int id = ConnectionIdOf(peer);
        peers[id] = peer;
        Connected?.Invoke(id);
    }

    // Frames from the relay: a kind byte, then for data the message type and payload.
    private void OnRelayFrame(byte[] frame)
    {
        if (frame.Length == 0)
        {
            return;
        }
        switch (frame[0])
        {
            case RelayKindJoined when !relayedPeerJoined:
                relayedPeerJoined = true;
                Connected?.Invoke(RelayedConnectionId);
                break;
            case RelayKindLeft when relayedPeerJoined:
                relayedPeerJoined = false;
                Disconnected?.Invoke(RelayedConnectionId);
                break;
            case RelayKindData when relayedPeerJoined && frame.Length >= 2:
                Received?.Invoke(new NetPacket(RelayedConnectionId, frame[1], frame[2..]));
                break;
        }
    }

    private const byte RelayKindData = 0;
    private const byte RelayKindJoined = 1;
    private const byte RelayKindLeft = 2;

    private void RemovePeer(NetPeer peer)
    {
        if (peer == relay)
        {
            relay = null;
            if (relayedPeerJoined)
            {
                relayedPeerJoined = false;
                Disconnected?.Invoke(RelayedConnectionId);
            }
            Failed?.Invoke("the relay was lost");
            return;
        }
        int id = ConnectionIdOf(peer);
        if (peers.Remove(id))
        {
            Disconnected?.Invoke(id);
        }
    }

    private static int ConnectionIdOf(NetPeer peer) => peer.Id + 1;
}
