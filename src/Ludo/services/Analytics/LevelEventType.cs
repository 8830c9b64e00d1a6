namespace Ludo.Services.Analytics;

/// <summary>What happened to a level; the game-analytics sink turns start, complete and fail into progression events.</summary>
public enum LevelEventType
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
    Restart = 4,
    Abandon = 5,
}
