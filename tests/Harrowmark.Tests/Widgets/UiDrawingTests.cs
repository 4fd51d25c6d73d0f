/*
 * Inspects the vertices and batches that the interface writes into a DrawFrame. Each test sets up
 * sprites, draws the app into a frame and reads its last pass, which holds the interface because
 * that is drawn after the world. A plain sprite is one quad of four vertices and six indices, and
 * expected counts and vertex positions are worked out from that. The last test instead watches
 * whether a texture can be collected after its widget is gone.
 */
using System.Runtime.CompilerServices;

namespace Harrowmark.Tests.Widgets;

public sealed class UiDrawingTests
{
    [Fact]
    public void Widgets_draw_after_the_world_by_depth_stable_on_ties_and_neighbours_of_one_picture_share_a_batch()
    {
        using var game = new TestGame();
        var parchment = new Texture("UI/Textures/Parchment", 64, 64);
        var first = Sprite(game, "First", parchment, depth: 0);
        var second = Sprite(game, "Second", parchment, depth: 0);
        Sprite(game, "Plain", null, depth: 0);
        var under = Sprite(game, "Under", parchment, depth: -1);
        first.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        second.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        under.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);

        var frame = new DrawFrame();
        game.App.Draw(frame);

        var pass = frame[frame.Count - 1];
        // Three parchment quads make 18 indices. Plain was added before Under, but Under's lower
        // depth moves it to the front, so Plain does not split the parchment batch.
        Assert.Collection(pass.Batches,
            b => Assert.Equal((parchment, 18), (b.Material.MainTexture, b.IndexCount)),
            b => Assert.Equal((null, 6), (b.Material.MainTexture, b.IndexCount)));
        float[] lefts = [pass.Vertices[0].Position.X, pass.Vertices[4].Position.X, pass.Vertices[8].Position.X];
        // Under comes first at -10 - 5, then First at 10 - 5 and Second at 20 - 5; the two of
        // equal depth keep the order they were added in.
        Assert.Equal([-15f, 5f, 15f], lefts);
        // The top-right corner of a 1280 by 720 screen in interface units must land on the corner
        // of clip space.
        var corner = Vector4.Transform(new Vector4(640f, 360f, 0f, 1f), pass.ViewProjection);
        Assert.Equal((1f, 1f), (corner.X, corner.Y));
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_faded_or_hidden_widgets_draw_nothing()
    {
        using var game = new TestGame();
        var view = UiFixture.Add(game, "List").AddComponent<ScrollView>();
        view.Panel.ClipRect = new RectF(-100f, -50f, 200f, 100f);
        var row = UiFixture.AddSprite(game, "Row", 0f, 0f, 180f, 40f, view.Transform);
        var faded = UiFixture.AddSprite(game, "Faded", 0f, 0f, 180f, 40f);
        faded.Alpha = 0f;
        var hidden = UiFixture.AddSprite(game, "Hidden", 0f, 0f, 180f, 40f);
        hidden.GameObject.SetActive(false);
        var label = UiFixture.Add(game, "Title").AddComponent<Label>();
        label.Text = "Harrowmark";

        var frame = new DrawFrame();
        game.App.Draw(frame);

        // The one batch of six indices is the row's quad: the faded and the hidden sprite add
        // none.
        var batch = Assert.Single(frame[frame.Count - 1].Batches);
        Assert.Equal(new RectF(-100f, -50f, 200f, 100f), batch.Clip);
        Assert.Equal(6, batch.IndexCount);
        Assert.True(label.Size.X > 0f);
        // Clipping is carried by the batch; the row's own bounds are not changed by it.
        Assert.Equal(new RectF(-90f, -20f, 180f, 40f), row.UiBounds);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_edges_and_a_bar_fills_from_the_left()
    {
        using var game = new TestGame();
        var panel = Sprite(game, "Panel", new Texture("UI/Textures/Panel", 40, 40), depth: 0);
        panel.Size = new Vector2(200f, 100f);
        panel.Border = SpriteBorder.All(10f);
        // The higher depth puts the bar after the panel, so its four vertices start at index 36,
        // behind the panel's nine cells.
        var bar = Sprite(game, "LiveBar", new Texture("UI/Textures/Bar", 8, 8), depth: 1);
        bar.Size = new Vector2(100f, 10f);
        bar.FillAmount = 0.3f;
        bar.FlipX = true;

        var frame = new DrawFrame();
        game.App.Draw(frame);

        var v = frame[frame.Count - 1].Vertices;
        Assert.Equal(9 * 4 + 4, v.Length);
        // The bottom-left cell of the panel: 10 units of picture edge, the first quarter of the picture.
        Assert.Equal(new Vector3(-90f, -40f, 0f), v[2].Position);
        // The border is 10 of the picture's 40 units, a quarter. V runs downwards, so a quarter up
        // from the bottom is 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), v[2].Uv);
        // The bar: 30 units from its left end, the mirrored picture's first 30 per cent.
        var barBottomLeft = v[36];
        var barTopRight = v[38];
        Assert.Equal(new Vector3(-50f, -5f, 0f), barBottomLeft.Position);
        Assert.Equal(-20f, barTopRight.Position.X, 3);
        Assert.Equal(1f, barBottomLeft.Uv.X, 3);
        // Flipped, U starts at 1 on the left and falls by the filled 0.3.
        Assert.Equal(0.7f, barTopRight.Uv.X, 3);
    }

    [Fact]
    public void A_picture_the_interface_drew_goes_once_nothing_shows_it()
    {
        using var game = new TestGame();
        // Leaves the interface something to draw once the preview is gone.
        Sprite(game, "Frame", null, depth: 0);
        var frame = new DrawFrame();
        var preview = DrawAndDrop(game, frame);
        // Drawing into the same frame again replaces the batches that still referred to the
        // preview's texture.
        game.App.Draw(frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what only became free when the finalizers had run.
        GC.Collect();
        Assert.False(preview.TryGetTarget(out _), "the interface keeps a picture that no widget shows");
    }

    // A picture made for one screen, as a map's preview, shown for a frame and dropped with its widget.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> DrawAndDrop(TestGame game, DrawFrame frame)
    {
        var texture = new Texture("MapPreview", 32, 32);
        var sprite = Sprite(game, "Preview", texture, depth: 0);
        game.App.Draw(frame);
        // Proves that the interface really drew the texture; without this the collection check
        // could pass for a picture it never handled.
        Assert.Contains(frame[frame.Count - 1].Batches, b => b.Material.MainTexture == texture);
        sprite.Texture = null;
        sprite.GameObject.Destroy();
        game.Frame();
        // Only a weak reference leaves the method. Not being inlined, it also keeps its locals out
        // of the caller's stack frame, where they could hold the texture alive.
        return new WeakReference<Texture>(texture);
    }

    private static Sprite Sprite(TestGame game, string name, Texture? texture, int depth)
    {
        var sprite = UiFixture.AddSprite(game, name, 0f, 0f, 10f, 10f);
        sprite.Texture = texture;
        sprite.Depth = depth;
        return sprite;
    }
}
