using Harrowmark.Tests.Units.Formations;

namespace Harrowmark.Tests.Units.Commanders;

public sealed class CommanderTests
{
    private static readonly string[] Archers = ["ARCHER"];
    private static readonly string[] ArcherLines = ["THREE_LINES_CLOSE_ARCHER"];

    [Fact]
    public void Each_side_s_commander_stands_centred_in_its_column_with_ids_from_50001_player_side_first()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var player = battle.Commander(true);
        var opponent = battle.Commander(false);

        Assert.Equal((50001, new WarUtils.WarPos(6, 22)), (player.Id, player.CurPos));
        Assert.Equal((50002, new WarUtils.WarPos(6, 1)), (opponent.Id, opponent.CurPos));
        Assert.Same(player, battle.In(() => WarBaseManager.Instance.GetWarBaseByPlayerId(UnitsBattle.Player)));
        Assert.Same(player, battle.In(() => battle.Table.War.PlayerMgr!.GetWarPlayerByPlayerId(UnitsBattle.Player)!.MyWarBase));
    }

    [Fact]
    public void A_commander_walks_one_cell_per_step_time_changing_cell_half_way_and_stops_at_a_clamped_target()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var commander = battle.Commander(true);
        long ticksPerGrid = commander.DynamicAttr.TicksPerGrid;

        long ordered = battle.Tick;
        battle.In(() => commander.SetupMoveTarget(new WarUtils.WarPos(6, 99)));
        Assert.Equal(new WarUtils.WarPos(6, battle.In(() => battle.Table.War.CurWarScene!.MaxWarCol)), commander.TargetPos);
        battle.In(() => commander.SetupMoveTarget(new WarUtils.WarPos(6, 20)));

        long decided = ordered + 1;
        battle.TicksUntil(() => commander.CurPos.Col == 21, "the first step");
        Assert.Equal(decided + WarUtils.CalHalfTick(ticksPerGrid), battle.Tick);
        battle.TicksUntil(() => commander.CurPos.Col == 20, "the second step");
        Assert.Equal(decided + ticksPerGrid + WarUtils.CalHalfTick(ticksPerGrid), battle.Tick);

        battle.Ticks((int)ticksPerGrid);
        Assert.False(commander.IsMoving);
        Assert.Equal(commander.CurPos, commander.TargetPos);
    }

    [Fact]
    public void Hits_turn_the_live_bar_to_danger_and_a_fallen_commander_dismisses_its_formations_and_retreats_its_troops()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 11, 13, 15);
        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, 12, StrategyOrientation.LEFT);
        battle.NextTick();
        var commander = battle.Commander(true);
        int full = commander.Data.BaseAttr.Live;

        battle.In(() => commander.BeHurted(full * 69 / 100));
        Assert.False(commander.IsLiveBarFullType);
        Assert.Equal(WarBase.HIGHLIGHT_PARTICLE_SIZE_BIG, commander.HighlightSize);
        Assert.Contains(battle.In(() => battle.Table.War.UIWarWnd!.WarMsgs), msg => msg.IsPlayer);

        battle.In(() => commander.BeHurted(commander.DynamicAttr.Live));
        Assert.True(commander.IsDying);
        Assert.Equal(1, battle.In(() => WarBaseManager.Instance.PlayerWarBaseCount));
        Assert.Null(battle.In(() => WarBaseManager.Instance.GetActiveWarBaseByCamp(true)));

        battle.NextTick();
        Assert.Equal(0, battle.In(() => WarBaseManager.Instance.PlayerWarBaseCount));
        Assert.True(lines.IsDestroyed);
        Assert.All(battle.Troops(true).ToArray()!, troop => Assert.True(troop.IsRetreating));
        Assert.Equal(WarResultType.OPPONENT_WIN, battle.In(() => battle.Table.War.WarResult));
    }
}
