/*
 * Checks that KeepInside shifts a footprint's centre just far enough to fit between two limits,
 * even for extreme integers.
 */
namespace Harrowmark.Tests.Units.Items;

public sealed class FormationFootprintTests
{
    // A battle area of rows 0 to 19.
    [Theory]
    [InlineData(10, 5, 10)]
    [InlineData(1, 5, 2)]
    [InlineData(-30, 5, 2)]
    [InlineData(18, 5, 17)]
    [InlineData(19, 4, 18)]
    [InlineData(2, 4, 2)]
    [InlineData(int.MinValue, 5, 2)]
    [InlineData(int.MaxValue, 5, 17)]
    [InlineData(int.MaxValue, 1, 19)]
    public void A_preview_is_moved_just_inside_the_battle_area(int centre, int size, int expected)
    {
        int moved = FormationFootprint.KeepInside(centre, size, 0, 19);
        Assert.Equal(expected, moved);
        // The first covered row is centre - size / 2, so size 4 at 18 covers 16 to 19.
        Assert.InRange(moved - size / 2, 0, 19 - size + 1);
    }
}
