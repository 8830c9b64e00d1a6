/*
 * Checks the voices of the silent backend, which keep time as if they were heard. Tests create a
 * voice, set it up, call Play, then advance the backend with Update in fixed steps and ask whether
 * the voice is still playing. An update moves a playing voice on by the elapsed time multiplied by
 * its pitch. The first update after Play counts nothing, so expected counts start from the second
 * one.
 */
using Ludo.Engine.Audio;

namespace Ludo.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    // Binary fractions, so sums of steps are exact.
    private const float Step = 0.125f;

    /// <summary>
    /// At 1000 samples a second, 0.5 s becomes 500 samples and 0 s an empty array.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", 1000, new short[(int)(seconds * 1000)]);

    /// <summary>Updates until the voice stops; the update in which it was started counts no time.</summary>
    private static int UpdatesUntilStopped(SilentAudioBackend backend, IAudioVoice voice, int limit = 100)
    {
        backend.Update(Step);
        for (var n = 1; n <= limit; n++)
        {
            backend.Update(Step);
            if (!voice.IsPlaying) return n;
        }
        // No expected count is -1, so a voice that outlives the limit fails the test instead of
        // looping forever.
        return -1;
    }

    /// <summary>
    /// The count is length / (pitch × 0.125), rounded up: 0.5 s at pitch 2 takes 2 updates, and
    /// 0.55 s takes 4.4, so 5. An empty clip still needs one counted update to end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 4)]
    [InlineData(0.5f, 2f, 2)]
    [InlineData(0.5f, 0.5f, 8)]
    [InlineData(0.55f, 1f, 5)]
    [InlineData(0f, 1f, 1)]
    public void A_voice_plays_for_the_clip_length_over_the_pitch(float seconds, float pitch, int updates)
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(seconds));
        voice.Pitch = pitch;

        voice.Play();

        Assert.True(voice.IsPlaying);
        Assert.Equal(updates, UpdatesUntilStopped(backend, voice));
    }

    [Fact]
    public void A_new_voice_is_stopped_at_full_volume_and_normal_pitch()
    {
        using var backend = new SilentAudioBackend();
        var clip = Clip(0.5f);

        var voice = backend.CreateVoice(clip);

        Assert.Same(clip, voice.Clip);
        Assert.False(voice.IsPlaying);
        Assert.False(voice.IsPaused);
        Assert.Equal(1f, voice.Volume);
        Assert.Equal(1f, voice.Pitch);
        Assert.False(voice.Loop);
    }

    [Fact]
    public void A_looping_voice_plays_until_stopped()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0.25f));
        voice.Loop = true;
        voice.Play();

        for (var i = 0; i < 50; i++) backend.Update(Step);
        Assert.True(voice.IsPlaying);

        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// A loop over zero samples has no length to wrap around, so it has to end at the first counted
    /// update, like an unlooped one.
    /// </summary>
    [Fact]
    public void A_looping_empty_clip_ends_anyway()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0f));
        voice.Loop = true;
        voice.Play();

        Assert.Equal(1, UpdatesUntilStopped(backend, voice));
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0.5f));
        voice.Play();
        backend.Update(Step);
        backend.Update(Step);
        backend.Update(Step);

        // By now 0.25 s has been counted. Unlike after Play, the first update after Resume counts
        // at once and reaches 0.375 s; the second reaches 0.5 s and ends the clip.
        voice.Pause();
        for (var i = 0; i < 20; i++) backend.Update(Step);
        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsPaused);

        voice.Resume();
        Assert.True(voice.IsPlaying);
        backend.Update(Step);
        Assert.True(voice.IsPlaying);
        backend.Update(Step);
        Assert.False(voice.IsPlaying);
        Assert.False(voice.IsPaused);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_resume_without_pause_does_nothing()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0.5f));
        voice.Play();
        backend.Update(Step);
        backend.Update(Step);
        backend.Update(Step);

        voice.Play();

        // Four counted updates show the position went back to 0; from the 0.25 s already played,
        // two would do.
        Assert.Equal(4, UpdatesUntilStopped(backend, voice));
        // The voice ended by itself and is not paused, so there is nothing to resume.
        voice.Resume();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Settings_are_clamped_to_what_a_voice_can_do()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0.5f));

        voice.Volume = 3f;
        Assert.Equal(1f, voice.Volume);
        voice.Volume = -1f;
        Assert.Equal(0f, voice.Volume);
        voice.Volume = float.NaN;
        Assert.Equal(0f, voice.Volume);
        voice.Pitch = -2f;
        Assert.Equal(0f, voice.Pitch);
    }

    [Fact]
    public void Disposed_voices_are_forgotten_and_stay_quiet()
    {
        var backend = new SilentAudioBackend();
        var kept = backend.CreateVoice(Clip(0.5f));
        var dropped = backend.CreateVoice(Clip(0.5f));
        kept.Play();

        dropped.Dispose();
        dropped.Play();

        Assert.Equal(1, backend.VoiceCount);
        Assert.False(dropped.IsPlaying);

        // Disposing the backend also stops the voice that was still playing, and creating one
        // afterwards throws.
        backend.Dispose();

        Assert.Equal(0, backend.VoiceCount);
        Assert.False(kept.IsPlaying);
        Assert.Throws<ObjectDisposedException>(() => backend.CreateVoice(Clip(0.5f)));
    }
}
