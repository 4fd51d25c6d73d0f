using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle;

public sealed class AreaResetTests
{
    [Fact]
    public void Resetting_the_areas_restores_start_owners_and_held_lists_without_drawing()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = new WarScene((JsonObject)JsonNode.Parse("""{ "rows": 12, "cols": 24 }""")!);
        scene.InitWarScene(isInWar: true, drawTerrain: true);
        string start = Held(scene);

        // The preview's troops take a middle area and the player's corner.
        scene.GetOccupiedAreaInfoByIndex(1)!.PlayerTroopsCount = 3;
        scene.GetOccupiedAreaInfoByIndex(3)!.OpponentTroopsCount = 2;
        scene.UpdateOccupiedArea(0);
        Assert.NotEqual(start, Held(scene));
        int drawn = MyRandom.Index;

        scene.ResetScenePosInfos();
        scene.ResetOccupiedArea();

        Assert.Equal(start, Held(scene));
        Assert.Equal(drawn, MyRandom.Index);
        Assert.True(scene.CheckAreaIsOccupiedByCamp(3, isPlayer: true));
        Assert.False(scene.CheckAreaIsOccupiedByCamp(1, isPlayer: true));
    }

    private static string Held(WarScene scene) =>
        string.Join(" ", scene.PlayerOccupiedAreaPosList) + " | " + string.Join(" ", scene.OpponentOccupiedAreaPosList);
}
