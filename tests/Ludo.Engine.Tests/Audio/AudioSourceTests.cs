/*
 * Checks how a sound component plays, pauses, stops and gives back voices when a game loop drives
 * it. A test puts a source on an object, calls it directly, then advances the loop with Step to
 * let clip time pass. The recording backend keeps the voices it handed out, so the source's state
 * can be compared with the voice behind it and live voices counted. xUnit builds a new instance
 * per test, so loop, folder and backend are not shared.
 */
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tests.Storage;

namespace Ludo.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly GameLoop loop;

    public AudioSourceTests()
    {
        loop = new GameLoop(new EngineOptions
        {
            DataFolder = temp.Path,
            Audio = backend,
            RethrowHookErrors = true,
            Log = new DevLog(toStandardError: false),
        });
    }

    public void Dispose()
    {
        // The loop goes first because its data folder is the one disposed next. A test may already
        // have shut the loop down, so a second Shutdown has to be harmless.
        loop.Shutdown();
        temp.Dispose();
    }

    private static AudioClip Clip(float seconds) => new("beep", 1000, new short[(int)(seconds * 1000)]);

    /// <summary>
    /// Without a given object, each call makes its own speaker. AddComponent runs before Clip is
    /// set, so on an active object the source is enabled while it still has no clip.
    /// </summary>
    private AudioSource Source(float clipSeconds = 0.45f, SceneObject? on = null)
    {
        var source = (on ?? loop.Scenes.ActiveScene.CreateObject("speaker")).AddComponent<AudioSource>();
        source.Clip = Clip(clipSeconds);
        return source;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_source_plays_for_the_clip_length_in_real_time_then_stops(float timeScale)
    {
        var source = Source(0.45f);
        loop.Step(0.1f);
        // With a scale of 0 scaled time stands still, so stopping on schedule proves the clip runs
        // on unscaled time.
        loop.Time.TimeScale = timeScale;

        source.Play();
        Assert.True(source.IsPlaying);
        // The frame it was started in counts nothing; then 0.1 s per frame.
        for (var frame = 0; frame < 5; frame++)
        {
            loop.Step(0.1f);
            Assert.True(source.IsPlaying);
        }
        // Five steps have counted 0.4 s of the 0.45 s clip; this sixth brings it to 0.5 s and ends
        // it.
        loop.Step(0.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_a_playing_clip()
    {
        var source = Source(0.45f);
        source.Play();
        for (var frame = 0; frame < 4; frame++) loop.Step(0.1f);

        source.Play();
        // Each run of four steps counts 0.3 s. Without a restart the sum would pass 0.45 s and the
        // clip would have ended; the single created voice shows that it was reused.
        for (var frame = 0; frame < 4; frame++) loop.Step(0.1f);

        Assert.True(source.IsPlaying);
        Assert.Single(backend.Created);
    }

    [Fact]
    public void A_looping_source_goes_on_until_stopped()
    {
        var source = Source(0.2f);
        source.Looping = true;
        source.Play();
        for (var frame = 0; frame < 30; frame++) loop.Step(0.1f);
        Assert.True(source.IsPlaying);

        source.Stop();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_and_un_pause_hold_and_continue_the_clip()
    {
        var source = Source(0.45f);
        source.Play();
        loop.Step(0.1f);
        loop.Step(0.1f);

        source.Pause();
        for (var frame = 0; frame < 10; frame++) loop.Step(0.1f);
        Assert.False(source.IsPlaying);

        // Just 0.1 s was counted before the pause, and the ten paused steps add nothing. Two more
        // steps reach 0.3 s, still playing; the next two pass 0.45 s.
        source.UnPause();
        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.True(source.IsPlaying);
        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Settings_reach_the_voice_at_play_and_at_once_while_playing()
    {
        var source = Source();
        source.Volume = 0.3f;
        source.Pitch = 1.2f;
        source.Looping = true;

        source.Play();
        var voice = Assert.Single(backend.Created);
        Assert.Equal((0.3f, 1.2f, true), (voice.Volume, voice.Pitch, voice.Loop));

        source.Volume = 0.65f;
        source.Pitch = 0.8f;
        source.Looping = false;
        Assert.Equal((0.65f, 0.8f, false), (voice.Volume, voice.Pitch, voice.Loop));

        // Muting sends 0 to the voice but leaves the source's own Volume alone, which is what lets
        // un-muting restore 0.65.
        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        Assert.Equal(0.65f, source.Volume);
        source.Mute = false;
        Assert.Equal(0.65f, voice.Volume);
        Assert.True(voice.IsPlaying);
    }

    /// <summary>
    /// NaN is neither below zero nor above one, so a plain range check would let it through; it has
    /// to end as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_zero_and_one(float set, float kept)
    {
        var source = Source();

        source.Volume = set;

        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_then_plays_on_a_voice_of_its_own()
    {
        var source = Source();
        source.Play();
        var first = backend.Created[0];

        var next = Clip(1f);
        // Changing the clip gives back the voice at once, since a voice is tied to the clip it was
        // created with. The next Play then has to ask the backend for a second one.
        source.Clip = next;

        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.LiveVoices);
        source.Play();
        Assert.Equal(2, backend.Created.Count);
        Assert.Same(next, backend.Created[1].Clip);
        Assert.False(first.IsPlaying);
        Assert.True(source.IsPlaying);
    }

    public static TheoryData<string> SwitchOffs => ["disable", "deactivate", "deactivate parent", "destroy"];

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Switching_the_source_off_stops_and_gives_back_its_voice(string how)
    {
        var parent = loop.Scenes.ActiveScene.CreateObject("pool");
        var source = Source(on: parent.CreateChild("speaker"));
        source.Looping = true;
        source.Play();
        var voice = Assert.Single(backend.Created);

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": source.SceneObject.Destroy(); break;
        }
        // Destroy takes effect at the end of a frame, so that case needs a step before the voice
        // can be gone.
        loop.Step(0.1f);

        Assert.False(source.IsPlaying);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, backend.LiveVoices);
    }

    [Fact]
    public void A_switched_off_source_stays_silent_and_makes_no_voice()
    {
        var source = Source();
        source.SceneObject.SetActive(false);

        source.Play();
        source.UnPause();

        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Created);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        var source = loop.Scenes.ActiveScene.CreateObject("speaker").AddComponent<AudioSource>();

        source.Play();
        source.Stop();
        source.Pause();

        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Created);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_switched_on(bool playOnAwake)
    {
        var speaker = loop.Scenes.ActiveScene.CreateObject("music");
        // The object is off before the source is added, so PlayOnAwake is set before the source is
        // first enabled.
        speaker.SetActive(false);
        var source = Source(on: speaker);
        source.PlayOnAwake = playOnAwake;

        speaker.SetActive(true);
        Assert.Equal(playOnAwake, source.IsPlaying);

        speaker.SetActive(false);
        speaker.SetActive(true);
        Assert.Equal(playOnAwake, source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_is_off_by_default()
    {
        Assert.False(new AudioSource().PlayOnAwake);
    }

    [Fact]
    public void Shutdown_gives_back_every_voice_and_disposes_the_backend()
    {
        Source().Play();
        Source().Play();

        loop.Shutdown();

        Assert.Equal(0, backend.LiveVoices);
        Assert.True(backend.IsDisposed);
    }

    [Fact]
    public void Without_a_given_backend_the_loop_uses_the_silent_one_and_sources_still_time()
    {
        using var folder = new TempFolder();
        var silentLoop = new GameLoop(new EngineOptions { DataFolder = folder.Path, RethrowHookErrors = true, Log = new DevLog(toStandardError: false) });
        var source = silentLoop.Scenes.ActiveScene.CreateObject("x").AddComponent<AudioSource>();
        source.Clip = Clip(0.25f);

        source.Play();
        silentLoop.Step(0.1f);
        silentLoop.Step(0.1f);
        silentLoop.Step(0.1f);
        // Three steps have counted 0.2 s of 0.25 s, as the first counts nothing; the fourth ends
        // the clip.
        Assert.True(source.IsPlaying);
        silentLoop.Step(0.1f);

        Assert.IsType<SilentAudioBackend>(silentLoop.Audio);
        Assert.False(source.IsPlaying);
        silentLoop.Shutdown();
    }
}
