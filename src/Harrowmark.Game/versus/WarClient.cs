using System.Text.Json.Nodes;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The versus match as this device sees it; every device runs one, the host too. It waits for the
/// server's prepare message, fills the battle's hand-over record and opens the battle, takes part in the
/// army selection under a shared clock, exchanges and checks the armies, reports the loaded battle, sets
/// the start time, and in play carries the battle clock's tick notices to the server and the confirmed
/// lists back. Once the connection is lost in play it confirms its own ticks, so that the remaining
/// player can finish the battle.
/// </summary>
public sealed partial class WarClient : FSMBehaviour
{
    public const string OBJECT_NAME = "WarClient";
    public const float MAX_SELECT_COHORTS_DURATION = 23.0f;

    private bool isConneted;
    private float waitingServerDeadline;
    private float serverStartPrepareWarTime;
    private float selectCohortsDeadline;
    private bool isCohortsReady;
    private bool needResetTickInterval;
    private NetController? networkCtrl;
    private NetDispatcher? netDispatcher;
    private ClientEventManager? clientEventManager;
    private TickManager? tickManager;

    public static WarClient? Instance => App.HasCurrent ? App.Current.Find<WarClient>() : null;

    /// <summary>Whether the client's connection to the server is up.</summary>
    public bool IsConneted => isConneted;

    /// <summary>When the army selection closes, in engine seconds; the same moment on both devices.</summary>
    public float SelectCohortsDeadline => selectCohortsDeadline;

    private static float Now => (float)App.Current.Time.Time;

    public static WarClient CreateWarClientInstance()
    {
        if (Instance is { IsDestroyed: false } existing)
        {
            return existing;
        }
        var go = App.Current.Scenes.CreateObject(OBJECT_NAME);
        go.DontDestroyOnLoad();
        return go.AddComponent<WarClient>();
    }

    /// <summary>Ends the machine and destroys the object; nothing when there is none.</summary>
    public static void ReleaseWarClientInstance()
    {
        if (!App.HasCurrent || Instance is not { } warClient)
        {
            return;
        }
        warClient.End();
        App.Current.ClearSingle(warClient);
        warClient.GameObject.Destroy();
    }

    /// <summary>Marks the connection lost; in play the tick interval is reset with the first local confirmation.</summary>
    public void Disconnected()
    {
        if (!isConneted)
        {
            return;
        }
        isConneted = false;
        if (fsmMachine is not null && State == FSMState.WAR_CLIENT_WAR_PLAYING)
        {
            needResetTickInterval = true;
        }
    }

    /// <summary>The one-way delay of a message stamped by the server: 0 on the host's own device.</summary>
    public int GetNetDelayByMsgInfos(JsonObject? msgInfos)
    {
        if (networkCtrl is null || networkCtrl.IsHost)
        {
            return 0;
        }
        int stamp = VersusMsg.ReadInt(msgInfos, GameStrings.NETWORK_KEY_NETWORK_TIME_STAMP);
        return networkCtrl.TryGetRemoteDelayMs(stamp, out int delay) ? delay : 0;
    }

    protected override void Awake()
    {
        App.SetSingle(this);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        End();
        App.ClearSingle(this);
    }

    protected override FSMState GetInitFSMState() => FSMState.WAR_CLIENT_STANDBY;

    protected override void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
        stateEventDict[FSMState.WAR_CLIENT_STANDBY] = new()
        {
            [FSMEvent.WAR_CLIENT_SELECT_COHORTS] = FSMState.WAR_CLIENT_SELECT_COHORTS,
            [FSMEvent.WAR_CLIENT_END] = FSMState.WAR_CLIENT_END,
        };
        stateEventDict[FSMState.WAR_CLIENT_SELECT_COHORTS] = new()
        {
            [FSMEvent.WAR_CLIENT_READY_TO_WAR] = FSMState.WAR_CLIENT_READY_TO_WAR,
            [FSMEvent.WAR_CLIENT_END] = FSMState.WAR_CLIENT_END,
        };
        stateEventDict[FSMState.WAR_CLIENT_READY_TO_WAR] = new()
        {
            [FSMEvent.WAR_CLIENT_PLAY_WAR] = FSMState.WAR_CLIENT_WAR_PLAYING,
            [FSMEvent.WAR_CLIENT_END] = FSMState.WAR_CLIENT_END,
        };
        stateEventDict[FSMState.WAR_CLIENT_WAR_PLAYING] = new() { [FSMEvent.WAR_CLIENT_END] = FSMState.WAR_CLIENT_END };
        stateEventDict[FSMState.WAR_CLIENT_END] = new();
    }

    protected override void InitStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
        var tables = new StateFuncTables(stateStartFuncDict, stateUpdateFuncDict, stateEndFuncDict);
        tables.Add(FSMState.WAR_CLIENT_STANDBY, OnStandby_Start, OnStandby_Update, OnStandby_End);
        tables.Add(FSMState.WAR_CLIENT_SELECT_COHORTS,
            OnSelectCohorts_Start, OnSelectCohorts_Update, OnSelectCohorts_End);
        tables.Add(FSMState.WAR_CLIENT_READY_TO_WAR, OnReadyToWar_Start, FSMMachine.Nothing, OnReadyToWar_End);
        tables.Add(FSMState.WAR_CLIENT_WAR_PLAYING, OnWarPlaying_Start, FSMMachine.Nothing, OnWarPlaying_End);
        tables.Add(FSMState.WAR_CLIENT_END, OnEnd_Start, FSMMachine.Nothing, FSMMachine.Nothing);
    }

    private void End()
    {
        if (fsmMachine is not null && State != FSMState.WAR_CLIENT_END)
        {
            OnEvent(FSMEvent.WAR_CLIENT_END);
        }
    }

    private void OnStandby_Start()
    {
        waitingServerDeadline = Now + NetController.MAX_WAITING_PLAYER_CONNECTION_DURATION;
        networkCtrl = NetController.Instance;
        netDispatcher = NetDispatcher.GetInstance();
        clientEventManager = ClientEventManager.Instance;
        tickManager = TickManager.Instance;
        clientEventManager.Register(ClientEvent.CE_CONNECTED_TO_SERVER, OnConnectedToServerEventHandler);
        clientEventManager.Register(ClientEvent.CE_DISCONNECTED_FROM_SERVER, OnDisconnectedFromServerEventHandler);
        clientEventManager.Register(ClientEvent.CE_DETECTED_A_CHEATING_ACTION, OnDetectedACheatingActionEventHandler);
        netDispatcher.RegistHandler(K7NetMsgType.BROADCAST_PREPARE_TO_WAR, OnBroadcastPrepareToWarMsgHandler);
    }

    private void OnStandby_Update()
    {
        if (networkCtrl is { CurPVPMode: NetController.PVP_MODE.GLOABAL_CHALLENGE } && !isConneted && Now >= waitingServerDeadline)
        {
            networkCtrl.TryToRestartPVPMatch();
        }
    }

    private void OnStandby_End() =>
        netDispatcher?.UnregistHandler(K7NetMsgType.BROADCAST_PREPARE_TO_WAR, OnBroadcastPrepareToWarMsgHandler);

    private void OnEnd_Start()
    {
        Disconnected();
        clientEventManager?.Unregister(ClientEvent.CE_CONNECTED_TO_SERVER, OnConnectedToServerEventHandler);
        clientEventManager?.Unregister(ClientEvent.CE_DETECTED_A_CHEATING_ACTION, OnDetectedACheatingActionEventHandler);
        clientEventManager?.Unregister(ClientEvent.CE_DISCONNECTED_FROM_SERVER, OnDisconnectedFromServerEventHandler);
    }

    private void OnConnectedToServerEventHandler(object? arg) => isConneted = true;

    private void OnDisconnectedFromServerEventHandler(object? arg)
    {
        Disconnected();
        OpponentLeftTheMatch();
    }

    private void OnDetectedACheatingActionEventHandler(object? arg) => OpponentLeftTheMatch();

    /// <summary>The warning line and, in battle, the disconnected notice; nothing before or after the match.</summary>
    public void OpponentLeftTheMatch()
    {
        if (fsmMachine is null || State is FSMState.WAR_CLIENT_STANDBY or FSMState.WAR_CLIENT_END)
        {
            return;
        }
        UIManager.Instance.ShowWarning(App.Single<Localizer>().Get(GameStrings.OPPONENT_LEFT_THE_MATCH));
        if (UIManager.Instance.GetWindow(UIWar.WND_NAME) is UIWar war)
        {
            war.ShowDisconnectedTips();
        }
    }

    /// <summary>The server sent something no honest server sends: the match ends as for a cheat.</summary>
    private void RefuseServerMessage(string what) => networkCtrl?.OnProtocolBroken(0, what);
}
