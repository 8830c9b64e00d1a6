namespace Ludo.Engine.Audio;

/// <summary>Float samples (-1 to 1) to the 16-bit PCM that clips carry.</summary>
public static class Pcm16
{
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = FromFloat(samples[i]);
        return pcm;
    }

    /// <summary>One sample, rounded; beyond ±1 is clamped, and NaN (which would cast to an undefined value) is silence.</summary>
    public static short FromFloat(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
