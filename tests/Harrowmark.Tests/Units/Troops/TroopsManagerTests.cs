namespace Harrowmark.Tests.Units.Troops;

public sealed class TroopsManagerTests
{
    [Theory]
    [InlineData(15, 5, 15)]
    [InlineData(16, 6, 16)]
    [InlineData(25, 8, 24)]
    public void A_tapped_block_is_three_columns_wide_filled_from_the_own_end_column_by_column(int units, int rows, int cells)
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        var result = field.AtNextTick(() => TroopsManager.Instance.CreateTroop(player, true, TroopType.SWORDSMAN, 5, 20, units, false));

        Assert.Equal(ErrorType.NONE, result);
        field.In(() =>
        {
            var troops = TroopsManager.Instance;
            var placed = Enumerable.Range(1, units).Select(n => troops.GetTroopById(10000000 + n)!).ToArray();
            Assert.Equal(units, troops.PlayerActiveTroopsCount);
            Assert.Equal(units, troops.PlayerFreeTroopsCount);
            Assert.Equal(units * troops.GetBattleSpaceByTroopType(TroopType.SWORDSMAN), troops.PlayerTotalSpace);
            Assert.Equal(rows, placed.Select(t => t.CurPos.Row).Distinct().Count());
            Assert.Equal(3, placed.Select(t => t.CurPos.Col).Distinct().Count());
            Assert.Equal(cells, placed.Select(t => t.CurPos).Distinct().Count());
            // The player side starts with the rightmost column, top to bottom; ids follow the fill.
            int right = placed.Max(t => t.CurPos.Col);
            int top = placed.Min(t => t.CurPos.Row);
            Assert.Equal(new WarUtils.WarPos(top, right), placed[0].CurPos);
            Assert.Equal(new WarUtils.WarPos(top + 1, right), placed[1].CurPos);
            Assert.Equal(new WarUtils.WarPos(top, right - 1), placed[rows].CurPos);
            if (units > cells)
            {
                Assert.Equal(placed[0].CurPos, placed[cells].CurPos);
            }
        });
    }

    [Fact]
    public void The_opponent_fills_from_its_left_end_and_a_block_may_fill_the_battle_space_exactly()
    {
        using var field = new TroopField(maxTroops: 6);
        int opponent = field.PlayerId(false);
        field.AtNextTick(() =>
        {
            var troops = TroopsManager.Instance;
            Assert.Equal(ErrorType.OVER_MAX_BATTLE_SPACE, troops.CreateTroop(opponent, false, TroopType.SWORDSMAN, 2, 3, 4, 5, 7, false));
            Assert.Equal(0, troops.OpponentActiveTroopsCount);
            Assert.Equal(ErrorType.NONE, troops.CreateTroop(opponent, false, TroopType.SWORDSMAN, 2, 3, 4, 5, 6, false));
            Assert.Equal(new WarUtils.WarPos(2, 4), troops.GetTroopById(10000001)!.CurPos);
            Assert.Equal(new WarUtils.WarPos(3, 4), troops.GetTroopById(10000002)!.CurPos);
            Assert.Equal(new WarUtils.WarPos(2, 5), troops.GetTroopById(10000003)!.CurPos);
            Assert.False(troops.CheckHaveEnoughBattleSpace(false, TroopType.SWORDSMAN, 1));
            Assert.Equal(ErrorType.OVER_MAX_BATTLE_SPACE, troops.CreateTroop(opponent, false, TroopType.SWORDSMAN, 2, 3, 4, 5, 1, false));
        });
    }

    [Fact]
    public void A_block_taller_than_the_field_stays_on_the_field()
    {
        using var field = new TroopField(rows: 6);
        int player = field.PlayerId(true);
        var result = field.AtNextTick(() => TroopsManager.Instance.CreateTroop(player, true, TroopType.SWORDSMAN, 0, 20, 24, false));

        Assert.Equal(ErrorType.NONE, result);
        field.In(() =>
        {
            var grid = WarManager.Instance!.CurWarScene!;
            var troops = TroopsManager.Instance.InWarPlayerTroops;
            Assert.Equal(24, troops.size);
            Assert.All(troops, t => Assert.True(grid.CheckWarPosIsValid(t.CurPos.Row, t.CurPos.Col), $"{t.CurPos} is off the field"));
            Assert.Equal(6, troops.Select(t => t.CurPos.Row).Distinct().Count());
        });
    }

    [Fact]
    public void A_tap_in_an_area_the_enemy_holds_places_nothing()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        field.AtNextTick(() =>
        {
            var troops = TroopsManager.Instance;
            Assert.Equal(ErrorType.AREA_IS_OCCUPIED_BY_ENEMY, troops.CreateTroop(player, true, TroopType.SWORDSMAN, 5, 1, 6, false));
            Assert.Equal(0, troops.PlayerActiveTroopsCount);
        });
    }

    [Fact]
    public void A_block_placed_before_the_first_tick_moves_from_tick_one_on()
    {
        int[] firstMoves = [];
        using var field = new TroopField(beforeWar: f => f.In(() =>
        {
            Assert.Equal(0, TickManager.Instance.CurTick);
            var troops = TroopsManager.Instance;
            troops.CreateTroop(f.PlayerId(true), true, TroopType.SWORDSMAN, 4, 5, 20, 20, 2, false);
            firstMoves = troops.InWarPlayerTroops.Select(t => (int)t.NextMoveTarget.TargetPFTick).ToArray();
        }));

        Assert.Equal([1, 1], firstMoves);
        field.RunThroughTick(6);
        field.In(() => Assert.All(TroopsManager.Instance.InWarPlayerTroops, t => Assert.NotEqual(20, t.CurPos.Col)));
    }

    [Fact]
    public void Wave_counters_start_from_nothing_in_the_next_battle()
    {
        using var battle = new Harrowmark.Tests.Battle.BattleTable("DEFENCE_WAVES", 3).Fighting();
        battle.In(() =>
        {
            var troops = TroopsManager.Instance;
            Assert.Equal(3, troops.TotalAIOpponentWaves);
            troops.IncreaseAIWaves();
            troops.IncreaseAIWaves();
            troops.IncreaseAIWaves();
            troops.IncreaseAIWaves();
            Assert.Equal(3, troops.CurAIOpponentWaves);

            troops.Reset();
            Assert.Equal(0, troops.CurAIOpponentWaves);
            Assert.Equal(0, troops.TotalAIOpponentWaves);
        });
    }

    [Fact]
    public void The_dead_leave_at_the_end_of_their_tick_once_and_uncounted()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        var troop = field.AtNextTick(() =>
        {
            TroopsManager.Instance.CreateTroop(player, true, TroopType.SWORDSMAN, 5, 5, 20, 20, 1, false);
            var t = TroopsManager.Instance.GetTroopById(10000001)!;
            t.GoToDying();
            TroopsManager.Instance.RegisterDyingTroop(t);
            return t;
        });
        field.RunThroughTick(field.Tick);
        field.In(() =>
        {
            var troops = TroopsManager.Instance;
            Assert.Null(troops.GetTroopById(troop.Id));
            Assert.Equal(0, troops.PlayerActiveTroopsCount);
            Assert.Equal(0, troops.PlayerFreeTroopsCount);
            Assert.Equal(0, troops.PlayerTotalSpace);
            Assert.Equal(0, troops.GetActiveTroopsCountByTroopType(TroopType.SWORDSMAN, true));
            Assert.Equal(1, troops.GetTroopsUsageInfos(TroopType.SWORDSMAN).PlayerUse);
            Assert.Empty(WarManager.Instance!.CurWarScene!.GetScenePosInfo(5, 20).curTroops);
        });
    }
}
