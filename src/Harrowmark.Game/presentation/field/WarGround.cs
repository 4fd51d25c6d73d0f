namespace Harrowmark.Game.Presentation;

/// <summary>
/// The sheet of parchment the battle's map is inked on, lying on the table: the table far beyond any view, a
/// soft shadow round the sheet, the parchment a little darker towards its edge, and the map-maker's double frame
/// just outside the field. It lies under the terrain, whose pictures are drawn on clear, and is one mesh in one
/// draw call. The table hides the camera's slowly changing background, whose bright colours fight the parchment.
/// </summary>
public static class WarGround
{
    /// <summary>Behind the terrain and in front of the objects kept at the field's base depth.</summary>
    public const float GROUND_WORLD_POS_Z = 59.5f;

    /// <summary>Parchment round the field, in world units.</summary>
    public const float PAPER_MARGIN = 2.4f;

    private const float ShadowWeight = 1.6f;
    private const float EdgeToneWeight = 1.1f;
    private const float OuterLineGap = 0.62f;
    private const float OuterLineWeight = 0.1f;
    private const float InnerLineGap = 0.34f;
    private const float InnerLineWeight = 0.04f;

    /// <summary>How far the table reaches past the sheet, in world units: beyond the widest view the camera allows.</summary>
    private const float TableReach = 400f;

    private static readonly Color Parchment = Color.FromBytes(241, 230, 200);
    private static readonly Color ParchmentEdge = Color.FromBytes(226, 208, 168);
    private static readonly Color Ink = Color.FromBytes(43, 33, 24);
    private static readonly Color Shadow = Color.FromBytes(43, 33, 24, 110);
    private static readonly Color Clear = Color.FromBytes(43, 33, 24, 0);

    /// <summary>The ground of a field of <paramref name="width"/> × <paramref name="height"/> world units centred on the origin.</summary>
    public static GameObject Create(App app, float width, float height, int layer)
    {
        var obj = app.Scenes.CreateObject("Ground");
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0f, 0f, GROUND_WORLD_POS_Z);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = BuildMesh(width, height);
        renderer.Material = new Material("Ground", Shaders.Sprite);
        return renderer.GameObject;
    }

    /// <summary>The ground's triangles, drawn in order: the table, the shadow, the parchment, its edge tone, the two frame lines.</summary>
    public static Mesh BuildMesh(float width, float height)
    {
        var mesh = new GroundBuilder();
        float w = width * 0.5f + PAPER_MARGIN;
        float h = height * 0.5f + PAPER_MARGIN;
        mesh.Rect(w + TableReach, h + TableReach, WarScene.TableColor);
        mesh.Ring(w, h, ShadowWeight, Shadow, Clear);
        mesh.Rect(w, h, Parchment);
        mesh.Ring(w - EdgeToneWeight, h - EdgeToneWeight, EdgeToneWeight, Parchment, ParchmentEdge);
        float x = width * 0.5f;
        float y = height * 0.5f;
        mesh.Ring(x + OuterLineGap, y + OuterLineGap, OuterLineWeight, Ink, Ink);
        mesh.Ring(x + InnerLineGap, y + InnerLineGap, InnerLineWeight, Ink, Ink);
        return mesh.ToMesh();
    }

    private sealed class GroundBuilder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Color> colors = [];
        private readonly List<int> triangles = [];

        public void Rect(float hw, float hh, Color color)
        {
            int first = Add([new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)], color);
            triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        }

        /// <summary>A frame round the rectangle of half extents hw × hh, grown outward by weight, shaded from inside to outside.</summary>
        public void Ring(float hw, float hh, float weight, Color inside, Color outside)
        {
            int inner = Add([new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh)], inside);
            float ow = hw + weight;
            float oh = hh + weight;
            int outer = Add([new(-ow, -oh), new(ow, -oh), new(ow, oh), new(-ow, oh)], outside);
            for (int side = 0; side < 4; side++)
            {
                int next = (side + 1) % 4;
                triangles.AddRange([outer + side, outer + next, inner + next, outer + side, inner + next, inner + side]);
            }
        }

        private int Add(Vector2[] corners, Color color)
        {
            int first = vertices.Count;
            foreach (var corner in corners)
            {
                vertices.Add(new Vector3(corner, 0f));
                colors.Add(color);
            }
            return first;
        }

        public Mesh ToMesh() => new("Ground")
        {
            Vertices = [.. vertices],
            Uv = new Vector2[vertices.Count],
            Colors = [.. colors],
            Triangles = [.. triangles],
        };
    }
}
