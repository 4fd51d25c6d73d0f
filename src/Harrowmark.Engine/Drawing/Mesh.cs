namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Geometry built at run time: positions, one set of texture coordinates, optional vertex colours and
/// triangle indices. Many renderers may share one mesh; whoever changes it calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh")
    {
        Name = name;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Per-vertex colours; none means white.</summary>
    public Color[]? Colors { get; set; }

    /// <summary>Three indices a triangle.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>Bumped whenever the geometry changes.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The smallest box holding every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
