namespace Harrowmark.Game.Versus;

/// <summary>
/// The controller of the lobby scene "PVP_Lobby", where a player waits for a versus match of the kind
/// chosen on the campaign map (which opens this scene). It starts the network for that kind, shows the
/// waiting window, and goes back to the campaign map on cancel, on the back key or when the window is
/// minimised. A found match opens the battle, which replaces this scene.
/// </summary>
public sealed class PVPLobbyController : Component
{
    public const string SCENE_NAME = WarSceneSelectController.PVP_LOBBY_SCENE_NAME;

    private NetController? networkCtrl;
    private InputController? inputCtrl;

    public static PVPLobbyController? Instance => App.HasCurrent ? App.Current.Find<PVPLobbyController>() : null;

    /// <summary>The kind chosen on the campaign map, read when the lobby starts.</summary>
    public static K7_PVP_TYPE PENDING_PVP_TYPE
    {
        get => App.Current.Single<PendingLobby>().Type;
        private set => App.Current.Single<PendingLobby>().Type = value;
    }

    /// <summary>Opens the lobby for <paramref name="pendingPVPType"/> behind the cover; nothing while it is open.</summary>
    public static void OpenPVPLobbyScene(K7_PVP_TYPE pendingPVPType)
    {
        if (Instance is not null || !App.Current.Scenes.HasScene(SCENE_NAME))
        {
            return;
        }
        PENDING_PVP_TYPE = pendingPVPType;
        LoadingController.Play(GoToPVPLobbyScene);
    }

    /// <summary>At full cover: clears every window and loads the lobby.</summary>
    public static void GoToPVPLobbyScene()
    {
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    public static void BuildScene(SceneManager scenes) =>
        scenes.CreateObject(nameof(PVPLobbyController)).AddComponent<PVPLobbyController>();

    /// <summary>Stops discovery, releases the network and goes back to the campaign map.</summary>
    public void CancelAll()
    {
        K7NetDiscovery.Instance?.StopBroadcast();
        NetController.ReleaseAllNetResources();
        Back();
    }

    public static void Back() => WarSceneSelectController.OpenWarSceneSelectScene();

    public bool ProcessBackAction()
    {
        CancelAll();
        return true;
    }

    /// <summary>The window was minimised (true) or shown again; only minimising leaves the lobby.</summary>
    public void OnGameSuspended(bool isSuspended)
    {
        if (isSuspended)
        {
            CancelAll();
        }
    }

    public void StartInternetPVPMatch() => networkCtrl?.TryToStartPVPMatch();

    public static void StartLocalMatchAsHost() => K7NetDiscovery.CreateK7NetDiscoveryInstance().StartAsHost();

    public static void StartLocalMatchAsClient() => K7NetDiscovery.CreateK7NetDiscoveryInstance().StartAsClient();

    public static void ShowPVPUIWnd()
    {
        if (UIManager.Instance.CreateWindow(UILobby.WND_NAME) is UILobby lobby)
        {
            lobby.ResetDatas(PENDING_PVP_TYPE);
            lobby.Show();
        }
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        inputCtrl = InputController.Instance;
        inputCtrl.RegisterBackHandler(ProcessBackAction);
        App.FocusChanged += OnFocusChanged;
    }

    protected override void Start()
    {
        networkCtrl = NetController.CreateNetControllerInstance();
        switch (PENDING_PVP_TYPE)
        {
            case K7_PVP_TYPE.INTERNET_MATCH:
                StartInternetPVPMatch();
                break;
            case K7_PVP_TYPE.LOCAL_HOST:
                StartLocalMatchAsHost();
                break;
            case K7_PVP_TYPE.LOCAL_CLIENT:
                StartLocalMatchAsClient();
                break;
        }
        ShowPVPUIWnd();
        if (LoadingController.IsActiving())
        {
            LoadingController.Revert(null);
        }
    }

    protected override void OnDestroy()
    {
        App.FocusChanged -= OnFocusChanged;
        inputCtrl?.UnregisterBackHandler(ProcessBackAction);
        App.ClearSingle(this);
    }

    // The host reports only minimising and restoring; another window taking the focus changes nothing.
    private void OnFocusChanged(bool shown) => OnGameSuspended(!shown);

    private sealed class PendingLobby
    {
        public K7_PVP_TYPE Type;
    }
}
