namespace Harrowmark.Game.Services;

/// <summary>
/// Rewarded video adverts, the only source of more energy and magic items. One call shows an advert
/// and pays its reward only when it was watched to the end; all input is blocked while it is on screen.
/// Two advert roles stand behind it, one tried first at the toss of a coin: the engine's service, which
/// answers with a result, and the mobile service, which raises "rewarded" and then "closed". On this
/// platform both are the game's own house advert (<see cref="HouseAdvert"/>).
/// </summary>
public sealed class AdsManager : IAppService
{
    public const string NO_MORE_ADS_MSG = "No more available ads. Please try again later.";
    public const string QELT_AD_PLACEMENT_ID_REWARDED_VIDEO = "rewardedVideo";
    public const string QELT_AD_PLACEMENT_ID_SKIPABLE_VIDEO = "video";

    /// <summary>The reward of a request.</summary>
    public delegate void AdsCallback();

    /// <summary>The answer of one attempt to show an advert.</summary>
    public enum VideoState
    {
        PLAYING = 0,
        STAR_TO_PLAY = 1,
        FAILED_TO_PLAY = 2,
    }

    private AdsCallback? pendingCallback;
    private HouseAdvert? engineAds;
    private HouseAdvert? rewardedVideoAd;
    private App? app;

    public static AdsManager Instance => App.Current.Single<AdsManager>();

    /// <summary>Whether a reward waits for its advert to end.</summary>
    public bool HasPendingCallback => pendingCallback is not null;

    void IAppService.Attach(App owner) => app = owner;

    /// <summary>Readies both roles and loads the first advert of the mobile one; a second call changes nothing.</summary>
    public void Init()
    {
        InitQeltAds();
        InitRewardedVideoAds();
    }

    public void ShowRewardedAds(AdsCallback callback)
    {
        Init();
        BlockInputEvents();
        pendingCallback = callback;
        bool mobileFirst = (app ?? App.Current).Random.NextDouble() > 0.5;
        if (mobileFirst && ShowRewardedVideoAds() != VideoState.FAILED_TO_PLAY)
        {
            return;
        }
        if (ShowQeltRewardedAds() != VideoState.FAILED_TO_PLAY)
        {
            return;
        }
        ShowNoMoreAdsWarning();
        UnblockInputEvents();
        pendingCallback = null;
    }

    public static void BlockInputEvents() => SetInputEvents(false);

    public static void UnblockInputEvents() => SetInputEvents(true);

    public static void ShowNoMoreAdsWarning() =>
        UIManager.Instance.ShowConfirmationWnd(App.Current.Single<Localizer>().Get(NO_MORE_ADS_MSG), "", "", null, null);

    private void InitQeltAds()
    {
        if (engineAds is null)
        {
            engineAds = new HouseAdvert(QELT_AD_PLACEMENT_ID_REWARDED_VIDEO);
            engineAds.Load();
        }
    }

    private void InitRewardedVideoAds()
    {
        if (rewardedVideoAd is null)
        {
            rewardedVideoAd = new HouseAdvert(QELT_AD_PLACEMENT_ID_REWARDED_VIDEO);
            rewardedVideoAd.Rewarded += RewardedVideoOnAdRewarded;
            rewardedVideoAd.Closed += RewardedVideoOnAdClose;
            LoadRewardedVideoAds();
        }
    }

    private void LoadRewardedVideoAds() => rewardedVideoAd?.Load();

    private VideoState ShowRewardedVideoAds()
    {
        if (rewardedVideoAd is not { IsLoaded: true } ad)
        {
            LoadRewardedVideoAds();
            return VideoState.FAILED_TO_PLAY;
        }
        return ad.Show() ? VideoState.STAR_TO_PLAY : VideoState.FAILED_TO_PLAY;
    }

    private VideoState ShowQeltRewardedAds()
    {
        if (engineAds is not { } ads)
        {
            return VideoState.FAILED_TO_PLAY;
        }
        if (ads.IsShowing)
        {
            return VideoState.PLAYING;
        }
        if (!ads.IsReady)
        {
            return VideoState.FAILED_TO_PLAY;
        }
        return ads.Show(QeltRewardedAdsResultHandler) ? VideoState.STAR_TO_PLAY : VideoState.FAILED_TO_PLAY;
    }

    private void QeltRewardedAdsResultHandler(HouseAdvert.ShowResult result)
    {
        switch (result)
        {
            case HouseAdvert.ShowResult.Failed:
                ShowNoMoreAdsWarning();
                break;
            case HouseAdvert.ShowResult.Finished:
                pendingCallback?.Invoke();
                break;
        }
        UnblockInputEvents();
        pendingCallback = null;
    }

    private void RewardedVideoOnAdRewarded() => pendingCallback?.Invoke();

    private void RewardedVideoOnAdClose()
    {
        UnblockInputEvents();
        pendingCallback = null;
        LoadRewardedVideoAds();
    }

    private static void SetInputEvents(bool on)
    {
        InputController.IsHandlingEvents = on;
        App.Current.Single<UiSystem>().IsHandlingEvents = on;
    }
}
