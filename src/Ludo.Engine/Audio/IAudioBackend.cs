namespace Ludo.Engine.Audio;

/// <summary>Plays clips for audio sources. (Placeholder until the audio layer lands.)</summary>
public interface IAudioBackend : IDisposable
{
    void Update();
}
