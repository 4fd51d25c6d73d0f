namespace Harrowmark.Game.Foundation;

/// <summary>
/// A scene component run by a state machine: it builds the machine from its virtual hooks when its object
/// comes alive and runs the current state's update function every frame. The base of every window, of
/// the battle controller and of the versus server and client.
/// </summary>
public abstract class FSMBehaviour : Component
{
    /// <summary>The machine; empty until the object has come alive, and so during the initial start function.</summary>
    protected FSMMachine? fsmMachine;

    /// <summary>The machine's current state; valid once the machine exists.</summary>
    public FSMState State => Machine.State;

    public void OnEvent(FSMEvent fsmEvent) => Machine.OnEvent(fsmEvent);

    public bool CheckEvent(FSMEvent fsmEvent) => Machine.CheckEvent(fsmEvent);

    /// <summary>Subclasses do their own set-up first and call this last.</summary>
    protected override void Awake() => InitFSMMachine();

    protected override void Update() => fsmMachine?.Update();

    /// <summary>Builds the machine from the hooks; its constructor runs the initial start function.</summary>
    protected void InitFSMMachine()
    {
        var stateEventDict = new Dictionary<FSMState, Dictionary<FSMEvent, FSMState>>();
        InitFiniteStateMachine(stateEventDict);
        var start = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var update = new Dictionary<FSMState, FSMMachine.StateFunc>();
        var end = new Dictionary<FSMState, FSMMachine.StateFunc>();
        InitStateFunc(start, update, end);
        var initState = GetInitFSMState();
        fsmMachine = new FSMMachine(stateEventDict, start, update, end, initState);
    }

    /// <summary>Fills the transition table; the base lists nothing.</summary>
    protected virtual void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
    }

    /// <summary>Fills the start, update and end function tables; the base adds nothing.</summary>
    protected virtual void InitStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
    }

    protected virtual FSMState GetInitFSMState() => FSMState.NORMAL;

    /// <summary>The three function tables handed to <see cref="InitStateFunc"/>, filled a state at a time.</summary>
    protected readonly record struct StateFuncTables(
        Dictionary<FSMState, FSMMachine.StateFunc> Start,
        Dictionary<FSMState, FSMMachine.StateFunc> Update,
        Dictionary<FSMState, FSMMachine.StateFunc> End)
    {
        public void Add(
            FSMState state, FSMMachine.StateFunc start, FSMMachine.StateFunc update, FSMMachine.StateFunc end)
        {
            Start[state] = start;
            Update[state] = update;
            End[state] = end;
        }
    }

    private FSMMachine Machine =>
        fsmMachine ?? throw new InvalidOperationException(
            $"{GetType().Name} has no state machine until its object comes alive.");
}
