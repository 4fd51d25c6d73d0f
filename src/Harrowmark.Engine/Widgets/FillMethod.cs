namespace Harrowmark.Engine.Widgets;

/// <summary>How a sprite's <see cref="Sprite.FillAmount"/> uncovers it.</summary>
public enum FillMethod
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>Clockwise from the top, like a clock hand.</summary>
    Radial,
}
