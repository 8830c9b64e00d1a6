using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Toolkit;

namespace Ludo.Services.Ads;

/// <summary>
/// The ad policy: answers the hub's ad requests, serving them only while ads are switched on and,
/// for interstitials, only when enough time has passed. Allowed requests go to the adapter with the
/// music stopped until it answers; the adapter's lifecycle events are relayed to the hub.
/// </summary>
public class AdsSystemManager : Component
{
    public static AdsSystemManager? Instance { get => LoopLocal.Get<AdsSystemManager>(); private set => LoopLocal.Set(value); }

    /// <summary>The adapter that drives the ad network.</summary>
    public AdsManager? AdsManager;

    public bool isTestAds;

    /// <summary>Requests are served only while true; the ads record replaces the scene's value.</summary>
    public bool isAdsEnable;

    /// <summary>
    /// The hub's ad requests. Banners show by themselves and NONE is no ad, so both are refused. So is a
    /// request while an ad of its format is on screen: that refusal leaves the music and the ad on screen alone.
    /// </summary>
    public virtual void StudiosHelperOnOnRequestAd(AdType adType, string placement, Action<bool>? OnCompleteAds)
    {
        var adapter = AdsManager;
        var allowed = isAdsEnable && adType switch
        {
            AdType.REWARDED => true,
            AdType.INTERSTITIAL => CheckInterstitialTimeToShow(),
            _ => false,
        };
        if (adapter is null || !allowed || adapter.IsShowingAds(adType))
        {
            OnCompleteAds?.Invoke(false);
            return;
        }
        AudioManager.Instance?.StopAll(AudioGroup.MUSIC);
        adapter.ShowAds(adType, shown =>
        {
            AudioManager.Instance?.ResumeAll();
            OnCompleteAds?.Invoke(shown);
        });
    }

    /// <summary>The hub's load-state question; answers before returning. It starts the adapter if it is not started yet.</summary>
    public void OnRequestLoadAds(AdType adType, Action<bool>? onLoaded)
    {
        var adapter = AdsManager;
        if (adapter is null)
        {
            onLoaded?.Invoke(false);
            return;
        }
        if (!adapter.isInitializeAds) Initialize();
        if (adType == AdType.INTERSTITIAL && !CheckInterstitialTimeToShow())
        {
            onLoaded?.Invoke(false);
            return;
        }
        adapter.HasLoadAds(adType, onLoaded);
    }

    /// <summary>
    /// Whether an interstitial may come now: more than the first gap since the adapter started, more
    /// than the current gap since the last interstitial answer, and more than the current gap since the
    /// last reward. Until an ads record arrives the record defaults apply.
    /// </summary>
    public bool CheckInterstitialTimeToShow()
    {
        var adapter = AdsManager;
        if (adapter is null) return false;
        var now = Time.Time;
        return now - adapter.startTime > adapter.PacingSettings.firstGapTime
            && now - adapter.interstitialEndTime > adapter.tempInterstitialGapTime
            && now - adapter.rvEndTime > adapter.tempRvInterstitialGapTime;
    }

    public void Initialize()
    {
        Loop.Log.Log("Init");
        var adapter = AdsManager;
        if (adapter is null) return;
        adapter.SetTestAds(isTestAds);
        adapter.InitializeAds();
        // Started again before the network was ready (a load query does that), one relay must stay one.
        adapter.OnAdsEvent -= OnAdsEvent;
        adapter.OnAdsEvent += OnAdsEvent;
    }

    /// <summary>The ads record: its settings become the adapter's, and it switches ads on or off.</summary>
    public void OnDataLoad(AdsData adsData)
    {
        Loop.Log.Log("Data Load");
        var settings = adsData.remoteAdsData;
        if (AdsManager is not null) AdsManager.remoteAdsData = settings;
        if (settings.adsEnable) Initialize();
        isAdsEnable = settings.adsEnable;
    }

    public void OnAdsEvent(AdsEvents adsEvents, AdType adType, bool isLoadedAds) =>
        StudioHelper.AdsEvent(adsEvents, adType, isLoadedAds);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        StudioHelper.OnRequestAd += StudiosHelperOnOnRequestAd;
        StudioHelper.OnRequestLoadAds += OnRequestLoadAds;
        StudioHelper.OnRemoteAdsDataLoad += OnDataLoad;
    }

    protected override void OnDestroy()
    {
        StudioHelper.OnRequestAd -= StudiosHelperOnOnRequestAd;
        StudioHelper.OnRequestLoadAds -= OnRequestLoadAds;
        StudioHelper.OnRemoteAdsDataLoad -= OnDataLoad;
        if (AdsManager is not null) AdsManager.OnAdsEvent -= OnAdsEvent;
        if (Instance == this) Instance = null;
    }
}
