/*
 * Checks that planned counts are kept per tick, although ticks 256 apart share a slot.
 */
namespace Harrowmark.Tests.Units.Troops;

public sealed class PlannedCellChangesTests
{
    [Fact]
    public void Counts_follow_their_ticks_even_when_two_ticks_share_a_slot()
    {
        var planned = new PlannedCellChanges();
        planned.Increase(7);
        planned.Increase(7);
        planned.Increase(7 + 256);
        planned.Decrease(7);
        // Tick 7 was raised twice and lowered once.
        Assert.Equal(1, planned.Get(7));
        Assert.Equal(1, planned.Get(7 + 256));

        // Dropping the tick that held the slot leaves the other one counted.
        planned.Drop(7);
        Assert.Equal(0, planned.Get(7));
        Assert.Equal(1, planned.Get(7 + 256));
        // The surviving count must still be found after the drop, so it goes on to 2.
        planned.Increase(7 + 256);
        Assert.Equal(2, planned.Get(7 + 256));
    }

    [Fact]
    public void Lowering_a_tick_without_an_entry_changes_nothing()
    {
        var planned = new PlannedCellChanges();
        // Nothing is remembered as -1, so an increase after such a decrease gives 1, not 0.
        planned.Decrease(12);
        Assert.Equal(0, planned.Get(12));
        planned.Increase(12);
        planned.Drop(12);
        planned.Decrease(12);
        planned.Increase(12);
        Assert.Equal(1, planned.Get(12));
    }
}
