/*
 * Builds what the map looks like: a terrain mesh with one textured quad per cell, the ground
 * beneath it and a frame around it. GenerateWarScene reads the picture variants and turns the
 * stage's terrain into rows of numbers, which GenerateOrUpdateMapMat makes into vertices, atlas
 * coordinates and default colours. Later recolouring works on envMatMeshColors, a copy kept apart
 * from the mesh; UpdateEnvMatMeshColors marks it as changed and UploadEnvMatMeshColors hands it
 * over. The mesh has to be built before colours can be set or read. Scene objects are created on
 * first need and kept, so later calls replace only their contents.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    public const string ENVIRONMENT_MAT_DATA_PATH = "DB/Scenes/Environment/Env_Mat";
    /// <summary>
    /// Looked up first among the registered templates; the atlas texture is loaded only when
    /// nothing is registered here.
    /// </summary>
    public const string BACKGROUND_MAT_PATH = "Materials/Env/BaseEnv_InWar";

    /// <summary>The terrain atlas the ground material shows when no material is registered under its path.</summary>
    public const string BACKGROUND_TEX_PATH = "Textures/Env/BaseEnv_InWar";

    public const string WAR_MAP_LAYER_NAME = "WarMap";

    /// <summary>The layer number of <see cref="WAR_MAP_LAYER_NAME"/>.</summary>
    public const int WAR_MAP_LAYER = 8;

    /// <summary>
    /// Tenths of HalfInterval: a draw of 8 gives a quad a half side of 0.8 × HalfInterval, and a
    /// draw of 12 gives 1.2 ×, so the quad reaches past the half interval.
    /// </summary>
    public const int MIN_BG_ITEM_SIZE_FACTOR = 8;
    public const int MAX_BG_ITEM_SIZE_FACTOR = 13;
    public const int BACKGROUND_UNIT_SIZE = 64;
    public const int BACKGROUND_TEX_SIZE = 512;
    public const float WAR_MAP_BORDER_WEIGHT = 0.448f;
    public const string BORDER_SHADER = "Custom/MColor_Opaque";

    /// <summary>
    /// Pictures per side of the square atlas: 512 / 64 = 8, which makes 64 pictures, numbered 0 to
    /// 63.
    /// </summary>
    private const int AtlasSide = BACKGROUND_TEX_SIZE / BACKGROUND_UNIT_SIZE;
    /// <summary>
    /// The share of the texture that one picture spans on each axis, 1 / 8 = 0.125.
    /// </summary>
    private const float AtlasUnit = 1f / AtlasSide;

    /// <summary>
    /// Indexed by the terrain's number, which works because the enumeration runs from 0 without
    /// gaps. A null slot means the file does not list that terrain, and GetUVIndexList then falls
    /// back to NORMAL.
    /// </summary>
    private readonly VxList<int>?[] envMatInfosDict = new VxList<int>?[Enum.GetValues<EnvironmentType>().Length];
    private Mesh? envMatMesh;
    /// <summary>
    /// Four equal colours per cell, in the same order as the mesh's vertices. Changes here reach
    /// the mesh only through UploadEnvMatMeshColors or a rebuild.
    /// </summary>
    private Color[] envMatMeshColors = [];
    /// <summary>
    /// Set by recolouring and cleared by an upload or a rebuild, so that many recoloured rectangles
    /// cost one upload.
    /// </summary>
    private bool envMatMeshColorsChanged;
    private GameObject? envMatObj;
    private GameObject? groundObj;
    private WarAreaWash? areaWash;
    private GameObject? mapBoderObj;

    /// <summary>The terrain mesh: one slightly randomised quad per cell, four vertices each, row by row.</summary>
    public Mesh? EnvMatMesh => envMatMesh;

    public GameObject? MapBorderObj => mapBoderObj;

    /// <summary>Reads the picture variants and builds the terrain mesh from the stage's terrain.</summary>
    public void GenerateWarScene(bool drawTerrain)
    {
        // Without terrain nothing is read or built, and the colour methods then find no mesh to
        // work on.
        if (!drawTerrain)
        {
            return;
        }
        GenerateEnvMatInfosDict();
        var rows = new int[sceneRows][];
        for (int r = 0; r < sceneRows; r++)
        {
            rows[r] = new int[sceneCols];
            for (int c = 0; c < sceneCols; c++)
            {
                // The cast gives the number that also indexes envMatInfosDict.
                rows[r][c] = (int)background.GetEnvType(r, c);
            }
        }
        GenerateOrUpdateMapMat(rows);
    }

    /// <summary>
    /// Builds or rebuilds the terrain mesh from rows of terrain numbers. Per cell, row by row, one draw from
    /// the shared table for the quad's size and, for a terrain of three or more variants, one for its picture.
    /// </summary>
    public void GenerateOrUpdateMapMat(IReadOnlyList<int[]> envMap)
    {
        ArgumentNullException.ThrowIfNull(envMap);
        // Lets this method be called without GenerateWarScene. The NORMAL slot serves as the sign
        // that the file was read, because the reader refuses a file without it.
        if (envMatInfosDict[(int)EnvironmentType.NORMAL] is null)
        {
            GenerateEnvMatInfosDict();
        }
        // Rows are counted one by one, so the arrays fit even when rows differ in length.
        int quads = 0;
        foreach (var row in envMap)
        {
            quads += row.Length;
        }
        var vertices = new Vector3[quads * 4];
        var uv = new Vector2[quads * 4];
        var triangles = new int[quads * 6];
        int k = 0;
        for (int r = 0; r < envMap.Count; r++)
        {
            for (int c = 0; c < envMap[r].Length; c++)
            {
                var variants = GetUVIndexList(envMap[r][c]);
                // The size is drawn before the picture. Both come from the shared table, so
                // swapping, adding or dropping a draw would change the results of the draws that
                // follow.
                float h = MyRandom.Range(MIN_BG_ITEM_SIZE_FACTOR, MAX_BG_ITEM_SIZE_FACTOR) / 10f * HalfInterval;
                var centre = ConvertScenePosToWorldPos(r, c, 0f, false);
                // Corner order is bottom left, top right, bottom right, top left; the uv and
                // triangle steps below rely on it.
                vertices[k] = new Vector3(centre.X - h, centre.Y - h, 0f);
                vertices[k + 1] = new Vector3(centre.X + h, centre.Y + h, 0f);
                vertices[k + 2] = new Vector3(centre.X + h, centre.Y - h, 0f);
                vertices[k + 3] = new Vector3(centre.X - h, centre.Y + h, 0f);
                // Two variants alternate like a chessboard without a draw: cell (2, 3) gives 5 % 2
                // = 1, and its neighbours give 0.
                int variant = variants.size == 2 ? (r + c) % 2 : MyRandom.Range(0, variants.size - 1);
                int picture = variants[variant];
                // Pictures are numbered from the top left of the atlas, row by row, while v grows
                // upward, hence the flipped row. Picture 13 has a = 1 and b = 5, so u runs from
                // 0.625 to 0.75 and v from 0.75 to 0.875.
                int a = picture / AtlasSide;
                int b = picture % AtlasSide;
                uv[k] = new Vector2(b * AtlasUnit, (AtlasSide - a - 1) * AtlasUnit);
                uv[k + 1] = new Vector2((b + 1) * AtlasUnit, (AtlasSide - a) * AtlasUnit);
                uv[k + 2] = new Vector2((b + 1) * AtlasUnit, (AtlasSide - a - 1) * AtlasUnit);
                uv[k + 3] = new Vector2(b * AtlasUnit, (AtlasSide - a) * AtlasUnit);
                // Four vertices go with six triangle indices: the third quad starts at k = 8 and
                // writes from t = 12. Both triangles run in the same turning direction, so the two
                // halves face the same way.
                int t = k / 4 * 6;
                triangles[t] = k;
                triangles[t + 1] = k + 1;
                triangles[t + 2] = k + 2;
                triangles[t + 3] = k + 1;
                triangles[t + 4] = k;
                triangles[t + 5] = k + 3;
                k += 4;
            }
        }
        envMatMeshColors = new Color[vertices.Length];
        System.Array.Fill(envMatMeshColors, ColorManager.WarOccupiedAreaColor_Default);
        // The mesh object is reused, so the renderer of envMatObj and holders of EnvMatMesh see
        // the new contents without being told.
        var mesh = envMatMesh ??= new Mesh("BgMats");
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        // The mesh gets its own copy; sharing the array would let UpdateEnvMatMeshColors alter it
        // before an upload.
        mesh.Colors = (Color[])envMatMeshColors.Clone();
        mesh.MarkChanged();
        envMatMeshColorsChanged = false;
        envMatObj ??= MakeTerrainObject(mesh);
        // The ground takes its width from the first row; an empty map has none, and gives 0 × 0.
        UpdateGround(envMap.Count, envMap.Count > 0 ? envMap[0].Length : 0);
    }

    // The parchment under the terrain, sized to the map just drawn.
    private void UpdateGround(int rows, int cols)
    {
        float width = cols * WORLD_INTERVAL;
        float height = rows * WORLD_INTERVAL;
        groundObj ??= WarGround.Create(App.Current, width, height, WAR_MAP_LAYER);
        // Create runs only once, so the mesh is set on each call to follow a map whose size has
        // changed.
        groundObj.GetComponent<MeshRenderer>()!.Mesh = WarGround.BuildMesh(width, height);
    }

    /// <summary>Recolours every cell of the rectangle, all bounds included; the colours go up with the next upload.</summary>
    public void UpdateEnvMatMeshColors(int startRow, int startCol, int endRow, int endCol, Color color)
    {
        // Leaves when the mesh is not built yet or has fewer quads than the scene has cells, since
        // the indices below would run past the array.
        if (envMatMeshColors.Length < sceneRows * sceneCols * 4)
        {
            return;
        }
        // The rectangle is cut to the grid, so callers may pass bounds outside it: rows -1 to 1
        // colour rows 0 and 1.
        for (int r = Math.Max(startRow, 0); r <= Math.Min(endRow, sceneRows - 1); r++)
        {
            for (int c = Math.Max(startCol, 0); c <= Math.Min(endCol, sceneCols - 1); c++)
            {
                // With 20 columns, cell (1, 2) is quad 22 and owns colours 88 to 91.
                int first = 4 * (r * sceneCols + c);
                for (int v = 0; v < 4; v++)
                {
                    envMatMeshColors[first + v] = color;
                }
            }
        }
        envMatMeshColorsChanged = true;
    }

    /// <summary>The colour of a cell's quad as it will next be uploaded.</summary>
    public Color GetEnvMatMeshColor(int row, int col) => envMatMeshColors[4 * (row * sceneCols + col)];

    /// <summary>Gives the mesh its colours when they changed since the last upload.</summary>
    public void UploadEnvMatMeshColors()
    {
        if (!envMatMeshColorsChanged || envMatMesh is null)
        {
            return;
        }
        envMatMesh.Colors = (Color[])envMatMeshColors.Clone();
        envMatMesh.MarkChanged();
        envMatMeshColorsChanged = false;
        // The wash is given the scene's rows and columns, so the array must match them exactly; a
        // mesh built from a map of another size skips this step.
        if (envMatMeshColors.Length == sceneRows * sceneCols * 4)
        {
            areaWash ??= new WarAreaWash(App.Current, WAR_MAP_LAYER);
            areaWash.Show(envMatMeshColors, sceneRows, sceneCols, WORLD_INTERVAL);
        }
    }

    /// <summary>The frame around the map that the map collection shows, 0.448 wide.</summary>
    public void GenerateOrUpdateMapBorder()
    {
        var app = App.Current;
        if (mapBoderObj is null)
        {
            mapBoderObj = app.Scenes.CreateObject("Border");
            mapBoderObj.Layer = WAR_MAP_LAYER;
            mapBoderObj.Transform.Position = new Vector3(0f, 0f, WarUtils.WAR_MAP_BORDER_POS_Z);
            var material = new Material("Border", BORDER_SHADER);
            material.SetColor("_Color", ColorManager.WarBorderColor);
            mapBoderObj.AddComponent<MeshRenderer>().Material = material;
        }
        // Rebuilt on each call, so the frame follows the current grid size while object and
        // material stay.
        mapBoderObj.GetComponent<MeshRenderer>()!.Mesh =
            CreateWarBorderMesh(sceneCols * WORLD_INTERVAL, sceneRows * WORLD_INTERVAL, WAR_MAP_BORDER_WEIGHT);
    }

    /// <summary>
    /// A frame around a width × height rectangle centred on the origin, grown outward by weight on every
    /// side: eight vertices, four bars.
    /// </summary>
    public static Mesh CreateWarBorderMesh(float width, float height, float weight)
    {
        // Inner corners are vertices 0 to 3 and outer ones 4 to 7, both from the bottom left round
        // by the bottom right. A width of 10 with weight 0.448 puts the inner edge at x = 5 and
        // the outer at 5.448. Each bar joins two outer corners to the matching inner ones with two
        // triangles.
        float x = width * 0.5f;
        float y = height * 0.5f;
        float ox = x + weight;
        float oy = y + weight;
        return new Mesh("WarBorder")
        {
            Vertices =
            [
                new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f), new(-x, y, 0f),
                new(-ox, -oy, 0f), new(ox, -oy, 0f), new(ox, oy, 0f), new(-ox, oy, 0f),
            ],
            Uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero],
            Triangles = [4, 5, 1, 4, 1, 0, 5, 6, 2, 5, 2, 1, 6, 7, 3, 6, 3, 2, 7, 4, 0, 7, 0, 3],
        };
    }

    /// <summary>The picture variants of a terrain, or the plain ground's when the terrain is not listed.</summary>
    private VxList<int> GetUVIndexList(int envType) =>
        (envType >= 0 && envType < envMatInfosDict.Length ? envMatInfosDict[envType] : null)
        ?? envMatInfosDict[(int)EnvironmentType.NORMAL]!;

    private void GenerateEnvMatInfosDict()
    {
        const string file = ENVIRONMENT_MAT_DATA_PATH;
        var list = App.Current.Content.ReadJson(file) as JsonArray ?? throw new ContentException(file, "the file must hold one list");
        // Clearing first limits the check for double entries to this reading; otherwise a second
        // GenerateWarScene would report the terrains of the first as listed twice.
        System.Array.Clear(envMatInfosDict);
        for (int i = 0; i < list.Count; i++)
        {
            var entry = DataRecord.Of(file, list[i]);
            var type = entry.Enum<EnvironmentType>("type");
            if (envMatInfosDict[(int)type] is not null)
            {
                throw new ContentException(file, $"[{i}]: {type} is listed twice");
            }
            var mats = entry.List("mats");
            // An empty list would leave the mesh builder no picture to choose for the cell.
            if (mats is null || mats.Count == 0)
            {
                throw new ContentException(file, $"[{i}].mats: a terrain needs at least one picture");
            }
            var variants = new VxList<int>();
            for (int m = 0; m < mats.Count; m++)
            {
                int picture = StageRecord.ToInt(mats[m], file, $"[{i}].mats[{m}]");
                variants.Add(picture is >= 0 and < AtlasSide * AtlasSide
                    ? picture
                    : throw new ContentException(file, $"[{i}].mats[{m}]: {picture} is not a picture of the 8 × 8 atlas"));
            }
            envMatInfosDict[(int)type] = variants;
        }
        // GetUVIndexList returns this slot for unlisted or out-of-range terrain numbers without
        // checking it for null.
        if (envMatInfosDict[(int)EnvironmentType.NORMAL] is null)
        {
            throw new ContentException(file, "NORMAL must be listed: unlisted terrains are drawn with its pictures");
        }
    }

    private GameObject MakeTerrainObject(Mesh mesh)
    {
        var app = App.Current;
        var obj = app.Scenes.CreateObject("BgMats");
        obj.Layer = WAR_MAP_LAYER;
        // Read once, when the object is made; later rebuilds keep this value.
        obj.IsStatic = isInWar;
        // The vertices already hold world positions, so the object is moved in depth only.
        obj.Transform.Position = new Vector3(0f, 0f, WarUtils.WARSCENE_ENV_MAT_POS_Z);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = LoadTerrainMaterial(app);
        return obj;
    }

    // A registered ground material is copied; without one, the atlas picture must be there.
    private static Material LoadTerrainMaterial(App app)
    {
        if (app.Templates.Has(BACKGROUND_MAT_PATH))
        {
            // The copy keeps changes made to this map's material away from the registered one.
            return app.Templates.LoadAsset<Material>(BACKGROUND_MAT_PATH).Clone();
        }
        var atlas = app.Content.TryLoadTexture(BACKGROUND_TEX_PATH, app.Platform.Textures)
            ?? throw new ContentException(BACKGROUND_TEX_PATH, $"the terrain atlas is missing, and no material is registered as {BACKGROUND_MAT_PATH}");
        return new Material("BaseEnv_InWar", Shaders.VertexColor) { MainTexture = atlas };
    }
}
