namespace Ludo.Services.Analytics;

/// <summary>What the app-analytics service found when it checked what it needs to run.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
