using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle;

public sealed class AreaResetTests
{
    [Fact]
    public void Level_loading_gives_the_computer_the_start_owners_and_held_lists_without_drawing()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        game.App.Templates.RegisterAsset(WarScene.BACKGROUND_MAT_PATH, static () => new Material("BaseEnv_InWar"));
        EnvironmentManager.Instance.LoadDatas();
        var scene = new WarScene((JsonObject)JsonNode.Parse(BattleTable.Background().ToJsonString())!);
        scene.InitWarScene(isInWar: true, drawTerrain: true);
        string start = Held(scene);

        // A commander of the preview stands in a middle area and takes it.
        var preview = new WarBase(50001, TroopType.WB_ARMS, isPlayer: true, 10, canMove: true, default) { CurPos = new(1, 9) };
        scene.AddWarBaseToScene(preview);
        scene.UpdateOccupiedArea(0);
        Assert.NotEqual(start, Held(scene));
        scene.RemoveWarBaseFromScene(preview);
        int drawn = MyRandom.Index;

        scene.ResetScenePosInfos();
        scene.RestoreInitialOccupiedAreas();

        Assert.Equal(start, Held(scene));
        Assert.Equal(drawn, MyRandom.Index);
    }

    private static string Held(WarScene scene) =>
        string.Join(" ", scene.PlayerOccupiedAreaPosList) + " | " + string.Join(" ", scene.OpponentOccupiedAreaPosList);
}
