namespace Harrowmark.Engine.Widgets;

/// <summary>One line of a laid-out text: its glyphs (<see cref="Start"/>, <see cref="Count"/>) and its width.</summary>
public readonly record struct TextLine(int Start, int Count, float Width);
