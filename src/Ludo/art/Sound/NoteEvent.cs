namespace Ludo.Art.Sound;

/// <summary>One sounding note of the music: when it starts, how long it is held (in samples), its pitch and loudness.</summary>
public readonly record struct NoteEvent(Instrument Instrument, int Start, int Held, float Frequency, float Gain);
