namespace Ludo.Services.Ads;

/// <summary>
/// What the ad adapter uses of an ad mediation SDK: start-up, impression data, the game pause while a
/// full-screen ad shows, and one set of calls and callbacks per format. Callbacks may arrive on any
/// thread, as a real SDK's do; whoever answers a caller from them moves to the main thread first.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Start-up has finished; from now on the formats load and show.</summary>
    event Action? InitializationCompleted;

    /// <summary>An ad was seen: what it was and what it earned.</summary>
    event Action<AdImpression?>? ImpressionDataReady;

    IInterstitialAdNetwork Interstitial { get; }
    IRewardedAdNetwork Rewarded { get; }
    IBannerAdNetwork Banner { get; }

    /// <summary>Starts the SDK for the formats given; <paramref name="appKey"/> identifies the app to the network.</summary>
    void Init(string appKey, params AdType[] formats);

    void ShouldTrackNetworkState(bool track);

    /// <summary>The SDK's own report on how it was put into the app, written to the log.</summary>
    void ValidateIntegration();

    /// <summary>Whether the game stands still while a full-screen ad shows.</summary>
    void SetPauseGame(bool pause);

    /// <summary>The app went to the background (true) or came back.</summary>
    void OnApplicationPause(bool paused);
}
