namespace Harrowmark.Game.Scenes;

/// <summary>
/// The editor's cell guide: faint ink lines between the cells, a stronger line every eight cells and round
/// the edge, so a player sees where each cell lies and how large the map is. It lies on the paper, under
/// the terrain pictures, and is only a drawing: painting never reads it.
/// </summary>
public static class EditorGrid
{
    public const string OBJ_NAME = "EditorGrid";

    /// <summary>Just above the paper and below the drawn cells.</summary>
    public const float DEPTH = 57.95f;

    /// <summary>Cells between two strong lines.</summary>
    public const int MAJOR_EVERY = 8;

    private const float MinorWidth = 0.08f;
    private const float MajorWidth = 0.18f;
    private static readonly Color MinorColor = Color.FromBytes(43, 33, 24, 34);
    private static readonly Color MajorColor = Color.FromBytes(43, 33, 24, 64);

    /// <summary>Lays the guide over a map of this many rows and columns, centred like its paper.</summary>
    public static GameObject Place(int rows, int cols)
    {
        var scenes = App.Current.Scenes;
        var root = scenes.CreateObject(OBJ_NAME);
        root.Layer = WarScene.WAR_MAP_LAYER;
        root.Transform.Position = new Vector3(0f, 0f, DEPTH);
        Lines(root, "Minor", rows, cols, major: false, MinorWidth, MinorColor);
        Lines(root, "Major", rows, cols, major: true, MajorWidth, MajorColor);
        return root;
    }

    private static void Lines(GameObject root, string name, int rows, int cols, bool major, float width, Color color)
    {
        float w = cols * WarScene.WORLD_INTERVAL;
        float h = rows * WarScene.WORLD_INTERVAL;
        var quads = new List<RectF>();
        for (int c = 0; c <= cols; c++)
        {
            if (IsMajor(c, cols) == major)
            {
                float x = -w / 2f + c * WarScene.WORLD_INTERVAL;
                quads.Add(new RectF(x - width / 2f, -h / 2f, width, h));
            }
        }
        for (int r = 0; r <= rows; r++)
        {
            if (IsMajor(r, rows) == major)
            {
                float y = -h / 2f + r * WarScene.WORLD_INTERVAL;
                quads.Add(new RectF(-w / 2f, y - width / 2f, w, width));
            }
        }
        var go = App.Current.Scenes.CreateObject(name, root.Transform);
        go.Layer = WarScene.WAR_MAP_LAYER;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = BuildMesh(name, quads);
        renderer.Material = new Material(OBJ_NAME + name, Shaders.Sprite) { Color = color };
    }

    // Counted from the map's centre, so the strong lines sit alike on both halves; the edge is always strong.
    private static bool IsMajor(int line, int count) =>
        line == 0 || line == count || (line - count / 2) % MAJOR_EVERY == 0;

    private static Mesh BuildMesh(string name, List<RectF> quads)
    {
        var vertices = new Vector3[quads.Count * 4];
        var uv = new Vector2[quads.Count * 4];
        var triangles = new int[quads.Count * 6];
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            int k = i * 4;
            vertices[k] = new Vector3(q.X, q.Y, 0f);
            vertices[k + 1] = new Vector3(q.XMax, q.Y + q.Height, 0f);
            vertices[k + 2] = new Vector3(q.XMax, q.Y, 0f);
            vertices[k + 3] = new Vector3(q.X, q.Y + q.Height, 0f);
            uv[k] = Vector2.Zero;
            uv[k + 1] = Vector2.One;
            uv[k + 2] = Vector2.UnitX;
            uv[k + 3] = Vector2.UnitY;
            int t = i * 6;
            triangles[t] = k;
            triangles[t + 1] = k + 1;
            triangles[t + 2] = k + 2;
            triangles[t + 3] = k + 1;
            triangles[t + 4] = k;
            triangles[t + 5] = k + 3;
        }
        var mesh = new Mesh(name) { Vertices = vertices, Uv = uv, Triangles = triangles };
        mesh.MarkChanged();
        return mesh;
    }
}
