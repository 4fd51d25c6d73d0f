/*
 * Checks the numbers of a unit and the arithmetic that adds and removes formation bonuses. Base
 * loads a full record, which derives LiveLevel from live and the reach threshold as 500 - 20 ×
 * range. Bonus loads a difference, which skips live and carries only the -20 × range part, so that
 * base + bonus gives the threshold of a base record with the summed range. Sums and differences
 * keep the LiveLevel of the left operand.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Data;

public sealed class TroopAttributeTests
{
    private static TroopAttribute Base(string json)
    {
        var attribute = new TroopAttribute();
        attribute.LoadAllDatas(DataRecord.Of("DB/TroopDatas/SWORDSMAN", JsonNode.Parse(json)));
        return attribute;
    }

    private static TroopAttribute Bonus(string json)
    {
        var attribute = new TroopAttribute();
        attribute.LoadDiffDatas(DataRecord.Of("DB/Formations/SQUARE_CLOSE_SWORDSMAN", JsonNode.Parse(json)));
        return attribute;
    }

    /// <summary>
    /// The -30 case tells truncation from flooring: -30 / 25 gives -1, where flooring would give
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(99, 3)]
    [InlineData(100, 4)]
    [InlineData(-30, -1)]
    public void Live_level_is_live_divided_by_25_toward_zero(int live, int level) =>
        Assert.Equal(level, Base($$"""{ "live": {{live}} }""").LiveLevel);

    [Fact]
    public void Base_numbers_read_every_key_and_derive_the_reach_threshold()
    {
        // The key names differ from the members in places: damage fills BuildingDamage and range
        // fills AttackRange. An unknown key is ignored, and range 3 gives 500 - 60 = 440.
        var swordsman = Base("""
            { "attack": 12, "damage": 30, "defense": 4, "live": 120, "ticksPerGrid": 6, "strikeLevel": 2,
              "stability": 9, "chongjili": 5, "attackInterval": 3, "range": 3, "unknown": 99 }
            """);
        Assert.Equal(
            new TroopAttribute
            {
                Attack = 12,
                BuildingDamage = 30,
                Defense = 4,
                Live = 120,
                LiveLevel = 4,
                TicksPerGrid = 6,
                StrikeLevel = 2,
                Stability = 9,
                Chongjili = 5,
                AttackInterval = 3,
                AttackRange = 3,
                AttackablePFPoint = 440,
            },
            swordsman);
        Assert.Equal(500, Base("{}").AttackablePFPoint);
    }

    [Fact]
    public void A_bonus_reads_no_live_and_adds_onto_the_threshold_a_base_record_would_have()
    {
        // An empty bonus must equal a blank attribute. If it started from 500 as a base does, each
        // bonus would raise the threshold by that much.
        Assert.Equal(new TroopAttribute(), Bonus("{}"));
        var bonus = Bonus("""{ "live": 50, "range": 1, "attack": -2, "ticksPerGrid": -1 }""");
        Assert.Equal(0, bonus.Live);
        Assert.Equal(-20, bonus.AttackablePFPoint);

        var archer = Base("""{ "range": 3, "live": 60, "attack": 5, "ticksPerGrid": 4 }""");
        var inFormation = archer + bonus;
        Assert.Equal(4, inFormation.AttackRange);
        // 440 from range 3 plus -20 from the bonus is 420, the same as a base with range 4.
        Assert.Equal(420, inFormation.AttackablePFPoint);
        Assert.Equal(Base("""{ "range": 4 }""").AttackablePFPoint, inFormation.AttackablePFPoint);
        Assert.Equal(3, inFormation.TicksPerGrid);
    }

    [Fact]
    public void Subtracting_what_was_added_restores_the_unit_and_live_level_never_changes()
    {
        // The tick values exceed the int range, so a sum done in 32 bits would overflow.
        var troop = Base("""{ "attack": 7, "live": 80, "ticksPerGrid": 5000000000, "attackInterval": 3, "range": 2 }""");
        var charge = new TroopAttribute
        {
            Attack = 3,
            Defense = -1,
            BuildingDamage = 2,
            TicksPerGrid = 4_000_000_000,
            Stability = 1,
            Chongjili = 8,
            StrikeLevel = 1,
            Live = 40,
            LiveLevel = 9,
            AttackInterval = -1,
            AttackRange = 1,
            AttackablePFPoint = -20,
        };
        var charging = troop + charge;
        Assert.Equal(9_000_000_000, charging.TicksPerGrid);
        Assert.Equal(120, charging.Live);
        // Live rises from 80 to 120, which would be level 4 if derived anew, but the level stays
        // 3.
        Assert.Equal(troop.LiveLevel, charging.LiveLevel);
        Assert.Equal(troop, charging - charge);
        Assert.Equal(charge.LiveLevel, (charge - troop).LiveLevel);
    }
}
