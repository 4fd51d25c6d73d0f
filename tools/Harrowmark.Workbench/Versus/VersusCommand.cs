using Harrowmark.Engine.Net;
using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Versus;

/// <summary>
/// The "versus" command: a whole match between two games over real loopback sockets, each side played by
/// the rush player, with packets lost or delayed on purpose when asked. The two devices' state hashes
/// must agree, or the first tick and field where they part are named and the command fails.
/// </summary>
public static class VersusCommand
{
    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("seed", OptionKind.Integer, "the host's random numbers, and so the battlefield and table") { Required = true, Min = 0, Max = int.MaxValue - 1 },
        new("relay", OptionKind.Flag, "both games meet through the matchmaker named by HARROWMARK_MATCHMAKER, and its relay"),
        new("loss", OptionKind.Integer, "share of packets lost on purpose") { Default = "0", Min = 0, Max = 90 },
        new("latency", OptionKind.Integer, "milliseconds added to every packet") { Default = "0", Min = 0, Max = 2000 },
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var transport = new NetSettings
        {
            ConnectionKey = Harrowmark.Game.Versus.NetController.ConnectionKey,
            SimulatedLossPercent = (int)options.Integer("loss")!.Value,
            SimulatedLatencyMs = (int)options.Integer("latency")!.Value,
        };
        using var match = new VersusMatch((int)options.Integer("seed")!.Value, transport);
        if (options.Flag("relay"))
        {
            match.ConnectThroughMatchmaker(Harrowmark.Game.Versus.NetController.DefaultMatchmakerAddress());
        }
        else
        {
            match.Connect();
        }
        var outcome = match.Play(new RushPlayer(), new RushPlayer());
        string? difference = outcome.FirstDifference
            ?? (outcome.HostHash == outcome.JoinerHash ? null : $"the joiner ends at tick {outcome.JoinerTicks}, the host at {outcome.HostTicks}");
        output.Write(new VersusLine(outcome.HostResult.ToString(), outcome.HostTicks, BattleOutcome.HashText(outcome.HostHash),
            BattleOutcome.HashText(outcome.JoinerHash), outcome.StalledTicks, difference));
        return difference is null ? 0 : 1;
    }

    private sealed record VersusLine(string Result, long Ticks, string HostHash, string JoinerHash, int StalledTicks, string? Difference);
}
