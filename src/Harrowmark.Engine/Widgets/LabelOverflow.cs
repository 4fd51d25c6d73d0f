namespace Harrowmark.Engine.Widgets;

/// <summary>How a label fits its text to its size.</summary>
public enum LabelOverflow
{
    /// <summary>No wrapping but at line breaks; the label takes the text's size.</summary>
    ResizeFreely,

    /// <summary>Wraps within the width; the label's height follows the text.</summary>
    ResizeHeight,

    /// <summary>Wraps within the width and makes the font smaller until the text fits the height too.</summary>
    Shrink,
}
