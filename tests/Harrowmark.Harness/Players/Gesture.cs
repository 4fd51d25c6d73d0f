namespace Harrowmark.Harness;

/// <summary>One thing a person does with the battle: presses an item's button, or taps a cell of the field.</summary>
public abstract record Gesture
{
    private Gesture()
    {
    }

    /// <summary>The item's button is pressed: the item becomes the selected one.</summary>
    public sealed record Select(int ItemId) : Gesture;

    /// <summary>The field is tapped over the centre of a cell.</summary>
    public sealed record TapCell(int Row, int Col) : Gesture;
}
