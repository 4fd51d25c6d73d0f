using System.Text.Json.Nodes;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// The controller of the map editor scene "EditMap": the player paints one player map's terrain cell by
/// cell (forest, mountain, river or plain ground), or switches to moving the view, and stores the map.
/// Only the terrain grid changes; every other key of the map is written back as it was read.
/// </summary>
public sealed partial class EditMapController : Component
{
    public const string SCENE_NAME = "EditMap";
    public const int BACKGROUND_TEX_COLS = 8;
    public const string ENVIRONMENT_MAT_DATA_PATH = "DB/Scenes/Environment/Env_Mat";
    public const string BACKGROUND_MAT_PATH = "Materials/Env/BaseEnv";
    public const string DEFAULT_PLAYER_SCENE_NAME = "PlayerMap";
    public const float CELL_DEPTH = 57.7f;
    public const float UI_MARGIN_WIDTH = 120f;
    public const string DISCARD_CHANGES = "Do you want to discard changes?";

    /// <summary>Run when the editor is left, with the edited map's name.</summary>
    public delegate void BackToSourceSceneHandler(string targetMapName);

    private readonly List<List<PosInfos>> envMap = [];
    private readonly Dictionary<EnvironmentType, List<Material>> mapMatDict = [];
    private JsonObject? curMapInfos;
    private string curMapName = "";
    private bool isEditing;
    private bool isSaved;
    private UIMapEditor? uiMapEditor;
    private EnvironmentType curEnvType;
    private WarScene? curWarScene;
    private WarSceneManager? warSceneManager;
    private UIManager? uiManager;
    private InputController? inputCtrl;
    private bool areEditorHandlersRegistered;

    /// <summary>The camera the grid is drawn with; set by the scene.</summary>
    public Camera? MainCam { get; set; }

    public static EditMapController? Instance => App.Current.Find<EditMapController>();

    public string CurMapName => curMapName;

    public bool IsEditing => isEditing;

    public bool IsSaved => isSaved;

    public EnvironmentType CurEnvType => curEnvType;

    public WarScene? CurWarScene => curWarScene;

    /// <summary>The terrain drawn in a cell.</summary>
    public EnvironmentType CellEnvType(int row, int col) => envMap[row][col].EnvType;

    private static Statics Shared => App.Current.Single<Statics>();

    /// <summary>Opens the editor on a map; the handler runs when the player leaves it. Without a map name nothing happens.</summary>
    public static void OpenEditMapScene(string? targetMapName, BackToSourceSceneHandler? sourceSceneHandler)
    {
        if (Instance is not null || string.IsNullOrEmpty(targetMapName))
        {
            return;
        }
        Shared.TARGET_MAP_NAME = targetMapName;
        Shared.BACK_TO_SOURCE_SCENE_HANDLER = sourceSceneHandler;
        LoadingController.Play(GoToEditMapScene);
    }

    public static void GoToEditMapScene()
    {
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes)
    {
        var camera = scenes.CreateObject("MainCamera").AddComponent<Camera>();
        camera.ClearColor = WarScene.TableColor;
        var controller = scenes.CreateObject(nameof(EditMapController)).AddComponent<EditMapController>();
        controller.MainCam = camera;
    }

    /// <summary>Between painting (the editor's taps and drags) and moving the view (the map's pan and zoom).</summary>
    public void ToggleEdit()
    {
        isEditing = !isEditing;
        if (isEditing)
        {
            curWarScene?.UnregisterInputHandlers();
            RegisterInputHandlers();
        }
        else
        {
            UnregisterInputHandlers();
            curWarScene?.RegisterInputHandlers();
        }
    }

    public void UpdateEditingEnvType(EnvironmentType envType) => curEnvType = envType;

    /// <summary>Writes the grid back into the map and stores it under its name at once.</summary>
    public void SaveCurMap()
    {
        if (curMapInfos is null)
        {
            return;
        }
        UpdateCurMapInfos();
        if (warSceneManager!.SavePlayerScene(curMapName, curMapInfos))
        {
            UpdateSaveStatus(true);
        }
    }

    /// <summary>Leaves at once when saved; asks first when there are unsaved changes.</summary>
    public void TryToBack()
    {
        if (isSaved)
        {
            Back();
            return;
        }
        uiManager!.ShowConfirmationWnd(App.Single<Localizer>().Get(DISCARD_CHANGES), Back);
    }

    public void Back()
    {
        var handler = Shared.BACK_TO_SOURCE_SCENE_HANDLER;
        Shared.BACK_TO_SOURCE_SCENE_HANDLER = null;
        if (handler is null)
        {
            WarSceneSelectController.OpenWarSceneSelectScene();
        }
        else
        {
            handler(curMapName);
        }
    }

    /// <summary>The same as <see cref="Back"/>.</summary>
    public void DiscardChangesAndBack() => Back();

    public bool ProcessBack()
    {
        TryToBack();
        return true;
    }

    /// <summary>In painting mode a tap paints the cell under it; taps off the grid paint nothing.</summary>
    public bool ProcessClick(Vector3 screenPos)
    {
        if (isEditing && curWarScene is not null && curWarScene.ConvertScreenPosToScenePos(screenPos.X, screenPos.Y, out var pos))
        {
            UpdateEnvMap(pos);
        }
        return true;
    }

    /// <summary>
    /// In painting mode a drag paints from the finger's last cell towards its current one: diagonally until one
    /// coordinate is reached, then straight. The current cell itself is painted by the next drag call.
    /// </summary>
    public bool ProcessDrag(Vector3 delta)
    {
        if (!isEditing || curWarScene is null || inputCtrl?.CurInput is not { } touch)
        {
            return true;
        }
        if (!curWarScene.ConvertScreenPosToScenePos(touch.CurScreenPos.X, touch.CurScreenPos.Y, out var cur))
        {
            return true;
        }
        if (!curWarScene.ConvertScreenPosToScenePos(touch.LastScreenPos.X, touch.LastScreenPos.Y, out var last)
            || last.Equals(cur))
        {
            UpdateEnvMap(cur);
            return true;
        }
        int dc = last.Col < cur.Col ? 1 : -1;
        int dr = last.Row < cur.Row ? 1 : -1;
        int row = last.Row;
        int col = last.Col;
        do
        {
            UpdateEnvMap(new WarUtils.WarPos(row, col));
            if (col != cur.Col)
            {
                col += dc;
            }
            if (row != cur.Row)
            {
                row += dr;
            }
        }
        while (row != cur.Row || col != cur.Col);
        return true;
    }

    /// <summary>Paints one cell with a picture of the chosen terrain; a changed cell marks the map unsaved.</summary>
    public void UpdateEnvMap(WarUtils.WarPos scenePos)
    {
        if (scenePos.Row < 0 || scenePos.Row >= envMap.Count || scenePos.Col < 0 || scenePos.Col >= envMap[scenePos.Row].Count)
        {
            return;
        }
        var material = GetMapMatByEnvType(curEnvType);
        if (envMap[scenePos.Row][scenePos.Col].UpdateEnvMat(material, curEnvType))
        {
            UpdateSaveStatus(false);
        }
    }

    public void UpdateSaveStatus(bool saved)
    {
        if (isSaved == saved)
        {
            return;
        }
        isSaved = saved;
        uiMapEditor?.UpdateSaveBtn(saved);
    }

    /// <summary>The grid back into the map's "environmentItems": rows of terrain numbers.</summary>
    public void UpdateCurMapInfos()
    {
        if (curMapInfos?["background"] is not JsonObject background)
        {
            return;
        }
        var rows = new JsonArray();
        foreach (var line in envMap)
        {
            var row = new JsonArray();
            foreach (var cell in line)
            {
                row.Add((int)cell.EnvType);
            }
            rows.Add(row);
        }
        background["environmentItems"] = rows;
    }

    /// <summary>One of the terrain's pictures, drawn from the shared table; a terrain without pictures uses plain ground's.</summary>
    public Material GetMapMatByEnvType(EnvironmentType envType)
    {
        var list = mapMatDict.TryGetValue(envType, out var found) && found.Count > 0 ? found : mapMatDict[EnvironmentType.NORMAL];
        return list[MyRandom.Range(0, list.Count - 1)];
    }

    /// <summary>A copy of the ground material showing one cell of the 8 × 8 atlas, counted from the top left.</summary>
    public static Material CreateMat(Material source, int unIndex)
    {
        var material = source.Clone();
        float unit = 1f / BACKGROUND_TEX_COLS;
        material.MainTextureRect = new RectF(unIndex % BACKGROUND_TEX_COLS * unit, unIndex / BACKGROUND_TEX_COLS * unit, unit, unit);
        return material;
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        curEnvType = EnvironmentType.NORMAL;
        warSceneManager = WarSceneManager.Instance;
        uiManager = UIManager.Instance;
        inputCtrl = InputController.Instance;
    }

    protected override void Start()
    {
        GenerateMapMatDict();
        if (!InitMapDatas())
        {
            // A map that cannot be read is never painted over: the player goes back with it untouched.
            Back();
            return;
        }
        isEditing = false;
        ToggleEdit();
        isSaved = true;
        InitUIMapEditor();
        inputCtrl!.RegisterBackHandler(ProcessBack);
        if (LoadingController.IsActiving())
        {
            LoadingController.Revert(null);
        }
    }

    protected override void OnDestroy()
    {
        UnregisterInputHandlers();
        inputCtrl?.UnregisterBackHandler(ProcessBack);
        curWarScene?.Clear();
        envMap.Clear();
        mapMatDict.Clear();
        App.ClearSingle(this);
    }

    public void RegisterInputHandlers()
    {
        if (areEditorHandlersRegistered || inputCtrl is null)
        {
            return;
        }
        inputCtrl.RegisterClickHandler(ProcessClick);
        inputCtrl.RegisterDragHandler(ProcessDrag);
        areEditorHandlersRegistered = true;
    }

    public void UnregisterInputHandlers()
    {
        if (!areEditorHandlersRegistered || inputCtrl is null)
        {
            return;
        }
        inputCtrl.UnregisterClickHandler(ProcessClick);
        inputCtrl.UnregisterDragHandler(ProcessDrag);
        areEditorHandlersRegistered = false;
    }

    public void InitUIMapEditor() => uiMapEditor = uiManager!.CreateAndShowWindow(UIMapEditor.WND_NAME) as UIMapEditor;

    /// <summary>The pictures of each terrain, from "Env_Mat"; a terrain listed twice is an error of the file.</summary>
    public void GenerateMapMatDict()
    {
        const string file = ENVIRONMENT_MAT_DATA_PATH;
        var list = App.Content.ReadJson(file) as JsonArray ?? throw new ContentException(file, "the file must hold one list");
        var source = App.Templates.LoadAsset<Material>(BACKGROUND_MAT_PATH);
        mapMatDict.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var entry = DataRecord.Of(file, list[i]);
            var type = entry.Enum<EnvironmentType>("type");
            if (mapMatDict.ContainsKey(type))
            {
                throw new ContentException(file, $"[{i}]: {type} is listed twice");
            }
            var mats = entry.List("mats") ?? throw new ContentException(file, $"[{i}].mats: a list of atlas cells is needed");
            var materials = new List<Material>();
            for (int m = 0; m < mats.Count; m++)
            {
                materials.Add(CreateMat(source, StageRecord.ToInt(mats[m], file, $"[{i}].mats[{m}]")));
            }
            mapMatDict[type] = materials;
        }
        if (!mapMatDict.ContainsKey(EnvironmentType.NORMAL))
        {
            throw new ContentException(file, "NORMAL must be listed: unlisted terrains are drawn with its pictures");
        }
    }

    /// <summary>Reads the map and lays one drawn cell per grid cell; false when the map cannot be read.</summary>
    public bool InitMapDatas()
    {
        curMapName = Shared.TARGET_MAP_NAME;
        Shared.TARGET_MAP_NAME = "";
        if (curMapName.Length == 0)
        {
            curMapName = DEFAULT_PLAYER_SCENE_NAME;
        }
        curMapInfos = warSceneManager!.GetSceneInfos(curMapName);
        try
        {
            if (curMapInfos?["background"] is not JsonObject background)
            {
                throw new ContentException(curMapName, "the map has no background");
            }
            curWarScene = new WarScene(background, curMapName);
            curWarScene.InitWarScene(false, false);
            if (MainCam is not null)
            {
                curWarScene.ResetWarCamera(MainCam, UI_MARGIN_WIDTH, 0f);
                curWarScene.StillBackground();
            }
            MapPaper.Place(curWarScene, null);
            EditorGrid.Place(curWarScene.SceneRows, curWarScene.SceneCols);
        }
        catch (ContentException)
        {
            curMapInfos = null;
            curWarScene = null;
            uiManager!.ShowWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                App.Single<Localizer>().Get(MapCollectionController.DAMAGED_MAP_WARNING), MapNameItemCtrl.DisplayName(curMapName)));
            return false;
        }
        var scene = curWarScene;
        for (int r = 0; r < scene.SceneRows; r++)
        {
            var line = new List<PosInfos>(scene.SceneCols);
            for (int c = 0; c < scene.SceneCols; c++)
            {
                var cell = new PosInfos(scene.ConvertScenePosToWorldPos(r, c, CELL_DEPTH, false), GetMapMatByEnvType(EnvironmentType.NORMAL));
                var t = scene.Background.GetEnvType(r, c);
                cell.UpdateEnvMat(GetMapMatByEnvType(t), t);
                line.Add(cell);
            }
            envMap.Add(line);
        }
        return true;
    }

    private sealed class Statics
    {
        public string TARGET_MAP_NAME = "";
        public BackToSourceSceneHandler? BACK_TO_SOURCE_SCENE_HANDLER;
    }
}
