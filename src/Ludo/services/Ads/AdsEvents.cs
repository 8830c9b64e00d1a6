namespace Ludo.Services.Ads;

/// <summary>The lifecycle events of an ad, as the ad layer reports them to the hub.</summary>
public enum AdsEvents
{
    OnAdLoaded = 0,
    OnAdFailedToLoad = 1,
    OnAdOpening = 2,
    OnAdFailedToShow = 3,
    OnUserEarnedReward = 4,
    OnAdClosed = 5,
}
