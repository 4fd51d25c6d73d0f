/*
 * Pins down how DataRecord turns JSON values into numbers, flags, texts, nested records and
 * enumeration members, and which values it refuses. Read parses a literal and wraps it under a
 * fixed file name, so no file is opened. Refused values must surface as a ContentException whose
 * File is that name and whose Problem begins with the quoted key. The last test fixes the numeric
 * values of the enumerations themselves.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Data;

public sealed class DataRecordTests
{
    private const string File = "DB/TroopDatas/ARCHER";

    private static DataRecord Read(string json) => DataRecord.Of(File, JsonNode.Parse(json));

    [Fact]
    public void Numbers_round_half_to_even_and_absent_or_null_reads_zero()
    {
        var data = Read("""{ "a": 2.5, "b": 3.5, "c": -2.5, "n": null, "s": "7.5", "t": true, "big": 5e9, "f": 0.1 }""");
        // Ties go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Numeric text
        // is converted first, so "7.5" gives 8, and true counts as 1.
        Assert.Equal([2, 4, -2, 0, 0, 8, 1], new[] { "a", "b", "c", "n", "absent", "s", "t" }.Select(data.Int));
        // 5e9 is beyond the range of int, so it is read as a long.
        Assert.Equal(5_000_000_000L, data.Long("big"));
        Assert.Equal(0.1f, data.Float("f"));
        Assert.Equal(0f, data.Float("absent"));
    }

    /// <summary>
    /// A flag is not a test for non-zero: 2 is false. Values that cannot be converted, such as
    /// "yes" or a list, read as false instead of failing, unlike the number fields below.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("1.0", true)]
    [InlineData("true", true)]
    [InlineData("\"1\"", true)]
    [InlineData("2", false)]
    [InlineData("0.5", false)]
    [InlineData("false", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("[1]", false)]
    [InlineData("null", false)]
    public void A_flag_is_true_only_when_its_value_converts_to_one(string value, bool expected) =>
        Assert.Equal(expected, Read($$"""{ "isFlying": {{value}} }""").Flag("isFlying"));

    [Fact]
    public void Texts_come_only_from_strings_and_unknown_keys_are_ignored()
    {
        var data = Read("""{ "desc": 5, "icon": "ARCHER_ICON", "whatever": { "deep": 1 } }""");
        Assert.Null(data.Text("desc"));
        Assert.Null(data.Text("absent"));
        Assert.Equal("ARCHER_ICON", data.Text("icon"));
        Assert.Equal(1, data.Record("whatever").Int("deep"));
        // An absent record is still a record, not null, so reads can be chained and end in the
        // usual zero.
        Assert.Equal(0, data.Record("absent").Int("deep"));
    }

    /// <summary>
    /// A null expectation marks the case that must throw, here a name that StrategyOrientation does
    /// not have.
    /// </summary>
    [Theory]
    [InlineData("\"RIGHT\"", StrategyOrientation.RIGHT)]
    [InlineData("\"NORMAL_SINGLE_ARROW_MAT_BULLET\"", null)]
    public void An_enumeration_field_takes_an_exact_member_name(string value, StrategyOrientation? expected)
    {
        var data = Read($$"""{ "orientation": {{value}} }""");
        if (expected is { } orientation)
        {
            Assert.Equal(orientation, data.Enum<StrategyOrientation>("orientation"));
            Assert.Equal(-90, (int)orientation);
        }
        else
        {
            Assert.Throws<ContentException>(() => data.Enum<StrategyOrientation>("orientation"));
        }
    }

    /// <summary>
    /// Enum.Parse would accept digits in text and comma-separated names, so those cases check that
    /// only a single member name gets through. A missing key and an explicit null give the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("""{ "bulletType": "right" }""", "\"right\" is not a BulletType")]
    [InlineData("""{ "bulletType": "1" }""", "\"1\" is not a BulletType")]
    [InlineData("""{ "bulletType": "NORMAL_SINGLE_NO_MAT_BULLET, NORMAL_SINGLE_ARROW_MAT_BULLET" }""", "is not a BulletType")]
    [InlineData("""{ "bulletType": 1 }""", "1 is not the name of a BulletType")]
    [InlineData("""{ }""", "a BulletType name is required")]
    [InlineData("""{ "bulletType": null }""", "a BulletType name is required")]
    public void A_bad_enumeration_value_is_a_data_error_naming_file_and_key(string json, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Read(json).Enum<BulletType>("bulletType"));
        Assert.Equal(File, error.File);
        Assert.StartsWith("\"bulletType\": ", error.Problem);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void A_number_field_holding_other_text_is_a_data_error_naming_the_nested_key()
    {
        // The key is reported as a dotted path from the root, so the nested "range" appears as
        // "attrs.range".
        var error = Assert.Throws<ContentException>(() => Read("""{ "attrs": { "range": "far" } }""").Record("attrs").Int("range"));
        Assert.Equal(File, error.File);
        Assert.StartsWith("\"attrs.range\": ", error.Problem);
        // 1e300 does not fit a long and has to fail rather than wrap or clamp.
        Assert.Throws<ContentException>(() => Read("""{ "ticks": 1e300 }""").Long("ticks"));
        Assert.Throws<ContentException>(() => DataRecord.Of(File, JsonNode.Parse("[1, 2]")));
    }

    [Fact]
    public void Vocabularies_keep_the_numbers_that_files_peers_and_stored_armies_use()
    {
        // Members may only be added in ways that leave these numbers alone. One inserted ahead of
        // a pinned member shifts it, and the total changes as well: 40 members with the pinned one
        // at 39, or 136 with the pinned one at 135.
        Assert.Equal(40, Enum.GetValues<StrategyType>().Length);
        Assert.Equal(39, (int)StrategyType.MIX_BA_GUA_01_PAVISER_SWORDSMAN_PIKEMAN);
        Assert.Equal(136, Enum.GetValues<WarMatType>().Length);
        Assert.Equal(110, (int)WarMatType.WARBASE_SNEER_TEXT_PARTICLE_WELL_PLAYED_MAT_CN);
        Assert.Equal(135, (int)WarMatType.LIVEBAR_TROOP_LEVEL_3);
        Assert.Equal(45, (int)WarParticleType.MAGIC_ROCK_EFFECT_VRN);
        Assert.Equal(19, (int)WarMeshType.PLANE_WARBASE_SNEER_TEXT_PARTICLES);
        Assert.Equal(17, (int)TroopType.BUILDING_ARCHER_TOWER);
        Assert.Equal(3, (int)WarType.DEFENCE_WAVES);
        Assert.True(DataEnum<TroopType>.TryParse("WB_TOWER_1", out var tower) && (int)tower == 13);
    }
}
