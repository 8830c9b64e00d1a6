namespace Ludo.Services.Analytics;

/// <summary>A development-time settings record of the analytics setup; the running game never reads it.</summary>
public sealed class AnalyticsSetting
{
    public static readonly string SETTINGS_ASSET_PATH = Path.Combine("Assets/Analytics/Resources", "AnalyticsSettings.asset");

    public bool activeAppDatabase;
}
