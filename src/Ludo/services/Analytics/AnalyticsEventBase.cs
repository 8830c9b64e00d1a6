namespace Ludo.Services.Analytics;

/// <summary>
/// An analytics event: its kind, its name and its parameters. Parameter values are text, int, long or
/// double; a map handed in from outside may also hold other kinds or absent values, which each sink
/// treats its own way. The map keeps the order in which parameters were added.
/// </summary>
public class AnalyticsEventBase
{
    public EventType eventType;
    public string eventName = "";
    public OrderedDictionary<string, object?> eventParams = new();

    /// <summary>Adds the pair; an absent value adds nothing, and a key already there keeps its value unless <paramref name="overrideExisting"/>.</summary>
    public void AddParam(string name, object? value, bool overrideExisting = false)
    {
        if (value is null) return;
        if (eventParams.ContainsKey(name) && !overrideExisting) return;
        eventParams[name] = value;
    }
}
