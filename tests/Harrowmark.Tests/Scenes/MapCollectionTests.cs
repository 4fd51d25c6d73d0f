/*
 * Works the map collection screen as a player does: choosing, naming, creating, previewing and
 * playing maps. OpenWith and AtProgress set up the stored maps and the campaign progress before
 * the scene opens, because the list is made up from both. The tests then click rows and buttons
 * and read the result from the window, the controller and the stored settings. A player's map is
 * kept under a "Player_" name in a comma-separated list, with its stage as JSON under a key of its
 * own.
 */
using System.Text.Json.Nodes;
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class MapCollectionTests
{
    private static UIMapCollection Window(TestGame game) =>
        In(game, () => (UIMapCollection)UIManager.Instance.GetWindow(UIMapCollection.WND_NAME)!);

    private static MapCollectionController Controller(TestGame game) => In(game, () => MapCollectionController.Instance!);

    private static string Stored(TestGame game, string key) => In(game, () => game.App.Settings.GetString(key));

    /// <summary>A game with player maps made as the collection makes them, opened on the collection.</summary>
    private static TestGame OpenWith(int progress, params string[] playerMaps)
    {
        var game = AtProgress(progress);
        In(game, () =>
        {
            foreach (string name in playerMaps)
            {
                WarSceneManager.Instance.CreatePlayerScene(name, 24, 24);
            }
        });
        Open(game, MapCollectionController.SCENE_NAME);
        return game;
    }

    /// <summary>
    /// Clears the field first, since typing would otherwise add to the old text. The new text then
    /// goes in through a click and key input, so the field's own filter and length limit apply.
    /// </summary>
    private static void Type(TestGame game, string text)
    {
        var input = game.Find("MapNameInput").GetComponent<TextInput>()!;
        In(game, () => input.Value = "");
        game.Click("MapNameInput");
        game.Type(text);
    }

    [Fact]
    public void With_nothing_won_and_no_maps_of_their_own_the_player_sees_an_empty_list_and_the_default_map()
    {
        using var game = OpenWith(0);
        Assert.Empty(Window(game).Rows);
        Assert.False(game.Find("EditBtn").GetComponent<Button>()!.IsEnabled);
        Assert.Equal(WarSceneManager.DEFAULT_SCENE_NAME, Controller(game).CurMapName);
        // The default map is shown without a border, which appears only once the selection has
        // changed.
        Assert.Null(Controller(game).CurWarScene!.MapBorderObj);
    }

    [Fact]
    public void Own_maps_come_first_then_the_campaigns_won_and_only_an_own_map_can_be_edited()
    {
        using var game = OpenWith(3, "Player_A", "Player_B");
        var rows = Window(game).Rows;
        // Progress 3 lists the three campaigns won. The rows of the player's own maps show their
        // names without the "Player_" prefix.
        Assert.Equal(["A", "B", "Campaign 1", "Campaign 2", "Campaign 3"],
            rows.Select(r => r.Transform.Find(MapNameItemCtrl.MAP_NAME_LBL_NAME)!.GameObject.GetComponent<Label>()!.PlainText));
        // Rows hang 68 units apart, so row i lies at -68 times i and the fifth at -272.
        Assert.Equal([0f, -68f, -136f, -204f, -272f], rows.Select(r => r.Transform.LocalPosition.Y));
        Assert.True(rows[0].IsSelected);
        Assert.True(game.Find("EditBtn").GetComponent<Button>()!.IsEnabled);

        game.Click("Campaign 2");
        Assert.Equal("Campaign 2", Controller(game).CurMapName);
        Assert.False(rows[0].IsSelected);
        Assert.False(game.Find("EditBtn").GetComponent<Button>()!.IsEnabled);
        // The first change of selection frames the map.
        Assert.NotNull(Controller(game).CurWarScene!.MapBorderObj);
        // The button is disabled for a campaign map, so the click must not even start the cover of
        // a scene change.
        game.Click("EditBtn");
        Assert.Null(In(game, () => LoadingController.Instance));
    }

    [Fact]
    public void A_name_that_is_empty_taken_or_a_campaigns_is_refused_with_a_warning_and_the_map_list_stays_as_it_was()
    {
        using var game = OpenWith(3, "Player_A");
        // The list is remembered as stored, so the comparison after the loop shows that no refused
        // name left a trace.
        string list = Stored(game, WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY);
        game.Click("CreateBtn");
        Assert.True(Window(game).IsDisplayingMapInfosZone());
        (string Typed, string Warning)[] refused =
        [
            ("", "Input map name."),
            ("A", "Map exist."),
            ("Campaign 3", "Campaign 3 is a Campaign Map."),
            ("Campaign 77", "Campaign 77 is a Campaign Map."),
        ];
        // "Campaign 77" is not in this player's list of three and is refused just like "Campaign
        // 3", so having won the campaign is not what decides.
        foreach (var (typed, warning) in refused)
        {
            Type(game, typed);
            game.Click("CreateMapBtn");
            Assert.Equal(warning, Warnings(game)[^1]);
            Assert.True(Window(game).IsDisplayingMapInfosZone());
        }
        Assert.Equal(list, Stored(game, WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY));

        // Odd characters never reach the name, a very long name stops at the field's length, and a
        // separator of the stored list cannot be typed at all.
        Type(game, "Dü/n,e\\s:!?\"<x>");
        Assert.Equal("Dnesx", game.Find("MapNameInput").GetComponent<TextInput>()!.Value);
        // Of the 200 letters the first 24 stay, and what is typed after them is dropped.
        Type(game, new string('W', 200) + "'s-end.");
        Assert.Equal(new string('W', 24), game.Find("MapNameInput").GetComponent<TextInput>()!.Value);
    }

    [Fact]
    public void A_new_map_of_the_chosen_size_is_stored_listed_last_and_opened_in_the_editor()
    {
        using var game = OpenWith(0, "Player_A");
        game.Click("CreateBtn");
        Type(game, "Dunes");
        // Cell 1 of the width row is 32 and cell 2 of the height row is 48, counting cells from
        // zero.
        TapSize(game, "Size_W_Bg", 1);
        TapSize(game, "Size_H_Bg", 2);
        Assert.Equal((32, 48), (Window(game).MapSizeWidth, Window(game).MapSizeHeight));
        game.Click("CreateMapBtn");
        Assert.Equal("Player_A,Player_Dunes", Stored(game, WarSceneManager.PLAYER_SCENE_NAME_LIST_KEY));
        var stage = JsonNode.Parse(Stored(game, WarSceneManager.PLAYER_SCENE_KEY_PREFIX + "Player_Dunes"))!;
        var rows = stage["background"]!["environmentItems"]!.AsArray();
        // The outer array holds the rows, so its length is the height of 48, and each row has 32
        // zeros for the width.
        Assert.Equal(48, rows.Count);
        Assert.All(rows, r => Assert.Equal(Enumerable.Repeat(0, 32), r!.AsArray().Select(c => (int)c!)));
        Assert.Equal(26, (int)stage["wbPosInfos"]!["playerCol"]!);
        // The scene changes only under the cover, so the active scene is read after things have
        // settled.
        Settle(game);
        Assert.Equal(EditMapController.SCENE_NAME, game.App.Scenes.ActiveScene);
        Assert.Equal("Player_Dunes", In(game, () => EditMapController.Instance!.CurMapName));
    }

    /// <summary>A tap on a size row over its cell <paramref name="cell"/>, and a far one each side of the row.</summary>
    private static void TapSize(TestGame game, string row, int cell)
    {
        var bounds = In(game, () => game.Find(row).GetComponent<Sprite>()!.UiBounds);
        // Two units inside the left edge lies before the first cell, which starts at 3, and must
        // still give the smallest size, 24. The same distance from the right edge gives the
        // largest, 64.
        game.TapScreen(game.ScreenPoint(bounds.X + 2f, bounds.Center.Y));
        Assert.Equal(24, row == "Size_W_Bg" ? Window(game).MapSizeWidth : Window(game).MapSizeHeight);
        game.TapScreen(game.ScreenPoint(bounds.XMax - 2f, bounds.Center.Y));
        Assert.Equal(64, row == "Size_W_Bg" ? Window(game).MapSizeWidth : Window(game).MapSizeHeight);
        // Cells are 66 wide after a margin of 3, and 33 more reaches the middle: cell 1 is tapped
        // at 3 + 66 + 33 = 102. This tap comes last because its size is the one the caller keeps.
        game.TapScreen(game.ScreenPoint(bounds.X + 3f + 66f * cell + 33f, bounds.Center.Y));
        var marker = game.Find(row.Replace("_Bg", "_Selected", StringComparison.Ordinal));
        var widthRow = game.Find("Size_W_Bg");
        // The marker is centred on the tapped cell, and 36 is the margin of 3 plus half a cell.
        // The width row's position is the offset for both rows.
        Assert.Equal(36f + 66f * cell + widthRow.Transform.LocalPosition.X, marker.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_damaged_map_is_named_in_a_warning_stays_stored_and_the_other_maps_still_open()
    {
        using var game = AtProgress(2);
        In(game, () =>
        {
            // Both maps are made properly first, so both are in the list; then the stage of one is
            // overwritten with JSON that breaks off.
            WarSceneManager.Instance.CreatePlayerScene("Player_Good", 24, 24);
            WarSceneManager.Instance.CreatePlayerScene("Player_Torn", 24, 24);
            game.App.Settings.SetString(WarSceneManager.PLAYER_SCENE_KEY_PREFIX + "Player_Torn", "{\"background\": [1, 2");
        });
        Open(game, MapCollectionController.SCENE_NAME);
        game.Click("Player_Torn");
        Assert.Contains("Torn", Warnings(game)[^1], StringComparison.Ordinal);
        // The failed choice leaves the map that was shown before in place, and the broken text is
        // neither repaired nor deleted.
        Assert.Equal("Player_Good", Controller(game).CurMapName);
        Assert.Equal("{\"background\": [1, 2", Stored(game, WarSceneManager.PLAYER_SCENE_KEY_PREFIX + "Player_Torn"));
        game.Click("Campaign 2");
        Assert.Equal("Campaign 2", Controller(game).CurMapName);
        game.Click("Player_Good");
        Assert.Equal("Player_Good", Controller(game).CurMapName);
    }

    [Fact]
    public void The_back_key_closes_the_create_panel_first_and_then_leaves_for_the_campaign_map()
    {
        using var game = OpenWith(1);
        game.Click("CreateBtn");
        // The first Escape is used up by the open panel, so the scene stays. Only the second, with
        // the panel closed, starts the way back to the campaign map.
        game.Key(Key.Escape);
        game.Frame();
        Assert.False(Window(game).IsDisplayingMapInfosZone());
        Assert.Equal(MapCollectionController.SCENE_NAME, game.App.Scenes.ActiveScene);
        game.Key(Key.Escape);
        Settle(game);
        Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
    }

    [Fact]
    public void Play_starts_the_chosen_map_for_two_players_on_this_device()
    {
        using var game = OpenWith(1, "Player_A");
        game.Click("SandboxBtn");
        // The click fills these in before the battle scene loads, so they can be checked at once.
        // A map outside the campaign has the index -1.
        In(game, () =>
        {
            var infos = WarInfos.Instance;
            Assert.Equal(("Player_A", -1, BattleType.LH_VS_RH, MapCollectionController.SCENE_NAME, false),
                (infos.WarSceneName, infos.CurWarIndex, infos.BType, infos.SourceSceneName, infos.NetEnabled));
        });
        for (int i = 0; i < 120 && game.App.Scenes.ActiveScene != WarManager.SCENE_NAME; i++)
        {
            game.Frame();
        }
        Assert.Equal(WarManager.SCENE_NAME, game.App.Scenes.ActiveScene);
        Assert.Equal("Player_A", In(game, () => WarManager.Instance!.SceneName));
    }
    [Fact]
    public void The_preview_shows_each_chosen_map_in_its_own_shape_as_large_as_the_frame_allows()
    {
        (string Row, int Cols, int Rows)[] maps =
            [("Player_Wide", 64, 24), ("Player_Tall", 24, 64), ("Player_Square", 32, 32), ("Campaign 1", 0, 0)];
        using var game = AtProgress(1);
        In(game, () =>
        {
            // Zero columns mark the campaign map, which exists already and isn't created; its size
            // is read from the loaded scene instead.
            foreach (var (name, cols, rows) in maps.Where(m => m.Cols > 0))
            {
                WarSceneManager.Instance.CreatePlayerScene(name, cols, rows);
            }
        });
        Open(game, MapCollectionController.SCENE_NAME);
        foreach (var (row, cols, rows) in maps)
        {
            game.Click(row);
            var scene = Controller(game).CurWarScene!;
            // The cast keeps the fraction: 24 by 64 is 0.375, where whole numbers would give 0.
            float aspect = cols > 0 ? (float)cols / rows : (float)scene.SceneCols / scene.SceneRows;
            var preview = game.Find("ScreenshotTex").GetComponent<TextureWidget>()!;
            var box = MapCollectionTemplates.PreviewBox;
            Assert.True(preview.Size.X <= box.X + 0.01f && preview.Size.Y <= box.Y + 0.01f, row);
            // Fitting inside the box is not enough: one side has to touch it, or the picture could
            // have been larger.
            Assert.True(Math.Abs(preview.Size.X - box.X) < 0.01f || Math.Abs(preview.Size.Y - box.Y) < 0.01f, row);
            // The picture shown is the map and a rim of a quarter cell, not the empty square around it.
            float shown = preview.UvRect.Width / preview.UvRect.Height;
            // The rim shifts the shape a little. For 64 by 24, a quarter cell on each side gives
            // 64.5 / 24.5 = 2.63 against 2.67, well within the five per cent.
            Assert.InRange(shown, aspect * 0.95f, aspect * 1.05f);
            // The widget must have the shape of the part of the picture it shows, or the map would
            // look stretched.
            Assert.InRange(preview.Size.X / preview.Size.Y, shown * 0.99f, shown * 1.01f);
        }
    }
}
