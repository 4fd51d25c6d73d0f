using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    public const string ENVIRONMENT_MAT_DATA_PATH = "DB/Scenes/Environment/Env_Mat";
    public const string BACKGROUND_MAT_PATH = "Materials/Env/BaseEnv_InWar";

    /// <summary>The terrain atlas the ground material shows when no material is registered under its path.</summary>
    public const string BACKGROUND_TEX_PATH = "Textures/Env/BaseEnv_InWar";

    public const string WAR_MAP_LAYER_NAME = "WarMap";

    /// <summary>The layer number of <see cref="WAR_MAP_LAYER_NAME"/>.</summary>
    public const int WAR_MAP_LAYER = 8;

    public const int MIN_BG_ITEM_SIZE_FACTOR = 8;
    public const int MAX_BG_ITEM_SIZE_FACTOR = 13;
    public const int BACKGROUND_UNIT_SIZE = 64;
    public const int BACKGROUND_TEX_SIZE = 512;
    public const float WAR_MAP_BORDER_WEIGHT = 0.448f;
    public const string BORDER_SHADER = "Custom/MColor_Opaque";

    private const int AtlasSide = BACKGROUND_TEX_SIZE / BACKGROUND_UNIT_SIZE;
    private const float AtlasUnit = 1f / AtlasSide;

    private readonly VxList<int>?[] envMatInfosDict = new VxList<int>?[Enum.GetValues<EnvironmentType>().Length];
    private readonly int[]?[] joinedEnvMats = new int[]?[Enum.GetValues<EnvironmentType>().Length];
    private Mesh? envMatMesh;
    private Color[] envMatMeshColors = [];
    private bool envMatMeshColorsChanged;
    private GameObject? envMatObj;
    private WarTerrainPicture? terrainPicture;
    private GameObject? groundObj;
    private WarAreaWash? areaWash;
    private GameObject? mapBoderObj;

    /// <summary>The terrain mesh: one slightly randomised quad per cell, four vertices each, row by row.</summary>
    public Mesh? EnvMatMesh => envMatMesh;

    public GameObject? MapBorderObj => mapBoderObj;

    /// <summary>The terrain drawn once into one picture, which the field shows in place of the cells.</summary>
    public WarTerrainPicture? TerrainPicture => terrainPicture;

    /// <summary>Reads the picture variants and builds the terrain mesh from the stage's terrain.</summary>
    public void GenerateWarScene(bool drawTerrain)
    {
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
                rows[r][c] = (int)background.GetEnvType(r, c);
            }
        }
        GenerateOrUpdateMapMat(rows);
    }

    /// <summary>
    /// Builds or rebuilds the terrain mesh from rows of terrain numbers. Per cell, row by row, one draw from
    /// the shared table for the quad's size and, for a terrain of three or more variants, one for its picture.
    /// A terrain with joined pictures (water) instead lies exactly on its cell, in the picture for the sides on which
    /// its neighbours are the same terrain (the field's edge counts as the same), so that a river or a lake reads as
    /// one body of water; its draws are made all the same, since the shared table's place must not depend on it.
    /// </summary>
    public void GenerateOrUpdateMapMat(IReadOnlyList<int[]> envMap)
    {
        ArgumentNullException.ThrowIfNull(envMap);
        if (envMatInfosDict[(int)EnvironmentType.NORMAL] is null)
        {
            GenerateEnvMatInfosDict();
        }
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
                float h = MyRandom.Range(MIN_BG_ITEM_SIZE_FACTOR, MAX_BG_ITEM_SIZE_FACTOR) / 10f * HalfInterval;
                var joined = JoinedPictures(envMap[r][c]);
                if (joined is not null)
                {
                    h = HalfInterval;
                }
                var centre = ConvertScenePosToWorldPos(r, c, 0f, false);
                vertices[k] = new Vector3(centre.X - h, centre.Y - h, 0f);
                vertices[k + 1] = new Vector3(centre.X + h, centre.Y + h, 0f);
                vertices[k + 2] = new Vector3(centre.X + h, centre.Y - h, 0f);
                vertices[k + 3] = new Vector3(centre.X - h, centre.Y + h, 0f);
                int variant = variants.size == 2 ? (r + c) % 2 : MyRandom.Range(0, variants.size - 1);
                int picture = joined is not null ? joined[JoinedSides(envMap, r, c)] : variants[variant];
                int a = picture / AtlasSide;
                int b = picture % AtlasSide;
                uv[k] = new Vector2(b * AtlasUnit, (AtlasSide - a - 1) * AtlasUnit);
                uv[k + 1] = new Vector2((b + 1) * AtlasUnit, (AtlasSide - a) * AtlasUnit);
                uv[k + 2] = new Vector2((b + 1) * AtlasUnit, (AtlasSide - a - 1) * AtlasUnit);
                uv[k + 3] = new Vector2(b * AtlasUnit, (AtlasSide - a) * AtlasUnit);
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
        var mesh = envMatMesh ??= new Mesh("BgMats");
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.Colors = (Color[])envMatMeshColors.Clone();
        mesh.MarkChanged();
        envMatMeshColorsChanged = false;
        envMatObj ??= MakeTerrainObject(mesh);
        int cols = envMap.Count > 0 ? envMap[0].Length : 0;
        if (terrainPicture is null)
        {
            terrainPicture = WarTerrainPicture.Create(App.Current, envMatObj.GetComponent<MeshRenderer>()!, envMap.Count, cols,
                WORLD_INTERVAL, WarUtils.WARSCENE_ENV_MAT_POS_Z, WAR_MAP_LAYER);
        }
        else
        {
            terrainPicture.Redraw(envMap.Count, cols, WORLD_INTERVAL);
        }
        UpdateGround(envMap.Count, envMap.Count > 0 ? envMap[0].Length : 0);
    }

    // The parchment under the terrain, sized to the map just drawn.
    private void UpdateGround(int rows, int cols)
    {
        float width = cols * WORLD_INTERVAL;
        float height = rows * WORLD_INTERVAL;
        groundObj ??= WarGround.Create(App.Current, width, height, WAR_MAP_LAYER);
        groundObj.GetComponent<MeshRenderer>()!.Mesh = WarGround.BuildMesh(width, height);
    }

    /// <summary>Recolours every cell of the rectangle, all bounds included; the colours go up with the next upload.</summary>
    public void UpdateEnvMatMeshColors(int startRow, int startCol, int endRow, int endCol, Color color)
    {
        if (envMatMeshColors.Length < sceneRows * sceneCols * 4)
        {
            return;
        }
        for (int r = Math.Max(startRow, 0); r <= Math.Min(endRow, sceneRows - 1); r++)
        {
            for (int c = Math.Max(startCol, 0); c <= Math.Min(endCol, sceneCols - 1); c++)
            {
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
        mapBoderObj.GetComponent<MeshRenderer>()!.Mesh = MeshManager.Instance.CreateWarBorderMesh(
            sceneCols * WORLD_INTERVAL, sceneRows * WORLD_INTERVAL, WAR_MAP_BORDER_WEIGHT);
    }

    /// <summary>The sixteen pictures of a terrain that joins its neighbours, by <see cref="JoinedSides"/>; none for others.</summary>
    private int[]? JoinedPictures(int envType) => envType >= 0 && envType < joinedEnvMats.Length ? joinedEnvMats[envType] : null;

    /// <summary>The sides of a cell on which the terrain goes on: north 1 (the row above), east 2, south 4, west 8.</summary>
    public static int JoinedSides(IReadOnlyList<int[]> envMap, int row, int col)
    {
        ArgumentNullException.ThrowIfNull(envMap);
        int type = envMap[row][col];
        bool Same(int r, int c) => r < 0 || r >= envMap.Count || c < 0 || c >= envMap[r].Length || envMap[r][c] == type;
        return (Same(row - 1, col) ? 1 : 0) | (Same(row, col + 1) ? 2 : 0) | (Same(row + 1, col) ? 4 : 0)
            | (Same(row, col - 1) ? 8 : 0);
    }

    /// <summary>The picture variants of a terrain, or the plain ground's when the terrain is not listed.</summary>
    private VxList<int> GetUVIndexList(int envType) =>
        (envType >= 0 && envType < envMatInfosDict.Length ? envMatInfosDict[envType] : null)
        ?? envMatInfosDict[(int)EnvironmentType.NORMAL]!;

    private void GenerateEnvMatInfosDict()
    {
        const string file = ENVIRONMENT_MAT_DATA_PATH;
        var list = App.Current.Content.ReadJson(file) as JsonArray ?? throw new ContentException(file, "the file must hold one list");
        System.Array.Clear(envMatInfosDict);
        System.Array.Clear(joinedEnvMats);
        for (int i = 0; i < list.Count; i++)
        {
            var entry = DataRecord.Of(file, list[i]);
            var type = entry.Enum<EnvironmentType>("type");
            if (envMatInfosDict[(int)type] is not null)
            {
                throw new ContentException(file, $"[{i}]: {type} is listed twice");
            }
            var mats = entry.List("mats");
            if (mats is null || mats.Count == 0)
            {
                throw new ContentException(file, $"[{i}].mats: a terrain needs at least one picture");
            }
            var variants = new VxList<int>();
            for (int m = 0; m < mats.Count; m++)
            {
                variants.Add(Picture(StageRecord.ToInt(mats[m], file, $"[{i}].mats[{m}]"), $"[{i}].mats[{m}]"));
            }
            envMatInfosDict[(int)type] = variants;
            if (entry.List("joined") is { } joined)
            {
                joinedEnvMats[(int)type] = joined.Count == 16
                    ? [.. joined.Select((m, k) => Picture(StageRecord.ToInt(m, file, $"[{i}].joined[{k}]"), $"[{i}].joined[{k}]"))]
                    : throw new ContentException(file, $"[{i}].joined: a picture for each of the 16 sets of joined sides");
            }
        }
        if (envMatInfosDict[(int)EnvironmentType.NORMAL] is null)
        {
            throw new ContentException(file, "NORMAL must be listed: unlisted terrains are drawn with its pictures");
        }
    }

    private static int Picture(int picture, string place) => picture is >= 0 and < AtlasSide * AtlasSide
        ? picture
        : throw new ContentException(ENVIRONMENT_MAT_DATA_PATH, $"{place}: {picture} is not a picture of the 8 × 8 atlas");

    private GameObject MakeTerrainObject(Mesh mesh)
    {
        var app = App.Current;
        var obj = app.Scenes.CreateObject("BgMats");
        obj.Layer = WAR_MAP_LAYER;
        obj.IsStatic = isInWar;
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
            return app.Templates.LoadAsset<Material>(BACKGROUND_MAT_PATH).Clone();
        }
        var atlas = app.Content.TryLoadTexture(BACKGROUND_TEX_PATH, app.Platform.Textures)
            ?? throw new ContentException(BACKGROUND_TEX_PATH, $"the terrain atlas is missing, and no material is registered as {BACKGROUND_MAT_PATH}");
        return new Material("BaseEnv_InWar", Shaders.VertexColor) { MainTexture = atlas };
    }
}
