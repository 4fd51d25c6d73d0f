using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The registry of a battle's players: who takes part, on which side, which one this device controls,
/// which ones the computer plays, and each one's army. Handed over in <see cref="WarInfos"/> and kept
/// across restarts and replays. For each battle it also builds the running players, loads the computer
/// players' AI file and steps them once per tick.
/// </summary>
public sealed class PlayerManager
{
    public const string AI_DATA_PATH = "DB/AI/";

    private readonly Dictionary<int, PlayerInfos> mPlayerIdDict = new();
    private readonly VxList<PlayerInfos> mPlayerInfosList = new();
    private VxList<WarPlayer>? mWarPlayerList;
    private Dictionary<int, WarPlayer>? mWarPlayerDict;
    private VxList<WarPlayer>? mPlayerWarPlayerList;
    private VxList<WarPlayer>? mOpponentWarPlayerList;
    private VxList<WarPlayer_AI>? mAIWarPlayerList;
    private JsonObject? mAIDatas;

    /// <summary>The id of the player this device stands for.</summary>
    public static int MyId
    {
        get => Ids.MyId;
        set => Ids.MyId = value;
    }

    /// <summary>The registered player whose id is <see cref="MyId"/>, or none.</summary>
    public PlayerInfos? MyInfos { get; private set; }

    /// <summary>The running player of <see cref="MyInfos"/>.</summary>
    public WarPlayer? MySelf { get; private set; }

    public int PlayerPlayerCount => CountSide(true);

    public int OpponentPlayerCount => CountSide(false);

    /// <summary>The computer players of the running battle, in registration order.</summary>
    public VxList<WarPlayer_AI>? AIWarPlayerList => mAIWarPlayerList;

    private static PlayerIds Ids => App.Current.Single<PlayerIds>();

    public static void ResetPlayerIdDispatcher() => Ids.mNextPlayerId = 0;

    /// <summary>Registers a new player; one already registered with that id is replaced.</summary>
    public PlayerInfos CreateNewPlayer(int playerId, bool isPlayer, bool isAI, bool isControlled)
    {
        if (mPlayerIdDict.TryGetValue(playerId, out var existing))
        {
            RemovePlayerInfos(existing);
        }
        var infos = new PlayerInfos(playerId)
        {
            IsAI = isAI,
            IsControlled = (!isAI && isControlled) || playerId == MyId,
            IsPlayer = isPlayer,
        };
        mPlayerIdDict[playerId] = infos;
        mPlayerInfosList.Add(infos);
        if (playerId == MyId)
        {
            MyInfos = infos;
        }
        return infos;
    }

    public void RemovePlayerInfos(PlayerInfos playerInfos)
    {
        if (!mPlayerIdDict.TryGetValue(playerInfos.PlayerId, out var registered))
        {
            return;
        }
        mPlayerIdDict.Remove(playerInfos.PlayerId);
        mPlayerInfosList.Remove(registered);
        if (ReferenceEquals(MyInfos, registered))
        {
            MyInfos = null;
        }
    }

    public PlayerInfos? GetPlayerInfosByPlayerId(int playerId) =>
        mPlayerIdDict.TryGetValue(playerId, out var infos) ? infos : null;

    public PlayerInfos? GetPlayerInfosByIndex(int index) =>
        index >= 0 && index < mPlayerInfosList.size ? mPlayerInfosList.buffer![index] : null;

    /// <summary>The index-th player of a side, in registration order.</summary>
    public PlayerInfos? GetPlayerInfosByCampAndIndex(bool isPlayer, int index)
    {
        int seen = 0;
        for (int i = 0; i < mPlayerInfosList.size; i++)
        {
            var infos = mPlayerInfosList.buffer![i];
            if (infos.IsPlayer == isPlayer && seen++ == index)
            {
                return infos;
            }
        }
        return null;
    }

    public PlayerInfos? GetPlayerPlayerInfosByIndex(int index) => GetPlayerInfosByCampAndIndex(true, index);

    public PlayerInfos? GetOpponentPlayerInfosByIndex(int index) => GetPlayerInfosByCampAndIndex(false, index);

    public VxList<int> GetAllPlayerIdsList()
    {
        var ids = new VxList<int>();
        for (int i = 0; i < mPlayerInfosList.size; i++)
        {
            ids.Add(mPlayerInfosList.buffer![i].PlayerId);
        }
        return ids;
    }

    public VxList<int> GetAllPlayerMainColorIdsList()
    {
        var ids = new VxList<int>();
        for (int i = 0; i < mPlayerInfosList.size; i++)
        {
            ids.Add(mPlayerInfosList.buffer![i].MainColorId);
        }
        return ids;
    }

    /// <summary>The distinct commander types of a side's players, in first-occurrence order.</summary>
    public VxList<TroopType> GetWarBaseTypeListForCurWar(bool isPlayer)
    {
        var types = new VxList<TroopType>();
        for (int i = 0; i < mPlayerInfosList.size; i++)
        {
            var infos = mPlayerInfosList.buffer![i];
            if (infos.IsPlayer == isPlayer && infos.WBType != TroopType.DEFAULT && !types.Contains(infos.WBType))
            {
                types.Add(infos.WBType);
            }
        }
        return types;
    }

    /// <summary>Builds the running players of the battle and registers the computer players' unit types.</summary>
    public void ResetWarPlayersAndLoadAIDatas()
    {
        mWarPlayerList = new VxList<WarPlayer>();
        mWarPlayerDict = new Dictionary<int, WarPlayer>();
        mPlayerWarPlayerList = new VxList<WarPlayer>();
        mOpponentWarPlayerList = new VxList<WarPlayer>();
        mAIWarPlayerList = new VxList<WarPlayer_AI>();
        MySelf = null;
        for (int i = 0; i < mPlayerInfosList.size; i++)
        {
            var infos = mPlayerInfosList.buffer![i];
            WarPlayer warPlayer;
            if (infos.IsAI)
            {
                warPlayer = new WarPlayer_AI(infos);
                mAIDatas = TryToGetAIDatas();
                RegisterAIUnitTypes(infos);
            }
            else
            {
                warPlayer = new WarPlayer(infos);
            }
            if (ReferenceEquals(infos, MyInfos))
            {
                MySelf = warPlayer;
            }
            AddWarPlayer(warPlayer);
        }
    }

    /// <summary>The battle's AI file, or none when the map has none.</summary>
    public JsonObject? TryToGetAIDatas()
    {
        string path = AI_DATA_PATH + (WarManager.Instance?.SceneName ?? "");
        string? text = App.Current.Content.TryReadText(path);
        return text is null ? null : ContentStore.ParseJson(path, text) as JsonObject;
    }

    /// <summary>Every computer player builds its behaviour tree from the AI file and runs it once.</summary>
    public void PrepareAI()
    {
        if (mAIWarPlayerList is not { size: > 0 })
        {
            return;
        }
        // A stage without an AI file has a computer side that gives no orders; the content check reports it.
        if (mAIDatas is null)
        {
            return;
        }
        string file = AIFile.PathOf(WarManager.Instance?.SceneName ?? "");
        var behaviours = new DataRecord(file, mAIDatas).RequireRecord(AIFile.BEHAVIOURS_KEY);
        for (int i = 0; i < mAIWarPlayerList.size; i++)
        {
            mAIWarPlayerList.buffer![i].PrepareAI(behaviours);
        }
    }

    /// <summary>One behaviour-tree update of each computer player, in list order.</summary>
    public void ProcessAIActionsPerTick()
    {
        if (mAIWarPlayerList is null)
        {
            return;
        }
        for (int i = 0; i < mAIWarPlayerList.size; i++)
        {
            mAIWarPlayerList.buffer![i].ProcessAIActionsPerTick();
        }
    }

    /// <summary>Drops the running players, last first; the registry of players survives.</summary>
    public void ClearWarPlayers()
    {
        if (mWarPlayerList is not null)
        {
            for (int i = mWarPlayerList.size - 1; i >= 0; i--)
            {
                RemoveWarPlayer(mWarPlayerList.buffer![i]);
            }
        }
        mWarPlayerList = null;
        mWarPlayerDict = null;
        mPlayerWarPlayerList = null;
        mOpponentWarPlayerList = null;
        mAIWarPlayerList = null;
        mAIDatas = null;
        MySelf = null;
    }

    public void AddWarPlayer(WarPlayer warPlayer)
    {
        mWarPlayerList?.Add(warPlayer);
        if (mWarPlayerDict is not null)
        {
            mWarPlayerDict[warPlayer.MyInfos.PlayerId] = warPlayer;
        }
        (warPlayer.IsPlayer ? mPlayerWarPlayerList : mOpponentWarPlayerList)?.Add(warPlayer);
        if (warPlayer is WarPlayer_AI ai)
        {
            mAIWarPlayerList?.Add(ai);
        }
    }

    public void RemoveWarPlayer(WarPlayer warPlayer)
    {
        mWarPlayerList?.Remove(warPlayer);
        if (mWarPlayerDict is not null && mWarPlayerDict.TryGetValue(warPlayer.MyInfos.PlayerId, out var mapped)
            && ReferenceEquals(mapped, warPlayer))
        {
            mWarPlayerDict.Remove(warPlayer.MyInfos.PlayerId);
        }
        (warPlayer.IsPlayer ? mPlayerWarPlayerList : mOpponentWarPlayerList)?.Remove(warPlayer);
        if (warPlayer is WarPlayer_AI ai)
        {
            mAIWarPlayerList?.Remove(ai);
        }
    }

    /// <summary>A player's commander ended: its running player leaves the battle; its record stays.</summary>
    public void RemoveWarPlayerByPlayerId(int playerId)
    {
        if (GetWarPlayerByPlayerId(playerId) is { } warPlayer)
        {
            RemoveWarPlayer(warPlayer);
        }
    }

    public WarPlayer? GetWarPlayerByPlayerId(int playerId) =>
        mWarPlayerDict is not null && mWarPlayerDict.TryGetValue(playerId, out var warPlayer) ? warPlayer : null;

    private void RegisterAIUnitTypes(PlayerInfos infos)
    {
        if (mAIDatas?["items"] is not JsonObject items)
        {
            return;
        }
        string file = AI_DATA_PATH + (WarManager.Instance?.SceneName ?? "");
        foreach (string name in ReadNames(items, "troops", file, "items"))
        {
            TroopsManager.Instance.RegisterTroopType(DataEnum<TroopType>.Parse(name, file, "items.troops"), infos.IsPlayer, infos.PlayerId);
        }
        foreach (string name in ReadNames(items, "strategy", file, "items"))
        {
            StrategyManager.Instance.RegisterStrategyType(DataEnum<StrategyType>.Parse(name, file, "items.strategy"), infos.PlayerId);
        }
    }

    /// <summary>
    /// The type names of one list of a table of <paramref name="file"/> found at <paramref name="place"/>;
    /// an absent list gives none, and anything but a name fails naming the file and the place.
    /// </summary>
    public static IEnumerable<string> ReadNames(JsonObject items, string key, string file, string place)
    {
        if (items[key] is not JsonArray names)
        {
            yield break;
        }
        for (int i = 0; i < names.Count; i++)
        {
            yield return names[i] is JsonValue value && value.TryGetValue(out string? name)
                ? name
                : throw new ContentException(file, $"{place}.{key}[{i}]: a type name is required");
        }
    }

    private int CountSide(bool isPlayer)
    {
        int count = 0;
        for (int i = 0; i < mPlayerInfosList.size; i++)
        {
            if (mPlayerInfosList.buffer![i].IsPlayer == isPlayer)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>One game's player ids.</summary>
    private sealed class PlayerIds
    {
        public int MyId;
        public int mNextPlayerId;
    }
}
