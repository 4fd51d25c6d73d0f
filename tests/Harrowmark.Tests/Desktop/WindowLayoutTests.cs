/*
 * Checks the arithmetic behind the window without opening one: where the game's screen lies in a
 * window, the scale pictures are rasterized at, how long a frame sleeps, and how clip rectangles
 * become scissor boxes. Each test passes plain numbers and compares results worked out by hand.
 */
using Harrowmark.Desktop;
using Harrowmark.Desktop.Rendering;

namespace Harrowmark.Tests.Desktop;

public sealed class WindowLayoutTests
{
    [Theory]
    // points, pixels: the screen's place in the window (points) and in pixels from the bottom-left.
    [InlineData(1280, 720, 1280, 720, 0f, 1280f, 720f, 1f, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 2560, 1440, 0f, 1280f, 720f, 2f, 0, 0, 2560, 1440)]
    [InlineData(800, 720, 800, 720, 78.75f, 800f, 562.5f, 0.78125f, 0, 79, 800, 562)]
    [InlineData(1920, 720, 1920, 720, 0f, 1920f, 720f, 1f, 0, 0, 1920, 720)]
    public void A_window_narrower_than_the_landscape_screen_is_letterboxed(int w, int h, int pw, int ph,
        float top, float width, float height, float pixelsPerUnit, int px, int py, int pwScreen, int phScreen)
    {
        // In the third row, 800 points of width allow a height of 562.5, and the remaining 157.5
        // split into two bars of 78.75. Pixels per unit are the screen's pixel height over 720:
        // 562.5 / 720 = 0.78125.
        var layout = WindowLayout.Fit(w, h, pw, ph);
        Assert.Equal(new RectF(0f, top, width, height), layout.Screen);
        Assert.Equal(pixelsPerUnit, layout.PixelsPerUnit, 3);
        Assert.Equal((px, py, pwScreen, phScreen), layout.ScreenPixels());
        // Window y runs down and screen y runs up, so 10 points below the screen's top edge is
        // height − 10.
        Assert.Equal(new Vector2(10f, height - 10f), layout.ToScreen(10f, top + 10f));
        Assert.False(layout.OnScreen(10f, top - 1f));
    }

    /// <summary>
    /// The result stays within 1 to 8, as the rows for 0 and 100 show; between them 1.1 goes up to
    /// 1.25, and exact steps stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.1f, 1.25f)]
    [InlineData(2f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(100f, 8f)]
    public void The_raster_scale_rounds_up_to_quarter_steps(float pixelsPerUnit, float expected) =>
        Assert.Equal(expected, PixelScale.Quantize(pixelsPerUnit));

    [Fact]
    public void The_pacer_caps_a_frame_that_the_display_did_not_hold_back()
    {
        var withoutVsync = new FramePacer(vsync: false, refreshRate: 60f);
        var withVsync = new FramePacer(vsync: true, refreshRate: 60f);
        // Without vsync the sleep fills the rest of the frame: 16.7 ms less the 4 ms already
        // spent.
        Assert.Equal(1.0 / 60 - 0.004, withoutVsync.SleepFor(0.004, swapped: true), 6);
        Assert.Equal(0.0, withVsync.SleepFor(1.0 / 60, swapped: true));
        // With vsync a frame that came back too early is filled only to nine tenths of its length;
        // one that was not swapped, below, is filled completely.
        Assert.Equal(1.0 / 60 * 0.9 - 0.001, withVsync.SleepFor(0.001, swapped: true), 6);
        Assert.Equal(1.0 / 60 - 0.001, withVsync.SleepFor(0.001, swapped: false), 6);
    }

    [Fact]
    public void Clip_rectangles_map_through_the_view_projection_to_scissor_pixels()
    {
        var ui = Matrix4x4.CreateOrthographicOffCenter(-640, 640, -360, 360, -1, 1);
        var viewport = (X: 0, Y: 100, Width: 1280, Height: 720);
        Assert.True(GlRenderer.ClipToPixels(new RectF(0, 0, 100, 50), ui, viewport, flip: false, out var box));
        // World (0, 0) is the middle of the view, pixel (640, 360), and the viewport's offset of
        // 100 lifts y to 460.
        Assert.Equal((640, 460, 100, 50), box);
        // In a render texture the picture is upside down on the GPU.
        Assert.True(GlRenderer.ClipToPixels(new RectF(0, 0, 100, 50), ui, (0, 0, 1280, 720), flip: true, out box));
        // Flipped, the rows 360 to 410 are counted from the other edge: 720 − 410 = 310.
        Assert.Equal((640, 310, 100, 50), box);
        // The view ends at x 640, so a clip starting at 700 leaves nothing to draw.
        Assert.False(GlRenderer.ClipToPixels(new RectF(700, 0, 100, 50), ui, viewport, flip: false, out _));
    }
}
