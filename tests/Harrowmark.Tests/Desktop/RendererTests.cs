/*
 * Draws small scenes with the renderer and compares the pixels read back with colours worked out
 * by hand. A test fills a DrawFrame through the Pass and Quad helpers, hands it to the GL fixture
 * and looks at single pixels of the returned picture, or at counters such as draw calls and GPU
 * objects. The fixture is shared state: its counters run on and its scale stays as set, so tests
 * compare with an earlier reading and set the scale to 1 when done. World y runs upward while
 * picture rows run downward.
 */
using Harrowmark.Desktop;
using Harrowmark.Desktop.Pictures;
using Harrowmark.Desktop.Rendering;
using Harrowmark.Desktop.Text;

namespace Harrowmark.Tests.Desktop;

[Collection(RendererCollection.Name)]
public sealed class RendererTests(GlFixture gl)
{
    /// <summary>
    /// As a vertex colour, white leaves a texture's own colours unchanged.
    /// </summary>
    private static readonly uint White = Color.White.ToRgba32();

    [Fact]
    public void Quads_draw_with_their_colours_blends_clips_and_bars_one_call_a_batch()
    {
        var target = new Texture("renderer-quads", 256, 128) { IsRenderTarget = true };
        var frame = new DrawFrame();
        var pass = Pass(frame, target, Color.FromBytes(0, 0, 255));
        var plain = new Material("plain");
        var glass = new Material("glass");
        var glow = new Material("glow") { Blend = BlendMode.Additive };
        var bar = new Material("bar", Shaders.Bar);
        // The factor is the share left empty: at 0.75 the bar from x 200 to 250 is filled up to
        // 212.5, so x 205 is painted and 240 is not.
        bar.SetFloat("_Factor", 0.75f);
        Quad(pass, plain, 10, 10, 50, 50, Color.FromBytes(255, 0, 0).ToRgba32());
        Quad(pass, plain, 60, 10, 90, 50, Color.FromBytes(255, 0, 0).ToRgba32());
        Quad(pass, glass, 10, 60, 50, 100, new Color(0f, 1f, 0f, 0.5f).ToRgba32());
        Quad(pass, glow, 60, 60, 90, 100, Color.FromBytes(255, 0, 0).ToRgba32());
        // The quad spans x 100 to 200 but the clip ends at 150, so column 125 is white and column
        // 175 keeps the clear colour.
        Quad(pass, plain, 100, 10, 200, 100, White, clip: new RectF(100, 0, 50, 128));
        Quad(pass, bar, 200, 10, 250, 100, Color.FromBytes(255, 255, 0).ToRgba32());

        var picture = gl.Draw(frame, target);

        // Image rows run downward: world y 30 is row 97.
        Assert.True(picture.Near(30, 97, 255, 0, 0), $"plain red, got {picture[30, 97]}");
        Assert.True(picture.Near(75, 97, 255, 0, 0), "the second red quad merged into the first batch");
        // Alpha 0.5 mixes half of the green with half of the blue behind it, giving about 128 and
        // 127.
        Assert.True(picture.Near(30, 47, 0, 128, 127), $"half green over blue, got {picture[30, 47]}");
        Assert.True(picture.Near(75, 47, 255, 0, 255), $"red added to blue, got {picture[75, 47]}");
        Assert.True(picture.Near(125, 60, 255, 255, 255), "inside the clip");
        Assert.True(picture.Near(175, 60, 0, 0, 255), "outside the clip stays the clear colour");
        Assert.True(picture.Near(205, 60, 255, 255, 0), "the filled quarter of the bar");
        Assert.True(picture.Near(240, 60, 0, 0, 255), "the empty rest of the bar");
        // The glass draws like the plain material (colours are in the vertices) and joins its batch.
        Assert.Equal(4, pass.Batches.Count);
        // Six quads give four batches: the two red ones and the glass share the first, then the
        // glow, the clipped quad and the bar take one each.
        Assert.Equal(4, gl.Renderer.DrawCalls);
    }

    /// <summary>
    /// Each shader reads just the numbers of its material that <see cref="Shaders.Reads"/> names: a quad drawn
    /// with one number changed looks different exactly where the table says its shader reads it. Materials that
    /// differ only in the other numbers share a batch, so a number read but left out would draw wrongly.
    /// </summary>
    [Fact]
    public void Every_shader_reads_the_numbers_that_its_table_names_and_no_others()
    {
        var target = new Texture("renderer-numbers", 32, 32) { IsRenderTarget = true };
        var grey = new Texture("grey", 2, 2);
        // Sixteen bytes are 2 × 2 pixels of four channels; each fourth byte is the alpha, so the
        // pixels are opaque mid-grey.
        grey.SetPixels(2, 2, [.. Enumerable.Range(0, 16).Select(static i => (byte)(i % 4 == 3 ? 255 : 128))]);
        string[] shaders = [Shaders.Sprite, Shaders.TintedMask, Shaders.VertexColor, Shaders.Text, Shaders.Bar, Shaders.Flash];
        var wrong = new List<string>();
        foreach (string shader in shaders)
        {
            // The reference picture, drawn with none of the four numbers set. The target is drawn
            // again for each comparison, so the picture has to keep its own pixels.
            var plain = Draw(new Material("plain", shader) { MainTexture = grey });
            foreach (string number in (string[])["_Alpha", "_Factor", "_FlashWidth", "_MLight"])
            {
                var changed = new Material(number, shader) { MainTexture = grey };
                // A number that is read shows up only if 0.5 differs from the value an unset
                // number has, and only if the change is visible in this scene at this time.
                changed.SetFloat(number, 0.5f);
                bool differs = !Draw(changed).Rgba.AsSpan().SequenceEqual(plain.Rgba);
                // Both directions count: a number read but not in the table, and one in the table
                // but without effect. Mismatches are collected so that one run reports them all.
                if (differs != Shaders.Reads(shader, number))
                {
                    wrong.Add($"{shader} {(differs ? "reads" : "ignores")} {number}");
                }
            }
        }
        Assert.Empty(wrong);

        // At 0.8 s, half of the flash's cycle, its band crosses the middle of the quad.
        Picture Draw(Material material)
        {
            var frame = new DrawFrame();
            Quad(Pass(frame, target, Color.FromBytes(0, 0, 255)), material, 0, 0, 32, 32, Color.FromBytes(200, 100, 50).ToRgba32());
            return gl.Draw(frame, target, time: 0.8f);
        }
    }

    [Fact]
    public void A_window_pass_draws_on_the_letterboxed_screen_with_its_clip_in_screen_pixels()
    {
        // A window 200 × 200 keeps a screen of 200 × 140.6: bars of 30 pixels above and below.
        var layout = WindowLayout.Fit(200, 200, 200, 200);
        var frame = new DrawFrame { Background = Color.FromBytes(0, 0, 255) };
        var pass = frame.NextPass();
        // Taking the height from the layout makes one unit one pixel here and puts y 0 at the foot
        // of the screen, not of the window.
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 200, 0, layout.Screen.Height, -1, 1);
        // The clip is taller than the screen and so cuts only sideways, at x 100.
        Quad(pass, new Material("clipped"), 0, 0, 200, 20, Color.FromBytes(255, 0, 0).ToRgba32(), clip: new RectF(0, 0, 100, 200));

        var renderer = gl.Use();
        renderer.Render(frame, layout, time: 0f);
        var window = new Picture(200, 200, renderer.ReadWindow(200, 200));
        window.SaveIfAsked("renderer-window");

        Assert.True(window.Near(100, 10, 0, 0, 0), $"the top bar, got {window[100, 10]}");
        Assert.True(window.Near(100, 190, 0, 0, 0), "the bottom bar");
        Assert.True(window.Near(150, 100, 0, 0, 255), "the screen's background");
        // The screen ends near row 170 and the quad is 20 units high, so it covers about rows 150
        // to 170.
        Assert.True(window.Near(50, 160, 255, 0, 0), $"the quad at the screen's foot, got {window[50, 160]}");
        Assert.True(window.Near(150, 160, 0, 0, 255), "clipped away right of the clip");
    }

    [Fact]
    public void A_render_texture_drawn_by_one_pass_shows_in_the_next_and_follows_its_size()
    {
        // Without smoothing, the 8-pixel picture keeps a hard edge between its halves when it is
        // enlarged eight times.
        var inner = new Texture("renderer-inner", 8, 8) { IsRenderTarget = true, Smooth = false };
        var outer = new Texture("renderer-outer", 64, 64) { IsRenderTarget = true };
        var frame = new DrawFrame();
        // The pass into the inner texture is taken from the frame before the pass that shows it,
        // as the second one samples what the first has drawn.
        var first = Pass(frame, inner, Color.FromBytes(0, 255, 0));
        first.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 8, 0, 8, -1, 1);
        // World y 4 to 8 is the upper half. The check on row 8 below would find green if the
        // render texture were shown upside down.
        Quad(first, new Material("top"), 0, 4, 8, 8, Color.FromBytes(255, 0, 0).ToRgba32());
        var second = Pass(frame, outer, Color.Black);
        Quad(second, new Material("shown") { MainTexture = inner }, 0, 0, 64, 64, White);

        var picture = gl.Draw(frame, outer);
        Assert.True(picture.Near(32, 8, 255, 0, 0), $"the inner picture's top half is red, got {picture[32, 8]}");
        Assert.True(picture.Near(32, 56, 0, 255, 0), "and its bottom half green");

        // The same frame is drawn again after the resize, so its first pass needs a projection for
        // 16 units. A GPU target left at the old size would come back 8 pixels wide.
        inner.Resize(16, 16);
        first.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 16, 0, 16, -1, 1);
        Assert.Equal(16, gl.Draw(frame, inner).Width);
    }

    /// <summary>A picture drawn once is shown from its still copy in later frames, and drawing it again replaces that.</summary>
    [Fact]
    public void A_render_texture_drawn_once_keeps_showing_and_shows_what_it_is_drawn_with_next()
    {
        var once = new Texture("renderer-once", 8, 8) { IsRenderTarget = true, Smooth = false };
        var outer = new Texture("renderer-shows-once", 16, 16) { IsRenderTarget = true };
        DrawFrame Frame(Color? drawn)
        {
            var frame = new DrawFrame();
            // A null colour leaves out the pass into the small texture, so such a frame can show
            // only what an earlier one left there.
            if (drawn is { } colour)
            {
                Pass(frame, once, colour).MakesStill = true;
            }
            Quad(Pass(frame, outer, Color.Black), new Material("shown") { MainTexture = once }, 0, 0, 16, 16, White);
            return frame;
        }

        Assert.True(gl.Draw(Frame(Color.FromBytes(255, 0, 0)), outer).Near(8, 8, 255, 0, 0), "drawn red");
        var kept = gl.Draw(Frame(null), outer);
        Assert.True(kept.Near(8, 8, 255, 0, 0), $"still red a frame later, got {kept[8, 8]}");
        Assert.True(gl.Draw(Frame(Color.FromBytes(0, 255, 0)), outer).Near(8, 8, 0, 255, 0), "drawn again green");
        // This last frame catches a still copy that was not replaced: it would show red again,
        // although the frame before was green.
        Assert.True(gl.Draw(Frame(null), outer).Near(8, 8, 0, 255, 0), "and kept green");
    }

    [Fact]
    public void Text_is_rasterized_at_device_pixels_and_Chinese_glyphs_show()
    {
        // The world has two pixels a unit, as on a dense display: glyphs asked for at twice the size have
        // far fewer half-covered pixels than glyphs of the world's size stretched to fit.
        var blurry = DrawText(density: 1f, "renderer-text-scaled-up");
        // The target has two pixels a unit, so density 2 asks for glyphs of 44 pixels that land
        // one to one, while density 1 asks for 22 and stretches them.
        var sharp = DrawText(density: 2f, "renderer-text-sharp");

        // Black text on white makes the red channel a measure of coverage: below 128 is mostly
        // ink, and 41 to 214 is a partly covered edge.
        int inkSharp = sharp.Count(0, 0, sharp.Width, sharp.Height, r => r < 128);
        int greySharp = sharp.Count(0, 0, sharp.Width, sharp.Height, r => r is > 40 and < 215);
        int greyBlurry = blurry.Count(0, 0, blurry.Width, blurry.Height, r => r is > 40 and < 215);
        Assert.True(inkSharp > 500, $"the text shows ({inkSharp} dark pixels)");
        // The factor sets a clear margin: with 1000 grey pixels in the sharp text, the stretched
        // text needs more than 1300.
        Assert.True(greySharp * 1.3 < greyBlurry, $"sharp {greySharp} against stretched {greyBlurry} grey pixels");

        // The last two characters are Chinese: the right part of the line has ink of its own.
        Assert.True(sharp.Count(300, 0, sharp.Width, sharp.Height, r => r < 128) > 300);
        // Ink alone could also come from a box drawn for a missing glyph, so the fonts are asked
        // directly too.
        Assert.True(gl.Fonts.Covers(FontFace.Title, '战') && gl.Fonts.Covers(FontFace.Plain, '旗'));
    }

    [Fact]
    public void An_svg_is_rasterized_at_the_scale_it_is_shown_and_again_when_the_scale_changes()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" viewBox="0 0 16 16">
              <rect x="0" y="0" width="8" height="16" fill="#ff0000"/>
              <circle cx="12" cy="8" r="3" fill="#0000ff"/>
            </svg>
            """;
        var picture = new SkiaTextures().Load("Textures/Test", System.Text.Encoding.UTF8.GetBytes(svg));
        Assert.Equal((16, 16), (picture.Width, picture.Height));
        var target = new Texture("renderer-svg", 128, 128) { IsRenderTarget = true };
        var frame = new DrawFrame();
        var pass = Pass(frame, target, Color.White);
        // Sixteen units across 128 pixels make eight pixels a unit, which is the scale set below.
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 16, 0, 16, -1, 1);
        Quad(pass, new Material("svg") { MainTexture = picture }, 0, 0, 16, 16, White);

        gl.Scale.Set(8f);
        var shown = gl.Draw(frame, target);
        // The raster is 16 × 8 = 128 pixels wide, while the texture's own Width stays 16, the size
        // that layout works with.
        Assert.Equal(128, ((GpuTexture)picture.HostHandle!).PixelWidth);
        // The red half ends at unit 8, which is pixel 64: column 63 is still red and column 64
        // already white, with no blended column between them.
        Assert.True(shown.Near(63, 64, 255, 0, 0) && shown.Near(64, 64, 255, 255, 255), "the red half ends sharply");
        // The circle's centre at (12, 8) falls on pixel (96, 64).
        Assert.True(shown.Near(96, 64, 0, 0, 255), "the circle");
        Assert.True(shown.Near(120, 8, 255, 255, 255), "transparent parts show what is behind");

        gl.Scale.Set(2f);
        // Setting the scale is not enough; the picture is drawn again before its new raster of 16
        // × 2 = 32 pixels is checked.
        gl.Draw(frame, target);
        Assert.Equal(32, ((GpuTexture)picture.HostHandle!).PixelWidth);
        // The scale belongs to the shared fixture and would otherwise carry over into later tests.
        gl.Scale.Set(1f);
    }

    /// <summary>With the renderer told of every picture that loads, an SVG is rasterized as it loads and not again when drawn.</summary>
    [Fact]
    public void A_picture_made_ready_as_it_loads_is_not_rasterized_again_when_first_drawn()
    {
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#00ff00"/></svg>""";
        var renderer = gl.Use();
        var pictures = new SkiaTextures { MakeReady = renderer.Prepare };
        // The counter runs on across tests, so only the difference from this reading means
        // anything.
        int before = renderer.PicturesMade;

        var picture = pictures.Load("Textures/Ready", System.Text.Encoding.UTF8.GetBytes(svg));
        Assert.Equal(before + 1, renderer.PicturesMade);

        var target = new Texture("renderer-ready", 8, 8) { IsRenderTarget = true };
        var frame = new DrawFrame();
        Quad(Pass(frame, target, Color.Black), new Material("ready") { MainTexture = picture }, 0, 0, 8, 8, White);
        Assert.True(gl.Draw(frame, target).Near(4, 4, 0, 255, 0), "the picture shows");
        // Still one more than before: drawing used the raster made during loading, and the render
        // target does not count as a picture made.
        Assert.Equal(before + 1, renderer.PicturesMade);
    }

    [Fact]
    public void The_GPU_copies_of_pictures_the_game_let_go_of_are_freed()
    {
        // Sweeps out what earlier tests left behind, so that the starting count is not inflated by
        // objects the later sweep would free.
        gl.Renderer.ReleaseForgotten();
        int before = gl.Renderer.GpuObjects;
        DrawAndForget();
        // One object stands for the render target and one for the picture.
        Assert.Equal(before + 2, gl.Renderer.GpuObjects);
        // The first collection finds the dead textures, the wait lets their finalizers finish, and
        // the second collects what was kept alive only for finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The count is expected to fall in this sweep, so it has to come after the collections.
        gl.Use().ReleaseForgotten();
        // Other tests' pictures may go in the same sweep; these two must.
        Assert.True(gl.Renderer.GpuObjects <= before, $"{gl.Renderer.GpuObjects} GPU objects left of {before + 2}");
    }

    /// <summary>
    /// Inlined into the test, the locals could stay reachable from its stack frame and the
    /// collector would keep the textures; a separate call drops them on return.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void DrawAndForget()
    {
        var target = new Texture("renderer-forgotten", 16, 16) { IsRenderTarget = true };
        var picture = new Texture("made", 2, 2);
        picture.SetPixels(2, 2, new byte[16]);
        var frame = new DrawFrame();
        Quad(Pass(frame, target, Color.Black), new Material("made") { MainTexture = picture }, 0, 0, 16, 16, White);
        gl.Draw(frame, target);
    }

    /// <summary>
    /// Draws one line of text in black on white, with glyphs rasterized at density times the world
    /// size of 22. Placement is always in world units, so both densities give the same line and
    /// differ only in sharpness.
    /// </summary>
    private Picture DrawText(float density, string name)
    {
        var target = new Texture(name, 480, 80) { IsRenderTarget = true };
        var frame = new DrawFrame();
        var pass = Pass(frame, target, Color.White);
        // 240 × 40 units on 480 × 80 pixels give the two pixels a unit.
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 240, 0, 40, -1, 1);
        float pen = 4f;
        float baseline = 11f;
        var materials = new Dictionary<Texture, Material>();
        foreach (char c in "Harrowmark 战旗")
        {
            var glyph = gl.Fonts.GetGlyph(FontFace.Title, 22f * density, c);
            // A glyph without a page, as a space may be, draws nothing but still moves the pen.
            if (glyph.Page is { } page)
            {
                // Glyphs may lie on several atlas pages, and a material holds one texture, so each
                // page gets one material, reused for its later glyphs.
                if (!materials.TryGetValue(page, out var material))
                {
                    material = new Material("text", Shaders.Text) { MainTexture = page };
                    materials[page] = material;
                }
                // Glyph measures come at the rasterized size, so each is divided by the density to
                // get back to world units: 44 pixels at density 2 are 22 units.
                float left = pen + glyph.Offset.X / density;
                // The glyph's offset counts downward and world y upward, hence the subtraction;
                // the quad then hangs down from this top edge.
                float top = baseline - glyph.Offset.Y / density;
                var size = glyph.Size / density;
                pass.AddQuad(material, new Vector3(left, top - size.Y, 0), new Vector3(left + size.X, top - size.Y, 0),
                    new Vector3(left + size.X, top, 0), new Vector3(left, top, 0), glyph.Uv, Color.Black.ToRgba32());
            }
            pen += glyph.Advance / density;
        }
        return gl.Draw(frame, target);
    }

    /// <summary>
    /// Takes the frame's next pass and sets it up so that one world unit is one target pixel, with
    /// the origin at the bottom left. Tests that need another scale replace ViewProjection
    /// afterwards.
    /// </summary>
    private static DrawPass Pass(DrawFrame frame, Texture target, Color clear)
    {
        var pass = frame.NextPass();
        pass.Target = target;
        pass.ClearColor = clear;
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, target.Width, 0, target.Height, -1, 1);
        return pass;
    }

    /// <summary>
    /// Adds an upright rectangle that shows the whole texture. Corners go counterclockwise from the
    /// bottom left, the order in which AddQuad matches them to the texture rectangle; a null clip
    /// leaves the quad uncut.
    /// </summary>
    private static void Quad(DrawPass pass, Material material, float x0, float y0, float x1, float y1, uint color, RectF? clip = null) =>
        pass.AddQuad(material, new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x0, y1, 0),
            RectF.Unit, color, clip);
}
