using System.Collections;

namespace Harrowmark.Engine.Scene;

/// <summary>
/// Behaviour on a <see cref="GameObject"/>. Its life: <see cref="Awake"/> when added, <see cref="Start"/>
/// before its first update, <see cref="Update"/> once a frame while enabled and active, then
/// <see cref="OnDestroy"/>. Updates run in the order the components were made, the same every time.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");
    public Transform Transform => GameObject.Transform;

    /// <summary>The game this component belongs to.</summary>
    public App App => GameObject.Scenes.App;

    /// <summary>The order of making among all components of the game; updates run in this order.</summary>
    public long Order { get; private set; }

    public bool Started { get; private set; }

    // Whether this type's Update and LateUpdate have bodies; the frame loop skips the empty defaults.
    internal bool HasUpdate { get; private set; }
    internal bool HasLateUpdate { get; private set; }
    internal bool HasStart { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (gameObject is { ActiveInHierarchy: true })
            {
                if (value)
                {
                    OnEnable();
                }
                else
                {
                    OnDisable();
                }
            }
        }
    }

    /// <summary>Enabled and on an active object: its update runs.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is { ActiveInHierarchy: true };

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnParentChanged() { }

    /// <summary>Starts a job of this object: it steps once a frame while the object is active.</summary>
    public Job StartJob(IEnumerator body) => GameObject.Scenes.Jobs.Start(this, body);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, under a name.</summary>
    public void Invoke(string name, float seconds, Action action) => GameObject.Scenes.Delayed.Add(this, name, seconds, action);

    /// <summary>Cancels this component's pending delayed calls of that name.</summary>
    public void CancelInvoke(string name) => GameObject.Scenes.Delayed.Cancel(this, name);

    /// <summary>Cancels all of this component's pending delayed calls.</summary>
    public void CancelInvoke() => GameObject.Scenes.Delayed.Cancel(this, null);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void DestroyComponent() => GameObject.Scenes.DestroyComponent(this);

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on \"{gameObject.Name}\".");
        }
        gameObject = owner;
        Order = owner.Scenes.NextComponentOrder();
    }

    internal void RunAwake()
    {
        Awake();
        if (IsActiveAndEnabled)
        {
            OnEnable();
        }
    }

    internal void LearnFrameHooks() => (HasUpdate, HasLateUpdate, HasStart) = FrameHooks.Of(GetType());

    /// <summary>Counts a component with no start step and no frame step as started: it has nothing to wait for.</summary>
    internal void StartsIdle() => Started = true;

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunEnable()
    {
        if (enabled && !IsDestroyed)
        {
            OnEnable();
        }
    }

    internal void RunDisable()
    {
        if (enabled && !IsDestroyed)
        {
            OnDisable();
        }
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsActiveAndEnabled)
        {
            OnDisable();
        }
        IsDestroyed = true;
        OnDestroy();
    }
}
