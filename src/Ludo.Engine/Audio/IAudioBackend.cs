namespace Ludo.Engine.Audio;

/// <summary>
/// Plays clips for audio sources: one voice per source and clip. The loop calls <see cref="Update"/>
/// once at the end of every frame and disposes the backend when the app closes.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A stopped voice for the clip, at volume 1 and pitch 1, not looping.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Per frame, with the real (unscaled) seconds of the frame: sound ignores the game's time scale.</summary>
    void Update(float unscaledDeltaTime);
}
