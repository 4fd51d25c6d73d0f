/*
 * Checks MyRandom, which draws numbers by walking a table of seeds that two games can share to get
 * equal results. A draw moves the index forward, wraps at the table's end and reads the entry
 * there, and Range and GetBoolean are built on such draws. Tests set a known table through Adopt
 * or a JSON array and compare the draws with values worked out by hand. Table and index belong to
 * the entered app, so a scope must be open first.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Foundation;

public sealed class MyRandomTests
{
    /// <summary>
    /// Adopting a table also puts the index back to 0, so the first draw after it reads the second
    /// value given here.
    /// </summary>
    private static void Adopt(params int[] table)
    {
        var seeds = new VxList<int>();
        foreach (int value in table)
        {
            seeds.Add(value);
        }
        MyRandom.UpdateRandomSeeds(seeds);
    }

    [Fact]
    public void Draws_start_at_entry_one_and_wrap_around_the_table()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        Adopt(10, 20, 30);
        Assert.Equal([20, 30, 10, 20], new[] { MyRandom.GetValue(), MyRandom.GetValue(), MyRandom.GetValue(), MyRandom.GetValue() });
        MyRandom.ResetRandomSeedsStatus();
        Assert.Equal(20, MyRandom.GetValue());
    }

    [Fact]
    public void Range_includes_both_ends_and_an_empty_range_draws_nothing()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        Adopt(0, 1000, 500, 499, 17);
        Assert.Equal(5, MyRandom.Range(5, 5));
        Assert.Equal(7, MyRandom.Range(7, 3));
        // Neither call above cost a draw: with the upper end at or below the lower one, Range
        // returns the lower end at once.
        Assert.Equal(0, MyRandom.Index);
        // This draws 1000, and 1000 % 2 = 0. The two booleans then use 500 and 499, which puts the
        // border for true at 500.
        Assert.Equal(0, MyRandom.Range(0, 1));
        Assert.True(MyRandom.GetBoolean());
        Assert.False(MyRandom.GetBoolean());
        // The size counts both ends: 15 - 10 + 1 = 6 and 17 % 6 = 5, which gives the upper end,
        // 15.
        Assert.Equal(10 + 17 % 6, MyRandom.Range(10, 15));
    }

    [Fact]
    public void An_empty_table_is_replaced_by_a_fresh_one_before_the_first_draw()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        int first = MyRandom.GetValue();
        Assert.Equal(MyRandom.DEFAULT_SEED_SIZE, MyRandom.Seeds.size);
        Assert.Equal(MyRandom.Seeds[1], first);
        Assert.All(MyRandom.Seeds, value => Assert.InRange(value, 0, 1000));
    }

    [Fact]
    public void A_table_from_a_message_is_read_entry_by_entry_and_its_length_sets_the_wrap()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // Moves the index to 1 first. If the new table kept that index, the next draw would be 6,
        // not 5.
        MyRandom.GetValue();
        MyRandom.UpdateRandomSeeds(JsonNode.Parse("[4, 5.0, 6.5, 7.5]")!.AsArray());
        // Halves round to the even neighbour: 6.5 becomes 6 and 7.5 becomes 8.
        Assert.Equal([5, 6, 8, 4], new[] { MyRandom.GetValue(), MyRandom.GetValue(), MyRandom.GetValue(), MyRandom.GetValue() });

        var bad = JsonNode.Parse("[1, \"x\"]")!.AsArray();
        Assert.Throws<FormatException>(() => MyRandom.UpdateRandomSeeds(bad));
        // The bad entry comes second, after a valid one, yet the old four entries stay: a table
        // that fails is not adopted in part.
        Assert.Equal(4, MyRandom.Seeds.size);
        // The cast picks the JSON overload, since a bare null would fit both. A null array leaves
        // the table as it is.
        MyRandom.UpdateRandomSeeds((JsonArray?)null);
        Assert.Equal(4, MyRandom.Seeds.size);
    }

    [Fact]
    public void A_peer_table_with_negative_entries_still_gives_ranges_within_their_ends()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // In C# the remainder keeps the sign: -7 % 3 is -1, which would give 2 - 1 = 1, below the
        // range. int.MinValue has no positive counterpart, so Math.Abs would throw on it.
        Adopt(0, -7, -1000, int.MinValue);
        for (int i = 0; i < 6; i++)
        {
            Assert.InRange(MyRandom.Range(2, 4), 2, 4);
        }
    }

    [Fact]
    public void Two_games_keep_their_own_tables_and_the_same_table_repeats_the_same_battle()
    {
        using var host = new TestGame(seed: 1);
        using var joiner = new TestGame(seed: 2);
        VxList<int> table;
        using (host.App.Enter())
        {
            table = MyRandom.CreateRandomSeeds();
            MyRandom.UpdateRandomSeeds(table);
        }
        using (joiner.App.Enter())
        {
            MyRandom.UpdateRandomSeeds(JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(table.ToArrayList()))!.AsArray());
        }
        int[] Draws(TestGame game)
        {
            using var scope = game.App.Enter();
            MyRandom.ResetRandomSeedsStatus();
            // The upper end is at least 1, so no range is empty and 250 calls cost exactly 250
            // draws.
            return [.. Enumerable.Range(0, 250).Select(i => MyRandom.Range(0, i + 1))];
        }
        Assert.Equal(Draws(host), Draws(joiner));
        using (host.App.Enter())
        {
            MyRandom.ResetRandomSeedsStatus();
            MyRandom.GetValue();
            Assert.Equal(1, MyRandom.Index);
        }
        using (joiner.App.Enter())
        {
            // After 250 draws the joiner's table has wrapped and stands at 50. The host's reset
            // and single draw have not moved it.
            Assert.Equal(50, MyRandom.Index);
        }
    }
}
