/*
 * Leads a match through a one-way state machine: waiting for clients, preparing, loading, playing,
 * end. Most message handlers belong to one state, registered by its start function and removed by
 * its end function, while those for disconnection and cheating stay from preparing until the end
 * state. Preparing and loading each finish when waitingClients holds two different connections,
 * and the list is emptied on entering each. Connection events start the match, army notices lead
 * to loading, and loaded notices call WarStart, which begins the fight. Release or destruction of
 * the object ends the machine from whichever state it is in.
 */
using System.Text.Json.Nodes;
using Harrowmark.Engine.Net;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The referee of a versus match, on the host only. It waits for the second connection, hands both clients
/// the battlefield and the shared random table, relays each army to the other player, has both load and
/// start the battle at one moment, and during the fight decides in which tick each command runs and
/// confirms ranges of ticks to both clients with the same lists. It never simulates the battle.
/// </summary>
public sealed partial class WarServer : FSMBehaviour
{
    public const string OBJECT_NAME = "WarServer";
    public const int LOCAL_CONNECTION_ID = NetServer.LocalConnectionId;

    /// <summary>
    /// The connection that is not the local one; set when it connects, cleared in the end state, so
    /// null checks stand for having no opponent to send to.
    /// </summary>
    private NetConnection? anotherClientConn;
    /// <summary>
    /// Counts the host's own local connection too, so 2 means that the opponent has arrived.
    /// </summary>
    private int connectedClientsCount;
    /// <summary>
    /// Connection ids that have finished the current step: ready armies while preparing, loaded
    /// battlefields while loading. Null once the end state is entered, which makes the handlers
    /// return early.
    /// </summary>
    private VxList<int>? waitingClients;
    private float waitingClientsDeadline;
    private NetController? networkCtrl;
    private NetDispatcher? netDispatcher;
    private ClientEventManager? clientEventManager;

    public static WarServer? Instance => App.HasCurrent ? App.Current.Find<WarServer>() : null;

    public int ConnectedClientsCount => connectedClientsCount;

    /// <summary>The joining player's connection id, or -1 while it has not connected.</summary>
    public int AnotherClientConnId => anotherClientConn?.ConnectionId ?? -1;

    /// <summary>
    /// Game time in seconds, the clock for both the waiting deadline and the confirmation rhythm.
    /// It needs a current App.
    /// </summary>
    private static float Now => (float)App.Current.Time.Time;

    /// <summary>
    /// Returns the existing server while it is not destroyed, so repeated calls do not create a
    /// second one. A new one survives scene loads, which it must, as the battle scene is loaded
    /// while it is running.
    /// </summary>
    public static WarServer CreateWarServerInstance()
    {
        if (Instance is { IsDestroyed: false } existing)
        {
            return existing;
        }
        var go = App.Current.Scenes.CreateObject(OBJECT_NAME);
        go.DontDestroyOnLoad();
        return go.AddComponent<WarServer>();
    }

    /// <summary>Ends the machine and destroys the object; nothing when there is none.</summary>
    public static void ReleaseWarServerInstance()
    {
        if (!App.HasCurrent || Instance is not { } server)
        {
            return;
        }
        // End comes first so that the end state removes the event handlers while the object still
        // exists. The later call from OnDestroy then finds the machine in the end state and does
        // nothing.
        server.End();
        App.Current.ClearSingle(server);
        server.GameObject.Destroy();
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

    protected override FSMState GetInitFSMState() => FSMState.WAR_SERVER_WAITING_CLIENTS;

    protected override void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
        // Each state but the last can go to the next one or straight to the end; there is no way
        // back, so a new match needs a new server.
        stateEventDict[FSMState.WAR_SERVER_WAITING_CLIENTS] = new()
        {
            [FSMEvent.WAR_SERVER_PREPARE_WAR] = FSMState.WAR_SERVER_WAR_PREPARE,
            [FSMEvent.WAR_SERVER_END] = FSMState.WAR_SERVER_END,
        };
        stateEventDict[FSMState.WAR_SERVER_WAR_PREPARE] = new()
        {
            [FSMEvent.WAR_SERVER_LOAD_WAR] = FSMState.WAR_SERVER_WAR_LOADING,
            [FSMEvent.WAR_SERVER_END] = FSMState.WAR_SERVER_END,
        };
        stateEventDict[FSMState.WAR_SERVER_WAR_LOADING] = new()
        {
            [FSMEvent.WAR_SERVER_PLAY_WAR] = FSMState.WAR_SERVER_WAR_PLAYING,
            [FSMEvent.WAR_SERVER_END] = FSMState.WAR_SERVER_END,
        };
        stateEventDict[FSMState.WAR_SERVER_WAR_PLAYING] = new() { [FSMEvent.WAR_SERVER_END] = FSMState.WAR_SERVER_END };
        // No events lead out of the end state.
        stateEventDict[FSMState.WAR_SERVER_END] = new();
    }

    protected override void InitStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
        var tables = new StateFuncTables(stateStartFuncDict, stateUpdateFuncDict, stateEndFuncDict);
        tables.Add(FSMState.WAR_SERVER_WAITING_CLIENTS,
            OnWaitingClients_Start, OnWaitingClients_Update, OnWaitingClients_End);
        tables.Add(FSMState.WAR_SERVER_WAR_PREPARE, OnWarPrepare_Start, FSMMachine.Nothing, OnWarPrepare_End);
        tables.Add(FSMState.WAR_SERVER_WAR_LOADING, OnWarLoading_Start, FSMMachine.Nothing, OnWarLoading_End);
        tables.Add(FSMState.WAR_SERVER_WAR_PLAYING, OnWarPlaying_Start, OnWarPlaying_Update, OnWarPlaying_End);
        tables.Add(FSMState.WAR_SERVER_END, OnEnd_Start, FSMMachine.Nothing, FSMMachine.Nothing);
    }

    /// <summary>
    /// Can be called repeatedly, and before the machine exists; only the first call in a running
    /// state raises the event.
    /// </summary>
    private void End()
    {
        if (fsmMachine is not null && State != FSMState.WAR_SERVER_END)
        {
            OnEvent(FSMEvent.WAR_SERVER_END);
        }
    }

    private void OnWaitingClients_Start()
    {
        waitingClients = new VxList<int>();
        connectedClientsCount = 0;
        waitingClientsDeadline = Now + NetController.MAX_WAITING_PLAYER_CONNECTION_DURATION;
        networkCtrl = NetController.Instance;
        netDispatcher = NetDispatcher.GetInstance();
        clientEventManager = ClientEventManager.Instance;
        clientEventManager.Register(ClientEvent.CE_CLIENT_CONNECTED, OnClientConnetedEventHandler);
    }

    private void OnWaitingClients_Update()
    {
        // The deadline counts only in this mode; in the others the host waits for an opponent
        // without a limit.
        if (networkCtrl is { CurPVPMode: NetController.PVP_MODE.GLOABAL_CHALLENGE } && Now >= waitingClientsDeadline)
        {
            networkCtrl.TryToRestartPVPMatch();
        }
    }

    /// <summary>
    /// From here on connections are no longer counted, so the count cannot reach two a second time
    /// and start the match again.
    /// </summary>
    private void OnWaitingClients_End() =>
        clientEventManager?.Unregister(ClientEvent.CE_CLIENT_CONNECTED, OnClientConnetedEventHandler);

    private void OnWarPrepare_Start()
    {
        waitingClients?.Clear();
        netDispatcher?.RegistHandler(K7NetMsgType.NOTIFY_ITEMS, OnNotifyItemsMsgHandler);
        // These two are not removed when preparing ends, because an opponent can also leave while
        // loading or fighting; OnEnd_Start removes them.
        clientEventManager?.Register(ClientEvent.CE_CLIENT_DISCONNECTED, OnClientDisconnectedEventHandler);
        clientEventManager?.Register(ClientEvent.CE_DETECTED_A_CHEATING_ACTION, OnDetectedACheatingActionEventHandler);
    }

    private void OnWarPrepare_End() => netDispatcher?.UnregistHandler(K7NetMsgType.NOTIFY_ITEMS, OnNotifyItemsMsgHandler);

    private void OnWarLoading_Start()
    {
        // Empties the list of ready players, so that both have to report again, this time for
        // loading. Without this the first loaded notice would find two entries and start the fight
        // at once.
        waitingClients?.Clear();
        netDispatcher?.RegistHandler(K7NetMsgType.NOTIFY_WAR_LOADED, OnNotifyWarLoadedMsgHandler);
    }

    private void OnWarLoading_End() =>
        netDispatcher?.UnregistHandler(K7NetMsgType.NOTIFY_WAR_LOADED, OnNotifyWarLoadedMsgHandler);

    private void OnEnd_Start()
    {
        // The machine may arrive here from any state, so what an earlier state set up is dropped
        // here whether or not it was used.
        waitingClients = null;
        anotherClientConn = null;
        clientEventManager?.Unregister(ClientEvent.CE_DETECTED_A_CHEATING_ACTION, OnDetectedACheatingActionEventHandler);
        clientEventManager?.Unregister(ClientEvent.CE_CLIENT_DISCONNECTED, OnClientDisconnectedEventHandler);
        clientEventManager?.Unregister(ClientEvent.CE_CLIENT_CONNECTED, OnClientConnetedEventHandler);
    }

    private void OnClientConnetedEventHandler(object? arg)
    {
        if (arg is not NetConnection conn)
        {
            return;
        }
        connectedClientsCount++;
        if (conn.ConnectionId != LOCAL_CONNECTION_ID)
        {
            // The last connection other than the local one is taken as the opponent.
            anotherClientConn = conn;
        }
        // The order of arrival does not matter: the host's connection and the opponent's each add
        // one, and the second starts the match.
        if (connectedClientsCount == 2)
        {
            StartMatch();
        }
    }

    /// <summary>
    /// New connections are refused first, so no third client joins a match that is full. The state
    /// changes before the broadcast, because the preparing state registers the handler for the
    /// armies the clients send back.
    /// </summary>
    private void StartMatch()
    {
        networkCtrl?.StopAcceptingConnections();
        OnEvent(FSMEvent.WAR_SERVER_PREPARE_WAR);
        BroadcastPrepareToWarMsg();
    }

    private void BroadcastPrepareToWarMsg()
    {
        var seeds = new JsonArray();
        // Made once and sent to both, since clients that each drew their own table would get
        // different battles from the same commands.
        var table = MyRandom.CreateRandomSeeds();
        for (int i = 0; i < table.size; i++)
        {
            seeds.Add(table[i]);
        }
        networkCtrl?.BroadcastK7Msg(K7NetMsgType.BROADCAST_PREPARE_TO_WAR, new JsonObject
        {
            [GameStrings.NETWORK_KEY_SCENE_NAME] = WarSceneManager.Instance.GetPVPWarSceneName(),
            [GameStrings.NETWORK_KEY_SEEDS] = seeds,
            [GameStrings.NETWORK_KEY_NETWORK_TIME_STAMP] = NetTime.TimeStampMs,
        });
    }

    /// <summary>
    /// Passes each army on, ready or not, so that the other player sees changes while preparing.
    /// The relay comes before the ready check, so the second army has been sent on before the order
    /// to load.
    /// </summary>
    private void OnNotifyItemsMsgHandler(JsonObject? msgObj)
    {
        if (WarInfos.Instance.PlayerMgr is null || msgObj is null || waitingClients is null)
        {
            return;
        }
        int sender = NetController.CurMsgConnId;
        // Written again for the relay, a text can grow past what a message holds (an escaped character
        // takes six): no army is that long, so such a body breaks the protocol.
        if (!NetController.EncodeK7Msg(K7NetMsgType.UPDATE_ANOTHER_PLAYER_ITEMS, msgObj).Fits)
        {
            networkCtrl?.OnProtocolBroken(sender, "an army too long to pass on");
            return;
        }
        // Without an opponent this is -1, and SendUpdateAnotherPlayerItemsMsg then sends nothing.
        int target = sender == LOCAL_CONNECTION_ID ? AnotherClientConnId : LOCAL_CONNECTION_ID;
        SendUpdateAnotherPlayerItemsMsg(target, msgObj);
        // A player who reports ready twice is counted once; otherwise one player alone could fill
        // both places.
        if (VersusMsg.ReadInt(msgObj, GameStrings.NETWORK_KEY_READY) == 1 && !waitingClients.Contains(sender))
        {
            waitingClients.Add(sender);
        }
        if (waitingClients.size == 2)
        {
            LoadWar();
        }
    }

    private void SendUpdateAnotherPlayerItemsMsg(int targetConnId, JsonObject itemInfos)
    {
        if (targetConnId >= 0)
        {
            networkCtrl?.SendMsgToClient(targetConnId, K7NetMsgType.UPDATE_ANOTHER_PLAYER_ITEMS, itemInfos.DeepClone());
        }
    }

    /// <summary>
    /// Changes state before broadcasting, as the loading state registers the handler that receives
    /// the loaded notices.
    /// </summary>
    private void LoadWar()
    {
        OnEvent(FSMEvent.WAR_SERVER_LOAD_WAR);
        BroadcastLoadWarMsg();
    }

    private void BroadcastLoadWarMsg()
    {
        if (WarInfos.Instance.PlayerMgr is not null)
        {
            networkCtrl?.BroadcastK7Msg(K7NetMsgType.BROADCAST_LOAD_WAR, new JsonObject());
        }
    }

    /// <summary>
    /// Only the sender matters here; the message body is not read. Each connection counts once, and
    /// the second different one starts the fight.
    /// </summary>
    private void OnNotifyWarLoadedMsgHandler(JsonObject? msgObj)
    {
        if (waitingClients is null)
        {
            return;
        }
        int sender = NetController.CurMsgConnId;
        if (!waitingClients.Contains(sender))
        {
            waitingClients.Add(sender);
        }
        if (waitingClients.size == 2)
        {
            WarStart();
        }
    }

    private void OnClientDisconnectedEventHandler(object? arg)
    {
        // Lowered for each lost connection, the host's own included, but only the loss of the
        // opponent's is reported on screen.
        connectedClientsCount--;
        if (arg is NetConnection lost && anotherClientConn is not null && anotherClientConn.ConnectionId == lost.ConnectionId)
        {
            OpponentLeftTheMatch();
        }
    }

    /// <summary>
    /// A detected cheating action is shown to the host in the same way as an opponent who left; the
    /// event's argument is not looked at.
    /// </summary>
    private void OnDetectedACheatingActionEventHandler(object? arg) => OpponentLeftTheMatch();

    /// <summary>
    /// Only informs the host, with a warning and, if the war window is found, a notice in it. The
    /// machine keeps its state; it ends through ReleaseWarServerInstance or OnDestroy.
    /// </summary>
    private void OpponentLeftTheMatch()
    {
        // While waiting there is no match to leave, and after the end the notice would come too
        // late.
        if (fsmMachine is null || State is FSMState.WAR_SERVER_WAITING_CLIENTS or FSMState.WAR_SERVER_END)
        {
            return;
        }
        UIManager.Instance.ShowWarning(App.Single<Localizer>().Get(GameStrings.OPPONENT_LEFT_THE_MATCH));
        if (UIManager.Instance.GetWindow(UIWar.WND_NAME) is UIWar war)
        {
            war.ShowDisconnectedTips();
        }
    }
}
