using Ludo.Engine.Audio;

namespace Ludo.Engine.Tests.Audio;

/// <summary>The silent backend, keeping every voice it made so tests can look at their settings.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend inner = new();

    public List<IAudioVoice> Created { get; } = new();

    /// <summary>Voices made and not yet disposed.</summary>
    public int LiveVoices => inner.VoiceCount;

    public bool IsDisposed { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = inner.CreateVoice(clip);
        Created.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime) => inner.Update(unscaledDeltaTime);

    public void Dispose()
    {
        IsDisposed = true;
        inner.Dispose();
    }
}
