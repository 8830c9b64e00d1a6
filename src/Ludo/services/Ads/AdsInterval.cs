using Ludo.Services.Remote;

namespace Ludo.Services.Ads;

/// <summary>The remote ads-interval record; its JSON nests the numbers under "remoteAdsIntervalData".</summary>
public sealed class AdsInterval
{
    public RemoteAdsIntervalData remoteAdsIntervalData = new();
}
