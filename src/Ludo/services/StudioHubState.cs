/*
 * Holds the delegate lists and one switch that StudioHelper reads and writes for the thread's
 * current game loop; it has no logic of its own.
 */
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Notifications;
using Ludo.Services.Progression;
using Ludo.Services.Remote;

namespace Ludo.Services;

/// <summary>One loop's service hub: the subscribers of every service event.</summary>
internal sealed class StudioHubState
{
    /// <summary>
    /// Exposed through a get/set property, so += there is a separate read and write, and a plain =
    /// drops earlier subscribers.
    /// </summary>
    public Action<LevelProgressionType, SDKLevelInfo>? OnProgressionEvent;
    public Action<string, Dictionary<string, object>?>? OnLogEvent;
    public Action? OnReview;
    public Action<AdType, bool>? OnAdLoaded;
    public Action<AdType>? OnAdFailedToLoad;
    public Action<AdType>? OnAdOpening;
    public Action<AdType>? OnAdFailedToShow;
    public Action<AdType>? OnUserEarnedReward;
    public Action<AdType>? OnAdClosed;
    public Action<AdsData>? OnRemoteAdsDataLoad;
    public Action<AbTestData>? OnRemoteAbTestDataLoad;
    public Action<AdsInterval>? OnRemoteAdsIntervalLoad;
    public Action<NotificationData>? OnRemoteNotificationDataLoad;
    public bool EditorAdsEnabled;
    /// <summary>
    /// Must stay a field: StudioHelper passes it by ref to a compare-and-swap loop, so simultaneous
    /// subscriptions from two threads both survive.
    /// </summary>
    public Action<AdType, string, Action<bool>>? onRequestAd;
    public Action<AdType, Action<bool>>? onRequestLoadAds;
    public Action? onAdsDisplayEvent;
}
