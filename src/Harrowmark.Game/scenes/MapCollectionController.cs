using System.Text.Json.Nodes;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// The controller of the map collection scene: the player's own maps and the campaign maps already won,
/// the chosen one drawn full-screen (panned and zoomed with the finger) and as a small preview. From here
/// a map is played by two players on this device, a player map is opened in the editor, and new maps are
/// made. A map whose stored text is damaged is named in a warning and left stored as it is.
/// </summary>
public sealed class MapCollectionController : Component
{
    public const string SCENE_NAME = "MapCollection";
    public const int SCREENSHOT_TEX_SIZE = 256;
    public const string DAMAGED_MAP_WARNING = "The map {0} is damaged and cannot be opened.";

    private readonly List<string> mapNameList = [];
    private string curMapName = "";
    private UIMapCollection? uiMapCollection;
    private WarSceneManager? warSceneManager;
    private WarScene? curWarScene;
    private InputController? inputCtrl;
    private Texture? screenshotTex;
    private GameObject? paper;

    /// <summary>The camera that draws the chosen map into the preview; set by the scene.</summary>
    public Camera? ScreenshotCam { get; set; }

    /// <summary>The camera the map is drawn full-screen with; set by the scene.</summary>
    public Camera? MainCam { get; set; }

    public static MapCollectionController? Instance => App.Current.Find<MapCollectionController>();

    public string CurMapName => curMapName;

    public WarScene? CurWarScene => curWarScene;

    public Texture? ScreenshotTex => screenshotTex;

    /// <summary>The map to select when the scene opens.</summary>
    public static string TARGET_MAP_NAME
    {
        get => App.Current.Single<Target>().MapName;
        private set => App.Current.Single<Target>().MapName = value;
    }

    public IReadOnlyList<string> GetMapNameList() => mapNameList;

    /// <summary>Goes to the map collection with that map selected; nothing while it is open.</summary>
    public static void OpenMapCollectionScene(string targetMapName)
    {
        if (Instance is not null)
        {
            return;
        }
        TARGET_MAP_NAME = targetMapName;
        LoadingController.Play(GoToMapCollectionScene);
    }

    /// <summary>At full cover: clears every window and loads the map collection.</summary>
    public static void GoToMapCollectionScene()
    {
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes)
    {
        var main = scenes.CreateObject("MainCamera").AddComponent<Camera>();
        main.ClearColor = WarScene.TableColor;
        var shot = scenes.CreateObject("ScreenshotCamera").AddComponent<Camera>();
        shot.CullingMask = (1 << WarScene.WAR_MAP_LAYER) | (1 << WarTerrainPicture.TERRAIN_LAYER);
        shot.ClearColor = WarScene.TableColor;
        var controller = scenes.CreateObject(nameof(MapCollectionController)).AddComponent<MapCollectionController>();
        controller.MainCam = main;
        controller.ScreenshotCam = shot;
    }

    /// <summary>
    /// Selects and draws another map. A map that cannot be read is named in a warning and the drawing stays;
    /// false then.
    /// </summary>
    public bool DrawMap(string mapName)
    {
        if (mapName == curMapName)
        {
            return true;
        }
        if (ReadBackground(mapName) is not { } background)
        {
            return false;
        }
        try
        {
            if (curWarScene is null)
            {
                curWarScene = BuildWarScene(background, mapName);
            }
            else
            {
                curWarScene.UpdateSceneDatas(background, mapName);
                curWarScene.GenerateOrUpdateMapBorder();
                curWarScene.GenerateOrUpdateMapMat(EnvRows(curWarScene));
                ShowTerrainPlain(curWarScene);
                paper = MapPaper.Place(curWarScene, paper);
                if (MainCam is not null)
                {
                    curWarScene.ResetWarCamera(MainCam, 0f, 0f);
                    curWarScene.StillBackground();
                }
            }
        }
        catch (ContentException)
        {
            WarnDamaged(mapName);
            return false;
        }
        curMapName = mapName;
        UpdateScreenshotCamSize();
        return true;
    }

    /// <summary>Plays the chosen map with both sides on this device; the battle comes back here.</summary>
    public void TryToSandbox()
    {
        var infos = WarInfos.Instance;
        infos.Release();
        infos.WarSceneName = curMapName;
        infos.PlayerMgr = null;
        infos.NetEnabled = false;
        infos.CurWarIndex = -1;
        infos.BType = BattleType.LH_VS_RH;
        infos.SourceSceneName = SCENE_NAME;
        MyRandom.UpdateRandomSeeds(MyRandom.CreateRandomSeeds());
        WarManager.OpenWarScene();
    }

    /// <summary>Opens the chosen map in the editor, only a player map; the editor comes back here with it selected.</summary>
    public void TryToEditMapScene()
    {
        if (warSceneManager?.IsPlayerScene(curMapName) == true)
        {
            EditMapController.OpenEditMapScene(curMapName, OpenMapCollectionScene);
        }
    }

    public void TryToCreateMap(string newMapName, int mapWidth, int mapHeight)
    {
        if (CreateNewMap(newMapName, mapWidth, mapHeight))
        {
            EditMapController.OpenEditMapScene(newMapName, OpenMapCollectionScene);
        }
    }

    /// <summary>Stores a new player map of that size, all plain ground; false when it could not be stored.</summary>
    public bool CreateNewMap(string mapName, int sizeWidth, int sizeHeight)
    {
        if (warSceneManager is null)
        {
            return false;
        }
        warSceneManager.CreatePlayerScene(mapName, sizeWidth, sizeHeight);
        return warSceneManager.IsPlayerScene(mapName);
    }

    /// <summary>The back key closes the create panel first, else leaves for the campaign map; always used.</summary>
    public bool ProcessBack()
    {
        if (uiMapCollection?.IsDisplayingMapInfosZone() == true)
        {
            uiMapCollection.HideMapInfosZone();
        }
        else
        {
            Back();
        }
        return true;
    }

    public void Back() => WarSceneSelectController.OpenWarSceneSelectScene();

    protected override void Awake()
    {
        App.SetSingle(this);
        warSceneManager = WarSceneManager.Instance;
    }

    protected override void Start()
    {
        mapNameList.Clear();
        var names = warSceneManager!.GetAllUnlockedSceneNameList();
        for (int i = 0; i < names.size; i++)
        {
            mapNameList.Add(names[i]);
        }
        string target = TARGET_MAP_NAME;
        TARGET_MAP_NAME = "";
        if (target.Length == 0 || !mapNameList.Contains(target))
        {
            target = mapNameList.Count > 0 ? mapNameList[0] : WarSceneManager.DEFAULT_SCENE_NAME;
        }
        // The first map drawn has no border; the first change of selection adds it.
        if (!DrawFirstMap(target))
        {
            DrawFirstMap(WarSceneManager.DEFAULT_SCENE_NAME);
        }
        uiMapCollection = UIManager.Instance.CreateAndShowWindow(UIMapCollection.WND_NAME) as UIMapCollection;
        screenshotTex = Texture.RenderTarget("MapPreview", SCREENSHOT_TEX_SIZE, SCREENSHOT_TEX_SIZE);
        if (ScreenshotCam is not null)
        {
            ScreenshotCam.TargetTexture = screenshotTex;
        }
        uiMapCollection?.SetScreenshotTex(screenshotTex);
        UpdateScreenshotCamSize();
        inputCtrl = InputController.Instance;
        inputCtrl.RegisterBackHandler(ProcessBack);
        if (LoadingController.IsActiving())
        {
            LoadingController.Revert(null);
        }
    }

    protected override void OnDestroy()
    {
        curWarScene?.Clear();
        if (ScreenshotCam is not null)
        {
            ScreenshotCam.TargetTexture = null;
        }
        screenshotTex = null;
        inputCtrl?.UnregisterBackHandler(ProcessBack);
        App.ClearSingle(this);
    }

    private bool DrawFirstMap(string mapName)
    {
        if (ReadBackground(mapName) is not { } background)
        {
            return false;
        }
        try
        {
            curWarScene = BuildWarScene(background, mapName);
        }
        catch (ContentException)
        {
            WarnDamaged(mapName);
            return false;
        }
        curMapName = mapName;
        UpdateScreenshotCamSize();
        return true;
    }

    private WarScene BuildWarScene(JsonObject background, string mapName)
    {
        var scene = new WarScene(background, mapName);
        scene.InitWarScene(false, true);
        ShowTerrainPlain(scene);
        paper = MapPaper.Place(scene, paper);
        if (MainCam is not null)
        {
            scene.ResetWarCamera(MainCam, 0f, 0f);
            scene.StillBackground();
        }
        return scene;
    }

    private JsonObject? ReadBackground(string mapName)
    {
        if (warSceneManager?.GetSceneInfos(mapName)?["background"] is JsonObject background)
        {
            return background;
        }
        WarnDamaged(mapName);
        return null;
    }

    private static void WarnDamaged(string mapName)
    {
        string shown = MapNameItemCtrl.DisplayName(mapName);
        UIManager.Instance.ShowWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            App.Current.Single<Localizer>().Get(DAMAGED_MAP_WARNING), shown));
    }

    // The terrain's vertex colours carry the held areas' wash, clear by default; here no area is held, so
    // the pictures show as drawn.
    private static void ShowTerrainPlain(WarScene scene)
    {
        scene.UpdateEnvMatMeshColors(0, 0, scene.SceneRows - 1, scene.SceneCols - 1, Color.White);
        scene.UploadEnvMatMeshColors();
    }

    private static List<int[]> EnvRows(WarScene scene)
    {
        var rows = new List<int[]>(scene.SceneRows);
        for (int r = 0; r < scene.SceneRows; r++)
        {
            var row = new int[scene.SceneCols];
            for (int c = 0; c < scene.SceneCols; c++)
            {
                row[c] = (int)scene.Background.GetEnvType(r, c);
            }
            rows.Add(row);
        }
        return rows;
    }

    private void UpdateScreenshotCamSize()
    {
        if (ScreenshotCam is not null && curWarScene is not null)
        {
            ScreenshotCam.OrthographicSize = (Math.Max(curWarScene.SceneRows, curWarScene.SceneCols) + 1) * WarScene.WORLD_INTERVAL * 0.5f;
            uiMapCollection?.FitPreview(curWarScene.SceneRows, curWarScene.SceneCols);
        }
    }

    private sealed class Target
    {
        public string MapName = "";
    }
}
