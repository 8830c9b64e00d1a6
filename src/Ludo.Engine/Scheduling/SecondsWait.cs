namespace Ludo.Engine.Scheduling;

/// <summary>Goes on once so many seconds of scaled (or unscaled) time have passed.</summary>
internal sealed class SecondsWait : Wait
{
    public SecondsWait(float seconds, bool unscaled)
    {
        Duration = seconds;
        Unscaled = unscaled;
    }

    public float Duration { get; }
    public bool Unscaled { get; }
}
