namespace Harrowmark.Game.Scenes;

/// <summary>The controller of the map collection scene, which opens with a chosen map selected.</summary>
public sealed class MapCollectionController : Component
{
    public const string SCENE_NAME = "MapCollection";

    public static MapCollectionController? Instance => App.Current.Find<MapCollectionController>();

    /// <summary>The map to select when the scene opens.</summary>
    public static string TargetMapName
    {
        get => App.Current.Single<Target>().MapName;
        private set => App.Current.Single<Target>().MapName = value;
    }

    /// <summary>Goes to the map collection with that map selected; nothing while it is open.</summary>
    public static void OpenMapCollectionScene(string targetMapName)
    {
        if (Instance is not null)
        {
            return;
        }
        TargetMapName = targetMapName;
        LoadingController.Play(GoToMapCollectionScene);
    }

    /// <summary>At full cover: clears every window and loads the map collection.</summary>
    public static void GoToMapCollectionScene()
    {
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes) =>
        scenes.CreateObject(nameof(MapCollectionController)).AddComponent<MapCollectionController>();

    protected override void Awake() => App.SetSingle(this);

    protected override void Start() => LoadingController.Revert(null);

    protected override void OnDestroy() => App.ClearSingle(this);

    private sealed class Target
    {
        public string MapName = "";
    }
}
