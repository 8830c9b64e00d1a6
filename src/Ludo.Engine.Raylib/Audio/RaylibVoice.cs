/*
 * Plays one clip through Raylib and answers whether it is still sounding. The flags started,
 * IsPaused and disposed decide what each call may do, and Raylib is asked only whether the sound
 * itself still runs. Update has to be called repeatedly: it restarts a loop and clears started
 * once a one-shot has ended. With a null alias the voice stays silent, yet still keeps its
 * settings.
 */
using Ludo.Engine.Audio;
using RL = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Ludo.Engine.Raylib.Audio;

/// <summary>One source's voice of a short clip: an alias of the clip's sound, restarted by <see cref="Update"/> when it loops.</summary>
internal sealed class RaylibVoice : IBackendVoice
{
    // Raylib's resampler needs a positive pitch; a pitch of 0 holds the sound almost still.
    private const float MinimumPitch = 0.01f;

    private readonly Sound? alias;
    private readonly Action<RaylibVoice> onDisposed;
    private float volume = 1f;
    private float pitch = 1f;
    private bool started;
    private bool disposed;

    public RaylibVoice(AudioClip clip, Sound? alias, Action<RaylibVoice> onDisposed)
    {
        Clip = clip;
        this.alias = alias;
        this.onDisposed = onDisposed;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => volume;
        set
        {
            // Clamp lets NaN through, so it is caught first and becomes silence; 1.5 is stored as
            // 1.
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (alias is { } sound && !disposed) RL.SetSoundVolume(sound, volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            // There is no upper limit. Setting -2 stores 0 and reads back as 0, while Raylib
            // receives 0.01.
            pitch = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            if (alias is { } sound && !disposed) RL.SetSoundPitch(sound, Math.Max(MinimumPitch, pitch));
        }
    }

    public bool Loop { get; set; }

    /// <summary>
    /// A looping voice counts as playing even in the gap between its sound running out and the next
    /// Update.
    /// </summary>
    public bool IsPlaying => started && !IsPaused && (Loop || IsSoundPlaying);

    public bool IsPaused { get; private set; }

    private bool IsSoundPlaying => alias is { } sound && !disposed && RL.IsSoundPlaying(sound);

    public void Play()
    {
        if (disposed) return;
        IsPaused = false;
        // Without an alias started stays false, so IsPlaying never reports a silent voice as
        // playing.
        started = alias is not null;
        if (alias is { } sound)
        {
            RL.StopSound(sound);
            RL.PlaySound(sound);
        }
    }

    public void Stop()
    {
        started = false;
        IsPaused = false;
        if (alias is { } sound && !disposed) RL.StopSound(sound);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPaused = true;
        if (alias is { } sound) RL.PauseSound(sound);
    }

    public void Resume()
    {
        if (!IsPaused || disposed) return;
        IsPaused = false;
        if (alias is { } sound) RL.ResumeSound(sound);
    }

    /// <summary>Restarts a looping voice whose sound ran out; a finished one-shot just ends.</summary>
    public void Update()
    {
        if (!started || IsPaused || disposed || IsSoundPlaying) return;
        if (Loop && alias is { } sound) RL.PlaySound(sound);
        else started = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        if (alias is { } sound)
        {
            RL.StopSound(sound);
            RL.UnloadSoundAlias(sound);
        }
        // Set before the callback, so a Dispose call made from inside it returns at once and the
        // alias is unloaded only once.
        disposed = true;
        started = false;
        onDisposed(this);
    }
}
