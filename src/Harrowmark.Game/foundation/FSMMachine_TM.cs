namespace Harrowmark.Game.Foundation;

/// <summary>
/// A state machine that its owner also steps once per battle tick: a state may have a per-tick function
/// beside its start, update and end functions.
/// </summary>
public class FSMMachine_TM : FSMMachine
{
    /// <summary>A state's per-tick function, bound to its owner; it is given the tick number.</summary>
    public delegate void StateFunc_TM(long tick);

    protected readonly Dictionary<FSMState, StateFunc_TM> mStateUpdateFuncDict_TM;

    /// <summary>
    /// As the plain machine. The initial state's start function runs before the per-tick table is stored,
    /// so it must not step the machine by tick.
    /// </summary>
    public FSMMachine_TM(
        Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict,
        Dictionary<FSMState, StateFunc> stateStartFuncDict,
        Dictionary<FSMState, StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, StateFunc_TM> stateUpdateFuncDict_TM,
        Dictionary<FSMState, StateFunc> stateEndFuncDict,
        FSMState initState)
        : base(stateEventDict, stateStartFuncDict, stateUpdateFuncDict, stateEndFuncDict, initState)
    {
        mStateUpdateFuncDict_TM = stateUpdateFuncDict_TM;
    }

    /// <summary>Runs the current state's per-tick function, when it has one.</summary>
    public void Update_PerTick(long tick) => OnUpdateCurState_TM(tick);

    public void OnUpdateCurState_TM(long tick)
    {
        // Null only while the initial start function runs inside the base constructor.
        if (mStateUpdateFuncDict_TM is not null && mStateUpdateFuncDict_TM.TryGetValue(curState, out var func))
        {
            func(tick);
        }
    }
}
