namespace Harrowmark.Engine.Widgets;

/// <summary>Where a label's lines stand within its width; <see cref="Automatic"/> follows the pivot.</summary>
public enum TextAlignment
{
    Automatic,
    Left,
    Center,
    Right,
}
