using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle;

/// <summary>
/// A game with one stored map, opened as a battle and driven to its fight on the hand-turned clock. The
/// pooled objects and the map stand in for the content that the game's folders will hold.
/// </summary>
internal sealed class BattleTable : IDisposable
{
    public const string MapName = "Player_Plain";

    private readonly List<FSMState> states = [];

    public BattleTable(string warType = "ASSAULT", int warValue = 2, int progress = 4, bool reinforce = true)
    {
        Game = new TestGame();
        using var scope = Game.App.Enter();
        Game.App.Templates.RegisterAsset(WarScene.BACKGROUND_MAT_PATH, static () => new Material("BaseEnv_InWar"));
        foreach (var kind in Enum.GetValues<ObjType>())
        {
            Game.App.Templates.Register(ObjManager.TemplatePath(kind), parent => Game.App.Scenes.CreateObject(kind.ToString(), parent));
        }
        var stage = new JsonObject
        {
            ["background"] = Background(),
            ["warType"] = warType,
            ["warValue"] = warValue,
            ["reinforce"] = reinforce ? 1 : 0,
            ["stageInfos"] = new JsonObject
            {
                ["aiWB"] = "WB_ARMS",
                ["s1"] = "V_IN_DAYS",
                ["s1v"] = "10",
                ["s2"] = "KILLER",
                ["s2v"] = "50",
            },
            ["troops"] = new JsonObject { ["player"] = new JsonArray(), ["opponent"] = new JsonArray() },
            ["pointsInfos"] = new JsonObject { ["playerStartCommandPoint"] = 300, ["opponentStartCommandPoint"] = 200 },
            ["wbPosInfos"] = new JsonObject { ["playerCol"] = 22, ["opponentCol"] = 1 },
            ["maxTroops"] = 100,
        };
        Game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_KEY_PREFIX + MapName, stage.ToJsonString());
        Game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY, MapName);
        Game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
        // As the start-up loader does, once.
        CampaignStarInfos.Instance.LoadDatas();
        EnvironmentManager.Instance.LoadDatas();
        TroopsManager.Instance.LoadDatas();
        Game.App.FrameEnded += () => RecordState();
    }

    public TestGame Game { get; }

    /// <summary>A plain 12 × 24 field.</summary>
    public static JsonObject Background() => PlainField.Background(12, 24);

    /// <summary>Every battle state seen at the end of a frame, each change once.</summary>
    public IReadOnlyList<FSMState> States => states;

    public WarManager War => In(() => WarManager.Instance) ?? throw new InvalidOperationException("No battle is open.");

    public TickManager Ticks => In(() => TickManager.Instance);

    public long Tick => Ticks.CurTick;

    /// <summary>Opens the map as a battle of that kind, as a starter does.</summary>
    public BattleTable Open(BattleType type = BattleType.CAMPAIGN, int index = 4)
    {
        In(() =>
        {
            var infos = WarInfos.Instance;
            infos.Release();
            infos.WarSceneName = MapName;
            infos.NetEnabled = false;
            infos.CurWarIndex = type == BattleType.CAMPAIGN ? index : -1;
            infos.BType = type;
            infos.SourceSceneName = type == BattleType.CAMPAIGN ? WarSceneSelectController.SCENE_NAME : MapCollectionController.SCENE_NAME;
            WarManager.OpenWarScene();
            return 0;
        });
        RunUntil(() => WarManager.Instance is not null, "the battle scene to open");
        return this;
    }

    /// <summary>Opens the battle and presses start in the army window, then waits for the fight.</summary>
    public BattleTable Fighting(BattleType type = BattleType.CAMPAIGN, int index = 4)
    {
        Open(type, index);
        PressStart();
        RunUntil(() => War.IsPlaying, "the fight to start");
        return this;
    }

    public void PressStart()
    {
        RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }, "the army window");
        In(() =>
        {
            var window = (UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!;
            window.ClickStart("WB_ARMS", List("ARCHER"), List("THREE_LINES_CLOSE_ARCHER"), "WB_ARMS", List(), List());
            return 0;
        });
    }

    /// <summary>Runs frames at 60 a second until the condition holds; fails after a minute of game time.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 3600; i++)
        {
            if (In(condition))
            {
                return;
            }
            Game.Frame();
        }
        var warnings = In(() => string.Join(" / ", UIManager.Instance.Warnings));
        throw new TimeoutException($"Waited a minute for {what}. Warnings: {warnings}");
    }

    public void RunUntilTick(long tick) => RunUntil(() => TickManager.Instance.CurTick >= tick, $"tick {tick}");

    /// <summary>Runs game code with this game current.</summary>
    public T In<T>(Func<T> body) => Game.In(body);

    public void In(Action body) => Game.In(body);

    public static VxList<string> List(params string[] items)
    {
        var list = new VxList<string>();
        foreach (string item in items)
        {
            list.Add(item);
        }
        return list;
    }

    public void Dispose() => Game.Dispose();

    private void RecordState()
    {
        var war = WarManager.Instance;
        if (war is not null && (states.Count == 0 || states[^1] != war.State))
        {
            states.Add(war.State);
        }
    }
}
