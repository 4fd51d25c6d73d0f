using System.Diagnostics;
using System.Net.Http.Json;
using Harrowmark.Workbench.CommandLine;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Harrowmark.Workbench.Versus;

/// <summary>
/// The "relay-bench" command: one matchmaker process on loopback relays many matches at once at the game's
/// message rate, a tick notice from each joiner and a confirmation from each host every 200 ms. Every
/// message carries its send time and a sequence number, so the command counts what was lost and how long
/// the relay took. It fails when anything is lost or the 99th percentile passes the limit.
/// </summary>
public static class RelayBenchCommand
{
    /// <summary>A tick notice or a confirmation with a few commands: about what the game sends.</summary>
    private const int MessageBytes = 160;
    private const int IntervalMs = 200;
    private const double LimitP99Ms = 10;

    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("matches", OptionKind.Integer, "matches relayed at once") { Default = "500", Min = 1, Max = 2000 },
        new("seconds", OptionKind.Integer, "seconds of traffic once every seat is on the relay") { Default = "20", Min = 1, Max = 600 },
        new("direct", OptionKind.Flag, "the same seats and pumps with each pair connected straight, no relay: what the bench itself adds"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        int matches = (int)options.Integer("matches")!.Value;
        int seconds = (int)options.Integer("seconds")!.Value;
        bool direct = options.Flag("direct");
        var clock = Stopwatch.StartNew();
        ServiceProcess? service = null;
        List<BenchPeer> peers;
        if (direct)
        {
            peers = [];
            for (int i = 0; i < matches; i++)
            {
                var host = new BenchPeer(null, true, clock);
                var joiner = new BenchPeer(null, false, clock);
                joiner.Connect(host.Listen());
                peers.AddRange([host, joiner]);
            }
        }
        else
        {
            int httpPort = LoopbackPorts.FreeTcpPort();
            int relayPort = LoopbackPorts.FreeUdpPort();
            service = StartMatchmaker(httpPort, relayPort, matches);
            var seats = OpenSeats(new Uri($"http://127.0.0.1:{httpPort}"), matches, TimeSpan.FromSeconds(60));
            peers = seats.SelectMany(s => new[] { new BenchPeer(s.Host, true, clock), new BenchPeer(s.Joiner, false, clock) }).ToList();
            foreach (var peer in peers)
            {
                peer.Connect(relayPort);
            }
        }
        using var serviceProcess = service;
        using var pumps = new Pumps(peers, clock);
        WaitFor(() => peers.All(p => p.Ready), TimeSpan.FromSeconds(60), "every seat on the relay", peers);
        long sent = pumps.Traffic(TimeSpan.FromSeconds(seconds));
        WaitFor(() => peers.Sum(p => p.Received) >= sent, TimeSpan.FromSeconds(10), "the last messages", peers);
        pumps.Dispose();
        long received = peers.Sum(p => p.Received);
        var latencies = peers.SelectMany(p => p.Latencies).Order().ToArray();
        double P(double q) => latencies.Length == 0 ? double.NaN : latencies[Math.Min(latencies.Length - 1, (int)(q * latencies.Length))];
        bool inOrder = peers.All(p => p.InOrder);
        var line = new RelayBenchLine(matches, seconds, direct, sent, received, sent - received, inOrder,
            Math.Round(P(0.5), 3), Math.Round(P(0.99), 3), Math.Round(latencies.LastOrDefault(), 3));
        output.Write(line);
        foreach (var peer in peers)
        {
            peer.Dispose();
        }
        return received == sent && inOrder && line.LatencyP99Ms <= LimitP99Ms ? 0 : 1;
    }

    /// <summary>The real service, with its per-address limits raised: every seat comes from this one address.</summary>
    private static ServiceProcess StartMatchmaker(int httpPort, int relayPort, int matches)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Harrowmark.Matchmaker.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[]
        {
            dll, "--urls", $"http://127.0.0.1:{httpPort}", "--Matchmaker:RelayPort=" + relayPort,
            "--Matchmaker:MaxMatchesPerAddress=" + matches, "--Matchmaker:RequestsPerMinute=" + (matches * 4),
            "--Logging:LogLevel:Default=Warning",
        })
        {
            start.ArgumentList.Add(arg);
        }
        return new ServiceProcess(Process.Start(start)!);
    }

    private static List<(MatchSeatAnswer Host, MatchSeatAnswer Joiner)> OpenSeats(Uri service, int matches, TimeSpan limit)
    {
        using var http = new HttpClient { BaseAddress = service, Timeout = TimeSpan.FromSeconds(10) };
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var probe = http.GetAsync(new Uri("/matches?domain=0", UriKind.Relative)).GetAwaiter().GetResult();
                break;
            }
            catch (HttpRequestException) when (deadline.Elapsed < limit)
            {
                Thread.Sleep(100);
            }
        }
        var seats = new List<(MatchSeatAnswer, MatchSeatAnswer)>();
        for (int i = 0; i < matches; i++)
        {
            var host = Post<MatchSeatAnswer>(http, "/matches", new { name = "Bench", domain = 1 });
            var joiner = Post<MatchSeatAnswer>(http, $"/matches/{host.MatchId}/join", new { domain = 1 });
            seats.Add((host, joiner));
        }
        return seats;
    }

    private static T Post<T>(HttpClient http, string path, object body)
    {
        using var answer = http.PostAsJsonAsync(new Uri(path, UriKind.Relative), body).GetAwaiter().GetResult();
        answer.EnsureSuccessStatusCode();
        return answer.Content.ReadFromJsonAsync<T>().GetAwaiter().GetResult()
            ?? throw new InvalidOperationException("The service answered " + path + " with nothing.");
    }

    private static void WaitFor(Func<bool> condition, TimeSpan limit, string what, List<BenchPeer> peers)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit)
            {
                throw new TimeoutException($"Waited {limit.TotalSeconds:0} s for {what}; "
                    + $"{peers.Count(p => p.Ready)} of {peers.Count} seats ready, {peers.Count(p => p.Lost)} lost.");
            }
            Thread.Sleep(5);
        }
    }

    private sealed record MatchSeatAnswer(string MatchId, string Token, int RelayPort);

    private sealed record RelayBenchLine(int Matches, int Seconds, bool Direct, long Sent, long Received, long Lost, bool InOrder,
        double LatencyP50Ms, double LatencyP99Ms, double LatencyMaxMs);

    /// <summary>The service as a child process, ended with the command.</summary>
    private sealed class ServiceProcess(Process process) : IDisposable
    {
        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    /// <summary>
    /// A few threads that run every seat's transport by hand, so that a thousand seats need no thousand
    /// threads: each pass polls and updates each seat and sends what is due. A message is timed when its
    /// seat's pump sees it, so the figures include the pump's own pass and overstate the relay a little.
    /// </summary>
    private sealed class Pumps : IDisposable
    {
        private readonly List<Thread> threads = [];
        private readonly Stopwatch clock;
        private volatile bool stopping;
        private long trafficEndTicks = long.MinValue;
        private long sent;

        public Pumps(List<BenchPeer> peers, Stopwatch clock)
        {
            this.clock = clock;
            int count = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
            for (int t = 0; t < count; t++)
            {
                var group = peers.Where((_, i) => i % count == t).ToList();
                var thread = new Thread(() => Run(group, peers.Count)) { IsBackground = true, Name = "relay-bench pump" };
                threads.Add(thread);
                thread.Start();
            }
        }

        /// <summary>Every seat sends every 200 ms for this long; returns how many messages went out.</summary>
        public long Traffic(TimeSpan length)
        {
            Volatile.Write(ref trafficEndTicks, clock.Elapsed.Ticks + length.Ticks);
            Thread.Sleep(length + TimeSpan.FromMilliseconds(IntervalMs));
            return Interlocked.Read(ref sent);
        }

        public void Dispose()
        {
            stopping = true;
            foreach (var thread in threads)
            {
                thread.Join();
            }
        }

        private void Run(List<BenchPeer> group, int total)
        {
            var last = clock.Elapsed;
            // The seats spread over the interval as two devices' ticks would be.
            var next = group.Select((_, i) => TimeSpan.FromMilliseconds(i * (double)IntervalMs * threads.Count / total)).ToArray();
            bool started = false;
            while (!stopping)
            {
                var now = clock.Elapsed;
                float elapsedMs = (float)(now - last).TotalMilliseconds;
                last = now;
                long end = Volatile.Read(ref trafficEndTicks);
                if (!started && end != long.MinValue)
                {
                    started = true;
                    for (int i = 0; i < next.Length; i++)
                    {
                        next[i] += now;
                    }
                }
                for (int i = 0; i < group.Count; i++)
                {
                    if (started && now.Ticks < end && now >= next[i])
                    {
                        group[i].SendStamped();
                        Interlocked.Increment(ref sent);
                        next[i] += TimeSpan.FromMilliseconds(IntervalMs);
                    }
                    group[i].Pump(elapsedMs);
                }
                Thread.Yield();
            }
        }
    }

    /// <summary>
    /// One seat on the relay, run by a pump; the host learns that its joiner is there from the relay's signal.
    /// Without a seat, a player of a pair that is connected straight: the host listens and the joiner connects.
    /// </summary>
    private sealed class BenchPeer : IDisposable
    {
        private readonly MatchSeatAnswer? seat;
        private readonly bool isHost;
        private readonly Stopwatch clock;
        private readonly NetManager manager;
        private readonly NetDataWriter writer = new();
        private readonly Lock gate = new();
        private readonly List<double> latencies = [];
        private NetPeer? relay;
        private long nextSeq;
        private long expectedSeq;
        private volatile bool ready;

        public BenchPeer(MatchSeatAnswer? seat, bool isHost, Stopwatch clock)
        {
            this.seat = seat;
            this.isHost = isHost;
            this.clock = clock;
            var listener = new EventBasedNetListener();
            manager = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 10_000 };
            listener.ConnectionRequestEvent += request => request.Accept();
            listener.PeerConnectedEvent += peer =>
            {
                relay = peer;
                // The joiner may talk at once; the host waits for the relay to say its joiner is there.
                ready = ready || !isHost || seat is null;
            };
            listener.PeerDisconnectedEvent += (_, _) => Lost = true;
            listener.NetworkReceiveEvent += (_, reader, _, _) => OnReceive(reader);
        }

        public bool Ready => ready;

        public bool Lost { get; private set; }

        public bool InOrder { get; private set; } = true;

        private long received;

        public long Received => Interlocked.Read(ref received);

        public IReadOnlyList<double> Latencies
        {
            get
            {
                lock (gate)
                {
                    return [.. latencies];
                }
            }
        }

        public void Connect(int port)
        {
            manager.StartInManualMode(0);
            manager.Connect("127.0.0.1", port, seat?.Token ?? "");
        }

        /// <summary>Listens for the other player of a straight pair; returns the port.</summary>
        public int Listen()
        {
            manager.StartInManualMode(0);
            return manager.LocalPort;
        }

        public void Pump(float elapsedMs)
        {
            manager.PollEvents();
            manager.ManualUpdate(elapsedMs);
        }

        public void SendStamped()
        {
            if (relay is not { } peer)
            {
                return;
            }
            writer.Reset();
            writer.Put(nextSeq++);
            writer.Put(clock.ElapsedTicks);
            writer.Put(new byte[MessageBytes - 16]);
            peer.Send(writer, DeliveryMethod.ReliableOrdered);
        }

        public void Dispose() => manager.Stop();

        private void OnReceive(NetPacketReader reader)
        {
            long now = clock.ElapsedTicks;
            if (isHost && seat is not null)
            {
                byte kind = reader.GetByte();
                if (kind == 1)
                {
                    ready = true;
                }
                if (kind != 0)
                {
                    return;
                }
            }
            long seq = reader.GetLong();
            long sentAt = reader.GetLong();
            lock (gate)
            {
                InOrder &= seq == expectedSeq;
                expectedSeq = seq + 1;
                Interlocked.Increment(ref received);
                latencies.Add((now - sentAt) * 1000.0 / Stopwatch.Frequency);
            }
        }
    }
}
