/*
 * Checks who owns the areas of a battlefield in two situations. The first test disturbs ownership
 * as an army preview would, then resets the scene and compares the held lists with those taken at
 * the start. The second lets a scout of each camp capture an area in a running battle and reads
 * the messages that result.
 */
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
        // Proves that the preview really changed the lists; without this the comparison after the
        // restore could pass on a scene that never moved.
        Assert.NotEqual(start, Held(scene));
        scene.RemoveWarBaseFromScene(preview);
        int drawn = MyRandom.Index;

        // Positions are cleared first and owners restored after, the order that level loading is
        // expected to use.
        scene.ResetScenePosInfos();
        scene.RestoreInitialOccupiedAreas();

        Assert.Equal(start, Held(scene));
        // An unchanged index means the restore took no random number, so later draws are not
        // shifted by it.
        Assert.Equal(drawn, MyRandom.Index);
    }

    [Fact]
    public void A_capture_by_the_local_camp_is_announced_on_its_side_and_one_by_the_computer_is_not()
    {
        using var battle = new BattleTable(warType: "DEFENSE", warValue: 1000).Fighting();
        battle.In(() =>
        {
            var scene = battle.War.CurWarScene!;
            // Nobody holds the middle areas: a scout of each camp walks into one.
            scene.AddWarBaseToScene(new WarBase(50010, TroopType.WB_ARMS, isPlayer: true, 10, canMove: true, default) { CurPos = new(1, 9) });
            scene.AddWarBaseToScene(new WarBase(50011, TroopType.WB_ARMS, isPlayer: false, 10, canMove: true, default) { CurPos = new(10, 14) });
            return 0;
        });
        // Two more ticks give the area step time to notice both scouts.
        battle.RunUntilTick(battle.Tick + 2);

        var messages = battle.In(() => battle.War.UIWarWnd!.WarMsgs);
        // Both scouts capture an area, as the next check confirms for the computer's, so a single
        // message means that only the local camp's capture was announced.
        Assert.Equal(("Occupy new area!", true), Assert.Single(messages, m => m.Msg == "Occupy new area!"));
        Assert.True(battle.In(() => battle.War.CurWarScene!.CheckAreaIsOccupiedByCamp(10, 14, isPlayer: false)));
    }

    /// <summary>
    /// Keeps list order as well as content, so a restore that returns the same areas in another
    /// order fails.
    /// </summary>
    private static string Held(WarScene scene) =>
        string.Join(" ", scene.PlayerOccupiedAreaPosList) + " | " + string.Join(" ", scene.OpponentOccupiedAreaPosList);
}
