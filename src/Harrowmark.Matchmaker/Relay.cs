using LiteNetLib;
using LiteNetLib.Utils;

namespace Harrowmark.Matchmaker;

/// <summary>
/// Carries each match's traffic between its two seats, so that both players only connect outward. A peer
/// connects with its seat token. What the joiner sends reaches the host with a leading kind byte
/// (<see cref="KindData"/>); the host learns of the joiner's arrival and departure by
/// <see cref="KindJoined"/> and <see cref="KindLeft"/>. What the host sends reaches the joiner unchanged.
/// </summary>
public sealed class Relay : BackgroundService
{
    public const byte KindData = 0;
    public const byte KindJoined = 1;
    public const byte KindLeft = 2;

    private readonly MatchStore store;
    private readonly MatchmakerOptions options;
    private readonly ILogger<Relay> log;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly Dictionary<int, Seat> seats = [];
    private readonly Dictionary<string, (NetPeer? Host, NetPeer? Joiner)> pairs = [];
    private readonly NetDataWriter writer = new();
    private readonly HashSet<int> connectedBeforeSeat = [];

    public Relay(MatchStore store, MatchmakerOptions options, ILogger<Relay> log)
    {
        this.store = store;
        this.options = options;
        this.log = log;
        // The transport would print a line on the console for each malformed datagram it drops.
        NetDebug.Logger = QuietTransport.Instance;
        // Events run on the transport's own threads the moment they happen, so a packet waits for no poll;
        // every handler takes the one lock that guards the seats and pairs.
        manager = new NetManager(listener)
        {
            AutoRecycle = true,
            DisconnectTimeout = DisconnectTimeoutMs,
            UnsyncedEvents = true,
            UnsyncedDeliveryEvent = true,
        };
        listener.ConnectionRequestEvent += request => Guarded(() => OnRequest(request));
        listener.PeerConnectedEvent += peer => Guarded(() => OnConnected(peer));
        listener.PeerDisconnectedEvent += (peer, _) => Guarded(() => OnDisconnected(peer));
        // The two events of every packet take the lock without a closure of their own.
        listener.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            lock (pairs)
            {
                OnReceive(peer, reader, method);
            }
        };
        listener.DeliveryEvent += (peer, _) =>
        {
            lock (pairs)
            {
                OnDelivered(peer);
            }
        };
    }

    /// <summary>A seat silent this long counts as gone; a seat being closed waits no longer for its acknowledgements.</summary>
    private const int DisconnectTimeoutMs = 5000;

    private void Guarded(Action handler)
    {
        lock (pairs)
        {
            handler();
        }
    }

    public int Port => manager.LocalPort;

    /// <summary>Whether the host of a match is on the relay now.</summary>
    public bool HostConnected(Match match)
    {
        lock (pairs)
        {
            return pairs.TryGetValue(match.Id, out var pair) && pair.Host is not null;
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (!manager.Start(options.RelayPort))
        {
            log.LogError("The relay cannot listen on UDP port {Port}.", options.RelayPort);
            return;
        }
        log.LogInformation("Relay listening on UDP port {Port}.", manager.LocalPort);
        try
        {
            while (!stoppingToken.IsCancellationRequested)
            {
                await Task.Delay(TimeSpan.FromSeconds(1), stoppingToken).ConfigureAwait(false);
                lock (pairs)
                {
                    foreach (var match in store.Expire(HostConnected))
                    {
                        Close(match.Id);
                    }
                    foreach (var seat in seats.Values)
                    {
                        seat.BytesThisSecond = 0;
                    }
                    CloseOverdueSeats();
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        manager.Stop();
    }

    private void OnRequest(ConnectionRequest request)
    {
        string token = request.Data.TryGetString(out string? text) ? text : "";
        if (store.FindSeat(token) is not { } seat)
        {
            request.Reject();
            return;
        }
        lock (pairs)
        {
            pairs.TryGetValue(seat.Match.Id, out var pair);
            if ((seat.IsHost ? pair.Host : pair.Joiner) is not null)
            {
                request.Reject();
                return;
            }
        }
        var peer = request.Accept();
        seats[peer.Id] = new Seat(peer, seat.Match, seat.IsHost);
        log.LogInformation("The {Seat} of match {Match} is on the relay.", seat.IsHost ? "host" : "joiner", seat.Match.Id);
        if (connectedBeforeSeat.Remove(peer.Id))
        {
            OnConnected(peer);
        }
    }

    private void OnConnected(NetPeer peer)
    {
        if (!seats.TryGetValue(peer.Id, out var seat))
        {
            // The transport may report the connection from inside the accept, before the seat is stored.
            connectedBeforeSeat.Add(peer.Id);
            return;
        }
        lock (pairs)
        {
            pairs.TryGetValue(seat.Match.Id, out var pair);
            pair = seat.IsHost ? (peer, pair.Joiner) : (pair.Host, peer);
            pairs[seat.Match.Id] = pair;
            if (seat.IsHost)
            {
                store.HostSeen(seat.Match);
                if (pair.Joiner is not null)
                {
                    Signal(peer, KindJoined);
                }
            }
            else if (pair.Host is { } host)
            {
                Signal(host, KindJoined);
            }
        }
    }

    private void OnDisconnected(NetPeer peer)
    {
        connectedBeforeSeat.Remove(peer.Id);
        if (!seats.Remove(peer.Id, out var seat))
        {
            return;
        }
        log.LogInformation("The {Seat} of match {Match} left the relay.", seat.IsHost ? "host" : "joiner", seat.Match.Id);
        lock (pairs)
        {
            if (!pairs.TryGetValue(seat.Match.Id, out var pair))
            {
                return;
            }
            pair = seat.IsHost ? (null, pair.Joiner) : (pair.Host, null);
            if (pair is (null, null))
            {
                pairs.Remove(seat.Match.Id);
            }
            else
            {
                pairs[seat.Match.Id] = pair;
            }
            if (seat.IsHost)
            {
                // Nobody hosts the match any more: a player who joined it now would wait for a host that never comes.
                store.HostLeft(seat.Match);
                Retire(pair.Joiner);
            }
            else if (pair.Host is { } host)
            {
                Signal(host, KindLeft);
            }
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (!seats.TryGetValue(peer.Id, out var seat))
        {
            return;
        }
        seat.BytesThisSecond += reader.AvailableBytes;
        if (seat.BytesThisSecond > options.RelayBytesPerSecond)
        {
            log.LogWarning("A seat of match {Match} sent too much and was dropped.", seat.Match.Id);
            peer.Disconnect();
            return;
        }
        pairs.TryGetValue(seat.Match.Id, out var pair);
        var other = seat.IsHost ? pair.Joiner : pair.Host;
        if (other is null)
        {
            return;
        }
        writer.Reset();
        if (!seat.IsHost)
        {
            writer.Put(KindData);
        }
        writer.Put(reader.RawData, reader.Position, reader.AvailableBytes);
        if (method is DeliveryMethod.ReliableOrdered or DeliveryMethod.ReliableUnordered
            && seats.TryGetValue(other.Id, out var otherSeat))
        {
            // Counted until acknowledged, so that a seat closed after its partner left still gets it.
            otherSeat.Unacknowledged++;
            other.SendWithDeliveryEvent(writer, 0, method, otherSeat);
        }
        else
        {
            other.Send(writer, method);
        }
        // Sent now rather than at the transport's next update, up to 15 ms away: the relay adds no wait of its own.
        manager.TriggerUpdate();
    }

    private void Signal(NetPeer host, byte kind)
    {
        writer.Reset();
        writer.Put(kind);
        host.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    /// <summary>
    /// Ends a match on the relay. Its seats go on forwarding what is still on the way, such as the host's
    /// resends of its last confirmations after it asked for the match's end, and are dropped once they leave
    /// on their own or once the time a silent seat is kept has passed.
    /// </summary>
    private void Close(string matchId)
    {
        lock (pairs)
        {
            if (pairs.TryGetValue(matchId, out var pair))
            {
                foreach (var peer in new[] { pair.Host, pair.Joiner })
                {
                    if (peer is not null && seats.TryGetValue(peer.Id, out var seat))
                    {
                        seat.ClosingSince ??= Environment.TickCount64;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Closes a seat once it has acknowledged everything forwarded to it, or after the time a silent seat is
    /// kept: the host's last confirmations of a match must reach the joiner, even though the host has gone.
    /// </summary>
    private void Retire(NetPeer? peer)
    {
        if (peer is null || !seats.TryGetValue(peer.Id, out var seat))
        {
            peer?.Disconnect();
            return;
        }
        seat.ClosingSince ??= Environment.TickCount64;
        if (seat.Unacknowledged <= 0)
        {
            peer.Disconnect();
        }
    }

    private void OnDelivered(NetPeer peer)
    {
        if (seats.TryGetValue(peer.Id, out var seat) && --seat.Unacknowledged <= 0 && seat.ClosingSince is not null)
        {
            peer.Disconnect();
        }
    }

    private void CloseOverdueSeats()
    {
        long now = Environment.TickCount64;
        // Listed first: a disconnect removes its seat at once.
        var overdue = seats.Values.Where(seat => seat.ClosingSince is { } since && now - since >= DisconnectTimeoutMs).ToList();
        foreach (var seat in overdue)
        {
            seat.Peer.Disconnect();
        }
    }

    /// <summary>Tells the relay that a match was destroyed: both seats are closed.</summary>
    public void MatchDestroyed(string matchId) => Close(matchId);

    private sealed class Seat(NetPeer peer, Match match, bool isHost)
    {
        public NetPeer Peer { get; } = peer;

        public Match Match { get; } = match;
        public bool IsHost { get; } = isHost;
        public int BytesThisSecond { get; set; }

        /// <summary>Reliable messages forwarded to this seat and not yet acknowledged.</summary>
        public int Unacknowledged { get; set; }

        /// <summary>When the seat began to close, in milliseconds of the machine's clock; none while it is open.</summary>
        public long? ClosingSince { get; set; }
    }
}
