namespace Harrowmark.Game.Presentation;

/// <summary>
/// Carries taps on the battlefield to the selected deployable items. While the fight runs it keeps one
/// click handler with the touch service and offers each tap to its own handlers, newest first, until one
/// uses it; in a pause and after the fight no tap reaches the items. Handlers join and leave between frames.
/// </summary>
public sealed class WarInputController : WarItem
{
    /// <summary>A tap handler: true when it used the tap at that screen point.</summary>
    public delegate bool InputHandler(Vector2 screenPos);

    private VxList<InputHandler> clickHandlerList = new();
    private VxList<InputHandler> waitingClickHandlerList = new();
    private VxList<InputHandler> dyingClickHandlerList = new();
    private InputController? inputCtrl;
    private InputController? registeredWith;
    private readonly InputController.InputHandler ownHandler;

    public WarInputController() => ownHandler = CallClickHandlers;

    public static WarInputController Instance => App.Current.Single<WarInputController>();

    /// <summary>Whether the dispatcher's click handler is with the touch service: during the fight only.</summary>
    public bool IsListening => registeredWith is not null;

    /// <summary>Active tap handlers.</summary>
    public int HandlerCount => clickHandlerList.size;

    /// <summary>Keeps the touch service and starts with no handlers; the battle's reset of its managers calls it.</summary>
    public void Reset()
    {
        StopListening();
        inputCtrl = InputController.Instance;
        clickHandlerList = new VxList<InputHandler>();
        waitingClickHandlerList = new VxList<InputHandler>();
        dyingClickHandlerList = new VxList<InputHandler>();
    }

    /// <summary>Drops every handler and forgets the touch service at the battle's end.</summary>
    public void Clear()
    {
        StopListening();
        clickHandlerList.Release();
        waitingClickHandlerList.Release();
        dyingClickHandlerList.Release();
        inputCtrl = null;
    }

    /// <summary>
    /// Queues a handler to join at the next list update. A removal queued for it is cancelled first, so an
    /// item selected again before the update keeps hearing taps; a handler active or waiting already is not
    /// added twice.
    /// </summary>
    public void RegisterClickHandler(InputHandler inputHandler)
    {
        while (dyingClickHandlerList.Remove(inputHandler))
        {
        }
        if (!clickHandlerList.Contains(inputHandler) && !waitingClickHandlerList.Contains(inputHandler))
        {
            waitingClickHandlerList.Add(inputHandler);
        }
    }

    /// <summary>Queues a handler to leave at the next list update.</summary>
    public void UnregisterClickHandler(InputHandler inputHandler) => dyingClickHandlerList.Add(inputHandler);

    /// <summary>Applies the queued additions, then the queued removals.</summary>
    public void Update_PerFrame()
    {
        for (int i = 0; i < waitingClickHandlerList.size; i++)
        {
            clickHandlerList.Add(waitingClickHandlerList.buffer![i]);
        }
        waitingClickHandlerList.Clear();
        for (int i = 0; i < dyingClickHandlerList.size; i++)
        {
            clickHandlerList.Remove(dyingClickHandlerList.buffer![i]);
        }
        dyingClickHandlerList.Clear();
    }

    /// <summary>
    /// The dispatcher's own click handler: the tap goes to the active handlers newest first until one uses
    /// it. It always answers that the tap was used, so nothing older hears a tap of the fight.
    /// </summary>
    public bool CallClickHandlers(Vector3 screenPos)
    {
        OfferTap(new Vector2(screenPos.X, screenPos.Y));
        return true;
    }

    /// <summary>Offers a tap to the active handlers, newest first; whether one of them used it.</summary>
    public bool OfferTap(Vector2 point)
    {
        for (int i = clickHandlerList.size - 1; i >= 0; i--)
        {
            var handler = clickHandlerList.buffer![i];
            if (handler is null)
            {
                clickHandlerList.RemoveAt(i);
                continue;
            }
            if (handler(point))
            {
                return true;
            }
        }
        return false;
    }

    public override void WarUpdate_Enter()
    {
        StopListening();
        registeredWith = inputCtrl ??= InputController.Instance;
        registeredWith.RegisterClickHandler(ownHandler);
    }

    public override void WarUpdate_Update() => Update_PerFrame();

    public override void WarUpdate_Exit() => StopListening();

    private void StopListening()
    {
        registeredWith?.UnregisterClickHandler(ownHandler);
        registeredWith = null;
    }
}
