using System.Text.Json.Nodes;

namespace Harrowmark.Game.Foundation;

/// <summary>
/// The only random source that may decide a battle: a table of integers from 0 to 1000 read in a circle.
/// Peers that hold the same table and reset the index at the same moments draw the same sequence, which
/// keeps a versus battle in lock-step and lets a replay repeat its battle. The table belongs to the
/// current game and survives scene changes.
/// </summary>
public static class MyRandom
{
    /// <summary>The size of a table the game makes.</summary>
    public const int DEFAULT_SEED_SIZE = 100;

    private static Table State => App.Current.Single<Table>();

    /// <summary>The table in use; adopted tables are held, not copied.</summary>
    public static VxList<int> Seeds => State.mRandomSeeds;

    /// <summary>The position of the entry drawn last.</summary>
    public static int Index => State.mRandomSeedsIndex;

    /// <summary>
    /// A new table of 100 entries from the engine's general random numbers; the current table is untouched.
    /// </summary>
    public static VxList<int> CreateRandomSeeds()
    {
        var random = App.Current.Random;
        var seeds = new VxList<int>();
        for (int i = 0; i < DEFAULT_SEED_SIZE; i++)
        {
            seeds.Add((int)MathF.Floor(random.NextSingle() * 1000f));
        }
        return seeds;
    }

    /// <summary>Adopts the given list itself as the table and rewinds; none changes nothing.</summary>
    public static void UpdateRandomSeeds(VxList<int>? newSeeds)
    {
        if (newSeeds is null)
        {
            return;
        }
        var state = State;
        state.mRandomSeeds = newSeeds;
        state.mRandomSeedsIndex = 0;
    }

    /// <summary>
    /// Adopts a table that came in a message, entry by entry as 32-bit integers, and rewinds; none changes
    /// nothing. An entry that is not a whole number in range fails before the table is touched.
    /// </summary>
    public static void UpdateRandomSeeds(JsonArray? newSeeds)
    {
        if (newSeeds is null)
        {
            return;
        }
        var converted = new int[newSeeds.Count];
        for (int i = 0; i < converted.Length; i++)
        {
            converted[i] = newSeeds[i] is JsonValue value && value.TryGetValue(out double number)
                && number >= int.MinValue && number <= int.MaxValue
                ? (int)Math.Round(number, MidpointRounding.ToEven)
                : throw new FormatException(
                    $"Random table entry {i} is not a 32-bit number: {newSeeds[i]?.ToJsonString() ?? "null"}.");
        }
        var state = State;
        state.mRandomSeeds.Clear();
        foreach (int seed in converted)
        {
            state.mRandomSeeds.Add(seed);
        }
        state.mRandomSeedsIndex = 0;
    }

    /// <summary>Rewinds to the start of the table.</summary>
    public static void ResetRandomSeedsStatus() => State.mRandomSeedsIndex = 0;

    /// <summary>The next entry; the first after a rewind is entry 1, and entry 0 comes last.</summary>
    public static int GetValue()
    {
        var state = State;
        if (state.mRandomSeeds.size == 0)
        {
            state.mRandomSeeds = CreateRandomSeeds();
        }
        state.mRandomSeedsIndex++;
        if (state.mRandomSeedsIndex >= state.mRandomSeeds.size)
        {
            state.mRandomSeedsIndex = 0;
        }
        return state.mRandomSeeds.buffer![state.mRandomSeedsIndex];
    }

    /// <summary>
    /// An integer from <paramref name="min"/> to <paramref name="max"/>, both included; no draw when max ≤ min.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        long span = (long)max - min + 1;
        long remainder = GetValue() % span;
        // Game tables never hold negative entries, but an adopted one may: the remainder stays in range.
        if (remainder < 0)
        {
            remainder += span;
        }
        return (int)(min + remainder);
    }

    public static bool GetBoolean() => GetValue() >= 500;

    /// <summary>One game's table and read position.</summary>
    private sealed class Table
    {
        public VxList<int> mRandomSeeds = new();
        public int mRandomSeedsIndex;
    }
}
