/*
 * Pins the JSON records that carry item commands: "i" is the item id, "t" the action, "r" the row,
 * "e" the column and "f" the facing. The factory methods write them, GetInt and ItemId read them
 * leniently, and IsAcceptedFrom is the strict check the host makes before passing one on.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Units.Items;

public sealed class CommandRecordTests
{
    [Fact]
    public void Each_command_writes_its_own_keys_in_order_and_nothing_else()
    {
        Assert.Equal("""{"i":3,"r":7,"e":-2}""", CommandRecord.AtCell(3, 7, -2).ToJsonString());
        // Writing checks no range, so a cell off the field goes into the record unchanged.
        Assert.Equal("""{"i":104,"t":1,"r":-5,"e":40}""",
            CommandRecord.FormationAtCell(104, PlayerItemCtrlActionType.MOVE_FORMATION, -5, 40).ToJsonString());
        Assert.Equal("""{"i":104,"t":0,"r":2,"e":9,"f":-90}""",
            CommandRecord.CreateFacing(104, 2, 9, StrategyOrientation.RIGHT).ToJsonString());
        Assert.Equal("""{"i":104,"t":2}""", CommandRecord.Dismiss(104).ToJsonString());
    }

    [Fact]
    public void A_missing_key_or_a_value_that_is_no_integer_reads_zero()
    {
        var dismiss = CommandRecord.Dismiss(5);
        Assert.Equal(0, CommandRecord.GetInt(dismiss, GameStrings.ITEM_KEY_ROW));
        Assert.Equal(2, CommandRecord.GetInt(dismiss, GameStrings.ITEM_KEY_ACTION_TYPE));

        // Nothing is converted: the text "7" does not become 7, 1.5 is not cut to 1, and 2^32 does
        // not fit an int.
        var wire = (JsonObject)JsonNode.Parse("""{"i":5,"r":"7","e":1.5,"f":4294967296}""")!;
        Assert.Equal(5, CommandRecord.ItemId(wire));
        Assert.Equal(0, CommandRecord.GetInt(wire, GameStrings.ITEM_KEY_ROW));
        Assert.Equal(0, CommandRecord.GetInt(wire, GameStrings.ITEM_KEY_COL));
        Assert.Equal(0, CommandRecord.GetInt(wire, GameStrings.ITEM_KEY_ORIENTATION));
    }

    /// <summary>
    /// Ids below 100 belong to sender 0 and those from 100 to sender 1, so item 3 from sender 1 is
    /// refused. A missing id reads as 0 and passes for sender 0. An unknown key or any value that
    /// is not a 32-bit integer drops the whole record.
    /// </summary>
    [Theory]
    [InlineData("""{"i":3,"r":7,"e":2}""", 0, true)]
    [InlineData("""{"i":103,"t":0,"r":7,"e":2,"f":90}""", 1, true)]
    [InlineData("""{"i":104,"t":2}""", 1, true)]
    [InlineData("""{"t":2}""", 0, true)]
    [InlineData("""{"i":3,"r":7,"e":2}""", 1, false)]
    [InlineData("""{"i":103,"r":7,"e":2}""", 0, false)]
    [InlineData("""{"i":3,"r":"7","e":2}""", 0, false)]
    [InlineData("""{"i":3,"r":7.5,"e":2}""", 0, false)]
    [InlineData("""{"i":3,"r":2147483648,"e":2}""", 0, false)]
    [InlineData("""{"i":3,"r":null,"e":2}""", 0, false)]
    [InlineData("""{"i":3,"r":[7],"e":2}""", 0, false)]
    [InlineData("""{"i":3,"r":{"x":7},"e":2}""", 0, false)]
    [InlineData("""{"i":true}""", 0, false)]
    [InlineData("""{"i":3,"r":7,"e":2,"x":1}""", 0, false)]
    [InlineData("""[3,7,2]""", 0, false)]
    [InlineData("""17""", 0, false)]
    public void The_host_passes_on_only_well_formed_records_for_the_senders_own_items(string wire, int sender, bool kept)
    {
        Assert.Equal(kept, CommandRecord.IsAcceptedFrom(JsonNode.Parse(wire), sender));
    }

    [Fact]
    public void The_host_drops_no_record_that_the_items_themselves_write()
    {
        JsonObject[] written =
        [
            CommandRecord.AtCell(101, 0, 0),
            CommandRecord.FormationAtCell(102, PlayerItemCtrlActionType.CREATE_FORMATION, 14, 3),
            CommandRecord.CreateFacing(103, 14, 3, StrategyOrientation.DOWN),
            CommandRecord.Dismiss(199),
        ];
        foreach (var record in written)
        {
            // Both forms are tested because System.Text.Json holds parsed numbers differently from
            // integers set in code.
            var sent = JsonNode.Parse(record.ToJsonString());
            Assert.True(CommandRecord.IsAcceptedFrom(sent, 1));
            Assert.True(CommandRecord.IsAcceptedFrom(record, 1));
            Assert.False(CommandRecord.IsAcceptedFrom(sent, 0));
        }
        // JsonNode.Parse returns null for the JSON text null, so the check has to bear it.
        Assert.False(CommandRecord.IsAcceptedFrom(null, 0));
    }
}
