namespace Harrowmark.Game.UI;

/// <summary>
/// The base of every window: a state machine of ready, display and hide. Callers fill a window's data,
/// then show it; its clear step runs when the window manager closes it.
/// </summary>
public abstract class UIBehaviour : FSMBehaviour
{
    /// <summary>The window's name, as the window manager knows it.</summary>
    public string WndName { get; internal set; } = "";

    public bool IsDisplaying => fsmMachine is not null && State == FSMState.UI_WND_DISPLAY;

    /// <summary>Shows the window from ready or hidden; ignored while it is displayed.</summary>
    public void Show() => OnEvent(FSMEvent.UI_WND_SHOW);

    public void Hide() => OnEvent(FSMEvent.UI_WND_HIDE);

    /// <summary>Removes what the window added (handlers, listeners) before it is destroyed.</summary>
    public virtual void ClearWnd()
    {
    }

    protected override FSMState GetInitFSMState() => FSMState.UI_WND_READY;

    protected override void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
        stateEventDict[FSMState.UI_WND_READY] = new() { [FSMEvent.UI_WND_SHOW] = FSMState.UI_WND_DISPLAY };
        stateEventDict[FSMState.UI_WND_DISPLAY] = new() { [FSMEvent.UI_WND_HIDE] = FSMState.UI_WND_HIDE };
        stateEventDict[FSMState.UI_WND_HIDE] = new() { [FSMEvent.UI_WND_SHOW] = FSMState.UI_WND_DISPLAY };
    }

    protected override void InitStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
        stateStartFuncDict[FSMState.UI_WND_READY] = OnReady_Start;
        stateUpdateFuncDict[FSMState.UI_WND_READY] = Idle;
        stateEndFuncDict[FSMState.UI_WND_READY] = Idle;
        stateStartFuncDict[FSMState.UI_WND_DISPLAY] = OnDisplay_Start;
        stateUpdateFuncDict[FSMState.UI_WND_DISPLAY] = OnDisplay_Update;
        stateEndFuncDict[FSMState.UI_WND_DISPLAY] = OnDisplay_End;
        stateStartFuncDict[FSMState.UI_WND_HIDE] = OnHide_Start;
        stateUpdateFuncDict[FSMState.UI_WND_HIDE] = Idle;
        stateEndFuncDict[FSMState.UI_WND_HIDE] = Idle;
    }

    protected virtual void OnReady_Start()
    {
    }

    protected virtual void OnDisplay_Start() => GameObject.SetActive(true);

    protected virtual void OnDisplay_Update()
    {
    }

    protected virtual void OnDisplay_End()
    {
    }

    protected virtual void OnHide_Start()
    {
    }

    private static void Idle()
    {
    }
}
