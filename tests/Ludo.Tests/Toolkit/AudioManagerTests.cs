/*
 * Drives the audio manager in a bare game loop and reads the state of its sources after each call.
 * The constructor registers four sounds, each with its own pool of sources. Much here turns on the
 * idle sweep: a play call also switches off the objects of sources that are not playing, unless
 * they are held for a resume. To detect a sweep, tests switch an idle source's object on by hand
 * and look whether it stays on.
 */
using Ludo.Engine.Audio;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class AudioManagerTests : IDisposable
{
    private readonly GameLoop loop = new(new EngineOptions { Seed = 3, RethrowHookErrors = true, Log = new DevLog(false) });
    private readonly AudioManager manager;

    public AudioManagerTests()
    {
        // The pools are chosen for the tests: Hop has one source and no force play, so a second
        // call finds it busy, while Click has two sources and may take over a busy one.
        manager = loop.Scenes.ActiveScene.CreateObject("Audio").AddComponent<AudioManager>();
        Entry("Hop", pool: 1, forcePlay: false);
        Entry("Click", pool: 2, forcePlay: true);
        Entry(AudioIds.Emoji, pool: 1, forcePlay: false);
        Entry("Music", pool: 1, forcePlay: false, AudioGroup.MUSIC);
        loop.Step(0.01f);
    }

    public void Dispose() => loop.Shutdown();

    /// <summary>
    /// At 100 samples a second the default clip lasts one second, so it ends only in tests that
    /// step the loop that far.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 100, new short[(int)(seconds * 100)]);

    private AudioData Entry(string id, int pool, bool forcePlay, AudioGroup group = AudioGroup.SFX)
    {
        var entry = new AudioData { identifier = id, AudioClip = Clip(id), ForcePlay = forcePlay, Group = group, Volume = 0.5f };
        // Each source sits on a child object of its own, so it can be switched on and off without
        // touching the others.
        for (var i = 0; i < pool; i++) entry.AudioSources.Add(manager.SceneObject.CreateChild($"{id}{i}").AddComponent<AudioSource>());
        manager.AudioDataList.Add(entry);
        return entry;
    }

    private AudioData Data(string id) => manager.AudioDataList.Find(e => e.identifier == id)!;

    [Fact]
    public void A_busy_pool_without_force_play_plays_nothing_and_skips_the_idle_sweep()
    {
        manager.Play("Hop");
        var idleClick = Data("Click").AudioSources[0];
        idleClick.SceneObject.SetActive(true);

        // The only source is busy, so the call ends before the sweep and the idle Click source
        // stays on.
        manager.Play("Hop");

        Assert.True(Data("Hop").AudioSources[0].IsPlaying);
        Assert.True(idleClick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_force_play_a_busy_source_restarts_with_the_new_clip()
    {
        var entry = Data("Click");
        manager.Play("Click");
        manager.Play("Click");
        Assert.All(entry.AudioSources, s => Assert.True(s.IsPlaying));
        // With SingleClip off the clip is taken from the collection instead of the entry, which
        // makes the restarted source recognisable by its clip.
        entry.SingleClip = false;
        var other = Clip("other");
        entry.AudioClipsCollection.AudioClips.Add(other);

        manager.Play("Click");

        // Exactly one of the two busy sources is taken over; the other goes on with its old clip.
        Assert.Single(entry.AudioSources, s => s.Clip == other);
        Assert.All(entry.AudioSources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void A_given_volume_wins_over_the_entry_and_group_volumes()
    {
        manager.Play(AudioIds.Emoji, 0.65f);

        // Without the given volume it would be the product of the entry and group volumes, as for
        // Hop in the next test.
        Assert.Equal(0.65f, Data(AudioIds.Emoji).AudioSources[0].Volume);
    }

    [Fact]
    public void A_silenced_group_plays_at_volume_zero_and_the_others_at_group_times_entry()
    {
        manager.SetVolume(AudioGroup.MUSIC, 0f);
        manager.Play("Music");
        manager.Play("Hop");

        Assert.Equal(0f, Data("Music").AudioSources[0].Volume);
        // The entry's 0.5 times the SFX group's 0.5, which silencing the music group leaves as it
        // was.
        Assert.Equal(0.25f, Data("Hop").AudioSources[0].Volume, 3);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_an_empty_one_still_sweeps_idle_sources()
    {
        var idle = Data("Click").AudioSources[1];
        idle.SceneObject.SetActive(true);

        manager.Play("Nope");
        Assert.True(idle.SceneObject.ActiveSelf);
        Assert.DoesNotContain(manager.AudioDataList.SelectMany(e => e.AudioSources), s => s.IsPlaying);

        // An empty name starts no sound but does sweep, so it serves as a sweep on its own.
        manager.Play("");
        Assert.False(idle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Finished_sources_are_switched_off_by_the_next_play()
    {
        manager.Play("Hop");
        var hop = Data("Hop").AudioSources[0];
        // Three seconds in all, well past the end of the one-second clip.
        for (var i = 0; i < 30; i++) loop.Step(0.1f);
        Assert.False(hop.IsPlaying);

        manager.Play("Click");

        Assert.False(hop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// How the music's source stands after the music group was stopped for an ad, a click played meanwhile
    /// (its sweep), and the ad layer's resume; <c>stop</c> is what stopped the music before the click, in order.
    /// </summary>
    [Theory]
    [InlineData("group", true, true)]
    [InlineData("group twice", true, true)]
    [InlineData("name", false, false)]
    [InlineData("all", false, false)]
    [InlineData("group;name", false, false)]
    public void Music_stopped_as_a_group_is_held_through_the_idle_sweep_until_resumed(string stop, bool onThroughSweep, bool playsAfterResume)
    {
        var music = Data("Music").AudioSources[0];
        manager.Play("Music");
        Assert.True(music.IsPlaying);

        foreach (var step in stop.Split(";"))
        {
            switch (step)
            {
                case "group": manager.StopAll(AudioGroup.MUSIC); break;
                // The second call finds the music already silent and must not drop the hold that
                // the first one set.
                case "group twice": manager.StopAll(AudioGroup.MUSIC); manager.StopAll(AudioGroup.MUSIC); break;
                // Stopping by name also ends a hold, so after "group;name" the sweep switches the
                // source off and the resume does not start it.
                case "name": manager.Stop("Music"); break;
                case "all": manager.StopAll(); break;
            }
        }
        manager.Play("Click");

        Assert.False(music.IsPlaying);
        // A held source is silent but stays switched on, which sets it apart from one that is
        // merely idle.
        Assert.Equal(onThroughSweep, music.SceneObject.ActiveSelf);
        manager.ResumeAll();
        Assert.Equal(playsAfterResume, music.IsPlaying);
    }

    [Fact]
    public void A_resumed_source_is_held_no_longer_and_a_later_finish_is_swept_as_usual()
    {
        var music = Data("Music").AudioSources[0];
        manager.Play("Music");
        manager.StopAll(AudioGroup.MUSIC);
        manager.ResumeAll();
        Assert.True(music.IsPlaying);

        // Had the resume left the hold in place, the sweep of the next play would pass over this
        // source.
        manager.Stop("Music");
        manager.Play("Click");

        Assert.False(music.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_source_idle_when_its_group_stops_is_not_held()
    {
        var hop = Data("Hop").AudioSources[0];
        hop.SceneObject.SetActive(true);

        // Only sources that are playing when the group stops are held; this one is switched on but
        // silent.
        manager.StopAll(AudioGroup.SFX);
        manager.Play("");

        Assert.False(hop.SceneObject.ActiveSelf);
    }
}
