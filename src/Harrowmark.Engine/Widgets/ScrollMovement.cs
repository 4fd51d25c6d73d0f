namespace Harrowmark.Engine.Widgets;

/// <summary>The directions a scroll view moves in.</summary>
public enum ScrollMovement
{
    Vertical,
    Horizontal,
    Both,
}
