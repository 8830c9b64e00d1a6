namespace Ludo.Services.Analytics;

/// <summary>What the app-analytics sink needs of its service.</summary>
public interface IAppAnalyticsService
{
    /// <summary>Checks, and where it can fixes, what the service needs; completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Logs an event whose parameter values are text, long or double; callable from any thread.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
