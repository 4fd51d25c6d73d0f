namespace Harrowmark.Engine;

/// <summary>
/// The window's size. Screen positions are in window points with the origin at the bottom-left corner,
/// y up; the interface is laid out in units of which the screen is always 720 high.
/// </summary>
public sealed class Screen
{
    /// <summary>Height of the screen in interface units, whatever the window's size.</summary>
    public const float UiHeight = 720f;

    /// <summary>Narrowest screen in interface units; a narrower window is letterboxed by the host.</summary>
    public const float MinUiWidth = 1024f;

    /// <summary>Window width in points.</summary>
    public float Width { get; private set; } = 1280f;

    /// <summary>Window height in points.</summary>
    public float Height { get; private set; } = 720f;

    /// <summary>Device pixels per point: 2 on a dense display.</summary>
    public float PixelDensity { get; private set; } = 1f;

    /// <summary>Points per interface unit.</summary>
    public float UiScale => Height / UiHeight;

    /// <summary>Screen width in interface units.</summary>
    public float UiWidth => Width / UiScale;

    /// <summary>Bumped at every change, so layouts know when to run again.</summary>
    public int Version { get; private set; }

    public void Resize(float width, float height, float pixelDensity = 1f)
    {
        width = Math.Max(1f, width);
        height = Math.Max(1f, height);
        if (width == Width && height == Height && pixelDensity == PixelDensity)
        {
            return;
        }
        Width = width;
        Height = height;
        PixelDensity = pixelDensity > 0f ? pixelDensity : 1f;
        Version++;
    }

    /// <summary>A screen position (points, origin bottom-left) as interface units (origin at the centre).</summary>
    public Vector2 ScreenToUi(Vector2 screen) => new((screen.X - Width / 2f) / UiScale, (screen.Y - Height / 2f) / UiScale);

    /// <summary>An interface position (origin at the centre) as a screen position.</summary>
    public Vector2 UiToScreen(Vector2 ui) => new(ui.X * UiScale + Width / 2f, ui.Y * UiScale + Height / 2f);
}
