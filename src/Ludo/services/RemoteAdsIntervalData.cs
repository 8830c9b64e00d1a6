namespace Ludo.Services;

/// <summary>From which level, and every how many levels, ads may come.</summary>
public sealed class RemoteAdsIntervalData
{
    public int minimumAdsLevel;
    public int interval;
}
