using System.Globalization;
using System.Text;

namespace Harrowmark.Workbench.Campaign;

/// <summary>Writes the campaign's record as Markdown: the campaign's plays, then every battle by every scripted player.</summary>
public static class CampaignTable
{
    /// <summary>Ticks in a second of war time.</summary>
    private const double TicksPerSecond = 5;

    public static void Write(string path, int seed, IReadOnlyList<CampaignPlay> plays, CampaignSummary summary,
        IReadOnlyList<SweptBattle> battles)
    {
        ArgumentNullException.ThrowIfNull(plays);
        ArgumentNullException.ThrowIfNull(summary);
        ArgumentNullException.ThrowIfNull(battles);
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine("# The campaign, played");
        text.AppendLine();
        text.AppendLine("Made by `dotnet run -c Release --project tools/Harrowmark.Workbench -- campaign --table docs/campaign.md`;");
        text.AppendLine("do not edit by hand. The scripted players act only as a person can: they press item buttons and tap");
        text.AppendLine("cells, at most two taps a second, and use no magic.");
        text.AppendLine();
        WriteBattles(text);
        text.AppendLine(inv, $"## From an empty profile (seed {seed})");
        text.AppendLine();
        if (CampaignRun.FirstPlannedIndex > 0)
        {
            text.Append("Battles 1 to ").Append(CampaignRun.FirstPlannedIndex.ToString(inv))
                .Append(" are the tutorials, which have no plans yet: the profile starts at progress ")
                .Append(CampaignRun.FirstPlannedIndex.ToString(inv)).AppendLine(", with their first stars only.");
            text.AppendLine();
        }
        text.AppendLine("| stage | plan | result | war time | stars | total stars |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var play in plays)
        {
            text.AppendLine(inv, $"| {play.Stage} | {play.Plan} | {play.Result} | {Time(play.Ticks)} | {play.Stars} | {play.TotalStars} |");
        }
        text.AppendLine();
        string shortOf = summary.ShortOfStars.Count == 0
            ? ", every planned battle holding all three."
            : "; short of stars: " + string.Join(", ", summary.ShortOfStars) + ".";
        text.AppendLine(inv, $"The campaign ends at progress {summary.Progress} with {summary.TotalStars} of 60 stars{shortOf}");
        text.AppendLine();
        text.AppendLine(inv, $"## Every battle, {BattleSweep.Seeds} seeds a player");
        text.AppendLine();
        text.AppendLine("Each battle is fought with what one star for each earlier battle unlocks. W is a win, L a loss, D a");
        text.AppendLine("draw at the limit, - undecided after ten minutes. Extra stars: of all wins, how many also earned the");
        text.AppendLine("second and the third star. Replays: plays whose replay ends on the same state hash.");
        text.AppendLine();
        text.AppendLine("| stage | idle | rush | skilled | skilled war time | extra stars | replays |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var stage in battles.GroupBy(static b => b.Stage))
        {
            string Results(string player) => string.Concat(stage.Where(b => b.Player == player).Select(static b => b.Result switch
            {
                "PLAYER_WIN" => "W",
                "OPPONENT_WIN" => "L",
                "DRAW" => "D",
                _ => "-",
            }));
            var skilledWins = stage.Where(static b => b.Player == SkilledPlayer.PlayerName && b.Won).ToList();
            string times = skilledWins.Count == 0 ? "" : $"{Time(skilledWins.Min(static b => b.Ticks))} to {Time(skilledWins.Max(static b => b.Ticks))}";
            var wins = stage.Where(static b => b.Won).ToList();
            string extra = wins.Count == 0 ? "no wins" : $"{wins.Count(static b => b.SecondStar)}/{wins.Count}, {wins.Count(static b => b.ThirdStar)}/{wins.Count}";
            text.AppendLine(inv, $"| {stage.Key} | {Results("idle")} | {Results("rush")} | {Results("skilled")} | {times} | {extra} | {stage.Count(static b => b.ReplayMatches)}/{stage.Count()} |");
        }
        File.WriteAllText(path, text.ToString());
    }

    /// <summary>Each planned battle as its stage file and its plans describe it.</summary>
    private static void WriteBattles(StringBuilder text)
    {
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine("## The battles");
        text.AppendLine();
        text.AppendLine("| stage | name | war | enemy commander | second star | third star | plans |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        using var game = new TestGame();
        using var scope = game.App.Enter();
        for (int index = CampaignRun.FirstPlannedIndex; index < WarSceneManager.CUR_CAMPAIGN_COUNT; index++)
        {
            string stage = CampaignRun.StageName(index);
            if (WarSceneManager.Instance.GetSceneInfos(stage) is not { } infos || infos["stageInfos"] is not System.Text.Json.Nodes.JsonObject details)
            {
                continue;
            }
            string war = $"{infos["warType"]}" + (infos["warValue"] is { } value && value.GetValue<int>() > 0 ? $" {value}" : "");
            string plans = string.Join("; ", CampaignPlans.For(stage).Select(static p => p.Name));
            text.AppendLine(inv, $"| {stage} | {details["name"]}: {details["desc"]} | {war} | {details["aiWB"]} | {details["s1"]} {details["s1v"]} | {details["s2"]} {details["s2v"]} | {plans} |");
        }
        text.AppendLine();
    }

    private static string Time(long ticks)
    {
        long seconds = (long)Math.Round(ticks / TicksPerSecond);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
