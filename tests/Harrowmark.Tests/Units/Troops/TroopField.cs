using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Units.Troops;

/// <summary>
/// A two-player battle on one device on a plain stored map, fought on the hand-turned clock, with the
/// shipped troop definitions loaded as the start-up loader loads them. Both sides bring the troop types
/// they are given, so the field can hold any of them; troops are placed at the start of a tick, before
/// its job, as commands place them.
/// </summary>
internal sealed class TroopField : IDisposable
{
    public const string MapName = "Player_TroopField";

    private static readonly TroopType[] DefaultTypes =
        [TroopType.SWORDSMAN, TroopType.ARCHER, TroopType.PIKEMAN, TroopType.BUILDING_ARCHER_TOWER];

    public TroopField(int rows = 12, int cols = 24, int maxTroops = 1000, Action<JsonObject>? editStage = null,
        TroopType[]? troopTypes = null, Action<TroopField>? beforeWar = null)
    {
        Game = new TestGame();
        using var scope = Game.App.Enter();
        var templates = Game.App.Templates;
        templates.RegisterAsset(WarScene.BACKGROUND_MAT_PATH, static () => new Material("BaseEnv_InWar"));
        foreach (var kind in Enum.GetValues<ObjType>())
        {
            templates.Register(ObjManager.TemplatePath(kind), kind == ObjType.TROOP_OBJ ? TroopObject : Plain(kind));
        }
        var stage = new JsonObject
        {
            ["background"] = PlainField.Background(rows, cols),
            ["warType"] = "NORMAL",
            ["warValue"] = 0,
            ["troops"] = new JsonObject { ["player"] = new JsonArray(), ["opponent"] = new JsonArray() },
            ["wbPosInfos"] = new JsonObject { ["playerCol"] = cols - 2, ["opponentCol"] = 1 },
            ["maxTroops"] = maxTroops,
        };
        editStage?.Invoke(stage);
        Game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_KEY_PREFIX + MapName, stage.ToJsonString());
        Game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY, MapName);
        Game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, 10);
        CampaignStarInfos.Instance.LoadDatas();
        EnvironmentManager.Instance.ResetEnvDatas();
        TroopsManager.Instance.LoadDatas();

        var infos = WarInfos.Instance;
        infos.Release();
        infos.WarSceneName = MapName;
        infos.NetEnabled = false;
        infos.CurWarIndex = -1;
        infos.BType = BattleType.LH_VS_RH;
        infos.SourceSceneName = MapCollectionController.SCENE_NAME;
        WarManager.OpenWarScene();
        scope.Dispose();
        RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }, "the army window");
        In(() => ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).ClickStart(
            "WB_ARMS", List<string>(), List<string>(), "WB_ARMS", List<string>(), List<string>()));
        // Both sides bring the given types, registered and prepared as level loading does for troop items,
        // while the clock still stands at tick 0 and the war has not started.
        RunUntil(() => WarManager.Instance?.State is FSMState.WAR_READY or FSMState.WAR_WAIT_TO_START, "the level");
        In(() =>
        {
            var troops = TroopsManager.Instance;
            troops.Reset();
            foreach (var type in troopTypes ?? DefaultTypes)
            {
                troops.RegisterTroopType(type, true, PlayerId(true));
                troops.RegisterTroopType(type, false, PlayerId(false));
            }
            troops.SetupMaxTroopsPerSide(maxTroops);
            troops.ApplyWarDatas();
            BulletsManager.Instance.Reset();
            BulletsManager.Instance.ApplyWarDatas();
            WarMatManager.Instance.ApplyAllWarMat();
        });
        beforeWar?.Invoke(this);
        RunUntil(() => WarManager.Instance is { IsPlaying: true } && !TickManager.Instance.IsCurTickProcessing,
            "the fight to start");
    }

    public TestGame Game { get; }

    public TroopsManager Troops => In(() => TroopsManager.Instance);

    public WarScene Grid => In(() => WarManager.Instance!.CurWarScene!);

    public long Tick => In(() => TickManager.Instance.CurTick);

    /// <summary>The player id of each side's player on this device.</summary>
    public int PlayerId(bool isPlayer) => In(() => isPlayer ? WarManager.Instance!.PlayerMgr!.GetPlayerPlayerInfosByIndex(0)!.PlayerId
            : WarManager.Instance!.PlayerMgr!.GetOpponentPlayerInfosByIndex(0)!.PlayerId);

    /// <summary>Runs frames until the next tick has started, then does the work before that tick's job runs.</summary>
    public void AtNextTick(Action body)
    {
        RunUntil(() => !TickManager.Instance.IsCurTickProcessing, "the tick's job to end");
        long tick = Tick;
        RunUntil(() => TickManager.Instance.CurTick > tick, "the next tick");
        In(body);
    }

    public T AtNextTick<T>(Func<T> body)
    {
        T result = default!;
        AtNextTick(() => { result = body(); });
        return result;
    }

    /// <summary>Runs whole ticks until the given tick's job has ended.</summary>
    public void RunThroughTick(long tick)
    {
        RunUntil(() => TickManager.Instance.CurTick >= tick, $"tick {tick}");
        RunUntil(() => TickManager.Instance.CurTick > tick || !TickManager.Instance.IsCurTickProcessing, $"the end of tick {tick}");
    }

    public void RunUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 36000; i++)
        {
            if (In(condition))
            {
                return;
            }
            Game.Frame();
        }
        var warnings = In(() => string.Join(" / ", UIManager.Instance.Warnings));
        throw new TimeoutException($"Waited ten minutes for {what}. Warnings: {warnings}");
    }

    public T In<T>(Func<T> body) => Game.In(body);

    public void In(Action body) => Game.In(body);

    public void Dispose() => Game.Dispose();

    public static VxList<T> List<T>(params T[] items)
    {
        var list = new VxList<T>();
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    private Func<Transform?, GameObject> Plain(ObjType kind) => parent => Game.App.Scenes.CreateObject(kind.ToString(), parent);

    // The troop's pooled object: an animated body, a background plate and a terrain marker.
    private GameObject TroopObject(Transform? parent)
    {
        var scenes = Game.App.Scenes;
        var obj = scenes.CreateObject("TROOP_OBJ", parent);
        scenes.CreateObject("Body", obj.Transform);
        scenes.CreateObject("Bg", obj.Transform).AddComponent<MeshRenderer>();
        scenes.CreateObject("EnvEffect", obj.Transform).AddComponent<MeshRenderer>();
        return obj;
    }
}
