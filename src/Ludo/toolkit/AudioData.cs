using Ludo.Engine.Audio;

namespace Ludo.Toolkit;

/// <summary>One named sound: its clip or clips, volume, pitch, group and its own pool of sources.</summary>
public sealed class AudioData : PropertyID
{
    public bool SingleClip = true;
    public AudioClip? AudioClip;
    public AudioClipCollection AudioClipsCollection = new();
    public AudioGroup Group = AudioGroup.SFX;
    public float Volume = 0.5f;
    public bool RandomizePitch;
    public float Pitch = 1f;
    public PitchMinMax PitchMinMax = new();
    public List<AudioSource> AudioSources = new();
    public bool Loop;
    public bool ForcePlay;
}
