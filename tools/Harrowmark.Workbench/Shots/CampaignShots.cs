using System.Globalization;
using Harrowmark.Workbench.Battles;
using Harrowmark.Workbench.Campaign;
using Harrowmark.Workbench.Windowed;

namespace Harrowmark.Workbench.Shots;

/// <summary>
/// Every campaign battle in mid-fight, in one real window: a newcomer plays the lessons from a first launch,
/// and the skilled player fights each later battle with what one star for each earlier battle unlocks. The
/// picture is taken at a fixed tick of each battle, so that twenty of them can be laid side by side.
/// </summary>
public static class CampaignShots
{
    /// <summary>The shots' names: "campaign-01" to "campaign-20".</summary>
    public const string Prefix = "campaign-";

    /// <summary>A lesson is photographed at this tick (10 s of war time): the lessons last about 20 s.</summary>
    public const long LessonTick = 50;

    /// <summary>A later battle is photographed at this tick (40 s of war time), when both sides are engaged.</summary>
    public const long BattleTick = 200;

    private const int FramesPerLesson = 60 * 60 * 6;

    public static IEnumerable<string> Names =>
        Enumerable.Range(1, WarSceneManager.CUR_CAMPAIGN_COUNT).Select(static n => Prefix + n.ToString("D2", CultureInfo.InvariantCulture));

    /// <summary>Takes the campaign shots whose names start with <paramref name="only"/>, at that size and in that language.</summary>
    public static void Take(string dir, string language, int width, int height, string only, JsonLines output)
    {
        var wanted = Names.Select(static (name, index) => (name, index))
            .Where(shot => shot.name.StartsWith(only, StringComparison.Ordinal) || only.StartsWith(shot.name, StringComparison.Ordinal))
            .Select(static shot => shot.index).ToHashSet();
        if (wanted.Count == 0)
        {
            return;
        }
        using var window = WindowedGame.Open(seed: 1);
        window.Host.Resize(width, height);
        var game = window.Game;
        if (wanted.Any(static w => w < CampaignRun.LessonCount))
        {
            PlayLessons(window, dir, language, width, height, wanted, output);
        }
        else
        {
            game.In(() => LocalizationLoader.SetLanguage(language));
        }
        if (!wanted.Any(static w => w >= CampaignRun.LessonCount))
        {
            game.Dispose();
            return;
        }
        using var battle = new ScriptedBattle(game, FramePacing.Even(60)) { RecordsState = false };
        if (battle.In(static () => WarManager.Instance) is not null)
        {
            battle.Leave();
        }
        foreach (int index in wanted.Where(static w => w >= CampaignRun.LessonCount).Order())
        {
            battle.UseCampaignProfile(index, CampaignProfile.NoExtraStars);
            battle.Play(CampaignRun.StageName(index), new SkilledPlayer(), isOver: static () => TickManager.Instance.CurTick >= BattleTick);
            Save(window, dir, language, width, height, index, output);
            battle.Leave();
        }
    }

    /// <summary>A first launch in the language, then the lessons in order, up to the last one wanted.</summary>
    private static void PlayLessons(WindowedGame window, string dir, string language, int width, int height,
        HashSet<int> wanted, JsonLines output)
    {
        var game = window.Game;
        game.In(() => game.App.Scenes.LoadScene(GameLoader.SCENE_NAME));
        for (int i = 0; i < 600 && game.TryFind(UIGameLoader.CONTINUE_BTN_NAME) is not { ActiveInHierarchy: true }; i++)
        {
            game.Frame();
        }
        game.Click(language == LocalizationLoader.LANGUAGE_ENGLISH ? UIGameLoader.ENGLISH_BTN_NAME : UIGameLoader.CHINESE_SIMPLIFIED_BTN_NAME);
        game.Click(UIGameLoader.CONTINUE_BTN_NAME);
        var newcomer = new LessonPlayer(game);
        int last = wanted.Where(static w => w < CampaignRun.LessonCount).Max();
        for (int index = 0; index <= last; index++)
        {
            string stage = CampaignRun.StageName(index);
            if (wanted.Contains(index))
            {
                PlayUntil(newcomer, game, stage, LessonTick);
                Save(window, dir, language, width, height, index, output);
            }
            newcomer.PlayToResultPage(stage, FramesPerLesson);
        }
    }

    private static void PlayUntil(LessonPlayer newcomer, TestGame game, string stage, long tick)
    {
        for (int i = 0; i < FramesPerLesson; i++)
        {
            if (game.In(() => WarManager.Instance is { } war && war.SceneName == stage
                && (war.WarResult != WarResultType.NONE || TickManager.Instance.CurTick >= tick)))
            {
                return;
            }
            newcomer.Step();
        }
        throw new InvalidOperationException($"The newcomer never reached tick {tick} of {stage}.");
    }

    private static void Save(WindowedGame window, string dir, string language, int width, int height, int index, JsonLines output)
    {
        string name = Prefix + (index + 1).ToString("D2", CultureInfo.InvariantCulture);
        string file = Path.Combine(dir, FormattableString.Invariant($"{name}-{language}-{width}x{height}.png"));
        window.SavePicture(file);
        output.Write(ShotsCommand.Describe(window.Host, file));
    }
}
