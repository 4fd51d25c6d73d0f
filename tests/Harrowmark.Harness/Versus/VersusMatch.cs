using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Harrowmark.Engine.Net;
using Harrowmark.Game.Versus;

namespace Harrowmark.Harness;

/// <summary>
/// Two games in one process, a host and a joiner, meeting over real loopback sockets and playing a whole
/// versus match: the prepare message, both armies, loading, the common start and the lock-step fight,
/// each side played by its own scripted player. Each game's state is hashed tick by tick, and the frames
/// in which a due tick waits for its list are counted.
/// </summary>
public sealed class VersusMatch : IDisposable
{
    private readonly VersusSide host;
    private readonly VersusSide joiner;
    private readonly int seed;
    private readonly int lossPercent;
    private readonly int latencyMs;
    private LossyLink? link;

    /// <param name="transport">
    /// The games' transport settings; a loss or latency named there is put on the line between the two, or
    /// between the joiner and the relay, by a <see cref="LossyLink"/>, for the transport library's own
    /// simulation is not in its released build.
    /// </param>
    public VersusMatch(int seed, NetSettings? transport = null)
    {
        transport ??= new NetSettings();
        this.seed = seed;
        lossPercent = transport.SimulatedLossPercent;
        latencyMs = transport.SimulatedLatencyMs;
        transport = transport with { SimulatedLossPercent = 0, SimulatedLatencyMs = 0 };
        host = new VersusSide(new TestGame(seed: seed), transport);
        joiner = new VersusSide(new TestGame(seed: seed + 1), transport);
    }

    public TestGame Host => host.Game;

    public TestGame Joiner => joiner.Game;

    /// <summary>The host listens on loopback and the joiner connects; both meet in the army window.</summary>
    public void Connect()
    {
        int port = host.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = host.Transport;
            return net.StartK7HostForFriendlyMatch() ? net.ListenPort : throw new InvalidOperationException("The host did not start.");
        });
        if (lossPercent > 0 || latencyMs > 0)
        {
            link?.Dispose();
            link = new LossyLink(new IPEndPoint(IPAddress.Loopback, port), lossPercent, latencyMs, seed);
            port = link.Port;
        }
        joiner.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = joiner.Transport;
            net.StartK7ClientForFriendlyMatch("127.0.0.1", port);
        });
        // The handshake and the prepare message take real time, a few round trips on a bad line: frames
        // that ran unpaced would use up any count of them in a fraction of a second.
        RunUntil(() => host.ArmyWindowOpen && joiner.ArmyWindowOpen, "both army windows", maxFrames: NetworkWaitFrames, paced: true);
    }

    /// <summary>Both players confirm their armies; the match runs until both battles are decided or the limit passes.</summary>
    public VersusOutcome Play(ScriptedPlayer hostPlayer, ScriptedPlayer joinerPlayer, long tickLimit = ScriptedBattle.DefaultTickLimit)
    {
        Start(hostPlayer, joinerPlayer);
        RunUntil(() => (host.Decided && joiner.Decided) || host.Tick > tickLimit || joiner.Tick > tickLimit,
            "both battles to end", maxFrames: int.MaxValue);
        var (hostKills, joinerKills) = host.In(() => (ScoreManager.Instance.PlayerKillCount, ScoreManager.Instance.OpponentKillCount));
        // A battle cut off at the limit stops wherever each device had got to, and one may be a tick or two ahead
        // of the other, or still in the middle of a tick that the other has finished: their hashes are then
        // folded up to the last tick that both finished.
        bool decided = host.Decided && joiner.Decided;
        long hostFold = decided ? host.LastTick : Math.Min(host.Hash!.LastRecordedTick, joiner.Hash!.LastRecordedTick);
        long joinerFold = decided ? joiner.LastTick : hostFold;
        return new VersusOutcome(host.Result, joiner.Result, host.LastTick, joiner.LastTick, hostKills, joinerKills,
            host.Hash!.Folded(hostFold), joiner.Hash!.Folded(joinerFold),
            host.StalledTicks + joiner.StalledTicks, StateHash.FirstDifference(host.Hash!, joiner.Hash!));
    }

    /// <summary>At least a minute of paced frames: the longest a matchmaking step may take before it counts as lost.</summary>
    private const int MatchmakingFrames = 3600;

    /// <summary>Half a minute of paced frames: the longest the two games may take to meet on a line of their own.</summary>
    private const int NetworkWaitFrames = 1800;

    /// <summary>
    /// A minute of paced frames: the longest that news from the other device, or the silence of a device that
    /// has gone, may take to be heard. On a loaded machine the transport's own threads fall far behind the clock.
    /// </summary>
    public const int NewsFrames = 3600;

    /// <summary>
    /// Both games find each other through the internet matchmaking service at <paramref name="matchmaker"/>:
    /// the host creates the match, the joiner finds and joins it, and their traffic goes through the relay.
    /// </summary>
    public void ConnectThroughMatchmaker(Uri matchmaker)
    {
        host.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = host.Transport;
            net.MatchmakerAddress = matchmaker;
            net.TryToStartPVPMatch();
        });
        // The service answers in real time and the waits for an opponent run on game time: until both
        // meet, the frames keep to the clock. A busy machine may keep an answer back for many seconds, and a
        // failed request is only tried again after a pause, so the waits allow a few rounds of that.
        RunUntil(() => host.In(() => NetController.Instance is { isConnected: true, TryingToStartMatch: false }), "the host's match",
            maxFrames: MatchmakingFrames, paced: true);
        var joinerTransport = joiner.Transport;
        if (lossPercent > 0 || latencyMs > 0)
        {
            // The joiner's own line to the relay is the bad one; each try at the match gets a fresh line.
            joinerTransport = joinerTransport with { Route = BadLineTo };
        }
        joiner.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = joinerTransport;
            net.MatchmakerAddress = matchmaker;
            net.TryToStartPVPMatch();
        });
        RunUntil(() => host.ArmyWindowOpen && joiner.ArmyWindowOpen, "both army windows", maxFrames: MatchmakingFrames, paced: true);
    }

    /// <summary>A fresh bad line in front of <paramref name="host"/>:<paramref name="port"/>, in place of the last one.</summary>
    private (string Host, int Port) BadLineTo(string host, int port)
    {
        var address = Dns.GetHostAddresses(host).First(a => a.AddressFamily == AddressFamily.InterNetwork);
        link?.Dispose();
        link = new LossyLink(new IPEndPoint(address, port), lossPercent, latencyMs, seed);
        return (IPAddress.Loopback.ToString(), link.Port);
    }

    /// <summary>Both players confirm their armies; runs until both fights have started.</summary>
    public void Start(ScriptedPlayer hostPlayer, ScriptedPlayer joinerPlayer)
    {
        ConfirmArmies(hostPlayer, joinerPlayer);
        RunUntil(() => host.Started && joiner.Started, "both fights to start");
    }

    /// <summary>Both players confirm their armies, and nothing more happens yet.</summary>
    public void ConfirmArmies(ScriptedPlayer hostPlayer, ScriptedPlayer joinerPlayer)
    {
        ArgumentNullException.ThrowIfNull(hostPlayer);
        ArgumentNullException.ThrowIfNull(joinerPlayer);
        host.ConfirmArmy(hostPlayer);
        joiner.ConfirmArmy(joinerPlayer);
    }

    /// <summary>
    /// One device is gone at once, as a killed process is: its game ends and its sockets close. The other
    /// device runs on alone.
    /// </summary>
    public void Kill(bool theHost)
    {
        var side = theHost ? host : joiner;
        if (!side.Killed)
        {
            side.Kill();
        }
    }

    public void Dispose()
    {
        host.Dispose();
        joiner.Dispose();
        link?.Dispose();
    }

    /// <summary>
    /// Runs a frame of each game in turn until the condition holds. Paced frames keep to the clock: each
    /// lasts at least its sixtieth of a second of real time, as a device's frames do.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 60_000, bool paced = false)
    {
        var frame = new Stopwatch();
        for (int i = 0; i < maxFrames; i++)
        {
            frame.Restart();
            if (condition())
            {
                return;
            }
            if (!host.Killed)
            {
                host.Step();
            }
            if (!joiner.Killed)
            {
                joiner.Step();
            }
            var ahead = TimeSpan.FromSeconds(TestGame.FrameSeconds) - frame.Elapsed;
            if (paced && ahead > TimeSpan.Zero)
            {
                Thread.Sleep(ahead);
            }
        }
        throw new TimeoutException($"Waited {maxFrames} frames for {what}. Host: {host.Warnings}; joiner: {joiner.Warnings}");
    }
}

/// <summary>How a versus match ended on each device, with their folded state hashes and the ticks that waited for their lists.</summary>
public sealed record VersusOutcome(WarResultType HostResult, WarResultType JoinerResult, long HostTicks, long JoinerTicks,
    int HostKills, int JoinerKills,
    ulong HostHash, ulong JoinerHash, int StalledTicks, string? FirstDifference);
