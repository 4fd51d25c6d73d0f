namespace Harrowmark.Game.Units;

/// <summary>
/// Per tick, the number of troop moves planned to change cell at that tick: it sizes the tick job's budget.
/// Moves plan only a few ticks ahead, so the counts live in a ring of slots indexed by the tick, with no
/// hashing; a tick whose slot is held by another tick falls back to a table.
/// </summary>
public sealed class PlannedCellChanges
{
    private const int SlotCount = 256;
    private const int SlotMask = SlotCount - 1;
    private const long Vacant = long.MinValue;

    private readonly long[] ticks = new long[SlotCount];
    private readonly int[] counts = new int[SlotCount];
    private readonly Dictionary<long, int> overflow = new(32);

    public PlannedCellChanges() => Clear();

    /// <summary>The planned changes of that tick, 0 when none.</summary>
    public int Get(long tick)
    {
        int slot = (int)(tick & SlotMask);
        if (ticks[slot] == tick)
        {
            return counts[slot];
        }
        return overflow.Count > 0 && overflow.TryGetValue(tick, out int count) ? count : 0;
    }

    /// <summary>One more planned change at the tick; the entry is made with 1 when missing.</summary>
    public void Increase(long tick)
    {
        int slot = (int)(tick & SlotMask);
        if (ticks[slot] == tick)
        {
            counts[slot]++;
        }
        else if (ticks[slot] == Vacant && (overflow.Count == 0 || !overflow.ContainsKey(tick)))
        {
            ticks[slot] = tick;
            counts[slot] = 1;
        }
        else
        {
            overflow[tick] = overflow.GetValueOrDefault(tick) + 1;
        }
    }

    /// <summary>One fewer at the tick when its entry exists; nothing otherwise.</summary>
    public void Decrease(long tick)
    {
        int slot = (int)(tick & SlotMask);
        if (ticks[slot] == tick)
        {
            counts[slot]--;
        }
        else if (overflow.Count > 0 && overflow.TryGetValue(tick, out int count))
        {
            overflow[tick] = count - 1;
        }
    }

    /// <summary>Removes the tick's entry.</summary>
    public void Drop(long tick)
    {
        int slot = (int)(tick & SlotMask);
        if (ticks[slot] == tick)
        {
            ticks[slot] = Vacant;
            counts[slot] = 0;
        }
        if (overflow.Count > 0)
        {
            overflow.Remove(tick);
        }
    }

    public void Clear()
    {
        Array.Fill(ticks, Vacant);
        Array.Clear(counts);
        overflow.Clear();
    }
}
