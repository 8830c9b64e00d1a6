using Ludo.Services.Analytics;

namespace Ludo.Tests.Services.Analytics;

/// <summary>An app-analytics service whose dependency check answers only when the test says, with the status it is given.</summary>
public sealed class GatedAppAnalytics : IAppAnalyticsService
{
    private readonly TaskCompletionSource<DependencyStatus> check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<(string Name, KeyValuePair<string, object>[] Parameters)> Logged { get; } = new();

    public bool CollectionEnabled { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check.Task;

    public void Answer(DependencyStatus status) => check.SetResult(status);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        lock (Logged) Logged.Add((name, parameters.ToArray()));
    }
}
