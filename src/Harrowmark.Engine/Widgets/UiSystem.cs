namespace Harrowmark.Engine.Widgets;

/// <summary>
/// The interface of one game: the UI root that every widget hangs under (kept across scene loads), the
/// layout pass (anchors, labels), the hit test and pointer dispatch at the start of each frame, and the
/// drawer that puts the widgets into the frame after the world. Reached with <c>app.Single&lt;UiSystem&gt;()</c>.
/// </summary>
public sealed partial class UiSystem : IAppService, IFrameDrawer, IDisposable
{
    /// <summary>After every camera of the world.</summary>
    public const int UiDrawOrder = 1000;

    public const string RootName = "UI Root";

    private readonly List<Entry> entries = [];
    private readonly List<Anchor> anchorScratch = [];
    private App? app;
    private GameObject? root;

    public App App => app ?? throw new InvalidOperationException("The interface is not attached to a game.");

    /// <summary>The object that every widget hangs under; remade when it was destroyed.</summary>
    public Transform Root
    {
        get
        {
            if (root is null || root.IsDestroyed || root.IsDestroying)
            {
                root = App.Scenes.CreateObject(RootName);
                root.DontDestroyOnLoad();
            }
            return root.Transform;
        }
    }

    /// <summary>The global switch: while off, the interface takes no touches, no wheel and no typing.</summary>
    public bool IsHandlingEvents { get; set; } = true;

    /// <summary>Set when the toolkit's own sounds (the tap of a click) should stay silent.</summary>
    public bool IsMuted { get; set; }

    /// <summary>Raised after an object with pointer handlers was clicked: the toolkit's tap sound listens here.</summary>
    public event Action<GameObject>? Clicked;

    public int DrawOrder => UiDrawOrder;

    public void Attach(App app)
    {
        this.app = app;
        app.FrameStarted += OnFrameStarted;
        app.AddDrawer(this);
    }

    public void Dispose()
    {
        if (app is null)
        {
            return;
        }
        app.FrameStarted -= OnFrameStarted;
        app.RemoveDrawer(this);
    }

    /// <summary>A screen position (points, origin bottom-left) in interface units.</summary>
    public Vector2 ScreenToUi(Vector2 screen) => App.Screen.ScreenToUi(screen);

    public Vector2 UiToScreen(Vector2 ui) => App.Screen.UiToScreen(ui);

    /// <summary>Runs the layout now: anchors take their places and labels their sizes.</summary>
    public void Layout() => Collect();

    /// <summary>The topmost object whose widget takes touches at a screen position, after a fresh layout.</summary>
    public GameObject? ObjectAt(Vector2 screen)
    {
        Collect();
        return HitTest(ScreenToUi(screen));
    }

    /// <summary>Walks the tree under the root: lays it out and lists its widgets in drawing order.</summary>
    private void Collect()
    {
        entries.Clear();
        if (root is null || root.IsDestroyed)
        {
            return;
        }
        int order = 0;
        Walk(root.Transform, 1f, null, 0, ref order);
        // Depth decides; the tree's order breaks ties, so equal depths stay as they were built.
        entries.Sort(static (a, b) =>
            a.PanelDepth != b.PanelDepth ? a.PanelDepth.CompareTo(b.PanelDepth)
            : a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
            : a.Order.CompareTo(b.Order));
    }

    private void Walk(Transform node, float alpha, RectF? clip, int panelDepth, ref int order)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroying)
        {
            return;
        }
        anchorScratch.Clear();
        foreach (var c in go.ComponentList)
        {
            if (c is Anchor { Enabled: true, IsDestroyed: false } anchor)
            {
                anchorScratch.Add(anchor);
            }
        }
        foreach (var anchor in anchorScratch)
        {
            anchor.Apply();
        }
        if (go.GetComponent<Panel>() is { Enabled: true } panel)
        {
            alpha *= panel.Alpha;
            panelDepth += panel.Depth;
            if (panel.UiClip is { } own)
            {
                clip = clip is { } outer ? outer.Intersect(own) : own;
            }
            if (go.GetComponent<ScrollView>() is { Enabled: true } scroll)
            {
                // The view itself takes drags where no widget of its content lies.
                entries.Add(new Entry(null, scroll, alpha, clip, panelDepth, int.MinValue, order++));
            }
        }
        Widget? first = null;
        foreach (var c in go.ComponentList)
        {
            if (c is Widget { Enabled: true, IsDestroyed: false } w)
            {
                first ??= w;
                w.Prepare();
                entries.Add(new Entry(w, null, alpha * w.Alpha, clip, panelDepth, w.Depth, order++));
            }
        }
        float below = alpha * (first?.Alpha ?? 1f);
        for (int i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), below, clip, panelDepth, ref order);
        }
    }

    /// <summary>The topmost hit in the last collected order, at a point in interface units.</summary>
    private GameObject? HitTest(Vector2 point)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Clip is { } clip && !clip.Contains(point))
            {
                continue;
            }
            if (e.Widget is { } w)
            {
                if (w.IsHitTarget && w.UiBounds.Contains(point))
                {
                    return w.GameObject;
                }
            }
            else if (e.Scroll is { IsActiveAndEnabled: true } scroll && e.Clip is not null)
            {
                return scroll.GameObject;
            }
        }
        return null;
    }

    /// <summary>One widget (or a scroll view's own drag area) in drawing order, with what it inherits.</summary>
    private readonly record struct Entry(
        Widget? Widget, ScrollView? Scroll, float Alpha, RectF? Clip, int PanelDepth, int Depth, int Order);
}
