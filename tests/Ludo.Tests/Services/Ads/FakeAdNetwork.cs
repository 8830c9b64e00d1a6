using Ludo.Services.Ads;

namespace Ludo.Tests.Services.Ads;

/// <summary>
/// An ad network whose ads are loaded by the test and whose callbacks come at once, on the caller's
/// thread. A loaded ad answers the given answers when shown (a rewarded ad earns its reward for each
/// true, then closes; an interstitial closes on true and fails to show on false) and is then used up.
/// Start-up completes at once, every time it is asked for.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public FakeAdNetwork()
    {
        interstitial = new FakeInterstitialAds(this);
        rewarded = new FakeRewardedAds(this);
    }

    private readonly FakeInterstitialAds interstitial;
    private readonly FakeRewardedAds rewarded;

    public event Action? InitializationCompleted;
    public event Action<AdImpression?>? ImpressionDataReady;

    public IInterstitialAdNetwork Interstitial => interstitial;
    public IRewardedAdNetwork Rewarded => rewarded;
    public IBannerAdNetwork Banner { get; } = new FakeBannerAds();

    /// <summary>How often the adapter asked whether an ad was loaded.</summary>
    public int Queries { get; set; }

    public List<AdType> LoadRequests { get; } = new();
    public List<AdType> Shown { get; } = new();

    /// <summary>Runs as an ad starts showing, before it answers.</summary>
    public Action<AdType>? Showing { get; set; }

    public bool PausesGame { get; private set; }

    public void Ready(AdType adType, params bool[] answers)
    {
        if (adType == AdType.INTERSTITIAL) interstitial.Load(answers);
        else rewarded.Load(answers);
    }

    public void Impression(AdImpression? impression) => ImpressionDataReady?.Invoke(impression);

    public void Init(string appKey, params AdType[] formats) => InitializationCompleted?.Invoke();

    public void ShouldTrackNetworkState(bool track)
    {
    }

    public void ValidateIntegration()
    {
    }

    public void SetPauseGame(bool pause) => PausesGame = pause;

    public void OnApplicationPause(bool paused)
    {
    }

    internal void OnShowing(AdType adType)
    {
        Shown.Add(adType);
        Showing?.Invoke(adType);
    }
}
