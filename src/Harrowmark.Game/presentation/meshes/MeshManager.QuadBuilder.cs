namespace Harrowmark.Game.Presentation;

public sealed partial class MeshManager
{
    /// <summary>Quads one after another: quad k takes vertices 4k to 4k + 3 and the triangles (0, 1, 2) and (1, 0, 3).</summary>
    private sealed class QuadBuilder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector2> uv = [];
        private readonly List<int> triangles = [];

        /// <summary>The rectangle (x0, y0)-(x1, y1) as (x0, y0), (x1, y1), (x1, y0), (x0, y1).</summary>
        public void Add(float x0, float y0, float x1, float y1, Vector2[] coords) =>
            Add([new(x0, y0), new(x1, y1), new(x1, y0), new(x0, y1)], coords);

        public void Add(Vector2[] corners, Vector2[] coords)
        {
            int first = vertices.Count;
            foreach (var corner in corners)
            {
                vertices.Add(new Vector3(corner, 0f));
            }
            uv.AddRange(coords);
            triangles.AddRange([first, first + 1, first + 2, first + 1, first, first + 3]);
        }

        public QuadBuilder Copy()
        {
            var copy = new QuadBuilder();
            copy.vertices.AddRange(vertices);
            copy.uv.AddRange(uv);
            copy.triangles.AddRange(triangles);
            return copy;
        }

        public Mesh ToMesh(string name) => new(name) { Vertices = [.. vertices], Uv = [.. uv], Triangles = [.. triangles] };
    }
}
