using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Services.Progression;

namespace Ludo.Services.Analytics;

/// <summary>
/// The sink of the game-analytics service, taking events from its start: level start, complete and
/// fail become progression events named by the level number; everything else is a design event with
/// the whole parameter map.
/// </summary>
public sealed class StudioGameAnalytics : Component
{
    public GameAnalyticsService? service;

    public void AnalyticsOnLogEvent(AnalyticsGameEvent eventData)
    {
        if (service is null) return;
        switch (eventData.levelEventType)
        {
            case LevelEventType.Start:
                service.NewProgressionEvent(ProgressionStatus.Start, LevelName(eventData));
                break;
            case LevelEventType.Complete:
                service.NewProgressionEvent(ProgressionStatus.Complete, LevelName(eventData));
                break;
            case LevelEventType.Fail:
                service.NewProgressionEvent(ProgressionStatus.Fail, LevelName(eventData));
                break;
            default:
                service.NewDesignEvent(eventData.eventName, eventData.eventParams);
                break;
        }
    }

    // There is no tracking authorization to ask for on the desktop, so the service starts at once.
    protected override void Start()
    {
        if (service is null)
        {
            Loop.Log.Error("Game analytics has no service: its events are not recorded");
            return;
        }
        service.Initialize();
        AnalyticsFacade.OnLogEvent += AnalyticsOnLogEvent;
    }

    protected override void OnDestroy() => AnalyticsFacade.OnLogEvent -= AnalyticsOnLogEvent;

    private static string LevelName(AnalyticsGameEvent eventData) =>
        eventData.eventParams.TryGetValue(EventParams.levelNum, out var level) ? Convert.ToString(level, CultureInfo.InvariantCulture) ?? "" : "";
}
