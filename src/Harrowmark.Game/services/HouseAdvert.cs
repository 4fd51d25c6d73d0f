namespace Harrowmark.Game.Services;

/// <summary>
/// The game's own rewarded advert: a clip of about five seconds that the game draws itself, with a
/// countdown and a skip button (<see cref="UI.UIHouseAdvert"/>). Watched to the end it rewards; skipped it
/// does not. It answers in either of the two shapes the advert roles speak: a result handler, or the
/// "rewarded" and "closed" events.
/// </summary>
public sealed class HouseAdvert(string placementId)
{
    /// <summary>How an advert shown with a result handler ended.</summary>
    public enum ShowResult
    {
        Failed,
        Skipped,
        Finished,
    }

    private Action<ShowResult>? resultHandler;

    public string PlacementId { get; } = placementId;

    /// <summary>Loaded and ready to show; the house advert is drawn, so a load never fails.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsReady => IsLoaded && !IsShowing;

    public bool IsShowing { get; private set; }

    /// <summary>Raised when the advert was watched to its end.</summary>
    public event Action? Rewarded;

    /// <summary>Raised when the advert left the screen, watched or skipped.</summary>
    public event Action? Closed;

    public void Load() => IsLoaded = true;

    /// <summary>Puts the advert on the screen; false when it cannot be shown.</summary>
    public bool Show(Action<ShowResult>? onResult = null)
    {
        if (!IsReady || UIManager.Instance.GetOrCreateWindow(UI.UIHouseAdvert.WND_NAME) is not UI.UIHouseAdvert window)
        {
            return false;
        }
        resultHandler = onResult;
        IsShowing = true;
        IsLoaded = false;
        window.Play(this);
        return true;
    }

    /// <summary>The clip reports how it ended.</summary>
    public void OnEnded(bool watchedToEnd)
    {
        if (!IsShowing)
        {
            return;
        }
        IsShowing = false;
        var handler = resultHandler;
        resultHandler = null;
        if (watchedToEnd)
        {
            Rewarded?.Invoke();
        }
        handler?.Invoke(watchedToEnd ? ShowResult.Finished : ShowResult.Skipped);
        Closed?.Invoke();
        // The engine role's advert is ready again at once; the mobile role loads its next one on close.
        if (handler is not null)
        {
            Load();
        }
    }
}
