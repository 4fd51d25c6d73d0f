/*
 * Checks the influence map at three levels: one cell choosing among its stamps, templates stamped
 * onto and removed from a map, and the rotation of a template's shape. A cell answers with its
 * strongest stamp by absolute value and keeps that answer until something stronger arrives or a
 * removal makes it look again. The crowd test compares this shortcut with a plain search over the
 * 600 units.
 */
namespace Harrowmark.Tests.Battle.Grid;

public sealed class InfluenceMapTests
{
    /// <summary>
    /// Fills a map cell by cell under one id; the tests then stamp it with its middle cell on the
    /// unit's own cell.
    /// </summary>
    private static PotencialMap Template(int rows, int cols, Func<int, int, int> value)
    {
        var template = new PotencialMap(rows, cols, 0, 0);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                template.UpdateMap(10000000, r, c, value(r, c));
            }
        }
        return template;
    }

    [Fact]
    public void Equal_stamps_keep_the_earlier_one_until_a_removal_makes_the_cell_walk_again()
    {
        var cell = new PotencialGrid();
        Assert.Equal(PotencialItem.DEFAULT_PF_ITEM, cell.GetCurItem());

        cell.AddItemById(1, 400);
        // 400 and -400 are equally strong, so the sign does not matter and the earlier stamp
        // stays.
        cell.AddItemById(2, -400);
        Assert.Equal(1, cell.GetCurItem().Id);
        cell.RemoveItemById(1);
        Assert.Equal(2, cell.GetCurItem().Id);
        // A takes back its old position; equal strength does not replace B until a removal marks the cell.
        cell.AddItemById(1, 400);
        Assert.Equal(2, cell.GetCurItem().Id);
        // Id 99 was never added, but the call still marks the cell. The new walk meets id 1 first,
        // since it took back its old position.
        cell.RemoveItemById(99);
        Assert.Equal(1, cell.GetCurItem().Id);

        // A strictly stronger stamp wins at once, without waiting for a removal.
        cell.AddItemById(3, 450);
        Assert.Equal(3, cell.GetCurItem().Id);
        cell.RemoveItemById(3);
        Assert.Equal(1, cell.GetCurItem().Id);
        // Lists the ids whose strength reaches the given value, in position order: 1 comes before
        // 2 although it was added again later.
        Assert.Equal([1, 2], cell.GetItemIdsByPoint(400).ToArray()!);
        cell.AddItemById(4, 0);
        Assert.Equal([1, 2, 4], cell.GetItemIdsByPoint(0).ToArray()!);
    }

    [Fact]
    public void A_template_at_the_corner_stamps_only_the_cells_on_the_map_and_leaves_no_trace_when_removed()
    {
        var map = new PotencialMap(4, 6, 0, 0);
        // Five by five around its middle at (2, 2), so at map corner (0, 0) only rows and columns
        // 0 to 2 land on the map.
        var template = Template(5, 5, (r, c) => r == 2 && c == 2 ? 0 : 300);
        var stamp = new PotencialStamp();
        map.UpdateMap(7, 0, 0, template, false, stamp);

        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                var item = map.GetCurItem(r, c);
                bool covered = r <= 2 && c <= 2;
                Assert.Equal(covered ? 7 : 0, item.Id);
                // The template's own cell holds a 0: stamped as -2000, strength 2000.
                Assert.Equal(!covered ? -2000 : r == 0 && c == 0 ? -2000 : 300, item.Point);
            }
        }
        // Stamped without a record, so its removal below has to repeat the position and the size,
        // columns before rows.
        map.UpdateMap(8, 1, 1, template, false);
        map.RemoveSubMap(7, stamp);
        Assert.False(stamp.IsStamped);
        Assert.Equal(8, map.GetCurItem(0, 0).Id);
        map.RemoveSubMap(8, 1, 1, template.DisplayedCols, template.DisplayedRows, false);
        Assert.Equal(PotencialItem.DEFAULT_PF_ITEM, map.GetCurItem(0, 0));
        Assert.Equal(PotencialItem.DEFAULT_PF_ITEM, map.GetCurItem(3, 3));
    }

    [Fact]
    public void Six_hundred_units_moving_through_one_crowd_answer_as_a_walk_of_every_stamp_would()
    {
        // A template stronger towards its centre: the crowd's ties and orders are what the walk decides.
        var template = Template(5, 5, (r, c) => 500 - 20 * Math.Max(Math.Abs(r - 2), Math.Abs(c - 2)));
        var map = new PotencialMap(12, 24, 0, 0);
        var stamps = new PotencialStamp[600];
        var cells = new (int Row, int Col)[600];
        // The fixed seed repeats the same moves on each run, so a failure can be reproduced.
        var random = new Random(5);
        for (int id = 0; id < 600; id++)
        {
            stamps[id] = new PotencialStamp();
        }
        for (int step = 0; step < 3000; step++)
        {
            int id = random.Next(600);
            // The old stamp goes before the new one is set, so a unit has one stamp on the map at
            // a time.
            if (stamps[id].IsStamped)
            {
                map.RemoveSubMap(id + 1, stamps[id]);
            }
            cells[id] = (random.Next(12), random.Next(24));
            map.UpdateMap(id + 1, cells[id].Row, cells[id].Col, template, false, stamps[id]);
        }
        for (int r = 0; r < 12; r++)
        {
            for (int c = 0; c < 24; c++)
            {
                int best = 0;
                for (int id = 0; id < 600; id++)
                {
                    int d = Math.Max(Math.Abs(cells[id].Row - r), Math.Abs(cells[id].Col - c));
                    // A unit that was never drawn still has the default cell (0, 0), so it must be
                    // left out here.
                    if (stamps[id].IsStamped && d <= 2)
                    {
                        best = Math.Max(best, 500 - 20 * d);
                    }
                }
                // The weakest stamp is 500 - 20 × 2 = 460, so 0 can only mean that none reaches
                // the cell, which then holds the default of -2000.
                Assert.Equal(best == 0 ? -2000 : best, map.GetCurItem(r, c).Point);
            }
        }
    }

    [Theory]
    [InlineData(0, -1, 1, 0, 3, 5, 5, 3)]
    [InlineData(-1, 0, 0, -1, 3, 5, 3, 5)]
    public void Rotating_a_shape_gives_its_new_size_and_keeps_positions_from_zero(int r00, int r01, int r10, int r11,
        int rows, int cols, int newRows, int newCols)
    {
        // The sizes are passed by reference and overwritten, while the loops below still need the
        // old ones.
        int rotatedRows = rows;
        int rotatedCols = cols;
        PotencialMap.ReCalRowsAndColsAfterRotate(ref rotatedRows, ref rotatedCols, out int rowOffset, out int colOffset, r00, r01, r10, r11);
        Assert.Equal((newRows, newCols), (rotatedRows, rotatedCols));
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                // For the half turn (2, 4) becomes (-2, -4), and offsets of 2 and 4 bring it back
                // to (0, 0).
                var turned = PotencialMap.RotatePos(new WarUtils.WarPos(r, c), rowOffset, colOffset, r00, r01, r10, r11);
                Assert.InRange(turned.Row, 0, newRows - 1);
                Assert.InRange(turned.Col, 0, newCols - 1);
            }
        }
    }
}
