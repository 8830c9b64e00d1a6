using Ludo.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Audio;

/// <summary>
/// A long clip's voice, streamed: Raylib's audio stream holds two small buffers that <see cref="Update"/>
/// refills from the clip's own 16-bit samples, wrapping round to the start when looping. A loaded sound
/// would instead keep a copy of the whole clip in the device's format (32-bit float, stereo): 28 MB for
/// the game's music loop.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IBackendVoice
{
    /// <summary>Frames in each of the stream's two buffers: 186 ms at 44.1 kHz, so a slow frame never starves it.</summary>
    public const int BufferFrames = 8192;

    // Raylib's resampler needs a positive pitch; a pitch of 0 holds the sound almost still.
    private const float MinimumPitch = 0.01f;

    private readonly AudioStream stream;
    private readonly Action<RaylibStreamVoice> onDisposed;
    private readonly short[] chunk = new short[BufferFrames];
    private float volume = 1f;
    private float pitch = 1f;
    private int position;
    private int silentBuffers;
    private bool started;
    private bool disposed;

    public RaylibStreamVoice(AudioClip clip, Action<RaylibStreamVoice> onDisposed)
    {
        Clip = clip;
        this.onDisposed = onDisposed;
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        RL.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (!disposed) RL.SetAudioStreamVolume(stream, volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            if (!disposed) RL.SetAudioStreamPitch(stream, Math.Max(MinimumPitch, pitch));
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => started && !IsPaused;

    public bool IsPaused { get; private set; }

    public void Play()
    {
        if (disposed || Clip.Samples.Length == 0) return;
        // Stopping empties both buffers, so the first two refills start the clip from its beginning.
        RL.StopAudioStream(stream);
        position = 0;
        silentBuffers = 0;
        started = true;
        IsPaused = false;
        Refill();
        RL.PlayAudioStream(stream);
    }

    public void Stop()
    {
        started = false;
        IsPaused = false;
        if (!disposed) RL.StopAudioStream(stream);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPaused = true;
        RL.PauseAudioStream(stream);
    }

    public void Resume()
    {
        if (!IsPaused || disposed) return;
        IsPaused = false;
        RL.ResumeAudioStream(stream);
    }

    /// <summary>Refills whichever buffers have been played.</summary>
    public void Update()
    {
        if (started && !IsPaused && !disposed) Refill();
    }

    public void Dispose()
    {
        if (disposed) return;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        disposed = true;
        started = false;
        onDisposed(this);
    }

    private void Refill()
    {
        while (started && RL.IsAudioStreamProcessed(stream)) FillNextBuffer();
    }

    /// <summary>
    /// The next buffer of samples, wrapped round when looping. A one-shot clip's end is followed by
    /// silence: once a second silent buffer is asked for, the one before it (the clip's last samples) has
    /// been heard, and the voice has ended.
    /// </summary>
    private void FillNextBuffer()
    {
        var samples = Clip.Samples;
        var filled = 0;
        while (filled < chunk.Length && (Loop || position < samples.Length))
        {
            if (position >= samples.Length) position = 0;
            var count = Math.Min(chunk.Length - filled, samples.Length - position);
            samples.AsSpan(position, count).CopyTo(chunk.AsSpan(filled));
            filled += count;
            position += count;
        }
        if (filled == 0 && ++silentBuffers >= 2)
        {
            Stop();
            return;
        }
        chunk.AsSpan(filled).Clear();
        fixed (short* data = chunk) RL.UpdateAudioStream(stream, data, chunk.Length);
    }
}
