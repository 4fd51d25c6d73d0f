using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Balancing;

/// <summary>
/// The "duels" command: every playable troop type against every other at equal cost, loose and in
/// formation, both ways round, and each formation against the same troops loose; a line a duel.
/// </summary>
public static class DuelsCommand
{
    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("seed", OptionKind.Integer, "the random table") { Default = "1", Min = 0, Max = int.MaxValue },
        new("mirrors", OptionKind.Flag, "only each army against the same army, to see which side the order favours"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        using var battle = new ScriptedBattle((int)options.Integer("seed")!.Value, FramePacing.Even(60));
        bool mirrors = options.Flag("mirrors");
        foreach (var duel in battle.In(() => (mirrors ? Duel.Mirrors() : Duel.All()).ToList()))
        {
            var outcome = DuelOutcome.Fight(battle, duel);
            output.Write(new DuelLine(duel.Left.ToString(), duel.Right.ToString(), outcome.Winner,
                new Survivors(outcome.LeftSurvivors, outcome.RightSurvivors), duel.LeftTroops, duel.RightTroops,
                outcome.Ticks));
        }
        return 0;
    }

    private sealed record Survivors(int Left, int Right);

    private sealed record DuelLine(string Left, string Right, string Winner, Survivors Survivors, int LeftTroops,
        int RightTroops, long Ticks);
}
