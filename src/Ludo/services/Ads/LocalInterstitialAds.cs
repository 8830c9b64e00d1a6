/*
 * Holds at most one simulated interstitial: Load fills the slot after the network's delay, and
 * Show empties it once the network accepts the ad.
 */
namespace Ludo.Services.Ads;

/// <summary>The local network's interstitials: one loaded at a time, shown for a few seconds before it can be closed.</summary>
public sealed class LocalInterstitialAds : IInterstitialAdNetwork
{
    private readonly LocalAdNetwork network;
    private volatile bool ready;
    private int loading;

    internal LocalInterstitialAds(LocalAdNetwork network) => this.network = network;

    public event Action? Ready;
    public event Action? LoadFailed;
    public event Action? ShowFailed;
    public event Action? Opened;
    public event Action? Closed;

    public void Load()
    {
        // With an ad held or a load under way, the call ends without raising an event.
        if (ready || Interlocked.Exchange(ref loading, 1) == 1) return;
        network.AfterLoadTime(() =>
        {
            var loaded = network.IsInitialized && !network.FailLoads;
            ready = loaded;
            // Cleared after ready is set, so a loaded ad blocks a second load, and before the
            // events, so a LoadFailed handler can call Load again.
            Volatile.Write(ref loading, 0);
            if (loaded) Ready?.Invoke();
            else LoadFailed?.Invoke();
        });
    }

    public bool IsReady() => ready;

    public void Show()
    {
        if (!ready || !network.TryPresent(AdType.INTERSTITIAL, () => Opened?.Invoke(), null, () => Closed?.Invoke()))
        {
            // A refusal leaves ready unchanged, so a loaded ad can still be shown later.
            network.Deliver(() => ShowFailed?.Invoke());
            return;
        }
        ready = false;
    }
}
