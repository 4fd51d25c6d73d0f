using System.Diagnostics;
using Harrowmark.Game.Versus;

namespace Harrowmark.Harness;

/// <summary>
/// One player of a versus match alone in this process, as a device of its own: it creates or looks for a
/// room on the local network (or goes through the matchmaker), confirms the rush player's army and plays
/// the battle to its end, keeping to the clock until the fight has started. A match that ends before the
/// fight, as when the other device goes, ends the run there, back on the campaign map.
/// </summary>
public static class VersusPeer
{
    /// <param name="pacedFight">Whether the fight keeps to the clock as well, instead of running as fast as it can.</param>
    /// <param name="stageReached">Told of each stage this player reaches, so that a watcher can act at that stage.</param>
    /// <param name="halt">
    /// A stage at which this player stops for a while, neither stepping its game nor playing, as a device
    /// that is about to be switched off; its transport still answers the line.
    /// </param>
    /// <param name="leaveWhenTold">Whether the player leaves a lobby in which it was told that the match cannot go on.</param>
    public static VersusPeerOutcome Play(bool isHost, int seed, string dataDirectory, Uri? matchmaker, long tickLimit,
        TimeSpan timeLimit, bool pacedFight = false, Action<VersusStage>? stageReached = null, VersusHalt? halt = null,
        bool leaveWhenTold = false)
    {
        var wall = Stopwatch.StartNew();
        var transport = new Harrowmark.Engine.Net.NetSettings { ConnectionKey = NetController.ConnectionKey };
        using var side = new VersusSide(new TestGame(dataDirectory, seed), transport);
        var stage = VersusStage.Lobby;
        void Reached(VersusStage reached)
        {
            stage = reached;
            stageReached?.Invoke(reached);
            if (halt is { } stop && stop.Stage == reached)
            {
                Thread.Sleep(stop.For);
            }
        }
        void Wait(Func<bool> condition, string what, bool paced) => RunUntil(side, condition, what, wall, timeLimit, paced);

        side.In(() =>
        {
            var net = NetController.CreateNetControllerInstance();
            net.TransportSettings = transport;
            if (matchmaker is not null)
            {
                net.MatchmakerAddress = matchmaker;
                net.TryToStartPVPMatch();
                return;
            }
            var discovery = K7NetDiscovery.CreateK7NetDiscoveryInstance();
            bool started = isHost ? discovery.StartAsHost() : discovery.StartAsClient();
            if (!started)
            {
                throw new InvalidOperationException("Discovery did not start: " + side.Warnings);
            }
        });
        Reached(VersusStage.Lobby);
        Wait(() => side.ArmyWindowOpen || (leaveWhenTold && side.Told.Count > 0), "the army window", paced: true);
        if (side.ArmyWindowOpen)
        {
            Reached(VersusStage.Army);
            side.ConfirmArmy(new RushPlayer());
            Wait(() => side.Loading || side.Started || side.BackOnCampaignMap, "the battle to load", paced: true);
            if (side.Loading)
            {
                Reached(VersusStage.Loading);
            }
            Wait(() => side.Started || side.BackOnCampaignMap, "the fight to start", paced: true);
            if (side.Started)
            {
                Reached(VersusStage.Fighting);
                Wait(() => side.Decided || side.Tick > tickLimit, "the fight to end", pacedFight);
            }
        }
        long last = Math.Min(side.LastTick, tickLimit);
        string opponentLeft = side.In(() => App.Current.Single<Localizer>().Get(GameStrings.OPPONENT_LEFT_THE_MATCH));
        return new VersusPeerOutcome(isHost ? "host" : "joiner", stage, side.Scene, side.Result.ToString(), last,
            side.Hash?.Folded(last) ?? 0, side.StalledTicks, side.Told.Contains(opponentLeft), side.Told);
    }

    private static void RunUntil(VersusSide side, Func<bool> condition, string what, Stopwatch wall, TimeSpan limit, bool paced)
    {
        while (!condition())
        {
            if (wall.Elapsed > limit)
            {
                throw new TimeoutException($"Waited {wall.Elapsed.TotalSeconds:0} s for {what}: {side.Warnings}");
            }
            side.Step();
            if (paced)
            {
                Thread.Sleep(TimeSpan.FromSeconds(TestGame.FrameSeconds));
            }
        }
    }
}

/// <summary>The stages of a match as a player goes through them, in order.</summary>
public enum VersusStage
{
    /// <summary>Looking for the other player, or waiting for one.</summary>
    Lobby,

    /// <summary>Choosing the army under the shared clock.</summary>
    Army,

    /// <summary>Loading the battle and waiting for the common start.</summary>
    Loading,

    /// <summary>The fight has begun.</summary>
    Fighting,
}

/// <summary>A stop of a player at one stage, for a while.</summary>
public sealed record VersusHalt(VersusStage Stage, TimeSpan For);

/// <summary>
/// How one player's match ended: its side, the last stage it reached, the scene it was left in, its result,
/// last tick, folded state hash and stalled ticks, whether it was told that its opponent left, and every
/// line the player was shown about the match.
/// </summary>
public sealed record VersusPeerOutcome(string Role, VersusStage Stage, string Scene, string Result, long Ticks, ulong Hash,
    int StalledTicks, bool OpponentLeft, IReadOnlyList<string> Told);
