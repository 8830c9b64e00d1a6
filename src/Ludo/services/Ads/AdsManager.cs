using Ludo.Engine.Core;
using Ludo.Services.Remote;

namespace Ludo.Services.Ads;

/// <summary>
/// The base of an ad adapter: it owns the pacing clock and the pacing settings in force, and declares
/// what every adapter answers. Clock values are seconds of the scaled game clock, which stands still
/// while the game is paused; they are kept as doubles, as the engine keeps its clock, so gaps compare exactly.
/// </summary>
public abstract class AdsManager : Component
{
    public double startTime;

    /// <summary>When the last interstitial answered, shown or not.</summary>
    public double interstitialEndTime;

    /// <summary>When the last rewarded ad paid out.</summary>
    public double rvEndTime;

    /// <summary>How long after the network is ready the banner is asked for.</summary>
    public float bannerAdsShowTime;

    /// <summary>The gap currently required since <see cref="interstitialEndTime"/>.</summary>
    public float tempInterstitialGapTime;

    /// <summary>The gap currently required since <see cref="rvEndTime"/>.</summary>
    public float tempRvInterstitialGapTime;

    /// <summary>The pacing settings of the last ads record; none before one arrived.</summary>
    public RemoteAdsData? remoteAdsData;

    /// <summary>The adapter's lifecycle events: event, ad type, whether an ad is loaded.</summary>
    public Action<AdsEvents, AdType, bool>? OnAdsEvent;

    /// <summary>True once the ad network reported that it is ready.</summary>
    public bool isInitializeAds;

    private readonly RemoteAdsData defaultPacing = new();

    /// <summary>The settings in force: the last record's, else a new record's defaults.</summary>
    public RemoteAdsData PacingSettings => remoteAdsData ?? defaultPacing;

    public abstract void SetTestAds(bool isTestAds);

    public abstract void InitializeAds();

    /// <summary>Shows an ad and answers whether it was seen through; some adapters answer more than once.</summary>
    public abstract void ShowAds(AdType adType, Action<bool>? OnCompleteAds);

    /// <summary>
    /// Whether an ad of the format is on screen, or put up and not answered yet. A show request for that
    /// format is then refused at once, and the refusal changes nothing: this adapter has none.
    /// </summary>
    public virtual bool IsShowingAds(AdType adType) => false;

    /// <summary>Answers, before returning, whether an ad of the type is loaded.</summary>
    public abstract void HasLoadAds(AdType adType, Action<bool>? OnLoaded);

    /// <summary>Reports a lifecycle event: logs it and raises <see cref="OnAdsEvent"/>.</summary>
    public abstract void AdsEvent(AdsEvents adsEvents, AdType adType, bool isLoadedAds = false);

    protected override void Start()
    {
        Loop.Log.Log("ca");
        startTime = Time.Time;
        interstitialEndTime = 0;
        rvEndTime = 0;
        tempInterstitialGapTime = 0;
        tempRvInterstitialGapTime = 0;
    }

    /// <summary>Any interstitial answer, even "not shown", makes the next one wait the full gap; a reward's shorter gap is over.</summary>
    protected void OnInterstitialAnswered()
    {
        interstitialEndTime = Time.Time;
        tempInterstitialGapTime = PacingSettings.interstitialGapTime;
        tempRvInterstitialGapTime = 0;
    }

    /// <summary>A paid-out rewarded ad replaces the interstitial gap with its own, shorter one.</summary>
    protected void OnRewardEarned()
    {
        rvEndTime = Time.Time;
        tempInterstitialGapTime = 0;
        tempRvInterstitialGapTime = PacingSettings.rvInterstitialGapTime;
    }
}
