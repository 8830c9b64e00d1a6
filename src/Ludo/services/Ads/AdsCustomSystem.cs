namespace Ludo.Services.Ads;

/// <summary>The ad system the scene uses: the same policy, and it keeps the latest ads-interval record.</summary>
public sealed class AdsCustomSystem : AdsSystemManager
{
    /// <summary>The latest ads-interval record; no ad decision reads it.</summary>
    public AdsInterval? adsInterval;

    public void OnRemoteAdsIntervalLoad(AdsInterval _adsInterval)
    {
        Loop.Log.Log("ads interval");
        adsInterval = _adsInterval;
    }

    protected override void Start()
    {
        base.Start();
        StudioHelper.OnRemoteAdsIntervalLoad += OnRemoteAdsIntervalLoad;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StudioHelper.OnRemoteAdsIntervalLoad -= OnRemoteAdsIntervalLoad;
    }
}
