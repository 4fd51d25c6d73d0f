/*
 * Checks projectiles from the random miss through flight time and direction to the blow itself.
 * The early tests build a Bullet with Shots.Blow and read what it worked out for itself, while the
 * later ones send blows through AttackCtrl and read the troops' Live. Misses come from the shared
 * MyRandom table and the offsets in BulletsManager, so a test that needs a known draw must fill
 * the table before it fires.
 */
namespace Harrowmark.Tests.Units.Troops;

public sealed class BulletTests
{
    private static WarUtils.WarPos P(int row, int col) => new(row, col);

    /// <summary>
    /// At distance 5 a draw of 299 still hits and 300 misses; at 3 and 4 the edge lies between 579
    /// and 580. A draw of 999 gives entry 7, and 1000 gives entry 8.
    /// </summary>
    [Theory]
    [InlineData(5, 299, 0)]
    [InlineData(5, 300, 1)]
    [InlineData(5, 999, 7)]
    [InlineData(5, 1000, 8)]
    [InlineData(3, 579, 0)]
    [InlineData(4, 580, 1)]
    [InlineData(3, 999, 7)]
    public void A_long_shot_keeps_its_cell_below_its_threshold_and_only_a_thousand_picks_the_last_offset(
        int distance, int draw, int entry)
    {
        using var field = new TroopField();
        field.In(() =>
        {
            var bullets = BulletsManager.Instance;
            Shots.DrawsAlways(draw);
            Assert.Equal(bullets.BulletErrorList[entry], bullets.GetBulletError(distance));
            Assert.Equal(9, bullets.BulletErrorList.size);
            // Entry 0 is the zero offset, which is why picking it means that the shot keeps its
            // cell.
            Assert.Equal(P(0, 0), bullets.BulletErrorList[0]);
        });
    }

    /// <summary>
    /// Draws are counted by how far the table's index moves: none at two cells, one at three, and
    /// none at six when errors are not allowed.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(3, true, 1)]
    [InlineData(6, false, 0)]
    public void Only_inaccurate_shots_beyond_two_cells_draw_when_fired(int distance, bool allowError, int draws)
    {
        using var field = new TroopField();
        field.In(() =>
        {
            int before = MyRandom.Index;
            var shot = Shots.Blow(10, 1, source: P(5, 10), target: P(5, 10 - distance),
                data: Shots.Data(allowError: allowError));
            // The index wraps at the end of the table, hence the remainder.
            Assert.Equal((before + draws) % MyRandom.Seeds.size, MyRandom.Index);
            Assert.False(shot.NeedFlyEffect);
        });
    }

    [Fact]
    public void Flight_time_follows_the_distance_and_a_miss_that_lengthens_the_shot_lengthens_the_flight()
    {
        using var field = new TroopField();
        field.In(() =>
        {
            long now = TickManager.Instance.CurTick;
            var straight = Shots.Blow(10, 1, source: P(5, 10), target: P(5, 6), data: Shots.Data(flightSpeed: 2));
            // Column 10 to column 6 is 4 cells, and a flightSpeed of 2 means two ticks a cell, so
            // the hit comes 8 ticks later.
            Assert.Equal(now + 8, straight.ExpectedHitTick);

            // Draw 580 takes entry 1 of the battle's shuffled offsets: the flight follows the new distance.
            var bullets = BulletsManager.Instance;
            // The offset is read from the list rather than written down, because its place depends
            // on the shuffle.
            var offset = bullets.BulletErrorList[1];
            Shots.DrawsAlways(580);
            var missed = Shots.Blow(10, 1, source: P(5, 10), target: P(5, 6),
                data: Shots.Data(flightSpeed: 2, allowError: true));
            Assert.Equal(P(5 + offset.Row, 6 + offset.Col), missed.TargetPos);
            // Distance is the larger of the row and column differences. An offset of (1, -1) would
            // move the target to (6, 5), 5 cells away, and the hit to now + 10.
            long distance = Math.Max(Math.Abs(offset.Row), Math.Abs(4 - offset.Col));
            Assert.Equal(now + 2 * distance, missed.ExpectedHitTick);
        });
    }

    /// <summary>
    /// Each difference is cut down to its sign: from (5, 5) to (1, 9) gives (-1, 1). With source
    /// and target equal there is no sign to take, so the side decides: column -1 for the player, +1
    /// for the opponent.
    /// </summary>
    [Theory]
    [InlineData(5, 9, 5, 2, true, 0, -1)]
    [InlineData(5, 5, 5, 5, true, 0, -1)]
    [InlineData(5, 5, 5, 5, false, 0, 1)]
    [InlineData(5, 5, 1, 9, false, -1, 1)]
    public void A_shot_flies_along_a_unit_step_and_one_at_its_own_cell_leaves_toward_the_enemy(
        int fromRow, int fromCol, int toRow, int toCol, bool isPlayer, int dirRow, int dirCol)
    {
        using var field = new TroopField();
        field.In(() => Assert.Equal(P(dirRow, dirCol),
            Shots.Blow(10, 1, source: P(fromRow, fromCol), target: P(toRow, toCol), isPlayer: isPlayer).BulletDir));
    }

    /// <summary>
    /// DoAttack is called directly, so the blows land without any flight. Live carries over from
    /// one blow to the next, which makes their order part of the expected numbers.
    /// </summary>
    [Fact]
    public void A_blow_lands_on_whoever_stands_in_its_cell_when_its_hit_tick_comes()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            // A draw of 1000 is far above half the damage of these blows, so none of them knocks a
            // unit out of the cell.
            Shots.DrawsAlways(1000);
            var troops = TroopsManager.Instance;
            troops.CreateTroop(player, true, TroopType.SWORDSMAN, 5, 5, 20, 20, 2, true);
            var first = troops.GetTroopById(10000001)!;
            var second = troops.GetTroopById(10000002)!;
            foreach (var unit in new[] { first, second })
            {
                // With no defence a hit takes exactly attack times period, which keeps the sums
                // below simple.
                unit.dynamicAttr.Live = 100;
                unit.dynamicAttr.Defense = 0;
            }
            var attack = WarManager.Instance!.AttackCtrl!;

            // NORMAL_SINGLE strikes only the first unit in the cell.
            attack.DoAttack(Shots.Blow(10, 1, target: P(5, 20), data: Shots.Data("NORMAL_SINGLE")));
            Assert.Equal((90, 100), (first.dynamicAttr.Live, second.dynamicAttr.Live));

            // SINGLE_GRID strikes both units, 10 each.
            attack.DoAttack(Shots.Blow(10, 1, target: P(5, 20), data: Shots.Data("SINGLE_GRID")));
            Assert.Equal((80, 90), (first.dynamicAttr.Live, second.dynamicAttr.Live));

            // Healing reaches only the shot's own side.
            attack.DoAttack(Shots.Blow(5, 1, target: P(5, 20), data: Shots.Data("ENV_HEAL_SINGLE_GRID")));
            Assert.Equal((80, 90), (first.dynamicAttr.Live, second.dynamicAttr.Live));
            attack.DoAttack(Shots.Blow(5, 1, target: P(5, 20), isPlayer: true, data: Shots.Data("ENV_HEAL_SINGLE_GRID")));
            Assert.Equal((85, 95), (first.dynamicAttr.Live, second.dynamicAttr.Live));

            // Period 2 doubles the 7: 85 - 14 = 71 and 95 - 14 = 81.
            attack.DoAttack(Shots.Blow(7, 2, target: P(5, 20), data: Shots.Data("ENV_MAGIC_SINGLE_GRID")));
            Assert.Equal((71, 81), (first.dynamicAttr.Live, second.dynamicAttr.Live));

            // Nobody stands in column 19, so the blow is lost and the neighbours in column 20 keep
            // their Live.
            attack.DoAttack(Shots.Blow(10, 1, target: P(5, 19), data: Shots.Data("SINGLE_GRID")));
            Assert.Equal((71, 81), (first.dynamicAttr.Live, second.dynamicAttr.Live));
        });
    }

    [Fact]
    public void Fired_projectiles_land_in_the_projectile_step_of_their_tick_and_return_to_the_pool()
    {
        using var field = new TroopField();
        int opponent = field.PlayerId(false);
        Troop target = null!;
        int pooled = 0;
        // The tick is handed back so that the test can run that same tick to its end, when the
        // shots have landed.
        long fired = field.AtNextTick(() =>
        {
            var troops = TroopsManager.Instance;
            troops.CreateTroop(opponent, false, TroopType.SWORDSMAN, 5, 5, 3, 3, 1, true);
            target = troops.InWarOpponentTroops[0];
            target.dynamicAttr.Live = 1000;
            var bullets = BulletsManager.Instance;
            // Counted before anything is fired, so that equality at the end proves both
            // projectiles came back.
            pooled = bullets.PooledBulletsCount;
            // An archer's arrow from three cells away, and one aimed off the field.
            WarManager.Instance!.AttackCtrl!.TryToAttack(BulletType.NORMAL_SINGLE_NO_MAT_BULLET, 50, 0, 1, 0, 0,
                P(5, 3), default, P(5, 3), -1, true);
            // Aimed at column -40: it must hit nothing and still leave the fired list.
            WarManager.Instance.AttackCtrl.TryToAttack(BulletType.NORMAL_SINGLE_NO_MAT_BULLET, 50, 0, 1, 0, 0,
                P(5, 0), default, P(5, -40), -1, true);
            return TickManager.Instance.CurTick;
        });
        field.RunThroughTick(fired);
        field.In(() =>
        {
            // Exactly one hit of 50, less the defence.
            Assert.Equal(1000 - (50 - target.dynamicAttr.Defense), target.dynamicAttr.Live);
            Assert.Equal(0, BulletsManager.Instance.FiredBulletsList.size);
            Assert.Equal(pooled, BulletsManager.Instance.PooledBulletsCount);
        });
    }
}
