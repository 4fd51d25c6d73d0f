using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Harrowmark.Tests.Versus;

/// <summary>
/// The matchmaker as it runs, a process on loopback, under seeded hostile requests and relay traffic: it
/// never fails with a server error, keeps answering and relaying, refuses strangers on the relay, and
/// drops a seat that floods it. A match whose host has left the relay is closed to others.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class HostileMatchmakerTests
{
    [Fact]
    public async Task Hostile_requests_and_datagrams_leave_the_service_answering_and_relaying()
    {
        var random = new Random(8128);
        using var service = MatchmakerProcess.Start();
        using var http = new HttpClient { BaseAddress = service.Address, Timeout = TimeSpan.FromSeconds(10) };
        var cancel = TestContext.Current.CancellationToken;
        var host = await Post(http, "/matches", "{\"name\":\"Harrowmark\",\"domain\":30202}");
        long memoryBefore = service.ResidentBytes();

        for (int i = 0; i < 300; i++)
        {
            using var request = HostileRequest(random, host.MatchId);
            using var answer = await http.SendAsync(request, cancel);
            Assert.True((int)answer.StatusCode < 500, $"{request.Method} {request.RequestUri} answered {(int)answer.StatusCode}");
        }
        using (var udp = new UdpClient(AddressFamily.InterNetwork))
        {
            for (int i = 0; i < 2000; i++)
            {
                byte[] junk = new byte[random.Next(0, 1400)];
                random.NextBytes(junk);
                udp.Send(junk, junk.Length, new IPEndPoint(IPAddress.Loopback, service.RelayPort));
            }
        }

        // A stranger's token is refused on the relay; the two seats of a match still reach each other.
        using var stranger = new Seat(service.RelayPort, Convert.ToHexString(RandomBytes(random, 32)));
        var joiner = await Post(http, $"/matches/{host.MatchId}/join", "{\"domain\":30202}");
        using var hostSeat = new Seat(service.RelayPort, host.Token);
        using var joinerSeat = new Seat(service.RelayPort, joiner.Token);
        Seat.PollUntil(() => hostSeat.Connected && joinerSeat.Connected && stranger.Refused, hostSeat, joinerSeat, stranger);
        joinerSeat.Send(Encoding.UTF8.GetBytes("hello"));
        Seat.PollUntil(() => hostSeat.Heard.Any(h => h.Length == 6 && h[0] == 0), hostSeat, joinerSeat, stranger);

        // A seat that sends far past its share a second is dropped.
        for (int i = 0; i < 200 && joinerSeat.Connected; i++)
        {
            joinerSeat.Send(RandomBytes(random, 1000));
            joinerSeat.Poll();
        }
        Seat.PollUntil(() => !joinerSeat.Connected, hostSeat, joinerSeat, stranger);

        using var list = await http.GetAsync(new Uri("/matches?domain=30202", UriKind.Relative), cancel);
        Assert.Equal(HttpStatusCode.OK, list.StatusCode);
        Assert.InRange(service.ResidentBytes() - memoryBefore, long.MinValue, 64L << 20);
    }

    [Fact]
    public async Task A_match_whose_host_left_the_relay_is_no_longer_listed_or_joined()
    {
        using var service = MatchmakerProcess.Start();
        using var http = new HttpClient { BaseAddress = service.Address, Timeout = TimeSpan.FromSeconds(10) };
        var cancel = TestContext.Current.CancellationToken;
        var host = await Post(http, "/matches", "{\"name\":\"Harrowmark\",\"domain\":30202}");
        var hostSeat = new Seat(service.RelayPort, host.Token);
        Seat.PollUntil(() => hostSeat.Connected, hostSeat);
        Assert.Contains(host.MatchId, await Listed(http, cancel));

        // Long before a match whose host never came would expire.
        hostSeat.Dispose();
        var clock = Stopwatch.StartNew();
        while ((await Listed(http, cancel)).Contains(host.MatchId))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The match of a host that left is still listed.");
            await Task.Delay(100, cancel);
        }

        using var join = await http.PostAsync(new Uri($"/matches/{host.MatchId}/join", UriKind.Relative),
            new StringContent("{\"domain\":30202}", Encoding.UTF8, "application/json"), cancel);
        Assert.Equal(HttpStatusCode.Conflict, join.StatusCode);
    }

    private static async Task<List<string>> Listed(HttpClient http, CancellationToken cancel)
    {
        var matches = await http.GetFromJsonAsync<List<ListedMatch>>(new Uri("/matches?domain=30202", UriKind.Relative), cancel);
        return [.. matches!.Select(m => m.Id)];
    }

    private sealed record ListedMatch(string Id);

    private static HttpRequestMessage HostileRequest(Random random, string matchId)
    {
        string[] paths =
        [
            "/matches", "/matches?domain=30202&page=2147483647&pageSize=2147483647", "/matches?domain=x",
            "/matches?domain=30202&name=" + new string('n', 5000), $"/matches/{matchId}/join", $"/matches/{matchId}",
            "/matches/" + new string('%', 300) + "/join", "/matches/../../etc/passwd", "/", "/matches/" + matchId + "/join?domain=-1",
        ];
        var methods = new[] { HttpMethod.Get, HttpMethod.Post, HttpMethod.Delete, HttpMethod.Put };
        var request = new HttpRequestMessage(methods[random.Next(methods.Length)], new Uri(paths[random.Next(paths.Length)], UriKind.Relative));
        string body = random.Next(0, 8) switch
        {
            0 => "",
            1 => "{\"name\":" + new string('[', 4000),
            2 => "{\"name\":\"" + new string('x', random.Next(60, 70)) + "\",\"domain\":30202}",
            3 => "{\"name\":null,\"domain\":\"30202\"}",
            4 => "{\"name\":\"Harrowmark\",\"domain\":1e400}",
            5 => "{\"name\":\"Harrowmark\",\"name\":\"x\",\"domain\":30202}",
            6 => new string('{', 200_000),
            _ => Encoding.Latin1.GetString(RandomBytes(random, random.Next(0, 3000))),
        };
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (random.Next(0, 2) == 0)
        {
            request.Headers.TryAddWithoutValidation("X-Seat-Token", random.Next(0, 3) == 0 ? new string('t', 8000) : "00");
        }
        return request;
    }

    private static async Task<SeatAnswer> Post(HttpClient http, string path, string json)
    {
        var cancel = TestContext.Current.CancellationToken;
        using var answer = await http.PostAsync(new Uri(path, UriKind.Relative),
            new StringContent(json, Encoding.UTF8, "application/json"), cancel);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<SeatAnswer>(cancel))!;
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    private sealed record SeatAnswer(string MatchId, string Token, int RelayPort);

    /// <summary>One endpoint on the relay under a token.</summary>
    private sealed class Seat : IDisposable
    {
        private readonly NetManager manager;
        private NetPeer? relay;

        public Seat(int relayPort, string token)
        {
            var listener = new EventBasedNetListener();
            manager = new NetManager(listener) { AutoRecycle = true };
            listener.PeerConnectedEvent += peer =>
            {
                relay = peer;
                Connected = true;
            };
            listener.PeerDisconnectedEvent += (_, _) =>
            {
                Refused |= !Connected;
                Connected = false;
            };
            listener.NetworkReceiveEvent += (_, reader, _, _) => Heard.Add(reader.GetRemainingBytes());
            Assert.True(manager.Start());
            manager.Connect("127.0.0.1", relayPort, token);
        }

        public bool Connected { get; private set; }

        public bool Refused { get; private set; }

        public List<byte[]> Heard { get; } = [];

        public void Send(byte[] bytes)
        {
            var writer = new NetDataWriter();
            writer.Put(bytes);
            relay?.Send(writer, DeliveryMethod.ReliableOrdered);
        }

        public void Poll() => manager.PollEvents();

        public void Dispose() => manager.Stop();

        public static void PollUntil(Func<bool> condition, params Seat[] seats)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The relay did not answer in time.");
                foreach (var seat in seats)
                {
                    seat.Poll();
                }
                Thread.Sleep(2);
            }
        }
    }
}
