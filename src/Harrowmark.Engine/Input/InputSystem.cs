namespace Harrowmark.Engine.Input;

/// <summary>
/// Gathers the host's events into one frame's touches, keys, wheel and text. A finger shows one phase a
/// frame: a press and a release that arrive within one frame are a touch that begins in this frame and
/// ends in the next, so no quick click is ever lost.
/// </summary>
public sealed class InputSystem
{
    private readonly Queue<InputEvent> queue = new();
    private readonly Queue<InputEvent> carried = new();
    private readonly List<Touch> touches = [];
    private readonly Dictionary<int, Touch> held = [];
    private readonly Dictionary<int, Touch> pendingScratch = [];
    private readonly List<int> pendingOrderScratch = [];
    private readonly Queue<InputEvent> sourceScratch = new();
    private readonly HashSet<int> deferredScratch = [];
    private readonly List<int> heldOrder = [];
    private readonly List<Key> keysUp = [];
    private readonly List<InputEvent> keyboard = [];

    /// <summary>This frame's touches, in the order the fingers went down.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>This frame's key and text events, in the order they came, for text fields.</summary>
    public IReadOnlyList<InputEvent> KeyboardEvents => keyboard;

    /// <summary>Wheel steps this frame; positive rolls away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The mouse's last position, for hover and the wheel.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the mouse is over the window.</summary>
    public bool HasPointer { get; private set; }

    /// <summary>The frame being gathered.</summary>
    public long Frame { get; private set; }

    /// <summary>Queues an event from the host; it is read at the start of the next frame.</summary>
    public void Post(InputEvent e) => queue.Enqueue(e);

    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    /// <summary>Marks a finger's gesture as the interface's, from now until it lifts.</summary>
    public void ClaimForUi(int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                var t = touches[i];
                t.OwnedByUi = true;
                touches[i] = t;
            }
        }
        if (held.TryGetValue(fingerId, out var h))
        {
            h.OwnedByUi = true;
            held[fingerId] = h;
        }
    }

    internal void BeginFrame(long frame)
    {
        Frame = frame;
        touches.Clear();
        keysUp.Clear();
        keyboard.Clear();
        WheelDelta = 0f;

        // The frame's working sets are kept from frame to frame: gathering input allocates nothing.
        var pending = pendingScratch;
        var pendingOrder = pendingOrderScratch;
        var source = sourceScratch;
        var deferred = deferredScratch;
        pending.Clear();
        pendingOrder.Clear();
        source.Clear();
        deferred.Clear();
        // Events left from the last frame come first, then this frame's, in order.
        while (carried.Count > 0)
        {
            source.Enqueue(carried.Dequeue());
        }
        while (queue.Count > 0)
        {
            source.Enqueue(queue.Dequeue());
        }
        while (source.Count > 0)
        {
            var e = source.Dequeue();
            if (IsPointer(e.Kind) && deferred.Contains(e.Pointer))
            {
                carried.Enqueue(e);
                continue;
            }
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (pending.ContainsKey(e.Pointer))
                    {
                        deferred.Add(e.Pointer);
                        carried.Enqueue(e);
                        break;
                    }
                    pending[e.Pointer] = new Touch { FingerId = e.Pointer, Phase = TouchPhase.Began, Position = e.Position, StartPosition = e.Position };
                    pendingOrder.Add(e.Pointer);
                    if (e.Pointer == InputEvent.MousePointer)
                    {
                        PointerPosition = e.Position;
                        HasPointer = true;
                    }
                    break;
                case InputEventKind.PointerMove:
                    if (!AddMove(pending, pendingOrder, e))
                    {
                        deferred.Add(e.Pointer);
                        carried.Enqueue(e);
                    }
                    break;
                case InputEventKind.PointerUp:
                case InputEventKind.PointerCancel:
                    if (!AddEnd(pending, pendingOrder, e))
                    {
                        deferred.Add(e.Pointer);
                        carried.Enqueue(e);
                    }
                    break;
                case InputEventKind.Hover:
                    PointerPosition = e.Position;
                    HasPointer = true;
                    break;
                case InputEventKind.HoverLost:
                    HasPointer = false;
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Wheel;
                    PointerPosition = e.Position;
                    HasPointer = true;
                    break;
                case InputEventKind.KeyDown:
                    keyboard.Add(e);
                    break;
                case InputEventKind.KeyUp:
                    keysUp.Add(e.Key);
                    keyboard.Add(e);
                    break;
                case InputEventKind.Text:
                    keyboard.Add(e);
                    break;
            }
        }

        // Fingers still down with nothing new this frame rest in place.
        foreach (int id in heldOrder)
        {
            if (!pending.ContainsKey(id) && held.TryGetValue(id, out var h))
            {
                h.Phase = TouchPhase.Stationary;
                h.DeltaPosition = Vector2.Zero;
                pending[id] = h;
                pendingOrder.Add(id);
            }
        }
        foreach (int id in heldOrder)
        {
            touches.Add(pending[id]);
        }
        foreach (int id in pendingOrder)
        {
            if (!held.ContainsKey(id))
            {
                touches.Add(pending[id]);
            }
        }
    }

    internal void EndFrame()
    {
        foreach (var t in touches)
        {
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                held.Remove(t.FingerId);
                heldOrder.Remove(t.FingerId);
            }
            else
            {
                if (!held.ContainsKey(t.FingerId))
                {
                    heldOrder.Add(t.FingerId);
                }
                held[t.FingerId] = t;
            }
        }
    }

    private bool AddMove(Dictionary<int, Touch> pending, List<int> order, InputEvent e)
    {
        if (e.Pointer == InputEvent.MousePointer)
        {
            PointerPosition = e.Position;
            HasPointer = true;
        }
        if (pending.TryGetValue(e.Pointer, out var t))
        {
            if (t.Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
            {
                return false;
            }
            t.DeltaPosition += e.Position - t.Position;
            t.Position = e.Position;
            pending[e.Pointer] = t;
            return true;
        }
        if (!held.TryGetValue(e.Pointer, out var h))
        {
            return true;
        }
        h.Phase = TouchPhase.Moved;
        h.DeltaPosition = e.Position - h.Position;
        h.Position = e.Position;
        pending[e.Pointer] = h;
        order.Add(e.Pointer);
        return true;
    }

    private bool AddEnd(Dictionary<int, Touch> pending, List<int> order, InputEvent e)
    {
        var phase = e.Kind == InputEventKind.PointerUp ? TouchPhase.Ended : TouchPhase.Canceled;
        if (pending.TryGetValue(e.Pointer, out var t))
        {
            if (t.Phase != TouchPhase.Moved)
            {
                return false;
            }
            if (e.Kind == InputEventKind.PointerUp)
            {
                t.DeltaPosition += e.Position - t.Position;
                t.Position = e.Position;
            }
            t.Phase = phase;
            pending[e.Pointer] = t;
            return true;
        }
        if (!held.TryGetValue(e.Pointer, out var h))
        {
            return true;
        }
        h.Phase = phase;
        h.DeltaPosition = e.Kind == InputEventKind.PointerUp ? e.Position - h.Position : Vector2.Zero;
        if (e.Kind == InputEventKind.PointerUp)
        {
            h.Position = e.Position;
        }
        pending[e.Pointer] = h;
        order.Add(e.Pointer);
        return true;
    }

    private static bool IsPointer(InputEventKind kind) => kind is InputEventKind.PointerDown or InputEventKind.PointerMove
        or InputEventKind.PointerUp or InputEventKind.PointerCancel;
}
