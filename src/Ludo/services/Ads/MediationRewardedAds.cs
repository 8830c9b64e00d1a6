namespace Ludo.Services.Ads;

/// <summary>
/// Rewarded videos: the network loads them by itself and reports when one is available. A request is
/// answered true once when the reward is earned and false once when the ad closes or fails to show,
/// in whichever order the network delivers the two; callers act on true only.
/// </summary>
public sealed class MediationRewardedAds : AdsInterface
{
    /// <summary>The request the coming reward belongs to; kept apart so a close delivered first cannot lose it.</summary>
    private Action<bool>? awaitingReward;

    private bool showing;

    /// <summary>An ad is on screen, or put up and not closed yet; a show request is then refused.</summary>
    public bool IsShowing => showing;

    public override void RegisterEvents()
    {
        if (Network?.Rewarded is not { } ads) return;
        ads.AvailabilityChanged += OnAvailabilityChanged;
        ads.Opened += OnOpened;
        ads.Rewarded += OnRewarded;
        ads.Closed += OnClosed;
        ads.ShowFailed += OnShowFailed;
    }

    /// <summary>Nothing to start: rewarded videos load by themselves.</summary>
    public override void Initialize()
    {
    }

    /// <summary>Takes the network's word on whether a video is available.</summary>
    public void LoadRewarded() => isAdsLoaded = Network?.Rewarded.IsAvailable() ?? false;

    public override void ShowAds(Action<bool>? onComplete)
    {
        if (showing)
        {
            onComplete?.Invoke(false);
            return;
        }
        OnComplete = onComplete;
        var ads = Network?.Rewarded;
        // Availability is read once: a load started now finishes on the network's thread, and must not race this answer.
        var available = ads is not null && ads.IsAvailable();
        if (!available) LoadRewarded();
        isAdsLoaded = false;
        if (available)
        {
            showing = true;
            awaitingReward = onComplete;
            ads!.Show();
        }
        else
        {
            AnswerWaiting(false);
        }
    }

    protected override void UnregisterEvents(IAdNetwork network)
    {
        var ads = network.Rewarded;
        ads.AvailabilityChanged -= OnAvailabilityChanged;
        ads.Opened -= OnOpened;
        ads.Rewarded -= OnRewarded;
        ads.Closed -= OnClosed;
        ads.ShowFailed -= OnShowFailed;
    }

    // Only writes the flag, so it runs where the network delivers it.
    private void OnAvailabilityChanged(bool available) => isAdsLoaded = available;

    private void OnOpened() => OnMainThread(() => Report(AdsEvents.OnAdOpening, AdType.REWARDED));

    private void OnRewarded() => OnMainThread(() =>
    {
        var answer = awaitingReward;
        awaitingReward = null;
        answer?.Invoke(true);
        Report(AdsEvents.OnUserEarnedReward, AdType.REWARDED);
    });

    private void OnClosed() => OnMainThread(() =>
    {
        showing = false;
        AnswerWaiting(false);
        Report(AdsEvents.OnAdClosed, AdType.REWARDED);
    });

    private void OnShowFailed() => OnMainThread(() =>
    {
        showing = false;
        awaitingReward = null;
        AnswerWaiting(false);
        Report(AdsEvents.OnAdFailedToShow, AdType.REWARDED);
    });
}
