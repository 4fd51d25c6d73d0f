/*
 * Keeps at most one item selected, by its id in curSelectedItemId, and hands out items by id,
 * player or list position. A lookup that finds nothing gives null, and the callers here then skip
 * the item's callback.
 */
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
        // Set last, so both callbacks above still run with the old id in CurSelectedItemId.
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

    public PlayerItem? GetPlayerItemById(int itemId) => mPlayerItemDict.GetValueOrDefault(itemId);

    public PlayerItem_WarBase? GetWarBaseItemByPlayerId(int playerId) => mWBPlayerItemDict.GetValueOrDefault(playerId);

    public PlayerItem_Magic? GetMagicItemByIndex(int index) => AtOrLast(mMagicItemList, index);

    public void SetMyWarBaseItemLocked(bool isLocked) => GetWarBaseItemByPlayerId(PlayerManager.MyId)?.SetLocked(isLocked);

    /// <summary>
    /// The empty list is answered first, because Math.Clamp throws when its maximum, here -1, is
    /// below its minimum. With 3 items, index 5 gives item 2 and index -2 gives item 0.
    /// </summary>
    private static T? AtOrLast<T>(VxList<T> list, int index) where T : PlayerItem =>
        list.size == 0 ? null : list[Math.Clamp(index, 0, list.size - 1)];
}
