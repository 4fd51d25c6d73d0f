namespace Harrowmark.Engine.Widgets;

public sealed partial class UiSystem
{
    /// <summary>How far (interface units) a finger moves before a press becomes a drag of a scroll view.</summary>
    public const float DragThreshold = 8f;

    private readonly Dictionary<int, PointerPress> presses = [];
    private readonly List<IPointerHandler> handlerScratch = [];

    /// <summary>The topmost input-taking object under the mouse, or none.</summary>
    public GameObject? HoveredObject { get; private set; }

    /// <summary>The screen position (points) of the touch being dispatched now, or of the last one.</summary>
    public Vector2 CurrentTouchPosition { get; private set; }

    /// <summary><see cref="CurrentTouchPosition"/> in interface units.</summary>
    public Vector2 CurrentTouchUi => ScreenToUi(CurrentTouchPosition);

    /// <summary>The text field that takes the keyboard, or none.</summary>
    public TextInput? SelectedInput { get; private set; }

    /// <summary>Whether a finger's gesture belongs to the interface and is still down.</summary>

    /// <summary>Gives the keyboard to a text field, or takes it away with none.</summary>
    public void Select(TextInput? input)
    {
        if (ReferenceEquals(SelectedInput, input))
        {
            return;
        }
        var previous = SelectedInput;
        SelectedInput = input;
        previous?.OnSelectionChanged(false);
        input?.OnSelectionChanged(true);
    }

    private void OnFrameStarted()
    {
        Collect();
        var input = App.Input;
        UpdateHover(input);
        if (!IsHandlingEvents)
        {
            CancelPresses();
            return;
        }
        // By index: claiming a finger rewrites its entry in the list.
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            CurrentTouchPosition = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(input, touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (presses.TryGetValue(touch.FingerId, out var held))
                    {
                        Move(held, touch);
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (presses.Remove(touch.FingerId, out var ended))
                    {
                        End(ended, touch);
                    }
                    break;
            }
        }
        if (input.WheelDelta != 0f && input.HasPointer && HitTest(ScreenToUi(input.PointerPosition)) is { } over)
        {
            Bubble(over, h => h.OnScroll(input.WheelDelta));
        }
    }

    private void Begin(InputSystem input, Touch touch)
    {
        var hit = HitTest(ScreenToUi(touch.Position));
        Select(hit?.GetComponent<TextInput>());
        if (hit is null)
        {
            return;
        }
        input.ClaimForUi(touch.FingerId);
        presses[touch.FingerId] = new PointerPress(hit, touch.Position);
        Send(hit, static h => h.OnPointerPress(true));
    }

    private void Move(PointerPress press, Touch touch)
    {
        float scale = App.Screen.UiScale;
        if (!press.Dragging)
        {
            var moved = (touch.Position - press.Start) / scale;
            var receiver = DragReceiver(press.Target, out bool own);
            if (receiver is null || (!own && moved.Length() <= DragThreshold))
            {
                return;
            }
            press.Dragging = true;
            press.Receiver = receiver;
            if (!own)
            {
                // A scroll takes the gesture from the button it began on: that button is no longer pressed.
                press.Cancelled = true;
                Send(press.Target, static h => h.OnPointerPress(false));
            }
            receiver.OnDragStart();
            receiver.OnDrag(moved);
            return;
        }
        if (touch.DeltaPosition != Vector2.Zero)
        {
            press.Receiver?.OnDrag(touch.DeltaPosition / scale);
        }
    }

    private void End(PointerPress press, Touch touch)
    {
        if (press.Dragging)
        {
            press.Receiver?.OnDragEnd();
        }
        if (press.Cancelled)
        {
            return;
        }
        Send(press.Target, static h => h.OnPointerPress(false));
        if (touch.Phase == TouchPhase.Ended && ReferenceEquals(HitTest(ScreenToUi(touch.Position)), press.Target))
        {
            Send(press.Target, static h => h.OnPointerClick());
            if (press.Target.GetComponent<Button>() is not null || press.Target.GetComponent<TapListener>() is not null)
            {
                Clicked?.Invoke(press.Target);
            }
        }
    }

    private void CancelPresses()
    {
        foreach (var press in presses.Values)
        {
            if (press.Dragging)
            {
                press.Receiver?.OnDragEnd();
            }
            if (!press.Cancelled)
            {
                Send(press.Target, static h => h.OnPointerPress(false));
            }
        }
        presses.Clear();
    }

    private void UpdateHover(InputSystem input)
    {
        var over = input.HasPointer ? HitTest(ScreenToUi(input.PointerPosition)) : null;
        // While the mouse holds something down, nothing else lights up under it.
        if (presses.TryGetValue(InputEvent.MousePointer, out var mouse) && !ReferenceEquals(over, mouse.Target))
        {
            over = null;
        }
        if (ReferenceEquals(over, HoveredObject))
        {
            return;
        }
        var previous = HoveredObject;
        HoveredObject = over;
        if (previous is { IsDestroyed: false })
        {
            Send(previous, static h => h.OnPointerHover(false));
        }
        if (over is not null)
        {
            Send(over, static h => h.OnPointerHover(true));
        }
    }

    /// <summary>The handler that moves with a drag begun on <paramref name="target"/>: its own or the nearest above.</summary>
    private static IPointerHandler? DragReceiver(GameObject target, out bool own)
    {
        own = true;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
            {
                if (c is IPointerHandler { WantsDrag: true } h && c.IsActiveAndEnabled)
                {
                    return h;
                }
            }
            own = false;
        }
        return null;
    }

    /// <summary>Calls every enabled handler on the object.</summary>
    private void Send(GameObject go, Action<IPointerHandler> call)
    {
        handlerScratch.Clear();
        foreach (var c in go.ComponentList)
        {
            if (c is IPointerHandler h && c.IsActiveAndEnabled)
            {
                handlerScratch.Add(h);
            }
        }
        // Handlers may add or remove components; the copy keeps the walk sound.
        var handlers = handlerScratch.ToArray();
        foreach (var h in handlers)
        {
            call(h);
        }
    }

    /// <summary>Offers a call to the object's handlers and then to those above, until one uses it.</summary>
    private static void Bubble(GameObject go, Func<IPointerHandler, bool> call)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components.ToArray())
            {
                if (c is IPointerHandler h && c.IsActiveAndEnabled && call(h))
                {
                    return;
                }
            }
        }
    }

    /// <summary>A finger that went down on the interface, from its press to its lift.</summary>
    private sealed class PointerPress(GameObject target, Vector2 start)
    {
        public GameObject Target { get; } = target;
        public Vector2 Start { get; } = start;
        public bool Dragging { get; set; }

        /// <summary>Set when a scroll took the gesture, so the release clicks nothing.</summary>
        public bool Cancelled { get; set; }

        public IPointerHandler? Receiver { get; set; }
    }
}
