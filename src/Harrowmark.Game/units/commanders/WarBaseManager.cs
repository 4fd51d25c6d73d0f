/*
 * Keeps the battle's commanders from placement to removal. Setup runs in order:
 * ResetWarBaseTypeList gathers the types, ApplyWarDatas registers their resources, and
 * SetupWarBases picks cells and creates the commanders. Each commander sits in WarBaseList, in its
 * side's list and in two dictionaries, by commander id and by player id; InstantiateWarBases fills
 * these together and DestroyWarBase empties them together, so a change to one must reach the
 * others. During play a dying commander stays listed until ClearDyingWarBase takes it out.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// The battle's commanders: their data, loaded once; their placement and creation at level loading; their
/// per-tick and per-frame driving; the removal of the dead at the end of each tick, which dismisses their
/// formations and retreats their troops; the end-of-battle orders; and lookups by id, player and side.
/// </summary>
public sealed class WarBaseManager : WarItem
{
    /// <summary>
    /// Ids run on from here, the player side first and the opponents after it. With 2 players a
    /// side, the players get START and START + 1, the opponents START + 2 and START + 3.
    /// </summary>
    public const int PLAYER_WAR_BASE_START_ID = WarIdManager.WAR_BASE_BASE_ID + 1;

#pragma warning disable IDE1006 // The battle's established field names.
    public readonly string WAR_BASE_DATA_PATH = WarBaseData.DATA_PATH;

    private Dictionary<int, WarBase> mWarBaseDict = new();
    /// <summary>
    /// Holds one commander per player id; a second one created for the same player would replace
    /// the first here but not in the lists.
    /// </summary>
    private Dictionary<int, WarBase> mWarBaseRefsPlayerIdDict = new();
    private readonly Dictionary<TroopType, WarBaseData> mWarBaseDataDict = new();
    private VxList<WarBase> mPlayerWarBaseList = new();
    private VxList<WarBase> mOpponentWarBaseList = new();
#pragma warning restore IDE1006
    /// <summary>
    /// Says that a load was begun, not that it found anything, so GetWarBaseDataByType does not
    /// read the files again for a type that has none.
    /// </summary>
    private bool isDataLoaded;

    public static WarBaseManager Instance => App.Current.Single<WarBaseManager>();

    /// <summary>Every living commander in creation order, player side first.</summary>
    public VxList<WarBase> WarBaseList { get; private set; } = new();

    public VxList<TroopType> PlayerWarBaseTypeList { get; private set; } = new();

    public VxList<TroopType> OpponentWarBaseTypeList { get; private set; } = new();

    /// <summary>The commander types of both sides, without repeats.</summary>
    public VxList<TroopType> WarBaseTypeList { get; private set; } = new();

    /// <summary>Commanders of the player side still in the battle; a dying one counts until its tick ends.</summary>
    public int PlayerWarBaseCount => mPlayerWarBaseList.size;

    public int OpponentWarBaseCount => mOpponentWarBaseList.size;

    /// <summary>Reads the data of every commander type of the unlock table; a type without a file is skipped.</summary>
    public void LoadDatas()
    {
        isDataLoaded = true;
        mWarBaseDataDict.Clear();
        var rows = WarBaseInfos.Instance.PlayerWBInfosList;
        for (int i = 0; i < rows.size; i++)
        {
            var type = rows.buffer![i].MType;
            if (WarBaseData.TryLoad(type) is { } data)
            {
                mWarBaseDataDict[type] = data;
            }
        }
    }

    /// <summary>
    /// Puts new collections in place instead of emptying the old ones, so a list fetched earlier
    /// keeps its content. The loaded commander data stays.
    /// </summary>
    public void Reset()
    {
        mWarBaseDict = new Dictionary<int, WarBase>();
        mWarBaseRefsPlayerIdDict = new Dictionary<int, WarBase>();
        WarBaseList = new VxList<WarBase>();
        mPlayerWarBaseList = new VxList<WarBase>();
        mOpponentWarBaseList = new VxList<WarBase>();
        PlayerWarBaseTypeList = new VxList<TroopType>();
        OpponentWarBaseTypeList = new VxList<TroopType>();
        WarBaseTypeList = new VxList<TroopType>();
    }

    /// <summary>
    /// Player types come first, then the opponent types not yet in the list: players [A, B] and
    /// opponents [B, C] give [A, B, C]. Needs a running battle, as Players throws without one.
    /// </summary>
    public void ResetWarBaseTypeList()
    {
        var players = Players;
        PlayerWarBaseTypeList = players.GetWarBaseTypeListForCurWar(true);
        OpponentWarBaseTypeList = players.GetWarBaseTypeListForCurWar(false);
        WarBaseTypeList = new VxList<TroopType>();
        for (int i = 0; i < PlayerWarBaseTypeList.size; i++)
        {
            WarBaseTypeList.Add(PlayerWarBaseTypeList.buffer![i]);
        }
        for (int i = 0; i < OpponentWarBaseTypeList.size; i++)
        {
            var type = OpponentWarBaseTypeList.buffer![i];
            if (!WarBaseTypeList.Contains(type))
            {
                WarBaseTypeList.Add(type);
            }
        }
    }

    /// <summary>Registers the projectile, materials and sounds of every commander type of the battle.</summary>
    public void ApplyWarDatas()
    {
        for (int i = 0; i < WarBaseTypeList.size; i++)
        {
            // A type without loaded data is passed over here; the missing file is reported only
            // when InstantiateWarBases needs it.
            GetWarBaseDataByType(WarBaseTypeList.buffer![i])?.RegisterResource();
        }
    }

    /// <summary>Places and creates the commanders of both sides from the stage's "wbPosInfos".</summary>
    public void SetupWarBases(JsonObject? sceneInfos)
    {
        var players = Players;
        int n = players.PlayerPlayerCount;
        int m = players.OpponentPlayerCount;
        var playerPosList = new VxList<WarUtils.WarPos>();
        // Each call leaves exactly as many cells as the side has players, which
        // InstantiateWarBases relies on when it reads posList[i].
        InitWarBasePos(playerPosList, sceneInfos, n, "playerPosList", "playerCol");
        var opponentPosList = new VxList<WarUtils.WarPos>();
        InitWarBasePos(opponentPosList, sceneInfos, m, "opponentPosList", "opponentCol");
        InstantiateWarBases(PLAYER_WAR_BASE_START_ID, n, true, playerPosList);
        InstantiateWarBases(PLAYER_WAR_BASE_START_ID + n, m, false, opponentPosList);
    }

    /// <summary>The cells of one side's commanders: the stage's list first, then equal bands of rows in one column.</summary>
    public static void InitWarBasePos(VxList<WarUtils.WarPos> list, JsonObject? sceneInfos, int k, string listKey, string colKey)
    {
        string file = WarManager.Instance?.SceneName is { } name ? WarSceneManager.SCENE_DATA_PATH + name : "stage";
        var record = DataRecord.Of(file, sceneInfos);
        // Takes at most k cells from the stage's list, and k falls with each one. Surplus entries
        // are neither used nor checked.
        if (record.List(listKey) is { } pairs)
        {
            for (int i = 0; i < pairs.Count && k > 0; i++)
            {
                var pair = pairs[i] as JsonArray;
                // A null or an entry that is no array fails this test too; numbers after the first
                // two are ignored.
                if (pair is not { Count: >= 2 })
                {
                    throw record.Error(listKey, $"entry {i} must be a [row, column] pair");
                }
                list.Add(new WarUtils.WarPos(ReadInt(record, listKey, pair[0]), ReadInt(record, listKey, pair[1])));
                k--;
            }
        }
        // Only the commanders still without a cell come here, so a stage that lists enough cells
        // needs neither the column key nor a battle grid.
        if (k > 0)
        {
            var scene = WarManager.Instance?.CurWarScene
                ?? throw new InvalidOperationException("Commanders are placed before the battle has a grid.");
            int col = record.Int(colKey);
            // Splits the rows into k equal bands and uses the middle of each. With MinWarRow 0,
            // MaxWarRow 11 and k = 3 the step is 4, giving rows 2, 6 and 10. The division is
            // whole, so spare rows fall outside the bands.
            int step = (scene.MaxWarRow - scene.MinWarRow + 1) / k;
            for (int i = 0; i < k; i++)
            {
                list.Add(new WarUtils.WarPos(step / 2 + i * step, col));
            }
        }
        // Cells are later matched to players by index, so the shuffle decides which commander of
        // the side stands where.
        list.Shuffle();
    }

    /// <summary>
    /// Runs in creation order, which puts the player side first. Commanders that die meanwhile keep
    /// their place in the list until ClearDyingWarBase.
    /// </summary>
    public void UpdateWarBasePerTick(long tick)
    {
        for (int i = 0; i < WarBaseList.size; i++)
        {
            WarBaseList.buffer![i].Update_PerTick(tick);
        }
    }

    public void UpdateWarBase_PerFrame()
    {
        for (int i = 0; i < WarBaseList.size; i++)
        {
            WarBaseList.buffer![i].Update_PerFrame();
        }
    }

    /// <summary>
    /// The four hooks overridden here share one frame step, so commanders go on being driven while
    /// the battle ends and its result is shown.
    /// </summary>
    public override void WarUpdate_Update() => UpdateWarBase_PerFrame();

    public override void WarGoingToEnd_Update() => UpdateWarBase_PerFrame();

    public override void WarQuickTips_B_Update() => UpdateWarBase_PerFrame();

    public override void WarResult_Update() => UpdateWarBase_PerFrame();

    /// <summary>Removes the dying commanders, each side from its last to its first.</summary>
    public void ClearDyingWarBase()
    {
        ClearDying(mPlayerWarBaseList);
        ClearDying(mOpponentWarBaseList);
    }

    public void RetreatWarBaseByCamp(bool isPlayer) => Retreat(isPlayer, bySide: true);

    /// <summary>
    /// With bySide false the first argument has no effect and both lists retreat.
    /// </summary>
    public void RetreatAllWarBase() => Retreat(true, bySide: false);

    /// <summary>Kills every commander of a side that is not dying yet.</summary>
    public void KillWarBaseByCamp(bool isPlayer)
    {
        var list = isPlayer ? mPlayerWarBaseList : mOpponentWarBaseList;
        for (int i = list.size - 1; i >= 0; i--)
        {
            // Only starts the dying; the lists stay as they are until ClearDyingWarBase. The check
            // keeps GoToDying from being called on one that is already dying.
            var warBase = list.buffer![i];
            if (!warBase.IsDying)
            {
                warBase.GoToDying();
            }
        }
    }

    /// <summary>
    /// Still finds a dying commander until its removal; an unknown or removed id gives null.
    /// </summary>
    public WarBase? GetWarBaseById(int id) => mWarBaseDict.TryGetValue(id, out var warBase) ? warBase : null;

    public WarBase? GetWarBaseByPlayerId(int playerId) =>
        mWarBaseRefsPlayerIdDict.TryGetValue(playerId, out var warBase) ? warBase : null;

    /// <summary>The first commander of the side that is not dying, or none.</summary>
    public WarBase? GetActiveWarBaseByCamp(bool isPlayer)
    {
        var list = isPlayer ? mPlayerWarBaseList : mOpponentWarBaseList;
        for (int i = 0; i < list.size; i++)
        {
            if (!list.buffer![i].IsDying)
            {
                return list.buffer[i];
            }
        }
        return null;
    }

    /// <summary>The loaded data of a commander type; read on first use when the start-up did not.</summary>
    public WarBaseData? GetWarBaseDataByType(TroopType type)
    {
        if (!isDataLoaded)
        {
            LoadDatas();
        }
        // Null means that the type is not in the unlock table or that its file could not be
        // loaded.
        return mWarBaseDataDict.TryGetValue(type, out var data) ? data : null;
    }

    /// <summary>Destroys every commander from the last to the first; living ones disappear first.</summary>
    public void ClearAllWarBase()
    {
        for (int i = WarBaseList.size - 1; i >= 0; i--)
        {
            WarBaseList.buffer![i].Destroy();
        }
        WarBaseList.Clear();
        mPlayerWarBaseList.Clear();
        mOpponentWarBaseList.Clear();
        mWarBaseDict.Clear();
        mWarBaseRefsPlayerIdDict.Clear();
    }

    /// <summary>
    /// Forgets the commanders without calling Destroy on them, and empties the type lists as well,
    /// in place.
    /// </summary>
    public void Clear()
    {
        mWarBaseDict.Clear();
        mWarBaseRefsPlayerIdDict.Clear();
        WarBaseList.Clear();
        mPlayerWarBaseList.Clear();
        mOpponentWarBaseList.Clear();
        PlayerWarBaseTypeList.Clear();
        OpponentWarBaseTypeList.Clear();
        WarBaseTypeList.Clear();
    }

    private static PlayerManager Players =>
        WarManager.Instance?.PlayerMgr ?? throw new InvalidOperationException("No battle with players is running.");

    /// <summary>
    /// Fractions round to the nearest whole, halves to the even one: 2.5 gives 2 and 3.5 gives 4.
    /// Null, text or a nested value is reported as an error of the given key.
    /// </summary>
    private static int ReadInt(DataRecord record, string key, JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out double number)
            ? (int)Math.Round(number, MidpointRounding.ToEven)
            : throw record.Error(key, "a cell is two numbers");

    /// <summary>
    /// The index i ties together a player, an id and a cell, so posList must hold at least
    /// playerCount entries.
    /// </summary>
    private void InstantiateWarBases(int startId, int playerCount, bool isPlayer, VxList<WarUtils.WarPos> posList)
    {
        var players = Players;
        for (int i = 0; i < playerCount; i++)
        {
            var infos = isPlayer ? players.GetPlayerPlayerInfosByIndex(i) : players.GetOpponentPlayerInfosByIndex(i);
            // A player without a commander uses up its index all the same: the id stays unused and
            // the cell empty, and the ids of the others do not shift.
            if (infos is null || infos.WBType == TroopType.DEFAULT)
            {
                continue;
            }
            // LoadDatas skips a missing file, but a commander that has to be created cannot do
            // without it. The check comes before an object is borrowed, so a failure leaves none
            // on loan.
            var data = GetWarBaseDataByType(infos.WBType)
                ?? throw new ContentException(WarBaseData.DATA_PATH + infos.WBType, "the commander's data file is missing");
            var obj = ObjManager.Instance.BorrowObj(ObjType.WB_OBJ);
            int id = startId + i;
            // The data decides the class: a commander that cannot move becomes a WarBase_NotMove,
            // which ignores move orders and takes the bullet's Damage as its damage.
            WarBase warBase = data.CanMove
                ? new WarBase(id, infos.PlayerId, isPlayer, data, posList[i], obj)
                : new WarBase_NotMove(id, infos.PlayerId, isPlayer, data, posList[i], obj);
            mWarBaseDict[id] = warBase;
            mWarBaseRefsPlayerIdDict[infos.PlayerId] = warBase;
            (isPlayer ? mPlayerWarBaseList : mOpponentWarBaseList).Add(warBase);
            WarBaseList.Add(warBase);
            // Links the player back to its commander, where a war player with this id exists.
            if (players.GetWarPlayerByPlayerId(infos.PlayerId) is { } warPlayer)
            {
                warPlayer.MyWarBase = warBase;
            }
        }
    }

    private void ClearDying(VxList<WarBase> list)
    {
        // DestroyWarBase removes from this same list, so the walk goes backwards: a removal at i
        // leaves the entries below i, still to be visited, in place.
        for (int i = list.size - 1; i >= 0; i--)
        {
            var warBase = list.buffer![i];
            if (warBase.IsDying)
            {
                OnWarBaseEnded(warBase);
            }
        }
    }

    private void OnWarBaseEnded(WarBase warBase)
    {
        var warManager = WarManager.Instance;
        // Orders to formations and troops are given only while the battle is being played; a
        // commander cleared after that is just removed. They come before the war player is
        // removed, so both calls run while it is still registered.
        if (warManager is { IsPlaying: true })
        {
            StrategyManager.Instance.DismissStrategies(warBase.PlayerId, warBase.IsPlayer);
            TroopsManager.Instance.RetreatTroops(warBase.PlayerId, warBase.IsPlayer);
        }
        warManager?.PlayerMgr?.RemoveWarPlayerByPlayerId(warBase.PlayerId);
        DestroyWarBase(warBase);
    }

    /// <summary>
    /// Destroy comes last, when no lookup or list of this class returns the commander any more.
    /// </summary>
    private void DestroyWarBase(WarBase warBase)
    {
        (warBase.IsPlayer ? mPlayerWarBaseList : mOpponentWarBaseList).Remove(warBase);
        mWarBaseDict.Remove(warBase.Id);
        mWarBaseRefsPlayerIdDict.Remove(warBase.PlayerId);
        WarBaseList.Remove(warBase);
        warBase.Destroy();
    }

    // Player list last to first, then the opponent list; each retreat draws once, so the order is behaviour.
    private void Retreat(bool isPlayer, bool bySide)
    {
        // Read once, so all commanders of one order start their retreat on the same tick.
        long tick = TickManager.Instance.CurTick;
        if (!bySide || isPlayer)
        {
            RetreatList(mPlayerWarBaseList, tick);
        }
        if (!bySide || !isPlayer)
        {
            RetreatList(mOpponentWarBaseList, tick);
        }
    }

    private static void RetreatList(VxList<WarBase> list, long tick)
    {
        for (int i = list.size - 1; i >= 0; i--)
        {
            var warBase = list.buffer![i];
            // Skipping those already retreating lets the order be repeated without restarting a
            // retreat.
            if (!warBase.IsDying && !warBase.IsRetreating)
            {
                warBase.StartRetreat(tick);
            }
        }
    }
}
