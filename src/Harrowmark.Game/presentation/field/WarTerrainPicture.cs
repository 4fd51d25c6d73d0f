namespace Harrowmark.Game.Presentation;

/// <summary>
/// The terrain drawn once into a picture of its own and shown as one quad, so that a frame draws two triangles
/// for the whole field instead of four thousand overlapping cell pictures. The cell pictures stay on their own
/// layer, hidden once the picture is made; every rebuild of the terrain makes the picture anew. Until a host has
/// drawn it (and always without a window) the cell pictures themselves are shown.
/// </summary>
public sealed class WarTerrainPicture : Component
{
    /// <summary>The layer that only the picture's camera sees.</summary>
    public const int TERRAIN_LAYER = 9;

    /// <summary>
    /// The most pixels the picture holds: a campaign field gets a full tile of 64 pixels a cell, a larger one fewer,
    /// so that the picture never costs more memory than about a 1920 × 1100 screen.
    /// </summary>
    public const int MAX_PICTURE_PIXELS = 2_200_000;

    /// <summary>Room round the field, in cells, for the cell pictures that reach past its edge.</summary>
    private const int Margin = 1;

    private Camera? camera;
    private MeshRenderer? picture;
    private MeshRenderer? cells;
    private Texture? target;
    private int drawnBefore = -1;

    /// <summary>The picture the terrain is drawn into, once made.</summary>
    public Texture? Target => target;

    /// <summary>Whether the quad shows the picture now, rather than the cell pictures.</summary>
    public bool Showing => picture is { Visible: true };

    /// <summary>
    /// Makes the picture's camera and quad for a terrain of rows × cols cells of side <paramref name="cell"/>
    /// centred on the origin at depth <paramref name="depth"/>, drawn by <paramref name="terrain"/>.
    /// </summary>
    public static WarTerrainPicture Create(App app, MeshRenderer terrain, int rows, int cols, float cell, float depth,
        int shownLayer)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(terrain);
        var obj = app.Scenes.CreateObject("TerrainPicture");
        obj.Layer = shownLayer;
        obj.Transform.Position = new Vector3(0f, 0f, depth);
        var self = obj.AddComponent<WarTerrainPicture>();
        self.cells = terrain;
        terrain.GameObject.Layer = TERRAIN_LAYER;
        self.picture = obj.AddComponent<MeshRenderer>();
        self.picture.Visible = false;
        var cameraObj = app.Scenes.CreateObject("TerrainPictureCamera");
        cameraObj.Transform.SetParent(obj.Transform);
        cameraObj.Transform.LocalPosition = new Vector3(0f, 0f, -depth);
        self.camera = cameraObj.AddComponent<Camera>();
        self.camera.DrawsOnRequest = true;
        self.camera.CullingMask = 1 << TERRAIN_LAYER;
        self.camera.ClearColor = new Color(0f, 0f, 0f, 0f);
        // Before every other camera, so that a camera showing the field this frame sees the picture or the cells.
        self.camera.Depth = -1000f;
        self.Redraw(rows, cols, cell);
        return self;
    }

    /// <summary>Draws the picture anew for a terrain of rows × cols cells; the cells show until it is made.</summary>
    public void Redraw(int rows, int cols, float cell)
    {
        if (camera is null || picture is null || cells is null)
        {
            return;
        }
        float width = (cols + 2 * Margin) * cell;
        float height = (rows + 2 * Margin) * cell;
        int cellsShown = (cols + 2 * Margin) * (rows + 2 * Margin);
        int perCell = Math.Clamp((int)MathF.Sqrt(MAX_PICTURE_PIXELS / (float)cellsShown), 1, WarScene.BACKGROUND_UNIT_SIZE);
        int pixelsWide = (cols + 2 * Margin) * perCell;
        int pixelsHigh = (rows + 2 * Margin) * perCell;
        if (target is null)
        {
            target = Texture.RenderTarget("TerrainPicture", pixelsWide, pixelsHigh);
        }
        else
        {
            target.Resize(pixelsWide, pixelsHigh);
        }
        camera.TargetTexture = target;
        camera.OrthographicSize = height * 0.5f;
        picture.Mesh = Quad(width * 0.5f, height * 0.5f);
        picture.Material ??= new Material("TerrainPicture", Shaders.Sprite) { MainTexture = target };
        cells.Visible = true;
        picture.Visible = false;
        drawnBefore = camera.DrawnCount;
        camera.RequestDraw();
    }

    protected override void Update()
    {
        // The camera has drawn since the last request: from now on the picture stands for the cells.
        if (drawnBefore >= 0 && camera is not null && camera.DrawnCount > drawnBefore && cells is not null && picture is not null)
        {
            drawnBefore = -1;
            cells.Visible = false;
            picture.Visible = true;
        }
    }

    private static Mesh Quad(float hw, float hh) => new("TerrainPicture")
    {
        Vertices = [new(-hw, -hh, 0f), new(hw, -hh, 0f), new(hw, hh, 0f), new(-hw, hh, 0f)],
        Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
        Triangles = [0, 2, 1, 0, 3, 2],
    };
}
