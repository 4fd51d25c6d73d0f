/*
 * Checks how the scene's renderers become draw passes: what is drawn, in which order, with which
 * vertex data, and how neighbours merge into batches. Sprite and WindowCamera set up the scene,
 * App.Draw fills a DrawFrame with one pass per camera, and the tests read the passes back. The
 * last test leaves out the scene and adds quads straight to a DrawPass.
 */
namespace Harrowmark.Tests.Engine;

public sealed class WorldDrawerTests
{
    /// <summary>
    /// A unit square around the origin, shared by the tests, so it must not be changed. Vertices 0
    /// and 1 are opposite corners, which DrawnCentres relies on.
    /// </summary>
    private static readonly Mesh Quad = new("quad")
    {
        Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f)],
        Uv = [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)],
        Triangles = [0, 1, 2, 1, 0, 3],
    };

    private static MeshRenderer Sprite(TestGame game, string name, float x, float z, Material material, int order = 0)
    {
        var go = game.App.Scenes.CreateObject(name);
        go.Transform.Position = new Vector3(x, 0f, z);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Quad;
        renderer.Material = material;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static Camera WindowCamera(TestGame game)
    {
        var go = game.App.Scenes.CreateObject("camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    /// <summary>The x of each drawn quad's centre, in drawing order.</summary>
    private static List<float> DrawnCentres(DrawPass pass)
    {
        var centres = new List<float>();
        // Steps by the four vertices of one Quad and averages two opposite corners. It holds only
        // for a pass made wholly of such quads.
        for (int k = 0; k < pass.VertexCount; k += 4)
        {
            centres.Add((pass.Vertices[k].Position.X + pass.Vertices[k + 1].Position.X) / 2f);
        }
        return centres;
    }

    [Fact]
    public void Renderers_draw_farthest_first_keep_their_order_on_ties_and_same_material_neighbours_share_a_batch()
    {
        using var game = new TestGame();
        WindowCamera(game);
        var ground = new Material("ground");
        var troop = new Material("troop") { MainTexture = new Texture("troop", 4, 4) };
        // The sprites are made in another order than they should be drawn. Each has its own x,
        // which serves as its name in the drawn result.
        Sprite(game, "near", 1f, 20f, ground);
        Sprite(game, "tie made first", 2f, 40f, troop);
        Sprite(game, "on top of the tie", 3f, 40f, troop, order: 1);
        Sprite(game, "tie made second", 4f, 40f, troop);
        Sprite(game, "far", 5f, 60f, ground);
        var frame = new DrawFrame();

        game.App.Draw(frame);

        var pass = Assert.Single(Enumerable.Range(0, frame.Count).Select(i => frame[i]));
        // Farthest comes first: z 60, then the three at 40, then 20. Within the tie, sorting order
        // 0 comes before 1, and equal orders go by creation, hence 2, 4, 3.
        Assert.Equal([5f, 2f, 4f, 3f, 1f], DrawnCentres(pass));
        // Ground appears twice because only neighbours merge; joining its far and near quads would
        // break the order from back to front.
        Assert.Equal([ground, troop, ground], pass.Batches.Select(b => b.Material));
        // Three troop quads of 6 indices each.
        Assert.Equal(18, pass.Batches[1].IndexCount);
        Assert.Equal(pass.IndexCount, pass.Batches.Sum(b => b.IndexCount));
    }

    [Fact]
    public void Hidden_inactive_and_unseen_layers_are_left_out_and_vertices_carry_the_material_tint_and_frame()
    {
        using var game = new TestGame();
        var camera = WindowCamera(game);
        // Only the bit for layer 0 is set, so the sprite on layer 5 is left out.
        camera.CullingMask = 1 << 0;
        var sheet = new Material("sheet") { Color = new Color(0.5f, 1f, 1f), MainTextureRect = new RectF(0.25f, 0.5f, 0.25f, 0.5f) };
        var shown = Sprite(game, "shown", 1f, 30f, sheet);
        // A mesh of its own carries the vertex colours, since the shared Quad has none. Only the
        // first vertex is tinted, to show that colours are applied one vertex at a time.
        shown.GameObject.GetComponent<MeshRenderer>()!.Mesh = new Mesh("tinted")
        {
            Vertices = Quad.Vertices,
            Uv = Quad.Uv,
            Triangles = Quad.Triangles,
            Colors = [new Color(1f, 0.5f, 1f), Color.White, Color.White, Color.White],
        };
        Sprite(game, "hidden", 2f, 30f, sheet).Visible = false;
        Sprite(game, "inactive", 3f, 30f, sheet).GameObject.SetActive(false);
        Sprite(game, "other layer", 4f, 30f, sheet).GameObject.Layer = 5;
        var frame = new DrawFrame();

        game.App.Draw(frame);

        var pass = frame[0];
        Assert.Equal([1f], DrawnCentres(pass));
        // Vertex colour times material colour: (1, 0.5, 1) * (0.5, 1, 1) gives (0.5, 0.5, 1).
        Assert.Equal(new Color(0.5f, 0.5f, 1f).ToRgba32(), pass.Vertices[0].Color);
        Assert.Equal(new Color(0.5f, 1f, 1f).ToRgba32(), pass.Vertices[1].Color);
        // The mesh's bottom-left corner shows the frame's bottom-left, which is its largest y in the picture.
        Assert.Equal(new Vector2(0.25f, 1f), pass.Vertices[0].Uv);
        // The top right corner takes the frame's right edge, 0.25 + 0.25 = 0.5, and its smallest
        // y, 0.5.
        Assert.Equal(new Vector2(0.5f, 0.5f), pass.Vertices[1].Uv);
    }

    [Fact]
    public void A_render_texture_camera_draws_its_pass_before_the_window_whatever_its_depth()
    {
        using var game = new TestGame();
        var window = WindowCamera(game);
        // Going by depth alone, -5 would put the window before the map camera's 10. The texture
        // has to be filled first so that the window can show it.
        window.Depth = -5f;
        window.ClearColor = null;
        var preview = Texture.RenderTarget("preview", 256, 256);
        var mapCamera = game.App.Scenes.CreateObject("map camera").AddComponent<Camera>();
        mapCamera.TargetTexture = preview;
        mapCamera.Depth = 10f;
        mapCamera.Orthographic = false;
        mapCamera.ClearColor = Color.Gray;
        Sprite(game, "map", 0f, 30f, new Material("map"));
        var frame = new DrawFrame();

        game.App.Draw(frame);

        Assert.Equal(2, frame.Count);
        Assert.Same(preview, frame[0].Target);
        Assert.True(frame[0].DepthTest);
        Assert.Equal(Color.Gray, frame[0].ClearColor);
        Assert.Equal(mapCamera.ViewProjection, frame[0].ViewProjection);
        Assert.Null(frame[1].Target);
        Assert.False(frame[1].DepthTest);
        Assert.Null(frame[1].ClearColor);
        // Both cameras see the one sprite, so each pass holds its own four vertices.
        Assert.Equal(4, frame[0].VertexCount);
        Assert.Equal(4, frame[1].VertexCount);
    }

    /// <summary>
    /// Copies of one picture that differ in a number share a batch when their shader ignores that number (a
    /// mask's flash width), and not when it reads it (the flash's band, a sprite's light, a bar's fill).
    /// </summary>
    [Theory]
    [InlineData(Shaders.TintedMask, "_FlashWidth", true)]
    [InlineData(Shaders.Sprite, "_Factor", true)]
    [InlineData(Shaders.Flash, "_FlashWidth", false)]
    [InlineData(Shaders.Sprite, "_MLight", false)]
    [InlineData(Shaders.Bar, "_Factor", false)]
    [InlineData(Shaders.TintedMask, "_Alpha", false)]
    [InlineData("Custom", "_FlashWidth", false)]
    public void Copies_that_differ_only_in_a_number_their_shader_ignores_share_a_batch(string shader, string number, bool shared)
    {
        // Both materials use this one texture, so it cannot be what splits a batch. Their names
        // differ, which must not split one either.
        var picture = new Texture("plate", 4, 4);
        var plain = new Material("plate#1", shader) { MainTexture = picture };
        var changed = new Material("plate#0", shader) { MainTexture = picture };
        // Only this copy is given the number. The "Custom" case shows that a shader without a
        // known list of numbers is treated as reading it.
        changed.SetFloat(number, 0.3f);
        var pass = new DrawPass();

        // The materials alternate, so quads that may share end up in 1 batch, and quads that may
        // not end up in 3. Positions stay at their defaults because only the batching counts.
        pass.AddQuad(changed, default, default, default, default, RectF.Unit, 0xffffffff);
        pass.AddQuad(plain, default, default, default, default, RectF.Unit, 0xffffffff);
        pass.AddQuad(changed, default, default, default, default, RectF.Unit, 0xffffffff);

        Assert.Equal(shared ? 1 : 3, pass.Batches.Count);
        // DrawsLike, asked directly, must agree with what the batches did.
        Assert.Equal(shared, plain.DrawsLike(changed));
    }
}
