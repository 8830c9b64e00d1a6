namespace Ludo.Services.Remote;

/// <summary>From which level, and every how many levels, ads may come.</summary>
public sealed class RemoteAdsIntervalData
{
    public const int MinLevel = 0;

    /// <summary>Far past any level a player reaches; it bounds the interval too.</summary>
    public const int MaxLevel = 10_000;

    /// <summary>-1 lets every level through; a lower interval would only repeat a positive one.</summary>
    public const int MinInterval = -1;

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
