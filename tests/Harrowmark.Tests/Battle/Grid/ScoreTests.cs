/*
 * Tests two sources of battle numbers: ScoreManager's kill counts and command points, and the
 * terrain table that EnvironmentManager loads. The score test is one running account, so each
 * assertion depends on the balances left by the steps before it. The terrain test builds a
 * temporary content root holding a single altered file and expects loading to fail with a message
 * that locates the gap.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle.Grid;

public sealed class ScoreTests
{
    [Fact]
    public void Kills_pay_the_killer_buildings_pay_without_counting_as_kills_and_a_decided_fight_counts_nothing()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var score = ScoreManager.Instance;
        score.ResetScores(new JsonObject { ["playerStartCommandPoint"] = 40 });
        score.ApplyWarDatas(new VxList<TroopType> { TroopType.SWORDSMAN }, new VxList<TroopType> { TroopType.BUILDING_ARCHER_TOWER });
        Assert.Equal((40, 0), (score.GetCommandPoint(true), score.GetCommandPoint(false)));

        // The third argument marks the troop's side. The player's swordsman gives the opponent one
        // kill and 3 points; the opponent's tower gives the player 25 points (40 + 25 = 65) but no
        // kill.
        score.TroopBeKill(new Troop(10000001, TroopType.SWORDSMAN, true, 3, true, default) { KilledReward = 3 });
        score.TroopBeKill(new Troop(10000002, TroopType.BUILDING_ARCHER_TOWER, false, 0, false, default) { KilledReward = 25 });
        Assert.Equal((1, 0), (score.OpponentKillCount, score.PlayerKillCount));
        Assert.Equal((65, 3), (score.GetCommandPoint(true), score.GetCommandPoint(false)));
        Assert.Equal(1, score.GetDeathTroopsCount(false, TroopType.BUILDING_ARCHER_TOWER));
        Assert.Equal(0, score.GetDeathTroopsCount(false, TroopType.SWORDSMAN));

        // Spending the exact balance is allowed and leaves 0. A negative cost is refused too,
        // since subtracting -100 would otherwise raise the opponent's 3 points to 103.
        Assert.True(score.TryToUseCommandPoint(true, 65));
        Assert.False(score.TryToUseCommandPoint(true, 1));
        Assert.False(score.TryToUseCommandPoint(false, -100));
        Assert.Equal((0, 3), (score.GetCommandPoint(true), score.GetCommandPoint(false)));

        score.StopCountDeathTroopsCount();
        score.TroopBeKill(new Troop(10000003, TroopType.SWORDSMAN, true, 3, true, default) { KilledReward = 3 });
        Assert.Equal((1, 3), (score.OpponentKillCount, score.GetCommandPoint(false)));
        // 3 + int.MaxValue does not fit in an int, so the balance must stop at the maximum instead
        // of wrapping to a negative number.
        score.ReturnCommandPoint(false, int.MaxValue);
        Assert.Equal(int.MaxValue, score.GetCommandPoint(false));
    }

    [Fact]
    public void A_terrain_file_that_leaves_out_a_unit_type_is_refused_naming_the_terrain()
    {
        string root = Path.Combine(Path.GetTempPath(), "harrowmark-env-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(root, "DB", "Scenes", "Environment");
        Directory.CreateDirectory(folder);
        string shipped = File.ReadAllText(Path.Combine(ContentStore.DefaultRoot(), "DB", "Scenes", "Environment", "Env_Attr.json"));
        var table = JsonNode.Parse(shipped)!.AsObject();
        // The first unit type, SWORDSMAN, is removed from the first FOREST entry, so the expected
        // message can name both.
        var forest = (JsonArray)table["FOREST"]!["attrAdd_T"]!;
        ((JsonArray)forest[0]!["troopType"]!).RemoveAt(0);
        File.WriteAllText(Path.Combine(folder, "Env_Attr.json"), table.ToJsonString());
        try
        {
            using var app = HarrowmarkGame.Create(new HeadlessPlatform(), new AppOptions { ContentRoot = root, DataDirectory = root });
            using var scope = app.Enter();
            var error = Assert.Throws<ContentException>(EnvironmentManager.Instance.ResetEnvDatas);
            Assert.Equal(EnvironmentManager.ENVIRONMENT_DATA_PATH, error.File);
            Assert.Contains("FOREST.attrAdd_T", error.Problem);
            Assert.Contains("SWORDSMAN is not listed", error.Problem);
            // A refused table must not leave the manager marked as loaded.
            Assert.False(EnvironmentManager.Instance.IsLoaded);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
