namespace Harrowmark.Tests.Workbench;

public sealed class DuelTests
{
    [Fact]
    public void A_pike_square_stops_a_cavalry_wedge_of_equal_cost_whichever_side_it_stands_on()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var pikes = new DuelArmy(TroopType.PIKEMAN, InFormation: true);
        var horse = new DuelArmy(TroopType.CAVALRY, InFormation: true);

        var left = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(pikes, horse)));
        var right = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(horse, pikes)));

        Assert.Equal(("left", 0), (left.Winner, left.RightSurvivors));
        Assert.Equal(("right", 0), (right.Winner, right.LeftSurvivors));
        Assert.True(left.Ticks < DuelOutcome.TickLimit, "the wedge breaks before the limit");
    }

    [Fact]
    public void Loose_horsemen_keep_crossing_loose_archers_until_none_stand_whichever_side_they_start_on()
    {
        using var battle = new ScriptedBattle(seed: 1, FramePacing.Even(60));
        var horse = new DuelArmy(TroopType.CAVALRY, InFormation: false);
        var archers = new DuelArmy(TroopType.ARCHER, InFormation: false);

        var left = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(horse, archers)));
        var right = DuelOutcome.Fight(battle, battle.In(() => Duel.AtEqualCost(archers, horse)));

        Assert.Equal(("left", 0), (left.Winner, left.RightSurvivors));
        Assert.Equal(("right", 0), (right.Winner, right.LeftSurvivors));
    }
}
