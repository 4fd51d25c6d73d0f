namespace Harrowmark.Game.Scenes;

/// <summary>The empty hop scene that opens the battle again for a restart, a replay or the next battle.</summary>
public sealed class WaitingToRestartWarController : Component
{
    public const string SCENE_NAME = "WaitingToRestartWar";

    public static WaitingToRestartWarController? Instance => App.Current.Find<WaitingToRestartWarController>();

    /// <summary>Goes through the hop; the hand-over record survives it.</summary>
    public static void OpenWaitingToRestartWarScene()
    {
        if (Instance is null)
        {
            App.Current.Scenes.LoadScene(SCENE_NAME);
        }
    }

    public static void BuildScene(SceneManager scenes) =>
        scenes.CreateObject(nameof(WaitingToRestartWarController)).AddComponent<WaitingToRestartWarController>();

    protected override void Awake() => App.SetSingle(this);

    protected override void Start() => WarManager.GoToWarScene();

    protected override void OnDestroy() => App.ClearSingle(this);
}
