namespace Harrowmark.Engine.Drawing;

/// <summary>Vertical metrics of a face at a size, in pixels.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
