/*
 * Pins how player-made maps are stored, listed and read back through WarSceneManager and the app's
 * settings. The first test runs two games in sequence: one saves maps into a data folder, and a
 * second opened on that folder must read back equal JSON. The second test plants raw text in the
 * settings before it asks for the manager, to show how stray commas, broken JSON and unknown names
 * are handled. The last test fixes which names count as system scenes.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle.Grid;

public sealed class PlayerMapTests
{
    [Fact]
    public void A_player_map_survives_a_restart_of_the_game_exactly_as_the_editor_saved_it()
    {
        string folder;
        JsonObject saved;
        using (var game = new TestGame(Path.Combine(Path.GetTempPath(), "harrowmark-maps-" + Guid.NewGuid().ToString("N"))))
        {
            using var scope = game.App.Enter();
            folder = game.DataDirectory;
            Assert.False(game.App.Settings.HasKey(WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY));
            var maps = WarSceneManager.Instance;
            // The key was absent a moment ago, and "missing" would come back if it still were, so
            // the empty string shows that obtaining the manager stored an empty list.
            Assert.Equal("", game.App.Settings.GetString(WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY, "missing"));
            maps.CreatePlayerScene("Player_Ford", 24, 32);
            saved = maps.GetSceneInfos("Player_Ford")!;
            saved.Background()["environmentItems"]![3]![7] = (int)EnvironmentType.RIVER;
            Assert.True(maps.SavePlayerScene("Player_Ford", saved));
            // Saving under a name that is already listed must overwrite, not append: the list read
            // after the restart holds Player_Ford once.
            Assert.True(maps.SavePlayerScene("Player_Ford", saved));
            maps.CreatePlayerScene("Player_Hill", 32, 24);
            // The list is one comma-separated string, so a name containing a comma would come back
            // as two names.
            Assert.False(maps.SavePlayerScene("Player_A,B", saved));
            Assert.False(maps.SavePlayerScene("", saved));
        }
        using (var again = new TestGame(folder))
        {
            using var scope = again.App.Enter();
            var maps = WarSceneManager.Instance;
            Assert.Equal("Player_Ford,Player_Hill", again.App.Settings.GetString(WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY));
            Assert.Equal(["Player_Ford", "Player_Hill", "Campaign 1", "Campaign 2"], maps.GetAllUnlockedSceneNameList(2).ToArray()!);
            var loaded = maps.ReadStage("Player_Ford", false);
            Assert.True(JsonNode.DeepEquals(saved, loaded));
            // The map was created 24 columns wide, which puts the player's column at 18.
            Assert.Equal(24 - 6, (int)loaded["wbPosInfos"]!["playerCol"]!);
            // Each reader gets its own table.
            maps.GetSceneInfos("Player_Ford")!["maxTroops"] = 1;
            Assert.True(JsonNode.DeepEquals(saved, maps.GetSceneInfos("Player_Ford")));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Stored_lists_with_empty_pieces_and_a_damaged_map_give_their_names_and_a_clear_message()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY, ",Player_A,,Player_B,");
        game.App.Settings.SetString("PlayerScene_Player_A", "{\"background\": [1, 2");
        var maps = WarSceneManager.Instance;

        Assert.Equal(["Player_A", "Player_B"], maps.PlayerSceneNameList.ToArray()!);
        // The same damaged text has two outcomes: GetSceneInfos answers null, while ReadStage
        // throws and names the settings key as the source.
        Assert.Null(maps.GetSceneInfos("Player_A"));
        var error = Assert.Throws<ContentException>(() => maps.ReadStage("Player_A", false));
        Assert.Equal("PlayerScene_Player_A", error.File);
        Assert.Contains("line 1", error.Problem);
        // A listed map without stored text, and any unknown name, open as the template.
        Assert.Equal(32, (int)maps.ReadStage("Player_B", false).Background()["cols"]!);
        Assert.Equal(32, (int)maps.GetSceneInfos("Nowhere")!.Background()["cols"]!);
        // A name sent from the other device reaches only maps, never another resource.
        Assert.Null(maps.GetSceneInfos("../Scenes/Environment/Env_Attr")!["NORMAL"]);
    }

    /// <summary>
    /// An integer after "Campaign " is enough to reserve a name, even -3, so the rule has no range
    /// check; the bare word or a spelled-out number is not reserved.
    /// </summary>
    [Theory]
    [InlineData("Campaign 7", true)]
    [InlineData("Campaign 21", true)]
    [InlineData("Campaign -3", true)]
    [InlineData("Campaign", false)]
    [InlineData("Campaign seven", false)]
    [InlineData("FAITH", false)]
    public void Campaign_names_are_reserved_even_beyond_the_twentieth(string name, bool reserved)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        Assert.Equal(reserved, WarSceneManager.Instance.IsSystemScene(name));
    }
}
