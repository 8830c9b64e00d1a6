namespace Ludo.Services;

/// <summary>
/// The ad adapter over an ad network. It applies the pacing updates to the answers it passes on and
/// reports lifecycle events to analytics and to the ad system. Without a network nothing is ever
/// loaded, so every request gets the answer for an ad that is not loaded.
/// </summary>
public sealed class MediationAdsManager : AdsManager
{
    public static MediationAdsManager? Instance { get; private set; }

    /// <summary>The network behind the adapter; none means no ad is ever loaded.</summary>
    public IAdNetwork? adNetwork;

    public override void SetTestAds(bool isTestAds)
    {
        // This adapter has no test mode.
    }

    public override void InitializeAds()
    {
        if (adNetwork is null) Loop.Log.Log("No ad network is present: every ad is answered as not loaded");
        isInitializeAds = true;
    }

    public override void ShowAds(AdType adType, Action<bool>? OnCompleteAds)
    {
        if (!isInitializeAds)
        {
            OnCompleteAds?.Invoke(false);
            return;
        }
        switch (adType)
        {
            case AdType.REWARDED:
                ShowLoaded(adType, shown =>
                {
                    if (shown) OnRewardEarned();
                    OnCompleteAds?.Invoke(shown);
                });
                break;
            case AdType.INTERSTITIAL:
                ShowLoaded(adType, shown =>
                {
                    OnInterstitialAnswered();
                    Loop.Log.Log("!!Interstial");
                    OnCompleteAds?.Invoke(shown);
                });
                break;
            // A banner is never answered, and there is none without a network; NONE is never answered either.
        }
    }

    public override void HasLoadAds(AdType adType, Action<bool>? OnLoaded)
    {
        if (!isInitializeAds || adType is not (AdType.INTERSTITIAL or AdType.REWARDED))
        {
            OnLoaded?.Invoke(false);
            return;
        }
        var loaded = IsLoaded(adType);
        if (adType == AdType.INTERSTITIAL) Loop.Log.Log("ISLOAD " + loaded);
        OnLoaded?.Invoke(loaded);
        if (!loaded) adNetwork?.Load(adType);
    }

    public override void AdsEvent(AdsEvents adsEvents, AdType adType, bool isLoadedAds = false)
    {
        var name = AnalyticsName(adsEvents, adType);
        if (name is not null) StudioHelper.LogEvent(name, (Dictionary<string, object>?)null);
        OnAdsEvent?.Invoke(adsEvents, adType, isLoadedAds);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private bool IsLoaded(AdType adType) => adNetwork?.IsLoaded(adType) ?? false;

    /// <summary>Shows the loaded ad; with none, asks for one and answers false at once.</summary>
    private void ShowLoaded(AdType adType, Action<bool> answer)
    {
        if (!IsLoaded(adType)) adNetwork?.Load(adType);
        if (adNetwork is { } network && network.IsLoaded(adType)) network.Show(adType, answer);
        else answer(false);
    }

    private static string? AnalyticsName(AdsEvents adsEvents, AdType adType) => (adType, adsEvents) switch
    {
        (AdType.REWARDED, AdsEvents.OnAdLoaded) => "rv_loaded",
        (AdType.REWARDED, AdsEvents.OnAdFailedToLoad) => "rv_fail",
        (AdType.REWARDED, AdsEvents.OnAdOpening) => "rv_start",
        (AdType.REWARDED, AdsEvents.OnAdFailedToShow) => "rv_fail_to_show",
        (AdType.REWARDED, AdsEvents.OnUserEarnedReward) => "rv_received",
        (AdType.REWARDED, AdsEvents.OnAdClosed) => "rv_closed",
        (AdType.INTERSTITIAL, AdsEvents.OnAdLoaded) => "interstitial_loaded",
        (AdType.INTERSTITIAL, AdsEvents.OnAdFailedToLoad) => "interstitial_fail",
        (AdType.INTERSTITIAL, AdsEvents.OnAdOpening) => "interstitial_start",
        (AdType.INTERSTITIAL, AdsEvents.OnAdClosed) => "interstitial_closed",
        (AdType.BANNER, AdsEvents.OnAdLoaded) => "banner_load",
        (AdType.BANNER, AdsEvents.OnAdFailedToLoad) => "banner_fail_to_loaded",
        (AdType.BANNER, AdsEvents.OnAdOpening) => "banner_open",
        (AdType.BANNER, AdsEvents.OnAdClosed) => "banner_closed",
        _ => null,
    };
}
