using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// The controller of one battle: the component of the battle scene "War", living exactly as long as that
/// scene. It copies the hand-over record, prepares the battle, drives every battle manager through the
/// phases of the fight and the tick clock, and ends the battle. The battle's data and managers are reached
/// through its <see cref="Instance"/>.
/// </summary>
public sealed partial class WarManager : FSMBehaviour
{
    public const string SCENE_NAME = "War";
    public const float MIN_WAR_GOING_TO_END_DURATION = 6.0f;
    public const int DEFAULT_MAX_ASSAULT_TICKS = 150;

    private BattleType battleType;
    private string mapName = "";
    private bool netEnabled;
    private NetController.PVP_MODE curPVPMode;
    private int curWarIndex = -1;
    private string sourceSceneName = "";
    private Dictionary<long, VxList<JsonObject>>? tickInfosDictForLastGame;
    private bool isReplaying;
    private PlayerManager? playerManager;
    private WarResultType lastWarResultType;

    private NetController? networkCtrl;
    private WarClient? warClient;
    private InputController? inputCtrl;

    private VxList<WarItem> mWarItemList = new();
    private VxList<WarItem> mWillBeAddedWarItemList = new();
    private VxList<WarItem> mWillBeRemovedWarItemList = new();

    private bool warStarted;
    private float warStartTime;
    private WarResultType warResultType;

    /// <summary>The open battle's controller; none outside a battle.</summary>
    public static WarManager? Instance => App.Current.Find<WarManager>();

    public bool IsPlaying => fsmMachine is not null && State == FSMState.WAR_PLAY;

    public bool IsPausing => fsmMachine is not null && State == FSMState.WAR_PAUSE;

    public bool WarStarted => warStarted;

    public BattleType BType => battleType;

    public int CurWarIndex => curWarIndex;

    public JsonObject? CurStageInfos => curStageInfos;

    public string SceneName => mapName;

    public WarScene? CurWarScene => curWarScene;

    public WarType CurWarType => warType;

    public int WarValue => warValue;

    public WarJudge? CurWarJudge => warJudge;

    public bool EnableReinforce => enableReinforce;

    public PlayerManager? PlayerMgr => playerManager;

    public AttackController? AttackCtrl => attackCtrl;

    public bool NetEnabled => netEnabled;

    public NetController? NetworkCtrl => networkCtrl;

    public NetController.PVP_MODE CurPvpMode => curPVPMode;

    public bool IsReplaying => isReplaying;

    public WarResultType LastWarResultType => lastWarResultType;

    public UIWar? UIWarWnd => uiWarWnd;

    /// <summary>The judge's decision; NONE while the battle goes on.</summary>
    public WarResultType WarResult => warResultType;

    /// <summary>Opens the battle described by <see cref="WarInfos"/> behind the loading cover; nothing while a battle is open.</summary>
    public static void OpenWarScene()
    {
        if (Instance is not null)
        {
            return;
        }
        LoadingController.Play(GoToWarScene);
    }

    /// <summary>Loads the battle scene at once; nothing while a battle is open.</summary>
    public static void GoToWarScene()
    {
        if (Instance is not null)
        {
            return;
        }
        UIManager.Instance.ClearAllUIWindows();
        App.Current.Scenes.LoadScene(SCENE_NAME);
    }

    /// <summary>The battle scene: its camera and the controller, which starts the battle as it comes alive.</summary>
    public static void BuildScene(SceneManager scenes)
    {
        scenes.CreateObject("WarCamera").AddComponent<Camera>();
        scenes.CreateObject(nameof(WarManager)).AddComponent<WarManager>();
    }

    /// <summary>Queues a manager to join the hook passes from the next pass on; no duplicate check.</summary>
    public void RegistWarItem(WarItem? warItem)
    {
        if (warItem is not null)
        {
            mWillBeAddedWarItemList.Add(warItem);
        }
    }

    /// <summary>Queues a manager to leave the hook passes after the next pass.</summary>
    public void UnregistWarItem(WarItem? warItem)
    {
        if (warItem is not null)
        {
            mWillBeRemovedWarItemList.Add(warItem);
        }
    }

    /// <summary>Written by the judge when it decides the battle.</summary>
    public void SetWarResultType(WarResultType result) => warResultType = result;

    public void Pause() => OnEvent(FSMEvent.WAR_PAUSE);

    public void Resume() => OnEvent(FSMEvent.WAR_RESUME);

    public void QuitWar() => OnEvent(FSMEvent.WAR_END);

    public void SetWarWaitToStart() => OnEvent(FSMEvent.WAR_WAIT_TO_START);

    public void SetWarStartTime(float startTime) => warStartTime = startTime;

    /// <summary>The application lost (true) or regained (false) the focus.</summary>
    public void OnGameSuspended(bool isSuspended)
    {
        if (isSuspended)
        {
            Pause();
            return;
        }
        if (State == FSMState.WAR_PAUSE && battleType == BattleType.CAMPAIGN && GameUser.GetPlayerCurBattle() <= 1)
        {
            Resume();
        }
    }

    /// <summary>The back key: offers to quit where the player can; always consumed.</summary>
    public bool ProcessBackAction()
    {
        if (State is FSMState.WAR_SELECT_COHORTS or FSMState.WAR_PLAY or FSMState.WAR_PAUSE or FSMState.WAR_GOING_TO_END
            or FSMState.WAR_QUICK_TIPS_AFTER_WAR or FSMState.WAR_RESULT)
        {
            UIManager.Instance.ShowConfirmationWnd(Localize("Do you want to quit this battle?"), Localize("YES"),
                Localize("NO"), QuitWar, null);
        }
        return true;
    }

    protected override void Awake()
    {
        warResultType = WarResultType.NONE;
        warStarted = false;
        App.SetSingle(this);
        CopyWarInfos();
        if (netEnabled)
        {
            networkCtrl = NetController.Instance;
            warClient = WarClient.Instance;
        }
        inputCtrl = InputController.Instance;
        inputCtrl.RegisterBackHandler(ProcessBackAction);
        App.FocusChanged += OnFocusChanged;
        // Builds the machine; the army-selection start runs inside, before the machine can be asked its state.
        base.Awake();
    }

    protected override void OnDestroy()
    {
        App.FocusChanged -= OnFocusChanged;
        App.Find<InputController>()?.UnregisterBackHandler(ProcessBackAction);
        App.ClearSingle(this);
    }

    private void OnFocusChanged(bool hasFocus) => OnGameSuspended(!hasFocus);

    private void CopyWarInfos()
    {
        var infos = WarInfos.Instance;
        battleType = infos.BType;
        mapName = infos.WarSceneName;
        netEnabled = infos.NetEnabled;
        curPVPMode = infos.CurPVPMode;
        curWarIndex = infos.CurWarIndex;
        sourceSceneName = infos.SourceSceneName;
        tickInfosDictForLastGame = infos.TickInfosDict;
        isReplaying = infos.IsReplaying;
        playerManager = infos.PlayerMgr;
        lastWarResultType = infos.LastWarResultType;
    }

    /// <summary>
    /// One hook of every war item: the queued additions join first, the list is walked by position (its
    /// size read again at each step), and the queued removals leave last.
    /// </summary>
    private void RunHookPass(Action<WarItem> hook)
    {
        for (int i = 0; i < mWillBeAddedWarItemList.size; i++)
        {
            mWarItemList.Add(mWillBeAddedWarItemList.buffer![i]);
        }
        mWillBeAddedWarItemList.Clear();
        for (int i = 0; i < mWarItemList.size; i++)
        {
            hook(mWarItemList.buffer![i]);
        }
        for (int i = 0; i < mWillBeRemovedWarItemList.size; i++)
        {
            mWarItemList.Remove(mWillBeRemovedWarItemList.buffer![i]);
        }
        mWillBeRemovedWarItemList.Clear();
    }

    private static string Localize(string english) => App.Current.Single<Localizer>().Get(english);
}
