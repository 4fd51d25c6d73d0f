using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// Owns every troop of a battle: the troop-type definitions and the attack template, the types each
/// player brings, the creation of blocks and single troops, the two side lists (which are also the order
/// in which troops act and are reshuffled from the shared table every tick), the budgeted per-tick pass,
/// removal of the dying, retreat orders and the counters that the screen, judges, stars and score read.
/// </summary>
public sealed partial class TroopsManager : WarItem
{
    public const int FIRST_ALLOCATE_TROOP_INSTANCES_COUNT = 300;
    public const int DEFAULT_ALLOCATE_TROOPS = 10;
    public const int MAX_UNITS_PER_COLS = 8;
    public const string TROOP_DATA_PATH = "DB/TroopDatas/";
    public const string TROOP_ATTACK_MAP_PATH = "DB/TroopDatas/AttackMap";
    public const int TROOP_ATTACK_MAP_ID = WarIdManager.TROOP_BASE_ID;

    private readonly Dictionary<TroopType, TroopData> troopDataDict = [];
    private readonly MovementCheckPointListSet movementCheckPointLists = new();
    private readonly PlannedCellChanges expectedUpdatingPosTroopsCountRefsTickDict = new();
    private VxList<TroopType> troopTypeList = new();
    private VxList<TroopType> playerTroopTypeList = new();
    private VxList<TroopType> opponentTroopTypeList = new();
    private Dictionary<TroopType, VxList<int>> troopTypeRefsPlayerIdDict = [];
    private VxList<Troop> troopInstances = new();
    private VxList<Troop> inWarPlayerTroops = new();
    private VxList<Troop> inWarOpponentTroops = new();
    private VxList<Troop> dyingTroopsList = new();
    private Dictionary<TroopType, TroopsUsageInfos> troopsUsageDict = [];

    // The troops in the war by id, indexed by id − 10,000,000: ids are handed out in order and never reused.
    private Troop?[] troopsDict = new Troop?[FIRST_ALLOCATE_TROOP_INSTANCES_COUNT];

    private int playerTotalSpace;
    private int opponentTotalSpace;
    private int playerFreeTroopsCount;
    private int opponentFreeTroopsCount;
    private int playerActiveTroopsCount;
    private int opponentActiveTroopsCount;
    private int maxBattleSpacePerSide;
    private int nextTroopId = 1;
    private int curAIOpponentWaves;
    private int totalAIOpponentWaves;
    private WarScene? curWarScene;
    private TickManager? tickManager;

#pragma warning disable IDE1006 // The tick job resets it by the battle's established name.
    /// <summary>Resume position of the per-tick pass: an index over the player list, then the opponent list.</summary>
    public int troopIndexForUpdatingPerTick;
#pragma warning restore IDE1006

    /// <summary>The current game's troops manager, made on first use.</summary>
    public static TroopsManager Instance => App.Current.Single<TroopsManager>();

    /// <summary>
    /// The template every troop and commander stamps around its cell; an empty map, which stamps nothing,
    /// until it is read at start-up.
    /// </summary>
    public PotencialMap TroopAttackMap { get; private set; } = new(0, 0, 0, 0);

    public VxList<TroopType> TroopTypeList => troopTypeList;

    public VxList<TroopType> PlayerTroopTypeList => playerTroopTypeList;

    public VxList<TroopType> OpponentTroopTypeList => opponentTroopTypeList;

    public VxList<Troop> InWarPlayerTroops => inWarPlayerTroops;

    public VxList<Troop> InWarOpponentTroops => inWarOpponentTroops;

    public VxList<Troop> DyingTroopsList => dyingTroopsList;

    public MovementCheckPointListSet MovementCheckPointListDict => movementCheckPointLists;

    public VxList<WarUtils.WarPos> EvacuationCheckPointList => movementCheckPointLists.EvacuationCheckPointList;

    /// <summary>Cell changes made so far in the current tick's job; the budget is measured against it.</summary>
    public int CurUpdatedPosTroopsCountOnCurTick { get; set; }

    public WarScene CurWarScene =>
        curWarScene ?? throw new InvalidOperationException("The troops manager has not been given a battle.");

    private TickManager Clock => tickManager ??= TickManager.Instance;

    /// <summary>Once at start-up: the attack template, then a definition for every type of the troop table.</summary>
    public void LoadDatas()
    {
        ResetTroopAttackMap();
        ResetTroopDatas();
    }

    /// <summary>The start of a battle: empty lists and counters, ids from 1 again.</summary>
    public void Reset()
    {
        troopTypeList = new VxList<TroopType>();
        playerTroopTypeList = new VxList<TroopType>();
        opponentTroopTypeList = new VxList<TroopType>();
        troopTypeRefsPlayerIdDict = [];
        troopInstances = new VxList<Troop>();
        inWarPlayerTroops = new VxList<Troop>();
        inWarOpponentTroops = new VxList<Troop>();
        dyingTroopsList = new VxList<Troop>();
        Array.Clear(troopsDict);
        troopsUsageDict = [];
        expectedUpdatingPosTroopsCountRefsTickDict.Clear();
        nextTroopId = 1;
        // The wave counters belong to one battle: a later battle must not start with the last one's waves.
        curAIOpponentWaves = 0;
        totalAIOpponentWaves = 0;
        tickManager = TickManager.Instance;
    }

    /// <summary>Notes that a player brings a troop type: once per type and side, each player id once.</summary>
    public void RegisterTroopType(TroopType troopType, bool isPlayer, int playerId)
    {
        if (troopTypeRefsPlayerIdDict.TryGetValue(troopType, out var playerIds))
        {
            if (!playerIds.Contains(playerId))
            {
                playerIds.Add(playerId);
            }
        }
        else
        {
            troopTypeList.Add(troopType);
            var ids = new VxList<int>();
            ids.Add(playerId);
            troopTypeRefsPlayerIdDict[troopType] = ids;
        }
        var sideList = isPlayer ? playerTroopTypeList : opponentTroopTypeList;
        if (!sideList.Contains(troopType))
        {
            sideList.Add(troopType);
        }
    }

    public void SetupMaxTroopsPerSide(int maxBattleSpacePerSide) => this.maxBattleSpacePerSide = maxBattleSpacePerSide;

    /// <summary>Prepares the battle after registration; the check-point lists take 14 draws.</summary>
    public void ApplyWarDatas()
    {
        PrepareTroopInstances();
        movementCheckPointLists.Reset();
        ApplyTroopsResource();
        ResetStatisticsDatas();
        var warManager = WarManager.Instance ?? throw new InvalidOperationException("No battle is running.");
        curWarScene = warManager.CurWarScene;
        if (warManager.CurWarType == WarType.DEFENCE_WAVES)
        {
            curAIOpponentWaves = 0;
            totalAIOpponentWaves = warManager.WarValue;
        }
    }

    /// <summary>Rebuilds the check-point lists alone, as preparing a battle does.</summary>
    public void ResetTroopMovementCheckPointListSet() => movementCheckPointLists.Reset();

    public void AddWBAttrsAdditionToExitsTroops()
    {
        for (int i = 0; i < inWarPlayerTroops.size; i++)
        {
            inWarPlayerTroops.buffer![i].AddWBAttrsAddition();
        }
        for (int i = 0; i < inWarOpponentTroops.size; i++)
        {
            inWarOpponentTroops.buffer![i].AddWBAttrsAddition();
        }
    }

    public void RequestLoadResourcesForTroopType(TroopType troopType, VxList<int> relatedPlayerIds) =>
        GetTroopDataByType(troopType)?.RegisterResource(relatedPlayerIds);

    /// <summary>Destroys every troop, player side first, each list from its end.</summary>
    public void ClearAllTroops()
    {
        for (int i = inWarPlayerTroops.size - 1; i >= 0; i--)
        {
            DestroyTroop(inWarPlayerTroops.buffer![i]);
        }
        for (int i = inWarOpponentTroops.size - 1; i >= 0; i--)
        {
            DestroyTroop(inWarOpponentTroops.buffer![i]);
        }
        dyingTroopsList.Clear();
        playerTotalSpace = 0;
        opponentTotalSpace = 0;
    }

    /// <summary>The end of a battle: every list and table is emptied and the pool released.</summary>
    public void Clear()
    {
        Array.Clear(troopsDict);
        dyingTroopsList.Release();
        inWarPlayerTroops.Release();
        inWarOpponentTroops.Release();
        troopTypeList.Release();
        playerTroopTypeList.Release();
        opponentTroopTypeList.Release();
        troopTypeRefsPlayerIdDict.Clear();
        troopsUsageDict.Clear();
        expectedUpdatingPosTroopsCountRefsTickDict.Clear();
        troopInstances.Release();
        curWarScene = null;
    }

    public override void WarUpdate_Update() => UpdateTroops_PerFrame();

    public override void WarGoingToEnd_Update() => UpdateTroops_PerFrame();

    public override void WarQuickTips_B_Update() => UpdateTroops_PerFrame();

    public override void WarResult_Update() => UpdateTroops_PerFrame();

    /// <summary>The frame's glides and animations, player side first.</summary>
    public void UpdateTroops_PerFrame()
    {
        for (int i = 0; i < inWarPlayerTroops.size; i++)
        {
            inWarPlayerTroops.buffer![i].Update_OnWarUpdate();
        }
        for (int i = 0; i < inWarOpponentTroops.size; i++)
        {
            inWarOpponentTroops.buffer![i].Update_OnWarUpdate();
        }
    }

    public void PrepareTroopInstances() => AllocateTroopInstances(FIRST_ALLOCATE_TROOP_INSTANCES_COUNT);

    public void AllocateMoreTroopInstances() => AllocateTroopInstances(DEFAULT_ALLOCATE_TROOPS);

    public Troop BorrowTroopInstance()
    {
        if (troopInstances.size == 0)
        {
            AllocateMoreTroopInstances();
        }
        return troopInstances.Pop();
    }

    public void ReturnTroopInstance(Troop troop) => troopInstances.Add(troop);

    private void AllocateTroopInstances(int count)
    {
        for (int i = 0; i < count; i++)
        {
            troopInstances.Add(new Troop());
        }
    }

    /// <summary>Reads the template; a malformed file fails naming the file and the place.</summary>
    public void ResetTroopAttackMap()
    {
        var content = App.Current.Content;
        var table = content.ReadJson(TROOP_ATTACK_MAP_PATH) as JsonObject
            ?? throw new ContentException(TROOP_ATTACK_MAP_PATH, "the file must hold one object");
        TroopAttackMap = PotencialMap.CreateMapByHashtable(TROOP_ATTACK_MAP_ID, table, TROOP_ATTACK_MAP_PATH);
    }

    private void ResetTroopDatas()
    {
        troopDataDict.Clear();
        var rows = TroopInfos.Instance.PlayerTroopInfosList;
        for (int i = 0; i < rows.size; i++)
        {
            LoadTroopDataByType(rows.buffer![i].MType);
        }
    }

    // A type without a data file gets no definition.
    private void LoadTroopDataByType(TroopType type)
    {
        string path = TROOP_DATA_PATH + type;
        string? text = App.Current.Content.TryReadText(path);
        if (text is not null)
        {
            troopDataDict[type] = new TroopData(type, DataRecord.Of(path, ContentStore.ParseJson(path, text)));
        }
    }

    private void ApplyTroopsResource()
    {
        for (int i = 0; i < troopTypeList.size; i++)
        {
            var type = troopTypeList.buffer![i];
            GetTroopDataByType(type)?.RegisterResource(troopTypeRefsPlayerIdDict[type]);
        }
        RegisterWarMatForTroops();
    }

    private static void RegisterWarMatForTroops()
    {
        var mats = WarMatManager.Instance;
        var black = new VxList<int>();
        black.Add(ColorManager.COLOR_ID_BLACK);
        mats.RegisterCurWarMatType(WarMatType.ENV_EFFECT_UP_MAT, black);
        mats.RegisterCurWarMatType(WarMatType.ENV_EFFECT_DOWN_MAT, black);
        mats.RegisterCurWarMatType(WarMatType.STAR_TIPS_PARTICLE_MAT, black);
        mats.RegisterCurWarMatType(WarMatType.LIVEBAR_TROOP_LEVEL_0, black);
        mats.RegisterCurWarMatType(WarMatType.LIVEBAR_TROOP_LEVEL_1, black);
        mats.RegisterCurWarMatType(WarMatType.LIVEBAR_TROOP_LEVEL_2, black);
        mats.RegisterCurWarMatType(WarMatType.LIVEBAR_TROOP_LEVEL_3, black);
    }

    private void ResetStatisticsDatas()
    {
        playerTotalSpace = 0;
        opponentTotalSpace = 0;
        playerFreeTroopsCount = 0;
        opponentFreeTroopsCount = 0;
        playerActiveTroopsCount = 0;
        opponentActiveTroopsCount = 0;
        troopsUsageDict = [];
        for (int i = 0; i < troopTypeList.size; i++)
        {
            troopsUsageDict[troopTypeList.buffer![i]] = new TroopsUsageInfos();
        }
    }
}
