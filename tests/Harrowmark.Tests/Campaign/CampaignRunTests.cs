using Harrowmark.Workbench.Campaign;

namespace Harrowmark.Tests.Campaign;

public sealed class CampaignRunTests
{
    [Fact]
    public void The_campaign_plays_each_battle_in_order_by_its_plans_and_the_game_keeps_the_stars_it_reports()
    {
        var plays = new List<CampaignPlay>();

        var summary = new CampaignRun(seed: 1).Play(plays.Add);

        Assert.NotEmpty(plays);
        Assert.Equal(CampaignRun.StageName(CampaignRun.FirstPlannedIndex), plays[0].Stage);
        // The tutorials' first stars are the profile's start; every play after keeps what it had.
        int total = CampaignRun.FirstPlannedIndex;
        int progress = CampaignRun.FirstPlannedIndex;
        foreach (var play in plays)
        {
            Assert.True(play.TotalStars >= total, $"{play.Stage} ({play.Plan}) lost stars: {total} to {play.TotalStars}");
            total = play.TotalStars;
            int index = int.Parse(play.Stage["Campaign ".Length..], System.Globalization.CultureInfo.InvariantCulture) - 1;
            // Battles come in order: the next unwon one, or the one just won while it still lacks stars.
            Assert.True(index == progress || index == progress - 1, $"{play.Stage} played at progress {progress}");
            Assert.Contains(play.Plan, CampaignPlans.For(play.Stage).Select(static p => p.Name));
            Assert.InRange(play.Stars, play.Result == WarResultType.PLAYER_WIN ? 1 : 0, CampaignRun.StarsPerBattle);
            if (play.Result == WarResultType.PLAYER_WIN && index == progress)
            {
                progress++;
            }
        }
        Assert.Equal(progress, summary.Progress);
        Assert.Equal(total, summary.TotalStars);
        // A battle short of stars is named, and the campaign stops at the first battle it cannot win.
        var lastStage = plays[^1].Stage;
        bool lastWon = plays.Any(p => p.Stage == lastStage && p.Result == WarResultType.PLAYER_WIN);
        Assert.True(lastWon || summary.ShortOfStars[^1] == lastStage);
        Assert.Equal(summary.ShortOfStars.Count == 0, total == CampaignRun.FirstPlannedIndex
            + (CampaignRun.StarsPerBattle * (WarSceneManager.CUR_CAMPAIGN_COUNT - CampaignRun.FirstPlannedIndex)));
    }
}
