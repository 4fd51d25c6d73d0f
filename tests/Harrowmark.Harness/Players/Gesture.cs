namespace Harrowmark.Harness;

/// <summary>One thing a person does with the battle: presses an item's button, taps a cell of the field, or picks
/// a formation's facing.</summary>
public abstract record Gesture
{
    private Gesture()
    {
    }

    /// <summary>The item's button is pressed: the item becomes the selected one.</summary>
    public sealed record Select(int ItemId) : Gesture;

    /// <summary>The field is tapped over the centre of a cell.</summary>
    public sealed record TapCell(int Row, int Col) : Gesture;

    /// <summary>A direction is chosen on the open formation orientation picker.</summary>
    public sealed record Orient(StrategyOrientation Orientation) : Gesture;
}
