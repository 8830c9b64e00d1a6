using Ludo.Engine.Audio;

namespace Ludo.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    // Binary fractions, so sums of steps are exact.
    private const float Step = 0.125f;

    private static AudioClip Clip(float seconds) => new("beep", 1000, new float[(int)(seconds * 1000)]);

    /// <summary>Updates until the voice stops; the update in which it was started counts no time.</summary>
    private static int UpdatesUntilStopped(SilentAudioBackend backend, IAudioVoice voice, int limit = 100)
    {
        backend.Update(Step);
        for (var n = 1; n <= limit; n++)
        {
            backend.Update(Step);
            if (!voice.IsPlaying) return n;
        }
        return -1;
    }

    [Theory]
    [InlineData(0.5f, 1f, 4)]
    [InlineData(0.5f, 2f, 2)]
    [InlineData(0.5f, 0.5f, 8)]
    [InlineData(0.55f, 1f, 5)]
    [InlineData(0f, 1f, 1)]
    public void AVoicePlaysForTheClipLengthOverThePitch(float seconds, float pitch, int updates)
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(seconds));
        voice.Pitch = pitch;

        voice.Play();

        Assert.True(voice.IsPlaying);
        Assert.Equal(updates, UpdatesUntilStopped(backend, voice));
    }

    [Fact]
    public void ANewVoiceIsStoppedAtFullVolumeAndNormalPitch()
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
    public void ALoopingVoicePlaysUntilStopped()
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

    [Fact]
    public void ALoopingEmptyClipEndsAnyway()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0f));
        voice.Loop = true;
        voice.Play();

        Assert.Equal(1, UpdatesUntilStopped(backend, voice));
    }

    [Fact]
    public void PauseHoldsThePositionAndResumeGoesOnFromIt()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0.5f));
        voice.Play();
        backend.Update(Step);
        backend.Update(Step);
        backend.Update(Step);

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
    public void PlayRestartsFromTheBeginningAndResumeWithoutPauseDoesNothing()
    {
        using var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(Clip(0.5f));
        voice.Play();
        backend.Update(Step);
        backend.Update(Step);
        backend.Update(Step);

        voice.Play();

        Assert.Equal(4, UpdatesUntilStopped(backend, voice));
        voice.Resume();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void SettingsAreClampedToWhatAVoiceCanDo()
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
    public void DisposedVoicesAreForgottenAndStayQuiet()
    {
        var backend = new SilentAudioBackend();
        var kept = backend.CreateVoice(Clip(0.5f));
        var dropped = backend.CreateVoice(Clip(0.5f));
        kept.Play();

        dropped.Dispose();
        dropped.Play();

        Assert.Equal(1, backend.VoiceCount);
        Assert.False(dropped.IsPlaying);

        backend.Dispose();

        Assert.Equal(0, backend.VoiceCount);
        Assert.False(kept.IsPlaying);
        Assert.Throws<ObjectDisposedException>(() => backend.CreateVoice(Clip(0.5f)));
    }
}
