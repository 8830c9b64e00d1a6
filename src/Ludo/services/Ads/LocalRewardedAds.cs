namespace Ludo.Services.Ads;

/// <summary>
/// The local network's rewarded videos: it keeps one loaded by itself, from start-up and after each
/// close, and tries again whenever it is asked and has none. Watching to the end pays out, then the
/// person closes it.
/// </summary>
public sealed class LocalRewardedAds : IRewardedAdNetwork
{
    private readonly LocalAdNetwork network;
    private volatile bool available;
    private int loading;

    internal LocalRewardedAds(LocalAdNetwork network) => this.network = network;

    public event Action<bool>? AvailabilityChanged;
    public event Action? Opened;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action? ShowFailed;

    public bool IsAvailable()
    {
        if (!available) Load();
        return available;
    }

    public void Show()
    {
        if (!available || !network.TryPresent(AdType.REWARDED, () => Opened?.Invoke(), () => Rewarded?.Invoke(), OnClosed))
        {
            network.Deliver(() => ShowFailed?.Invoke());
            return;
        }
        available = false;
        network.Deliver(() => AvailabilityChanged?.Invoke(false));
    }

    internal void Load()
    {
        if (available || Interlocked.Exchange(ref loading, 1) == 1) return;
        network.AfterLoadTime(() =>
        {
            var loaded = network.IsInitialized && !network.FailLoads;
            available = loaded;
            Volatile.Write(ref loading, 0);
            AvailabilityChanged?.Invoke(loaded);
        });
    }

    private void OnClosed()
    {
        Closed?.Invoke();
        Load();
    }
}
