/*
 * Checks how AudioManager picks a source from an entry's pool, sets its volume and switches
 * finished sources off. The constructor builds a manager in a bare game loop with four entries
 * that differ in pool size, force play and group, and the tests look them up again by identifier
 * through Data. Time passes only when a test steps the loop, so a clip that was started keeps
 * playing until then.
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
        manager = loop.Scenes.ActiveScene.CreateObject("Audio").AddComponent<AudioManager>();
        Entry("Hop", pool: 1, forcePlay: false);
        Entry("Click", pool: 2, forcePlay: true);
        Entry(AudioIds.Emoji, pool: 1, forcePlay: false);
        Entry("Music", pool: 1, forcePlay: false, AudioGroup.MUSIC);
        // One frame passes after the entries are in place, so the tests play on a manager that has
        // already been through a loop step.
        loop.Step(0.01f);
    }

    public void Dispose() => loop.Shutdown();

    /// <summary>
    /// The sample count is the length times the rate of 100, so the default clip has 100 silent
    /// samples and lasts one second.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 100, new short[(int)(seconds * 100)]);

    private AudioData Entry(string id, int pool, bool forcePlay, AudioGroup group = AudioGroup.SFX)
    {
        var entry = new AudioData { identifier = id, AudioClip = Clip(id), ForcePlay = forcePlay, Group = group, Volume = 0.5f };
        // Each source sits on its own child object, because the manager switches sources on and
        // off through their objects.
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
        // Switched on by hand after the first play, this idle source would be switched off by a
        // sweep. That it stays on shows the second play ended before sweeping.
        idleClick.SceneObject.SetActive(true);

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
        // Both sources are busy by now. Giving the entry a different clip for the third play makes
        // the restarted source recognisable, and exactly one may carry it.
        entry.SingleClip = false;
        var other = Clip("other");
        entry.AudioClipsCollection.AudioClips.Add(other);

        manager.Play("Click");

        Assert.Single(entry.AudioSources, s => s.Clip == other);
        Assert.All(entry.AudioSources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void A_given_volume_wins_over_the_entry_and_group_volumes()
    {
        manager.Play(AudioIds.Emoji, 0.65f);

        // The entry's own 0.5 must not scale the given value, so 0.65 arrives unchanged.
        Assert.Equal(0.65f, Data(AudioIds.Emoji).AudioSources[0].Volume);
    }

    [Fact]
    public void A_silenced_group_plays_at_volume_zero_and_the_others_at_group_times_entry()
    {
        manager.SetVolume(AudioGroup.MUSIC, 0f);
        manager.Play("Music");
        manager.Play("Hop");

        Assert.Equal(0f, Data("Music").AudioSources[0].Volume);
        // The entry's volume of 0.5 times a group volume of 0.5 gives 0.25; silencing MUSIC must
        // leave the SFX group alone.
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

        manager.Play("");
        Assert.False(idle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Finished_sources_are_switched_off_by_the_next_play()
    {
        manager.Play("Hop");
        var hop = Data("Hop").AudioSources[0];
        // Thirty steps of 0.1 make three seconds, well past the one-second clip. Ending is not
        // enough to switch the object off here; the next play has to do it.
        for (var i = 0; i < 30; i++) loop.Step(0.1f);
        Assert.False(hop.IsPlaying);

        manager.Play("Click");

        Assert.False(hop.SceneObject.ActiveSelf);
    }
}
