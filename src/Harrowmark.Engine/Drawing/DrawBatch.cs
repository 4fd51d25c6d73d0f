namespace Harrowmark.Engine.Drawing;

/// <summary>A run of triangles with one material and one clip.</summary>
public readonly record struct DrawBatch(Material Material, int IndexStart, int IndexCount, RectF? Clip);
