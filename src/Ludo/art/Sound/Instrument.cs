namespace Ludo.Art.Sound;

/// <summary>The voices of the background music.</summary>
public enum Instrument
{
    Pad,
    Bass,
    Kalimba,
    Arp,
    Kick,
    Shaker,
    Snap,
}
