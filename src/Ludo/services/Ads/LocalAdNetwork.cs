using Ludo.Engine.Hosting;

namespace Ludo.Services.Ads;

/// <summary>
/// The desktop's ad network: it serves its own made-up ads. Start-up and loads take a short random
/// time; callbacks are delivered one after another on a worker thread, as a real SDK's event thread
/// delivers them, with the network's loop entered. Interstitial and rewarded ads are full-screen overlays the game draws, with the game
/// paused under them; the banner is a strip. Every ad seen gives impression data with a made-up
/// revenue. Loads or shows can be made to fail, for tests and for trying the game without ads.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>The ad network named in impressions.</summary>
    public const string NetworkName = "ludo_house_ads";

    private static readonly AdCreative[] Creatives =
    [
        new("Ludo Pro", "More boards, more fun", "Get it free", 0),
        new("Dice Royale", "Roll against friends in live rooms", "Play now", 1),
        new("Pawn Party", "New pawn styles every week", "Install", 2),
    ];

    private readonly GameLoop loop;
    private readonly Random random;
    private readonly object gate = new();

    // The event thread: each callback runs on a worker once the one before it has run.
    private Task events = Task.CompletedTask;

    private int pending;
    private double lifetimeRevenue;
    private volatile bool initStarted;
    private volatile bool initialized;
    private volatile bool pauseGame;
    private volatile bool failLoads;
    private volatile bool failShows;
    private float resumeTimeScale = 1f;
    private readonly LocalInterstitialAds interstitial;
    private readonly LocalRewardedAds rewarded;
    private readonly LocalBannerAds banner;

    public LocalAdNetwork(GameLoop loop, IAdPresenter presenter, int seed)
    {
        this.loop = loop;
        Presenter = presenter;
        random = new Random(seed);
        interstitial = new LocalInterstitialAds(this);
        rewarded = new LocalRewardedAds(this);
        banner = new LocalBannerAds(this);
    }

    public event Action? InitializationCompleted;
    public event Action<AdImpression?>? ImpressionDataReady;

    public IInterstitialAdNetwork Interstitial => interstitial;
    public IRewardedAdNetwork Rewarded => rewarded;
    public IBannerAdNetwork Banner => banner;

    /// <summary>Start-up and every load take a random time between these, in seconds.</summary>
    public float MinLoadSeconds { get; set; } = 0.5f;

    public float MaxLoadSeconds { get; set; } = 2f;

    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>How long a rewarded video must be watched to pay out.</summary>
    public float RewardedSeconds { get; set; } = 10f;

    public bool FailLoads
    {
        get => failLoads;
        set => failLoads = value;
    }

    public bool FailShows
    {
        get => failShows;
        set => failShows = value;
    }

    public bool IsInitialized => initialized;

    /// <summary>No load under way and no callback waiting to be delivered.</summary>
    public bool IsIdle => Volatile.Read(ref pending) == 0;

    /// <summary>A full-screen ad is on screen or about to be; main thread only.</summary>
    public bool IsShowingFullScreen { get; private set; }

    internal IAdPresenter Presenter { get; }

    public void Init(string appKey, params AdType[] formats)
    {
        if (initStarted)
        {
            if (initialized) Deliver(() => InitializationCompleted?.Invoke());
            return;
        }
        initStarted = true;
        if (string.IsNullOrEmpty(appKey))
        {
            loop.Log.Log($"Local ad network: no application key ({AdNetworkSettings.AppKeyVariable}, or appKey in {AdNetworkSettings.FileName} in the data folder), so it does not start and no ad loads");
            return;
        }
        var withRewarded = formats.Contains(AdType.REWARDED);
        AfterLoadTime(() =>
        {
            initialized = true;
            InitializationCompleted?.Invoke();
            // Rewarded videos load by themselves from start-up on.
            if (withRewarded) rewarded.Load();
        });
    }

    public void ShouldTrackNetworkState(bool track)
    {
        // Its ads are made here: there is no connection to lose.
    }

    public void ValidateIntegration() => loop.Log.Log(
        $"Local ad network: integration valid; interstitial {InterstitialSeconds} s, rewarded {RewardedSeconds} s, banner"
        + (FailLoads ? "; loads fail" : "") + (FailShows ? "; shows fail" : ""));

    public void SetPauseGame(bool pause) => pauseGame = pause;

    public void OnApplicationPause(bool paused) => Presenter.SetHeld(paused);

    /// <summary>Runs <paramref name="callback"/> on the event thread after a load's time.</summary>
    internal void AfterLoadTime(Action callback)
    {
        Interlocked.Increment(ref pending);
        Task.Delay(DrawLoadTime()).ContinueWith(_ =>
        {
            Deliver(callback);
            Interlocked.Decrement(ref pending);
        }, TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="callback"/> on the event thread, after every callback queued before it.</summary>
    internal void Deliver(Action callback)
    {
        Interlocked.Increment(ref pending);
        lock (gate) events = events.ContinueWith(_ => Run(callback), TaskScheduler.Default);
    }

    /// <summary>
    /// Puts up a full-screen ad from the main thread; false when one is up already or shows fail. The ad
    /// opens on the next frame, as an SDK's own screen does, and its callbacks go out on the event thread.
    /// </summary>
    internal bool TryPresent(AdType format, Action opened, Action? watched, Action closed)
    {
        if (IsShowingFullScreen || FailShows) return false;
        IsShowingFullScreen = true;
        loop.Dispatcher.Post(() =>
        {
            var ad = NextCreative();
            if (pauseGame)
            {
                resumeTimeScale = loop.Time.TimeScale;
                loop.Time.TimeScale = 0f;
            }
            var rewardedAd = format == AdType.REWARDED;
            Presenter.ShowFullScreen(ad, rewardedAd ? RewardedSeconds : InterstitialSeconds, rewardedAd,
                () =>
                {
                    if (watched is not null) Deliver(watched);
                },
                () =>
                {
                    // Something else may have set the clock going meanwhile; only our own pause is undone.
                    if (pauseGame && loop.Time.TimeScale == 0f) loop.Time.TimeScale = resumeTimeScale;
                    IsShowingFullScreen = false;
                    Deliver(closed);
                });
            Deliver(opened);
            Impression(format, ad);
        });
        return true;
    }

    /// <summary>From the event thread: the loaded banner shows on the next frame.</summary>
    internal void PresentBanner(BannerPosition position, bool adaptive)
    {
        var ad = NextCreative();
        loop.Dispatcher.Post(() => Presenter.ShowBanner(ad, position, adaptive));
        Impression(AdType.BANNER, ad);
    }

    private void Impression(AdType format, AdCreative ad)
    {
        // Made-up revenue in US dollars, in the range each format earns.
        var (unit, low, high) = format switch
        {
            AdType.REWARDED => ("rewarded_video", 0.01, 0.03),
            AdType.INTERSTITIAL => ("interstitial", 0.004, 0.012),
            _ => ("banner", 0.0003, 0.001),
        };
        double revenue, lifetime;
        lock (gate)
        {
            revenue = Math.Round(low + (high - low) * random.NextDouble(), 6);
            lifetimeRevenue += revenue;
            lifetime = lifetimeRevenue;
        }
        var impression = new AdImpression(NetworkName, unit, ad.Title, revenue, lifetime);
        Deliver(() => ImpressionDataReady?.Invoke(impression));
    }

    private AdCreative NextCreative()
    {
        lock (gate) return Creatives[random.Next(Creatives.Length)];
    }

    private TimeSpan DrawLoadTime()
    {
        double draw;
        lock (gate) draw = random.NextDouble();
        var low = Math.Max(0f, MinLoadSeconds);
        var high = Math.Max(low, MaxLoadSeconds);
        return TimeSpan.FromSeconds(low + (high - low) * draw);
    }

    private void Run(Action callback)
    {
        // The event thread acts for the loop the network was made for: what a callback reaches through a
        // static name (the hub, the analytics facade, the managers) is that loop's.
        using var inLoop = loop.Enter();
        try
        {
            callback();
        }
        catch (Exception e)
        {
            loop.Log.Error($"Local ad network callback failed: {e}");
        }
        finally
        {
            Interlocked.Decrement(ref pending);
        }
    }
}
