/*
 * Checks the areas that divide the battlefield: who owns them, when they pay command points, how a
 * level load restores them, and how they are searched. The 12 by 24 field has three rows of four
 * areas, each 4 cells high and 6 wide, so cell (5, 8) lies in area (1, 1). Tests place troops,
 * call the per-tick update by hand with chosen tick numbers, then read owners, points and mesh
 * colours. Scores are shared through ScoreManager, so Field resets them each time.
 */
namespace Harrowmark.Tests.Battle.Grid;

public sealed class AreaTests
{
    private static WarScene Field(TestGame game)
    {
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(12, 24));
        ScoreManager.Instance.ResetScores(null);
        ScoreManager.Instance.ApplyWarDatas(new VxList<TroopType>(), new VxList<TroopType>());
        return scene;
    }

    [Fact]
    public void Each_camp_starts_with_its_own_edge_and_nobody_is_paid_before_tick_50()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = Field(game);

        for (int i = 0; i < 12; i++)
        {
            var area = scene.GetOccupiedAreaInfoByIndex(i)!;
            // Owner 1 is the player, 2 the opponent and 0 nobody. The remainder by 4 is the area's
            // column: area 7 gives 3 and is the player's, area 8 gives 0 and is the opponent's.
            int expected = i % 4 == 3 ? 1 : i % 4 == 0 ? 2 : 0;
            Assert.Equal(expected, area.curCamp);
        }
        Assert.Equal((18, 23), (scene.GetOccupiedAreaInfoByIndex(3)!.MinCol, scene.GetOccupiedAreaInfoByIndex(3)!.MaxCol));
        Assert.Equal(ColorManager.WarOccupiedAreaColor_Player, scene.GetEnvMatMeshColor(11, 20));
        Assert.Equal(ColorManager.WarOccupiedAreaColor_Default, scene.GetEnvMatMeshColor(0, 10));
        scene.UpdateInfos_PerTick(49);
        Assert.Equal(1500, ScoreManager.Instance.GetCommandPoint(true));
        Assert.Equal(0, WarParticleManager.Instance.WaitingParticleList.size);
        scene.UpdateInfos_PerTick(50);
        // Each camp holds the three areas of its edge column, so tick 50 pays three rewards to
        // both.
        Assert.Equal(1500 + 3 * WarScene.REWARD_PER_TIMES, ScoreManager.Instance.GetCommandPoint(true));
        Assert.Equal(1500 + 3 * WarScene.REWARD_PER_TIMES, ScoreManager.Instance.GetCommandPoint(false));
        // Both camps are this device's here, so every reward shows its stars above its area.
        var stars = WarParticleManager.Instance.WaitingParticleList.ToList();
        Assert.Equal(6, stars.Count);
        Assert.All(stars, star => Assert.Equal(WarParticleType.STAR_TIPS_PARTICLE, star.Data.MType));
    }

    [Fact]
    public void An_area_taken_at_tick_130_pays_first_at_180_and_keeps_its_owner_when_left_or_contested()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = Field(game);
        var score = ScoreManager.Instance;
        var scout = GridFixture.Troop(1, isPlayer: true);
        var area = scene.GetOccupiedAreaInfoByPos(5, 8);
        // Runs each tick up to 129 so that the edge areas keep their usual rhythm before the
        // capture.
        for (long tick = 1; tick < 130; tick++)
        {
            scene.UpdateInfos_PerTick(tick);
        }
        scene.Enter(scout, 5, 8);
        scene.UpdateInfos_PerTick(130);
        Assert.True(area.CheckIsOccupiedByCamp(true));
        // The mesh has four colours per cell, laid out row by row. Cell (4, 6), the first of this
        // area, starts at 4 * (4 * 24 + 6) = 408.
        Assert.Equal(ColorManager.WarOccupiedAreaColor_Player, scene.EnvMatMesh!.Colors![4 * (4 * 24 + 6)]);
        Assert.Contains(new WarUtils.WarPos(1, 1), scene.PlayerOccupiedAreaPosList);
        for (long tick = 131; tick < 180; tick++)
        {
            scene.UpdateInfos_PerTick(tick);
        }
        // Taken after tick 179, when the payment at 150 is already included, so the difference at
        // 180 comes from the new area alone.
        int before = score.GetCommandPoint(true);
        scene.UpdateInfos_PerTick(180);
        // The edge areas paid at 150 and pay again at 200; the new one pays its first reward now.
        Assert.Equal(before + WarScene.REWARD_PER_TIMES, score.GetCommandPoint(true));

        // Cell (4, 7) is in the same area as the scout, which makes it contested; the owner must
        // not change yet.
        scene.Enter(GridFixture.Troop(2, isPlayer: false), 4, 7);
        scene.UpdateInfos_PerTick(181);
        Assert.True(area.CheckIsOccupiedByCamp(true));
        // With the scout gone only the opponent is left inside, and the next update hands the area
        // over.
        scene.RemoveTroopFromScenePos(scout, 5, 8);
        scene.UpdateInfos_PerTick(182);
        Assert.True(area.CheckIsOccupiedByCamp(false));

        // Once the fight is decided owners still change, but nothing is paid.
        score.StopCountDeathTroopsCount();
        int decided = score.GetCommandPoint(false);
        // Tick 300 is a multiple of 50, when the edge areas would otherwise pay.
        scene.UpdateInfos_PerTick(300);
        Assert.Equal(decided, score.GetCommandPoint(false));
    }

    [Fact]
    public void Level_load_restores_the_first_owners_and_held_lists_without_drawing_whatever_the_preview_did()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = Field(game);
        var fresh = (scene.PlayerOccupiedAreaPosList.ToList(), scene.OpponentOccupiedAreaPosList.ToList());

        // The army-selection preview places troops deep in the field and runs the area step.
        scene.Enter(GridFixture.Troop(1, isPlayer: false), 1, 20);
        scene.Enter(GridFixture.Troop(2, isPlayer: true), 10, 9);
        scene.UpdateOccupiedArea(0);
        // Cell (1, 20) belongs to the player at the start. This check makes sure there is a change
        // for the restore to undo.
        Assert.True(scene.GetOccupiedAreaInfoByPos(1, 20).CheckIsOccupiedByCamp(false));

        scene.ResetScenePosInfos();
        int index = MyRandom.Index;
        scene.RestoreInitialOccupiedAreas();

        Assert.Equal(index, MyRandom.Index);
        Assert.Equal(fresh.Item1, scene.PlayerOccupiedAreaPosList);
        Assert.Equal(fresh.Item2, scene.OpponentOccupiedAreaPosList);
        Assert.Equal([new WarUtils.WarPos(0, 3), new(1, 3), new(2, 3)], fresh.Item1);
        Assert.True(scene.GetOccupiedAreaInfoByPos(1, 20).CheckIsOccupiedByCamp(true));
        // The reset must clear the troop counts too, or the preview's troop could take the area
        // again on the next update.
        Assert.Equal(0, scene.GetOccupiedAreaInfoByPos(1, 20).OpponentTroopsCount);
        Assert.Equal(ColorManager.WarOccupiedAreaColor_Player, scene.EnvMatMesh!.Colors![4 * (1 * 24 + 20)]);
    }

    [Fact]
    public void Situation_blocks_sort_by_score_keeping_equal_scores_in_order_and_queries_find_held_areas()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = Field(game);
        var blocks = scene.SortedSituationPosInfos;
        int[] scores = [5, -3, 5, 0];
        for (int i = 0; i < scores.Length; i++)
        {
            blocks[i].Score = scores[i];
        }
        // Keeps references to the blocks before the update sorts the list, since their indexes
        // change. The expected order is -3, then the zero, with the two fives last and still in
        // their first order.
        var (first5, second5, zero) = (blocks[0], blocks[2], blocks[3]);
        scene.UpdateInfos_PerTick(1);
        Assert.Equal(-3, scene.GetTheLowestScoreSituationPosInfo().Score);
        Assert.Same(zero, blocks[1]);
        Assert.Same(first5, blocks[blocks.size - 2]);
        Assert.Same(second5, scene.GetTheHighestScoreSituationPosInfo());

        // Two areas away from every held area of the player: the first held area in this tick's order.
        var nearest = scene.GetNearestCampOccupiedOccupiedAreaInfoByPos(0, 7, isPlayer: true)!;
        // Read from the list and not assumed to be area (0, 3), because the order of held areas
        // can differ from tick to tick.
        var firstHeld = scene.PlayerOccupiedAreaPosList[0];
        Assert.Same(scene.GetOccupiedAreaInfoByIndex(firstHeld.Row * 4 + firstHeld.Col), nearest);
        // No update runs between placing this troop and the query, so the search has to see the
        // troop at once.
        scene.Enter(GridFixture.Troop(3, isPlayer: true), 6, 20);
        Assert.Same(scene.GetOccupiedAreaInfoByPos(6, 20), scene.GetTheSafestOccupiedByCamp(true));
    }
}
