namespace Harrowmark.Game.Foundation;

/// <summary>
/// A state machine of tables: for each state a start, an update and an end function, and a table from
/// event to next state. It knows nothing of what its states do; the owner's functions hold all of it.
/// Tables are only looked up, never walked, so nothing depends on their order.
/// </summary>
public class FSMMachine
{
    /// <summary>A state's start, update or end function, bound to its owner.</summary>
    public delegate void StateFunc();

    /// <summary>The function of a state that has nothing to do at that point of its life.</summary>
    public static void Nothing()
    {
    }

    protected FSMState curState;
    protected FSMState nextState;
    protected readonly Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict;
    protected readonly Dictionary<FSMState, StateFunc> mStateStartFuncDict;
    protected readonly Dictionary<FSMState, StateFunc> mStateUpdateFuncDict;
    protected readonly Dictionary<FSMState, StateFunc> mStateEndFuncDict;

    /// <summary>Takes the owner's tables for good and runs the initial state's start function at once.</summary>
    public FSMMachine(
        Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict,
        Dictionary<FSMState, StateFunc> stateStartFuncDict,
        Dictionary<FSMState, StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, StateFunc> stateEndFuncDict,
        FSMState initState)
    {
        this.stateEventDict = stateEventDict;
        mStateStartFuncDict = stateStartFuncDict;
        mStateUpdateFuncDict = stateUpdateFuncDict;
        mStateEndFuncDict = stateEndFuncDict;
        curState = initState;
        OnStartCurState();
    }

    public FSMState State => curState;

    /// <summary>The target of the transition in progress, or of the last one.</summary>
    public FSMState NextState => nextState;

    /// <summary>
    /// Leaves the current state for the one its table lists for the event; an unlisted event does nothing.
    /// </summary>
    public void OnEvent(FSMEvent fsmEvent)
    {
        if (!EventsOf(curState).TryGetValue(fsmEvent, out var target))
        {
            return;
        }
        nextState = target;
        OnEndCurState();
        // The end function may have redirected the transition.
        curState = nextState;
        OnStartCurState();
    }

    /// <summary>Whether <see cref="OnEvent"/> with this event would make a transition now.</summary>
    public bool CheckEvent(FSMEvent fsmEvent) => EventsOf(curState).ContainsKey(fsmEvent);

    public void Update() => OnUpdateCurState();

    public void OnStartCurState() => FunctionOf(mStateStartFuncDict, "start")();

    public void OnEndCurState() => FunctionOf(mStateEndFuncDict, "end")();

    public void OnUpdateCurState() => FunctionOf(mStateUpdateFuncDict, "update")();

    private Dictionary<FSMEvent, FSMState> EventsOf(FSMState state) =>
        stateEventDict.TryGetValue(state, out var events)
            ? events
            : throw new InvalidOperationException($"The state machine lists no events for {state}.");

    private StateFunc FunctionOf(Dictionary<FSMState, StateFunc> table, string phase) =>
        table.TryGetValue(curState, out var func)
            ? func
            : throw new InvalidOperationException($"The state machine has no {phase} function for {curState}.");
}
