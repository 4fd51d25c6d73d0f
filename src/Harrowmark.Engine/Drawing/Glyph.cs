namespace Harrowmark.Engine.Drawing;

/// <summary>
/// A glyph's advance and picture. <see cref="Offset"/> places the picture's top-left corner relative to
/// the pen on the baseline (x right, y down, pixels); <see cref="Uv"/> is its place on <see cref="Page"/>.
/// </summary>
public readonly record struct Glyph(float Advance, Vector2 Offset, Vector2 Size, Texture? Page, RectF Uv);
