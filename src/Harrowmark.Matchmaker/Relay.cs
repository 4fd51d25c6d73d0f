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

    public Relay(MatchStore store, MatchmakerOptions options, ILogger<Relay> log)
    {
        this.store = store;
        this.options = options;
        this.log = log;
        manager = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 5000 };
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += (peer, _) => OnDisconnected(peer);
        listener.NetworkReceiveEvent += (peer, reader, _, method) => OnReceive(peer, reader, method);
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
        var lastExpiry = DateTime.UtcNow;
        while (!stoppingToken.IsCancellationRequested)
        {
            manager.PollEvents();
            if ((DateTime.UtcNow - lastExpiry).TotalSeconds >= 1)
            {
                lastExpiry = DateTime.UtcNow;
                foreach (var match in store.Expire(HostConnected))
                {
                    Close(match.Id);
                }
                foreach (var seat in seats.Values)
                {
                    seat.BytesThisSecond = 0;
                }
            }
            await Task.Delay(2, stoppingToken).ConfigureAwait(false);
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
        seats[peer.Id] = new Seat(seat.Match, seat.IsHost);
        log.LogInformation("The {Seat} of match {Match} is on the relay.", seat.IsHost ? "host" : "joiner", seat.Match.Id);
    }

    private void OnConnected(NetPeer peer)
    {
        if (!seats.TryGetValue(peer.Id, out var seat))
        {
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
            if (seat.IsHost)
            {
                store.HostSeen(seat.Match);
                pairs[seat.Match.Id] = (null, pair.Joiner);
                pair.Joiner?.Disconnect();
            }
            else
            {
                pairs[seat.Match.Id] = (pair.Host, null);
                if (pair.Host is { } host)
                {
                    Signal(host, KindLeft);
                }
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
        NetPeer? other;
        lock (pairs)
        {
            pairs.TryGetValue(seat.Match.Id, out var pair);
            other = seat.IsHost ? pair.Joiner : pair.Host;
        }
        if (other is null)
        {
            return;
        }
        writer.Reset();
        if (!seat.IsHost)
        {
            writer.Put(KindData);
        }
        writer.Put(reader.GetRemainingBytes());
        other.Send(writer, method);
    }

    private void Signal(NetPeer host, byte kind)
    {
        writer.Reset();
        writer.Put(kind);
        host.Send(writer, DeliveryMethod.ReliableOrdered);
    }

    private void Close(string matchId)
    {
        lock (pairs)
        {
            if (pairs.Remove(matchId, out var pair))
            {
                pair.Host?.Disconnect();
                pair.Joiner?.Disconnect();
            }
        }
    }

    /// <summary>Tells the relay that a match was destroyed: both seats are closed.</summary>
    public void MatchDestroyed(string matchId) => Close(matchId);

    private sealed class Seat(Match match, bool isHost)
    {
        public Match Match { get; } = match;
        public bool IsHost { get; } = isHost;
        public int BytesThisSecond { get; set; }
    }
}
