using Ludo.Engine.Core;

namespace Ludo.Engine.Audio;

/// <summary>
/// Plays one clip at a time on the loop's audio backend. The voice is made on the first
/// <see cref="Play"/> and given back when the source is disabled, deactivated or destroyed, so
/// switched-off sources hold nothing. Volume, pitch, looping and mute reach a playing voice at once.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool looping;
    private bool mute;
    private IAudioVoice? voice;

    /// <summary>A new clip stops what is playing; the next <see cref="Play"/> plays the new one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            ReleaseVoice();
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplySettings();
        }
    }

    /// <summary>Playback speed factor, 1 as recorded; negative values count as 0.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Repeats the clip until stopped. (Named so, as <see cref="Component.Loop"/> is the game loop.)</summary>
    public bool Looping
    {
        get => looping;
        set
        {
            looping = value;
            ApplySettings();
        }
    }

    /// <summary>Silences the source without losing its volume.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplySettings();
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled and active. Off by default: sources made in code are mostly played by code.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Plays the clip from the start, restarting it if it is playing. Does nothing without a clip or while the source is switched off.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        voice ??= Loop.Audio.CreateVoice(clip);
        ApplySettings();
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => ReleaseVoice();

    private void ApplySettings()
    {
        if (voice is null) return;
        voice.Volume = mute ? 0f : volume;
        voice.Pitch = pitch;
        voice.Loop = looping;
    }

    private void ReleaseVoice()
    {
        if (voice is null) return;
        voice.Stop();
        voice.Dispose();
        voice = null;
    }
}
