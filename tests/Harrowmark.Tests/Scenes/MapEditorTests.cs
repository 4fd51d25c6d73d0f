/*
 * Drives the map editor as a player would, through screen taps, drags, button clicks and the back
 * key, and checks both the editor's own state and what reaches the stored settings. The tests
 * start from OpenDunes, which makes a blank 24 × 24 player map if needed and walks from the map
 * collection into the editor. Cell then turns a row and column into the screen point to touch, and
 * Painted reads the result back from the editor. Leaving the editor returns to the collection,
 * where a test can look at the stored JSON, start a war or reopen the same data folder.
 */
using System.Text.Json.Nodes;
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class MapEditorTests
{
    /// <summary>
    /// The instance is looked up inside the given game's context through In, and is non-null only
    /// while the editor is open there.
    /// </summary>
    private static EditMapController Editor(TestGame game) => In(game, () => EditMapController.Instance!);

    /// <summary>A game with the player map "Player_Dunes" of 24 × 24, opened in the editor from the map collection.</summary>
    private static TestGame OpenDunes(string? dataDirectory = null)
    {
        var game = AtProgress(2, dataDirectory);
        In(game, () =>
        {
            // A data folder used before may already hold the map, so it is created only when
            // absent and an earlier painting survives.
            if (!WarSceneManager.Instance.IsPlayerScene("Player_Dunes"))
            {
                WarSceneManager.Instance.CreatePlayerScene("Player_Dunes", 24, 24);
            }
        });
        Open(game, MapCollectionController.SCENE_NAME);
        game.Click("EditBtn");
        Settle(game);
        Assert.Equal(EditMapController.SCENE_NAME, game.App.Scenes.ActiveScene);
        return game;
    }

    /// <summary>
    /// The point comes from the scene's own conversion, so it follows the present camera and screen
    /// size. Take it again after a resize. Cells beyond the grid are accepted too, which gives a
    /// test a point off the map.
    /// </summary>
    private static Vector2 Cell(TestGame game, int row, int col) =>
        In(game, () =>
        {
            var p = Editor(game).CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
            return new Vector2(p.X, p.Y);
        });

    /// <summary>
    /// Cells are listed row by row and by column within a row, so tests may compare the result with
    /// an ordered list.
    /// </summary>
    private static List<(int, int)> Painted(TestGame game, EnvironmentType type)
    {
        var editor = Editor(game);
        var cells = new List<(int, int)>();
        for (int r = 0; r < editor.CurWarScene!.SceneRows; r++)
        {
            for (int c = 0; c < editor.CurWarScene.SceneCols; c++)
            {
                if (editor.CellEnvType(r, c) == type)
                {
                    cells.Add((r, c));
                }
            }
        }
        return cells;
    }

    [Theory]
    [InlineData(1024f)]
    [InlineData(1280f)]
    public void The_editor_names_the_map_and_keeps_every_control_off_it_so_each_edge_cell_can_be_painted(float width)
    {
        using var game = OpenDunes();
        // The resize needs frames to run before the bounds and cell points are read, or they could
        // belong to the old layout.
        In(game, () => game.App.Screen.Resize(width, 720f));
        game.Frames(2);
        // The label drops the "Player_" prefix of the stored name.
        Assert.Equal("Dunes", game.Find(MapEditorTemplates.MAP_NAME_LBL_NAME).GetComponent<Label>()!.PlainText);
        var controls = In(game, () =>
        {
            // Visible widgets that carry a Button are gathered with their screen bounds, which are
            // later tested against the centre of each edge cell.
            var widgets = new List<Widget>();
            UIManager.Instance.GetWindow(UIMapEditor.WND_NAME)!.Transform.GameObject.GetComponentsInChildren(widgets);
            return widgets.Where(w => w.IsVisible && w.GameObject.GetComponent<Button>() is not null)
                .Select(w => (w.GameObject.Name, w.ScreenBounds)).ToList();
        });
        // Finding a known button proves the list is not empty. With an empty list the checks below
        // would pass without testing anything.
        Assert.Contains(controls, c => c.Name == "ToggleEditBtn");
        int last = 23;
        (int Row, int Col)[] edges = [(0, 0), (0, 12), (0, last), (12, 0), (12, last), (last, 0), (last, 12), (last, last)];
        foreach (var (row, col) in edges)
        {
            var point = Cell(game, row, col);
            Assert.DoesNotContain(controls, c => c.ScreenBounds.Contains(point));
        }
        // A real tap on an edge cell shows that the touch reaches the map and isn't merely clear
        // of the buttons' bounds.
        game.Click("TerrainBtn_Forest");
        game.TapScreen(Cell(game, 0, 12));
        Assert.Equal(EnvironmentType.FOREST, Editor(game).CellEnvType(0, 12));
    }

    [Fact]
    public void A_drag_paints_diagonally_from_the_last_cell_and_leaves_the_current_one_to_the_next_drag_call()
    {
        using var game = OpenDunes();
        // A freshly opened editor is in painting mode with the river chosen. Other tests here rely
        // on that when they tap without picking a terrain.
        Assert.True(Editor(game).IsEditing);
        Assert.Equal(EnvironmentType.RIVER, Editor(game).CurEnvType);
        game.Press(Cell(game, 2, 2));
        game.MoveTo(Cell(game, 5, 3));
        // From (2, 2) to (5, 3) the path steps diagonally while both row and column differ, giving
        // (3, 3), then goes straight to (4, 3). The target (5, 3) is still unpainted.
        Assert.Equal([(2, 2), (3, 3), (4, 3)], Painted(game, EnvironmentType.RIVER));
        Assert.False(Editor(game).IsSaved);
        Assert.True(game.Find("SaveBtn").GetComponent<Button>()!.IsEnabled);
        // A further move makes (5, 3) the last cell, and so it is painted now.
        game.MoveTo(Cell(game, 5, 4));
        game.Release();
        Assert.Contains((5, 3), Painted(game, EnvironmentType.RIVER));
    }

    [Fact]
    public void Painting_a_cell_with_its_own_terrain_changes_nothing_and_a_drag_from_off_the_map_paints_only_the_cell_under_the_finger()
    {
        using var game = OpenDunes();
        // A new map is blank, so erasing a cell gives it the terrain it already has. The map stays
        // saved and the save button stays disabled.
        game.Click("TerrainBtn_Eraser");
        game.TapScreen(Cell(game, 4, 4));
        Assert.True(Editor(game).IsSaved);
        Assert.False(game.Find("SaveBtn").GetComponent<Button>()!.IsEnabled);

        game.Click("TerrainBtn_Forest");
        // Column 30 lies past the last column, 23.
        var outside = Cell(game, 0, 30);
        game.Press(outside);
        game.MoveTo(Cell(game, 0, 20));
        game.Release();
        // A line drawn from outside would also have crossed columns 23 to 21. The single cell
        // shows that no path is drawn when the drag's last point was off the map.
        Assert.Equal([(0, 20)], Painted(game, EnvironmentType.FOREST));
    }

    [Fact]
    public void In_moving_mode_taps_do_not_paint_and_back_in_painting_the_back_key_still_asks_before_dropping_changes()
    {
        using var game = OpenDunes();
        game.Click("TerrainBtn_Mountain");
        game.TapScreen(Cell(game, 6, 6));
        Assert.Single(Painted(game, EnvironmentType.MOUNTAIN));

        game.Click("ToggleEditBtn");
        Assert.False(Editor(game).IsEditing);
        Assert.Equal(UIMapEditor.TOGGLE_BTN_SPRITE_MOVING, In(game, () =>
            ((UIMapEditor)UIManager.Instance.GetWindow(UIMapEditor.WND_NAME)!).ToggleSpriteName));
        // The count stays at one, so the tap on (8, 8) left no mountain while the editor was in
        // moving mode.
        game.TapScreen(Cell(game, 8, 8));
        Assert.Single(Painted(game, EnvironmentType.MOUNTAIN));
        game.Click("ToggleEditBtn");

        // Unsaved: the back key asks; "No" stays in the editor.
        game.Key(Key.Escape);
        game.Frame();
        Assert.Contains("discard", game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME), StringComparison.Ordinal);
        game.Click(UIConfirmation.CANCEL_BTN_NAME);
        Settle(game);
        Assert.Equal(EditMapController.SCENE_NAME, game.App.Scenes.ActiveScene);

        // "Yes" leaves without storing, back to the collection with the map chosen.
        game.Click("BackBtn");
        game.Click(UIConfirmation.OK_BTN_NAME);
        Settle(game);
        Assert.Equal(MapCollectionController.SCENE_NAME, game.App.Scenes.ActiveScene);
        Assert.Equal("Player_Dunes", In(game, () => MapCollectionController.Instance!.CurMapName));
        // Player maps are kept as JSON text in the settings, under "PlayerScene_" followed by the
        // map's name.
        var stored = JsonNode.Parse(In(game, () => game.App.Settings.GetString("PlayerScene_Player_Dunes")))!;
        // The mountain at (6, 6) existed only in the editor. The stored cell is still 0, the blank
        // value.
        Assert.Equal(0, (int)stored["background"]!["environmentItems"]![6]![6]!);
    }

    [Fact]
    public void A_saved_map_keeps_its_painting_and_every_other_key_and_is_found_after_a_restart()
    {
        // A unique folder name keeps parallel or repeated runs from sharing data.
        string folder = Path.Combine(Path.GetTempPath(), "harrowmark-editor-" + Guid.NewGuid().ToString("N"));
        try
        {
            string before;
            // The first game is disposed at the end of this block, before the second opens the
            // same folder, so what the second finds must come from storage.
            using (var game = OpenDunes(folder))
            {
                // The text is taken before the first stroke and serves as the reference for the
                // comparison after the restart.
                before = In(game, () => game.App.Settings.GetString("PlayerScene_Player_Dunes"));
                game.TapScreen(Cell(game, 1, 1));
                game.Click("SaveBtn");
                Assert.True(Editor(game).IsSaved);
                game.Click("BackBtn");
                Settle(game);
                Assert.Equal(MapCollectionController.SCENE_NAME, game.App.Scenes.ActiveScene);
            }
            using var again = AtProgress(2, folder);
            Open(again, MapCollectionController.SCENE_NAME);
            Assert.Equal("Player_Dunes", In(again, () => MapCollectionController.Instance!.CurMapName));
            var after = JsonNode.Parse(In(again, () => again.App.Settings.GetString("PlayerScene_Player_Dunes")))!.AsObject();
            var old = JsonNode.Parse(before)!.AsObject();
            Assert.Equal((int)EnvironmentType.RIVER, (int)after["background"]!["environmentItems"]![1]![1]!);
            // Putting the one painted cell back to 0 should make the saved map equal to the old
            // one. DeepEquals compares the whole tree, so a lost or altered key anywhere fails the
            // test, while the order of keys doesn't matter.
            after["background"]!["environmentItems"]![1]![1] = 0;
            Assert.True(JsonNode.DeepEquals(old, after));
        }
        finally
        {
            // The second game is already disposed here, as its scope is the try block. Deleting a
            // missing folder would throw and hide the real failure, hence the check.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void Two_players_play_a_map_made_in_the_editor_on_one_device()
    {
        using var game = OpenDunes();
        game.TapScreen(Cell(game, 10, 10));
        // Saving first lets the back button leave without the question about unsaved changes.
        game.Click("SaveBtn");
        game.Click("BackBtn");
        Settle(game);
        game.Click("SandboxBtn");
        // The wait ends as soon as the war scene is active and gives up after 120 frames, so a
        // scene that never loads fails the test instead of hanging it.
        for (int i = 0; i < 120 && game.App.Scenes.ActiveScene != WarManager.SCENE_NAME; i++)
        {
            game.Frame();
        }
        In(game, () =>
        {
            var war = WarManager.Instance!;
            Assert.Equal(("Player_Dunes", BattleType.LH_VS_RH), (war.SceneName, war.BType));
        });
    }
    [Fact]
    public void The_cell_guide_draws_a_line_between_every_two_cells_and_round_the_edge_with_each_cell_between_its_lines()
    {
        using var game = OpenDunes();
        var grid = game.Find(EditorGrid.OBJ_NAME);
        // Lines are gathered by position from both meshes. Rounding to three decimals lets the set
        // merge quads that lie on the same line.
        var xs = new SortedSet<float>();
        var ys = new SortedSet<float>();
        foreach (string part in new[] { "Minor", "Major" })
        {
            var vertices = grid.Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
            // Each line is a quad of four vertices.
            for (int k = 0; k < vertices.Length; k += 4)
            {
                // A line is the middle of its quad's thin side.
                var (a, b) = (vertices[k], vertices[k + 1]);
                // The first two vertices are taken as opposite corners, the second one higher and
                // further right. A quad from (0.9, 0) to (1.1, 5) is 0.2 wide and 5 high, so it is
                // a vertical line at x = 1.
                if (b.X - a.X < b.Y - a.Y)
                {
                    xs.Add(MathF.Round((a.X + b.X) / 2f, 3));
                }
                else
                {
                    ys.Add(MathF.Round((a.Y + b.Y) / 2f, 3));
                }
            }
        }
        // 24 cells in a row have 23 lines between them and two at the edges, 25 in all.
        Assert.Equal(25, xs.Count);
        Assert.Equal(25, ys.Count);
        var scene = Editor(game).CurWarScene!;
        foreach (var (row, col) in new[] { (0, 0), (11, 17), (23, 23) })
        {
            var centre = scene.ConvertScenePosToWorldPos(row, col, 0f, false);
            // The nearest lines on either side of the centre must be one cell apart with the
            // centre midway. A grid shifted by half a cell would still have 25 lines but would
            // fail here.
            var left = xs.Where(x => x < centre.X).Max();
            var right = xs.Where(x => x > centre.X).Min();
            Assert.Equal(WarScene.WORLD_INTERVAL, right - left, 3);
            Assert.Equal(centre.X, (left + right) / 2f, 3);
            var below = ys.Where(y => y < centre.Y).Max();
            var above = ys.Where(y => y > centre.Y).Min();
            Assert.Equal(centre.Y, (below + above) / 2f, 3);
        }
    }
}
