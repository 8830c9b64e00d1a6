namespace Ludo.Art.Sound;

/// <summary>The short sound effects. Each is a pure function of its parameters and starts and ends at silence.</summary>
public static class EffectSynth
{
    private const int SampleRate = SoundLibrary.SampleRate;

    /// <summary>A die rattling across a table: clicks that come faster and softer until it settles.</summary>
    public static float[] DieRoll()
    {
        var buffer = new float[Samples(0.72f)];
        var t = 0.0f;
        var gap = 0.085f;
        // The gaps shrink by 0.86 each time, so t approaches 0.085 / (1 - 0.86), about 0.607, and
        // passes 0.6 after 30 clicks. A smaller first gap or ratio can push that limit below 0.6,
        // and the loop would then not end.
        for (var k = 0; t < 0.6f; k++)
        {
            var gain = 0.9f * MathF.Pow(0.8f, k);
            var seed = (uint)(k * 7919 + 13);
            var jitter = (Noise.Unit(k, 99) - 0.5f) * 0.02f;
            // The click number seeds the noise and pitch, so clicks differ from one another yet
            // the roll is the same on each call. The first four also get a low thud.
            Click(buffer, t + jitter, gain, 1900f + 1400f * Noise.Unit(k, seed), seed, k < 4);
            t += gap;
            gap *= 0.86f;
        }
        return Finish(buffer);
    }

    /// <summary>A soft wooden tick, mellow enough to repeat on every hop.</summary>
    public static float[] PawnHop()
    {
        var buffer = new float[Samples(0.16f)];
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Starts at 620 * 1.25 = 775 Hz and drops to about 620 within a few hundredths of a
            // second.
            var f = 620f * (1f + 0.25f * MathF.Exp(-t / 0.01f));
            var body = MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-t / 0.035f);
            var knock = 0.45f * MathF.Sin(MathF.Tau * 1480f * t) * MathF.Exp(-t / 0.012f);
            var tick = 0.25f * Noise.At(i, 5) * MathF.Exp(-t / 0.0015f);
            buffer[i] = 0.55f * (body + knock + tick) * Attack(t, 0.0015f);
        }
        return Finish(buffer);
    }

    /// <summary>A bright rising arpeggio of bell tones for a pawn reaching home.</summary>
    public static float[] PawnHome()
    {
        var buffer = new float[Samples(1.3f)];
        float[] notes = [72, 76, 79, 84, 88];
        // Notes start 85 ms apart, the last at 0.34 s. Its longer decay would ring past the
        // buffer, so Bell cuts it there and Finish smooths the cut.
        for (var n = 0; n < notes.Length; n++)
            Bell(buffer, n * 0.085f, Midi(notes[n]), 0.32f, n == notes.Length - 1 ? 0.55f : 0.3f);
        return Finish(buffer);
    }

    /// <summary>A short crisp interface click.</summary>
    public static float[] Click()
    {
        var buffer = new float[Samples(0.06f)];
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = MathF.Sin(MathF.Tau * 1650f * t) * MathF.Exp(-t / 0.007f);
            var snap = 0.5f * Noise.At(i, 3) * MathF.Exp(-t / 0.0012f);
            buffer[i] = 0.5f * (tone + snap) * Attack(t, 0.0008f);
        }
        return Finish(buffer);
    }

    /// <summary>
    /// The end of a match, whoever won: a rising call of bells that settles on a shimmering top note. Its
    /// notes run an octave over the fanfare's opening, so when both sound for a win they ring as one.
    /// </summary>
    public static float[] GameOver()
    {
        var buffer = new float[Samples(1.9f)];
        (float At, float Note)[] call = [(0f, 79), (0.15f, 84), (0.3f, 88), (0.45f, 91)];
        foreach (var (at, note) in call) Bell(buffer, at, Midi(note), 0.26f, note == 91 ? 0.5f : 0.22f);
        Bell(buffer, 0.45f, Midi(84), 0.12f, 0.45f);
        return Finish(buffer);
    }

    /// <summary>
    /// A person's win: the pop of a confetti cannon and the paper's rustle, then a brass call that lands on
    /// a held major chord.
    /// </summary>
    public static float[] Fanfare()
    {
        var buffer = new float[Samples(2.6f)];
        Pop(buffer);
        (float At, float Note, float Length)[] call = [(0f, 67, 0.14f), (0.15f, 72, 0.14f), (0.3f, 76, 0.14f), (0.45f, 79, 0.28f), (0.75f, 76, 0.13f)];
        foreach (var (at, note, length) in call) Brass(buffer, at, Midi(note), length, 0.22f);
        foreach (var note in new float[] { 72, 76, 79, 84 }) Brass(buffer, 0.9f, Midi(note), 1.4f, 0.13f);
        Brass(buffer, 0.9f, Midi(48), 1.4f, 0.2f);
        Bell(buffer, 0.9f, Midi(96), 0.12f, 0.8f);
        return Finish(buffer);
    }

    /// <summary>A bubbly pop for an emoji bubble appearing.</summary>
    public static float[] EmojiPop()
    {
        var buffer = new float[Samples(0.2f)];
        double phase = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = 320f + 1100f * (1f - MathF.Exp(-t / 0.025f));
            // The pitch sweeps from 320 towards 1420 Hz, so phase is summed sample by sample;
            // multiplying the current f by t would bend the sweep.
            phase += f / SampleRate;
            var env = Attack(t, 0.003f) * MathF.Exp(-t / 0.045f);
            // A second, higher blip enters at 70 ms. Its sine is timed from that moment, so it
            // begins at zero without a jump.
            var blip = t > 0.07f ? 0.35f * MathF.Sin(MathF.Tau * 1800f * (t - 0.07f)) * MathF.Exp(-(t - 0.07f) / 0.02f) : 0f;
            buffer[i] = 0.6f * (MathF.Sin((float)(phase * Math.Tau)) * env + blip);
        }
        return Finish(buffer);
    }

    private static void Click(float[] buffer, float at, float gain, float ring, uint seed, bool thud)
    {
        // Jitter can put the first click slightly before zero, which would index outside the
        // buffer.
        var start = Math.Max(0, (int)(at * SampleRate));
        var length = Math.Min(Samples(0.05f), buffer.Length - start);
        var previous = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var raw = Noise.At(i, seed);
            // The difference between neighbouring noise values removes the low end and leaves a
            // thin hiss.
            var hiss = (raw - previous) * 0.5f * MathF.Exp(-t / 0.0025f);
            previous = raw;
            var tone = 0.6f * MathF.Sin(MathF.Tau * ring * t) * MathF.Exp(-t / 0.012f)
                + 0.3f * MathF.Sin(MathF.Tau * ring * 1.53f * t) * MathF.Exp(-t / 0.008f);
            var low = thud ? 0.5f * MathF.Sin(MathF.Tau * 190f * t) * MathF.Exp(-t / 0.02f) : 0f;
            buffer[start + i] += gain * (hiss + tone + low) * Attack(t, 0.0005f);
        }
    }

    /// <summary>A thump and crack at the start, and a soft crackle of paper trailing off behind it.</summary>
    private static void Pop(float[] buffer)
    {
        var length = Math.Min(Samples(0.7f), buffer.Length);
        var previous = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var raw = Noise.At(i, 41);
            var bright = raw - previous;
            previous = raw;
            var crack = 0.9f * bright * MathF.Exp(-t / 0.006f);
            var thump = 0.7f * MathF.Sin(MathF.Tau * (140f + 260f * MathF.Exp(-t / 0.01f)) * t) * MathF.Exp(-t / 0.03f);
            // Paper: sparse ticks of noise, thinning out as the pieces spread.
            var rustle = Noise.Unit(i / 90, 57) > 0.8f ? 0.22f * bright * MathF.Exp(-t / 0.25f) : 0f;
            buffer[i] += (crack + thump + rustle) * Attack(t, 0.0005f);
        }
    }

    private static void Bell(float[] buffer, float at, float frequency, float gain, float decay)
    {
        // The partials at 2.76 and 5.4 times the pitch are not whole multiples, which gives the
        // metallic colour, and they die sooner than the fundamental.
        var start = (int)(at * SampleRate);
        // After five decay times the level is exp(-5), under 1 percent, so stopping there is
        // barely heard. The buffer's end may cut it sooner.
        var length = Math.Min(Samples(decay * 5f), buffer.Length - start);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var v = MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t / decay)
                + 0.35f * MathF.Sin(MathF.Tau * frequency * 2.76f * t) * MathF.Exp(-t / (decay * 0.3f))
                + 0.15f * MathF.Sin(MathF.Tau * frequency * 5.4f * t) * MathF.Exp(-t / (decay * 0.12f));
            buffer[start + i] += gain * v * Attack(t, 0.002f);
        }
    }

    private static void Brass(float[] buffer, float at, float frequency, float length, float gain)
    {
        var start = (int)(at * SampleRate);
        // The extra 0.25 s is the release that follows the held length.
        var count = Math.Min(Samples(length + 0.25f), buffer.Length - start);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var vibrato = 1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t / 0.3f);
            var x = MathF.Tau * frequency * vibrato * t;
            // The overtones start at full strength and sink to 55 percent, so the note opens
            // bright and then mellows.
            var bright = 0.55f + 0.45f * MathF.Exp(-t / 0.15f);
            var v = MathF.Sin(x) + bright * (0.5f * MathF.Sin(2 * x) + 0.3f * MathF.Sin(3 * x) + 0.15f * MathF.Sin(4 * x) + 0.08f * MathF.Sin(5 * x));
            // The held part sinks from 1 to 0.75 and the release starts from that same 0.75, so
            // there is no step between them; change both together.
            var env = Attack(t, 0.02f) * (t < length ? 1f - 0.25f * t / length : 0.75f * MathF.Max(0f, 1f - (t - length) / 0.25f));
            buffer[start + i] += gain * v * env;
        }
    }

    private static float Attack(float t, float seconds) => t < seconds ? t / seconds : 1f;

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880 Hz.
    /// </summary>
    private static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>Scales to a safe peak and fades the last few milliseconds so the clip ends at silence.</summary>
    private static float[] Finish(float[] buffer)
    {
        const float target = 0.7f;
        var peak = buffer.Max(MathF.Abs);
        // Only turns loud clips down: a peak of 1.4 is scaled by 0.5, while a peak of 0.5 stays as
        // it is.
        var scale = peak > target ? target / peak : 1f;
        // At most a quarter of the clip, so a very short one is not mostly fade.
        var fade = Math.Min(buffer.Length / 4, Samples(0.01f));
        for (var i = 0; i < buffer.Length; i++)
        {
            var tail = buffer.Length - 1 - i;
            buffer[i] *= scale * (tail < fade ? tail / (float)fade : 1f);
        }
        return buffer;
    }
}
