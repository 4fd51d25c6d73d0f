namespace Harrowmark.Engine.Scene;

/// <summary>
/// An object of the scene tree: a name, a <see cref="Transform"/> and the components that give it
/// behaviour. Made through <see cref="SceneManager"/> or a template; destroyed at the end of a frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(SceneManager scenes, string name)
    {
        Scenes = scenes;
        Name = name;
        Transform = new Transform(this);
        Id = scenes.NextObjectId();
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneManager Scenes { get; }

    /// <summary>Unique among the objects of one game, in order of making.</summary>
    public long Id { get; }

    /// <summary>Kept across scene loads (set on the top object; its children go with it).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>True once destruction was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True after destruction.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A free tag for the game's own grouping (a pool kind, a layer).</summary>
    public int Layer { get; set; }

    /// <summary>A hint that the object stands still and is out of play, as the game's object pools mark their spares.</summary>
    public bool IsStatic { get; set; }

    public IReadOnlyList<Component> Components => components;

    // The engine's own walks go over the list itself: its enumerator is a struct, so a walk allocates nothing.
    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            NotifyActivation(active);
        }
    }

    /// <summary>Adds a component; its awake step runs at once, its start step before its first update.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed.");
        }
        component.Attach(this);
        components.Add(component);
        Scenes.Register(component);
        component.RunAwake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>This object's component or the first one below it, depth first (inactive ones too).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of that type on this object and below, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                into.Add(found);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(into);
        }
    }

    /// <summary>Queues this object and everything below it for destruction at the end of the frame.</summary>
    public void Destroy() => Scenes.Destroy(this);

    /// <summary>Keeps this object (and what hangs below it) across scene loads.</summary>
    public void DontDestroyOnLoad() => Scenes.DontDestroyOnLoad(this);

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        foreach (var c in components)
        {
            c.OnParentChanged();
        }
    }

    private void NotifyActivation(bool active)
    {
        foreach (var c in components)
        {
            if (active)
            {
                c.RunEnable();
            }
            else
            {
                c.RunDisable();
            }
        }
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.activeSelf)
            {
                child.GameObject.NotifyActivation(active);
            }
        }
    }

    public override string ToString() => Name;
}
