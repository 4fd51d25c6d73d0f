namespace Harrowmark.Desktop;

/// <summary>
/// Where the game's screen sits in the window. A window at least as wide as the narrowest landscape shape
/// (1,024 by 720 interface units) is all screen; a narrower one shows the screen as a centred band with
/// bars above and below. Window positions are points from the top-left, y down, as the window system
/// gives them; screen positions are points from the screen's bottom-left, y up, as the game reads them.
/// </summary>
public readonly record struct WindowLayout(float WindowWidth, float WindowHeight, int PixelWidth, int PixelHeight, RectF Screen)
{
    /// <summary>The narrowest width for a height that the game's screen keeps.</summary>
    public const float MinAspect = Harrowmark.Engine.Screen.MinUiWidth / Harrowmark.Engine.Screen.UiHeight;

    /// <summary>The layout of a window of this size in points and in device pixels.</summary>
    public static WindowLayout Fit(float width, float height, int pixelWidth, int pixelHeight)
    {
        width = Math.Max(1f, width);
        height = Math.Max(1f, height);
        var screen = new RectF(0f, 0f, width, height);
        if (width / height < MinAspect)
        {
            float band = width / MinAspect;
            screen = new RectF(0f, (height - band) / 2f, width, band);
        }
        return new WindowLayout(width, height, Math.Max(1, pixelWidth), Math.Max(1, pixelHeight), screen);
    }

    /// <summary>Device pixels per point.</summary>
    public float Density => PixelWidth / WindowWidth;

    /// <summary>Device pixels per interface unit: the scale at which glyphs and pictures are drawn sharp.</summary>
    public float PixelsPerUnit => Screen.Height * Density / Harrowmark.Engine.Screen.UiHeight;

    /// <summary>A window position as a screen position.</summary>
    public Vector2 ToScreen(float x, float y) => new(x - Screen.X, Screen.YMax - y);

    /// <summary>Whether a window position falls on the screen rather than on a bar.</summary>
    public bool OnScreen(float x, float y) => Screen.Contains(new Vector2(x, y));

    /// <summary>The screen in device pixels, counted from the window's bottom-left as the GPU counts them.</summary>
    public (int X, int Y, int Width, int Height) ScreenPixels()
    {
        // Edges are rounded, not sizes, so the screen and its bars always meet without a gap.
        float d = Density;
        int left = (int)MathF.Round(Screen.X * d);
        int right = Math.Max(left + 1, (int)MathF.Round(Screen.XMax * d));
        int top = (int)MathF.Round(Screen.Y * d);
        int bottom = Math.Max(top + 1, (int)MathF.Round(Screen.YMax * d));
        return (left, Math.Max(0, PixelHeight - bottom), right - left, bottom - top);
    }
}
