using Ludo.Services.Remote;

namespace Ludo.Services.Ads;

/// <summary>The remote ads record; its JSON nests the pacing settings under "remoteAdsData".</summary>
public sealed class AdsData
{
    public RemoteAdsData remoteAdsData = new();
}
