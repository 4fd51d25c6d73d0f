/*
 * Pins how AIParams turns the "params" object of a leaf into a typed record: which class "pType"
 * selects, how loosely numbers and flags are read, and what missing keys become. The tests go
 * through Read, which parses a JSON text and hands it to GetParams.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.AI;

public sealed class AIParamsTests
{
    /// <summary>
    /// Assert.IsType accepts the exact class and no subclass, so a "pType" that led to another
    /// class fails here, before a value is compared.
    /// </summary>
    private static T Read<T>(string json) where T : class =>
        Assert.IsType<T>(new AIParams().GetParams(DataRecord.Of(ScriptedLeaves.File, JsonNode.Parse(json))));

    /// <summary>
    /// The value is spliced in as JSON text, so "\"7\"" arrives as a string and still reads as 7.
    /// The pair 1.5 and 2.5, both giving 2, rules out truncation as well as rounding halves up.
    /// </summary>
    [Theory]
    [InlineData("1.5", 2)]
    [InlineData("2.5", 2)]
    [InlineData("\"7\"", 7)]
    [InlineData("null", 0)]
    public void Numbers_round_to_the_nearest_whole_number_halves_to_even(string ticks, long expected) =>
        Assert.Equal(expected, Read<Params_Ticks>($$"""{ "pType": "TICKS", "ticks": {{ticks}} }""").Ticks);

    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("\"yes\"", false)]
    public void A_flag_is_set_only_by_a_value_that_reads_exactly_one(string value, bool expected) =>
        Assert.Equal(expected, Read<Params_PlayerItem>($$"""{ "pType": "PLAYER_ITEM", "isLocked": {{value}} }""").IsLocked);

    /// <summary>
    /// Three ways to say where troops enter. With "random" set, area 4 and row 3 are both dropped
    /// to 0; with an area, the start row is dropped; with neither, the area is -1 and the cells
    /// count, a missing end column reading -1.
    /// </summary>
    [Fact]
    public void A_random_sending_reads_no_area_and_cells_without_an_end_describe_one_entrance()
    {
        var random = Read<Params_Send_Troops_Into_War>(
            """{ "pType": "SEND_TROOPS_INTO_WAR", "troopType": "ARCHER", "random": 1, "areaIndex": 4, "startRow": 3 }""");
        var entrance = Read<Params_Send_Troops_Into_War>(
            """{ "pType": "SEND_TROOPS_INTO_WAR", "troopType": "ARCHER", "startRow": 3, "startCol": 5, "endRow": 6, "note": "ignored" }""");
        var area = Read<Params_Send_Troops_Into_War>("""{ "pType": "SEND_TROOPS_INTO_WAR", "troopType": "ARCHER", "areaIndex": 4, "startRow": 3 }""");

        Assert.Equal((0, 0, 0), (random.AreaIndex, random.StartRow, random.EndRow));
        Assert.Equal((-1, 3, 6, 5, -1), (entrance.AreaIndex, entrance.StartRow, entrance.EndRow, entrance.StartCol, entrance.EndCol));
        Assert.Equal((4, 0), (area.AreaIndex, area.StartRow));
    }

    /// <summary>
    /// Left-out keys fall back to DEFAULT for the troop type and to 0 for row and column. Map rows
    /// may differ in length, and 1 and true both mark a cell.
    /// </summary>
    [Fact]
    public void Optional_unit_types_read_their_default_and_lists_keep_their_order()
    {
        var count = Read<Params_Troops_Count_For_Camp>("""{ "pType": "TROOPS_COUNT_FOR_CAMP", "count": 3 }""");
        var group = Read<Params_Create_Strategy_Group>("""
            { "pType": "CREATE_STRATEGIES_GROUP", "infos": [ { "type": "SQUARE_CLOSE_ARCHER", "row": 2, "col": 3 }, { "type": "NONE" } ] }
            """);
        var deploy = Read<Params_Deploy_Troops>("""{ "pType": "DEPLOY_TROOPS", "troopType": "ARCHER", "map": [[1, 0, 1], [0, true]] }""");

        Assert.Equal(TroopType.DEFAULT, count.MTroopType);
        Assert.Equal([new(StrategyType.SQUARE_CLOSE_ARCHER, 2, 3), new(StrategyType.NONE, 0, 0)], group.CreateStrategyInfos.ToList());
        Assert.Equal([[true, false, true], [false, true]], deploy.DeployMap.Select(row => row.ToList()).ToList());
    }
}
