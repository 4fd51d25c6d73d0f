/*
 * Plays one campaign battle from the map and back, to show that a win is recorded and drawn. A
 * temporary copy of the game's content gets its own small "Campaign 5", and a game over that copy
 * opens the campaign map, taps token "4", starts the battle with archers and runs frames until it
 * is over. Tokens count from zero while stage names count from one, so token "4" leads to
 * "Campaign 5". Progress, stars and templates must be set up before the map scene opens, and the
 * copy is deleted at the end.
 */
using System.Text.Json.Nodes;
using Harrowmark.Tests.Battle;
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class CampaignRoundTripTests
{
    /// <summary>The game's content with one campaign stage added: a short defence on a plain field.</summary>
    private static string ContentWithStage(string stageName)
    {
        // The GUID gives each call a folder of its own, so runs side by side don't meet. The
        // caller owns the folder and has to delete it.
        string root = Path.Combine(Path.GetTempPath(), "harrowmark-content-" + Guid.NewGuid().ToString("N"));
        string source = ContentStore.DefaultRoot();
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout of the source, since the game looks its
            // content up by path. File.Copy makes no folders and throws if the target exists, so
            // the folder comes first and the root has to be new.
            string target = Path.Combine(root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var stage = new JsonObject
        {
            ["background"] = BattleTable.Background(),
            ["warType"] = "DEFENSE",
            ["warValue"] = 2,
            ["reinforce"] = 1,
            ["stageInfos"] = new JsonObject { ["aiWB"] = "WB_ARMS", ["s1"] = "V_IN_DAYS", ["s1v"] = "10", ["s2"] = "KILLER", ["s2v"] = "50" },
            ["troops"] = new JsonObject { ["player"] = new JsonArray(), ["opponent"] = new JsonArray() },
            ["pointsInfos"] = new JsonObject { ["playerStartCommandPoint"] = 300, ["opponentStartCommandPoint"] = 200 },
            ["wbPosInfos"] = new JsonObject { ["playerCol"] = 22, ["opponentCol"] = 1 },
            ["maxTroops"] = 100,
        };
        // WriteAllText replaces a stage of the same name that was copied above, so this has to
        // come after the copying.
        File.WriteAllText(Path.Combine(root, "DB", "Scenes", stageName + ".json"), stage.ToJsonString());
        // The shipped opponent of that battle belongs to the shipped field: this one stands alone.
        File.Delete(Path.Combine(root, "DB", "AI", stageName + ".json"));
        return root;
    }

    private static string FirstStar(TestGame game, string token) =>
        game.Find(token).Transform.Find(WarSceneSelectionItemCtrl.STAR_OBJ_NAME)!.GameObject.GetComponent<MeshRenderer>()!.Material!.Name;

    [Fact]
    public void A_battle_started_by_tapping_its_token_is_won_and_the_map_comes_back_with_its_stars_and_the_next_token_open()
    {
        string content = ContentWithStage("Campaign 5");
        try
        {
            using var game = new TestGame(contentRoot: content);
            In(game, () =>
            {
                // Progress 4 makes token "4" the battle to be fought next; the win has to raise it
                // to 5.
                GameUser.SetPlayerCurBattle(4);
                GameUser.SetCampaignMapTutorialPlayed();
                GameUser.SetGlobalChallengeTutorialPlayed();
                // Each kind gets a template that makes a bare object named after it, so code that
                // asks for a template by path finds one.
                foreach (var kind in Enum.GetValues<ObjType>())
                {
                    game.App.Templates.Register(ObjManager.TemplatePath(kind), parent => game.App.Scenes.CreateObject(kind.ToString(), parent));
                }
                // As the start-up loader does, once.
                CampaignStarInfos.Instance.LoadDatas();
                EnvironmentManager.Instance.LoadDatas();
                TroopsManager.Instance.LoadDatas();
            });
            Open(game, WarSceneSelectController.SCENE_NAME);
            var token = game.Find("4");
            Assert.Equal("CampaignStar_2", FirstStar(game, "4"));
            // The token's place in the world goes through the map's own camera to a screen point,
            // so the tap takes the same way as a finger.
            game.TapScreen(OnScreen(game, In(game, () => WarSceneSelectController.Instance!.SceneCam!), token.Transform.Position));

            bool Until(Func<bool> condition)
            {
                // At 60 frames a second, 7200 frames are two minutes of game time. When they run
                // out the last check returns false, so a stuck battle fails the assertion and
                // doesn't hang the run.
                for (int i = 0; i < 7200 && !In(game, condition); i++)
                {
                    game.Frame();
                }
                return In(game, condition);
            }
            Assert.True(Until(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }));
            Assert.Equal("Campaign 5", In(game, () => WarManager.Instance!.SceneName));
            In(game, () => ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).ClickStart(
                "WB_ARMS", BattleTable.List("ARCHER"), BattleTable.List("THREE_LINES_CLOSE_ARCHER"), "WB_ARMS",
                BattleTable.List(), BattleTable.List()));
            Assert.True(Until(() => WarManager.Instance?.State == FSMState.WAR_RESULT || WarManager.Instance?.State == FSMState.WAR_QUICK_TIPS_AFTER_WAR));
            // Progress has already moved on here, before QuitWar: the win is stored when the
            // battle ends, not when the map returns.
            Assert.Equal(5, In(game, GameUser.GetPlayerCurBattle));
            In(game, () => WarManager.Instance!.QuitWar());
            // The map's controller can exist while the cover is still up, so both conditions are
            // awaited before the tokens are read.
            Assert.True(Until(() => WarSceneSelectController.Instance is not null && !LoadingController.IsActiving()));

            Assert.Equal("CampaignStar_1", FirstStar(game, "4"));
            Assert.True(game.Find("5").GetComponent<WarSceneSelectionItemCtrl>()!.Unlocked);
            Assert.NotNull(game.Find("5").Transform.FindDeep("WarSelectItemCurEffect"));
            Assert.Equal(In(game, () => CampaignStarInfos.Instance.TotalStarCount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                game.Text("StarCountLbl"));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its content
            // folder is removed.
            Directory.Delete(content, recursive: true);
        }
    }
}
