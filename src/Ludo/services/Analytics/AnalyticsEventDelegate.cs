namespace Ludo.Services.Analytics;

/// <summary>An analytics sink: takes every event the facade logs.</summary>
public delegate void AnalyticsEventDelegate(AnalyticsGameEvent gameEvent);
