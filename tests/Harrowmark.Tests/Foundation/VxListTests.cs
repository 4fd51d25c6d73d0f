/*
 * Checks VxList, a growable array with public buffer and size fields, for storage growth, indexed
 * changes, sorting, shuffling and enumeration. Of and Contents turn lists into plain arrays of
 * text and back, so the expected results stay readable. The shuffle tests draw from the shared
 * MyRandom table, so they enter a game, adopt a known table and read MyRandom.Index to count the
 * draws. Slots of the buffer at or beyond size are spare and do not belong to the list.
 */
namespace Harrowmark.Tests.Foundation;

public sealed class VxListTests
{
    private static VxList<string> Of(params string[] items)
    {
        var list = new VxList<string>();
        foreach (string item in items)
        {
            list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// A null element shows as "-", which keeps its place visible in the comparison.
    /// </summary>
    private static string[] Contents<T>(VxList<T> list) => [.. list.Select(x => x?.ToString() ?? "-")];

    [Fact]
    public void Storage_appears_on_the_first_add_doubles_when_full_and_trims_to_the_elements()
    {
        var list = new VxList<int>();
        Assert.Null(list.buffer);
        for (int i = 0; i < 32; i++)
        {
            list.Add(i);
        }
        Assert.Equal(32, list.buffer!.Length);
        list.Add(32);
        Assert.Equal(64, list.buffer.Length);
        // The buffer has 64 slots but only 33 are in use, so it has to be cut to size before
        // comparing.
        Assert.Equal(Enumerable.Range(0, 33), list.buffer.Take(list.size));

        var pair = new VxList<int>();
        pair.Add(7);
        pair.Add(8);
        var array = pair.ToArray();
        Assert.NotNull(array);
        // ToArray trims the buffer to two slots and returns the buffer itself, so writing to the
        // array also writes to the list.
        Assert.Same(pair.buffer, array);
        Assert.Equal([7, 8], array);
        pair.Add(9);
        // Doubling the trimmed length of 2 would give 4, so growth has a floor of 32 slots.
        Assert.Equal(32, pair.buffer!.Length);

        var empty = new VxList<int>();
        empty.Add(1);
        empty.Pop();
        // With no elements left, ToArray gives null rather than an empty array, and drops the
        // buffer as well.
        Assert.Null(empty.ToArray());
        Assert.Null(empty.buffer);
    }

    [Theory]
    [InlineData("insert", 3, "a b c x")]
    [InlineData("insert", -1, "a b c x")]
    [InlineData("insert", 1, "a x b c")]
    [InlineData("fastInsert", 3, "a b c")]
    [InlineData("fastInsert", -1, "a b c")]
    [InlineData("fastInsert", 0, "x b c a")]
    [InlineData("removeAt", 0, "b c")]
    [InlineData("fastRemoveAt", 0, "c b")]
    [InlineData("fastRemoveAt", 2, "a b")]
    [InlineData("removeAt", 3, "a b c")]
    [InlineData("fastRemoveAt", -1, "a b c")]
    public void Inserts_and_removals_by_index_follow_their_ordered_or_fast_form(string op, int index, string expected)
    {
        var list = Of("a", "b", "c");
        // The last arm takes any other op as fastRemoveAt, so a new operation needs its own arm
        // above it.
        Action change = op switch
        {
            "insert" => () => list.Insert(index, "x"),
            "fastInsert" => () => list.FastInsert(index, "x"),
            "removeAt" => () => list.RemoveAt(index),
            _ => () => list.FastRemoveAt(index),
        };
        change();
        Assert.Equal(expected.Split(' '), Contents(list));
    }

    [Fact]
    public void Freed_slots_are_reset_but_clear_leaves_the_old_elements_in_place()
    {
        var list = Of("a", "b", "c");
        list.RemoveAt(0);
        // After the removal b and c sit in slots 0 and 1. Slot 2 is reset so that it no longer
        // keeps a reference alive.
        Assert.Null(list.buffer![2]);
        Assert.True(list.FastRemove("b"));
        // FastRemove moves c from slot 1 into b's place at 0 and then resets slot 1.
        Assert.Null(list.buffer[1]);
        Assert.Equal("c", list.Pop());
        Assert.Null(list.buffer[0]);
        Assert.Null(list.Pop());
        Assert.False(list.Remove("zzz"));

        var kept = Of("a", "b");
        kept.Clear();
        Assert.Equal(0, kept.size);
        // The indexer does not check size, so the old element is still readable after Clear, while
        // Contains stops at size and misses it.
        Assert.Equal("a", kept[0]);
        Assert.False(kept.Contains("a"));
    }

    [Fact]
    public void Grid_positions_are_found_by_row_and_column()
    {
        var cells = new VxList<WarUtils.WarPos>();
        cells.Add(new WarUtils.WarPos(3, 4));
        cells.Add(new WarUtils.WarPos(4, 3));
        // The two cells hold the same numbers swapped, so index 1 is found only if row and column
        // are compared separately.
        Assert.Equal(1, cells.IndexOf(new WarUtils.WarPos(4, 3)));
        Assert.True(cells.Remove(new WarUtils.WarPos(3, 4)));
        Assert.False(cells.Contains(new WarUtils.WarPos(3, 4)));
    }

    [Fact]
    public void Sort_compares_in_the_fixed_sequence_and_keeps_equal_elements_in_order()
    {
        var numbers = new VxList<int>();
        numbers.Add(3);
        numbers.Add(1);
        numbers.Add(2);
        var calls = new List<(int, int)>();
        numbers.Sort((l, r) =>
        {
            calls.Add((l, r));
            return l.CompareTo(r);
        });
        // Neighbours are compared and swapped in passes: 3 1 2 becomes 1 3 2, then 1 2 3. Since
        // that pass swapped, a second one runs and ends the sort by finding nothing to swap.
        Assert.Equal([(3, 1), (3, 2), (1, 2), (2, 3)], calls);
        Assert.Equal(new[] { 1, 2, 3 }, numbers);

        // The next pass starts one before the last quiet comparison ahead of the first swap.
        var nearlySorted = new VxList<int>();
        foreach (int n in new[] { 1, 2, 3, 5, 4 })
        {
            nearlySorted.Add(n);
        }
        calls.Clear();
        nearlySorted.Sort((l, r) =>
        {
            calls.Add((l, r));
            return l.CompareTo(r);
        });
        // The last quiet comparison before the swap is (3, 5) at index 2, so the second pass
        // starts at index 1 with (2, 3) and skips (1, 2).
        Assert.Equal([(1, 2), (2, 3), (3, 5), (5, 4), (2, 3), (3, 4), (4, 5)], calls);

        // Units sorted by a key: equal keys never change places.
        (int Key, string Name)[] units = [(2, "a"), (1, "b"), (2, "c"), (0, "d"), (1, "e"), (2, "f"), (0, "g")];
        var list = new VxList<(int Key, string Name)>();
        foreach (var unit in units)
        {
            list.Add(unit);
        }
        list.Sort((l, r) => l.Key - r.Key);
        // OrderBy is a stable sort, which makes it a fair reference for the order of equal keys.
        Assert.Equal(units.OrderBy(u => u.Key).Select(u => u.Name), list.Select(u => u.Name));

        var single = new VxList<int>();
        single.Add(5);
        single.Sort((_, _) => throw new InvalidOperationException("one element needs no comparison"));
    }

    [Theory]
    [InlineData(1, new[] { 700 }, 0)]
    [InlineData(2, new[] { 0, 500 }, 1)]
    [InlineData(2, new[] { 0, 499, 3 }, 2)]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 5 }, 4)]
    public void A_shuffle_costs_a_fixed_number_of_draws_from_the_shared_table(int count, int[] table, int draws)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        Adopt(table);
        var list = new VxList<int>();
        for (int i = 0; i < count; i++)
        {
            list.Add(i);
        }
        list.Shuffle();
        Assert.Equal(draws, MyRandom.Index);
    }

    [Fact]
    public void A_two_element_shuffle_that_draws_twice_swaps_only_on_an_odd_second_draw()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var list = new VxList<string>();
        list.Add("a");
        list.Add("b");
        // The first draw is 10, below 500, so a second draw follows; 7 is odd and the two elements
        // change places.
        Adopt([0, 10, 7]);
        list.Shuffle();
        Assert.Equal(["b", "a"], Contents(list));
        // The list starts as b, a this time. The second draw, 8, is even, so it stays that way.
        Adopt([0, 10, 8]);
        list.Shuffle();
        Assert.Equal(["b", "a"], Contents(list));
    }

    [Fact]
    public void A_partial_shuffle_draws_two_per_swap_and_a_full_count_shuffles_the_whole_list()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        int[] table = [0, 1, 3, 4, 2, 9, 9];
        var list = new VxList<int>();
        for (int i = 0; i < 5; i++)
        {
            list.Add(i);
        }
        Adopt(table);
        list.Shuffle(2);
        Assert.Equal(4, MyRandom.Index);
        // The draws 1 and 3 swap those places and give 0 3 2 1 4. The draws 4 and 2 then give 0 3
        // 4 1 2.
        Assert.Equal(new[] { 0, 3, 4, 1, 2 }, list);

        var whole = new VxList<int>();
        var partial = new VxList<int>();
        for (int i = 0; i < 5; i++)
        {
            whole.Add(i);
            partial.Add(i);
        }
        Adopt(table);
        whole.Shuffle();
        // Adopting the table again returns the index to 0, so both lists are shuffled from the
        // same draws.
        Adopt(table);
        partial.Shuffle(5);
        Assert.Equal(whole, partial);
    }

    [Fact]
    public void A_walk_reads_the_live_list_and_cannot_be_restarted()
    {
        var list = Of("a", "b");
        var seen = new List<string>();
        foreach (string item in list)
        {
            seen.Add(item);
            if (item == "a")
            {
                // List<T> would throw when changed inside foreach, but here the walk goes on and
                // reaches the new element. Only "a" adds one, so the loop ends.
                list.Add("c");
            }
        }
        Assert.Equal(["a", "b", "c"], seen);

        using var walk = list.GetEnumerator();
        Assert.True(walk.MoveNext());
        walk.Dispose();
        // One element is still unread, but disposing has ended the walk.
        Assert.False(walk.MoveNext());
        Assert.Throws<NotSupportedException>(walk.Reset);
        // A list that was never filled has a null buffer, and the walk must cope with that.
        Assert.False(new VxList<string>().GetEnumerator().MoveNext());
    }

    /// <summary>
    /// Entry 0 of the table is skipped by the first draw, so the tables in these tests put the
    /// first useful value at entry 1.
    /// </summary>
    private static void Adopt(int[] table)
    {
        var seeds = new VxList<int>();
        foreach (int value in table)
        {
            seeds.Add(value);
        }
        MyRandom.UpdateRandomSeeds(seeds);
    }
}
