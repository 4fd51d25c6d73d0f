namespace Harrowmark.Game.UI;

/// <summary>
/// The base of every window: one object made from the template "UI/" + the window's name, whose life is
/// a state machine of ready, display and hide. The window finds its widgets and binds its buttons once,
/// when its object comes alive (<see cref="InitWnd"/>); callers fill its data and then show it; it does
/// per-frame work only while displayed; and it removes every registration it made in <see cref="ClearWnd"/>,
/// which the window manager runs just before it destroys the window.
/// </summary>
public abstract class UIBehaviour : FSMBehaviour
{
#pragma warning disable IDE1006 // The window framework's established field names.
    /// <summary>The window root's own transform; the window walks its children to find its widgets.</summary>
    protected Transform? mTransRef;

    protected bool mIsDisplaying;

    /// <summary>What the army-selection screen's window stack shows while this window is on top.</summary>
    protected string? mWndTitle;
#pragma warning restore IDE1006

    /// <summary>The window's name, as the window manager knows it.</summary>
    public string WndName { get; internal set; } = "";

    /// <summary>True from the start of the display state to its end.</summary>
    public bool IsDisplaying => mIsDisplaying;

    public string? WndTitle => mWndTitle;

    /// <summary>Shows the window from ready or hidden; ignored while it is displayed.</summary>
    public void Show() => OnEvent(FSMEvent.UI_WND_SHOW);

    /// <summary>Hides a displayed window; ignored otherwise.</summary>
    public void Hide() => OnEvent(FSMEvent.UI_WND_HIDE);

    /// <summary>
    /// The first transform named exactly <paramref name="childName"/>, depth first from the window root
    /// itself, inactive objects included; none when there is none.
    /// </summary>
    public Transform? FindChildTrans(string childName)
    {
        var root = mTransRef ?? Transform;
        return root.GameObject.Name == childName ? root : root.FindDeep(childName);
    }

    public GameObject? FindChildObj(string childName) => FindChildTrans(childName)?.GameObject;

    /// <summary>Destroys every child object of <paramref name="root"/>, last first, at the end of the frame.</summary>
    public static void ClearChildren(Transform root)
    {
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            root.GetChild(i).GameObject.Destroy();
        }
    }

    /// <summary>Run by the window manager just before it destroys the window, in whatever state.</summary>
    public void PrepareToBeDestroyed() => ClearWnd();

    /// <summary>
    /// Coming alive: the window finds its widgets first, while no machine exists yet (so it must not show
    /// or hide itself there), then the machine is built and starts in ready.
    /// </summary>
    protected override void Awake()
    {
        mTransRef = Transform;
        InitWnd();
        base.Awake();
    }

    /// <summary>Finds the widgets by their child names, one level at a time, and binds the handlers.</summary>
    protected virtual void InitWnd()
    {
    }

    /// <summary>A place for a subclass to add transitions.</summary>
    protected virtual void UpdateFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
    }

    /// <summary>A place for a subclass to add state functions.</summary>
    protected virtual void UpdateStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
    }

    /// <summary>Runs at the start of display, before the object is activated.</summary>
    protected virtual void ResetWnd()
    {
    }

    /// <summary>Runs at the start of hide, before the object is deactivated.</summary>
    protected virtual void HideWnd()
    {
    }

    /// <summary>Removes exactly what the window added: button handlers, tap listeners, back handlers, listeners.</summary>
    protected virtual void ClearWnd()
    {
    }

    protected sealed override FSMState GetInitFSMState() => FSMState.UI_WND_READY;

    protected sealed override void InitFiniteStateMachine(Dictionary<FSMState, Dictionary<FSMEvent, FSMState>> stateEventDict)
    {
        stateEventDict[FSMState.UI_WND_READY] = new() { [FSMEvent.UI_WND_SHOW] = FSMState.UI_WND_DISPLAY };
        stateEventDict[FSMState.UI_WND_DISPLAY] = new() { [FSMEvent.UI_WND_HIDE] = FSMState.UI_WND_HIDE };
        stateEventDict[FSMState.UI_WND_HIDE] = new() { [FSMEvent.UI_WND_SHOW] = FSMState.UI_WND_DISPLAY };
        UpdateFiniteStateMachine(stateEventDict);
    }

    protected sealed override void InitStateFunc(
        Dictionary<FSMState, FSMMachine.StateFunc> stateStartFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateUpdateFuncDict,
        Dictionary<FSMState, FSMMachine.StateFunc> stateEndFuncDict)
    {
        // Bound to the window, so a subclass's override is what runs.
        stateStartFuncDict[FSMState.UI_WND_READY] = OnReady_Start;
        stateUpdateFuncDict[FSMState.UI_WND_READY] = OnReady_Updaet;
        stateEndFuncDict[FSMState.UI_WND_READY] = OnReady_End;
        stateStartFuncDict[FSMState.UI_WND_DISPLAY] = OnDisplay_Start;
        stateUpdateFuncDict[FSMState.UI_WND_DISPLAY] = OnDisplay_Update;
        stateEndFuncDict[FSMState.UI_WND_DISPLAY] = OnDisplay_End;
        stateStartFuncDict[FSMState.UI_WND_HIDE] = OnHide_Start;
        stateUpdateFuncDict[FSMState.UI_WND_HIDE] = OnHide_Update;
        stateEndFuncDict[FSMState.UI_WND_HIDE] = OnHide_End;
        UpdateStateFunc(stateStartFuncDict, stateUpdateFuncDict, stateEndFuncDict);
    }

    protected virtual void OnReady_Start()
    {
    }

    /// <summary>Never runs in practice: a window in ready is inactive.</summary>
    protected virtual void OnReady_Updaet()
    {
    }

    protected virtual void OnReady_End()
    {
    }

    /// <summary>Overrides call this first, then register their handlers and refresh their contents.</summary>
    protected virtual void OnDisplay_Start()
    {
        ResetWnd();
        GameObject.SetActive(true);
        mIsDisplaying = true;
    }

    protected virtual void OnDisplay_Update()
    {
    }

    /// <summary>Overrides drop their callbacks and unregister their handlers, then call this.</summary>
    protected virtual void OnDisplay_End() => mIsDisplaying = false;

    protected virtual void OnHide_Start()
    {
        HideWnd();
        GameObject.SetActive(false);
    }

    /// <summary>Never runs in practice: a hidden window is inactive.</summary>
    protected virtual void OnHide_Update()
    {
    }

    protected virtual void OnHide_End()
    {
    }
}
