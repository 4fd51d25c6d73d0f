using System.Globalization;
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>
/// Owns every deployable item of a battle: makes the human players' items with their ids (player id × 100
/// + index, the same on every device and in every rerun), keeps the selected one, queues the command
/// records they issue until the tick clock takes them, runs each tick's records through their items and
/// drives the items' updates. Its static half reads and writes the army strings.
/// </summary>
public sealed partial class PlayerItemManager : WarItem
{
    public const int BASE_ITEM_ID_REF_PLAYER_ID_FACTOR = 100;

    private VxList<PlayerItem> mPlayerItemList = new();
    private VxList<PlayerItem_Magic> mMagicItemList = new();
    private VxList<PlayerItem> mControlledPlayerItemList = new();
    private Dictionary<int, PlayerItem> mPlayerItemDict = [];
    private Dictionary<int, PlayerItem_WarBase> mWBPlayerItemDict = [];
    private VxList<JsonObject> mNotificationList = new();
    private int curSelectedItemId = -1;

    public static PlayerItemManager Instance => App.Current.Single<PlayerItemManager>();

    public int CurSelectedItemId => curSelectedItemId;

    /// <summary>Every item, in creation order.</summary>
    public VxList<PlayerItem> PlayerItemList => mPlayerItemList;

    public static int CalItemId(int playerId, int index) => playerId * BASE_ITEM_ID_REF_PLAYER_ID_FACTOR + index;

    public void Reset()
    {
        mPlayerItemList = new();
        mMagicItemList = new();
        mControlledPlayerItemList = new();
        mPlayerItemDict = [];
        mWBPlayerItemDict = [];
        mNotificationList = new();
        curSelectedItemId = -1;
    }

    public void ApplyWarDatas()
    {
        CreatePlayerItemForAllPlayers();
        if (WarManager.Instance?.PlayerMgr is not { } playerManager)
        {
            return;
        }
        var colorIds = new VxList<int>();
        colorIds.Add(ColorManager.COLOR_ID_WB);
        foreach (int id in playerManager.GetAllPlayerIdsList())
        {
            if (playerManager.GetPlayerInfosByPlayerId(id) is { IsControlled: true } infos)
            {
                colorIds.Add(infos.MainColorId);
            }
        }
        WarMatManager.Instance.RegisterCurWarMatType(WarMatType.TARGET_LINE_MAT, colorIds);
    }

    public override void WarUpdate_Update()
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList[i].Update_PerFrame();
        }
    }

    public override void WarGoingToEnd_Enter()
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList[i].TryToHideReadyObj();
        }
    }

    public void Clear()
    {
        mNotificationList.Clear();
        DestroyAllPlayerItems();
        mWBPlayerItemDict.Clear();
        Reset();
    }

    public void CreatePlayerItemForAllPlayers()
    {
        if (WarManager.Instance is not { PlayerMgr: { } playerManager } warManager)
        {
            return;
        }
        int myCohortCount = 0;
        foreach (int id in playerManager.GetAllPlayerIdsList())
        {
            var infos = playerManager.GetPlayerInfosByPlayerId(id);
            if (infos is null || infos.IsAI)
            {
                continue;
            }
            CreateWarBasePlayerItem(infos.PlayerId, SavedItem(PlayerItem_WarBase.PLAYER_ITEM_WB_TYPE_ID_PREF, infos.WBType), 0);
            for (int i = 0; i < infos.Items.size; i++)
            {
                CreatePlayerItem(infos.PlayerId, infos.Items[i], i + 1);
            }
            if (infos.PlayerId == PlayerManager.MyId)
            {
                myCohortCount = infos.Items.size;
            }
        }
        if (!warManager.CheckMagicSystemIsEnabledInWar() || playerManager.MyInfos is not { } me)
        {
            return;
        }
        var magicTypes = MagicInfos.Instance.MagicTypeList;
        for (int i = 0; i < magicTypes.size; i++)
        {
            string typeId = SavedItem(PlayerItem_Magic.PLAYER_ITEM_MAGIC_TYPE_ID_PREF, magicTypes[i]);
            CreatePlayerItem(me.PlayerId, typeId, myCohortCount + 1 + i);
        }
    }

    public void CreateWarBasePlayerItem(int myId, string typeId, int itemIndex)
    {
        var item = new PlayerItem_WarBase(CalItemId(myId, itemIndex), typeId, myId);
        Add(item);
        mWBPlayerItemDict[myId] = item;
    }

    public void CreatePlayerItem(int playerId, string typeId, int itemIndex)
    {
        int id = CalItemId(playerId, itemIndex);
        PlayerItem item = typeId.StartsWith(PlayerItem_Magic.PLAYER_ITEM_MAGIC_TYPE_ID_PREF, StringComparison.Ordinal)
            ? new PlayerItem_Magic(id, typeId, playerId)
            : new PlayerItem(id, typeId, playerId);
        if (item is PlayerItem_Magic magic)
        {
            mMagicItemList.Add(magic);
        }
        Add(item);
    }

    public void DestroyAllPlayerItems()
    {
        for (int i = mPlayerItemList.size - 1; i >= 0; i--)
        {
            var item = mPlayerItemList[i];
            item.TryToHideReadyObj();
            item.OnPostDestroy();
            mPlayerItemDict.Remove(item.ItemId);
            mPlayerItemList.RemoveAt(i);
        }
        mPlayerItemList.Clear();
        mMagicItemList.Clear();
        mControlledPlayerItemList.Clear();
    }

    /// <summary>Queues a record that an item issued, until the tick clock takes the queue.</summary>
    public void NotifyItemInfos(JsonObject record) => mNotificationList.Add(record);

    /// <summary>The queued records in queue order, in a new list; the queue is left empty.</summary>
    public VxList<JsonObject> GetItemNotificationsByTick()
    {
        var list = new VxList<JsonObject>();
        for (int i = 0; i < mNotificationList.size; i++)
        {
            list.Add(mNotificationList[i]);
        }
        mNotificationList.Clear();
        return list;
    }

    /// <summary>
    /// Executes one tick's records in list order, each to its end before the next is read; a record for no
    /// item is skipped. The list is the tick's own, which the replay record shares: a cast this device
    /// refused for want of magic items is taken out of it, or the replay, which never counts items, would
    /// cast it.
    /// </summary>
    public void ProcessItems(VxList<JsonObject>? list)
    {
        if (list is null)
        {
            return;
        }
        int i = 0;
        while (i < list.size)
        {
            var record = list[i];
            if (mPlayerItemDict.TryGetValue(CommandRecord.ItemId(record), out var item))
            {
                item.Process(record);
                if (item.ProcessError == ErrorType.NO_MAGIC)
                {
                    list.RemoveAt(i);
                    continue;
                }
            }
            i++;
        }
    }

    public void UpdatePlayerItems_OnTick(long tick)
    {
        for (int i = 0; i < mPlayerItemList.size; i++)
        {
            mPlayerItemList[i].Update_PerTick(tick);
        }
    }

    public void UpdatePlayerItemsUI_PerTick()
    {
        for (int i = 0; i < mControlledPlayerItemList.size; i++)
        {
            mControlledPlayerItemList[i].UpdateUI_PerTick();
        }
    }

    private void Add(PlayerItem item)
    {
        if (item.IsControlled)
        {
            mControlledPlayerItemList.Add(item);
        }
        mPlayerItemList.Add(item);
        mPlayerItemDict[item.ItemId] = item;
    }

    private static string SavedItem<T>(string pref, T name) =>
        string.Format(CultureInfo.InvariantCulture, GameStrings.SAVED_ITEM_FORMAT, pref, name);
}
