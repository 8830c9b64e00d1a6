namespace Ludo.Engine.Benchmarks;

/// <summary>Which timed sequences run beside the tweens.</summary>
public enum TickerWaits
{
    /// <summary>No sequences: the tweens alone.</summary>
    None,

    /// <summary>Each sequence yields one wait it keeps.</summary>
    Kept,

    /// <summary>Each sequence yields a new <c>Wait.Seconds</c> every time, as the simplest code does.</summary>
    New,
}
