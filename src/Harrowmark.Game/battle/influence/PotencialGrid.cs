namespace Harrowmark.Game.Battle;

/// <summary>
/// One cell of an influence map: its stamps in a fixed walking order and the strongest of them. A new
/// stamp takes the position most recently vacated, or goes at the end; the empty item holds the first
/// position for good. Adding never walks; removing only marks the cell, and the next read pays the walk.
/// The stamps live in flat arrays, so a unit that remembers the position it was given removes its stamp
/// without a search.
/// </summary>
public sealed class PotencialGrid
{
    private const int FirstCapacity = 32;

    // A vacated position keeps a strength of -1 until it is taken again.
    private const int VacantAbsValue = -1;

    private PotencialItem[] slots = new PotencialItem[FirstCapacity];
    private int slotCount;
    private int[] vacated = new int[FirstCapacity];
    private int vacatedCount;
    private PotencialItem curItem = PotencialItem.DEFAULT_PF_ITEM;
    private bool isDirty;

    public PotencialGrid()
    {
        slots[0] = PotencialItem.DEFAULT_PF_ITEM;
        slotCount = 1;
    }

    /// <summary>The number of stamps held, the empty item included.</summary>
    public int Count => slotCount - vacatedCount;

    /// <summary>Adds the stamp {id, |point|, point} and gives its position; a cell never holds one id twice.</summary>
    public int AddItemById(int id, int point)
    {
        var item = PotencialItem.Of(id, point);
        int position;
        if (vacatedCount > 0)
        {
            position = vacated[--vacatedCount];
        }
        else
        {
            if (slotCount == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
            }
            position = slotCount++;
        }
        slots[position] = item;
        // An equal strength leaves the earlier stamp current.
        if (!isDirty && item.AbsValue > curItem.AbsValue)
        {
            curItem = item;
        }
        return position;
    }

    /// <summary>Removes the id's stamp when present; the cell is stale either way.</summary>
    public void RemoveItemById(int id)
    {
        isDirty = true;
        if (id == PotencialItem.DEFAULT_PF_ITEM.Id)
        {
            return;
        }
        for (int i = 1; i < slotCount; i++)
        {
            if (slots[i].Id == id && slots[i].AbsValue != VacantAbsValue)
            {
                Vacate(i);
                return;
            }
        }
    }

    /// <summary>Removes the id's stamp from the position it was given, searching only when it is not there.</summary>
    public void RemoveItemAt(int position, int id)
    {
        if (position > 0 && position < slotCount && slots[position].Id == id && slots[position].AbsValue != VacantAbsValue)
        {
            isDirty = true;
            Vacate(position);
            return;
        }
        RemoveItemById(id);
    }

    /// <summary>The strongest stamp, recomputed first when stale.</summary>
    public PotencialItem GetCurItem()
    {
        if (isDirty)
        {
            UpdateCurIndex();
        }
        return curItem;
    }

    public int GetCurPoint() => GetCurItem().Point;

    /// <summary>Every id but nobody's whose strength is at least <paramref name="point"/>, in walking order.</summary>
    public VxList<int> GetItemIdsByPoint(int point)
    {
        var ids = new VxList<int>();
        for (int i = 1; i < slotCount; i++)
        {
            if (slots[i].AbsValue != VacantAbsValue && slots[i].Id != 0 && slots[i].AbsValue >= point)
            {
                ids.Add(slots[i].Id);
            }
        }
        return ids;
    }

    /// <summary>Walks the stamps in position order; the first of equally strong stamps wins, and strength 0 never does.</summary>
    public void UpdateCurIndex()
    {
        var best = PotencialItem.DEFAULT_PF_ITEM;
        for (int i = 1; i < slotCount; i++)
        {
            if (slots[i].AbsValue > best.AbsValue)
            {
                best = slots[i];
            }
        }
        curItem = best;
        isDirty = false;
    }

    private void Vacate(int position)
    {
        slots[position] = new PotencialItem(0, VacantAbsValue, PotencialItem.MIN_PF_POINT);
        if (vacatedCount == vacated.Length)
        {
            Array.Resize(ref vacated, vacated.Length * 2);
        }
        vacated[vacatedCount++] = position;
    }
}
