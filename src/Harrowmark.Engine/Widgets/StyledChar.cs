namespace Harrowmark.Engine.Widgets;

/// <summary>One character of a text after its mark-up was read: a code point and the colour that mark-up gave it.</summary>
public readonly record struct StyledChar(int CodePoint, Color? Color);
