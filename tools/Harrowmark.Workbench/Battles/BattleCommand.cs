using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Battles;

/// <summary>
/// The "battle" command: one battle fought by a scripted player, then its replay; the two state hashes
/// must agree, or the first tick and field where they part are named and the command fails.
/// </summary>
public static class BattleCommand
{
    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("stage", OptionKind.Text, "the stage to fight on") { Required = true },
        new("seed", OptionKind.Integer, "the random table") { Required = true, Min = 0, Max = int.MaxValue },
        new("fps", OptionKind.Integer, "frames a second") { Default = "60", Min = 15, Max = 1000 },
        new("player", OptionKind.Choice, "who plays") { Choices = [IdlePlayer.PlayerName, RushPlayer.PlayerName, SkilledPlayer.PlayerName], Default = IdlePlayer.PlayerName },
        new("after", OptionKind.Text, "a stage played first in the same game"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        string stage = options.Text("stage")!;
        string playerName = options.Text("player")!;
        using var battle = new ScriptedBattle((int)options.Integer("seed")!.Value, FramePacing.Even((int)options.Integer("fps")!.Value));
        try
        {
            if (options.Text("after") is { } first)
            {
                battle.Play(first, ScriptedPlayer.Named(playerName));
                battle.Leave();
            }
            var played = battle.Play(stage, ScriptedPlayer.Named(playerName));
            var playedHash = battle.LastHash!;
            var replayed = battle.Replay(played.Ticks);
            string? difference = StateHash.FirstDifference(playedHash, battle.LastHash!)
                ?? (played.Hash == replayed.Hash ? null : $"the replay ends at tick {replayed.Ticks}, not {played.Ticks}");
            output.Write(new BattleLine(stage, playerName, played.Result.ToString(), played.Ticks, played.Kills,
                played.PlayerKills, played.OpponentKills, BattleOutcome.HashText(played.Hash),
                BattleOutcome.HashText(replayed.Hash), difference));
            return difference is null ? 0 : 1;
        }
        catch (ArgumentException e)
        {
            throw new UsageException(e.Message);
        }
    }

    private sealed record BattleLine(string Stage, string Player, string Result, long Ticks, int Kills, int PlayerKills,
        int OpponentKills, string Hash, string ReplayHash, string? Difference);
}
