/*
 * Checks what a hit does to a troop: the loss of Live, death, knock-back with its stun, and the
 * rhythm of the troop's own attacks. Most tests place units with Place, overwrite their
 * dynamicAttr to get round numbers, fix the draws with Shots.DrawsAlways and then hit the unit
 * directly. Since a hit draws from the shared MyRandom table, several tests also compare
 * MyRandom.Index before and after to count the draws. The last test lets whole ticks run, because
 * there the troops strike by themselves.
 */
namespace Harrowmark.Tests.Units.Troops;

public sealed class TroopCombatTests
{
    private static WarUtils.WarPos P(int row, int col) => new(row, col);

    /// <summary>
    /// Takes the last unit of the side's list as the new one. That holds only if the placement was
    /// accepted; after a refusal it would return an older unit, or fail on an empty list.
    /// </summary>
    private static Troop Place(bool isPlayer, int playerId, TroopType type, WarUtils.WarPos cell)
    {
        var troops = TroopsManager.Instance;
        troops.CreateAndDeployTroops(playerId, isPlayer, type, cell.Row, cell.Col);
        return (isPlayer ? troops.InWarPlayerTroops : troops.InWarOpponentTroops).Last();
    }

    /// <summary>
    /// The rows work out as 5 * (30 - 12) = 90; 5 * 1 = 5 and 3 * 1 = 3, where the attack does not
    /// exceed the defence and each period still takes one; 5 * 30 = 150 for magic, which ignores
    /// defence; and 4 * 5 = 20 given back by healing.
    /// </summary>
    [Theory]
    [InlineData("attack", 30, 5, 12, 90)]
    [InlineData("attack", 30, 5, 40, 5)]
    [InlineData("attack", 0, 3, 8, 3)]
    [InlineData("magic", 30, 5, 40, 150)]
    [InlineData("heal", 4, 5, 0, -20)]
    public void A_hit_is_the_period_times_the_attack_over_the_defence_at_least_once(string kind, int attack, int period,
        int defense, int loss)
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            // A draw of 1000 keeps a knock-back out of the test.
            Shots.DrawsAlways(1000);
            var troop = Place(true, player, TroopType.SWORDSMAN, P(5, 20));
            troop.dynamicAttr.Defense = defense;
            troop.dynamicAttr.Live = 100;
            var blow = Shots.Blow(attack, period);
            switch (kind)
            {
                case "attack":
                    troop.BeAttacked(blow);
                    break;
                case "magic":
                    troop.BeMagiced(blow);
                    break;
                default:
                    troop.BeHeal(blow);
                    break;
            }
            // The cap matters only for healing, which cannot pass full Live. There is no floor:
            // the magic row ends at 100 - 150 = -50.
            Assert.Equal(Math.Min(100 - loss, troop.Data.BaseAttr.Live), troop.dynamicAttr.Live);
        });
    }

    [Fact]
    public void Healing_stops_at_full_live_and_a_tower_takes_the_building_damage()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            Shots.DrawsAlways(1000);
            var troop = Place(true, player, TroopType.SWORDSMAN, P(5, 20));
            int full = troop.Data.BaseAttr.Live;
            // Only 10 are missing while the heal offers 4 * 5 = 20, so the surplus must be
            // dropped.
            troop.dynamicAttr.Live = full - 10;
            troop.BeHeal(Shots.Blow(4, 5));
            Assert.Equal(full, troop.dynamicAttr.Live);

            var tower = Place(true, player, TroopType.BUILDING_ARCHER_TOWER, P(2, 20));
            Assert.IsType<Troop_NotMove>(tower);
            int live = tower.dynamicAttr.Live;
            // A tower reads the blow's damage, not its attack: 2 * 7 = 14 are lost, and the 500
            // must leave no trace.
            tower.BeAttacked(Shots.Blow(attack: 500, period: 2, damage: tower.dynamicAttr.Defense + 7));
            Assert.Equal(live - 14, tower.dynamicAttr.Live);
        });
    }

    [Fact]
    public void A_troop_killed_by_a_hit_dies_at_once_without_a_knock_back_draw_and_ignores_later_hits()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            // A draw of 0 would pass any knock-back check, so a dead troop that was still tested
            // for one would be pushed.
            Shots.DrawsAlways(0);
            var troop = Place(true, player, TroopType.SWORDSMAN, P(5, 20));
            troop.dynamicAttr.Live = 90;
            troop.dynamicAttr.Defense = 0;
            // The troop is the player's, so the reward for killing it goes to the opponent, the
            // side asked for with false.
            int points = ScoreManager.Instance.GetCommandPoint(false);
            int before = MyRandom.Index;

            troop.BeAttacked(Shots.Blow(attack: 90, period: 1));
            // One draw for the hurt shout, none for a knock-back.
            Assert.Equal(before + 1, MyRandom.Index);
            Assert.True(troop.IsDying);
            Assert.Equal(P(5, 20), troop.CurPos);
            // The troop leaves its cell within the hit itself and waits in the dying list, so
            // nothing later in the tick can find it in the cell.
            Assert.Empty(WarManager.Instance!.CurWarScene!.GetScenePosInfo(5, 20).curTroops);
            Assert.Equal(points + troop.KilledReward, ScoreManager.Instance.GetCommandPoint(false));
            Assert.Contains(troop, TroopsManager.Instance.DyingTroopsList);

            // A second hit on the dying troop takes no Live, and it uses no draw either, not even
            // for the shout.
            troop.BeAttacked(Shots.Blow(attack: 90, period: 1));
            Assert.Equal(0, troop.dynamicAttr.Live);
            Assert.Equal(before + 1, MyRandom.Index);
        });
    }

    /// <summary>
    /// The blow does 300 * 1 damage, so the edge is 150: that draw still knocks, 151 does not.
    /// </summary>
    [Theory]
    [InlineData(150, true)]
    [InlineData(151, false)]
    public void A_free_troop_is_knocked_back_when_the_draw_is_at_most_half_the_damage(int draw, bool knocked)
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            var troop = Place(true, player, TroopType.SWORDSMAN, P(5, 20));
            troop.dynamicAttr.Live = 1000;
            troop.dynamicAttr.Defense = 0;
            // Set after the placement, so that nothing but the hit depends on this draw.
            Shots.DrawsAlways(draw);
            long now = TickManager.Instance.CurTick;

            troop.BeAttacked(Shots.Blow(attack: 300, period: 1, source: P(5, 18), target: P(5, 20)));

            // The shot flew rightward: the push is one cell further right.
            Assert.Equal(knocked ? P(5, 21) : P(5, 20), troop.NextMoveTarget.TargetPos);
            // The stun lasts two ticks, and the lock against another knock-back runs one attack
            // interval longer. A value of -1 means that neither was set.
            Assert.Equal(knocked ? now + 2 : -1, troop.NextHealthTick);
            Assert.Equal(knocked ? now + 2 + troop.dynamicAttr.AttackInterval : -1, troop.NextUnlockBeknockedTick);
        });
    }

    [Fact]
    public void A_formation_troop_hit_by_a_stronger_charge_leaves_its_formation_and_a_locked_troop_draws_nothing()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            var troop = Place(true, player, TroopType.SWORDSMAN, P(5, 20));
            troop.dynamicAttr.Live = 1000;
            troop.dynamicAttr.Stability = 10;
            // Any id other than -1 takes the troop out of the free ones, so the free count drops
            // to 0.
            troop.HandledByStrategyId = WarIdManager.STRATEGY_BASE_ID + 1;
            Assert.Equal(0, TroopsManager.Instance.PlayerFreeTroopsCount);
            Shots.DrawsAlways(600);

            // The damage is at most 20, so a draw of 600 could not knock a free troop back. Here
            // the chongjili of 14 against a Stability of 10 makes the difference.
            troop.BeAttacked(Shots.Blow(attack: 20, period: 1, chongjili: 14, source: P(5, 18), target: P(5, 20)));
            Assert.Equal(-1, troop.HandledByStrategyId);
            Assert.Equal(1, TroopsManager.Instance.PlayerFreeTroopsCount);
            // The push books the next cell, and leaving the formation makes the troop free again.
            Assert.True(troop.HasBookingPos);

            int before = MyRandom.Index;
            troop.BeAttacked(Shots.Blow(attack: 20, period: 1, chongjili: 14));
            // Stunned and locked: only the hurt shout draws.
            Assert.Equal(before + 1, MyRandom.Index);
        });
    }

    [Fact]
    public void A_tower_is_stunned_and_locked_by_a_knock_back_but_stays_on_its_cell_with_the_same_draws()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            var tower = Place(true, player, TroopType.BUILDING_ARCHER_TOWER, P(5, 20));
            var troop = Place(true, player, TroopType.SWORDSMAN, P(2, 20));
            foreach (var unit in new[] { tower, troop })
            {
                unit.dynamicAttr.Live = 100000;
                unit.dynamicAttr.Defense = 0;
            }
            Shots.DrawsAlways(0);
            long now = TickManager.Instance.CurTick;
            int start = MyRandom.Index;
            // Attack and damage are both 300 and the defence is 0, so the two units lose the same
            // Live although the tower reads the other number.
            troop.BeAttacked(Shots.Blow(attack: 300, period: 1, damage: 300, source: P(2, 18), target: P(2, 20)));
            int troopDraws = MyRandom.Index - start;
            start = MyRandom.Index;
            tower.BeAttacked(Shots.Blow(attack: 300, period: 1, damage: 300, source: P(5, 18), target: P(5, 20)));

            // Towers and troops must use up equally many draws, or the kind of unit hit would
            // shift the draws of everything after it.
            Assert.Equal(troopDraws, MyRandom.Index - start);
            Assert.True(troop.HasBookingPos);
            Assert.False(tower.HasBookingPos);
            Assert.Equal(P(5, 20), tower.CurPos);
            // The tower is stunned for the same two ticks, although it is not pushed.
            Assert.Equal(now + 2, tower.NextHealthTick);
        });
    }

    [Fact]
    public void A_troop_attacks_the_enemy_that_threatens_its_cell_every_interval_and_loses_the_chance_while_stunned()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        int opponent = field.PlayerId(false);
        Troop attacker = null!;
        Troop target = null!;
        long start = field.AtNextTick(() =>
        {
            var troops = TroopsManager.Instance;
            // The two stand side by side in row 5, in columns 12 and 11, so that each can strike
            // the other without moving.
            troops.CreateTroop(player, true, TroopType.SWORDSMAN, 5, 5, 12, 12, 1, true);
            troops.CreateTroop(opponent, false, TroopType.SWORDSMAN, 5, 5, 11, 11, 1, true);
            attacker = troops.InWarPlayerTroops[0];
            target = troops.InWarOpponentTroops[0];
            // Both stand their ground: only the cadence of the blows is watched.
            foreach (var unit in new[] { attacker, target })
            {
                unit.dynamicAttr.Live = 100000;
                unit.dynamicAttr.StrikeLevel = 99;
            }
            return TickManager.Instance.CurTick;
        });
        long interval = field.In(() => attacker.dynamicAttr.AttackInterval);
        // Finishes the tick of the placement; the first blow already falls in it.
        field.RunThroughTick(start);
        field.In(() =>
        {
            Assert.Equal(P(5, 11), attacker.AttackTargetPos);
            Assert.Equal(start + interval, attacker.NextAttackTick);
            // Having struck, the attacker needs two ticks more per cell than its base value.
            Assert.Equal(attacker.Data.BaseAttr.TicksPerGrid + 2, attacker.dynamicAttr.TicksPerGrid);
            Assert.True(target.dynamicAttr.Live < 100000);
        });
        // A push of (0, 0) stuns the attacker without moving it. It must come after the first
        // blow, and the test relies on the stun still holding at start + interval.
        field.AtNextTick(() => attacker.BeKnocked(P(0, 0)));
        int live = field.In(() => target.dynamicAttr.Live);
        field.RunThroughTick(start + interval);
        field.In(() =>
        {
            // The missed blow is not made up when the stun ends: the next one is set a full
            // interval later, and the target has lost nothing.
            Assert.Equal(start + 2 * interval, attacker.NextAttackTick);
            Assert.Equal(live, target.dynamicAttr.Live);
        });
    }
}
