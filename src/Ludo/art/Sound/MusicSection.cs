namespace Ludo.Art.Sound;

/// <summary>
/// Eight bars of the music: the chord names, one melody line per bar (eight eighth-note slots:
/// a note name, "-" to hold, "." for rest), and the eighth-note slots on which bass, kick, snap
/// and shaker play.
/// </summary>
internal sealed record MusicSection(string Progression, string[] Melody, int[] Bass, int[] Kick, int[] Snap, int[] Shaker, bool Arp);
