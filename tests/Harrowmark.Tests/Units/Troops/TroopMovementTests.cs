namespace Harrowmark.Tests.Units.Troops;

public sealed class TroopMovementTests
{
    private static WarUtils.WarPos P(int row, int col) => new(row, col);

    // One troop on a cell, deciding at the tick it is placed (a block's first troop has no move offset).
    private static Troop Place(TroopField field, int playerId, bool isPlayer, WarUtils.WarPos cell, int units = 1)
    {
        var troops = TroopsManager.Instance;
        troops.CreateTroop(playerId, isPlayer, TroopType.SWORDSMAN, cell.Row, cell.Row, cell.Col, cell.Col, units, true);
        return troops.GetTroopById(10000000 + troops.PlayerActiveTroopsCount + troops.OpponentActiveTroopsCount - units + 1)!;
    }

    [Fact]
    public void A_free_troop_books_its_next_cell_at_once_changes_cell_half_way_and_decides_again_at_the_end()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        long start = 0;
        var troop = field.AtNextTick(() =>
        {
            start = TickManager.Instance.CurTick;
            WarBaseManager.Instance.GetWarBaseByPlayerId(player)!.SetupMoveTarget(P(5, 3));
            return Place(field, player, true, P(5, 10));
        });
        long ticksPerGrid = field.In(() => troop.TicksPerGrid);
        Assert.Equal(4, ticksPerGrid);

        field.RunThroughTick(start);
        field.In(() =>
        {
            // Key -1: straight left first. The target cell counts the troop from now on.
            Assert.Equal(P(5, 9), troop.NextMoveTarget.TargetPos);
            Assert.True(troop.HasBookingPos);
            Assert.Equal(1, WarManager.Instance!.CurWarScene!.GetExpectedTroopCountInPosByCamp(5, 9, true));
            Assert.Equal(start + 3, troop.NextMoveTarget.TargetSceneTick);
            Assert.Equal(start + 4, troop.NextMoveTarget.TargetPFTick);
            Assert.Equal(1, TroopsManager.Instance.GetUpdatingPosTroopsCountAtTick(start + 3));
        });
        field.RunThroughTick(start + 2);
        Assert.Equal(P(5, 10), field.In(() => troop.CurPos));
        field.RunThroughTick(start + 3);
        field.In(() =>
        {
            Assert.Equal(P(5, 9), troop.CurPos);
            Assert.False(troop.HasBookingPos);
            Assert.Equal(0, TroopsManager.Instance.GetUpdatingPosTroopsCountAtTick(start + 3));
        });
        field.RunThroughTick(start + 4);
        Assert.Equal(P(5, 8), field.In(() => troop.NextMoveTarget.TargetPos));
    }

    [Fact]
    public void On_its_commanders_target_a_troop_never_steps_straight_back()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        long start = 0;
        var troop = field.AtNextTick(() =>
        {
            start = TickManager.Instance.CurTick;
            WarBaseManager.Instance.GetWarBaseByPlayerId(player)!.SetupMoveTarget(P(5, 9));
            return Place(field, player, true, P(5, 10));
        });
        field.RunThroughTick(start + 4);
        field.In(() =>
        {
            Assert.Equal(P(5, 9), troop.CurPos);
            var shuffled = TroopsManager.Instance.MovementCheckPointListDict[0]!;
            var first = shuffled.First(step => step != P(0, 1));
            Assert.Equal(P(5 + first.Row, 9 + first.Col), troop.NextMoveTarget.TargetPos);
        });
    }

    [Fact]
    public void A_crowded_troop_leaves_for_the_least_crowded_neighbour_in_the_battles_evacuation_order()
    {
        using var field = new TroopField();
        int player = field.PlayerId(true);
        long start = 0;
        field.AtNextTick(() =>
        {
            start = TickManager.Instance.CurTick;
            Place(field, player, true, P(5, 10), units: 2);
        });
        field.RunThroughTick(start + 1);
        field.In(() =>
        {
            var evacuation = TroopsManager.Instance.EvacuationCheckPointList;
            var first = TroopsManager.Instance.GetTroopById(10000001)!;
            var second = TroopsManager.Instance.GetTroopById(10000002)!;
            Assert.Equal(P(5 + evacuation[0].Row, 10 + evacuation[0].Col), first.NextMoveTarget.TargetPos);
            // The first neighbour now holds one expected unit, the second none.
            Assert.Equal(P(5 + evacuation[1].Row, 10 + evacuation[1].Col), second.NextMoveTarget.TargetPos);
        });
    }

    [Fact]
    public void A_troop_without_a_commander_waits_unless_its_cell_is_crowded()
    {
        const int Commanderless = 7;
        using var field = new TroopField();
        long start = 0;
        field.AtNextTick(() =>
        {
            start = TickManager.Instance.CurTick;
            Place(field, Commanderless, true, P(2, 10));
            Place(field, Commanderless, true, P(8, 10), units: 2);
        });
        field.RunThroughTick(start + 1);
        field.In(() =>
        {
            var alone = TroopsManager.Instance.GetTroopById(10000001)!;
            Assert.Null(alone.MyWB);
            Assert.Equal(P(2, 10), alone.NextMoveTarget.TargetPos);
            Assert.Equal(start + 4, alone.NextMoveTarget.TargetPFTick);
            Assert.True(TroopsManager.Instance.GetTroopById(10000002)!.HasBookingPos);
        });
    }

    [Fact]
    public void A_retreating_troop_walks_to_its_own_edge_and_leaves_the_field_there()
    {
        using var field = new TroopField(cols: 24);
        int player = field.PlayerId(true);
        int points = 0;
        var troop = field.AtNextTick(() =>
        {
            points = ScoreManager.Instance.GetCommandPoint(false);
            var placed = Place(field, player, true, P(5, 21));
            placed.StartRetreat(TickManager.Instance.CurTick);
            return placed;
        });
        field.RunUntil(() => troop.IsDying || TroopsManager.Instance.GetTroopById(troop.Id) is null, "the troop to leave");
        field.RunThroughTick(field.Tick);
        field.In(() =>
        {
            Assert.Null(TroopsManager.Instance.GetTroopById(troop.Id));
            Assert.Equal(0, TroopsManager.Instance.PlayerActiveTroopsCount);
            // Leaving the field is no kill: the other side gains nothing.
            Assert.Equal(points, ScoreManager.Instance.GetCommandPoint(false));
            Assert.Equal(WarManager.Instance!.CurWarScene!.MaxWarCol, troop.CurPos.Col);
        });
    }

    [Fact]
    public void Retreat_takes_away_only_the_commander_bonus_a_troop_was_given()
    {
        Troop stage = null!;
        using var field = new TroopField(beforeWar: f => f.In(() =>
        {
            GiveCommanderItsData(f.PlayerId(true));
            TroopsManager.Instance.CreateAndDeployTroops(f.PlayerId(true), true, TroopType.SWORDSMAN, 2, 20);
            stage = TroopsManager.Instance.InWarPlayerTroops[0];
        }));
        int player = field.PlayerId(true);
        var fresh = field.AtNextTick(() =>
        {
            TroopsManager.Instance.CreateAndDeployTroops(player, true, TroopType.SWORDSMAN, 8, 20);
            return TroopsManager.Instance.InWarPlayerTroops.Last();
        });
        field.In(() =>
        {
            int baseAttack = stage.Data.BaseAttr.Attack;
            Assert.Equal(baseAttack, stage.dynamicAttr.Attack);
            Assert.Equal(baseAttack + 3, fresh.dynamicAttr.Attack);

            TroopsManager.Instance.RetreatTroops(player, true);
            Assert.True(stage.IsRetreating && fresh.IsRetreating);
            Assert.Equal(baseAttack, stage.dynamicAttr.Attack);
            Assert.Equal(baseAttack, fresh.dynamicAttr.Attack);
        });
    }

    // The commander's definition carries its bonus of 3 attack for swordsmen, as the commanders' set-up gives it.
    private static void GiveCommanderItsData(int playerId)
    {
        var commander = WarBaseManager.Instance.GetWarBaseByPlayerId(playerId)!;
        Assert.Equal(3, commander.Data.TroopsAttrsAddDict[TroopType.SWORDSMAN].Attack);
    }
}
