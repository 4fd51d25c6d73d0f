using System.Globalization;
using static Harrowmark.Harness.InGame;

namespace Harrowmark.Workbench.Campaign;

/// <summary>
/// Plays the campaign from an empty profile as a person would. A first launch goes straight into the
/// lessons, which a newcomer plays by following their texts and pointers; from the campaign map on, each
/// battle is opened with a fresh random table and fought by the skilled player's stored plans with what the
/// profile has unlocked by then. While a star is missing the battle is fought again, as a person replays it
/// for a star, up to <see cref="TriesPerPlan"/> times a plan, then by its next plan.
/// The stored progress and stars are the game's own: the battle's end awards them.
/// <para>
/// The road is cut into legs: the lessons, then each later battle in a game of its own, which starts from the
/// profile the legs before it left and draws its random tables from its own seed. A leg is therefore decided by
/// its start alone, and when every leg before a battle has won all its stars, that battle starts from
/// <see cref="ProfileBefore"/>: so the legs can be checked side by side, and together they are the whole road.
/// </para>
/// </summary>
public sealed class CampaignRun(int seed)
{
    /// <summary>Plays of one plan before the campaign moves on to the battle's next plan.</summary>
    public const int TriesPerPlan = 5;

    /// <summary>Stars a battle can hold.</summary>
    public const int StarsPerBattle = 3;

    /// <summary>The lessons: the battles a first launch goes straight into, one after the other.</summary>
    public const int LessonCount = TutorialSettings.MAX_BASIC_TUTORIAL_WAR_INDEX;

    /// <summary>The name of the lesson-following play in the record.</summary>
    public const string LessonPlan = "follow the lessons";

    /// <summary>Frames a lesson may take, tips and windows included, before the run gives up on it.</summary>
    private const int FramesPerLesson = 60 * 60 * 12;

    public static string StageName(int index) => WarSceneManager.SYSTEM_SCENE_NAME_PREFIX + (index + 1);

    /// <summary>The profile a battle starts from when every battle before it holds all its stars.</summary>
    public static CampaignProfileState ProfileBefore(int index) => new(index, string.Join(',',
        Enumerable.Range(0, WarSceneManager.CUR_CAMPAIGN_COUNT).Select(i => i < index ? "3" : "0")));

    /// <summary>Fights the whole campaign, handing each play to <paramref name="played"/> as it ends.</summary>
    public CampaignSummary Play(Action<CampaignPlay> played)
    {
        ArgumentNullException.ThrowIfNull(played);
        var missing = new List<string>();
        var leg = PlayLessons(played);
        missing.AddRange(leg.ShortOfStars);
        // A battle that is not won leaves the ones after it locked.
        for (int index = LessonCount; index < WarSceneManager.CUR_CAMPAIGN_COUNT && leg.Progress >= index; index++)
        {
            leg = PlayBattle(index, leg.End, played);
            missing.AddRange(leg.ShortOfStars);
        }
        return new CampaignSummary(leg.End.TotalStars, leg.Progress, missing);
    }

    /// <summary>
    /// The first leg: a first launch, the lessons to their results, then the lessons' own plans for the stars
    /// the lessons left, fought from the campaign map in the same game.
    /// </summary>
    public CampaignLeg PlayLessons(Action<CampaignPlay> played)
    {
        ArgumentNullException.ThrowIfNull(played);
        var game = LessonPlayer.FirstLaunch(seed);
        var newcomer = new LessonPlayer(game);
        for (int index = 0; index < LessonCount; index++)
        {
            string stage = StageName(index);
            var outcome = newcomer.PlayToResult(stage, FramesPerLesson);
            var result = outcome?.Result ?? WarResultType.NONE;
            // The stars are awarded as the battle ends, before its result page.
            newcomer.PlayToResultPage(stage, FramesPerLesson);
            played(new CampaignPlay(stage, LessonPlan, result, outcome?.Tick ?? 0, StarsOf(game, index), TotalStars(game)));
            if (result != WarResultType.PLAYER_WIN)
            {
                using (game)
                {
                    return Leg(game, 0, index + 1);
                }
            }
        }
        var profile = Profile(game);
        using var battle = new ScriptedBattle(game, FramePacing.Even(60)) { RecordsState = false };
        battle.UseCampaignProfile(profile.Progress, profile.StarText);
        if (In(game, static () => WarManager.Instance) is not null)
        {
            battle.Leave();
        }
        for (int index = 0; index < LessonCount; index++)
        {
            FightForStars(battle, index, played);
        }
        return Leg(game, 0, LessonCount);
    }

    /// <summary>One later battle, in a game of its own that starts from <paramref name="start"/>, until it holds all its stars or its plans are spent.</summary>
    public CampaignLeg PlayBattle(int index, CampaignProfileState start, Action<CampaignPlay> played)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(played);
        // Each leg has its own table of seeds, so that what it deals does not hang on the legs before it.
        using var battle = new ScriptedBattle(LegSeed(index), FramePacing.Even(60)) { RecordsState = false };
        battle.UseCampaignProfile(start.Progress, start.StarText);
        FightForStars(battle, index, played);
        return Leg(battle.Game, index, index + 1);
    }

    private int LegSeed(int index) => unchecked((seed * 31) + index);

    private static void FightForStars(ScriptedBattle battle, int index, Action<CampaignPlay> played)
    {
        string stage = StageName(index);
        foreach (var plan in CampaignPlans.For(stage))
        {
            for (int attempt = 0; attempt < TriesPerPlan && StarsOf(battle.Game, index) < StarsPerBattle; attempt++)
            {
                // A tap on the campaign map deals a fresh random table.
                battle.In(static () => MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds()));
                var outcome = battle.Play(stage, new SkilledPlayer(plan));
                battle.Leave();
                played(new CampaignPlay(stage, plan.Name, outcome.Result, outcome.Ticks, StarsOf(battle.Game, index),
                    TotalStars(battle.Game)));
            }
        }
    }

    /// <summary>What a leg over battles <paramref name="from"/> to <paramref name="to"/> (exclusive) left.</summary>
    private static CampaignLeg Leg(TestGame game, int from, int to)
    {
        var shortOf = Enumerable.Range(from, to - from).Where(i => StarsOf(game, i) < StarsPerBattle).Select(StageName).ToList();
        return new CampaignLeg(Profile(game), In(game, static () => GameUser.GetPlayerCurBattle()), shortOf);
    }

    private static CampaignProfileState Profile(TestGame game) => In(game, static () => new CampaignProfileState(
        GameUser.GetPlayerCurBattle(),
        App.Current.Settings.GetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, CampaignStarInfos.DEFAULT_CAMPAIGN_STAR_INFOS)));

    private static int TotalStars(TestGame game) => In(game, static () => CampaignStarInfos.Instance.TotalStarCount);

    private static int StarsOf(TestGame game, int index) => In(game, () =>
    {
        var star = CampaignStarInfos.Instance.GetCampaignStarByIndex(index)!;
        return (star.Star_1 ? 1 : 0) + (star.Star_2 ? 1 : 0) + (star.Star_3 ? 1 : 0);
    });

}

/// <summary>A stored campaign: the battles won in order and the second and third stars as the star table stores them.</summary>
public sealed record CampaignProfileState(int Progress, string StarText)
{
    /// <summary>The star total this profile holds: a first star for each battle won, and the stored ones.</summary>
    public int TotalStars => Progress + StarText.Split(',')
        .Sum(static part => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? (v & 1) + ((v >> 1) & 1) : 0);
}

/// <summary>Where a leg of the road ended: the profile, the progress, and its battles left short of stars.</summary>
public sealed record CampaignLeg(CampaignProfileState End, int Progress, IReadOnlyList<string> ShortOfStars);

/// <summary>One play of a campaign battle: its plan, the judge's result, the battle's stars and the total after it.</summary>
public sealed record CampaignPlay(string Stage, string Plan, WarResultType Result, long Ticks, int Stars, int TotalStars);

/// <summary>Where the campaign ended: the star total, the progress, and the battles left short of their stars.</summary>
public sealed record CampaignSummary(int TotalStars, int Progress, IReadOnlyList<string> ShortOfStars);
