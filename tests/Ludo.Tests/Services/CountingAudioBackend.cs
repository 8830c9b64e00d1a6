/*
 * Wraps the silent backend and keeps the voices it hands out in a list, in order of creation, so a
 * test can find one by its clip and read its counters.
 */
using Ludo.Engine.Audio;

namespace Ludo.Tests.Services;

/// <summary>The silent backend, with every voice counting its starts and stops.</summary>
public sealed class CountingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend inner = new();

    public List<CountingVoice> Voices { get; } = new();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new CountingVoice(inner.CreateVoice(clip));
        Voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime) => inner.Update(unscaledDeltaTime);

    public void Dispose() => inner.Dispose();
}
