using System.Diagnostics;
using System.Net;
using Harrowmark.Engine.Net;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// An end of the transport that stops, as a host does when its battle ends, still delivers what it has sent:
/// on a line that loses and delays packets the other end receives every message, in order, before it hears
/// that the connection has gone.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class TransportCloseTests
{
    private const int Messages = 60;
    // A stopped end waits for its acknowledgements as long as a silent peer would take to count as gone;
    // a long wait keeps a starved machine's resends on the lossy line inside it.
    private static readonly NetSettings Settings = new() { ConnectionKey = "close-test", DisconnectTimeoutMs = 20_000 };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_that_stops_at_once_after_sending_lets_every_message_reach_the_other(bool serverStops)
    {
        using var server = new NetServer(Settings);
        Assert.True(server.Start(0, IPAddress.Loopback));
        using var link = new LossyLink(new IPEndPoint(IPAddress.Loopback, server.Port), lossPercent: 30, latencyMs: 120, seed: 5);
        using var client = NetClient.Connect("127.0.0.1", link.Port, Settings);
        var received = new List<int>();
        bool lost = false;
        int connection = -1;
        server.Connected += id => connection = id;
        server.Received += packet => received.Add(packet.Payload[0]);
        server.Disconnected += _ => lost = true;
        client.Received += packet => received.Add(packet.Payload[0]);
        client.Disconnected += () => lost = true;
        PollUntil(() => connection > 0 && client.IsConnected, server.Poll, client.Poll);

        for (int i = 0; i < Messages; i++)
        {
            if (serverStops)
            {
                server.Send(connection, 48, [(byte)i]);
            }
            else
            {
                client.Send(48, [(byte)i]);
            }
        }
        if (serverStops)
        {
            server.Stop();
            PollUntil(() => lost, client.Poll);
        }
        else
        {
            client.Stop();
            PollUntil(() => lost, server.Poll);
        }

        Assert.Equal(Enumerable.Range(0, Messages), received);
    }

    [Fact]
    public void A_host_that_ends_its_match_and_leaves_the_relay_at_once_still_reaches_its_joiner_on_a_bad_line()
    {
        using var service = MatchmakerProcess.Start();
        using var matchmaker = new MatchmakerClient(service.Address);
        var host = Seat(matchmaker, answer => matchmaker.CreateMatch("Close", 1, answer));
        var joinerSeat = Seat(matchmaker, answer => matchmaker.JoinMatch(host.MatchId, 1, answer));
        using var server = new NetServer(Settings);
        Assert.True(server.StartRelayed("127.0.0.1", host.RelayPort, host.Token));
        using var link = new LossyLink(new IPEndPoint(IPAddress.Loopback, host.RelayPort), lossPercent: 30, latencyMs: 120, seed: 7);
        using var client = NetClient.Connect("127.0.0.1", link.Port, Settings with { ConnectionKey = joinerSeat.Token });
        var received = new List<int>();
        bool lost = false;
        bool joined = false;
        server.Connected += id => joined |= id == NetServer.RelayedConnectionId;
        client.Received += packet => received.Add(packet.Payload[0]);
        client.Disconnected += () => lost = true;
        PollUntil(() => joined && client.IsConnected, server.Poll, client.Poll);

        for (int i = 0; i < Messages; i++)
        {
            server.Send(NetServer.RelayedConnectionId, 48, [(byte)i]);
        }
        // As a host's game does when its battle ends: the match is destroyed, then the connection closed.
        matchmaker.DestroyMatch(host.MatchId, host.Token);
        server.Stop();
        PollUntil(() => lost, client.Poll);

        Assert.Equal(Enumerable.Range(0, Messages), received);
    }

    private static MatchSeat Seat(MatchmakerClient matchmaker, Action<Action<bool, string, MatchSeat?>> ask)
    {
        MatchSeat? seat = null;
        string? failure = null;
        ask((ok, info, answer) => (seat, failure) = (answer, ok ? "" : info));
        PollUntil(() => failure is not null, matchmaker.Poll);
        return seat ?? throw new InvalidOperationException("The service gave no seat: " + failure);
    }

    // The line takes real time; a busy machine may stretch it a long way.
    private static void PollUntil(Func<bool> condition, params Action[] polls)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the line gave no answer within a minute");
            foreach (var poll in polls)
            {
                poll();
            }
            Thread.Sleep(5);
        }
    }
}
