/*
 * Follows formations through massing, standing, moving, turning and dismissal in small archer
 * battles, and checks the manager's per-tick pass, command points and slot ids. A test deploys
 * troops, calls Form, and then advances ticks, because Form alone leaves a formation massing.
 * StandingLines packs these steps for tests that need one already standing. A troop's
 * HandledByStrategyId ties it to its formation, with -1 meaning free, and many assertions follow
 * that link. Facing decides the footprint, so the expected row and column ranges change when a
 * formation turns.
 */
namespace Harrowmark.Tests.Units.Formations;

public sealed class FormationTests
{
    private static readonly string[] Archers = ["ARCHER"];
    private static readonly string[] ArcherLines = ["THREE_LINES_CLOSE_ARCHER"];

    // Fifteen archers on the slots of three lines facing sideways around (6, 12): rows 4 to 8, columns 11 to 13.
    private static Strategy StandingLines(UnitsBattle battle, StrategyOrientation facing = StrategyOrientation.LEFT)
    {
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 11, 13, 15);
        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, 12, facing);
        // The troops already stand on their slots, so this one tick takes the formation from
        // massing to standing; without it callers would get one that is still massing.
        battle.NextTick();
        return lines;
    }

    [Fact]
    public void Troops_already_on_their_slots_finish_massing_at_the_first_tick_with_the_formation_bonus()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 11, 13, 15);
        // Read before the formation exists, because standing in it adds 4 to the attack and would
        // spoil the comparison.
        int baseAttack = battle.In(() => battle.Troops(true)[0].dynamicAttr.Attack);

        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, 12, StrategyOrientation.LEFT);
        Assert.True(lines.IsMassing);
        // Before the tick the fifteen troops are counted as standing by; the tick moves them to
        // the handled count and empties this one.
        Assert.Equal(15, lines.CurMassingStandByTroopsCount);
        Assert.Equal(20000000, lines.StrategyId);

        battle.NextTick();
        Assert.True(lines.IsStanding);
        Assert.Equal(0, lines.CurMassingStandByTroopsCount);
        Assert.Equal(15, lines.HandlingTroopsCount);
        Assert.All(battle.Troops(true).ToArray()!, troop =>
        {
            Assert.Equal(lines.StrategyId, troop.HandledByStrategyId);
            Assert.Equal(baseAttack + 4, troop.dynamicAttr.Attack);
        });
    }

    [Fact]
    public void Free_troops_walk_to_the_slots_of_a_massing_formation_and_it_stands_once_enough_have_arrived()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        // The archers stand six columns to the right of the slots at columns 11 to 13, so none is
        // held when the formation is created and they have to walk.
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 17, 19, 15);
        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, 12, StrategyOrientation.LEFT);
        Assert.Equal(0, lines.HandlingTroopsCount);
        battle.NextTick();
        // Each entry in the formation's effect position list shows one marker while it masses, and
        // all of them are gone once it stands.
        Assert.Equal(lines.Data.MassingEffectPosList.size, lines.MassingParticlesCount);

        battle.TicksUntil(() => lines.IsStanding, "the lines to stand", limit: 200);

        // It takes as many troops as it needs to stand; the others stay free.
        Assert.Equal(0, lines.MassingParticlesCount);
        Assert.Equal(lines.MassingFinishedCount, lines.HandlingTroopsCount);
        var held = battle.Troops(true).ToArray()!.Where(troop => troop!.HandledByStrategyId == lines.StrategyId).ToList();
        Assert.Equal(lines.MassingFinishedCount, held.Count);
        Assert.All(held, troop => Assert.InRange(troop!.CurPos.Col, 11, 13));
    }

    [Fact]
    public void A_move_goes_cell_by_cell_at_the_troops_pace_and_stands_at_the_target_drawing_once_per_stepping_troop()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var lines = StandingLines(battle);
        long ticksPerGrid = battle.In(() => battle.Troops(true)[0].TicksPerGrid);

        var plate = battle.In(() => PooledRenderer.RendererOf(lines.StrategyTrans!.GameObject));
        Assert.NotNull(plate.Mesh);
        Assert.NotNull(plate.Material);
        battle.In(lines.StartBeControlledByPlayer);
        Assert.Equal(4, lines.SelectedParticlesCount);

        // Index is the position in a shared sequence of draws. A move takes one draw per stepping
        // troop, fifteen here, and the index wraps: with a size of 100, starting at 95 would end
        // at 10. An extra draw would shift every later random result.
        int drawn = battle.In(() => MyRandom.Index);
        battle.In(() => lines.Move(6, 9));
        Assert.Equal(FSMState.STRATEGY_MOVING, lines.State);
        Assert.True(lines.IsTargetLineShown);
        Assert.Equal((drawn + 15) % MyRandom.DEFAULT_SEED_SIZE, battle.In(() => MyRandom.Index));

        var centres = new List<int>();
        // The condition also records: at each check it notes the centre column if it has changed,
        // which later shows that no cell was skipped or visited twice.
        battle.TicksUntil(() =>
        {
            if (centres.Count == 0 || centres[^1] != lines.CurCol)
            {
                centres.Add(lines.CurCol);
            }
            return lines.IsStanding;
        }, "the lines to reach the target");

        Assert.Equal([12, 11, 10, 9], centres);
        Assert.False(lines.IsTargetLineShown);
        battle.In(lines.EndBeControlledByPlayer);
        Assert.Equal(0, lines.SelectedParticlesCount);
        Assert.Equal(ticksPerGrid, lines.CurTicksPerGrid);
        Assert.Equal(15, lines.HandlingTroopsCount);
        // Facing sideways the lines are three columns deep, so around column 9 the troops must
        // stand in columns 8 to 10.
        Assert.All(battle.Troops(true).ToArray()!, troop => Assert.InRange(troop.CurPos.Col, 8, 10));
    }

    /// <summary>
    /// The two angles are the lower and upper bounds of the turn, not its start and end. From LEFT
    /// the plate goes from 90 down to 0, from RIGHT from -90 up to 0, and both finish facing UP.
    /// </summary>
    [Theory]
    [InlineData(StrategyOrientation.LEFT, 0f, 90f)]
    [InlineData(StrategyOrientation.RIGHT, -90f, 0f)]
    public void A_turn_brings_every_troop_to_its_slot_in_the_new_facing_while_the_plate_turns_smoothly_then_goes_on(
        StrategyOrientation facing, float fromAngle, float toAngle)
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var lines = StandingLines(battle, facing);

        // The target lies in the same column but four rows away, so lines facing sideways must
        // turn before they can march.
        battle.In(() => lines.Move(2, 12));
        Assert.Equal(FSMState.STRATEGY_TURNING, lines.State);
        var angles = new List<float>();
        battle.Table.RunUntil(() =>
        {
            angles.Add(lines.StrategyTrans!.LocalAngle);
            return lines.State != FSMState.STRATEGY_TURNING;
        }, "the turn to end");

        // The plate turns the short way: a quarter turn, never through the far side.
        Assert.All(angles, angle => Assert.InRange(angle, fromAngle - 1f, toAngle + 1f));
        // At least one sample must lie more than five degrees from both ends, which a plate that
        // jumped straight to its new angle would never give.
        Assert.Contains(angles, angle => angle > fromAngle + 5f && angle < toAngle - 5f);
        Assert.Equal(StrategyOrientation.UP, lines.Orientation);
        // The quarter turn swaps five rows by three columns for three by five. Around (2, 12) that
        // gives rows 1 to 3 and columns 10 to 14, the ranges checked at the end.
        Assert.Equal((3, 5), (lines.StrategyRows, lines.StrategyCols));
        Assert.Equal(0f, lines.StrategyTrans!.LocalAngle, 3);

        battle.TicksUntil(() => lines.IsStanding, "the lines to reach the target");
        Assert.Equal((2, 12), (lines.CurRow, lines.CurCol));
        Assert.Equal(15, lines.HandlingTroopsCount);
        Assert.All(battle.Troops(true).ToArray()!, troop =>
        {
            Assert.InRange(troop.CurPos.Row, 1, 3);
            Assert.InRange(troop.CurPos.Col, 10, 14);
        });
    }

    [Fact]
    public void A_column_reverses_its_march_without_turning_but_turns_before_it_goes_up()
    {
        using var battle = new UnitsBattle(Archers, ["THREE_LINES_V_CLOSE_ARCHER"]);
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 8, 10, 14, 25);
        var column = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_V_CLOSE_ARCHER, 6, 12,
            StrategyOrientation.LEFT);
        battle.NextTick();
        Assert.True(column.IsStanding);

        // The column faces LEFT, towards lower columns, and is sent to a higher one. It goes
        // backwards with its facing and plate angle unchanged.
        battle.In(() => column.Move(6, 18));
        Assert.Equal(FSMState.STRATEGY_MOVING, column.State);
        battle.TicksUntil(() => column.IsStanding, "the column to reach the target");
        Assert.Equal((6, 18), (column.CurRow, column.CurCol));
        Assert.Equal(StrategyOrientation.LEFT, column.Orientation);
        Assert.Equal(90f, column.StrategyTrans!.LocalAngle, 3);

        // A target in another row is across its line of march, so here the turn comes first.
        battle.In(() => column.Move(2, 18));
        Assert.Equal(FSMState.STRATEGY_TURNING, column.State);
    }

    [Fact]
    public void A_full_massing_formation_swaps_its_farthest_late_comer_for_a_nearer_free_troop()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        // Four rows by three columns give twelve archers, exactly as many as the formation needs,
        // and all of them start well away from the slots.
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 4, 7, 19, 21, 12);
        var lateComers = battle.Troops(true).ToArray()!;
        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, 12,
            StrategyOrientation.LEFT);
        battle.TicksUntil(() => lines.HandlingTroopsCount == lines.MassingFinishedCount, "the lines to take them all");
        // A massing pass notes how far the farthest late-comer still is from its slot.
        battle.NextTick();

        // A single archer appears one column beyond the nearest slots, much closer than the twelve
        // still walking.
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 6, 6, 14, 14, 1);
        var near = battle.Troops(true).ToArray()!.Single(troop => !lateComers.Contains(troop));
        battle.TicksUntil(() => near.HandledByStrategyId == lines.StrategyId, "the near archer to join", limit: 3);

        Assert.True(lines.IsMassing);
        Assert.Equal(lines.MassingFinishedCount, lines.HandlingTroopsCount);
        // The total stays the same: twelve held, one let go, one taken in. The archer let go is
        // free again, shown by the id -1.
        Assert.Single(lateComers, troop => troop.HandledByStrategyId == -1);
    }

    /// <summary>
    /// Lines facing LEFT reach two rows and one column out from their centre. On rows 0 to 11 and
    /// columns 0 to 23 the centre therefore has to stay within rows 2 to 9 and columns 1 to 22.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 2, 12)]
    [InlineData(11, 12, 9, 12)]
    [InlineData(6, 0, 6, 1)]
    [InlineData(6, 23, 6, 22)]
    public void A_formation_placed_at_the_edge_of_the_field_is_moved_just_inside(
        int row, int col, int centreRow, int centreCol)
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var lines = battle.Form(UnitsBattle.Player, StrategyType.THREE_LINES_CLOSE_ARCHER, row, col,
            StrategyOrientation.LEFT);
        Assert.Equal((centreRow, centreCol), (lines.CurRow, lines.CurCol));
        // The move target must be shifted along with the centre, or the formation would hold a
        // target it cannot occupy.
        Assert.Equal(lines.MoveTargetPos, new WarUtils.WarPos(centreRow, centreCol));
    }

    [Fact]
    public void The_per_tick_pass_stops_after_the_formation_that_reaches_the_limit_and_resumes_with_the_next()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var formed = new List<Strategy>();
        foreach (var (player, col, facing) in (ReadOnlySpan<(int, int, StrategyOrientation)>)
            [(UnitsBattle.Player, 12, StrategyOrientation.LEFT), (UnitsBattle.Player, 16, StrategyOrientation.LEFT),
             (UnitsBattle.Player, 20, StrategyOrientation.LEFT), (UnitsBattle.Opponent, 3, StrategyOrientation.RIGHT),
             (UnitsBattle.Opponent, 7, StrategyOrientation.RIGHT)])
        {
            // Each block fills the slots around its own centre, so a formation stands as soon as
            // it is updated once, which makes the order of updates visible.
            battle.Deploy(player, TroopType.ARCHER, 4, 8, col - 1, col + 1, 15);
            formed.Add(battle.Form(player, StrategyType.THREE_LINES_CLOSE_ARCHER, 6, col, facing));
        }

        // With the limit already reached every call still updates one formation: player side first, then opponent.
        var passes = battle.In(() =>
        {
            var strategies = StrategyManager.Instance;
            strategies.PrepareToUpdatePerTick();
            var standing = new List<string>();
            bool done = false;
            // The count of ten only keeps a pass that never reports its end from looping forever.
            while (!done && standing.Count < 10)
            {
                done = strategies.UpdateStrategyFSMMachine_PerTick(TickManager.Instance.CurTick, 0);
                string states = string.Concat(formed.Select(strategy => strategy.IsStanding ? 'S' : 'm'));
                standing.Add(done ? states + " done" : states);
            }
            return standing;
        });
        // Five calls settle one formation each, in order. The call that updates the last one does
        // not yet report the end; the sixth finds nothing left and does.
        Assert.Equal(["Smmmm", "SSmmm", "SSSmm", "SSSSm", "SSSSS", "SSSSS done"], passes);
    }

    [Fact]
    public void A_dismissed_formation_frees_its_troops_without_its_bonus_and_is_gone_after_its_tick()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var lines = StandingLines(battle);
        var troop = battle.Troops(true)[0];
        int withBonus = troop.dynamicAttr.Attack;

        // The first call dismisses and returns true; a repeated one on an ended formation changes
        // nothing and returns false.
        Assert.True(battle.In(() => lines.Dismiss()));
        Assert.True(lines.IsEnd);
        Assert.False(battle.In(() => lines.Dismiss()));
        Assert.Equal(-1, troop.HandledByStrategyId);
        Assert.Equal(withBonus - 4, troop.dynamicAttr.Attack);
        // Troops and bonus are released at once, but the manager still finds the formation by id
        // until the next tick removes it.
        Assert.Same(lines, battle.In(() => StrategyManager.Instance.GetStrategyById(lines.StrategyId)));

        battle.NextTick();
        Assert.Null(battle.In(() => StrategyManager.Instance.GetStrategyById(lines.StrategyId)));
        Assert.True(lines.IsDestroyed);
    }

    [Fact]
    public void A_formation_dismisses_itself_once_its_troops_fall_to_the_dismiss_count()
    {
        using var battle = new UnitsBattle(Archers, ArcherLines);
        var lines = StandingLines(battle);

        battle.In(() =>
        {
            var troops = battle.Troops(true);
            // Releases just enough troops to leave DismissCount of them: with a count of 5, ten go
            // and five remain. Reaching the count is enough; it need not fall below.
            for (int i = 0; i < 15 - lines.Data.DismissCount; i++)
            {
                lines.ReleaseTroop(troops[i]);
            }
        });
        // Releasing troops does not end the formation by itself; the count is examined on the next
        // tick.
        Assert.True(lines.IsStanding);

        battle.NextTick();
        Assert.Null(battle.In(() => StrategyManager.Instance.GetStrategyById(lines.StrategyId)));
    }

    [Fact]
    public void The_command_point_check_counts_only_what_is_missing_a_surplus_of_one_type_pays_for_no_other()
    {
        using var battle = new UnitsBattle(["ARCHER", "PIKEMAN"], ["MIX_SQUARE_ARCHER_PIKEMAN"]);
        // Thirty free archers far from the slots, no pikeman at all.
        battle.Deploy(UnitsBattle.Player, TroopType.ARCHER, 1, 10, 19, 21, 30);
        var mix = battle.Form(UnitsBattle.Player, StrategyType.MIX_SQUARE_ARCHER_PIKEMAN, 6, 8, StrategyOrientation.LEFT);
        int pikemen = mix.GetDemandTroopsCountByTroopType(TroopType.PIKEMAN);
        int pikemanScore = battle.In(() => TroopsManager.Instance.GetTroopDataByType(TroopType.PIKEMAN)!.Score);
        Assert.True(pikemen > 0);

        battle.In(() =>
        {
            var score = ScoreManager.Instance;
            // Spends points until the player is one short of the price of the missing pikemen.
            // With 8 pikemen at 10 points each, 79 would be left against a cost of 80.
            score.TryToUseCommandPoint(true, score.GetCommandPoint(true) - (pikemen * pikemanScore - 1));
        });
        Assert.False(battle.In(() => mix.DetectStrategyCanFinishMassingAccordingCMDPoints(1)));

        // One returned point makes the budget exact, and the check must then pass. The thirty
        // spare archers neither helped before nor matter now.
        battle.In(() => ScoreManager.Instance.ReturnCommandPoint(true, 1));
        Assert.True(battle.In(() => mix.DetectStrategyCanFinishMassingAccordingCMDPoints(1)));
        // Whole groups: with groups of 4 the missing pikemen round up to the next multiple.
        int grouped = (pikemen + 3) / 4 * 4;
        // The budget covers exactly the missing pikemen, so groups of four pass only if that
        // number is already a multiple of four. Nine would round up to twelve and fail.
        Assert.Equal(grouped == pikemen, battle.In(() => mix.DetectStrategyCanFinishMassingAccordingCMDPoints(4)));
    }

    /// <summary>
    /// The row offset sits above the lowest eight bits and the column offset fills them as a signed
    /// byte, so columns may differ by -128 to 127. For (-1, -2) the parts are -256 and 0xFE, which
    /// together make -2; (2, -128) gives 512 + 128 = 640.
    /// </summary>
    [Theory]
    [InlineData(-1, -2, (-1 << 8) | 0x7E | 0x80)]
    [InlineData(3, 0, 0x300)]
    [InlineData(0, 127, 0x7F)]
    [InlineData(2, -128, (2 << 8) | 0x80)]
    public void Slot_ids_pack_the_offsets_from_the_centre_and_unpack_to_the_same_cell(int dRow, int dCol, int id)
    {
        Assert.Equal(id, StrategyManager.CalStrategyPosId(10 + dRow, 200 + dCol, 10, 200));
        // Unpacking needs the same centre that was used for packing, since the id holds offsets
        // only.
        Assert.Equal(new WarUtils.WarPos(10 + dRow, 200 + dCol), StrategyManager.GetWarPosByStrategyPosId(id, 10, 200));
    }
}
