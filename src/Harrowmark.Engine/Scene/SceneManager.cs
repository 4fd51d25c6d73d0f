namespace Harrowmark.Engine.Scene;

/// <summary>
/// The scene tree of one game: its objects, the order in which their components run, scene loads by
/// name (on the frame after they are asked for), objects kept across loads and end-of-frame destruction.
/// </summary>
public sealed class SceneManager
{
    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = [];
    // Those of the components whose type has an update or a late update, in the same order: a frame walks
    // these, not every plate and renderer of the field.
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly List<Component> toStart = [];
    private readonly List<GameObject> toDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    private readonly Dictionary<string, Action<SceneManager>> sceneBuilders = new(StringComparer.Ordinal);
    private string? pendingScene;
    private long objectIds;
    private long componentOrder;
    private bool componentsDirty;

    internal SceneManager(App app)
    {
        App = app;
        Jobs = new JobRunner(app.Time);
        Delayed = new DelayedCalls(app.Time);
    }

    public App App { get; }
    public JobRunner Jobs { get; }
    public DelayedCalls Delayed { get; }

    /// <summary>The scene that is loaded now; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>The scene asked for and not yet loaded, or none.</summary>

    /// <summary>Raised after a scene's objects have been made.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Registers how a scene is built: the builder makes its objects.</summary>
    public void RegisterScene(string name, Action<SceneManager> build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is called \"{name}\".", nameof(name));
        }
        pendingScene = name;
    }

    /// <summary>Makes an empty object at the top of the scene or under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent);
        }
        return go;
    }

    /// <summary>The first top-level object of that name, or a '/'-path from one.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        foreach (var go in roots)
        {
            if (go.Transform.Parent is null && go.Name == head && !go.IsDestroying)
            {
                return slash < 0 ? go : go.Transform.Find(path[(slash + 1)..])?.GameObject;
            }
        }
        return null;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var top = go.Transform;
        while (top.Parent is not null)
        {
            top = top.Parent;
        }
        top.GameObject.Persistent = true;
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroying)
        {
            return;
        }
        MarkDestroying(go);
        toDestroy.Add(go);
    }

    internal void DestroyComponent(Component component) => componentsToDestroy.Add(component);

    internal long NextObjectId() => ++objectIds;

    internal long NextComponentOrder() => ++componentOrder;

    internal void Register(Component component)
    {
        component.LearnFrameHooks();
        components.Add(component);
        if (component.HasUpdate)
        {
            updating.Add(component);
        }
        if (component.HasLateUpdate)
        {
            lateUpdating.Add(component);
        }
        // A renderer or a widget has no step at all: it does not wait, frame after frame, for its object to
        // be shown in order to start.
        if (component.HasStart || component.HasUpdate || component.HasLateUpdate)
        {
            toStart.Add(component);
        }
        else
        {
            component.StartsIdle();
        }
    }

    /// <summary>One frame of the scene tree.</summary>
    internal void Step()
    {
        if (pendingScene is { } next)
        {
            pendingScene = null;
            LoadNow(next);
        }
        RunStarts();
        int count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c.Started && c.IsActiveAndEnabled && !c.GameObject.IsDestroying)
            {
                c.Update();
            }
        }
        Delayed.Update();
        Jobs.Update();
        RunStarts();
        count = lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdating[i];
            if (c.Started && c.IsActiveAndEnabled && !c.GameObject.IsDestroying)
            {
                c.LateUpdate();
            }
        }
        FlushDestruction();
        Jobs.EndOfFrame();
        FlushDestruction();
    }

    /// <summary>Destroys every object at once, kept ones too; the game is ending.</summary>
    internal void DestroyAll()
    {
        foreach (var go in roots.ToArray())
        {
            if (go.Transform.Parent is null)
            {
                Destroy(go);
            }
        }
        FlushDestruction();
        Jobs.Clear();
        Delayed.Clear();
    }

    private void RunStarts()
    {
        // A start step may add components; they start in the same pass, after those before them.
        for (int i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            c.RunStart();
        }
        toStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    private void LoadNow(string name)
    {
        foreach (var go in roots.ToArray())
        {
            if (go.Transform.Parent is null && !go.Persistent)
            {
                Destroy(go);
            }
        }
        FlushDestruction();
        ActiveScene = name;
        sceneBuilders[name](this);
        SceneLoaded?.Invoke(name);
    }

    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var child in go.Transform.Children)
        {
            MarkDestroying(child.GameObject);
        }
    }

    private void FlushDestruction()
    {
        while (componentsToDestroy.Count > 0 || toDestroy.Count > 0)
        {
            if (componentsToDestroy.Count > 0)
            {
                var batch = componentsToDestroy.ToArray();
                componentsToDestroy.Clear();
                foreach (var c in batch)
                {
                    c.RunDestroy();
                    c.GameObject.RemoveComponent(c);
                    componentsDirty = true;
                }
            }
            if (toDestroy.Count > 0)
            {
                var batch = toDestroy.ToArray();
                toDestroy.Clear();
                foreach (var go in batch)
                {
                    if (!go.IsDestroyed)
                    {
                        go.Transform.SetParent(null);
                        DestroyNow(go);
                    }
                }
            }
        }
        if (componentsDirty)
        {
            components.RemoveAll(static c => c.IsDestroyed);
            updating.RemoveAll(static c => c.IsDestroyed);
            lateUpdating.RemoveAll(static c => c.IsDestroyed);
            componentsDirty = false;
        }
    }

    private void DestroyNow(GameObject go)
    {
        // Children go first, so a parent's destroy step still sees a whole object only if it wants to look.
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(go.Transform.GetChild(i).GameObject);
        }
        go.IsDestroying = true;
        foreach (var c in go.Components)
        {
            c.RunDestroy();
            componentsDirty = true;
        }
        go.IsDestroyed = true;
        roots.Remove(go);
    }
}
