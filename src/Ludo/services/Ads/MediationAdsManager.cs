using Ludo.Engine.Hosting;
using Ludo.Services.Analytics;

namespace Ludo.Services.Ads;

/// <summary>
/// The ad adapter over the ad network: starts it with the application key, routes show and load-state
/// requests to the three format handlers, applies the pacing updates to the answers it passes on, logs
/// lifecycle events and impressions to analytics, and shows the banner once the network is ready.
/// Without a network nothing is ever loaded and every request gets the answer for an ad that is not
/// loaded; a network that will not start (no key) leaves every request answered false at once.
/// </summary>
public sealed class MediationAdsManager : AdsManager
{
    /// <summary>The mediation platform, as analytics names it.</summary>
    public const string PlatformName = "ludo_local_mediation";

    public static MediationAdsManager? Instance { get => LoopLocal.Get<MediationAdsManager>(); private set => LoopLocal.Set(value); }

    /// <summary>The network's application key, a build setting read from the settings when the scene is built; never logged in full.</summary>
    public string? appKey;

    public MediationBannerAds _bannerAds = null!;
    public MediationInterstitialAds _interstitialAds = null!;
    public MediationRewardedAds _isRewardedAds = null!;

    private IAdNetwork? networkInUse;

    /// <summary>The network behind the adapter; none means no ad is ever loaded. The handlers follow a replacement.</summary>
    public IAdNetwork? adNetwork
    {
        get => networkInUse;
        set
        {
            if (ReferenceEquals(networkInUse, value)) return;
            networkInUse = value;
            _interstitialAds?.OnNetworkChanged();
            _isRewardedAds?.OnNetworkChanged();
            _bannerAds?.OnNetworkChanged();
        }
    }

    private bool bannerScheduled;

    public override void SetTestAds(bool isTestAds)
    {
        // This adapter has no test mode.
    }

    public override void InitializeAds()
    {
        var network = networkInUse;
        if (network is null)
        {
            Loop.Log.Log("No ad network is present: every ad is answered as not loaded");
            isInitializeAds = true;
            return;
        }
        network.ImpressionDataReady -= OnImpressionDataReadyEvent;
        network.ImpressionDataReady += OnImpressionDataReadyEvent;
        // Heard before the start-up call, so a network that is ready at once is not missed.
        network.InitializationCompleted -= SdkInitializationCompletedEvent;
        network.InitializationCompleted += SdkInitializationCompletedEvent;
        // Without a key a network refuses to start, and says so itself.
        if (!string.IsNullOrEmpty(appKey)) Loop.Log.Log($"Ad network starting with app key {AdNetworkSettings.Mask(appKey)}");
        network.Init(appKey ?? "", AdType.REWARDED, AdType.INTERSTITIAL, AdType.BANNER);
    }

    /// <summary>Runs on the network's thread; only the banner request needs the main thread.</summary>
    public void SdkInitializationCompletedEvent()
    {
        var network = networkInUse;
        if (network is null) return;
        network.ShouldTrackNetworkState(true);
        Volatile.Write(ref isInitializeAds, true);
        Loop.Log.Log("Complete Sdk Initialize");
        network.ValidateIntegration();
        network.SetPauseGame(true);
        Loop.Dispatcher.Post(ScheduleBanner);
    }

    /// <summary>A request while an ad of its format is up is refused here, before the pacing updates see an answer.</summary>
    public override void ShowAds(AdType adType, Action<bool>? OnCompleteAds)
    {
        if (!Volatile.Read(ref isInitializeAds) || IsShowingAds(adType))
        {
            OnCompleteAds?.Invoke(false);
            return;
        }
        switch (adType)
        {
            case AdType.REWARDED:
                _isRewardedAds.ShowAds(shown =>
                {
                    if (shown) OnRewardEarned();
                    OnCompleteAds?.Invoke(shown);
                });
                break;
            case AdType.INTERSTITIAL:
                _interstitialAds.ShowAds(shown =>
                {
                    OnInterstitialAnswered();
                    Loop.Log.Log("!!Interstial");
                    OnCompleteAds?.Invoke(shown);
                });
                break;
            case AdType.BANNER:
                _bannerAds.ShowAds(OnCompleteAds);
                break;
                // NONE is no ad and is never answered.
        }
    }

    public override bool IsShowingAds(AdType adType) => adType switch
    {
        AdType.INTERSTITIAL => _interstitialAds.IsShowing,
        AdType.REWARDED => _isRewardedAds.IsShowing,
        _ => false,
    };

    public override void HasLoadAds(AdType adType, Action<bool>? OnLoaded)
    {
        var ready = Volatile.Read(ref isInitializeAds);
        if (ready && adType == AdType.INTERSTITIAL)
        {
            var loaded = _interstitialAds.isAdsLoaded;
            Loop.Log.Log("ISLOAD " + (loaded ? "True" : "False"));
            OnLoaded?.Invoke(loaded);
            if (!loaded) _interstitialAds.Initialize();
            return;
        }
        if (ready && adType == AdType.REWARDED)
        {
            var loaded = _isRewardedAds.isAdsLoaded;
            OnLoaded?.Invoke(loaded);
            if (!loaded) _isRewardedAds.LoadRewarded();
            return;
        }
        OnLoaded?.Invoke(false);
    }

    public override void AdsEvent(AdsEvents adsEvents, AdType adType, bool isLoadedAds = false)
    {
        var name = AnalyticsName(adsEvents, adType);
        if (name is not null) AnalyticsFacade.LogEvent(name);
        OnAdsEvent?.Invoke(adsEvents, adType, isLoadedAds);
    }

    /// <summary>Runs on the network's thread: the analytics facade takes events from any thread.</summary>
    public void OnImpressionDataReadyEvent(AdImpression? impression)
    {
        if (impression is null) return;
        AnalyticsFacade.LogEvent("ad_impression",
        [
            new("ad_platform", PlatformName),
            new("ad_source", impression.AdNetwork),
            new("ad_unit_name", impression.AdUnit),
            new("ad_format", impression.InstanceName),
            new("currency", "USD"),
            // Absent values are dropped by the sinks.
            new("value", impression.Revenue),
            new("ltv", impression.LifetimeRevenue),
        ]);
    }

    public void ShowBanner()
    {
        Loop.Log.Log("Banner Show");
        ShowAds(AdType.BANNER, static _ => { });
    }

    public void LogEvent(string eventName, Dictionary<string, object?>? data) => AnalyticsFacade.LogEvent(eventName, data);

    protected override void Awake() => Instance = this;

    protected override void OnApplicationPause(bool paused) => adNetwork?.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        if (networkInUse is { } network)
        {
            network.ImpressionDataReady -= OnImpressionDataReadyEvent;
            network.InitializationCompleted -= SdkInitializationCompletedEvent;
        }
        if (Instance == this) Instance = null;
    }

    /// <summary>The banner is asked for once per run, even if the network reports ready again.</summary>
    private void ScheduleBanner()
    {
        if (bannerScheduled || SceneObject.IsDestroyed) return;
        bannerScheduled = true;
        Schedule(nameof(ShowBanner), bannerAdsShowTime, ShowBanner);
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
