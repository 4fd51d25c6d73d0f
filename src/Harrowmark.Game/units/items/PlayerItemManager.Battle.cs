using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>The items of a battle, the queue of their records and the stored army strings.</summary>
public sealed partial class PlayerItemManager : WarItem
{
    public const string TROOP_PREFIX = "TROOP_";
    public const string FORMATION_PREFIX = "FORMATION_";

    private readonly VxList<PlayerItem> mPlayerItemList = new();
    private readonly Dictionary<int, PlayerItem> mPlayerItemDict = new();
    private VxList<JsonObject> mItemNotifications = new();

    public static PlayerItemManager Instance => App.Current.Single<PlayerItemManager>();

    public VxList<PlayerItem> PlayerItemList => mPlayerItemList;

    /// <summary>The commander and army of an army string; a missing or damaged string leaves the record as it was.</summary>
    public static void ResetPlayerItemsByItemString(PlayerInfos playerInfos, string? itemStr)
    {
        if (string.IsNullOrEmpty(itemStr))
        {
            return;
        }
        string[] entries = itemStr.Split(',');
        if (!DataEnum<TroopType>.TryParse(entries[0], out var warBase))
        {
            return;
        }
        playerInfos.WBType = warBase;
        var items = new VxList<string>();
        for (int i = 1; i < entries.Length; i++)
        {
            items.Add(entries[i]);
        }
        playerInfos.Items = items;
    }

    /// <summary>The army chosen in the army window: commander type name, troop and formation type names.</summary>
    public static void ResetPlayerItems(PlayerInfos playerInfos, string warBase, VxList<string> troopsList, VxList<string> formationList)
    {
        playerInfos.WBType = DataEnum<TroopType>.TryParse(warBase, out var type) ? type : TroopType.DEFAULT;
        var items = new VxList<string>();
        for (int i = 0; i < troopsList.size; i++)
        {
            items.Add(TROOP_PREFIX + troopsList.buffer![i]);
        }
        for (int i = 0; i < formationList.size; i++)
        {
            items.Add(FORMATION_PREFIX + formationList.buffer![i]);
        }
        playerInfos.Items = items;
    }

    /// <summary>The stored army string: the commander's name, then the item texts, joined by ",".</summary>
    public static string GetItemString(TroopType warBaseType, VxList<string> playerItemsList)
    {
        var parts = new List<string> { warBaseType.ToString() };
        if (playerItemsList.size == 0)
        {
            return parts[0] + ",";
        }
        for (int i = 0; i < playerItemsList.size; i++)
        {
            parts.Add(playerItemsList.buffer![i]);
        }
        return string.Join(",", parts);
    }

    public void Reset()
    {
        mPlayerItemList.Clear();
        mPlayerItemDict.Clear();
        mItemNotifications = new VxList<JsonObject>();
    }

    /// <summary>Makes the items of every human player: ids player id × 100 + index, in army order.</summary>
    public void ApplyWarDatas()
    {
        Reset();
        var war = WarManager.Instance;
        var players = war?.PlayerMgr;
        if (players is null)
        {
            return;
        }
        for (int p = 0; p < players.PlayerCount; p++)
        {
            var infos = players.GetPlayerInfosByIndex(p)!;
            if (infos.IsAI)
            {
                continue;
            }
            bool controlled = infos.IsControlled && war is { IsReplaying: false };
            for (int i = 0; i < infos.Items.size; i++)
            {
                var item = new PlayerItem(CalItemId(infos.PlayerId, i), infos.Items.buffer![i], infos.PlayerId, controlled);
                mPlayerItemList.Add(item);
                mPlayerItemDict[item.ItemId] = item;
            }
        }
    }

    public PlayerItem? GetPlayerItemById(int itemId) => mPlayerItemDict.TryGetValue(itemId, out var item) ? item : null;

    /// <summary>Queues a command record for the coming tick.</summary>
    public void NotifyItemInfos(JsonObject record) => mItemNotifications.Add(record);

    /// <summary>The queued records in queue order; the queue is emptied.</summary>
    public VxList<JsonObject> GetItemNotificationsByTick()
    {
        var queued = mItemNotifications;
        mItemNotifications = new VxList<JsonObject>();
        return queued;
    }

    /// <summary>Executes a tick's records in list order; a record naming no item is skipped.</summary>
    public void ProcessItems(VxList<JsonObject> records)
    {
        for (int i = 0; i < records.size; i++)
        {
            var record = records.buffer![i];
            if (record.ContainsKey(GameStrings.ITEM_KEY_ITEM_ID) && GetPlayerItemById(CommandRecord.ItemId(record)) is { } item)
            {
                item.Process(record);
            }
        }
    }

    public void UpdatePlayerItems_OnTick(long tick)
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList.buffer![i].Update_PerTick(tick);
        }
    }

    public void UpdatePlayerItemsUI_PerTick()
    {
    }

    public override void WarUpdate_Update()
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList.buffer![i].Update_PerFrame();
        }
    }

    public override void WarGoingToEnd_Enter()
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList.buffer![i].TryToHideReadyObj();
        }
    }

    public void Clear()
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList.buffer![i].TryToHideReadyObj();
        }
        Reset();
    }
}
