namespace Ludo.Services.Progression;

/// <summary>The states of a level the game-analytics service records.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
