namespace Harrowmark.Engine.Drawing;

/// <summary>
/// Everything one camera draws this frame, already in drawing order (sorted by depth, stable on ties),
/// with positions in the camera's world space. Consecutive items of one material merge into one batch.
/// </summary>
public sealed class DrawPass
{
    private Vertex[] vertices = new Vertex[1024];
    private int[] indices = new int[1536];
    private readonly List<DrawBatch> batches = [];

    public Matrix4x4 ViewProjection { get; set; } = Matrix4x4.Identity;

    /// <summary>The render texture drawn into, or none for the window.</summary>
    public Texture? Target { get; set; }

    /// <summary>Colour to clear with first, or none to draw over what is there.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>The part of the target drawn into, in 0..1 of its size with y up.</summary>
    public RectF Viewport { get; set; } = RectF.Unit;

    /// <summary>Whether the pass tests and writes depth (the perspective campaign map does).</summary>
    public bool DepthTest { get; set; }

    /// <summary>
    /// Whether the pass makes a picture that is then shown for many frames without being drawn again (a camera that
    /// draws on request), so that the host may keep it as a plain picture.
    /// </summary>
    public bool MakesStill { get; set; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);
    public IReadOnlyList<DrawBatch> Batches => batches;
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        batches.Clear();
        Target = null;
        ClearColor = null;
        Viewport = RectF.Unit;
        DepthTest = false;
        MakesStill = false;
        ViewProjection = Matrix4x4.Identity;
    }

    /// <summary>
    /// Reserves room for a shape: fill <paramref name="v"/> with its vertices and <paramref name="i"/> with
    /// indices counted from the returned base vertex.
    /// </summary>
    public int Reserve(Material material, int vertexCount, int indexCount, RectF? clip, out Span<Vertex> v, out Span<int> i)
    {
        EnsureRoom(vertexCount, indexCount);
        int baseVertex = VertexCount;
        v = vertices.AsSpan(VertexCount, vertexCount);
        i = indices.AsSpan(IndexCount, indexCount);
        if (batches.Count > 0 && batches[^1].Clip == clip && batches[^1].Material.DrawsLike(material))
        {
            var last = batches[^1];
            batches[^1] = last with { IndexCount = last.IndexCount + indexCount };
        }
        else
        {
            batches.Add(new DrawBatch(material, IndexCount, indexCount, clip));
        }
        VertexCount += vertexCount;
        IndexCount += indexCount;
        return baseVertex;
    }

    /// <summary>A quad from four corners in the order bottom-left, bottom-right, top-right, top-left.</summary>
    public void AddQuad(Material material, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, RectF uv, uint color, RectF? clip = null)
    {
        int b = Reserve(material, 4, 6, clip, out var v, out var i);
        // Texture rows run downward, so the top edge of the quad takes the rectangle's minimum y.
        v[0] = new Vertex(bl, new Vector2(uv.X, uv.YMax), color);
        v[1] = new Vertex(br, new Vector2(uv.XMax, uv.YMax), color);
        v[2] = new Vertex(tr, new Vector2(uv.XMax, uv.Y), color);
        v[3] = new Vertex(tl, new Vector2(uv.X, uv.Y), color);
        i[0] = b;
        i[1] = b + 1;
        i[2] = b + 2;
        i[3] = b;
        i[4] = b + 2;
        i[5] = b + 3;
    }

    private void EnsureRoom(int vertexCount, int indexCount)
    {
        if (VertexCount + vertexCount > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + vertexCount));
        }
        if (IndexCount + indexCount > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + indexCount));
        }
    }
}
