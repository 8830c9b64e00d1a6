using Ludo.Services.Progression;

namespace Ludo.Services.Analytics;

/// <summary>
/// The desktop's game-analytics service: progression events and design events, each a line of its
/// file. Design events carry their fields as given, absent values included.
/// </summary>
public sealed class GameAnalyticsService
{
    private readonly JsonLinesFile file;

    public GameAnalyticsService(JsonLinesFile file) => this.file = file;

    public void Initialize() => file.Prepare();

    public void NewProgressionEvent(ProgressionStatus status, string progression) => file.Append(json =>
    {
        json.WriteString("kind", "progression");
        json.WriteString("status", StatusName(status));
        json.WriteString("progression", progression);
    });

    public void NewDesignEvent(string eventName, IEnumerable<KeyValuePair<string, object?>> fields) => file.Append(json =>
    {
        json.WriteString("kind", "design");
        json.WriteString("event", eventName);
        JsonLinesFile.WriteMembers(json, "fields", fields);
    });

    private static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };
}
