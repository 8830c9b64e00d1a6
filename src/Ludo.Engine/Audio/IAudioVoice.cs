namespace Ludo.Engine.Audio;

/// <summary>One clip playing on a backend for one audio source. Calls on a disposed voice do nothing.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>0 (silent) to 1 (the clip as recorded); applies at once, also while playing.</summary>
    float Volume { get; set; }

    /// <summary>Playback speed factor: 2 plays an octave up in half the time. Applies at once.</summary>
    float Pitch { get; set; }

    bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping) or it is stopped; false while paused.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Plays from the beginning, also when already playing or paused.</summary>
    void Play();

    void Stop();

    /// <summary>Holds the position; only a playing voice pauses.</summary>
    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held it; does nothing unless paused.</summary>
    void Resume();
}
