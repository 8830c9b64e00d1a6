namespace Ludo.Services.Analytics;

/// <summary>The desktop's app-analytics service: each event is a line of its file, written only while collection is on.</summary>
public sealed class AppAnalyticsService : IAppAnalyticsService
{
    private readonly JsonLinesFile file;
    private volatile bool collecting;

    public AppAnalyticsService(JsonLinesFile file) => this.file = file;

    /// <summary>All it needs is its folder, which it makes; a folder it cannot make shows up as failed writes, not as a missing service.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        file.Prepare();
        return DependencyStatus.Available;
    });

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!collecting) return;
        file.Append(json =>
        {
            json.WriteString("event", name);
            JsonLinesFile.WriteMembers(json, "params", parameters);
        });
    }
}
