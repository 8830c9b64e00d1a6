namespace Ludo.Services.Analytics;

/// <summary>Parameter names of the level events.</summary>
public static class EventParams
{
    public const string userScore = "userScore";
    public const string levelNum = "levelNum";
    public const string levelAttempt = "levelAttempt";
}
