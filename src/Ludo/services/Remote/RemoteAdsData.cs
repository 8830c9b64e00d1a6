namespace Ludo.Services.Remote;

/// <summary>The ads switch and the pacing gaps, in seconds. The defaults hold until the server says otherwise.</summary>
public sealed class RemoteAdsData
{
    /// <summary>No gap is shorter than none.</summary>
    public const float MinGapTime = 0f;

    /// <summary>A day: a longer gap is as good as ads off, which <see cref="adsEnable"/> says plainly.</summary>
    public const float MaxGapTime = 86_400f;

    public bool adsEnable = true;

    /// <summary>No interstitial this soon after the ad layer started.</summary>
    public float firstGapTime = 60f;

    /// <summary>No interstitial this soon after the last interstitial answer.</summary>
    public float interstitialGapTime = 120f;

    /// <summary>No interstitial this soon after a rewarded ad paid out.</summary>
    public float rvInterstitialGapTime = 30f;
}
