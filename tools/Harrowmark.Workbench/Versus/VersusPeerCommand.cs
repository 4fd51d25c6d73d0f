using Harrowmark.Engine.Net;
using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Versus;

/// <summary>
/// The "versus-peer" command: one player of a versus match as a process of its own, with its own data
/// folder. It meets the other process by broadcast on the local network, or through the matchmaker, plays
/// the rush player to the end and prints its result and state hash, so two runs can be compared.
/// </summary>
public static class VersusPeerCommand
{
    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("role", OptionKind.Choice, "create the room (host) or look for one (join)") { Required = true, Choices = ["host", "join"] },
        new("seed", OptionKind.Integer, "this game's own random numbers") { Default = "1", Min = 0, Max = int.MaxValue - 1 },
        new("data", OptionKind.Text, "this player's data folder") { Required = true },
        new("matchmaker", OptionKind.Text, "meet through the matchmaker at this address instead of by broadcast"),
        new("ticks", OptionKind.Integer, "the last tick played when the battle is not decided before") { Default = "300", Min = 10, Max = 100_000 },
        new("paced", OptionKind.Flag, "the fight keeps to the clock too, as a device's does, instead of running as fast as it can"),
        new("timeout", OptionKind.Integer, "seconds before the command gives up") { Default = "240", Min = 10, Max = 3600 },
        new("halt-at", OptionKind.Choice, "stop at this stage, neither stepping nor playing, as a device about to be switched off")
        {
            Choices = [.. Enum.GetValues<VersusStage>().Select(StageName)],
        },
        new("halt-seconds", OptionKind.Integer, "how long the stop lasts; by default until the command gives up") { Min = 1, Max = 3600 },
        new("leave-when-told", OptionKind.Flag, "leave the lobby once told that the match cannot go on, instead of waiting on"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        string? matchmaker = options.Text("matchmaker");
        string data = Path.GetFullPath(options.Text("data")!);
        Directory.CreateDirectory(data);
        string role = options.Text("role") == "host" ? "host" : "joiner";
        var timeout = TimeSpan.FromSeconds(options.Integer("timeout")!.Value);
        VersusHalt? halt = null;
        if (options.Text("halt-at") is { } haltAt)
        {
            halt = new VersusHalt(Enum.GetValues<VersusStage>().First(stage => StageName(stage) == haltAt),
                options.Integer("halt-seconds") is { } seconds ? TimeSpan.FromSeconds(seconds) : timeout);
        }
        var outcome = VersusPeer.Play(role == "host", (int)options.Integer("seed")!.Value, data,
            matchmaker is null ? null : new Uri(matchmaker), options.Integer("ticks")!.Value, timeout, options.Flag("paced"),
            stage => output.Write(new StageLine(role, StageName(stage))), halt, options.Flag("leave-when-told"));
        output.Write(new PeerLine(outcome.Role, StageName(outcome.Stage), outcome.Scene, outcome.Result, outcome.Ticks,
            BattleOutcome.HashText(outcome.Hash), outcome.StalledTicks, outcome.OpponentLeft, outcome.Told));
        // The other device may still be waiting for the last ticks this one confirmed.
        NetLinger.WaitAll(TimeSpan.FromSeconds(10));
        return 0;
    }

    /// <summary>A stage as the command's lines and options name it: "lobby", "army", "loading", "fighting".</summary>
    private static string StageName(VersusStage stage) => stage.ToString().ToLowerInvariant();

    /// <summary>The player's last line: how its match ended.</summary>
    private sealed record PeerLine(string Role, string Stage, string Scene, string Result, long Ticks, string Hash, int StalledTicks,
        bool OpponentLeft, IReadOnlyList<string> Told);

    /// <summary>A line while the match goes on: the stage this player has reached.</summary>
    private sealed record StageLine(string Role, string Stage);
}
