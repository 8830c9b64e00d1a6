/*
 * Passes each call on to the wrapped voice and adds only the two counters, so playback state still
 * comes from the inner voice.
 */
using Ludo.Engine.Audio;

namespace Ludo.Tests.Services;

/// <summary>A silent voice that counts how often it was started and stopped.</summary>
public sealed class CountingVoice(IAudioVoice inner) : IAudioVoice
{
    public int Plays { get; private set; }
    public int Stops { get; private set; }

    public AudioClip Clip => inner.Clip;

    public float Volume
    {
        get => inner.Volume;
        set => inner.Volume = value;
    }

    public float Pitch
    {
        get => inner.Pitch;
        set => inner.Pitch = value;
    }

    public bool Loop
    {
        get => inner.Loop;
        set => inner.Loop = value;
    }

    public bool IsPlaying => inner.IsPlaying;
    public bool IsPaused => inner.IsPaused;

    public void Play()
    {
        // Counted whatever state the voice is in, so playing it twice gives 2; Pause and Resume
        // change neither counter.
        Plays++;
        inner.Play();
    }

    public void Stop()
    {
        Stops++;
        inner.Stop();
    }

    public void Pause() => inner.Pause();

    public void Resume() => inner.Resume();

    public void Dispose() => inner.Dispose();
}
