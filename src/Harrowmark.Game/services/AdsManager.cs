namespace Harrowmark.Game.Services;

/// <summary>
/// Rewarded video adverts: one call shows a video and pays its reward only when it was watched to the
/// end, blocking input meanwhile. The desktop build has no advert service, so every request ends at once
/// in the warning that no advert is available, and no reward is paid.
/// </summary>
public sealed class AdsManager
{
    public const string NO_MORE_ADS_MSG = "No more available ads. Please try again later.";

    /// <summary>The reward of a request.</summary>
    public delegate void AdsCallback();

    private AdsCallback? pendingCallback;

    public static AdsManager Instance => App.Current.Single<AdsManager>();

    /// <summary>Whether a reward waits for its advert to end.</summary>
    public bool HasPendingCallback => pendingCallback is not null;

    public void ShowRewardedAds(AdsCallback callback)
    {
        BlockInputEvents();
        pendingCallback = callback;
        ShowNoMoreAdsWarning();
        UnblockInputEvents();
        pendingCallback = null;
    }

    public static void BlockInputEvents() => SetInputEvents(false);

    public static void UnblockInputEvents() => SetInputEvents(true);

    public static void ShowNoMoreAdsWarning() =>
        UIManager.Instance.ShowConfirmationWnd(App.Current.Single<Localizer>().Get(NO_MORE_ADS_MSG), "", "", null, null);

    private static void SetInputEvents(bool on)
    {
        InputController.IsHandlingEvents = on;
        App.Current.Single<UiSystem>().IsHandlingEvents = on;
    }
}
