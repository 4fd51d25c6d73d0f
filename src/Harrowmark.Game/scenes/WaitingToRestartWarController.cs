namespace Harrowmark.Game.Scenes;

/// <summary>
/// The empty hop scene through which a battle opens itself again for a restart, a replay or the next
/// battle: it loads the battle at once, under the cover, which the battle removes later.
/// </summary>
public sealed class WaitingToRestartWarController : Component
{
    public const string SCENE_NAME = "WaitingToRestartWar";

    public static WaitingToRestartWarController? Instance => App.Current.Find<WaitingToRestartWarController>();

    /// <summary>Goes through the hop behind the cover; the hand-over record survives it.</summary>
    public static void OpenWaitingToRestartWarScene()
    {
        if (Instance is null)
        {
            LoadingController.Play(GoToWaitingToRestartWarScene);
        }
    }

    /// <summary>At full cover: clears every window and loads the hop.</summary>
    public static void GoToWaitingToRestartWarScene()
    {
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes) =>
        scenes.CreateObject(nameof(WaitingToRestartWarController)).AddComponent<WaitingToRestartWarController>();

    protected override void Awake() => App.SetSingle(this);

    protected override void Start() => WarManager.GoToWarScene();

    protected override void OnDestroy() => App.ClearSingle(this);
}
