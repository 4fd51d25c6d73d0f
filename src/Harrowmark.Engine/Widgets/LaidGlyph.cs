namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A character placed by <see cref="TextLayout"/>: its pen position on the line's baseline, measured from
/// the top-left corner of the text with y down, in the units of the font size.
/// </summary>
public readonly record struct LaidGlyph(int CodePoint, float X, float Baseline, float Advance, int Line, Color? Color);
