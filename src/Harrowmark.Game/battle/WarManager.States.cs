/*
 * Drives one battle from army selection to its end: one table says which event leads from a phase
 * to the next, another which methods run on entering, during and on leaving each phase. The
 * methods here mostly handle the battle window and pass their step on to the registered war items
 * through RunHookPass. The waiting phase compares the clock with warStartTime, so that time has to
 * be set before the phase is entered. During the fight, warResultType is polled, and any value but
 * NONE moves the battle towards its end.
 */
namespace Harrowmark.Game.Battle;

/// <summary>The battle's state machine: its transition table and the ready, waiting, fight and pause states.</summary>
public sealed partial class WarManager
{
    /// <summary>
    /// The start method of this state already runs inside base.Awake, so it relies on the battle
    /// record copied before that call.
    /// </summary>
    protected override FSMState GetInitFSMState() => FSMState.WAR_SELECT_COHORTS;

    protected override void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
        stateEventDict[FSMState.WAR_SELECT_COHORTS] = new()
        {
            [FSMEvent.WAR_LOAD] = FSMState.WAR_LOAD_LEVEL,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        stateEventDict[FSMState.WAR_LOAD_LEVEL] = new()
        {
            [FSMEvent.WAR_READY] = FSMState.WAR_READY,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        stateEventDict[FSMState.WAR_READY] = new()
        {
            [FSMEvent.WAR_WAIT_TO_START] = FSMState.WAR_WAIT_TO_START,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        // Once the start is scheduled the fight begins: no way out from here.
        stateEventDict[FSMState.WAR_WAIT_TO_START] = new() { [FSMEvent.WAR_START] = FSMState.WAR_PLAY };
        // The fight is the only state with a way into pause, so a pause asked for in another phase
        // has no transition here.
        stateEventDict[FSMState.WAR_PLAY] = new()
        {
            [FSMEvent.WAR_PAUSE] = FSMState.WAR_PAUSE,
            [FSMEvent.WAR_GOING_TO_END] = FSMState.WAR_GOING_TO_END,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        stateEventDict[FSMState.WAR_PAUSE] = new()
        {
            [FSMEvent.WAR_RESUME] = FSMState.WAR_PLAY,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        // The result is reached directly or by way of the quick tips.
        stateEventDict[FSMState.WAR_GOING_TO_END] = new()
        {
            [FSMEvent.WAR_SHOW_QUICK_TIPS_AFTER_WAR] = FSMState.WAR_QUICK_TIPS_AFTER_WAR,
            [FSMEvent.WAR_SHOW_RESULT] = FSMState.WAR_RESULT,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        stateEventDict[FSMState.WAR_QUICK_TIPS_AFTER_WAR] = new()
        {
            [FSMEvent.WAR_END_QUICK_TIPS] = FSMState.WAR_RESULT,
            [FSMEvent.WAR_END] = FSMState.WAR_END,
        };
        stateEventDict[FSMState.WAR_RESULT] = new() { [FSMEvent.WAR_END] = FSMState.WAR_END };
        stateEventDict[FSMState.WAR_END] = new();
    }

    /// <summary>
    /// Each state takes its methods in the order start, update, end.
    /// </summary>
    protected override void InitStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
        var tables = new StateFuncTables(stateStartFuncDict, stateUpdateFuncDict, stateEndFuncDict);
        tables.Add(FSMState.WAR_SELECT_COHORTS,
            OnWarSelectCohorts_Start, OnWarSelectCohorts_Update, OnWarSelectCohorts_End);
        tables.Add(FSMState.WAR_LOAD_LEVEL, OnWarLoadLevel_Start, OnWarLoadLevel_Update, OnWarLoadLevel_End);
        tables.Add(FSMState.WAR_READY, OnWarReady_Start, OnWarReady_Update, OnWarReady_End);
        tables.Add(FSMState.WAR_WAIT_TO_START, OnWarWaitToStart_Start, OnWarWaitToStart_Update, OnWarWaitToStart_End);
        tables.Add(FSMState.WAR_PLAY, OnWarUpdate_Start, OnWarUpdate_Update, OnWarUpdate_End);
        tables.Add(FSMState.WAR_PAUSE, OnWarPause_Start, OnWarPause_Update, OnWarPause_End);
        tables.Add(FSMState.WAR_GOING_TO_END, OnWarGoingToEnd_Start, OnWarGoingToEnd_Update, OnWarGoingToEnd_End);
        tables.Add(FSMState.WAR_QUICK_TIPS_AFTER_WAR, OnWarQuickTips_Start, OnWarQuickTips_Update, OnWarQuickTips_End);
        tables.Add(FSMState.WAR_RESULT, OnWarResult_Start, OnWarResult_Update, OnWarResult_End);
        // The end state acts once, on entry, and has nothing to do per frame or on leaving.
        tables.Add(FSMState.WAR_END, OnWarEnd_Start, FSMMachine.Nothing, FSMMachine.Nothing);
    }

    private void OnWarReady_Start()
    {
        uiWarWnd?.Show();
        RunHookPass(static item => item.WarReady_Enter());
    }

    private void OnWarReady_Update()
    {
        if (!netEnabled)
        {
            // A replay leaves the locked tick alone here; a live offline battle sets it before the
            // fight can begin.
            if (!isReplaying)
            {
                tickManager?.SetInitLockedTick(TickManager.OFFLINE_TICKS_AHEAD);
            }
            // Setting the start to the present moment means the waiting phase has no time left to
            // sit out.
            warStartTime = (float)App.Time.Time;
            OnEvent(FSMEvent.WAR_WAIT_TO_START);
            return;
        }
        // A missing client counts as a lost connection; either one ends the battle without passing
        // through the result phase.
        if (warClient is not { IsConneted: true })
        {
            OnEvent(FSMEvent.WAR_END);
            return;
        }
        RunHookPass(static item => item.WarReady_Update());
    }

    private void OnWarReady_End() => RunHookPass(static item => item.WarReady_Exit());

    private void OnWarWaitToStart_Start() => RunHookPass(static item => item.WarWaitToStart_Enter());

    private void OnWarWaitToStart_Update()
    {
        // With a start time of 12.0, a frame at 11.9 only runs the waiting hooks, and a frame at
        // 12.0 goes on to the start.
        if (App.Time.Time < warStartTime)
        {
            RunHookPass(static item => item.WarWaitToStart_Update());
            return;
        }
        if (LoadingController.IsActiving())
        {
            // Asked again every frame until the cover is gone; the callback runs once.
            LoadingController.Revert(TryToStartWar);
        }
        else
        {
            TryToStartWar();
        }
    }

    private void OnWarWaitToStart_End() => RunHookPass(static item => item.WarWaitToStart_Exit());

    private void TryToStartWar()
    {
        // The loading cover may call back after the state has moved on; without this check the
        // analytics event could be sent again for a fight already begun.
        if (State != FSMState.WAR_WAIT_TO_START)
        {
            return;
        }
        if (!isReplaying)
        {
            K7Analytics.Instance.SentEvent("starWar", string.Format(System.Globalization.CultureInfo.InvariantCulture, "W{0}", curWarIndex));
        }
        OnEvent(FSMEvent.WAR_START);
    }

    /// <summary>
    /// Entered after the wait and again on every resume from pause, so each step must bear
    /// repeating.
    /// </summary>
    private void OnWarUpdate_Start()
    {
        warStarted = true;
        uiWarWnd?.ShowWarInfosZone();
        uiWarWnd?.ShowWarStatusZone();
        uiWarWnd?.ShowCtrls();
        RunHookPass(static item => item.WarUpdate_Enter());
    }

    private void OnWarUpdate_Update()
    {
        // Coroutines advance before the result and the clock are looked at, so they move on even
        // in frames that run no hooks.
        MyCoroutineManager.Update(App.Time.DeltaTime);
        // Tested before the clock, so no further hook pass of the fight runs once a result is
        // seen. A result set during a hook pass is picked up on the next update.
        if (warResultType != WarResultType.NONE)
        {
            uiWarWnd?.ShowMatchOverMsg();
            OnEvent(FSMEvent.WAR_GOING_TO_END);
            return;
        }
        // When the clock reports false, the items skip this frame.
        if (tickManager is null || !tickManager.UpdateTimeInfos_PerFrame())
        {
            return;
        }
        RunHookPass(static item => item.WarUpdate_Update());
    }

    private void OnWarUpdate_End() => RunHookPass(static item => item.WarUpdate_Exit());

    private void OnWarPause_Start()
    {
        k7AudioCtrl?.PostWarPause();
        uiWarWnd?.ShowWarPauseUI();
        uiWarWnd?.HideCohortCtrls();
        uiWarWnd?.HideMagicItemsCtrls();
        // Pausing a connected network battle drops its connections, and resuming does not restore
        // them here.
        if (netEnabled && networkCtrl is { isConnected: true })
        {
            UIManager.Instance.ShowWarning(Localize(GameStrings.YOU_DISCONNECT_FROM_OPPONENT));
            networkCtrl.DropAllConnections();
            uiWarWnd?.ShowDisconnectedTips();
        }
        RunHookPass(static item => item.WarPause_Enter());
    }

    private void OnWarPause_Update() => RunHookPass(static item => item.WarPause_Update());

    /// <summary>
    /// Runs on quitting from pause as well as on resuming, so the audio and controls are restored
    /// either way.
    /// </summary>
    private void OnWarPause_End()
    {
        k7AudioCtrl?.PostWarResume();
        uiWarWnd?.HideWarPauseUI();
        uiWarWnd?.ShowCohortCtrls();
        uiWarWnd?.ShowMagicItemsCtrls();
        RunHookPass(static item => item.WarPause_Exit());
    }
}
