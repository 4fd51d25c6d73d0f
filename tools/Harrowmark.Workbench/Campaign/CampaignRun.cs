namespace Harrowmark.Workbench.Campaign;

/// <summary>
/// Plays the campaign from an empty profile by the skilled player's stored plans, as a person would: each
/// battle is opened from the campaign map with a fresh random table, fought with what the profile has
/// unlocked by then, and fought again with the battle's next plan while a star is missing. A battle that is
/// lost is tried again, up to <see cref="TriesPerPlan"/> times a plan. The stored progress and stars are the
/// game's own: the battle's end awards them.
/// </summary>
public sealed class CampaignRun(int seed)
{
    /// <summary>Plays of one plan before the campaign moves on to the battle's next plan.</summary>
    public const int TriesPerPlan = 3;

    /// <summary>Stars a battle can hold.</summary>
    public const int StarsPerBattle = 3;

    /// <summary>
    /// The battles before the first one with plans. They are the tutorials: until they have plans the
    /// profile starts as if they were won with one star each.
    /// </summary>
    public static int FirstPlannedIndex { get; } = Enumerable.Range(0, WarSceneManager.CUR_CAMPAIGN_COUNT)
        .First(i => CampaignPlans.For(StageName(i)).Count > 0);

    public static string StageName(int index) => WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (index + 1);

    /// <summary>Fights the whole campaign, handing each play to <paramref name="played"/> as it ends.</summary>
    public CampaignSummary Play(Action<CampaignPlay> played)
    {
        ArgumentNullException.ThrowIfNull(played);
        using var battle = new ScriptedBattle(seed, FramePacing.Even(60));
        battle.UseCampaignProfile(FirstPlannedIndex, string.Join(',', Enumerable.Repeat("0", WarSceneManager.CUR_CAMPAIGN_COUNT)));
        var missing = new List<string>();
        for (int index = FirstPlannedIndex; index < WarSceneManager.CUR_CAMPAIGN_COUNT; index++)
        {
            string stage = StageName(index);
            var plans = CampaignPlans.For(stage);
            if (plans.Count == 0)
            {
                missing.Add(stage);
                break;
            }
            foreach (var plan in plans)
            {
                for (int attempt = 0; attempt < TriesPerPlan && StarsOf(battle, index) < StarsPerBattle; attempt++)
                {
                    int before = StarsOf(battle, index);
                    // A tap on the campaign map deals a fresh random table.
                    battle.In(static () => MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds()));
                    var outcome = battle.Play(stage, new SkilledPlayer(plan));
                    battle.Leave();
                    int stars = StarsOf(battle, index);
                    played(new CampaignPlay(stage, plan.Name, outcome.Result, outcome.Ticks, stars,
                        battle.In(static () => CampaignStarInfos.Instance.TotalStarCount)));
                    if (outcome.Result == WarResultType.PLAYER_WIN && stars == before)
                    {
                        // Won without a new star: this plan has given what it can.
                        break;
                    }
                    if (outcome.Result == WarResultType.PLAYER_WIN)
                    {
                        break;
                    }
                }
            }
            if (StarsOf(battle, index) == 0)
            {
                missing.Add(stage);
                break;
            }
            if (StarsOf(battle, index) < StarsPerBattle)
            {
                missing.Add(stage);
            }
        }
        return new CampaignSummary(battle.In(static () => CampaignStarInfos.Instance.TotalStarCount),
            battle.In(static () => GameUser.GetPlayerCurBattle()), missing);
    }

    private static int StarsOf(ScriptedBattle battle, int index) => battle.In(() =>
    {
        var star = CampaignStarInfos.Instance.GetCampaignStarByIndex(index)!;
        return (star.Star_1 ? 1 : 0) + (star.Star_2 ? 1 : 0) + (star.Star_3 ? 1 : 0);
    });
}

/// <summary>One play of a campaign battle: its plan, the judge's result, the battle's stars and the total after it.</summary>
public sealed record CampaignPlay(string Stage, string Plan, WarResultType Result, long Ticks, int Stars, int TotalStars);

/// <summary>Where the campaign ended: the star total, the progress, and the battles left short of their stars.</summary>
public sealed record CampaignSummary(int TotalStars, int Progress, IReadOnlyList<string> ShortOfStars);
