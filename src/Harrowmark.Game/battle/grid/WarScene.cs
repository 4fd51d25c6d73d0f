using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The battlefield of one battle, and of the map screens: a rectangle of cells in which troops and
/// commanders stand. Each cell knows its terrain, who of each camp stands in it, how many are standing
/// in or heading into it, its direction bans, and the situation block and capturable area it belongs to.
/// Units never test each other: every move, attack and deployment asks the grid. Row 0 is the top row,
/// column 0 the left; the player camp starts on the right, the opponent camp on the left.
/// </summary>
public sealed partial class WarScene
{
    public const float WORLD_INTERVAL = 1.6f;

    private const float HalfInterval = WORLD_INTERVAL * 0.5f;

    private StageBackground background;
    private int sceneRows;
    private int sceneCols;
    private int minWarRow;
    private int maxWarRow;
    private int minWarCol;
    private int maxWarCol;
    private Vector2 minWorldPos;
    private Vector2 maxWorldPos;
    private readonly VxList<Vector2> worldPosBiasList = new();
    private ScenePosInfo[] scenePosInfosMap = [];
    private bool isInWar;

    /// <summary>
    /// A grid on a stage's "background" table; nothing is drawn yet. A table that breaks the stage format
    /// throws a <see cref="ContentException"/> naming <paramref name="source"/> and the place.
    /// </summary>
    public WarScene(JsonObject background, string source = "stage")
    {
        this.background = StageBackground.Read(background, source, false);
        Source = source;
        ApplySceneDatas(this.background);
    }

    /// <summary>Where the stage came from, for messages.</summary>
    public string Source { get; private set; }

    public int SceneRows => sceneRows;
    public int SceneCols => sceneCols;
    public int MinWarRow => minWarRow;
    public int MaxWarRow => maxWarRow;
    public int MinWarCol => minWarCol;
    public int MaxWarCol => maxWarCol;
    public Vector2 MinWorldPos => minWorldPos;
    public Vector2 MaxWorldPos => maxWorldPos;

    /// <summary>The checked stage background the grid was built from.</summary>
    public StageBackground Background => background;

    /// <summary>Reads size and block sizes again (another map shown): new offsets and situation blocks.</summary>
    public void UpdateSceneDatas(JsonObject newBackground, string? source = null)
    {
        var read = StageBackground.Read(newBackground, source ?? Source, isInWar);
        background = read;
        Source = source ?? Source;
        ApplySceneDatas(read);
    }

    /// <summary>
    /// Makes the grid ready: with <paramref name="drawTerrain"/> the terrain picture; with
    /// <paramref name="isInWar"/> both influence maps, the areas and the cells; always the camera's drag
    /// and pinch handlers. A battle uses (true, true), the map editor (false, false).
    /// </summary>
    public void InitWarScene(bool isInWar, bool drawTerrain)
    {
        if (isInWar)
        {
            // A battle reads the bans, which the map screens never need.
            background = StageBackground.Read(background.Table, Source, true);
        }
        this.isInWar = isInWar;
        if (drawTerrain)
        {
            GenerateWarScene(true);
        }
        if (isInWar)
        {
            PlayerAttackMap = new PotencialMap(sceneRows, sceneCols, 0, 0);
            OpponentAttackMap = new PotencialMap(sceneRows, sceneCols, 0, 0);
            InitOccupiedAreaDatas();
            ResetScenePosInfos();
        }
        RegisterInputHandlers();
    }

    public bool CheckWarPosIsValid(int row, int col) =>
        row >= minWarRow && row <= maxWarRow && col >= minWarCol && col <= maxWarCol;

    public bool CheckScenePosIsValid(int row, int col) => row >= 0 && row < sceneRows && col >= 0 && col < sceneCols;

    /// <summary>The grid distance of ranges and nearest-target choices: the larger of the two differences.</summary>
    public int CalSceneDistance(int row1, int col1, int row2, int col2) =>
        (int)Math.Min(int.MaxValue, Math.Max(Math.Abs((long)row1 - row2), Math.Abs((long)col1 - col2)));

    /// <summary>
    /// The world point of a cell's centre. With <paramref name="allowBias"/> the offset of the slot given
    /// by the cell's expected count is added, so units heading into one cell spread over five points.
    /// </summary>
    public Vector3 ConvertScenePosToWorldPos(int row, int col, float z, bool allowBias)
    {
        float x = minWorldPos.X + (col + 0.5f) * WORLD_INTERVAL;
        float y = maxWorldPos.Y - (row + 0.5f) * WORLD_INTERVAL;
        if (allowBias && CheckScenePosIsValid(row, col) && scenePosInfosMap.Length > 0)
        {
            int slot = GetScenePosInfo(row, col).expectedTroopsCount;
            var bias = worldPosBiasList[slot >= 5 ? slot % 5 : Math.Max(slot, 0)];
            x += bias.X;
            y += bias.Y;
        }
        return new Vector3(x, y, z);
    }

    public Vector3 ConvertScenePosToWorldPos(WarUtils.WarPos scenePos, float z, bool allowBias) =>
        ConvertScenePosToWorldPos(scenePos.Row, scenePos.Col, z, allowBias);

    /// <summary>The offset of one of the five slots of a cell.</summary>
    public Vector2 GetWorldPosBias(int slot) => worldPosBiasList[slot];

    private void ApplySceneDatas(StageBackground read)
    {
        sceneRows = read.Rows;
        sceneCols = read.Cols;
        minWarRow = 0;
        maxWarRow = sceneRows - 1;
        minWarCol = 0;
        maxWarCol = sceneCols - 1;
        minWorldPos = new Vector2(-sceneCols * HalfInterval, -sceneRows * HalfInterval);
        maxWorldPos = new Vector2(sceneCols * HalfInterval, sceneRows * HalfInterval);
        InitWorldPosBiasList();
        UpdateSituationDatas(read.SituationRectHeight, read.SituationRectWidth);
    }

    // Three draws from the shared table: every peer shuffles the same way.
    private void InitWorldPosBiasList()
    {
        const float third = WORLD_INTERVAL / 3f;
        worldPosBiasList.Clear();
        worldPosBiasList.Add(new Vector2(0.4f, third));
        worldPosBiasList.Add(new Vector2(-third, 0.4f));
        worldPosBiasList.Add(new Vector2(-0.4f, -third));
        worldPosBiasList.Add(new Vector2(third, -0.4f));
        worldPosBiasList.Shuffle();
        worldPosBiasList.Insert(0, Vector2.Zero);
    }
}
