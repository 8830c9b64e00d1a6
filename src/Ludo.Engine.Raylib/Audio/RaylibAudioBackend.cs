using Ludo.Engine.Audio;
using Ludo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Ludo.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib's audio device. A short clip is loaded once as a sound, with one alias of it per
/// voice, so many sources can play it at once; a long clip (the music) is streamed from its samples by
/// each voice, as a loaded sound would hold a copy four times its size. Without a device,
/// <see cref="Create"/> falls back to the engine's silent backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this are streamed.</summary>
    public const float StreamAfterSeconds = 10f;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<IBackendVoice> voices = new();
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the sound device; when there is none, logs one line and returns a silent backend.</summary>
    public static IAudioBackend Create(DevLog log)
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            log.Log("Audio: sound device opened.");
            return new RaylibAudioBackend();
        }
        log.Log("Audio: no sound device; the game goes on silently.");
        return new SilentAudioBackend();
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (clip.Length > StreamAfterSeconds)
        {
            var streamed = new RaylibStreamVoice(clip, v => voices.Remove(v));
            voices.Add(streamed);
            return streamed;
        }
        Sound? alias = null;
        if (SoundOf(clip) is { } sound) alias = RL.LoadSoundAlias(sound);
        var voice = new RaylibVoice(clip, alias, v => voices.Remove(v));
        voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        // Index loop: no enumerator garbage on the per-frame path.
        for (var i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        foreach (var sound in sounds.Values) RL.UnloadSound(sound);
        sounds.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>The clip's loaded sound, made on first use; none for an empty clip, which has nothing to play.</summary>
    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var known)) return known;
        if (clip.Samples.Length == 0) return null;
        Sound sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer, so the pinned array may go.
            sound = RL.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }
}
