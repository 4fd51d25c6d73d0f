/*
 * Plays small battles through UnitsBattle and checks how commanders are placed, drawn, moved, hurt
 * and removed, and what their bonus gives to troops. Orders and manager lookups go through
 * battle.In, while time advances only when a test asks for ticks, so exact tick numbers can be
 * asserted. The Effects helpers at the bottom gather the unfinished particles for the tests that
 * check glows, rings and explosions. Several outcomes of a death appear only after the following
 * tick, so the assertions before and after NextTick are deliberately different.
 */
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

        // Positions are row first, then column: both commanders stand in row 6, the player's at
        // the high-column end and the opponent's at the low one.
        Assert.Equal((50001, new WarUtils.WarPos(6, 22)), (player.Id, player.CurPos));
        Assert.Equal((50002, new WarUtils.WarPos(6, 1)), (opponent.Id, opponent.CurPos));
        Assert.Same(player, battle.In(() => WarBaseManager.Instance.GetWarBaseByPlayerId(UnitsBattle.Player)));
        Assert.Same(player, battle.In(() => battle.Table.War.PlayerMgr!.GetWarPlayerByPlayerId(UnitsBattle.Player)!.MyWarBase));
    }

    [Fact]
    public void A_commander_s_figure_is_drawn_over_its_plate()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        foreach (bool isPlayer in new[] { true, false })
        {
            var body = battle.Commander(isPlayer).ObjTrans!.Find("Body")!;
            var figure = body.GameObject.GetComponent<MeshRenderer>()!;
            // The plate is the first child of Body, while the figure's renderer sits on Body
            // itself, so their order rests on SortingOrder, the lower being drawn first.
            var plate = body.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;

            Assert.NotNull(figure.Material);
            Assert.NotNull(plate.Material);
            Assert.True(plate.SortingOrder < figure.SortingOrder, "the plate must lie under the figure it carries");
        }
    }

    [Fact]
    public void A_commander_walks_one_cell_per_step_time_changing_cell_half_way_and_stops_at_a_clamped_target()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var commander = battle.Commander(true);
        long ticksPerGrid = commander.DynamicAttr.TicksPerGrid;
        Assert.True(commander.IsControlled);
        Assert.False(commander.IsTargetLineShown);

        long ordered = battle.Tick;
        // Column 99 lies outside the field and is cut to the last column. No tick passes before
        // the next order replaces it, so this target causes no walking.
        battle.In(() => commander.SetupMoveTarget(new WarUtils.WarPos(6, 99)));
        Assert.Equal(new WarUtils.WarPos(6, battle.In(() => battle.Table.War.CurWarScene!.MaxWarCol)), commander.TargetPos);
        battle.In(() => commander.SetupMoveTarget(new WarUtils.WarPos(6, 20)));
        Assert.True(commander.IsTargetLineShown);

        // The order is acted on one tick after it is given, and the cell changes half way through
        // each step. With an order at tick 100, a step of 20 ticks and a half of 10, the changes
        // fall on ticks 111 and 131.
        long decided = ordered + 1;
        battle.TicksUntil(() => commander.CurPos.Col == 21, "the first step");
        Assert.Equal(decided + WarUtils.CalHalfTick(ticksPerGrid), battle.Tick);
        battle.TicksUntil(() => commander.CurPos.Col == 20, "the second step");
        Assert.Equal(decided + ticksPerGrid + WarUtils.CalHalfTick(ticksPerGrid), battle.Tick);

        // The second cell change came half way through the last step, so one more full step time
        // is enough to finish the walk.
        battle.Ticks((int)ticksPerGrid);
        Assert.False(commander.IsMoving);
        Assert.Equal(commander.CurPos, commander.TargetPos);
        Assert.False(commander.IsTargetLineShown);
    }

    [Fact]
    public void A_lesson_rings_the_commander_with_a_running_effect_that_hangs_on_him_until_the_lesson_lets_go()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var commander = battle.Commander(true);
        // The commander already carries a glow of this same particle type, so the effects present
        // beforehand are noted and subtracted to leave the lesson's ring.
        var standing = Effects(battle, WarParticleType.WARBASE_PARTICLE_HIGHLIGHT_VRN);
        battle.In(commander.TutorialHighlight);
        // Highlighting twice must still give one ring, which Assert.Single proves.
        battle.In(commander.TutorialHighlight);
        var ring = Assert.Single(Effects(battle, WarParticleType.WARBASE_PARTICLE_HIGHLIGHT_VRN).Except(standing));
        Assert.True(ring.System is { IsPlaying: true }, "the ring's particles run");
        Assert.Equal(WarBase.HIGHLIGHT_PARTICLE_SIZE_BIG, ring.System!.StartSize);
        Assert.Same(commander.ObjTrans, ring.ParticleObj!.Transform.Parent);

        battle.In(commander.TutorialUnhighlight);
        Assert.True(ring.IsEnd);
        Assert.False(commander.IsTutorialHighlighted);
        // Passes both when the ring's object is gone and when it exists but has been detached from
        // the commander.
        Assert.Null(ring.ParticleObj?.Transform.Parent);
    }

    [Fact]
    public void A_commander_fades_when_it_leaves_the_field()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var commander = battle.Commander(true);
        battle.In(commander.GoToDisappear);
        Assert.Contains(Effects<WarParticle>(battle), fade => fade.Data.MType == WarParticleType.TROOPS_PARTICLE_SEND_INTO_WAR);
    }

    [Fact]
    public void Each_commander_glows_in_its_side_s_colour_brighter_while_under_fire_and_its_glow_ends_with_it()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var commander = battle.Commander(true);
        // Both commanders glow with the same particle type, so the parent transform picks out the
        // player's.
        var glow = Assert.Single(Effects(battle, WarParticleType.WARBASE_PARTICLE_HIGHLIGHT_VRN),
            ring => ring.ParticleObj?.Transform.Parent == commander.ObjTrans);
        Assert.Equal(ColorManager.PLAYER_MAIN_COLOR, glow.System!.StartColor);
        Assert.Equal(WarBase.HIGHLIGHT_PARTICLE_SIZE_NORAML, glow.System.StartSize);
        var bar = commander.ObjTrans!.Find("LiveBar")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.NotNull(bar.Mesh);

        battle.In(() => commander.BeHurted(1));
        Assert.Equal(WarBase.HIGHLIGHT_PARTICLE_SIZE_BIG, glow.System.StartSize);
        Assert.Contains(Effects<WarParticle>(battle), hurt => hurt.Data.MType == WarParticleType.TROOPS_PARTICLE_HURTED);
        // The hit came before these ticks, so after the full duration the glow must be back to its
        // normal size.
        battle.Ticks((int)WarBase.BEATTACKED_EFFECT_PARTICLE_DURATION_TICKS);
        Assert.Equal(WarBase.HIGHLIGHT_PARTICLE_SIZE_NORAML, glow.System.StartSize);

        // Damage equal to the remaining life is the smallest fatal hit.
        battle.In(() => commander.BeHurted(commander.DynamicAttr.Live));
        // The two explosion types are counted together: two effects in total, however they are
        // split between the types.
        Assert.Equal(2, Effects(battle, WarParticleType.WARBASE_PARTICLE_DEAD_BOOM_VRN_1)
            .Concat(Effects(battle, WarParticleType.WARBASE_PARTICLE_DEAD_BOOM_VRN_2)).Count());
        battle.NextTick();
        Assert.True(glow.IsEnd);
        Assert.Null(glow.ParticleObj?.Transform.Parent);
    }

    [Fact]
    public void Hits_turn_the_live_bar_to_danger_and_a_fallen_commander_dismisses_its_formations_and_retreats_its_troops()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        // Five rows by three columns give fifteen archers already on the slots, so the formation
        // can stand after a single tick.
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 11, 13, 15);
        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, 12, StrategyOrientation.LEFT);
        battle.NextTick();
        var commander = battle.Commander(true);
        int full = commander.Data.BaseAttr.Live;

        // Multiplying before dividing keeps the integer result close: a life of 1000 loses 690 and
        // keeps 310, low enough to change the bar but not to kill.
        battle.In(() => commander.BeHurted(full * 69 / 100));
        Assert.False(commander.IsLiveBarFullType);
        Assert.Equal(WarBase.HIGHLIGHT_PARTICLE_SIZE_BIG, commander.HighlightSize);
        Assert.Contains(battle.In(() => battle.Table.War.UIWarWnd!.WarMsgs), msg => msg.IsPlayer);

        battle.In(() => commander.BeHurted(commander.DynamicAttr.Live));
        Assert.True(commander.IsDying);
        // A dying commander is still counted until the next tick, yet the lookup for an active one
        // already refuses to return it.
        Assert.Equal(1, battle.In(() => WarBaseManager.Instance.PlayerWarBaseCount));
        Assert.Null(battle.In(() => WarBaseManager.Instance.GetActiveWarBaseByCamp(true)));

        battle.NextTick();
        Assert.Equal(0, battle.In(() => WarBaseManager.Instance.PlayerWarBaseCount));
        Assert.True(lines.IsDestroyed);
        Assert.All(battle.Troops(true).ToArray()!, troop => Assert.True(troop.IsRetreating));
        Assert.Equal(WarResultType.OPPONENT_WIN, battle.In(() => battle.Table.War.WarResult));
    }

    private static List<WarParticle_VRN> Effects(UnitsBattle battle, WarParticleType type) =>
        Effects<WarParticle_VRN>(battle).Where(effect => effect.Data.MType == type).ToList();

    private static List<T> Effects<T>(UnitsBattle battle)
        where T : WarParticle => battle.In(() =>
        {
            var effects = WarParticleManager.Instance;
            // Waiting particles are included because an effect requested in this tick may not have
            // started yet. ToArray can give null, which counts as empty, and ToList finishes the
            // query while still inside battle.In.
            return (effects.ParticleList.ToArray() ?? []).Concat(effects.WaitingParticleList.ToArray() ?? [])
                .OfType<T>().Where(effect => !effect.IsEnd).ToList();
        });

    [Fact]
    public void Troops_deployed_in_play_fight_with_their_commander_s_bonus_so_archers_under_the_archer_captain_shoot_first()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines, playerCommander: "WB_ARCHER");
        // Five columns apart: one beyond the reach of plain archers, within that of the captain's.
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 15, 15, 5);
        battle.Deploy(UnitsBattle.Opponent, TroopType.ARCHER, 4, 8, 10, 10, 5);
        var led = battle.Troops(true)[0];
        var plain = battle.Troops(false)[0];
        int baseRange = led.Data.BaseAttr.AttackRange;

        // The captain adds one column of range and three attack to his own troops; the opponent's
        // archers keep their base range.
        Assert.Equal((baseRange + 1, baseRange), (led.dynamicAttr.AttackRange, plain.dynamicAttr.AttackRange));
        Assert.Equal(led.Data.BaseAttr.Attack + 3, led.dynamicAttr.Attack);

        // A block's first shots follow on consecutive ticks; nobody has stepped yet by the fourth.
        battle.Ticks((int)led.Data.BaseAttr.AttackInterval - 1);
        // IsSlowDown serves as the sign of having fired: the whole player block has it while the
        // opponents, out of range, do not.
        Assert.All(battle.Troops(true).ToArray()!, troop => Assert.True(troop.IsSlowDown));
        Assert.All(battle.Troops(false).ToArray()!, troop => Assert.False(troop.IsSlowDown));
    }
}
