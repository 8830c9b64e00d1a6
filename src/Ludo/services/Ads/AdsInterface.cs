using Ludo.Engine.Core;

namespace Ludo.Services.Ads;

/// <summary>
/// The base of a format handler: it wraps the ad network's calls and callbacks for one format, keeps
/// the callback of the request being served and whether an ad is believed loaded, and reports the
/// lifecycle to the adapter. The network's callbacks come from its own thread, so every one that
/// answers a caller or reports an event is moved to the main thread first.
/// </summary>
public abstract class AdsInterface : Component
{
    public string _adUnitId = "";

    /// <summary>The callback of the request being served; dropped once answered, so no request is answered twice.</summary>
    public Action<bool>? OnComplete;

    /// <summary>Written from the network's thread as well as the main one.</summary>
    public volatile bool isAdsLoaded;

    /// <summary>The adapter the handler serves and whose network it drives.</summary>
    public MediationAdsManager adsManager = null!;

    private IAdNetwork? registered;
    private bool started;
    private bool destroyed;

    protected IAdNetwork? Network => adsManager.adNetwork;

    /// <summary>Subscribes to the network's callbacks for this format.</summary>
    public abstract void RegisterEvents();

    public abstract void Initialize();

    public abstract void ShowAds(Action<bool>? onComplete);

    protected abstract void UnregisterEvents(IAdNetwork network);

    protected override void Start()
    {
        started = true;
        registered = Network;
        RegisterEvents();
    }

    /// <summary>The adapter's network was replaced: a handler already listening moves over to the new one.</summary>
    internal void OnNetworkChanged()
    {
        if (!started || destroyed) return;
        if (registered is not null) UnregisterEvents(registered);
        registered = Network;
        RegisterEvents();
    }

    protected override void OnDestroy()
    {
        destroyed = true;
        if (registered is not null) UnregisterEvents(registered);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the main thread, unless the handler is gone by then: at the next
    /// frame when called from another thread, at once when the network called back on the main thread.
    /// </summary>
    protected void OnMainThread(Action work)
    {
        var dispatcher = Loop.Dispatcher;
        if (dispatcher.IsMainThread)
        {
            if (!destroyed) work();
            return;
        }
        dispatcher.Post(() =>
        {
            if (!destroyed) work();
        });
    }

    /// <summary>Answers the request being served, if one is, and forgets it.</summary>
    protected void AnswerWaiting(bool shown)
    {
        var answer = OnComplete;
        OnComplete = null;
        answer?.Invoke(shown);
    }

    protected void Report(AdsEvents adsEvent, AdType adType, bool isLoaded = false) => adsManager.AdsEvent(adsEvent, adType, isLoaded);
}
