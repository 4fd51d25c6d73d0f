namespace Harrowmark.Game.Services;

/// <summary>
/// The game's touch and key dispatcher, kept for the whole run. The back key (Escape) goes to the back
/// handlers newest first until one uses it; a scene change behind the loading cover blocks all of it.
/// </summary>
public sealed class InputController : IAppService
{
    /// <summary>A back-key handler; true when it used the key.</summary>
    public delegate bool BackHandler();

    private readonly List<BackHandler> backHandlers = [];
    private App? app;

    public static InputController Instance => App.Current.Single<InputController>();

    /// <summary>While true no gesture or key reaches a handler.</summary>
    public bool IsBlocked { get; set; }

    void IAppService.Attach(App owner)
    {
        app = owner;
        owner.FrameStarted += DispatchKeys;
    }

    public void RegisterBackHandler(BackHandler handler) => backHandlers.Add(handler);

    public void UnregisterBackHandler(BackHandler handler) => backHandlers.Remove(handler);

    /// <summary>Offers the back key to the handlers, newest first; true when one used it.</summary>
    public bool DispatchBack()
    {
        if (IsBlocked)
        {
            return false;
        }
        foreach (var handler in backHandlers.ToArray().Reverse())
        {
            if (handler())
            {
                return true;
            }
        }
        return false;
    }

    private void DispatchKeys()
    {
        if (app is not null && app.Input.GetKeyDown(Key.Escape))
        {
            DispatchBack();
        }
    }
}
