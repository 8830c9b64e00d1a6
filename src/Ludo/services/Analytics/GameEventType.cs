namespace Ludo.Services.Analytics;

/// <summary>What happened to a game session; nothing in this game sets it.</summary>
public enum GameEventType
{
    Undefined = 0,
    Started = 1,
    Ended = 2,
    Abandoned = 3,
}
