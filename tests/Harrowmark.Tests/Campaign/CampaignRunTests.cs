using System.Collections.Concurrent;
using Harrowmark.Workbench.Campaign;

namespace Harrowmark.Tests.Campaign;

public sealed class CampaignRunTests
{
    /// <summary>
    /// The road from an empty profile, leg by leg side by side: the lessons from a first launch, then every
    /// later battle from the profile that all stars of the battles before it make. Each leg is decided by its
    /// start alone, so the legs that win all their stars are the campaign played in order up to the first
    /// battle that does not.
    /// </summary>
    [Fact]
    public void Each_leg_of_the_campaign_wins_all_its_stars_by_the_stored_plans_so_all_sixty_are_earned()
    {
        var run = new CampaignRun(seed: 1);
        var legs = new ConcurrentDictionary<int, (CampaignProfileState Start, CampaignLeg Leg, List<CampaignPlay> Plays)>();
        // The lessons are the leg of index 0; every later battle is a leg of its own.
        var starts = Enumerable.Range(CampaignRun.LessonCount - 1, WarSceneManager.CUR_CAMPAIGN_COUNT - CampaignRun.LessonCount + 1)
            .Select(static index => index < CampaignRun.LessonCount ? 0 : index);
        Parallel.ForEach(starts, index =>
        {
            var plays = new List<CampaignPlay>();
            var start = index == 0 ? new CampaignProfileState(0, CampaignStarInfos.DEFAULT_CAMPAIGN_STAR_INFOS) : CampaignRun.ProfileBefore(index);
            var leg = index == 0 ? run.PlayLessons(plays.Add) : run.PlayBattle(index, start, plays.Add);
            legs[index] = (start, leg, plays);
        });

        // A newcomer who follows the lessons, and the lessons' own plans after them, wins every lesson.
        var lessons = legs[0];
        Assert.Equal(CampaignRun.LessonCount, lessons.Leg.End.Progress);
        Assert.Equal(Enumerable.Range(0, CampaignRun.LessonCount).Select(CampaignRun.StageName),
            lessons.Plays.Where(static p => p.Plan == CampaignRun.LessonPlan).Select(static p => p.Stage));
        Assert.Equal(CampaignRun.ProfileBefore(CampaignRun.LessonCount), lessons.Leg.End);
        foreach (var (index, (start, leg, plays)) in legs.Where(static pair => pair.Key > 0))
        {
            string record = $"{CampaignRun.StageName(index)}: " + string.Join("; ", plays.Select(static p => $"{p.Plan} {p.Result} {p.Stars}"));
            Assert.All(plays, play => Assert.Equal(CampaignRun.StageName(index), play.Stage));
            Assert.All(plays, play => Assert.Contains(play.Plan, CampaignPlans.For(play.Stage).Select(static p => p.Name)));
            // Stars are only ever gained, and the leg ends on what its last play reports.
            Assert.Equal(plays.Select(static p => p.TotalStars).Order(), plays.Select(static p => p.TotalStars));
            Assert.Equal(plays[^1].TotalStars, leg.End.TotalStars);
            bool won = plays.Any(static p => p.Result == WarResultType.PLAYER_WIN);
            Assert.Equal(won ? index + 1 : index, leg.Progress);
            Assert.Equal(start.TotalStars + plays[^1].Stars, leg.End.TotalStars);
            // Every battle gives all its stars, so the campaign's last unlocks, which ask for all sixty, are
            // reached; a leg stops as soon as it holds them.
            Assert.True(leg.ShortOfStars.Count == 0 && plays[^1].Stars == CampaignRun.StarsPerBattle, record);
            Assert.True(plays.Take(plays.Count - 1).All(static p => p.Stars < CampaignRun.StarsPerBattle), record);
        }
    }

    [Fact]
    public void A_newcomer_who_follows_the_lessons_wins_all_their_stars()
    {
        var leg = new CampaignRun(seed: 1).PlayLessons(static _ => { });
        Assert.Equal(CampaignRun.ProfileBefore(CampaignRun.LessonCount), leg.End);
    }
}
