using Ludo.Engine.Hosting;
using Ludo.Engine.Storage;

namespace Ludo.Services.Analytics;

/// <summary>
/// The one way into analytics: every event becomes an <see cref="AnalyticsGameEvent"/> handed to each
/// subscribed sink, on the caller's thread. The ad adapter logs impressions from the ad network's
/// thread and the app-analytics sink subscribes from its service's thread, so the sink list is
/// swapped atomically and read once per event. With no sink an event is dropped. Each game loop has its
/// own sinks and store, reached through the thread's current loop; a worker thread enters its loop first.
/// </summary>
public static class AnalyticsFacade
{
    private const string FirstOpenKey = "first_open";

    public static event AnalyticsEventDelegate? OnLogEvent
    {
        add => Swap(value, adding: true);
        remove => Swap(value, adding: false);
    }

    /// <summary>The preference store <see cref="IsFirstOpen"/> keeps its flag in; set by the analytics manager of the running game.</summary>
    public static PreferenceStore? Preferences { get => State.Preferences; set => State.Preferences = value; }

    /// <summary>True until something records otherwise; with no store it reads true and a change is not kept.</summary>
    public static bool IsFirstOpen
    {
        get => (Preferences?.GetInt(FirstOpenKey, 1) ?? 1) == 1;
        set => Preferences?.SetInt(FirstOpenKey, value ? 1 : 0);
    }

    /// <summary>Logs the event with a copy of <paramref name="args"/>, so a caller may reuse its map.</summary>
    public static void LogEvent(string evName, IEnumerable<KeyValuePair<string, object?>>? args = null)
    {
        var gameEvent = new AnalyticsGameEvent { eventName = evName };
        if (args is not null)
        {
            foreach (var (key, value) in args) gameEvent.eventParams[key] = value;
        }
        LogEvent(gameEvent);
    }

    public static void LogEvent(AnalyticsGameEvent gameEvent) => Volatile.Read(ref State.Sinks)?.Invoke(gameEvent);

    public static void LevelStart(int level, int attempt, int? score = null) => LogLevel("level_start", LevelEventType.Start, level, attempt, score);

    public static void LevelComplete(int level, int attempt, int? score = null) => LogLevel("level_complete", LevelEventType.Complete, level, attempt, score);

    public static void LevelFail(int level, int attempt, int? score = null) => LogLevel("level_fail", LevelEventType.Fail, level, attempt, score);

    public static void LevelReStart(int level, int attempt, int? score = null) => LogLevel("level_restart", LevelEventType.Restart, level, attempt, score);

    private static void LogLevel(string name, LevelEventType levelEventType, int level, int attempt, int? score)
    {
        var gameEvent = new AnalyticsGameEvent { eventName = name, eventType = EventType.Level, levelEventType = levelEventType };
        gameEvent.AddParam(EventParams.levelNum, level);
        gameEvent.AddParam(EventParams.levelAttempt, attempt);
        // No score given means no "userScore" at all, not a zero: an absent value adds nothing.
        gameEvent.AddParam(EventParams.userScore, score);
        LogEvent(gameEvent);
    }

    /// <summary>A hook for handing the player's profile to the analytics services; these sinks keep nothing about the player.</summary>
    public static void StoreUserData()
    {
    }

    // The current loop's facade.
    private static AnalyticsFacadeState State => LoopLocal.Of<AnalyticsFacadeState>();

    private static void Swap(AnalyticsEventDelegate? sink, bool adding)
    {
        var state = State;
        var current = Volatile.Read(ref state.Sinks);
        while (true)
        {
            var next = (AnalyticsEventDelegate?)(adding ? Delegate.Combine(current, sink) : Delegate.Remove(current, sink));
            var seen = Interlocked.CompareExchange(ref state.Sinks, next, current);
            if (ReferenceEquals(seen, current)) return;
            current = seen;
        }
    }
}
