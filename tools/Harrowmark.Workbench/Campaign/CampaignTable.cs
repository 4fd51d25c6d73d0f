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
        text.AppendLine(inv, $"A first launch goes straight into battles 1 to {CampaignRun.LessonCount}, the lessons, which a newcomer plays by");
        text.AppendLine("following their texts and pointers; from the campaign map on the skilled player fights by its plans.");
        text.AppendLine();
        text.AppendLine("| stage | plan | result | war time | stars | total stars |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var play in plays)
        {
            text.AppendLine(inv, $"| {play.Stage} | {play.Plan} | {play.Result} | {Time(play.Ticks)} | {play.Stars} | {play.TotalStars} |");
        }
        text.AppendLine();
        string shortOf = summary.ShortOfStars.Count == 0
            ? ", every battle holding all three."
            : "; short of stars: " + string.Join(", ", summary.ShortOfStars) + ".";
        text.AppendLine(inv, $"The campaign ends at progress {summary.Progress} with {summary.TotalStars} of 60 stars{shortOf}");
        text.AppendLine();
        text.AppendLine(inv, $"## Every battle, {BattleSweep.Seeds} seeds a player");
        text.AppendLine();
        text.AppendLine("Each battle is fought with what one star for each earlier battle unlocks. W is a win, L a loss, D a");
        text.AppendLine("draw at the limit, - undecided after ten minutes. Extra stars: of all wins, how many also earned the");
        text.AppendLine("second and the third star. Kills, casualties and the commander's live (in percent, at the end) are");
        text.AppendLine("the skilled player's wins, lowest to highest: what the star conditions read. Replays: plays whose");
        text.AppendLine("replay ends on the same state hash.");
        text.AppendLine();
        text.AppendLine("| stage | idle | rush | skilled | skilled war time | kills | casualties | commander | extra stars | replays |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var stage in battles.GroupBy(static b => b.Stage))
        {
            string Results(string player) => string.Concat(stage.Where(b => b.Player == player).Select(static b => Letter(b.Result)));
            var skilledWins = stage.Where(static b => b.Player == SkilledPlayer.PlayerName && b.Won).ToList();
            string times = skilledWins.Count == 0 ? "" : $"{Time(skilledWins.Min(static b => b.Ticks))} to {Time(skilledWins.Max(static b => b.Ticks))}";
            string Span(Func<SweptBattle, int> figure) => skilledWins.Count == 0 ? ""
                : string.Create(inv, $"{skilledWins.Min(figure)} to {skilledWins.Max(figure)}");
            var wins = stage.Where(static b => b.Won).ToList();
            string extra = wins.Count == 0 ? "no wins" : $"{wins.Count(static b => b.SecondStar)}/{wins.Count}, {wins.Count(static b => b.ThirdStar)}/{wins.Count}";
            text.AppendLine(inv, $"| {stage.Key} | {Results("idle")} | {Results("rush")} | {Results("skilled")} | {times} | {Span(static b => b.Kills)} | {Span(static b => b.Casualties)} | {Span(static b => b.CommanderLive)} | {extra} | {stage.Count(static b => b.ReplayMatches)}/{stage.Count()} |");
        }
        text.AppendLine();
        WriteLengths(text, battles);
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
        for (int index = 0; index < WarSceneManager.CUR_CAMPAIGN_COUNT; index++)
        {
            string stage = CampaignRun.StageName(index);
            if (WarSceneManager.Instance.GetSceneInfos(stage) is not { } infos || infos["stageInfos"] is not System.Text.Json.Nodes.JsonObject details)
            {
                continue;
            }
            string war = $"{infos["warType"]}" + (infos["warValue"] is { } value && value.GetValue<int>() > 0 ? $" {value}" : "");
            var named = CampaignPlans.For(stage).Select(static p => p.Name);
            string plans = string.Join("; ", index < CampaignRun.LessonCount ? named.Prepend(CampaignRun.LessonPlan) : named);
            string name = details["name"] is { } title ? $"{title}: {details["desc"]}" : "a lesson";
            text.AppendLine(inv, $"| {stage} | {name} | {war} | {details["aiWB"]} | {details["s1"]} {details["s1v"]} | {details["s2"]} {details["s2v"]} | {plans} |");
        }
        text.AppendLine();
    }

    /// <summary>Every swept battle's result and war time, seed by seed: how long each player's battles last.</summary>
    private static void WriteLengths(StringBuilder text, IReadOnlyList<SweptBattle> battles)
    {
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine("## How long each battle lasts, seed by seed");
        text.AppendLine();
        text.AppendLine(inv, $"The result and the war time of every battle above, seeds 1 to {BattleSweep.Seeds} in turn.");
        text.AppendLine();
        text.AppendLine("| stage | " + string.Join(" | ", BattleSweep.Players) + " |");
        text.AppendLine("|---|" + string.Concat(BattleSweep.Players.Select(static _ => "---|")));
        foreach (var stage in battles.GroupBy(static b => b.Stage))
        {
            var cells = BattleSweep.Players.Select(player => string.Join(", ", stage.Where(b => b.Player == player)
                .Select(static b => $"{Letter(b.Result)} {Time(b.Ticks)}")));
            text.AppendLine(inv, $"| {stage.Key} | {string.Join(" | ", cells)} |");
        }
    }

    private static string Letter(string result) => result switch
    {
        "PLAYER_WIN" => "W",
        "OPPONENT_WIN" => "L",
        "DRAW" => "D",
        _ => "-",
    };

    private static string Time(long ticks)
    {
        long seconds = (long)Math.Round(ticks / TicksPerSecond);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }
}
