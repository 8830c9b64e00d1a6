namespace Ludo.Engine.Audio;

/// <summary>
/// A sound in memory: mono 16-bit PCM samples, the form sound devices take, at half the memory of float
/// samples (the game's 80-second music loop is 7 MB so, not 14). <see cref="Pcm16"/> turns float samples into these.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
