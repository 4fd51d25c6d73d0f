namespace Harrowmark.Engine.Widgets;

/// <summary>The point of a widget that its position names.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
