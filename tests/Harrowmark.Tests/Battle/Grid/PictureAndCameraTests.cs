/*
 * Covers what the player sees and touches on the battle grid: the camera's zoom, pan and drag, the
 * conversion between screen and cells, the terrain mesh with its atlas pictures, and the terrain
 * tables. Camera tests set up a 1280 × 720 view before building the scene, then reset the war
 * camera before zooming or dragging. Mesh tests reset the shared random table before each build
 * they compare, because the pictures and quad sizes depend on its draws.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Battle.Grid;

public sealed class PictureAndCameraTests
{
    private static Camera MainCamera(TestGame game)
    {
        // Fixes the aspect at 16 : 9, on which the expected sizes and limits in these tests rest.
        game.App.Screen.Resize(1280f, 720f);
        var obj = game.App.Scenes.CreateObject("WarCamera");
        obj.Transform.Position = new Vector3(0f, 0f, 0f);
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The size is half the view's height, and the tighter side decides. For 12 × 24 the width asks
    /// for 25 × 0.8 / (16 / 9) = 11.25 and the height for 13 × 0.8 = 10.4, so 11.25 wins; for 12 ×
    /// 12 the height wins.
    /// </summary>
    [Theory]
    [InlineData(12, 24, 25 * 0.8f / (16f / 9f))]
    [InlineData(12, 12, 10.4f)]
    [InlineData(64, 64, 65 * 0.8f)]
    public void The_default_view_fits_the_map_and_half_a_cell_and_zoom_goes_from_six_cells_to_twice_that(int rows, int cols, float size)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var camera = MainCamera(game);
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(rows, cols, s => s.Background()["OAreaRows"] = rows / 4));
        scene.ResetWarCamera(camera, 250f, 130f);

        Assert.Equal(size, camera.OrthographicSize, 0.001f);
        // Six cells of 1.6, whatever the size of the map.
        Assert.Equal(9.6f, scene.WarCameraCtrl!.MinOrthographicSize);
        Assert.Equal(2f * size, scene.WarCameraCtrl.MaxOrthographicSize, 0.001f);
        // World units per screen unit: the view's full width at this zoom divided by the 1280
        // units of the screen.
        Assert.Equal(2f * size * (16f / 9f) / 1280f, scene.ScreenToWorldFactor, 0.0001f);
    }

    [Fact]
    public void A_small_map_cannot_pan_and_a_large_one_pans_until_its_edge_is_past_the_margins()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var camera = MainCamera(game);
        var small = GridFixture.BattleGrid(game, GridFixture.Stage(12, 24));
        small.ResetWarCamera(camera, 0f, 0f);
        Assert.NotEqual((0f, 0f, 0f, 0f), small.WarCameraCtrl!.Boundary);
        // Zoomed out as far as it goes, the whole map with 8 units around it fits: nothing left to pan.
        small.OnZoomCamera(-30f * 100f);
        // The request is 3000 / 30 = 100 steps out, but the size stops at twice the default, 2 ×
        // 11.25.
        Assert.Equal(22.5f, camera.OrthographicSize, 0.01f);
        // The view now reaches 22.5 up and 40 sideways, more than the 9.6 + 8 and 19.2 + 8 needed,
        // so the limits collapse to zero instead of crossing over.
        Assert.Equal((0f, 0f, 0f, 0f), small.WarCameraCtrl.Boundary);
        small.OnDragCamera(new Vector2(100f, -40f));
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        var large = GridFixture.BattleGrid(game, GridFixture.Stage(64, 64, s => s.Background()["OAreaRows"] = 4));
        large.ResetWarCamera(camera, 250f, 130f);
        // Zoomed in to the closest: s = 9.6, so the view reaches past the map's edge by the margin plus 8.
        large.OnZoomCamera(30f * 100f);
        Assert.Equal(9.6f, camera.OrthographicSize, 0.001f);
        // World units per screen unit at this zoom, 19.2 / 720, which turns the 250 and 130 screen
        // margins into world lengths.
        float m = 2f * 9.6f / 720f;
        // The lowest camera x: half the view's width less half the map, the margin and 8, so 17.07
        // - 51.2 - 6.67 - 8 = -48.8. The highest is its mirror image.
        float lx = 9.6f * (16f / 9f) - 32 * 1.6f - m * 250f - 8f;
        float ly = 9.6f - 32 * 1.6f - m * 130f - 8f;
        var (minX, maxX, minY, maxY) = large.WarCameraCtrl!.Boundary;
        Assert.Equal(lx, minX, 0.001f);
        Assert.Equal(-lx, maxX, 0.001f);
        Assert.Equal((ly, -ly), (minY, maxY));
        // Dragging left moves the camera right, and dragging up moves it down, so this far
        // overshoot ends at the highest x and the lowest y.
        large.OnDragCamera(new Vector2(-100000f, 100000f));
        Assert.Equal(new Vector2(-lx, ly), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y));

        // A pinch of 30 screen units apart zooms in by one.
        large.OnZoomCamera(-30f * 3f);
        large.OnZoomCamera(30f);
        // From the closest size, 9.6 + 3 - 1 = 11.6. The steps cut off by the limit earlier are
        // not remembered, or this zoom out would have had no effect.
        Assert.Equal(11.6f, camera.OrthographicSize, 0.001f);
    }

    [Fact]
    public void The_player_drags_the_battlefield_under_the_finger_until_the_map_screen_closes()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var camera = MainCamera(game);
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(64, 64, s => s.Background()["OAreaRows"] = 4));
        scene.ResetWarCamera(camera, 0f, 0f);
        // Zooms in to the closest size, which leaves room to pan before the limits could cut the
        // drag short.
        scene.OnZoomCamera(30f * 100f);
        scene.RegisterInputHandlers();
        game.Frame();

        // Read after the zoom, because the factor changes with the camera's size.
        float factor = scene.ScreenToWorldFactor;
        game.Drag(new Vector2(600f, 300f), new Vector2(500f, 340f), steps: 4);
        game.Frame();
        var moved = camera.Transform.Position;
        Assert.True(moved.X > 0f && moved.Y < 0f, $"the view went the finger's way: {moved}");
        // The pointer moves 100 left and 40 up, so the camera's path must keep the ratio of 2.5
        // between its two parts.
        Assert.Equal(moved.X, -moved.Y * 100f / 40f, 0.01f);
        // The view may move less than the pointer's full path, but not further.
        Assert.True(moved.X <= 100f * factor + 0.001f);

        // Clearing the scene has to end its hold on the input; otherwise the next drag would still
        // move the camera.
        scene.Clear();
        game.Frame();
        game.Drag(new Vector2(600f, 300f), new Vector2(400f, 300f), steps: 4);
        game.Frame();
        Assert.Equal(moved, camera.Transform.Position);
    }

    [Fact]
    public void Screen_points_turn_into_cells_and_the_grid_edges_are_off_the_grid()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var camera = MainCamera(game);
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(12, 24));
        scene.ResetWarCamera(camera, 250f, 130f);
        var screen = scene.ConvertScenePosToScreenPos(new WarUtils.WarPos(3, 17));

        Assert.True(scene.ConvertScreenPosToScenePos(screen.X, screen.Y, out var cell));
        Assert.Equal(new WarUtils.WarPos(3, 17), cell);
        // The right border belongs to no column: a cell takes in its left edge, and the last one
        // stops just short of this x.
        var rightEdge = camera.WorldToScreenPoint(new Vector3(scene.MaxWorldPos.X, 0f, 60f));
        Assert.False(scene.ConvertScreenPosToScenePos(rightEdge.X, rightEdge.Y, out _));
        Assert.False(scene.ConvertScreenPosToScenePos(-5000f, screen.Y, out _));
        // The forced form gives a cell even off the grid. The view is 20 units wide to each side
        // and the grid 19.2, so the screen's right border lies past column 23.
        scene.ForceToConvertScreenPosToScenePos(1280f, screen.Y, out var beyond);
        Assert.Equal(3, beyond.Row);
        Assert.True(beyond.Col >= 24);
    }

    /// <summary>
    /// The terrain's cells are drawn once into a picture of their own, and from the next frame the field shows that
    /// picture as one quad; until then, and for the frame in which a rebuilt terrain is drawn again, the cells show.
    /// </summary>
    [Fact]
    public void The_terrain_is_drawn_once_into_a_picture_that_the_field_then_shows_as_one_quad()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        MainCamera(game);
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(12, 24));
        // Two triangles for each cell, 576 in all.
        int cellTriangles = 12 * 24 * 2;
        var frame = new DrawFrame();
        List<DrawPass> Draw()
        {
            game.App.Draw(frame);
            return Enumerable.Range(0, frame.Count).Select(i => frame[i]).ToList();
        }
        // Picks out the terrain by the shader of the ground material that the fixture registers;
        // three indices make one triangle.
        static int Terrain(DrawPass pass) => pass.Batches.Where(static b => b.Material.Shader == Shaders.VertexColor).Sum(static b => b.IndexCount) / 3;
        static bool ShowsPicture(DrawPass pass) => pass.Batches.Any(static b => b.Material.Name == "TerrainPicture");

        var first = Draw();
        // The first draw has two passes, the picture and then the screen. The picture is not shown
        // yet, so the cells are drawn in both.
        Assert.Equal(2, first.Count);
        Assert.Same(scene.TerrainPicture!.Target, first[0].Target);
        Assert.Equal(cellTriangles, Terrain(first[0]));
        Assert.Equal(cellTriangles, Terrain(first[1]));
        Assert.False(ShowsPicture(first[1]));

        game.Frame();
        var later = Assert.Single(Draw());
        Assert.Equal(0, Terrain(later));
        Assert.True(ShowsPicture(later));
        // Six indices are two triangles, a single quad in place of the 576 triangles.
        Assert.Equal(6, later.Batches.Single(static b => b.Material.Name == "TerrainPicture").IndexCount);
        // 26 × 14 cells with the border of one, a full tile of 64 pixels a cell.
        Assert.Equal((26 * 64, 14 * 64), (scene.TerrainPicture.Target!.Width, scene.TerrainPicture.Target.Height));

        // New terrain makes the picture out of date, so the next draw fills it again and shows the
        // cells for that one frame.
        scene.GenerateOrUpdateMapMat(Enumerable.Range(0, 12).Select(static _ => new int[24]).ToList());
        game.Frame();
        var redrawn = Draw();
        Assert.Equal(2, redrawn.Count);
        Assert.Equal(cellTriangles, Terrain(redrawn[0]));
        game.Frame();
        Assert.True(ShowsPicture(Assert.Single(Draw())));
    }

    /// <summary>
    /// Water lies exactly on its cells in the picture for the sides on which water goes on (the field's edge counts
    /// as water), so a river's cells join; the shared table is drawn from as often as for plain ground.
    /// </summary>
    [Fact]
    public void Water_cells_join_their_neighbours_edge_to_edge_and_draw_from_the_table_as_plain_ground_does()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // A river down column 2 that bends east along the last row: picture 40 + the joined sides (N 1, E 2, S 4, W 8).
        (int Row, int Col, int Picture)[] river = [(0, 2, 40 + 5), (1, 2, 40 + 5), (2, 2, 40 + 5), (3, 2, 40 + 7), (3, 3, 40 + 12)];
        var stage = GridFixture.Stage(4, 6, s =>
        {
            s.Background()["OAreaRows"] = 2;
            s.Background()["OAreaCols"] = 3;
            foreach (var (row, col, _) in river)
            {
                s.Background()["environmentItems"]![row]![col] = (int)EnvironmentType.RIVER;
            }
        });
        // Both builds start from the same place in the table, so the index after each one is its
        // number of draws and the two can be compared.
        MyRandom.ResetRandomSeedsStatus();
        GridFixture.BattleGrid(game, GridFixture.Stage(4, 6, s => (s.Background()["OAreaRows"], s.Background()["OAreaCols"]) = (2, 3)));
        int plainDraws = MyRandom.Index;
        MyRandom.ResetRandomSeedsStatus();
        var mesh = GridFixture.BattleGrid(game, stage).EnvMatMesh!;

        Assert.Equal(plainDraws, MyRandom.Index);
        foreach (var (row, col, picture) in river)
        {
            // Four vertices for each cell, row by row, with 6 cells in a row.
            int k = 4 * (row * 6 + col);
            // The atlas has 8 × 8 pictures and v counts from the bottom. Picture 45 is column 5 of
            // row 5, so u = 0.625 and v = (7 - 5) × 0.125 = 0.25.
            Assert.Equal(new Vector2(picture % 8 * 0.125f, (7 - picture / 8) * 0.125f), mesh.Uv[k]);
            // Exactly one cell wide; a random size, as mountains get, would leave gaps or overlaps
            // between river cells.
            Assert.Equal(1.6f, mesh.Vertices[k + 1].X - mesh.Vertices[k].X, 0.0001f);
        }
    }

    [Fact]
    public void The_same_stage_drawn_twice_from_the_same_table_gives_the_same_quads_and_two_variants_draw_a_checkerboard()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var stage = GridFixture.Stage(4, 6, s =>
        {
            s.Background()["OAreaRows"] = 2;
            s.Background()["OAreaCols"] = 3;
            for (int c = 0; c < 6; c++)
            {
                s.Background()["environmentItems"]![1]![c] = (int)EnvironmentType.MOUNTAIN;
            }
        });
        MyRandom.ResetRandomSeedsStatus();
        var first = GridFixture.BattleGrid(game, stage).EnvMatMesh!;
        // Without this second reset the build would go on from where the first one stopped and
        // draw other sizes.
        MyRandom.ResetRandomSeedsStatus();
        var second = GridFixture.BattleGrid(game, stage).EnvMatMesh!;

        Assert.Equal(4 * 6 * 4, first.Vertices.Length);
        Assert.Equal(first.Vertices, second.Vertices);
        Assert.Equal(first.Uv, second.Uv);
        Assert.Equal(4 * 6 * 6, first.Triangles.Length);
        // Mountain pictures 16 and 17 lie in atlas row 2: v from 5/8 to 6/8, u from 0 or 1/8.
        for (int c = 0; c < 6; c++)
        {
            var corner = first.Uv[4 * (6 + c)];
            // Row plus column decides between the two pictures: in row 1 the even columns take
            // picture 17, at u = 0.125, and the odd ones picture 16, at u = 0.
            Assert.Equal(new Vector2((1 + c) % 2 * 0.125f, 5 * 0.125f), corner);
            // Despite its name this holds the quad's full width. Half of it may run from 0.64 to
            // 1.04, which is 0.8 to 1.3 times half a cell.
            float half = first.Vertices[4 * (6 + c) + 1].X - first.Vertices[4 * (6 + c)].X;
            Assert.InRange(half / 2f, 0.64f - 0.001f, 1.04f + 0.001f);
        }
    }

    [Fact]
    public void Without_a_ground_material_or_its_atlas_the_grid_says_which_picture_is_missing()
    {
        // A content folder with the terrain tables and no pictures.
        string root = Directory.CreateTempSubdirectory("harrowmark-no-atlas-").FullName;
        try
        {
            // The tables must be there, or the load would fail on them before it reached the
            // missing picture.
            foreach (string table in new[] { "Env_Attr.json", "Env_Mat.json" })
            {
                string path = Path.Combine("DB/Scenes/Environment", table);
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
                File.Copy(Path.Combine(ContentStore.DefaultRoot(), path), Path.Combine(root, path));
            }
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it reads from.
            using var game = new TestGame(contentRoot: root);
            using var scope = game.App.Enter();
            EnvironmentManager.Instance.ResetEnvDatas();
            // Built directly and not through the fixture, which would register a ground material
            // and so remove the condition under test.
            var scene = new WarScene(GridFixture.Stage(4, 4, s => s.Background()["OAreaRows"] = 2).Background(), "test stage");
            var error = Assert.Throws<ContentException>(() => scene.InitWarScene(true, true));
            Assert.Equal(WarScene.BACKGROUND_TEX_PATH, error.File);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_terrain_never_speeds_a_unit_past_one_tick_nor_weakens_magic_and_plain_ground_is_neutral()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var env = EnvironmentManager.Instance;
        env.ResetEnvDatas();
        // The second reset must replace the first one's entries; if it added to them, the list
        // below would hold each terrain twice.
        env.ResetEnvDatas();
        // The first entry is passed over; the four after it must come in exactly this order.
        Assert.Equal([EnvironmentType.FOREST, EnvironmentType.MOUNTAIN, EnvironmentType.RIVER, EnvironmentType.WALL],
            env.EnvTypeList.ToArray()!.Skip(1));
        foreach (var terrain in Enum.GetValues<EnvironmentType>())
        {
            foreach (var type in Enum.GetValues<TroopType>())
            {
                var effect = env.GetEnvEffect(terrain, type);
                // These are added to a unit's ticks per cell and attack interval, so a value of
                // zero or more can slow the unit but not speed it up.
                Assert.True(effect.TroopAttrAdd.TicksPerGrid >= 0 && effect.TroopAttrAdd.AttackInterval >= 0, $"{terrain} {type}");
                if (terrain == EnvironmentType.NORMAL)
                {
                    Assert.Equal(new EnvironmentManager.EnvEffect(default, EnvEffectType.NONE), effect);
                }
            }
            foreach (var bullet in Enum.GetValues<BulletType>())
            {
                Assert.True(env.GetEnvAtkAdd(terrain, bullet) >= 0, $"{terrain} {bullet}");
            }
        }
        Assert.Equal(20, env.GetEnvAtkAdd(EnvironmentType.FOREST, BulletType.ENV_MAGIC_FIRE_SINGLE_NO_MAT_BULLET));
        Assert.Equal(WarParticleType.RIVER_DUST, env.GetEnvDustType(EnvironmentType.RIVER));
    }
}
