using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle.Grid;

/// <summary>A battle grid on a hand-written stage, with the shipped terrain tables and a plain ground material.</summary>
internal static class GridFixture
{
    /// <summary>A rows × cols stage of plain ground; <paramref name="edit"/> changes it before use.</summary>
    public static JsonObject Stage(int rows, int cols, Action<JsonObject>? edit = null)
    {
        var stage = new JsonObject
        {
            ["background"] = PlainField.Background(rows, cols),
            ["troops"] = new JsonObject { ["player"] = new JsonArray(), ["opponent"] = new JsonArray() },
            ["wbPosInfos"] = new JsonObject { ["playerCol"] = cols - 2, ["opponentCol"] = 1 },
        };
        edit?.Invoke(stage);
        return stage;
    }

    public static JsonObject Background(this JsonObject stage) => (JsonObject)stage["background"]!;

    /// <summary>
    /// Makes the current game ready for a battle grid: terrain tables read, a ground material registered,
    /// and the effects a grid starts (dust, reward stars) ready as a battle readies them.
    /// </summary>
    public static void PrepareGame(TestGame game)
    {
        game.App.Templates.RegisterAsset(WarScene.BACKGROUND_MAT_PATH, () => new Material("BaseEnv_InWar", Shaders.VertexColor));
        EnvironmentManager.Instance.ResetEnvDatas();
        foreach (var kind in Enum.GetValues<ObjType>())
        {
            game.App.Templates.Register(ObjManager.TemplatePath(kind), parent => game.App.Scenes.CreateObject(kind.ToString(), parent));
        }
        ObjManager.Instance.PreLoadAllObjs();
        MeshManager.Instance.LoadDatas();
        WarMatManager.Instance.Reset();
        var effects = WarParticleManager.Instance;
        effects.Reset();
        effects.PrepareWarParticlesInstances();
        effects.ResetParticleDatas();
        WarMatManager.Instance.ApplyAllWarMat();
    }

    /// <summary>A battle grid built as a battle builds it.</summary>
    public static WarScene BattleGrid(TestGame game, JsonObject stage)
    {
        PrepareGame(game);
        var scene = new WarScene(stage.Background(), "test stage");
        scene.InitWarScene(true, true);
        return scene;
    }

    public static Troop Troop(int n, bool isPlayer, TroopType type = TroopType.SWORDSMAN, bool canMove = true, int score = 3) =>
        new(10000000 + n, type, isPlayer, score, canMove, new TroopAttribute { Attack = 10, Defense = 4, TicksPerGrid = 4 });

    public static void Enter(this WarScene scene, Troop troop, int row, int col) => scene.AddTroopToScenePos(troop, row, col);
}
