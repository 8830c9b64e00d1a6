namespace Ludo.Services;

/// <summary>The remote ads record; its JSON nests the pacing settings under "remoteAdsData".</summary>
public sealed class AdsData
{
    public RemoteAdsData remoteAdsData = new();
}
