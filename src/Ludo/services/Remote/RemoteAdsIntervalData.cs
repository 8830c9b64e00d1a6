namespace Ludo.Services.Remote;

/// <summary>From which level, and every how many levels, ads may come.</summary>
public sealed class RemoteAdsIntervalData
{
    public int minimumAdsLevel;
    public int interval;

    /// <summary>Whether a level at or above the minimum falls on the interval; an interval of 0 lets only level 0 through.</summary>
    public bool CheckLevel(int level)
    {
        if (level < minimumAdsLevel) return false;
        if (interval == 0) return level == 0;
        return level % interval == 0;
    }
}
