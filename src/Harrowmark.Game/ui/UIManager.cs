namespace Harrowmark.Game.UI;

/// <summary>
/// The single owner of all windows. It makes the UI root once from "UI/UI Root" and keeps it across scene
/// loads, makes each window from the template "UI/" + its name under the root's content, hands windows
/// out by name and destroys one or all of them; every scene change clears them all. It also offers the
/// shared dialogs any part of the game may show without knowing their classes: the confirmation, the
/// tutorial text and pointer, and red warning lines.
/// </summary>
public sealed class UIManager : IAppService
{
    public const string UI_ROOT_PREF_PATH = "UI/UI Root";
    public const string UI_PATH = "UI/";
    public const string CONTENT_ROOT_NAME = "ContentRoot";
    public const string CAMERA_NAME = "Camera";
    public const string SYS_MSGS_ROOT_NAME = "SysMsgsRoot";

    /// <summary>The colour of a warning line.</summary>
    public static readonly Color WARNING_COLOR = new(1f, 0f, 0f);

    /// <summary>A confirmation button's action.</summary>
    public delegate void ConfirmActionHandler();

    /// <summary>Runs when the player closes a tutorial text.</summary>
    public delegate void TutorialCallback();

#pragma warning disable IDE1006 // The window manager's established field names.
    private GameObject? mUIRootObj;
    private Transform? mContentTrans;
    private GameObject? mUICam;
    private GameObject? mMsgRoot;
    private readonly Dictionary<string, GameObject> mWndDict = new(StringComparer.Ordinal);
#pragma warning restore IDE1006

    private readonly List<string> warnings = [];
    private App? app;

    public static UIManager Instance => App.Current.Single<UIManager>();

    /// <summary>The interface's own root: screen scaling and the active height of 720 units.</summary>
    public UiSystem Root => Owner.Single<UiSystem>();

    /// <summary>The object of the interface's camera; its conversions are those of <see cref="Root"/>.</summary>
    public GameObject? UICam
    {
        get
        {
            EnsureRoot();
            return mUICam;
        }
    }

    /// <summary>The parent of every window.</summary>
    public Transform ContentRoot
    {
        get
        {
            EnsureRoot();
            return mContentTrans!;
        }
    }

    /// <summary>The object under which system messages stand.</summary>
    public GameObject? MsgRoot
    {
        get
        {
            EnsureRoot();
            return mMsgRoot;
        }
    }

    /// <summary>The floating warnings shown so far, oldest first.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>The tutorial text on show, or none.</summary>
    public string? TutorialDesc => GetWindow(UITutorialDesc.WND_NAME) is UITutorialDesc { IsDisplaying: true } desc
        ? desc.Desc : null;

    public bool IsTutorialIndicatorShown => GetWindow(UITutorialIndicator.WND_NAME) is { IsDisplaying: true };

    private App Owner => app ?? App.Current;

    void IAppService.Attach(App owner)
    {
        app = owner;
        EnsureRoot();
    }

    /// <summary>
    /// Makes a new window from its template, replacing a window of the same name, and leaves it hidden in
    /// ready; none when there is no such template.
    /// </summary>
    public UIBehaviour? CreateWindow(string wndName)
    {
        var templates = Owner.Templates;
        string path = UI_PATH + wndName;
        if (!templates.Has(path))
        {
            return null;
        }
        if (mWndDict.Remove(wndName, out var old) && !old.IsDestroying)
        {
            old.GetComponent<UIBehaviour>()?.PrepareToBeDestroyed();
            // Gone from the tree at once, so the new window never meets the old one.
            old.SetActive(false);
            old.Transform.SetParent(null);
            old.Destroy();
        }
        var go = templates.Instantiate(path, ContentRoot);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        if (go.GetComponent<UIBehaviour>() is not { } window)
        {
            go.Destroy();
            throw new ContentException(path, "the template's root carries no window");
        }
        window.WndName = wndName;
        mWndDict[wndName] = go;
        go.SetActive(false);
        return window;
    }

    public UIBehaviour? CreateAndShowWindow(string wndName)
    {
        var window = CreateWindow(wndName);
        window?.Show();
        return window;
    }

    /// <summary>The window of that name, or none; never creates. A window destroyed by other means counts as none.</summary>
    public UIBehaviour? GetWindow(string wndName) =>
        mWndDict.TryGetValue(wndName, out var go) && !go.IsDestroying ? go.GetComponent<UIBehaviour>() : null;

    public UIBehaviour? GetOrCreateWindow(string wndName) => GetWindow(wndName) ?? CreateWindow(wndName);

    public UIBehaviour? GetOrCreateAndShowWindow(string wndName)
    {
        var window = GetOrCreateWindow(wndName);
        window?.Show();
        return window;
    }

    /// <summary>Clears the named window and destroys it at the end of the frame; nothing for an unknown name.</summary>
    public void DestroyWindows(string wndName)
    {
        if (mWndDict.Remove(wndName, out var go))
        {
            Close(go);
        }
    }

    /// <summary>Clears and destroys every window; the root, its camera and its messages stay.</summary>
    public void ClearAllUIWindows()
    {
        foreach (var go in mWndDict.Values.ToArray())
        {
            Close(go);
        }
        mWndDict.Clear();
    }

    /// <summary>A question with "Yes" and "No"; "No" only closes it.</summary>
    public void ShowConfirmationWnd(string confirmationStr, ConfirmActionHandler? callback) =>
        ShowConfirmationWnd(confirmationStr, "Yes", "No", callback, null);

    /// <summary>
    /// Shows the shared confirmation. The message comes localized, the captions as localization keys; an
    /// empty cancel caption leaves one button.
    /// </summary>
    public void ShowConfirmationWnd(string confirmationStr, string? OKBtnText, string? cancelBtnText,
        ConfirmActionHandler? okCallback, ConfirmActionHandler? cancelCallback)
    {
        if (GetOrCreateWindow(UIConfirmation.WND_NAME) is UIConfirmation confirmation)
        {
            confirmation.ShowConfirmation(confirmationStr, OKBtnText, cancelBtnText, okCallback, cancelCallback);
        }
    }

    public void ShowTutorialDescWnd(string tutorialDesc, TutorialCallback? callback)
    {
        if (GetOrCreateWindow(UITutorialDesc.WND_NAME) is UITutorialDesc desc)
        {
            desc.ShowTutorialDesc(tutorialDesc, callback is null ? null : () => callback());
        }
    }

    /// <summary>Hides the tutorial text without running its callback.</summary>
    public void HideTutorialDescWnd() => GetWindow(UITutorialDesc.WND_NAME)?.Hide();

    /// <summary>Points at a cell of the battlefield or at a control, and waits for a tap on it.</summary>
    public void ShowTutorialIndicator(bool isIndicatingWarPos, int indicatorOrientation, Transform? expectedItemTrans,
        WarUtils.WarPos expectedWarPos, UITutorialIndicator.IndicatorCallback? clickAtPosCallback, string? descStr)
    {
        if (GetOrCreateWindow(UITutorialIndicator.WND_NAME) is UITutorialIndicator indicator)
        {
            indicator.ShowTutorialIndicator(isIndicatingWarPos, indicatorOrientation, expectedItemTrans, expectedWarPos,
                clickAtPosCallback, descStr);
        }
    }

    /// <summary>Hides the pointer without running its callback.</summary>
    public void HideTutorialIndicator() => GetWindow(UITutorialIndicator.WND_NAME)?.Hide();

    /// <summary>A red line among the system messages; the text is shown as it stands.</summary>
    public void ShowWarning(string msg)
    {
        warnings.Add(msg);
        MsgRoot?.GetComponent<SysMsgRoot>()?.ShowMsg(msg, WARNING_COLOR);
    }

    /// <summary>A screen position (points) in the interface's units.</summary>
    public Vector3 ConvertScreenPosToUIWorldPos(Vector3 screenPos) =>
        new(Root.ScreenToUi(new Vector2(screenPos.X, screenPos.Y)), 0f);

    /// <summary>Ends the application after this frame.</summary>
    public void QuitGame() => Owner.Quit();

    private void EnsureRoot()
    {
        if (mUIRootObj is { IsDestroying: false } && mContentTrans is not null)
        {
            return;
        }
        var owner = Owner;
        mUIRootObj = owner.Templates.Instantiate(UI_ROOT_PREF_PATH, owner.Single<UiSystem>().Root);
        mUIRootObj.DontDestroyOnLoad();
        mContentTrans = null;
        mUICam = null;
        mMsgRoot = null;
        // When a name repeats, the last active one in depth-first order is taken.
        Walk(mUIRootObj.Transform);
        mContentTrans ??= mUIRootObj.Transform;
    }

    private void Walk(Transform node)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }
        switch (node.GameObject.Name)
        {
            case CONTENT_ROOT_NAME:
                mContentTrans = node;
                break;
            case CAMERA_NAME:
                mUICam = node.GameObject;
                break;
            case SYS_MSGS_ROOT_NAME:
                mMsgRoot = node.GameObject;
                break;
        }
        foreach (var child in node.Children)
        {
            Walk(child);
        }
    }

    private static void Close(GameObject go)
    {
        if (go.IsDestroying)
        {
            return;
        }
        go.GetComponent<UIBehaviour>()?.PrepareToBeDestroyed();
        go.Destroy();
    }
}
