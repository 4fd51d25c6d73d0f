/*
 * Holds the size of the battlefield, its grid of capturable areas and the camera reference. The
 * constructor reads the sizes from the stage's table, and InitWarScene then sets up the areas when
 * a battle is on. After that UpdateInfos_PerTick passes each tick on to the area update. The area
 * grid is empty at first, so lookups by index give null until it is filled.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The battlefield of one battle: its size from the stage's "background" table, the capturable areas with
/// their owners and each camp's held list, and the camera it is shown through.
/// </summary>
public sealed partial class WarScene
{
    public const int DEFAULT_OCCUPIED_AREA_ROWS = 3;
    public const int DEFAULT_OCCUPIED_AREA_COLS = 4;

    private readonly JsonObject background;
    /// <summary>
    /// Starts as 0 × 0 rather than null, so resetting and looking up areas do no harm before the
    /// grid exists.
    /// </summary>
    private OccupiedAreaInfo[,] occupiedAreaMap = new OccupiedAreaInfo[0, 0];
    private readonly VxList<WarUtils.WarPos> playerOccupiedAreaPosList = new();
    private readonly VxList<WarUtils.WarPos> opponentOccupiedAreaPosList = new();
    private Camera? warCamera;
    private bool inputHandlersRegistered;

    public WarScene(JsonObject background)
    {
        this.background = background;
        var grid = new DataRecord(WarSceneManager.SCENE_DATA_PATH, background);
        Rows = grid.Int("rows");
        Cols = grid.Int("cols");
        // The area counts are optional in the stage: without them the map is divided into 3 rows
        // of 4 areas.
        OccupiedAreaRows = grid.Has("OAreaRows") ? grid.Int("OAreaRows") : DEFAULT_OCCUPIED_AREA_ROWS;
        OccupiedAreaCols = grid.Has("OAreaCols") ? grid.Int("OAreaCols") : DEFAULT_OCCUPIED_AREA_COLS;
    }

    public int Rows { get; }
    public int Cols { get; }
    public int OccupiedAreaRows { get; }
    public int OccupiedAreaCols { get; }

    /// <summary>
    /// Both properties hand out the live lists, so a caller sees later captures and must not change
    /// the lists by accident.
    /// </summary>
    public VxList<WarUtils.WarPos> PlayerOccupiedAreaPosList => playerOccupiedAreaPosList;
    public VxList<WarUtils.WarPos> OpponentOccupiedAreaPosList => opponentOccupiedAreaPosList;

    public void InitWarScene(bool isInWar, bool drawTerrain)
    {
        if (isInWar)
        {
            // The areas come first, because the reset walks through them. Outside a battle both
            // steps are skipped, but the input handlers are still registered.
            InitOccupiedAreaDatas();
            ResetScenePosInfos();
        }
        RegisterInputHandlers();
    }

    /// <summary>Empties every cell; the areas keep their owners.</summary>
    public void ResetScenePosInfos()
    {
        // Sets the troop counts of both camps to zero in each area.
        foreach (var area in occupiedAreaMap)
        {
            area.PlayerTroopsCount = 0;
            area.OpponentTroopsCount = 0;
        }
    }

    public void ResetWarCamera(Camera warCam, float marginWidht, float marginHeight) => warCamera = warCam;

    public void RegisterInputHandlers() => inputHandlersRegistered = true;

    public void UnregisterInputHandlers() => inputHandlersRegistered = false;

    public bool HasInputHandlers => inputHandlersRegistered;

    public void ResetCameraToDefault()
    {
    }

    public void ShakeCamera()
    {
    }

    public bool HasCamera => warCamera is not null;

    public void UpdateInfos_PerTick(long tick) => UpdateOccupiedArea(tick);

    /// <summary>
    /// Areas are numbered row by row: with 4 columns, index 6 is row 1, column 2. An index below 0
    /// or past the last area gives null.
    /// </summary>
    public OccupiedAreaInfo? GetOccupiedAreaInfoByIndex(int areaIndex) =>
        areaIndex >= 0 && areaIndex < occupiedAreaMap.Length
            ? occupiedAreaMap[areaIndex / OccupiedAreaCols, areaIndex % OccupiedAreaCols]
            : null;
}
