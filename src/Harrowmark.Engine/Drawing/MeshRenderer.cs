namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's place. Many renderers may share
/// one mesh and one material; neighbours in drawing order with the same material become one batch.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override void Draw(DrawPass pass, Camera camera)
    {
        if (Mesh is not { } mesh || Material is not { } material || mesh.Triangles.Length == 0)
        {
            return;
        }
        var positions = mesh.Vertices;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new InvalidOperationException(
                    $"Mesh \"{mesh.Name}\" on \"{GameObject.Name}\" names vertex {index} of {positions.Length}.");
            }
        }
        var toWorld = Transform.LocalToWorld;
        var tint = material.Color;
        var region = material.MainTextureRect;
        int first = pass.Reserve(material, positions.Length, triangles.Length, null, out var v, out var i);
        for (int k = 0; k < positions.Length; k++)
        {
            var uv = k < uvs.Length ? uvs[k] : Vector2.Zero;
            var color = colors is not null && k < colors.Length ? colors[k] : Color.White;
            v[k] = new Vertex(Vector3.Transform(positions[k], toWorld), MapUv(uv, region), Pack(color, tint));
        }
        for (int k = 0; k < triangles.Length; k++)
        {
            i[k] = first + triangles[k];
        }
    }
}
