namespace Ludo.Engine.Audio;

/// <summary>
/// No sound device: nothing is heard, but every voice plays for as long as its clip would (its length
/// divided by its pitch, in real time counted by <see cref="Update"/>), so game code that waits for a
/// sound to end behaves as it would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> voices = new();
    private bool disposed;

    /// <summary>Voices not yet disposed, for tests and diagnostics.</summary>
    public int VoiceCount => voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        var voice = new SilentVoice(clip, voices.Remove);
        voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (float.IsNaN(unscaledDeltaTime) || unscaledDeltaTime < 0f) return;
        // Index loop: no enumerator garbage on the per-frame path.
        for (var i = 0; i < voices.Count; i++) voices[i].Advance(unscaledDeltaTime);
    }

    public void Dispose()
    {
        disposed = true;
        for (var i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
    }
}
