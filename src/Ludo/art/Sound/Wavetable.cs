using System.Runtime.CompilerServices;

namespace Ludo.Art.Sound;

/// <summary>
/// One cycle of a waveform built from harmonics, read with a 32-bit phase accumulator and linear
/// interpolation, so oscillators cost a table read instead of a sine per sample.
/// </summary>
public sealed class Wavetable
{
    private const int Bits = 11;
    private const int Length = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private readonly float[] _table = new float[Length + 1];

    /// <summary>Harmonic amplitudes, the first being the fundamental; the result is scaled to a peak of 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        for (var i = 0; i < Length; i++)
        {
            var x = i * Math.Tau / Length;
            double v = 0;
            for (var h = 0; h < harmonics.Length; h++) v += harmonics[h] * Math.Sin((h + 1) * x);
            _table[i] = (float)v;
        }
        var peak = _table.Max(MathF.Abs);
        for (var i = 0; i < Length; i++) _table[i] /= peak;
        _table[Length] = _table[0];
    }

    /// <summary>The phase step per sample for a frequency.</summary>
    public static uint Increment(double frequency, int sampleRate) => (uint)(frequency / sampleRate * 4294967296.0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Read(uint phase)
    {
        var i = (int)(phase >> FractionBits);
        var frac = (phase & ((1u << FractionBits) - 1)) * (1f / (1 << FractionBits));
        var a = _table[i];
        return a + (_table[i + 1] - a) * frac;
    }
}
