namespace Ludo.Engine.Raylib;

/// <summary>Float samples to the 16-bit PCM that Raylib's waves carry.</summary>
public static class Pcm16
{
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // NaN would cast to an undefined value: treat it as silence.
            if (float.IsNaN(s)) s = 0f;
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
