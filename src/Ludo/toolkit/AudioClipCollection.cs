using Ludo.Engine.Audio;

namespace Ludo.Toolkit;

/// <summary>Clips a sound entry picks from at random.</summary>
public sealed class AudioClipCollection
{
    public List<AudioClip> AudioClips = new();
}
