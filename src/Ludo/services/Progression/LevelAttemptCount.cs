namespace Ludo.Services.Progression;

/// <summary>One loop's level attempts.</summary>
internal sealed class LevelAttemptCount
{
    public int Count;
}
