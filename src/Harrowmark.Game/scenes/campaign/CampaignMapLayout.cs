namespace Harrowmark.Game.Scenes;

/// <summary>
/// The campaign map as a place: an inked map lying on a dark table, seen in perspective from a camera that
/// leans over it; a road of dashes through twenty camps, a token standing on each, forests, hills and keeps
/// standing beside the road, each with its shadow cast away from the lamp. The table lies at depth 38, the
/// tokens' root is at that depth, and everything that stands leans back as the camera does, so it faces it.
/// </summary>
public static class CampaignMapLayout
{
    public const string TEXTURES = "Textures/Campaign/";
    public const string ITEM_ROOT_NAME = "SceneItemRoot";

    /// <summary>The table's depth; the tokens' root stands on it.</summary>
    public const float TABLE_Z = 38f;

    public const float CAMERA_PITCH = 40f;
    public const float CAMERA_FIELD_OF_VIEW = 34f;
    public const float CAMERA_Y = -29f;
    public const float SITE_SPACING = 6f;

    // Depths behind the table's face: the ground, the road, shadows and camps lie on it in this order, and
    // the current battle's ring (at the tokens' own depth) lies over them all.
    public const float GROUND_LIFT = 0.05f;
    public const float ROAD_LIFT = 0.04f;
    public const float SHADOW_LIFT = 0.03f;
    public const float SITE_LIFT = 0.02f;

    // The renderers are drawn farthest first by their objects' places: the table, the ground and the road
    // keep their origins far up the table, so they are laid down before anything that stands on them.
    private const float TableSortOffset = 400f;

    /// <summary>The ground's extent in world units, as the ground pictures are drawn.</summary>
    public static readonly RectF Ground = new(-60f, -18f, 240f, 44f);

    /// <summary>Where each camp lies on the table, up and down along the road; the last is the campaign to come.</summary>
    public static readonly float[] SiteRows = [-2f, 4f, 9f, 6f, 0f, -5f, -1f, 6f, 11f, 8f, 2f, -4f, -6f, 0f, 7f, 12f, 8f, 2f, -3f, 3f, 9f];

    // Kind, x, y of the foot, height: the props along the road.
    private static readonly (string Kind, float X, float Y, float Height)[] Props =
    [
        ("Hills_0", -14f, 8f, 7f), ("Forest_0", -8f, -9f, 5f), ("Keep", 9f, 14f, 4.5f), ("Forest_1", 16f, -3f, 4.5f),
        ("Hills_1", 20f, 13f, 6f), ("Forest_0", 36f, 12f, 5f), ("Hills_0", 40f, -11f, 6.5f), ("Forest_1", 47f, 3f, 4f),
        ("Keep", 54f, -8f, 4f), ("Hills_1", 60f, 14f, 7f), ("Forest_0", 69f, 5f, 4.5f), ("Forest_1", 78f, 13f, 5f),
        ("Hills_0", 80f, -9f, 6f), ("Keep", 90f, 15f, 4.5f), ("Forest_0", 95f, -2f, 4.5f), ("Hills_1", 112f, 13f, 6.5f),
        ("Forest_1", 114f, -10f, 5f), ("Keep", 126f, -6f, 4.5f), ("Hills_0", 134f, 12f, 7f), ("Forest_0", 141f, 2f, 4.5f),
        ("Forest_1", 150f, -9f, 5f), ("Hills_1", 158f, 10f, 6.5f),
    ];

    /// <summary>What stands leans back by the camera's pitch: its face turned to the camera.</summary>
    public static Quaternion Upright => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -CAMERA_PITCH * MathF.PI / 180f);

    /// <summary>The camp of battle <paramref name="index"/> on the table.</summary>
    public static Vector2 Site(int index) => new(index * SITE_SPACING, SiteRows[index]);

    public static void Build(SceneManager scenes)
    {
        var camera = BuildCamera(scenes, Site(0).X);
        BuildTable(scenes);
        BuildRoad(scenes);
        foreach (var (kind, x, y, height) in Props)
        {
            Stand(scenes, kind, new Vector2(x, y), height, 256f / (kind == "Keep" ? 140f : 150f));
        }
        var root = scenes.CreateObject(ITEM_ROOT_NAME);
        root.Transform.Position = new Vector3(0f, 0f, TABLE_Z);
        for (int i = 0; i < SiteRows.Length; i++)
        {
            BuildItem(scenes, root.Transform, i);
        }
        var controller = scenes.CreateObject(nameof(WarSceneSelectController)).AddComponent<WarSceneSelectController>();
        controller.CamCtrl = camera;
        controller.SceneItemRoot = root.Transform;
    }

    /// <summary>A flat picture on the table, at its own depth behind the table's face.</summary>
    public static GameObject Flat(SceneManager scenes, string name, string picture, Vector2 at, Vector2 size, float depth)
    {
        var go = scenes.CreateObject(name);
        go.Transform.Position = new Vector3(at.X, at.Y, TABLE_Z + depth);
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
        renderer.Material = PictureMaterial(name, picture);
        return go;
    }

    public static Material PictureMaterial(string name, string picture) =>
        new(name, Shaders.Sprite) { MainTexture = App.Current.Content.LoadTexture(TEXTURES + picture, App.Current.Platform.Textures) };

    private static CameraCtrls BuildCamera(SceneManager scenes, float x)
    {
        var go = scenes.CreateObject("SceneCamera");
        go.Transform.Position = new Vector3(x, CAMERA_Y, 0f);
        go.Transform.Rotation = Upright;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = CAMERA_FIELD_OF_VIEW;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        // The table beyond the map's edge.
        camera.ClearColor = WarScene.TableColor;
        return go.AddComponent<CameraCtrls>();
    }

    /// <summary>
    /// The map in two panels, on a grid whose vertex colours light it as a lamp would: warm and full near the
    /// middle of the road, dimmer towards the far shore and the map's ends.
    /// </summary>
    private static void BuildTable(SceneManager scenes)
    {
        var wood = scenes.CreateObject("Table");
        wood.Transform.Position = new Vector3(0f, TableSortOffset * 2f, TABLE_Z + 0.6f);
        var woodRenderer = wood.AddComponent<MeshRenderer>();
        woodRenderer.Mesh = LitGrid(new RectF(-200f, -80f, 400f, 200f), TableSortOffset * 2f, 8, 4, Color.FromBytes(74, 52, 36), 0f);
        woodRenderer.Material = new Material("Table", Shaders.Sprite);
        float panel = Ground.Width / 2f;
        for (int i = 0; i < 2; i++)
        {
            var go = scenes.CreateObject("Ground_" + i);
            go.Transform.Position = new Vector3(0f, TableSortOffset, TABLE_Z + GROUND_LIFT);
            var renderer = go.AddComponent<MeshRenderer>();
            var rect = new RectF(Ground.X + i * panel, Ground.Y, panel, Ground.Height);
            renderer.Mesh = LitGrid(rect, TableSortOffset, 16, 8, Color.White, 1f);
            renderer.Material = new Material("Ground_" + i, Shaders.Sprite)
            {
                MainTexture = App.Current.Content.LoadTexture(TEXTURES + "Ground_" + i, App.Current.Platform.Textures),
            };
        }
    }

    // A rectangle of quads in the xy plane, for an object whose origin is originY up the table; the light
    // falls off from the road's middle band.
    private static Mesh LitGrid(RectF rect, float originY, int cols, int rows, Color tint, float lamp)
    {
        var vertices = new Vector3[(cols + 1) * (rows + 1)];
        var uv = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= cols; c++)
            {
                int k = r * (cols + 1) + c;
                float u = c / (float)cols;
                float v = r / (float)rows;
                var p = new Vector2(rect.X + u * rect.Width, rect.Y + v * rect.Height);
                vertices[k] = new Vector3(p.X, p.Y - originY, 0f);
                uv[k] = new Vector2(u, v);
                float fromRoad = Math.Abs(p.Y - 3f) / 24f;
                float fromEnds = Math.Max(0f, Math.Max(-10f - p.X, p.X - 130f)) / 50f;
                float light = lamp * (1f - 0.22f * fromRoad * fromRoad - 0.35f * Math.Min(fromEnds, 1f)) + (1f - lamp) * 0.9f;
                colors[k] = new Color(tint.R * light, tint.G * light, tint.B * light, tint.A);
            }
        }
        var triangles = new int[cols * rows * 6];
        int t = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int a = r * (cols + 1) + c;
                int b = a + 1;
                int d = a + cols + 1;
                int e = d + 1;
                triangles[t++] = a;
                triangles[t++] = e;
                triangles[t++] = b;
                triangles[t++] = a;
                triangles[t++] = d;
                triangles[t++] = e;
            }
        }
        return new Mesh("LitGrid") { Vertices = vertices, Uv = uv, Colors = colors, Triangles = triangles };
    }

    /// <summary>The road: ink dashes along a smooth curve through the camps, one mesh for all.</summary>
    private static void BuildRoad(SceneManager scenes)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < SiteRows.Length; i++)
        {
            points.Add(Site(i));
        }
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        const float step = 0.85f;
        const float halfLength = 0.26f;
        const float halfWidth = 0.1f;
        float carried = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            var last = p1;
            for (int s = 1; s <= 64; s++)
            {
                var at = CatmullRom(p0, p1, p2, p3, s / 64f);
                float length = Vector2.Distance(last, at);
                carried += length;
                // No dashes on a camp itself: the site mark stands there.
                bool nearCamp = Vector2.Distance(at, p1) < 1.3f || Vector2.Distance(at, p2) < 1.3f;
                if (carried >= step && length > 0f)
                {
                    carried -= step;
                    if (!nearCamp)
                    {
                        var along = Vector2.Normalize(at - last);
                        var across = new Vector2(-along.Y, along.X);
                        int k = vertices.Count;
                        vertices.Add(new Vector3(at - along * halfLength - across * halfWidth, 0f));
                        vertices.Add(new Vector3(at + along * halfLength - across * halfWidth, 0f));
                        vertices.Add(new Vector3(at + along * halfLength + across * halfWidth, 0f));
                        vertices.Add(new Vector3(at - along * halfLength + across * halfWidth, 0f));
                        uv.AddRange([new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f)]);
                        triangles.AddRange([k, k + 1, k + 2, k, k + 2, k + 3]);
                    }
                }
                last = at;
            }
        }
        var go = scenes.CreateObject("Road");
        go.Transform.Position = new Vector3(0f, TableSortOffset * 0.5f, TABLE_Z + ROAD_LIFT);
        for (int k = 0; k < vertices.Count; k++)
        {
            vertices[k] -= new Vector3(0f, TableSortOffset * 0.5f, 0f);
        }
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("Road") { Vertices = [.. vertices], Uv = [.. uv], Triangles = [.. triangles] };
        renderer.Material = PictureMaterial("Road", "RoadDash");
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    /// <summary>A picture standing on the table with its foot at <paramref name="foot"/>, and its shadow behind it.</summary>
    private static void Stand(SceneManager scenes, string picture, Vector2 foot, float height, float aspect)
    {
        float width = height * aspect;
        Flat(scenes, "Shadow", "Shadow", foot + new Vector2(0.6f, 0.9f), new Vector2(width * 0.9f, height * 0.5f), SHADOW_LIFT);
        var go = scenes.CreateObject(picture);
        go.Transform.Position = StandingCentre(foot, height, 0f);
        go.Transform.Rotation = Upright;
        go.Transform.LocalScale = new Vector3(width, height, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshManager.Instance.GetMeshByType(WarMeshType.PLANE_MESH_ONE_ONE, true);
        renderer.Material = PictureMaterial(picture, picture);
    }

    /// <summary>The centre of an upright quad of that height whose foot rests on the table at <paramref name="foot"/>.</summary>
    public static Vector3 StandingCentre(Vector2 foot, float height, float hover)
    {
        var up = Vector3.Transform(Vector3.UnitY, Upright);
        var footPoint = new Vector3(foot, TABLE_Z - hover);
        return footPoint + up * (height * 0.5f);
    }

    private static void BuildItem(SceneManager scenes, Transform root, int index)
    {
        var site = Site(index);
        Flat(scenes, "SiteMark", "SiteMark", site, new Vector2(2.6f, 2.6f), SITE_LIFT);
        Flat(scenes, "Shadow", "Shadow", site + new Vector2(0.5f, 0.7f), new Vector2(2.6f, 1.3f), SHADOW_LIFT);
        var go = scenes.CreateObject(index.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
        // The token stands a little above its camp: breathing never sinks its foot into the table.
        var centre = StandingCentre(site, 2.9f, 0.25f);
        go.Transform.LocalPosition = centre - new Vector3(0f, 0f, TABLE_Z);
        go.Transform.LocalRotation = Upright;
        go.AddComponent<MeshRenderer>();
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1f, 0.2f);
        collider.Enabled = false;
        bool developing = index >= WarSceneSelectController.DEVELOPING_ITEM_INDEX;
        var item = developing ? go.AddComponent<DevelopingItemCtrl>() : go.AddComponent<WarSceneSelectionItemCtrl>();
        item.DisplayStars = !developing;
        item.DisplayNum = !developing;
        item.IconColor = Color.White;
    }
}
