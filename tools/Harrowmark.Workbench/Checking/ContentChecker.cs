namespace Harrowmark.Workbench.Checking;

/// <summary>
/// Loads every content file through the game's own loaders, then checks the rules that hold across
/// files: every name resolves, the attack template matches the ranges, numbers stay sane under every sum
/// of bonuses, formations fit the maps, stages keep their pieces on the grid, every text has its
/// Chinese and its glyphs, and every picture and effect the battle can ask for is there. It gathers every
/// problem instead of stopping at the first; a loader that refuses a file gives one problem for that file,
/// and the rules that need its record skip it.
/// </summary>
public sealed partial class ContentChecker
{
    private readonly App app;
    private readonly List<ContentProblem> problems = [];
    private readonly HashSet<ContentProblem> reported = [];

    private ContentChecker(App app)
    {
        this.app = app;
    }

    /// <summary>Checks a content folder (by default the game's own) in a fresh game of its own.</summary>
    public static IReadOnlyList<ContentProblem> Run(string? contentRoot = null)
    {
        using var game = new TestGame(contentRoot: contentRoot);
        using var scope = game.App.Enter();
        var checker = new ContentChecker(game.App);
        checker.CheckAll();
        return checker.problems;
    }

    private ContentStore Content => app.Content;

    private void CheckAll()
    {
        LoadRecords();
        LoadTerrain();
        LoadProjectiles();
        LoadEffects();
        LoadAttackTemplate();
        LoadStages();
        CheckReferences();
        CheckAttackTemplate();
        CheckBonuses();
        CheckFormations();
        CheckStages();
        CheckAIFiles();
        CheckPlayerMapTemplate();
        CheckTexts();
        CheckPictures();
    }

    private void Report(string file, string problem)
    {
        var found = new ContentProblem(file, problem);
        if (reported.Add(found))
        {
            problems.Add(found);
        }
    }

    /// <summary>Runs one loader; what it refuses becomes a problem of <paramref name="file"/>.</summary>
    private bool Attempt(string file, Action load)
    {
        try
        {
            load();
            return true;
        }
        catch (ContentException e)
        {
            Report(e.File, e.Problem);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The loaders should name every fault themselves; this one slipped past them.
            Report(file, $"the loader failed ({e.GetType().Name}: {e.Message})");
        }
        return false;
    }
}
