using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Units.Formations;

/// <summary>
/// A fighting battle on the plain 12 × 24 field, both sides led by a captain of arms unless the player's side is
/// given another commander, for placing troops,
/// formations and commanders by hand and turning the clock tick by tick.
/// </summary>
internal sealed class UnitsBattle : IDisposable
{
    public const int Player = 0;
    public const int Opponent = 1;

    public UnitsBattle(string[] troops, string[] formations, string playerCommander = "WB_ARMS")
    {
        Table = new BattleTable(warType: "NORMAL", warValue: 0);
        Table.In(() =>
        {
            var app = App.Current;
            app.Templates.Register(ObjManager.TemplatePath(ObjType.TROOP_OBJ), TroopObject);
            app.Templates.Register(ObjManager.TemplatePath(ObjType.WB_OBJ), CommanderObject);
            // As the start-up loader does, once.
            TroopsManager.Instance.LoadDatas();
        });
        Table.Open();
        Table.RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }, "the army window");
        Table.In(() =>
        {
            var window = (UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!;
            window.ClickStart(playerCommander, BattleTable.List(troops), BattleTable.List(formations), "WB_ARMS",
                BattleTable.List(troops), BattleTable.List(formations));
        });
        // Both sides bring the given types, prepared as level loading prepares them, before the fight starts.
        Table.RunUntil(() => WarManager.Instance?.State is FSMState.WAR_READY or FSMState.WAR_WAIT_TO_START, "the level");
        Table.In(() =>
        {
            var troopsManager = TroopsManager.Instance;
            var strategies = StrategyManager.Instance;
            foreach (var side in (int[])[Player, Opponent])
            {
                foreach (string troop in troops)
                {
                    troopsManager.RegisterTroopType(Enum.Parse<TroopType>(troop), side == Player, side);
                }
                foreach (string formation in formations)
                {
                    strategies.RegisterStrategyType(Enum.Parse<StrategyType>(formation), side);
                }
            }
            troopsManager.ApplyWarDatas();
            strategies.ApplyWarDatas();
            BulletsManager.Instance.Reset();
            BulletsManager.Instance.ApplyWarDatas();
            WarMatManager.Instance.ApplyAllWarMat();
        });
        Table.RunUntil(() => Table.War.IsPlaying, "the fight to start");
        NextTick();
    }

    public BattleTable Table { get; }

    public long Tick => Table.Tick;

    public T In<T>(Func<T> body) => Table.In(body);

    public void In(Action body) => Table.In(body);

    /// <summary>Runs frames until the next tick has started and its job has finished.</summary>
    public void NextTick()
    {
        long next = Tick + 1;
        Table.RunUntil(() => TickManager.Instance.CurTick >= next && !TickManager.Instance.IsCurTickProcessing, $"tick {next}");
    }

    public void Ticks(int count)
    {
        for (int i = 0; i < count; i++)
        {
            NextTick();
        }
    }

    /// <summary>Ticks until the condition holds after a tick's job; fails after <paramref name="limit"/> ticks.</summary>
    public void TicksUntil(Func<bool> condition, string what, int limit = 100)
    {
        for (int i = 0; i < limit; i++)
        {
            if (In(condition))
            {
                return;
            }
            NextTick();
        }
        throw new TimeoutException($"{limit} ticks passed without {what}.");
    }

    /// <summary>
    /// A block of troops filling the rectangle, as a troop item deploys it. Placed between ticks, so the
    /// decisions planned for the tick already run move to the next one, as for a block the next tick deploys.
    /// </summary>
    public void Deploy(int playerId, TroopType type, int firstRow, int lastRow, int firstCol, int lastCol, int units) => In(() =>
    {
        TroopsManager.Instance.CreateTroop(playerId, playerId == Player, type, firstRow, lastRow, firstCol, lastCol,
            units, ignoreSpace: true);
        long now = TickManager.Instance.CurTick;
        var troops = Troops(playerId == Player);
        for (int i = 0; i < troops.size; i++)
        {
            if (troops[i].HandledByStrategyId == -1 && troops[i].NextMoveTarget.TargetPFTick <= now)
            {
                troops[i].StopMoveUntilTargetTick(now + 1);
            }
        }
    });

    public Strategy Form(int playerId, StrategyType type, int row, int col, StrategyOrientation facing) => In(() =>
    {
        StrategyManager.Instance.CreateStrategy(playerId, playerId == Player, type, row, col, facing, out int id);
        return StrategyManager.Instance.GetStrategyById(id)!;
    });

    public VxList<Troop> Troops(bool isPlayer) =>
        In(() => isPlayer ? TroopsManager.Instance.InWarPlayerTroops : TroopsManager.Instance.InWarOpponentTroops);

    public WarBase Commander(bool isPlayer) => In(() => WarBaseManager.Instance.GetActiveWarBaseByCamp(isPlayer)!);

    public void Dispose() => Table.Dispose();

    // The troop's pooled object: an animated body, a background plate and a terrain marker.
    internal static GameObject TroopObject(Transform? parent)
    {
        var scenes = App.Current.Scenes;
        var obj = scenes.CreateObject("TROOP_OBJ", parent);
        scenes.CreateObject("Body", obj.Transform);
        scenes.CreateObject("Bg", obj.Transform).AddComponent<MeshRenderer>();
        scenes.CreateObject("EnvEffect", obj.Transform).AddComponent<MeshRenderer>();
        return obj;
    }

    // The commander's pooled object: a body over its background plate, and its live bar.
    internal static GameObject CommanderObject(Transform? parent)
    {
        var scenes = App.Current.Scenes;
        var obj = scenes.CreateObject("WB_OBJ", parent);
        var body = scenes.CreateObject("Body", obj.Transform);
        scenes.CreateObject("Bg", body.Transform).AddComponent<MeshRenderer>();
        scenes.CreateObject("LiveBar", obj.Transform).AddComponent<MeshRenderer>();
        return obj;
    }
}
