namespace Harrowmark.Game.UI;

/// <summary>
/// The window manager: it owns the window root, which survives scene loads, and the windows by name. A
/// window is made from the template "UI/" + its name when one is registered, otherwise from its class.
/// </summary>
public sealed class UIManager
{
    public const string UI_PATH = "UI/";

    /// <summary>A confirmation button's action.</summary>
    public delegate void ConfirmActionHandler();

    /// <summary>Runs when the player closes a tutorial text.</summary>
    public delegate void TutorialCallback();

    private static readonly Dictionary<string, Func<UIBehaviour>> WindowClasses = new(StringComparer.Ordinal)
    {
        [UIWar.WND_NAME] = static () => new UIWar(),
        [UISelectCohorts.WND_NAME] = static () => new UISelectCohorts(),
        [UIQuickTip.WND_NAME] = static () => new UIQuickTip(),
        [UIConfirmation.WND_NAME] = static () => new UIConfirmation(),
    };

    private readonly Dictionary<string, UIBehaviour> windows = new(StringComparer.Ordinal);
    private readonly List<string> warnings = [];
    private GameObject? root;

    public static UIManager Instance => App.Current.Single<UIManager>();

    /// <summary>The root of every window; kept across scene loads.</summary>
    public GameObject Root
    {
        get
        {
            if (root is null || root.IsDestroyed)
            {
                root = App.Current.Scenes.CreateObject("UIRoot");
                root.DontDestroyOnLoad();
            }
            return root;
        }
    }

    /// <summary>The floating warnings shown so far, oldest first.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>The tutorial text on show, or none.</summary>
    public string? TutorialDesc { get; private set; }

    private TutorialCallback? tutorialCallback;

    public bool IsTutorialIndicatorShown { get; private set; }

    /// <summary>Makes the window, replacing one of the same name.</summary>
    public UIBehaviour CreateWindow(string wndName)
    {
        if (windows.TryGetValue(wndName, out var old))
        {
            CloseWindow(old);
        }
        var templates = App.Current.Templates;
        UIBehaviour window;
        if (templates.Has(UI_PATH + wndName))
        {
            var go = templates.Instantiate(UI_PATH + wndName, Root.Transform);
            window = go.GetComponent<UIBehaviour>()
                ?? throw new ContentException(UI_PATH + wndName, "the template holds no window");
        }
        else if (WindowClasses.TryGetValue(wndName, out var make))
        {
            window = App.Current.Scenes.CreateObject(wndName, Root.Transform).AddComponent(make());
        }
        else
        {
            throw new ContentException(UI_PATH + wndName, "no window of this name exists");
        }
        window.WndName = wndName;
        windows[wndName] = window;
        return window;
    }

    /// <summary>The window of that name, or none; never creates.</summary>
    public UIBehaviour? GetWindow(string wndName) =>
        windows.TryGetValue(wndName, out var window) && !window.IsDestroyed ? window : null;

    public UIBehaviour GetOrCreateWindow(string wndName) => GetWindow(wndName) ?? CreateWindow(wndName);

    /// <summary>Runs every window's clear step and destroys it.</summary>
    public void ClearAllUIWindows()
    {
        foreach (var window in windows.Values.ToArray())
        {
            CloseWindow(window);
        }
        windows.Clear();
    }

    public void ShowConfirmationWnd(string confirmationStr, string okBtnText, string cancelBtnText,
        ConfirmActionHandler? okCallback, ConfirmActionHandler? cancelCallback)
    {
        var window = (UIConfirmation)GetOrCreateWindow(UIConfirmation.WND_NAME);
        window.Reset(confirmationStr, okBtnText, cancelBtnText, okCallback, cancelCallback);
        window.Show();
    }

    public void ShowTutorialDescWnd(string tutorialDesc, TutorialCallback? callback)
    {
        TutorialDesc = tutorialDesc;
        tutorialCallback = callback;
    }

    /// <summary>The player closes the tutorial text: it hides and its callback runs.</summary>
    public void CloseTutorialDescWnd()
    {
        var callback = tutorialCallback;
        HideTutorialDescWnd();
        callback?.Invoke();
    }

    public void HideTutorialDescWnd()
    {
        TutorialDesc = null;
        tutorialCallback = null;
    }

    public void ShowTutorialIndicator() => IsTutorialIndicatorShown = true;

    public void HideTutorialIndicator() => IsTutorialIndicatorShown = false;

    public void ShowWarning(string msg) => warnings.Add(msg);

    private void CloseWindow(UIBehaviour window)
    {
        windows.Remove(window.WndName);
        if (window.IsDestroyed)
        {
            return;
        }
        window.ClearWnd();
        window.GameObject.Destroy();
    }
}
