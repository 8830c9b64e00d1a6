namespace Ludo.Services.Ads;

/// <summary>
/// Interstitials: nothing is loaded ahead, so the first request (or load query) starts the first load
/// and a new one is loaded after every close. Each request is answered exactly once: false when nothing
/// is ready or the show fails, true when the ad closes. The match end waits for that answer to go on,
/// so a second answer would run its continuation twice.
/// </summary>
public sealed class MediationInterstitialAds : AdsInterface
{
    /// <summary>An ad is on screen for the request in <see cref="AdsInterface.OnComplete"/>.</summary>
    private bool showing;

    /// <summary>An ad is on screen, or put up and not answered yet; a show request is then refused.</summary>
    public bool IsShowing => showing;

    public override void RegisterEvents()
    {
        if (Network?.Interstitial is not { } ads) return;
        ads.Ready += OnReady;
        ads.LoadFailed += OnLoadFailed;
        ads.ShowFailed += OnShowFailed;
        ads.Opened += OnOpened;
        ads.Closed += OnClosed;
    }

    public override void Initialize() => LoadInterstitialAd();

    public void LoadInterstitialAd() => Network?.Interstitial.Load();

    public override void ShowAds(Action<bool>? onComplete)
    {
        if (showing)
        {
            // The ad on screen keeps its own request; this one cannot be served now.
            onComplete?.Invoke(false);
            return;
        }
        OnComplete = onComplete;
        var ads = Network?.Interstitial;
        // Readiness is read once: a load started now finishes on the network's thread, and must not race this answer.
        var ready = ads is not null && ads.IsReady();
        if (ads is not null && !ready) LoadInterstitialAd();
        if (ready)
        {
            showing = true;
            ads!.Show();
        }
        else
        {
            AnswerWaiting(false);
        }
        isAdsLoaded = false;
    }

    protected override void UnregisterEvents(IAdNetwork network)
    {
        var ads = network.Interstitial;
        ads.Ready -= OnReady;
        ads.LoadFailed -= OnLoadFailed;
        ads.ShowFailed -= OnShowFailed;
        ads.Opened -= OnOpened;
        ads.Closed -= OnClosed;
    }

    private void OnReady() => OnMainThread(() =>
    {
        Report(AdsEvents.OnAdLoaded, AdType.INTERSTITIAL, true);
        isAdsLoaded = true;
    });

    // A request only waits while its ad shows, and a failed load says nothing about that ad: nothing to answer.
    private void OnLoadFailed() => OnMainThread(() =>
    {
        isAdsLoaded = false;
        Report(AdsEvents.OnAdFailedToLoad, AdType.INTERSTITIAL);
    });

    private void OnShowFailed() => OnMainThread(() =>
    {
        showing = false;
        AnswerWaiting(false);
        Report(AdsEvents.OnAdFailedToShow, AdType.INTERSTITIAL);
    });

    private void OnOpened() => OnMainThread(() => Report(AdsEvents.OnAdOpening, AdType.INTERSTITIAL));

    private void OnClosed() => OnMainThread(() =>
    {
        showing = false;
        AnswerWaiting(true);
        Report(AdsEvents.OnAdClosed, AdType.INTERSTITIAL);
        LoadInterstitialAd();
    });
}
