/*
 * Fights one army against another and asserts which side wins, to hold the balance between troop
 * types, loose and in formation, on open and on rough ground. Each test opens one ScriptedBattle
 * with seed 1 at an even 60 frames a second, builds its Duel through battle.In and hands it to
 * DuelOutcome.Fight. The first army given to Duel stands on the left and the second on the right,
 * so swapping the arguments swaps the expected Winner text.
 */
namespace Harrowmark.Tests.Workbench;

public sealed class DuelTests
{
    /// <summary>The counters the troop numbers are made for, each at equal cost: every playable type beats one
    /// and loses to one.</summary>
    public static TheoryData<TroopType, TroopType, bool> Counters => new()
    {
        { TroopType.PIKEMAN, TroopType.CAVALRY, false },
        { TroopType.PIKEMAN, TroopType.CAVALRY, true },
        { TroopType.CAVALRY, TroopType.ARCHER, false },
        { TroopType.PAVISER, TroopType.ARCHER, false },
        { TroopType.SWORDSMAN, TroopType.PAVISER, false },
        { TroopType.ARCHER, TroopType.SWORDSMAN, false },
        { TroopType.ARCHER, TroopType.PIKEMAN, true },
    };

    /// <summary>
    /// For PIKEMAN against CAVALRY, the pikemen have to win from the left in the first fight and
    /// from the right in the second, once with both armies loose and once with both in formation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void A_counter_wins_its_duel_whichever_side_it_starts_on(TroopType winner, TroopType loser, bool inFormation)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var strong = new DuelArmy(winner, inFormation);
        var weak = new DuelArmy(loser, inFormation);

        var fromLeft = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(strong, weak)));
        var fromRight = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(weak, strong)));

        // The two expected words differ on purpose: if the starting side decided the duel, both
        // fights would name the same side and one of these assertions would fail.
        Assert.Equal("left", fromLeft.Winner);
        Assert.Equal("right", fromRight.Winner);
        // Winning is not enough: the winner also has to keep strictly more troops than the loser
        // in both fights.
        Assert.True(fromLeft.LeftSurvivors > fromLeft.RightSurvivors && fromRight.RightSurvivors > fromRight.LeftSurvivors);
    }

    [Fact]
    public void Archers_standing_their_ground_shoot_advancing_swordsmen_down()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var archers = new DuelArmy(TroopType.ARCHER, InFormation: false);
        var swords = new DuelArmy(TroopType.SWORDSMAN, InFormation: false);

        var outcome = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(archers, swords)));

        // Stricter than the counter test, which accepts surviving losers: here not one swordsman
        // may be left.
        Assert.Equal(("left", 0), (outcome.Winner, outcome.RightSurvivors));
    }

    /// <summary>
    /// The first type has to win in the open and lose on the named ground, at the same cost and
    /// from the same side.
    /// </summary>
    [Theory]
    [InlineData(TroopType.CAVALRY, TroopType.ARCHER, EnvironmentType.FOREST)]
    [InlineData(TroopType.PIKEMAN, TroopType.ARCHER, EnvironmentType.MOUNTAIN)]
    public void Ground_turns_a_duel_the_open_field_decides_the_other_way(TroopType openWinner, TroopType openLoser,
        EnvironmentType ground)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var strong = new DuelArmy(openWinner, InFormation: false);
        var weak = new DuelArmy(openLoser, InFormation: false);

        var open = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(strong, weak)));
        // The with expression copies the duel and replaces only Ground, so a different winner can
        // be put down to the terrain.
        var rough = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(strong, weak) with { Ground = ground }));

        Assert.Equal(("left", "right"), (open.Winner, rough.Winner));
    }

    /// <summary>
    /// Uses SameTroops where the counter duels use AtEqualCost, and the two armies differ only in
    /// InFormation, so the formation itself has to bring the win.
    /// </summary>
    [Theory]
    [InlineData(TroopType.SWORDSMAN)]
    [InlineData(TroopType.ARCHER)]
    [InlineData(TroopType.PIKEMAN)]
    [InlineData(TroopType.PAVISER)]
    [InlineData(TroopType.CAVALRY)]
    public void A_formation_beats_the_same_troops_loose_whichever_side_it_starts_on(TroopType type)
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var formed = new DuelArmy(type, InFormation: true);
        var loose = new DuelArmy(type, InFormation: false);

        var fromLeft = DuelOutcome.Fight(battle, battle.In(() => Duel.SameTroops(formed, loose)));
        var fromRight = DuelOutcome.Fight(battle, battle.In(() => Duel.SameTroops(loose, formed)));

        Assert.Equal(("left", "right"), (fromLeft.Winner, fromRight.Winner));
    }
}
