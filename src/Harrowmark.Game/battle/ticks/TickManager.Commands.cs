using System.Globalization;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>The command lists of the ticks: filed five ticks ahead offline, confirmed by the host in versus play.</summary>
public sealed partial class TickManager
{
    /// <summary>The frame rate is reported to the host at most this often, in ticks.</summary>
    public const int DEFAULT_NOTIFY_FPS_TO_SERVER_TICKS_INTERVAL = 5;

    /// <summary>Offline, the commands collected before a tick starts are executed this many ticks later.</summary>
    public const int OFFLINE_TICKS_AHEAD = 5;

    /// <summary>How the commands collected during a tick are filed.</summary>
    public delegate void NotifyTickInfosHandler(long tick);

    private Dictionary<long, VxList<JsonObject>>? tickInfosDict = new();
    private NotifyTickInfosHandler? notifyTickInfosHandler;
    private bool needNotifyFPSToServer;
    private long nextNotifyFPSToServerTick;
    private bool listensToServer;

    private WarManager? warManager;
    private UIWar? uiWarWnd;
    private PlayerItemManager? playerItemManager;
    private TroopsManager? troopsManager;
    private StrategyManager? strategyManager;
    private BulletsManager? bulletsManager;
    private WarBaseManager? warBaseManager;
    private MagicManager? magicManager;
    private GameState? gameState;
    private OutFieldManager? outFieldManager;
    private WarJudge? warJudge;
    private WarScene? warScene;
    private PlayerManager? playerManager;
    private ClientEventManager? clientEventManager;

    /// <summary>Takes the battle's references and chooses how commands are filed.</summary>
    public void ApplyWarDatas()
    {
        warManager = WarManager.Instance;
        uiWarWnd = warManager?.UIWarWnd;
        playerItemManager = PlayerItemManager.Instance;
        troopsManager = TroopsManager.Instance;
        strategyManager = StrategyManager.Instance;
        bulletsManager = BulletsManager.Instance;
        warBaseManager = WarBaseManager.Instance;
        magicManager = MagicManager.Instance;
        gameState = GameState.Instance;
        outFieldManager = OutFieldManager.Instance;
        warJudge = warManager?.CurWarJudge;
        warScene = warManager?.CurWarScene;
        playerManager = warManager?.PlayerMgr;
        clientEventManager = ClientEventManager.Instance;
        if (warManager is { NetEnabled: true })
        {
            notifyTickInfosHandler = NotifyTickInfos_Online;
            clientEventManager.Register(ClientEvent.CE_SERVER_TICK_INFOS_UPDATE, OnServerTickInfosUpdateEventHandler);
            listensToServer = true;
            needNotifyFPSToServer = warManager.NetworkCtrl is { IsHost: false };
        }
        else if (warManager is { IsReplaying: true })
        {
            notifyTickInfosHandler = NotifyTickInfos_Offline_IsReplaying;
        }
        else
        {
            notifyTickInfosHandler = NotifyTickInfos_Offline;
        }
    }

    /// <summary>A replay runs on the recorded map itself.</summary>
    public void SetTickInfosDict(Dictionary<long, VxList<JsonObject>>? dict) => tickInfosDict = dict ?? new();

    /// <summary>
    /// Gives ticks 1 to <paramref name="initLockedTick"/> empty command lists. They count as ticks with a
    /// list, so a versus battle that loses its connection at once confirms its own commands after them.
    /// </summary>
    public void SetInitLockedTick(long initLockedTick)
    {
        for (long tick = 1; tick <= initLockedTick; tick++)
        {
            MockTickInfosForTick(tick);
        }
        if (initLockedTick > maxUpdatedTickByServer)
        {
            maxUpdatedTickByServer = initLockedTick;
        }
    }

    public void MockTickInfosForTick(long tick) => Lists[tick] = new VxList<JsonObject>();

    public bool CheckTickInfosReady(long tick) => tickInfosDict is not null && tickInfosDict.ContainsKey(tick);

    /// <summary>The command list of a tick, or none.</summary>
    public VxList<JsonObject>? GetTickInfos(long tick) =>
        tickInfosDict is not null && tickInfosDict.TryGetValue(tick, out var list) ? list : null;

    /// <summary>
    /// The replay record: the same list objects for ticks 1, 2, 3 and on, stopping before the first tick
    /// that is past the current one or has no list.
    /// </summary>
    public Dictionary<long, VxList<JsonObject>> GetTickInfosDict()
    {
        var record = new Dictionary<long, VxList<JsonObject>>();
        for (long tick = 1; tick <= curTickCount; tick++)
        {
            if (GetTickInfos(tick) is not { } list)
            {
                break;
            }
            record[tick] = list;
        }
        return record;
    }

    /// <summary>Stores the lists that the host confirmed, and a new tick interval when it asks for one.</summary>
    public void OnServerTickInfosUpdateEventHandler(object? msgObj)
    {
        if (msgObj is not JsonObject msg || msg[GameStrings.NETWORK_KEY_TICK_INFOS_ARRAY] is not JsonArray lists
            || !TryReadLong(msg[GameStrings.NETWORK_KEY_START_TICK], out long startTick))
        {
            return;
        }
        for (int i = 0; i < lists.Count; i++)
        {
            Lists[startTick + i] = ReadCommandList(lists[i]);
        }
        long last = startTick + lists.Count - 1;
        if (last > maxUpdatedTickByServer)
        {
            maxUpdatedTickByServer = last;
        }
        if (TryReadLong(msg[GameStrings.NETWORK_KEY_TICK_INTERVAL], out long intervalMs) && intervalMs > 0)
        {
            changeTickIntervalTickForNet = curTickCount + 1;
            expectTickIntervalForNet = intervalMs / 1000f;
        }
    }

    /// <summary>Stops listening to the host and drops the lists.</summary>
    public void Clear()
    {
        if (listensToServer)
        {
            ClientEventManager.Instance.Unregister(ClientEvent.CE_SERVER_TICK_INFOS_UPDATE, OnServerTickInfosUpdateEventHandler);
            listensToServer = false;
        }
        tickInfosDict?.Clear();
        tickInfosDict = null;
        notifyTickInfosHandler = null;
    }

    private Dictionary<long, VxList<JsonObject>> Lists => tickInfosDict ??= new();

    private void NotifyTickInfos_Offline(long tick)
    {
        var collected = playerItemManager?.GetItemNotificationsByTick() ?? new VxList<JsonObject>();
        Lists[tick + OFFLINE_TICKS_AHEAD] = collected;
    }

    // A replay executes its recorded lists as they are and takes nothing from the items.
    private void NotifyTickInfos_Offline_IsReplaying(long tick)
    {
    }

    private void NotifyTickInfos_Online(long tick)
    {
        var collected = playerItemManager?.GetItemNotificationsByTick() ?? new VxList<JsonObject>();
        var records = new JsonArray();
        for (int i = 0; i < collected.size; i++)
        {
            records.Add(collected.buffer![i]);
        }
        var msg = new JsonObject
        {
            [GameStrings.NETWORK_KEY_TICKS] = tick,
            [GameStrings.NETWORK_KEY_ITEM_INFOS] = records,
        };
        if (needNotifyFPSToServer && tick >= nextNotifyFPSToServerTick)
        {
            msg[GameStrings.NETWORK_KEY_FPS] = (int)Math.Round(gameState?.FPS ?? 0f, MidpointRounding.ToEven);
            nextNotifyFPSToServerTick = tick + DEFAULT_NOTIFY_FPS_TO_SERVER_TICKS_INTERVAL;
        }
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_LOCAL_TICK_INFOS_UPDATE, msg);
    }

    private static VxList<JsonObject> ReadCommandList(JsonNode? node)
    {
        var list = new VxList<JsonObject>();
        if (node is JsonArray records)
        {
            foreach (var record in records)
            {
                if (record is JsonObject command)
                {
                    // A record belongs to one list only; the message keeps its own copy.
                    list.Add((JsonObject)command.DeepClone());
                }
            }
        }
        return list;
    }

    private static bool TryReadLong(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue jsonValue)
        {
            return false;
        }
        if (jsonValue.TryGetValue(out long whole))
        {
            value = whole;
            return true;
        }
        if (jsonValue.TryGetValue(out double number) && double.IsFinite(number)
            && number >= long.MinValue && number <= long.MaxValue)
        {
            value = (long)Math.Round(number, MidpointRounding.ToEven);
            return true;
        }
        return jsonValue.TryGetValue(out string? text)
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
