/*
 * Keeps the pickers and detail windows opened above the army panels as a stack whose top window is
 * the one shown. A push hides the former top and a pop shows it again, while the exit button or a
 * tap on the mask empties the stack in one go. The back key takes the same path as the back
 * button, through PopUIFromStack. Emptying the stack either way fires
 * CE_COHORTS_WNDS_STACK_CLEARED.
 */
namespace Harrowmark.Game.UI;

public sealed partial class UISelectCohorts
{
    private readonly VxList<UIBehaviour> mUIWndsStack = new();
    private GameObject? mUIStackObj;
    private TapListener? mUIStackMask;
    private Button? mUIStackExitBtn;
    private Button? mUIStackBackBtn;
    private GameObject? mUIStackBackBtnObj;
    private Label? mUIStackTitleLbl;
    /// <summary>
    /// Keeps ProcessBackAction from being registered twice, and from being unregistered when it is
    /// not registered.
    /// </summary>
    private bool isBackHandlerRegistered;

    /// <summary>The windows stacked above this one, bottom first.</summary>
    public IReadOnlyList<UIBehaviour> StackedWindows => [.. mUIWndsStack];

    /// <summary>Shows a picker or detail window above the panels; the one below it hides.</summary>
    public void PushAndShowUIIntoStack(UIBehaviour uiWnd)
    {
        ArgumentNullException.ThrowIfNull(uiWnd);
        // The first window brings up the stack's root and the back key. The back button waits for
        // the second, since only then is there a window to return to.
        if (mUIWndsStack.size == 0)
        {
            mUIStackObj?.SetActive(true);
            RegisterBackHandler();
        }
        else
        {
            mUIWndsStack[mUIWndsStack.size - 1].Hide();
            mUIStackBackBtnObj?.SetActive(true);
        }
        mUIWndsStack.Add(uiWnd);
        SetText(mUIStackTitleLbl, uiWnd.WndTitle ?? "");
        uiWnd.Show();
    }

    public void PopUIFromStack()
    {
        if (mUIWndsStack.size == 0)
        {
            return;
        }
        var top = mUIWndsStack[mUIWndsStack.size - 1];
        // The window leaves the stack before it hides, so code that reads the stack during Hide no
        // longer finds it there.
        mUIWndsStack.RemoveAt(mUIWndsStack.size - 1);
        top.Hide();
        if (mUIWndsStack.size == 0)
        {
            UnregisterBackHandler();
            SetText(mUIStackTitleLbl, "");
            mUIStackObj?.SetActive(false);
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_COHORTS_WNDS_STACK_CLEARED, null);
            return;
        }
        var next = mUIWndsStack[mUIWndsStack.size - 1];
        SetText(mUIStackTitleLbl, next.WndTitle ?? "");
        next.Show();
        // Popping from three windows to two keeps the back button; popping from two to one hides
        // it, and the exit button remains.
        if (mUIWndsStack.size < 2)
        {
            mUIStackBackBtnObj?.SetActive(false);
        }
    }

    public void ClearUIStack()
    {
        // Goes from the top down. The event below fires even if the stack was already empty, as it
        // may be when the versus deadline calls this.
        for (int i = mUIWndsStack.size - 1; i >= 0; i--)
        {
            mUIWndsStack[i].Hide();
        }
        mUIWndsStack.Clear();
        SetText(mUIStackTitleLbl, "");
        mUIStackBackBtnObj?.SetActive(false);
        mUIStackObj?.SetActive(false);
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_COHORTS_WNDS_STACK_CLEARED, null);
    }

    /// <summary>The back key: closes the top stacked window; with none it is left to others.</summary>
    public bool ProcessBackAction()
    {
        if (mUIWndsStack.size == 0)
        {
            return false;
        }
        PopUIFromStack();
        return true;
    }

    /// <summary>
    /// Called from InitWnd. A missing child leaves its field null, and the later uses skip it. The
    /// root and back button start hidden until a push shows them.
    /// </summary>
    private void InitStack()
    {
        var stack = FindChildTrans("UIStack");
        mUIStackObj = stack?.GameObject;
        var inner = stack is { ChildCount: > 0 } ? stack.GetChild(0) : null;
        var mask = inner?.Find("UIStackMask")?.GameObject;
        mUIStackMask = mask is null ? null : TapListener.Get(mask);
        mUIStackTitleLbl = Lbl(inner?.Find("UIStackTitle"));
        mUIStackExitBtn = inner?.Find("UIStackExitBtn")?.GameObject.GetComponent<Button>();
        mUIStackBackBtn = inner?.Find("UIStackBackBtn")?.GameObject.GetComponent<Button>();
        mUIStackBackBtnObj = mUIStackBackBtn?.GameObject;
        Bind(mUIStackExitBtn, ClearUIStack, true);
        Bind(mUIStackBackBtn, PopUIFromStack, true);
        if (mUIStackMask is not null)
        {
            mUIStackMask.Click += OnClickStackMask;
        }
        mUIStackObj?.SetActive(false);
        mUIStackBackBtnObj?.SetActive(false);
    }

    /// <summary>
    /// Undoes InitStack's bindings. The same methods must be named in both places, because a
    /// handler is removed only when its target and method match.
    /// </summary>
    private void ClearStackBindings()
    {
        Bind(mUIStackExitBtn, ClearUIStack, false);
        Bind(mUIStackBackBtn, PopUIFromStack, false);
        if (mUIStackMask is not null)
        {
            mUIStackMask.Click -= OnClickStackMask;
        }
    }

    private void OnClickStackMask(GameObject sender) => ClearUIStack();

    private void RegisterBackHandler()
    {
        if (isBackHandlerRegistered)
        {
            return;
        }
        InputController.Instance.RegisterBackHandler(ProcessBackAction);
        isBackHandlerRegistered = true;
    }

    private void UnregisterBackHandler()
    {
        if (!isBackHandlerRegistered)
        {
            return;
        }
        // The lookup may find no controller; then only the flag is reset.
        App.Find<InputController>()?.UnregisterBackHandler(ProcessBackAction);
        isBackHandlerRegistered = false;
    }
}
