/*
 * Checks how a troop record turns into TroopData: derived values, defaults for absent keys, keys
 * that override others, and errors that name file and key. Most tests start from
 * RecordFixtures.Troop, which holds the required names, and add or replace just the keys under
 * test. The errors surface while the record or troop is being built, not when a property is read
 * later.
 */
namespace Harrowmark.Tests.Data;

public sealed class TroopDataTests
{
    /// <summary>
    /// Each step subtracts the whole-number quarter of live: 10 / 4 is 2, giving 8, 6 and 4. For 3
    /// the quarter is 0, so the three steps coincide with full live.
    /// </summary>
    [Theory]
    [InlineData(100, 75, 50, 25)]
    [InlineData(10, 8, 6, 4)]
    [InlineData(3, 3, 3, 3)]
    public void The_live_bar_steps_are_quarters_of_full_live(int live, int first, int second, int third)
    {
        var troop = RecordFixtures.Troop($$""", "attrs": { "live": {{live}} }""");

        Assert.Equal((first, second, third), (troop.LiveLevel1, troop.LiveLevel2, troop.LiveLevel3));
    }

    [Fact]
    public void Absent_keys_take_their_defaults()
    {
        var troop = RecordFixtures.Troop(""", "canMove": 1, "score": 4""");

        Assert.True(troop.CanMove);
        Assert.Equal(1, troop.BattleSpace);
        // With no killedReward key the reward falls back to score.
        Assert.Equal(4, troop.KilledReward);
        Assert.Equal(15, troop.Units);
        Assert.Equal("", troop.Desc);
        Assert.Null(troop.Name);
        Assert.Equal(500, troop.BaseAttr.AttackablePFPoint);
    }

    [Fact]
    public void A_troop_bound_to_terrain_never_moves_and_is_one_soldier()
    {
        // isRelateEnv overrides canMove and the default of 15 units. A killedReward of 0 is
        // present and so beats score, and a desc that isn't text gives null, unlike an absent one,
        // which gives an empty string.
        var troop = RecordFixtures.Troop(""", "isRelateEnv": 1, "canMove": 1, "killedReward": 0, "score": 4, "desc": 7""");

        Assert.False(troop.CanMove);
        Assert.Equal(1, troop.Units);
        Assert.Equal(0, troop.KilledReward);
        Assert.Null(troop.Desc);
    }

    [Fact]
    public void Without_a_plate_the_plate_keys_are_not_read()
    {
        // ignoreBG makes the plate values take their defaults, so the invalid material name must
        // not throw and the bgScale of 3 must not show.
        var troop = new TroopData(TroopType.OBSTACLE_JUMA, RecordFixtures.Data("DB/TroopDatas/OBSTACLE_JUMA", """
            {
              "bulletType": "NORMAL_SINGLE_NO_MAT_BULLET", "ignoreBG": 1, "bgNormalMatType": "NOT_A_MATERIAL",
              "useDefaultBgColor": 1, "bgScale": 3,
              "idleMatType": "OBSTACLE_JUMA_MAT", "runMatType": "OBSTACLE_JUMA_MAT", "chargeMatType": "OBSTACLE_JUMA_MAT",
              "attackMatType": "OBSTACLE_JUMA_MAT", "meshType": "PLANE_MESH_ONE_ONE",
              "atkSound": "ATTACK_COMMON", "injuredSound": "INJURED_WOOD"
            }
            """));

        Assert.Equal(WarMatType.NONE, troop.BgNormalMatType);
        Assert.Equal(WarMatType.NONE, troop.BgHighlightMatType);
        Assert.False(troop.UseDefaultBgColor);
        Assert.Equal(1f, troop.BgScale);
    }

    /// <summary>
    /// The cases are an unknown name, an explicit null and a name in the wrong case, so matching is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("bulletType", "\"ARROW\"")]
    [InlineData("meshType", "null")]
    [InlineData("atkSound", "\"attack_common\"")]
    public void A_bad_name_fails_naming_the_file_and_the_key(string key, string value)
    {
        var error = Assert.Throws<ContentException>(() => RecordFixtures.Troop($", \"{key}\": {value}"));

        Assert.Equal("DB/TroopDatas/ARCHER", error.File);
        Assert.Contains($"\"{key}\"", error.Problem);
    }

    [Fact]
    public void A_key_written_twice_fails_naming_the_file_and_the_key()
    {
        // The duplicate is nested inside attrs and no value is read here, so making the record
        // must already check nested objects.
        var error = Assert.Throws<ContentException>(() => RecordFixtures.Data("DB/TroopDatas/PIKEMAN",
            """{ "score": 4, "attrs": { "live": 10, "live": 20 } }"""));

        Assert.Equal("DB/TroopDatas/PIKEMAN", error.File);
        Assert.Contains("live", error.Problem);
    }
}
