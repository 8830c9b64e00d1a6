using System.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Notifications;
using Ludo.Services.Progression;
using Ludo.Services.Remote;

namespace Ludo.Services;

/// <summary>
/// The hub between the game and its service components. The game asks here (show an ad, log an event,
/// ask for a review) and the components that subscribed when their scene started answer; they publish
/// their results here too, so any screen can listen without knowing who produced them. A list with no
/// subscriber is skipped, so a request nobody serves does nothing: <see cref="ShowAd"/> then never answers.
/// Every game loop has a hub of its own, reached through the thread's current loop: what is subscribed in
/// one loop is never heard in another. A service's worker thread enters its loop before it calls in here.
/// </summary>
public static class StudioHelper
{
    public static Action<LevelProgressionType, SDKLevelInfo>? OnProgressionEvent { get => Hub.OnProgressionEvent; set => Hub.OnProgressionEvent = value; }

    /// <summary>An event name and its parameters (text, int, long or double values; may be absent).</summary>
    public static Action<string, Dictionary<string, object>?>? OnLogEvent { get => Hub.OnLogEvent; set => Hub.OnLogEvent = value; }

    public static Action? OnReview { get => Hub.OnReview; set => Hub.OnReview = value; }

    public static Action<AdType, bool>? OnAdLoaded { get => Hub.OnAdLoaded; set => Hub.OnAdLoaded = value; }
    public static Action<AdType>? OnAdFailedToLoad { get => Hub.OnAdFailedToLoad; set => Hub.OnAdFailedToLoad = value; }
    public static Action<AdType>? OnAdOpening { get => Hub.OnAdOpening; set => Hub.OnAdOpening = value; }
    public static Action<AdType>? OnAdFailedToShow { get => Hub.OnAdFailedToShow; set => Hub.OnAdFailedToShow = value; }
    public static Action<AdType>? OnUserEarnedReward { get => Hub.OnUserEarnedReward; set => Hub.OnUserEarnedReward = value; }
    public static Action<AdType>? OnAdClosed { get => Hub.OnAdClosed; set => Hub.OnAdClosed = value; }

    public static Action<AdsData>? OnRemoteAdsDataLoad { get => Hub.OnRemoteAdsDataLoad; set => Hub.OnRemoteAdsDataLoad = value; }
    public static Action<AbTestData>? OnRemoteAbTestDataLoad { get => Hub.OnRemoteAbTestDataLoad; set => Hub.OnRemoteAbTestDataLoad = value; }
    public static Action<AdsInterval>? OnRemoteAdsIntervalLoad { get => Hub.OnRemoteAdsIntervalLoad; set => Hub.OnRemoteAdsIntervalLoad = value; }
    public static Action<NotificationData>? OnRemoteNotificationDataLoad { get => Hub.OnRemoteNotificationDataLoad; set => Hub.OnRemoteNotificationDataLoad = value; }

    /// <summary>Development switch: under a debugger every ad counts as shown through, without an ad system.</summary>
    public static bool EditorAdsEnabled { get => Hub.EditorAdsEnabled; set => Hub.EditorAdsEnabled = value; }

    /// <summary>An ad request: its type, its placement and the callback that takes whether it was shown through.</summary>
    public static event Action<AdType, string, Action<bool>>? OnRequestAd
    {
        add => Add(ref Hub.onRequestAd, value);
        remove => Remove(ref Hub.onRequestAd, value);
    }

    /// <summary>A load-state question; subscribers answer the callback before returning.</summary>
    public static event Action<AdType, Action<bool>>? OnRequestLoadAds
    {
        add => Add(ref Hub.onRequestLoadAds, value);
        remove => Remove(ref Hub.onRequestLoadAds, value);
    }

    /// <summary>Raised for every rewarded ad request, before the ad system decides anything.</summary>
    public static event Action? OnAdsDisplayEvent
    {
        add => Add(ref Hub.onAdsDisplayEvent, value);
        remove => Remove(ref Hub.onAdsDisplayEvent, value);
    }

    // The hub of the thread's current game loop: each loop's game and services meet only each other.
    private static StudioHubState Hub => LoopLocal.Of<StudioHubState>();

    /// <summary>
    /// Asks the ad system for an ad; <paramref name="_onComplete"/> gets every answer it gives: true when
    /// the ad was shown through, false when not. With no ad system subscribed it is never called.
    /// </summary>
    public static void ShowAd(AdType _adType, Action<bool>? _onComplete = null, string _placement = "")
    {
        var placement = _placement.ToLowerInvariant();
        AdsEventLog(_adType, placement);
        var hub = Hub;
        if (_adType == AdType.REWARDED) hub.onAdsDisplayEvent?.Invoke();
        if (hub.EditorAdsEnabled && Debugger.IsAttached)
        {
            _onComplete?.Invoke(true);
            // The line goes to the debugger's output: that is where this switch can take effect.
            Debugger.Log(0, null, "ShowAd Test" + Environment.NewLine);
            return;
        }
        hub.onRequestAd?.Invoke(_adType, placement, shown => _onComplete?.Invoke(shown));
    }

    /// <summary>Whether an ad of the type is loaded now; false when nobody can tell.</summary>
    public static bool HasLoadAds(AdType _adType)
    {
        var loaded = false;
        var subscribers = Hub.onRequestLoadAds;
        if (subscribers is null) return false;
        subscribers(_adType, answer => loaded = answer);
        return loaded;
    }

    /// <summary>Logs the event in lower case, with the data text, also lower-cased, under the key "data".</summary>
    public static void LogEvent(string eventName, string _data = "")
    {
        LogEvent(eventName.ToLowerInvariant(), new Dictionary<string, object> { ["data"] = _data.ToLowerInvariant() });
    }

    /// <summary>Logs the event with its parameters exactly as given.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object>? _data) => OnLogEvent?.Invoke(eventName, _data);

    public static void LevelProgression(LevelProgressionType levelProgressionType, int level, int totalAttempt = 1, int score = 0)
    {
        var info = new SDKLevelInfo { level = level, attempt = totalAttempt, score = score };
        OnProgressionEvent?.Invoke(levelProgressionType, info);
    }

    public static void AskForReview() => OnReview?.Invoke();

    /// <summary>Counts an ad request (not an impression) as "ad_" + type + "_" + placement, in lower case.</summary>
    public static void AdsEventLog(AdType _adType, string _adsPlacement)
    {
        var name = ("ad_" + _adType + "_" + _adsPlacement).ToLowerInvariant();
        LogEvent(name, new Dictionary<string, object>());
    }

    /// <summary>Passes an ad lifecycle event on to its list; an unknown event raises nothing.</summary>
    public static void AdsEvent(AdsEvents adsEvents, AdType adType, bool isLoadedAds = false)
    {
        var hub = Hub;
        switch (adsEvents)
        {
            case AdsEvents.OnAdLoaded:
                hub.OnAdLoaded?.Invoke(adType, isLoadedAds);
                break;
            case AdsEvents.OnAdFailedToLoad:
                hub.OnAdFailedToLoad?.Invoke(adType);
                break;
            case AdsEvents.OnAdOpening:
                hub.OnAdOpening?.Invoke(adType);
                break;
            case AdsEvents.OnAdFailedToShow:
                hub.OnAdFailedToShow?.Invoke(adType);
                break;
            case AdsEvents.OnUserEarnedReward:
                hub.OnUserEarnedReward?.Invoke(adType);
                break;
            case AdsEvents.OnAdClosed:
                hub.OnAdClosed?.Invoke(adType);
                break;
        }
    }

    // The request lists may be changed while an ad SDK thread subscribes: build the new list from the
    // current one and swap it in only if nobody changed it meanwhile, else try again.
    private static void Add<T>(ref T? list, T? callback) where T : Delegate => Swap(ref list, callback, adding: true);

    private static void Remove<T>(ref T? list, T? callback) where T : Delegate => Swap(ref list, callback, adding: false);

    private static void Swap<T>(ref T? list, T? callback, bool adding) where T : Delegate
    {
        var current = Volatile.Read(ref list);
        while (true)
        {
            var next = (T?)(adding ? Delegate.Combine(current, callback) : Delegate.Remove(current, callback));
            var seen = Interlocked.CompareExchange(ref list, next, current);
            if (ReferenceEquals(seen, current)) return;
            current = seen;
        }
    }
}
