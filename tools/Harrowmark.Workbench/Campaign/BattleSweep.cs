using System.Collections.Concurrent;
using Harrowmark.Workbench.Battles;

namespace Harrowmark.Workbench.Campaign;

/// <summary>
/// Every planned campaign battle fought by each scripted player on <see cref="Seeds"/> seeds, each with
/// what one star for each earlier battle unlocks, then replayed. The battles run side by side, one game to
/// a thread.
/// </summary>
public static class BattleSweep
{
    public const int Seeds = 5;

    public static readonly string[] Players = [IdlePlayer.PlayerName, RushPlayer.PlayerName, SkilledPlayer.PlayerName];

    public static IReadOnlyList<SweptBattle> Run(JsonLines output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var jobs = (from index in Enumerable.Range(CampaignRun.LessonCount, WarSceneManager.CUR_CAMPAIGN_COUNT - CampaignRun.LessonCount)
                    where CampaignPlans.For(CampaignRun.StageName(index)).Count > 0
                    from player in Players
                    from seed in Enumerable.Range(1, Seeds)
                    select (index, player, seed)).ToList();
        var done = new ConcurrentBag<SweptBattle>();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            job => done.Add(Fight(job.index, job.player, job.seed)));
        var sorted = done.OrderBy(static b => b.Index).ThenBy(static b => Array.IndexOf(Players, b.Player))
            .ThenBy(static b => b.Seed).ToList();
        foreach (var battle in sorted)
        {
            output.Write(battle);
        }
        return sorted;
    }

    private static SweptBattle Fight(int index, string player, int seed)
    {
        string stage = CampaignRun.StageName(index);
        using var battle = new ScriptedBattle(seed, FramePacing.Even(60));
        battle.UseCampaignProfile(index, CampaignProfile.NoExtraStars);
        var played = battle.Play(stage, ScriptedPlayer.Named(player));
        var playedHash = battle.LastHash!;
        var (second, third, live) = battle.In(() =>
        {
            var star = CampaignStarInfos.Instance.GetCampaignStarByIndex(index)!;
            var commander = WarBaseManager.Instance.GetWarBaseByPlayerId(PlayerManager.MyId);
            int percent = commander is { IsDying: false } ? (int)(commander.NormalizeLive * 100) : 0;
            return (star.Star_2, star.Star_3, percent);
        });
        var replayed = battle.Replay(played.Ticks);
        bool replayMatches = StateHash.FirstDifference(playedHash, battle.LastHash!) is null && played.Hash == replayed.Hash;
        return new SweptBattle(index, stage, player, seed, played.Result.ToString(), played.Ticks, second, third,
            played.PlayerKills, played.OpponentKills, live, BattleOutcome.HashText(played.Hash), replayMatches);
    }
}

/// <summary>
/// One swept battle: its result and length, the extra stars a win brought, what the star conditions read
/// (kills, casualties and the commander's live in percent at the end), its hash and whether the replay matched it.
/// </summary>
public sealed record SweptBattle(int Index, string Stage, string Player, int Seed, string Result, long Ticks,
    bool SecondStar, bool ThirdStar, int Kills, int Casualties, int CommanderLive, string Hash, bool ReplayMatches)
{
    public bool Won => Result == nameof(WarResultType.PLAYER_WIN);
}
