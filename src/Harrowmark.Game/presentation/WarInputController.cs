namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle's tap dispatcher. It takes taps only during the fight: entering it registers its click
/// handler, leaving it (also for a pause) removes it. Tap handlers join and leave between frames and are
/// asked newest first until one uses the tap.
/// </summary>
public sealed class WarInputController : WarItem
{
    /// <summary>A tap handler: true when it used the tap at that screen point.</summary>
    public delegate bool InputHandler(Vector2 screenPos);

    private readonly List<InputHandler> handlers = [];
    private readonly List<InputHandler> toAdd = [];
    private readonly List<InputHandler> toRemove = [];

    public static WarInputController Instance => App.Current.Single<WarInputController>();

    /// <summary>Whether battlefield taps are taken now.</summary>
    public bool IsListening { get; private set; }

    public int HandlerCount => handlers.Count;

    public void Reset()
    {
        handlers.Clear();
        toAdd.Clear();
        toRemove.Clear();
        IsListening = false;
    }

    public void Clear() => Reset();

    public void RegisterClickHandler(InputHandler handler)
    {
        if (handlers.Contains(handler) && toRemove.Remove(handler))
        {
            return;
        }
        if (!toAdd.Contains(handler))
        {
            toAdd.Add(handler);
        }
    }

    public void UnregisterClickHandler(InputHandler handler) => toRemove.Add(handler);

    /// <summary>Offers a tap of the fight to the handlers, newest first.</summary>
    public bool OnClick(Vector2 screenPos)
    {
        if (!IsListening)
        {
            return false;
        }
        for (int i = handlers.Count - 1; i >= 0; i--)
        {
            if (handlers[i](screenPos))
            {
                return true;
            }
        }
        return false;
    }

    public override void WarUpdate_Enter() => IsListening = true;

    public override void WarUpdate_Update()
    {
        foreach (var handler in toAdd)
        {
            handlers.Add(handler);
        }
        toAdd.Clear();
        foreach (var handler in toRemove)
        {
            handlers.Remove(handler);
        }
        toRemove.Clear();
    }

    public override void WarUpdate_Exit() => IsListening = false;
}
