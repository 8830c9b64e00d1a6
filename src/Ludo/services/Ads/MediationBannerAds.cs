/*
 * Turns a banner request into a fresh network load, and the network's load callbacks into a flag
 * update and a report on the main thread. RegisterEvents must run before ShowAds for the outcome
 * to be heard.
 */
namespace Ludo.Services.Ads;

/// <summary>The banner: requested once the network is ready and shown by the network when it has loaded. Its requests are never answered.</summary>
public sealed class MediationBannerAds : AdsInterface
{
    public string bannerPlacementName = "DefaultBanner";
    public BannerPosition bannerPosition = BannerPosition.BOTTOM;

    public override void RegisterEvents()
    {
        if (Network?.Banner is not { } banner) return;
        banner.Loaded += OnLoaded;
        banner.LoadFailed += OnLoadFailed;
    }

    public override void Initialize()
    {
    }

    public override void ShowAds(Action<bool>? onComplete)
    {
        if (Network?.Banner is not { } banner) return;
        // Takes down any strip already up, so a repeated request replaces it.
        banner.Destroy();
        banner.Load(bannerPosition, bannerPlacementName);
        banner.SetAdaptive(true);
    }

    /// <summary>
    /// Uses the argument rather than Network, because the manager swaps its network before it tells
    /// the handlers.
    /// </summary>
    protected override void UnregisterEvents(IAdNetwork network)
    {
        network.Banner.Loaded -= OnLoaded;
        network.Banner.LoadFailed -= OnLoadFailed;
    }

    private void OnLoaded() => OnMainThread(() =>
    {
        isAdsLoaded = true;
        Report(AdsEvents.OnAdLoaded, AdType.BANNER, true);
    });

    /// <summary>
    /// A failure clears the flag and is reported; no new load starts from here.
    /// </summary>
    private void OnLoadFailed() => OnMainThread(() =>
    {
        isAdsLoaded = false;
        Report(AdsEvents.OnAdFailedToLoad, AdType.BANNER);
    });
}
