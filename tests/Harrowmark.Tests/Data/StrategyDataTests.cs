/*
 * Checks how a formation record becomes slot maps, one for each facing, plus the slots, quantities
 * and bonuses of its troop types. The file draws the map facing LEFT, and the other facings are
 * derived by turning it. A mark n in posMap becomes slot index n - 1, and typeMap says which troop
 * type serves that slot. Slots are stored under ids that pack the row and column offset from the
 * map's centre, so StrategyPosList leads from an index to an id and StrategyPosDict from the id to
 * the slot.
 */
namespace Harrowmark.Tests.Data;

public sealed class StrategyDataTests
{
    [Fact]
    public void Slot_indexes_follow_the_marks_and_slot_ids_pack_the_offset_from_the_centre()
    {
        var formation = RecordFixtures.Formation(RecordFixtures.Map([0, 2, 0], [0, 1, 0], [0, 3, 0]));

        var left = formation.MapInfosDict[StrategyOrientation.LEFT];
        // Mark 1 is at the centre, mark 2 one row above and mark 3 one row below. A row step is
        // worth 256, which gives 0, -256 and 256.
        Assert.Equal(new[] { 0, -256, 256 }, left.StrategyPosList.AsEnumerable());
        Assert.Equal(new[] { 0, 1, 2 }, formation.TroopTypeRefsPosIndexDict[TroopType.PIKEMAN].AsEnumerable());
        Assert.Equal(3, formation.QuantityRequiredRefsTroopTypeDict[TroopType.PIKEMAN]);
        // The column offset fills the low eight bits, so -1 is stored as 255. With row -1 the id
        // is -256 + 255 = -1, and unpacking must restore both signs.
        Assert.Equal(255, StrategyData.MakeSlotId(0, -1));
        Assert.Equal(-1, StrategyData.MakeSlotId(-1, -1));
        Assert.Equal((-1, -1), (StrategyData.SlotRowOffset(-1), StrategyData.SlotColOffset(-1)));
    }

    [Fact]
    public void The_other_facings_are_turns_of_the_drawn_map_each_about_its_own_centre()
    {
        // Drawn 3 × 5 with slot 1 at the centre (1, 2) and slot 2 at the corner (0, 4).
        var wide = RecordFixtures.Formation(RecordFixtures.Map([0, 0, 0, 0, 2], [0, 0, 1, 0, 0], [0, 0, 0, 0, 0]));
        var up = wide.MapInfosDict[StrategyOrientation.UP];
        Assert.Equal((5, 3), (up.Rows, up.Cols));
        // The turn to UP takes (r, c) to (c, rows - 1 - r), so corner (0, 4) of the three drawn
        // rows lands on (4, 2). The centre of the 5 × 3 map is (2, 1), leaving an offset of (2,
        // 1).
        Assert.Equal(StrategyData.MakeSlotId(4 - 2, 2 - 1), up.StrategyPosList[1]);
        Assert.Equal(0, up.StrategyPosList[0]);

        // Drawn 4 × 3: the turned centre cell is not the centre of the turned map.
        var tall = RecordFixtures.Formation(RecordFixtures.Map([0, 0, 0], [0, 0, 0], [0, 1, 0], [0, 0, 0]));
        // The centre is rows / 2, cols / 2, here (2, 1), where the slot is drawn. A half turn
        // moves it to (1, 1), one row above that centre, hence -256. Copying the drawn offset 0
        // would be wrong for even sizes.
        Assert.Equal(-256, tall.MapInfosDict[StrategyOrientation.RIGHT].StrategyPosList[0]);
    }

    [Fact]
    public void A_defence_move_turns_with_the_facing()
    {
        var formation = RecordFixtures.Formation("""
            { "rows": 3, "cols": 3, "posMap": [[0,0,0],[0,1,0],[0,2,0]], "typeMap": [[0,0,0],[0,1,0],[0,1,0]],
              "mtRowsMap": [[0,0,0],[0,1,0],[0,-1,0]], "mtColsMap": [[0,0,0],[0,0,0],[0,0,0]] }
            """, """, "hasDefenceTacticalOperation": 1, "defenceTacticalOperationInterval": 4""");

        (int, int) MoveOfCentre(StrategyOrientation facing)
        {
            // Index 0 is the slot marked 1. Its id can differ by facing, so it is looked up in
            // that facing's own list first.
            var map = formation.MapInfosDict[facing];
            var slot = map.StrategyPosDict[map.StrategyPosList[0]];
            return (slot.MTRow, slot.MTCol);
        }
        // The drawn move is one row down. A quarter turn takes (row, col) to (col, -row), so UP
        // gets (0, -1); the half turn negates both, and DOWN is the opposite of UP.
        Assert.Equal((1, 0), MoveOfCentre(StrategyOrientation.LEFT));
        Assert.Equal((-1, 0), MoveOfCentre(StrategyOrientation.RIGHT));
        Assert.Equal((0, -1), MoveOfCentre(StrategyOrientation.UP));
        Assert.Equal((0, 1), MoveOfCentre(StrategyOrientation.DOWN));
        Assert.Equal(4, formation.DefenceTacticalOperationInterval);
    }

    [Fact]
    public void Without_defence_steps_the_move_maps_are_not_read_and_every_slot_holds_still()
    {
        // hasDefenceTacticalOperation is absent, so the text in place of mtRowsMap must cause no
        // error, the steps in mtColsMap must not reach a slot, and the interval 9 must become 0.
        var formation = RecordFixtures.Formation("""
            { "rows": 1, "cols": 2, "posMap": [[1,2]], "typeMap": [[1,1]], "mtRowsMap": "broken", "mtColsMap": [[1,1]] }
            """, """, "defenceTacticalOperationInterval": 9""");

        Assert.All(formation.MapInfosDict.Values.SelectMany(map => map.StrategyPosDict.Values),
            slot => Assert.Equal((0, 0), (slot.MTRow, slot.MTCol)));
        Assert.Equal(0, formation.DefenceTacticalOperationInterval);
    }

    [Fact]
    public void Two_serving_types_take_their_slots_and_quantities_in_file_order()
    {
        var formation = RecordFixtures.Formation(
            """{ "rows": 1, "cols": 3, "posMap": [[1,2,3]], "typeMap": [[2,1,1]] }""",
            """, "quantityRequired": [2, 1]""",
            troopTypes: """["PIKEMAN", "PAVISER"]""",
            attrAdds: """
                { "PIKEMAN": { "normalTroopAttrAdd": { "defense": 2 }, "chargingTroopAttrAdd": {} },
                  "PAVISER": { "normalTroopAttrAdd": {}, "chargingTroopAttrAdd": { "range": 1 } } }
                """);

        // typeMap holds one-based positions in troopTypes: the 2 gives slot 0 to PAVISER, and the
        // two 1s give slots 1 and 2 to PIKEMAN. quantityRequired follows the same order.
        Assert.Equal(new[] { 1, 2 }, formation.TroopTypeRefsPosIndexDict[TroopType.PIKEMAN].AsEnumerable());
        Assert.Equal(new[] { 0 }, formation.TroopTypeRefsPosIndexDict[TroopType.PAVISER].AsEnumerable());
        Assert.Equal(1, formation.QuantityRequiredRefsTroopTypeDict[TroopType.PAVISER]);
        Assert.Equal(2, formation.TroopTypeRefsAttrAddInfosDict[TroopType.PIKEMAN].NormalTroopAttrAdd.Defense);
        // A range bonus of 1 appears as -20 on the reach threshold, without the base value of 500.
        Assert.Equal(-20, formation.TroopTypeRefsAttrAddInfosDict[TroopType.PAVISER].ChargingTroopAttrAdd.AttackablePFPoint);
    }

    /// <summary>
    /// The cases are a repeated mark, a type number beyond the single serving type, a row count
    /// that disagrees with the map, and a row shorter than cols.
    /// </summary>
    [Theory]
    [InlineData("""{ "rows": 1, "cols": 2, "posMap": [[1,1]], "typeMap": [[1,1]] }""", "posMap[0][1]")]
    [InlineData("""{ "rows": 1, "cols": 2, "posMap": [[1,2]], "typeMap": [[1,2]] }""", "typeMap[0][1]")]
    [InlineData("""{ "rows": 2, "cols": 2, "posMap": [[1,2]], "typeMap": [[1,1]] }""", "posMap")]
    [InlineData("""{ "rows": 1, "cols": 2, "posMap": [[1,2]], "typeMap": [[1]] }""", "typeMap[0]")]
    public void A_malformed_slot_map_fails_naming_the_place(string posInfos, string place)
    {
        var error = Assert.Throws<ContentException>(() => RecordFixtures.Formation(posInfos));

        Assert.Equal("DB/Formations/SQUARE_CLOSE_PIKEMAN", error.File);
        // The closing quote is part of the match, so the error must name exactly this place and
        // not one nested deeper.
        Assert.Contains($"\"strategyPosInfos.{place}\"", error.Problem);
    }

    [Fact]
    public void A_serving_type_without_bonuses_or_a_formation_without_types_fails()
    {
        // The default serving type is PIKEMAN, while the only bonus entry belongs to PAVISER.
        var noBonus = Assert.Throws<ContentException>(() => RecordFixtures.Formation(
            RecordFixtures.Map([1]), attrAdds: """{ "PAVISER": {} }"""));
        var noTypes = Assert.Throws<ContentException>(() => RecordFixtures.Formation(RecordFixtures.Map([1]), troopTypes: "[]"));

        Assert.Contains("\"attrAdds.PIKEMAN\"", noBonus.Problem);
        Assert.Contains("\"troopTypes\"", noTypes.Problem);
    }
}
