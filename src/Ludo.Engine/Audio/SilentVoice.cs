namespace Ludo.Engine.Audio;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: a play position moved by real time, and no sound.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    private readonly Func<SilentVoice, bool> onDisposed;
    private float volume = 1f;
    private float pitch = 1f;
    private bool disposed;

    /// <summary>Seconds into the clip; grows by real time times the pitch.</summary>
    private float position;

    /// <summary>Set by <see cref="Play"/>: the frame in which it was called has already run its time, so it counts from the next.</summary>
    private bool startedThisFrame;

    public SilentVoice(AudioClip clip, Func<SilentVoice, bool> onDisposed)
    {
        Clip = clip;
        this.onDisposed = onDisposed;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public void Play()
    {
        if (disposed) return;
        position = 0f;
        startedThisFrame = true;
        IsPlaying = true;
        IsPaused = false;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Resume()
    {
        if (!IsPaused || disposed) return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Stop();
        onDisposed(this);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        if (startedThisFrame)
        {
            startedThisFrame = false;
            return;
        }
        var length = Clip.Length;
        position += seconds * pitch;
        if (position < length) return;
        // An empty clip ends even when looping: there is nothing to repeat.
        if (Loop && length > 0f) position %= length;
        else Stop();
    }
}
