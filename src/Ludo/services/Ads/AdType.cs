namespace Ludo.Services.Ads;

/// <summary>The ad formats the game can ask for.</summary>
public enum AdType
{
    NONE = 0,
    REWARDED = 1,
    INTERSTITIAL = 2,
    BANNER = 3,
}
