namespace Harrowmark.Game.Scenes;

/// <summary>The controller of the campaign map scene "WarSceneSelect", and its opener.</summary>
public sealed class WarSceneSelectController : Component
{
    public const string SCENE_NAME = "WarSceneSelect";

    public static WarSceneSelectController? Instance => App.Current.Find<WarSceneSelectController>();

    /// <summary>Goes to the campaign map behind the loading cover; nothing while it is open.</summary>
    public static void OpenWarSceneSelectScene()
    {
        if (Instance is null)
        {
            LoadingController.Play(GoToWarSceneSelectScene);
        }
    }

    /// <summary>At full cover: clears every window and loads the campaign map, unless it is open.</summary>
    public static void GoToWarSceneSelectScene()
    {
        if (Instance is not null)
        {
            return;
        }
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes) =>
        scenes.CreateObject(nameof(WarSceneSelectController)).AddComponent<WarSceneSelectController>();

    protected override void Awake() => App.SetSingle(this);

    protected override void Start() => LoadingController.Revert(null);

    protected override void OnDestroy() => App.ClearSingle(this);
}
