/*
 * Checks the battle grid's rules for cells: how stage data becomes terrain and areas, who may step
 * where, and what entering and leaving does to counts, scores, dust and unit attributes. Each test
 * enters a fresh game's scope, builds a scene through GridFixture and then calls the scene as a
 * moving troop would: check, book, enter, cancel the booking. The random table is shared state, so
 * tests that depend on draws either compare its index before and after or replace its values once
 * the scene is built.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle.Grid;

public sealed class GridTests
{
    /// <summary>
    /// The 1 × 1 map limits the ban to the single cell at startRow, startCol. In the cases below
    /// camp 0 binds both sides, 1 the player and 2 the opponent.
    /// </summary>
    private static JsonObject Ban(int banned, int camp, int row, int col) => new()
    {
        ["banned"] = banned,
        ["camp"] = camp,
        ["startRow"] = row,
        ["startCol"] = col,
        ["map"] = new JsonArray(new JsonArray(1)),
    };

    [Fact]
    public void A_stage_file_builds_cells_with_their_terrain_blocks_areas_and_offsets()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stage = GridFixture.Stage(6, 8, s => s.Background()["environmentItems"]![2]![5] = (int)EnvironmentType.FOREST);
        // Read before the build, because the offset shuffle draws while the scene is being made.
        int before = MyRandom.Index;
        var scene = GridFixture.BattleGrid(game, stage);

        Assert.Equal(EnvironmentType.FOREST, scene.GetScenePosInfo(2, 5).envType);
        Assert.Equal(EnvironmentType.NORMAL, scene.GetScenePosInfo(2, 4).envType);
        // Cell (2, 5) falls in area (1, 2), which matches areas of two by two cells: 2 / 2 = 1 and
        // 5 / 2 = 2.
        Assert.Equal((1, 2), (scene.GetScenePosInfo(2, 5).situationPos_Row, scene.GetScenePosInfo(2, 5).situationPos_Col));
        Assert.Same(scene.GetOccupiedAreaInfoByPos(5, 7), scene.GetScenePosInfo(5, 7).curOccupiedAreaInfo);
        // The grid is centred on the origin: 8 columns of 1.6 reach 6.4 to the left, 6 rows reach
        // 4.8 up, and the cell's centre lies half a cell inside, at (-5.6, 4.0).
        Assert.Equal(new Vector3(-6.4f + 0.8f, 4.8f - 0.8f, 60f), scene.ConvertScenePosToWorldPos(0, 0, 60f, false));
        // Three draws shuffle the four offsets; slot 0 stays the centre.
        Assert.True(MyRandom.Index - before >= 3);
        Assert.Equal(Vector2.Zero, scene.GetWorldPosBias(0));
        // The shuffle leaves the order of slots 1 to 4 open, so they are compared as a set; four
        // distinct entries also show that no offset was lost or doubled.
        var offsets = Enumerable.Range(1, 4).Select(scene.GetWorldPosBias).ToHashSet();
        Assert.Equal(4, offsets.Count);
        Assert.Contains(new Vector2(0.4f, 1.6f / 3f), offsets);
    }

    [Fact]
    public void Units_heading_into_one_cell_spread_over_five_offsets_and_a_sixth_takes_the_centre_again()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(6, 8));
        var centre = scene.ConvertScenePosToWorldPos(3, 3, 48f, false);
        for (int n = 0; n < 6; n++)
        {
            // The point is taken before this unit books, so its slot is the number of units
            // already heading here: the first gets slot 0, and the sixth gets 5 % 5 = 0 again.
            var point = scene.ConvertScenePosToWorldPos(3, 3, 48f, true);
            var bias = scene.GetWorldPosBias(n % 5);
            Assert.Equal(centre + new Vector3(bias, 0f), point);
            scene.BookPosForTroop(3, 3, GridFixture.Troop(n, isPlayer: true));
        }
    }

    [Fact]
    public void A_free_troop_may_only_step_where_no_teammate_stands_or_is_heading()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(6, 8));
        var first = GridFixture.Troop(1, isPlayer: true);
        var second = GridFixture.Troop(2, isPlayer: true);
        scene.Enter(first, 2, 3);
        scene.Enter(second, 2, 5);

        // The arguments run: target cell, camp, a flag that lifts the teammate rule, the cell
        // being left, the row and column step, and whether terrain bans are ignored.
        Assert.True(scene.CheckPosCanBeBooked(2, 4, true, false, 2, 3, 0, 1, false));
        scene.BookPosForTroop(2, 4, first);
        Assert.False(scene.CheckPosCanBeBooked(2, 4, true, false, 2, 5, 0, -1, false));
        // With the flag set the same booked cell is open, and in the next check the other camp is
        // not held back by a player's booking.
        Assert.True(scene.CheckPosCanBeBooked(2, 4, true, true, 2, 5, 0, -1, false));
        Assert.True(scene.CheckPosCanBeBooked(2, 4, false, false, 2, 5, 0, -1, false));

        // The first arrives: it leaves its cell, enters the new one, and its booking ends.
        scene.RemoveTroopFromScenePos(first, 2, 3);
        scene.Enter(first, 2, 4);
        scene.CancelBookPosForTroop(2, 4, first);
        // Entering happened before the booking was cancelled, yet the troop counts once here: the
        // booking is gone and the standing troop remains.
        Assert.Equal(1, scene.GetExpectedTroopCountInPosByCamp(2, 4, true));
        // Now refused because of the troop standing there, no longer because of a booking.
        Assert.False(scene.CheckPosCanBeBooked(2, 4, true, false, 2, 5, 0, -1, false));
        scene.RemoveTroopFromScenePos(first, 2, 4);
        Assert.True(scene.CheckPosCanBeBooked(2, 4, true, false, 2, 5, 0, -1, false));
        Assert.Equal(0, scene.GetScenePosInfo(2, 3).expectedTroopsCount);
    }

    [Fact]
    public void Direction_bans_refuse_only_their_camp_and_their_step()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stage = GridFixture.Stage(6, 8, s =>
        {
            var bans = (JsonObject)s.Background()["bannedRules"]!;
            // These are read on the cell being entered: code 1 at (2, 2) for both camps, code 2 at
            // (4, 4) for the player only.
            bans["ir"] = new JsonArray(Ban(1, 0, 2, 2), Ban(2, 1, 4, 4));
            // This one is read on the cell being left: the opponent may not step from (1, 6)
            // towards a lower column.
            bans["oc"] = new JsonArray(Ban(-1, 2, 1, 6));
        });
        var scene = GridFixture.BattleGrid(game, stage);

        // "ir" 1 for both camps: a step down from the row above is refused, a step up from below is not.
        Assert.False(scene.CheckPosCanBeBooked(2, 2, true, true, 1, 2, 1, 0, false));
        // The teammate flag stays true throughout these checks, so the bans alone decide the
        // answer.
        Assert.False(scene.CheckPosCanBeBooked(2, 2, false, true, 1, 2, 1, 0, false));
        Assert.True(scene.CheckPosCanBeBooked(2, 2, true, true, 3, 2, -1, 0, false));
        // A player-only 2 refuses every row step of the player camp, no opponent step, and no sideways step.
        Assert.False(scene.CheckPosCanBeBooked(4, 4, true, true, 3, 4, 1, 0, false));
        Assert.False(scene.CheckPosCanBeBooked(4, 4, true, true, 5, 4, -1, 0, false));
        Assert.True(scene.CheckPosCanBeBooked(4, 4, true, true, 4, 3, 0, 1, false));
        Assert.True(scene.CheckPosCanBeBooked(4, 4, false, true, 3, 4, 1, 0, false));
        // The step refused to the player at the start of this group passes once terrain bans are
        // ignored.
        Assert.True(scene.CheckPosCanBeBooked(4, 4, true, true, 3, 4, 1, 0, ignoreEnvBanned: true));
        // Leaving bans are read on the cell being left.
        Assert.False(scene.CheckPosCanBeBooked(1, 5, false, true, 1, 6, 0, -1, false));
        Assert.True(scene.CheckPosCanBeBooked(1, 7, false, true, 1, 6, 0, 1, false));
        Assert.True(scene.CheckPosCanBeBooked(1, 5, true, true, 1, 6, 0, -1, false));

        // A terrain-bound unit dying there clears the cell's bans until the next level load.
        scene.ResetPosEnvTypeToNormal(2, 2);
        Assert.True(scene.CheckPosCanBeBooked(2, 2, true, true, 1, 2, 1, 0, false));
        // Rebuilds the cells from the stage data, so the ban cleared above is in force again.
        scene.ResetScenePosInfos();
        Assert.False(scene.CheckPosCanBeBooked(2, 2, true, true, 1, 2, 1, 0, false));
    }

    [Fact]
    public void A_building_counts_in_its_cell_and_area_but_not_in_the_expected_counts_or_scores_and_still_draws()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(6, 8));
        var tower = GridFixture.Troop(1, isPlayer: true, TroopType.BUILDING_ARCHER_TOWER, canMove: false);
        // Taken after the build, so the difference below counts only the draws made by entering
        // the tower.
        int index = MyRandom.Index;
        scene.Enter(tower, 1, 1);

        var cell = scene.GetScenePosInfo(1, 1);
        // One draw is spent even for a building. Skipping it would shift the later results of the
        // shared table.
        Assert.Equal((index + 1) % MyRandom.Seeds.size, MyRandom.Index);
        Assert.Equal(1, cell.buildingCount);
        Assert.Equal(1, scene.GetOccupiedAreaInfoByPos(1, 1).PlayerTroopsCount);
        Assert.Same(tower, cell.PlayerAttackableItems[0]);
        Assert.Equal((0, 0), (cell.expectedTroopsCount, cell.playerExpectedTroopsCount));
        // The tower carries a score of 3, yet its area stays at 0.
        Assert.Equal(0, scene.GetSituationScore(0, 0));
    }

    [Theory]
    [InlineData(801, true)]
    [InlineData(800, false)]
    public void A_troop_stepping_in_raises_its_terrains_dust_on_a_draw_above_800_and_one_dust_at_a_time(int draw, bool raises)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stage = GridFixture.Stage(6, 8, s => s.Background()["environmentItems"]![1]![1] = (int)EnvironmentType.FOREST);
        var scene = GridFixture.BattleGrid(game, stage);
        // Replaced only after the scene is built, since building draws as well. With equal entries
        // each entering unit meets the same value, wherever the index stands.
        MyRandom.UpdateRandomSeeds(new VxList<int> { draw, draw, draw });
        var effects = WarParticleManager.Instance;
        scene.Enter(GridFixture.Troop(1, isPlayer: true), 1, 1);
        // This unit draws the same value, but at 801 the cell's first dust has not ended, so the
        // count below stays at 1. At 800 neither unit raises any, because the limit itself does
        // not pass.
        scene.Enter(GridFixture.Troop(2, isPlayer: false), 1, 1);

        var dust = scene.GetScenePosInfo(1, 1).dust;
        Assert.Equal(raises, dust is not null);
        Assert.Equal(raises ? 1 : 0, effects.WaitingParticleList.size);
        if (dust is not null)
        {
            Assert.Equal(WarParticleType.FOREST_DUST, dust.Data.MType);
            Assert.Equal(WarUtils.WARSCENE_ENV_DUST_WORLD_POS_Z, dust.ParticleObj!.Transform.Position.Z);
        }
    }

    [Fact]
    public void A_cell_whose_dust_has_ended_raises_dust_again_while_its_pooled_object_runs_another_cell_s_dust()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(6, 8));
        // A single entry of 900 makes each draw pass the limit of 800, so only the state of the
        // cell's dust decides.
        MyRandom.UpdateRandomSeeds(new VxList<int> { 900 });
        var effects = WarParticleManager.Instance;
        scene.Enter(GridFixture.Troop(1, isPlayer: true), 1, 1);
        var first = scene.GetScenePosInfo(1, 1).dust!;
        first.Stop();
        // One update takes the new dust in, the next retires it to its pool.
        effects.UpdateParticles_PerFrame();
        effects.UpdateParticles_PerFrame();

        // The pool hands the retired object to cell (2, 2), while cell (1, 1) has held the same
        // object as its own dust.
        scene.Enter(GridFixture.Troop(2, isPlayer: true), 2, 2);
        Assert.Same(first, scene.GetScenePosInfo(2, 2).dust);
        // The object is running again, but for another cell. Asking only whether it has ended
        // would wrongly keep this cell from raising dust.
        scene.Enter(GridFixture.Troop(3, isPlayer: false), 1, 1);

        var cell = scene.GetScenePosInfo(1, 1);
        Assert.NotSame(first, cell.dust);
        Assert.Equal(WarParticleType.NORMAL_DUST, cell.dust!.Data.MType);
        Assert.False(cell.dust.IsEnd);
        // The two dusts started since the last update, one for each cell, are still waiting to be
        // taken in.
        Assert.Equal(2, effects.WaitingParticleList.size);
    }

    [Fact]
    public void Leaving_moves_the_last_troop_into_the_gap_but_the_attackable_list_keeps_its_order()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(6, 8));
        var troops = Enumerable.Range(1, 3).Select(n => GridFixture.Troop(n, isPlayer: false)).ToArray();
        foreach (var troop in troops)
        {
            scene.Enter(troop, 3, 3);
        }
        // Taking out the middle one of three leaves the first and the third in both lists.
        scene.RemoveTroopFromScenePos(troops[1], 3, 3);

        var cell = scene.GetScenePosInfo(3, 3);
        Assert.Equal([troops[0], troops[2]], cell.curTroops);
        Assert.Equal<IAttackableItem>([troops[0], troops[2]], cell.OpponentAttackableItems);
        // Two opponents of score 3 remain, and the opponent's side counts negative: -2 × 3 = -6.
        Assert.Equal(-6, scene.GetSituationScore(1, 1));
        Assert.Same(troops[0], scene.GetFreeTroopInPosByType(3, 3, false, TroopType.SWORDSMAN));
        Assert.Null(scene.GetFreeTroopInPosByType(3, 3, true, TroopType.SWORDSMAN));
    }

    [Fact]
    public void Terrain_changes_a_unit_while_it_stands_there_and_leaving_restores_it_exactly()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stage = GridFixture.Stage(6, 8, s => s.Background()["environmentItems"]![2]![2] = (int)EnvironmentType.FOREST);
        var scene = GridFixture.BattleGrid(game, stage);
        var troop = GridFixture.Troop(1, isPlayer: true);
        // Taken before the unit enters, as the base from which both expected values below are
        // worked out.
        var start = troop.dynamicAttr;
        var forest = EnvironmentManager.Instance.GetEnvEffect(EnvironmentType.FOREST, TroopType.SWORDSMAN);

        scene.Enter(troop, 2, 2);
        Assert.Equal(start + forest.TroopAttrAdd, troop.dynamicAttr);
        Assert.Equal(EnvEffectType.UP, troop.CurEnvEffect);
        // Damage taken on the terrain has to outlast it. Leaving must therefore subtract the
        // effect; putting back a copy saved on entry would return the 7 lost points.
        troop.dynamicAttr.Live -= 7;
        scene.RemoveTroopFromScenePos(troop, 2, 2);
        Assert.Equal(start with { Live = start.Live - 7 }, troop.dynamicAttr);
        // The marker keeps the removed effect's kind until the next cell's effect is added.
        Assert.Equal(EnvEffectType.UP, troop.CurEnvEffect);
    }
}
