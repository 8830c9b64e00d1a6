namespace Ludo.Services.Ads;

/// <summary>The local network's banner: a strip that shows as soon as it has loaded. Every placement gets the same strip.</summary>
public sealed class LocalBannerAds : IBannerAdNetwork
{
    private readonly LocalAdNetwork network;
    private volatile bool adaptive;

    internal LocalBannerAds(LocalAdNetwork network) => this.network = network;

    public event Action? Loaded;
    public event Action? LoadFailed;

    public void Destroy() => network.Presenter.HideBanner();

    public void Load(BannerPosition position, string placementName)
    {
        var wide = adaptive;
        network.AfterLoadTime(() =>
        {
            if (!network.IsInitialized || network.FailLoads)
            {
                LoadFailed?.Invoke();
                return;
            }
            network.PresentBanner(position, wide);
            Loaded?.Invoke();
        });
    }

    public void SetAdaptive(bool adaptive) => this.adaptive = adaptive;
}
