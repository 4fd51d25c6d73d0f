using System.Text.Json.Nodes;

namespace Harrowmark.Tests.AI;

/// <summary>
/// A campaign stage against the computer in a content folder of its own: the game's content with one
/// more stage, "Campaign 9" on the FAITH field, and that stage's AI file. The computer's commander stands
/// at (6, 1) in area 4; the player's at (6, 22) in area 7. Fought headless through the harness.
/// </summary>
internal sealed class AiStage : IDisposable
{
    public const string Stage = "Campaign 9";

    private readonly string root;

    public AiStage(string behaviours, string troops = """["ARCHER", "SWORDSMAN", "PIKEMAN"]""", string strategy = "[]",
        string warType = "ASSAULT", int warValue = 40, int aiPoints = 600, string? aiFile = null, int seed = 3)
    {
        root = Path.Combine(Path.GetTempPath(), "harrowmark-ai-" + Guid.NewGuid().ToString("N"));
        string content = ContentStore.DefaultRoot();
        Directory.CreateDirectory(Path.Combine(root, "DB", "Scenes"));
        Directory.CreateDirectory(Path.Combine(root, "DB", "AI"));
        foreach (string entry in Directory.EnumerateFileSystemEntries(content))
        {
            if (Path.GetFileName(entry) != "DB")
            {
                Link(entry, Path.Combine(root, Path.GetFileName(entry)));
            }
        }
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(content, "DB")))
        {
            if (Path.GetFileName(entry) is not ("Scenes" or "AI"))
            {
                Link(entry, Path.Combine(root, "DB", Path.GetFileName(entry)));
            }
        }
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(content, "DB", "Scenes")))
        {
            // The fixture's own stage is written below as a file of its own, never through a link into the content.
            if (Path.GetFileName(entry) != Stage + ".json")
            {
                Link(entry, Path.Combine(root, "DB", "Scenes", Path.GetFileName(entry)));
            }
        }
        var stage = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(content, "DB", "Scenes", "FAITH.json")))!;
        // The commanders' places are the fixture's own, whatever the shipped field's are.
        stage["wbPosInfos"] = JsonNode.Parse("""
            {"playerPosList": [[6, 22]], "playerCol": 22, "opponentPosList": [[6, 1]], "opponentCol": 1}
            """);
        stage["warType"] = warType;
        stage["warValue"] = warValue;
        stage["reinforce"] = 1;
        stage["stageInfos"] = new JsonObject { ["aiWB"] = "WB_ARMS", ["s1"] = "V_IN_DAYS", ["s1v"] = "10", ["s2"] = "KILLER", ["s2v"] = "20" };
        stage["pointsInfos"] = new JsonObject { ["playerStartCommandPoint"] = 300, ["opponentStartCommandPoint"] = aiPoints };
        File.WriteAllText(Path.Combine(root, "DB", "Scenes", Stage + ".json"), stage.ToJsonString());
        File.WriteAllText(Path.Combine(root, "DB", "AI", Stage + ".json"), aiFile ?? $$"""
            { "items": { "troops": {{troops}}, "strategy": {{strategy}} }, "behaviours": {{behaviours}} }
            """);
        Battle = new ScriptedBattle(seed, FramePacing.Even(30), root);
    }

    public ScriptedBattle Battle { get; }

    /// <summary>The stage's own content folder.</summary>
    public string ContentRoot => root;

    /// <summary>The computer player of the open battle.</summary>
    public WarPlayer_AI Ai => Battle.In(() => WarManager.Instance!.PlayerMgr!.AIWarPlayerList![0]);

    public AIActions Actions => Ai.Actions!;

    private WarPlayer_AI? lastAi;

    /// <summary>The script's progress number now, also once the computer player has left the battle.</summary>
    public int Progress => Battle.In(() => lastAi?.Actions?.GlobalProgress ?? 0);

    public BattleOutcome Play(ScriptedPlayer? player = null, long tickLimit = 600, Func<bool>? isOver = null) =>
        Battle.Play(Stage, player ?? new IdlePlayer(), tickLimit, isOver: () =>
        {
            // The computer player leaves the battle with its commander; its last progress stays readable.
            if (WarManager.Instance?.PlayerMgr?.AIWarPlayerList is { size: > 0 } players)
            {
                lastAi = players[0];
            }
            return isOver?.Invoke() ?? false;
        });

    /// <summary>Plays until the script has set its progress to <paramref name="progress"/>, at most to the limit.</summary>
    public BattleOutcome PlayUntilProgress(int progress, long tickLimit = 600, Action<long>? eachTick = null,
        ScriptedPlayer? player = null) =>
        Play(player, tickLimit, () =>
        {
            eachTick?.Invoke(TickManager.Instance.CurTick);
            return lastAi?.Actions?.GlobalProgress >= progress;
        });

    public T In<T>(Func<T> body) => Battle.In(body);

    public void In(Action body) => Battle.In(body);

    public void Dispose()
    {
        Battle.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private static void Link(string target, string link)
    {
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }
}
