using Ludo.Game.Rules;

namespace Ludo.Stats;

/// <summary>
/// The counts of the match in play, kept in memory only until it ends: each colour's rolls, the captures
/// the people's colours made and suffered, and the hints used. A match continued from the saved match
/// starts them at 0, so its rolls are not all known.
/// </summary>
public sealed class MatchTally
{
    private readonly int[] rolls = new int[MatchPosition.SeatCount];

    public int CapturesMade { get; private set; }
    public int CapturesSuffered { get; private set; }
    public int HintsUsed { get; private set; }

    /// <summary>The counts begin at a continue, not at the match's start.</summary>
    public bool Continued { get; private set; }

    public void Begin(bool continued)
    {
        Array.Clear(rolls);
        CapturesMade = 0;
        CapturesSuffered = 0;
        HintsUsed = 0;
        Continued = continued;
    }

    public void Rolled(int colour) => rolls[colour]++;

    public int Rolls(int colour) => rolls[colour];

    /// <summary>A capture between two colours; a person's colour taking another person's counts both ways.</summary>
    public void Captured(bool byPerson, bool ofPerson)
    {
        if (byPerson) CapturesMade++;
        if (ofPerson) CapturesSuffered++;
    }

    public void Hint() => HintsUsed++;
}
