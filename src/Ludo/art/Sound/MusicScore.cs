/*
 * Turns the section tables into a flat list of timed notes, which MusicSynth renders into audio.
 * Compose walks the sections bar by bar, looks up each bar's chord, and lets the Add methods
 * append pad, bass, melody, arpeggio and drum events to one shared list. Times are absolute sample
 * positions, found by adding an eighth-note slot to the bar's start. Events are not sorted by
 * start, and some ring beyond the loop's end, where the renderer wraps them round.
 */
namespace Ludo.Art.Sound;

/// <summary>
/// The background loop written out as notes: four 8-bar sections (theme, lift, theme varied,
/// bridge) over a I-V-vi-IV family of progressions, each section changing the bass figure, the
/// percussion and the accompaniment so the loop stays fresh for a long time.
/// </summary>
public static class MusicScore
{
    private const int SampleRate = SoundLibrary.SampleRate;
    public const float BeatsPerMinute = 96f;
    public const int BarsPerSection = 8;

    /// <summary>
    /// Four beats at 96 per minute last 2.5 s, so a rate of 44,100 would give 110,250 samples.
    /// Being a whole number, it lets bars be placed by plain multiplication.
    /// </summary>
    public static readonly int SamplesPerBar = (int)(SampleRate * 60f / BeatsPerMinute * 4f);
    /// <summary>
    /// Must stay below SamplesPerBar, because static fields are initialised in the order they are
    /// written. It is kept as a float since a bar need not divide evenly by 8.
    /// </summary>
    private static readonly float Eighth = SamplesPerBar / 8f;

    // Chord tones for the pad (close voicing around middle C) and the bass root.
    private static readonly Dictionary<string, (int[] Pad, int Root)> Chords = new()
    {
        ["C"] = ([60, 64, 67], 48),
        ["G"] = ([59, 62, 67], 43),
        ["Am"] = ([57, 60, 64], 45),
        ["F"] = ([57, 60, 65], 41),
        ["Dm"] = ([57, 62, 65], 50),
    };

    /// <summary>
    /// Each section needs eight space-separated chord names found in Chords and eight melody lines;
    /// a missing one throws in Compose. Bass slots must ascend, since each note's length is the
    /// distance to the next slot.
    /// </summary>
    private static readonly MusicSection[] Sections =
    [
        new MusicSection("C G Am F C G Am F",
        [
            "E5 - G5 - E5 D5 C5 -", "D5 - - B4 D5 - G5 -", "C5 - E5 - A5 - G5 E5", "F5 - E5 - C5 - . .",
            "E5 - G5 - C6 - B5 G5", "B5 - A5 G5 D5 - . .", "C5 D5 E5 - A5 - G5 E5", "F5 - E5 D5 C5 - - .",
        ], Bass: [0, 4], Kick: [], Snap: [], Shaker: [1, 3, 5, 7], Arp: false),
        new MusicSection("F C G Am F C Dm G",
        [
            "A5 - - G5 F5 - C5 -", "E5 - - D5 C5 - G4 -", "B4 - D5 - G5 - F5 D5", "E5 - - - C5 - . .",
            "A5 - C6 - A5 G5 F5 -", "G5 - E5 - C5 - E5 -", "F5 - E5 - D5 - A4 -", "B4 - D5 - G5 - - .",
        ], Bass: [0, 3, 4, 6], Kick: [0, 4], Snap: [], Shaker: [0, 1, 2, 3, 4, 5, 6, 7], Arp: true),
        new MusicSection("C G Am F C G Am F",
        [
            "G5 - E5 G5 C6 - B5 -", "A5 - G5 - D5 - - .", "E5 - A5 - C6 - B5 A5", "A5 - G5 - F5 - E5 -",
            "E5 G5 C6 - B5 - G5 -", "B5 - D6 - B5 A5 G5 -", "A5 - C6 - E6 - D6 C6", "C6 - A5 - F5 - - .",
        ], Bass: [0, 2, 4, 7], Kick: [0, 4], Snap: [2, 6], Shaker: [0, 1, 2, 3, 4, 5, 6, 7], Arp: true),
        new MusicSection("Am F C G Am F Dm G",
        [
            "E5 - - - - - D5 C5", "C5 - - - A4 - - -", "G4 - C5 - E5 - - -", "D5 - - - - - . .",
            "E5 - - - A5 - G5 -", "F5 - - - C5 - - -", "D5 - F5 - A5 - G5 F5", "D5 - - - B4 - - .",
        ], Bass: [0], Kick: [0], Snap: [], Shaker: [2, 6], Arp: true),
    ];

    /// <summary>
    /// Four sections of eight bars make 32 bars, or 80 seconds at this tempo.
    /// </summary>
    public static int BarCount => Sections.Length * BarsPerSection;

    public static int LengthInSamples => BarCount * SamplesPerBar;

    public static List<NoteEvent> Compose()
    {
        var events = new List<NoteEvent>();
        for (var s = 0; s < Sections.Length; s++)
        {
            var section = Sections[s];
            var chords = section.Progression.Split(' ');
            for (var b = 0; b < BarsPerSection; b++)
            {
                // Bars are counted from the start of the whole loop, not of the section.
                var bar = (s * BarsPerSection + b) * SamplesPerBar;
                var (pad, root) = Chords[chords[b]];
                foreach (var note in pad) events.Add(new NoteEvent(Instrument.Pad, bar, SamplesPerBar, Hz(note), 0.07f));
                AddBass(events, section, bar, root);
                AddMelody(events, section.Melody[b], bar);
                if (section.Arp) AddArp(events, bar, pad, b);
                AddDrums(events, section, bar, b);
            }
        }
        return events;
    }

    private static void AddBass(List<NoteEvent> events, MusicSection section, int bar, int root)
    {
        for (var i = 0; i < section.Bass.Length; i++)
        {
            var slot = section.Bass[i];
            // A note lasts until the next one, the last until the bar's end at slot 8. Slots 0, 3,
            // 4, 6 give lengths of 3, 1, 2 and 2 eighths, and the notes on 3 and 6 are the fifths.
            var next = i + 1 < section.Bass.Length ? section.Bass[i + 1] : 8;
            // Off-beat bass notes climb to the fifth for a little movement.
            var note = slot % 2 == 1 || slot == 6 ? root + 7 : root;
            events.Add(new NoteEvent(Instrument.Bass, At(bar, slot), (int)((next - slot) * Eighth), Hz(note), 0.26f));
        }
    }

    private static void AddMelody(List<NoteEvent> events, string line, int bar)
    {
        var slots = line.Split(' ');
        for (var i = 0; i < slots.Length; i++)
        {
            // A hold was already counted by the note before it. A bar that opens with "-" would
            // stay silent there, as holds do not reach across bars.
            if (slots[i] is "-" or ".") continue;
            var held = 1;
            while (i + held < slots.Length && slots[i + held] == "-") held++;
            var f = Hz(NoteNumber(slots[i]));
            events.Add(new NoteEvent(Instrument.Kalimba, At(bar, i), (int)(held * Eighth), f, 0.2f));
            // A soft echo three eighths later widens the lead without a delay line.
            events.Add(new NoteEvent(Instrument.Kalimba, At(bar, i + 3), (int)(held * Eighth), f, 0.06f));
        }
    }

    /// <summary>
    /// Plays the chord one octave above the pad, in a pattern that alternates between even and odd
    /// bars. The orders index up to 2, so each chord needs three pad notes.
    /// </summary>
    private static void AddArp(List<NoteEvent> events, int bar, int[] pad, int barIndex)
    {
        int[] order = barIndex % 2 == 0 ? [0, 1, 2, 1, 0, 1, 2, 1] : [0, 2, 1, 2, 0, 2, 1, 2];
        for (var i = 0; i < 8; i++)
            events.Add(new NoteEvent(Instrument.Arp, At(bar, i), (int)Eighth, Hz(pad[order[i]] + 12), i % 2 == 0 ? 0.05f : 0.035f));
    }

    /// <summary>
    /// Drums carry zero length and frequency because the renderer takes the ringing time from the
    /// recorded hit. The closing fill is skipped where the section has no kick, as in the first
    /// one.
    /// </summary>
    private static void AddDrums(List<NoteEvent> events, MusicSection section, int bar, int barIndex)
    {
        foreach (var slot in section.Kick) events.Add(new NoteEvent(Instrument.Kick, At(bar, slot), 0, 0f, 0.32f));
        foreach (var slot in section.Snap) events.Add(new NoteEvent(Instrument.Snap, At(bar, slot), 0, 0f, 0.12f));
        foreach (var slot in section.Shaker)
            events.Add(new NoteEvent(Instrument.Shaker, At(bar, slot), 0, 0f, slot % 2 == 1 ? 0.06f : 0.035f));
        // A little fill closes each section.
        if (barIndex == BarsPerSection - 1 && section.Kick.Length > 0)
            events.Add(new NoteEvent(Instrument.Snap, At(bar, 7), 0, 0f, 0.08f));
    }

    /// <summary>
    /// Rounds from the bar's start each time, so errors do not pile up from slot to slot. A slot
    /// past 7 is allowed and lands in the next bar: the echo of a note on slot 7 falls on slot 2
    /// there.
    /// </summary>
    private static int At(int bar, int slot) => bar + (int)MathF.Round(slot * Eighth);

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Turns "C5", "A4", "F#4" into a MIDI note number.</summary>
    private static int NoteNumber(string name)
    {
        // Semitones above C for the letters A to G in that order, so A is 9, B is 11 and C is 0.
        // Other letters, lower case included, fall outside the table and throw.
        int[] offsets = [9, 11, 0, 2, 4, 5, 7];
        var step = offsets[name[0] - 'A'];
        var sharp = name.Length == 3 && name[1] == '#' ? 1 : 0;
        var octave = name[^1] - '0';
        // Octaves begin at C, with C4 as 60. "A4" gives 12 * 5 + 9 = 69, and "F#4" gives 60 + 5 +
        // 1 = 66. The octave is a single digit.
        return 12 * (octave + 1) + step + sharp;
    }
}
