using Harrowmark.Workbench.CommandLine;

namespace Harrowmark.Workbench.Campaign;

/// <summary>
/// The "campaign" command: an empty profile to the last star by the stored plans, a line per play. It
/// fails when a battle is left without all its stars. With <c>--table</c> it also fights every planned
/// battle with each scripted player on several seeds and writes the whole record as a Markdown table.
/// </summary>
public static class CampaignCommand
{
    public static IReadOnlyList<CommandOption> Options { get; } =
    [
        new("seed", OptionKind.Integer, "the random numbers of the campaign") { Default = "1", Min = 0, Max = int.MaxValue },
        new("table", OptionKind.Text, "a Markdown file for the campaign and every battle by every scripted player"),
    ];

    public static int Run(ParsedOptions options, JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        int seed = (int)options.Integer("seed")!.Value;
        var plays = new List<CampaignPlay>();
        var summary = new CampaignRun(seed).Play(play =>
        {
            plays.Add(play);
            output.Write(new PlayLine(play.Stage, play.Plan, play.Result.ToString(), play.Ticks, play.Stars, play.TotalStars));
        });
        output.Write(new EndLine(summary.TotalStars, summary.Progress, summary.ShortOfStars));
        if (options.Text("table") is { } table)
        {
            CampaignTable.Write(table, seed, plays, summary, BattleSweep.Run(output));
        }
        return summary.ShortOfStars.Count == 0 ? 0 : 1;
    }

    private sealed record PlayLine(string Stage, string Plan, string Result, long Ticks, int Stars, int TotalStars);

    private sealed record EndLine(int TotalStars, int Progress, IReadOnlyList<string> ShortOfStars);
}
