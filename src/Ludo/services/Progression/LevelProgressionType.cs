namespace Ludo.Services.Progression;

/// <summary>What happened to a level, for the progression report.</summary>
public enum LevelProgressionType
{
    LevelStart = 0,
    LevelComplete = 1,
    LevelFail = 2,
    LevelRestart = 3,
}
