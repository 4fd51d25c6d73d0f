namespace Harrowmark.Engine.Drawing;

/// <summary>One vertex as the host uploads it.</summary>
public struct Vertex(Vector3 position, Vector2 uv, uint color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;

    /// <summary>Packed 0xAABBGGRR.</summary>
    public uint Color = color;
}
