namespace Harrowmark.Game.Units;

public sealed partial class PlayerItemManager
{
    /// <summary>A button press: the selected item hears it a second time, any other item becomes selected.</summary>
    public void OnSelectedPlayerItem(int itemId)
    {
        if (!mPlayerItemDict.TryGetValue(itemId, out var item))
        {
            return;
        }
        if (itemId == curSelectedItemId)
        {
            item.OnSecondTimeSelected();
            return;
        }
        GetCurSelectedPlayerItem()?.OnUnselected();
        item.OnSelected();
        curSelectedItemId = itemId;
    }

    public void OnUnselectedCurrentPlayerItem()
    {
        if (GetCurSelectedPlayerItem() is { } item)
        {
            item.OnUnselected();
            curSelectedItemId = -1;
        }
    }

    public void UnselectedAllPlayerItems()
    {
        GetCurSelectedPlayerItem()?.OnUnselected();
        curSelectedItemId = -1;
    }

    public PlayerItem? GetCurSelectedPlayerItem() => mPlayerItemDict.GetValueOrDefault(curSelectedItemId);

    /// <summary>The dismiss control of a formation button, honoured only for the selected formation item.</summary>
    public void OnCtrlStrategyItemByActionDismiss(int itemId)
    {
        if (itemId == curSelectedItemId && GetCurSelectedPlayerItem() is PlayerItem_Strategy strategy)
        {
            strategy.OnCtrlByActionDismiss();
        }
    }

    public PlayerItem? GetPlayerItemById(int itemId) => mPlayerItemDict.GetValueOrDefault(itemId);

    public PlayerItem_WarBase? GetWarBaseItemByPlayerId(int playerId) => mWBPlayerItemDict.GetValueOrDefault(playerId);

    public PlayerItem_Troop? GetMyTroopItemByIndex(int index) => AtOrLast(mControlledTroopsItemList, index);

    public PlayerItem_Strategy? GetMyStrategyItemByIndex(int index) => AtOrLast(mControlledStrategyItemList, index);

    public PlayerItem_Magic? GetMagicItemByIndex(int index) => AtOrLast(mMagicItemList, index);

    public void SetMyWarBaseItemLocked(bool isLocked) => GetWarBaseItemByPlayerId(PlayerManager.MyId)?.SetLocked(isLocked);

    public void SetMyTroopItemsLocked(bool isLocked, int index) => SetLocked(mControlledTroopsItemList, isLocked, index);

    public void SetMyStrategyItemsLocked(bool isLocked, int index) =>
        SetLocked(mControlledStrategyItemList, isLocked, index);

    // Index -1 is every item of the list; an index at or past the end is the last one.
    private static void SetLocked<T>(VxList<T> list, bool isLocked, int index) where T : PlayerItem
    {
        if (index != -1)
        {
            AtOrLast(list, index)?.SetLocked(isLocked);
            return;
        }
        for (int i = 0; i < list.size; i++)
        {
            list[i].SetLocked(isLocked);
        }
    }

    private static T? AtOrLast<T>(VxList<T> list, int index) where T : PlayerItem =>
        list.size == 0 ? null : list[Math.Clamp(index, 0, list.size - 1)];
}
