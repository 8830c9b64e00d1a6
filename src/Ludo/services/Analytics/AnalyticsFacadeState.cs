using Ludo.Engine.Storage;

namespace Ludo.Services.Analytics;

/// <summary>One loop's analytics sinks and the preferences they read.</summary>
internal sealed class AnalyticsFacadeState
{
    public AnalyticsEventDelegate? Sinks;
    public PreferenceStore? Preferences;
}
