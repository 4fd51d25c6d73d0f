namespace Harrowmark.Game.Services;

/// <summary>
/// Turns the game's touches and the back key into five kinds of gestures (press, click, drag, zoom,
/// back) and hands each to the handlers registered for its kind, newest first, until one answers true.
/// Handlers join and leave only between frames. Touches whose gesture the interface owns (it took their
/// press) never reach the game; the wheel zooms like a pinch unless the pointer is over a widget.
/// Lives on its own object, kept across scene loads, made on first use.
/// </summary>
public sealed partial class InputController : Component
{
    public const float DRAG_TOLERANCE_SQUARE = 1600f;
    public const float CLICK_TOLERANCE_SQUARE = 1600f;
    public const float ZOOM_TOLERANCE = 2f;

    /// <summary>Screen points of pinch per step of the wheel: about one zoom step of the battlefield camera.</summary>
    public const float WHEEL_ZOOM_DISTANCE = 30f;

    public const string ObjectName = "InputController";

    private readonly Dictionary<int, InputInfos> inputInfosDict = [];
    private readonly List<int> inputIds = [];
    private readonly HandlerLists<InputHandler> pressHandlers = new();
    private readonly HandlerLists<InputHandler> clickHandlers = new();
    private readonly HandlerLists<InputHandler> dragHandlers = new();
    private readonly HandlerLists<ZoomHandler> zoomHandlers = new();
    private readonly HandlerLists<BackHandler> backHandlers = new();
    private Vector3 curPos;
    private InputInfos? curInput;
    private bool isZooming;
    private bool isDraging;
    private float lastZoomingFingerDist;

    /// <summary>A press or click at a screen position, or a drag by an offset; true when it used the gesture.</summary>
    public delegate bool InputHandler(Vector3 screenPos);

    /// <summary>A pinch by a signed distance in screen points, positive when the fingers move apart.</summary>
    public delegate bool ZoomHandler(float screenDelta);

    public delegate bool BackHandler();

    /// <summary>The current game's controller, made on first use.</summary>
    public static InputController Instance
    {
        get
        {
            var app = App.Current;
            if (app.Find<InputController>() is { IsDestroyed: false } found)
            {
                return found;
            }
            var go = app.Scenes.CreateObject(ObjectName);
            go.DontDestroyOnLoad();
            return go.AddComponent<InputController>();
        }
    }

    /// <summary>While false no touch and no back key is handled; handlers still join and leave.</summary>
    public static bool IsHandlingEvents
    {
        get => App.Current.Single<HandlingSwitch>().IsOn;
        set => App.Current.Single<HandlingSwitch>().IsOn = value;
    }

    /// <summary>The finger ids that have a record, in the order the records were made.</summary>
    public IReadOnlyList<int> FingerIds => inputIds;

    /// <summary>Every handler registered or waiting to join, of all kinds: what a closed screen must leave at zero.</summary>
    public int HandlerCount => CountOf(pressHandlers) + CountOf(clickHandlers) + CountOf(dragHandlers) + CountOf(zoomHandlers)
        + CountOf(backHandlers);

    /// <summary>The record of the touch being dispatched: during a drag its current and previous positions.</summary>
    public InputInfos? CurInput => curInput;

    public void RegisterPressHandler(InputHandler handler) => Register(pressHandlers, handler);
    public void RegisterClickHandler(InputHandler handler) => Register(clickHandlers, handler);
    public void RegisterDragHandler(InputHandler handler) => Register(dragHandlers, handler);
    public void RegisterZoomHandler(ZoomHandler handler) => Register(zoomHandlers, handler);
    public void RegisterBackHandler(BackHandler handler) => Register(backHandlers, handler);

    public void UnregisterPressHandler(InputHandler handler) => pressHandlers.Dying.Add(handler);
    public void UnregisterClickHandler(InputHandler handler) => clickHandlers.Dying.Add(handler);
    public void UnregisterDragHandler(InputHandler handler) => dragHandlers.Dying.Add(handler);
    public void UnregisterZoomHandler(ZoomHandler handler) => zoomHandlers.Dying.Add(handler);
    public void UnregisterBackHandler(BackHandler handler) => backHandlers.Dying.Add(handler);

    protected override void Awake()
    {
        App.SetSingle(this);
        // The interface must see every touch first, so that the touches it takes are marked as its own.
        App.Single<UiSystem>();
    }

    protected override void OnDestroy() => App.ClearSingle(this);

    protected override void Update()
    {
        pressHandlers.Join();
        clickHandlers.Join();
        dragHandlers.Join();
        zoomHandlers.Join();
        backHandlers.Join();
        if (IsHandlingEvents)
        {
            var input = App.Input;
            if (input.GetKeyUp(Key.Escape))
            {
                CallBackHandlers();
            }
            ProcessTouches(input);
            ProcessWheel(input);
        }
        pressHandlers.Leave();
        clickHandlers.Leave();
        dragHandlers.Leave();
        zoomHandlers.Leave();
        backHandlers.Leave();
    }

    /// <summary>
    /// Deferred registration. A queued removal is cancelled in every case, also while the handler still
    /// waits to join: otherwise registering, unregistering and registering it again before the next
    /// frame would lose it.
    /// </summary>
    private static void Register<T>(HandlerLists<T> lists, T handler) where T : Delegate
    {
        lists.Dying.RemoveAll(h => h.Equals(handler));
        if (lists.Waiting.Contains(handler) || lists.Active.Contains(handler))
        {
            return;
        }
        lists.Waiting.Add(handler);
    }

    private static int CountOf<T>(HandlerLists<T> lists) where T : Delegate =>
        lists.Active.Count(h => !lists.Dying.Contains(h)) + lists.Waiting.Count;

    private void CallBackHandlers() => backHandlers.Call(static h => h());

    private void CallPressHandlers(Vector3 pos) => pressHandlers.Call(h => h(pos));

    private void CallClickHandlers(Vector3 pos) => clickHandlers.Call(h => h(pos));

    private void CallDragHandlers(Vector3 offset) => dragHandlers.Call(h => h(offset));

    private void CallZoomHandlers(float delta) => zoomHandlers.Call(h => h(delta));

    /// <summary>One finger's record.</summary>
    public sealed class InputInfos(Vector3 position, bool isUsedAsMultiTouch)
    {
        public Vector3 StartScreenPos { get; set; } = position;
        public Vector3 CurScreenPos { get; set; } = position;
        public Vector3 LastScreenPos { get; set; }
        public Vector3 DeltaScreenPos { get; set; }
        public bool IsUsedAsMultiTouch { get; set; } = isUsedAsMultiTouch;
    }

    /// <summary>The per-game switch behind <see cref="IsHandlingEvents"/>; it outlives a remade controller.</summary>
    private sealed class HandlingSwitch
    {
        public bool IsOn { get; set; } = true;
    }
}
