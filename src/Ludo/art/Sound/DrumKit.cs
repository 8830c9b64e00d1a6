/*
 * Synthesises the drum hits in the constructor and afterwards only hands them out. Render drives a
 * per-sample voice function and fades its end, and Sample picks the finished array. MusicSynth
 * takes the array's length as the hit's ringing time and scales its samples by the note's gain.
 */
namespace Ludo.Art.Sound;

/// <summary>The soft percussion of the music, each hit rendered once and reused.</summary>
public sealed class DrumKit
{
    private readonly float[] _kick;
    private readonly float[] _shaker;
    private readonly float[] _snap;

    public DrumKit(int sampleRate)
    {
        _kick = Render(sampleRate, 0.32f, (t, i) =>
        {
            // A pitch-dropping sine: a round thump rather than a club kick.
            var phase = 55f * t + (140f - 55f) * 0.03f * (1f - MathF.Exp(-t / 0.03f));
            // The phase is the integral of 55 + 85 * exp(-t / 0.03), so the pitch starts at 140 Hz
            // and settles at 55 Hz.
            return MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t / 0.12f);
        });
        // Carries the last noise value between calls, so the voice depends on Render asking for
        // samples once each, in ascending order.
        var previous = 0f;
        _shaker = Render(sampleRate, 0.09f, (t, i) =>
        {
            var n = Noise.At(i, 17);
            var high = n - previous;
            previous = n;
            return 0.5f * high * MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / 0.025f);
        });
        _snap = Render(sampleRate, 0.2f, (t, i) =>
            (0.6f * Noise.At(i, 29) + 0.4f * MathF.Sin(MathF.Tau * 210f * t)) * MathF.Exp(-t / 0.045f));
    }

    /// <summary>
    /// Returns the shared array itself, so callers must only read it.
    /// </summary>
    public float[] Sample(Instrument instrument) => instrument switch
    {
        Instrument.Kick => _kick,
        Instrument.Shaker => _shaker,
        Instrument.Snap => _snap,
        _ => throw new ArgumentOutOfRangeException(nameof(instrument), "Not a drum."),
    };

    private static float[] Render(int rate, float seconds, Func<float, int, float> voice)
    {
        var samples = new float[(int)(seconds * rate)];
        var fade = (int)(0.01f * rate);
        for (var i = 0; i < samples.Length; i++)
        {
            // Counts down to 0 at the last sample, which therefore ends exactly at zero.
            var tail = samples.Length - 1 - i;
            samples[i] = voice(i / (float)rate, i) * (tail < fade ? tail / (float)fade : 1f);
        }
        return samples;
    }
}
