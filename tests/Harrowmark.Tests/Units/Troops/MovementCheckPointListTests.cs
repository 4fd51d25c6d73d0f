/*
 * Checks how a target's direction becomes a key and which neighbour steps are listed under that
 * key. The standing and evacuation lists are shuffled with MyRandom, so the seed table must be
 * filled before Reset.
 */
namespace Harrowmark.Tests.Units.Troops;

public sealed class MovementCheckPointListTests
{
    private static WarUtils.WarPos P(int row, int col) => new(row, col);

    /// <summary>
    /// The key is ten times the sign of the row difference plus the sign of the column difference:
    /// (2, 13) gives -10 + 1 = -9. The two extreme rows would give a wrong sign if a plain
    /// subtraction overflowed.
    /// </summary>
    [Theory]
    [InlineData(5, 3, -1)]
    [InlineData(2, 13, -9)]
    [InlineData(3, 9, -10)]
    [InlineData(8, 7, 9)]
    [InlineData(9, 14, 11)]
    [InlineData(5, 10, 0)]
    [InlineData(5, int.MaxValue, 1)]
    [InlineData(int.MinValue, 10, -10)]
    public void A_target_seen_from_five_ten_names_its_direction(int row, int col, int key) =>
        Assert.Equal(key, MovementCheckPointListSet.GetOrientationKey(P(5, 10), P(row, col)));

    [Fact]
    public void The_lists_are_built_in_their_order_and_the_two_shuffles_take_fourteen_draws()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var table = new VxList<int>();
        for (int i = 0; i < 100; i++)
        {
            // Gives a hundred different values, 0 to 693.
            table.Add(i * 7 % 1001);
        }
        MyRandom.UpdateRandomSeeds(table);
        var lists = new MovementCheckPointListSet();
        lists.Reset();

        // Shuffling eight steps takes seven draws, and two lists are shuffled.
        Assert.Equal(14, MyRandom.Index);
        Assert.Equal([P(0, -1), P(1, -1), P(-1, -1), P(1, 0), P(-1, 0)], lists[-1]!);
        Assert.Equal([P(-1, 1), P(-1, 0), P(0, 1)], lists[-9]!);
        Assert.Equal([P(1, 0), P(1, 1), P(1, -1), P(0, 1), P(0, -1)], lists[10]!);
        // Keys that name no direction give null.
        Assert.Null(lists[5]);
        Assert.Null(lists[99]);

        // The standing list is shuffled by the first seven draws, the evacuation list by the next seven.
        MyRandom.ResetRandomSeedsStatus();
        var expected = new VxList<WarUtils.WarPos>();
        foreach (var step in new[] { P(-1, -1), P(-1, 0), P(-1, 1), P(0, 1), P(1, 1), P(1, 0), P(1, -1), P(0, -1) })
        {
            expected.Add(step);
        }
        // Starts from the rewound table and the same step order, so it repeats the first shuffle.
        expected.Shuffle();
        Assert.Equal(expected, lists[0]!);
        Assert.Equal(8, lists.EvacuationCheckPointList.size);
        Assert.NotEqual(expected, lists.EvacuationCheckPointList);
    }
}
