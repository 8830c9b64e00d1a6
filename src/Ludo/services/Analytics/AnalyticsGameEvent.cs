namespace Ludo.Services.Analytics;

/// <summary>The event every producer logs; <see cref="levelEventType"/> marks the level events.</summary>
public class AnalyticsGameEvent : AnalyticsEventBase
{
    public GameEventType gameEventType;
    public LevelEventType levelEventType;
}
