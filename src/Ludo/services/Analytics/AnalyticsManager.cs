using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Services.Progression;

namespace Ludo.Services.Analytics;

/// <summary>
/// Bridges the hub to the analytics facade, and carries the list on which the remote configuration and
/// the push listener wait for the app-analytics service. That list is raised once, on the service's
/// worker thread: its subscribers hand main-thread work to the dispatcher themselves, and subscribe
/// when they wake, before the service can be ready.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance { get => LoopLocal.Get<AnalyticsManager>(); private set => LoopLocal.Set(value); }

    public Action? OnAppAnalyticsReady;

    /// <summary>The event in lower case, with its parameters as given.</summary>
    public void LogEvent(string eventName, Dictionary<string, object>? args) =>
        AnalyticsFacade.LogEvent(eventName.ToLowerInvariant(), args?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    /// <summary>Level reports go on without their score; a restart is not reported.</summary>
    public void ProgressionEvent(LevelProgressionType levelProgressionType, SDKLevelInfo info)
    {
        switch (levelProgressionType)
        {
            case LevelProgressionType.LevelStart:
                Loop.Log.Log("Level start " + info.level);
                AnalyticsFacade.LevelStart(info.level, info.attempt);
                break;
            case LevelProgressionType.LevelComplete:
                AnalyticsFacade.LevelComplete(info.level, info.attempt);
                break;
            case LevelProgressionType.LevelFail:
                AnalyticsFacade.LevelFail(info.level, info.attempt);
                break;
        }
    }

    /// <summary>Development trigger: reports level 1 started.</summary>
    public void LevelStart() => StudioHelper.LevelProgression(LevelProgressionType.LevelStart, 1, 1, 0);

    /// <summary>Development trigger: a test event through the hub, which lower-cases it.</summary>
    public void CustomEvent() => StudioHelper.LogEvent("testEvent");

    protected override void Awake()
    {
        Instance = this;
        AnalyticsFacade.Preferences = Loop.Preferences;
    }

    protected override void Start()
    {
        StudioHelper.OnProgressionEvent += ProgressionEvent;
        StudioHelper.OnLogEvent += LogEvent;
    }

    protected override void OnDestroy()
    {
        StudioHelper.OnProgressionEvent -= ProgressionEvent;
        StudioHelper.OnLogEvent -= LogEvent;
        if (Instance != this) return;
        Instance = null;
        AnalyticsFacade.Preferences = null;
    }
}
