namespace Ludo.Services.Analytics;

/// <summary>One progression report, made fresh for each report and handed to the subscribers.</summary>
public sealed class SDKLevelInfo
{
    public int level;
    public int attempt;
    public int score;
}
