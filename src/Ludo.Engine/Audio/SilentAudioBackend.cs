namespace Ludo.Engine.Audio;

/// <summary>No sound device: every source stays silent. (Placeholder until the audio layer lands.)</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Update() { }
    public void Dispose() { }
}
