/*
 * Builds the scene's AudioManager with one entry per sound, each holding its own fixed set of
 * AudioSource objects. Build calls Entry for each sound, which creates the entry with its sources
 * and appends it to AudioDataList; Build then adjusts the music source and sorts the finished list
 * into music and effects. Without a sound library the same entries and sources are still made,
 * with null clips.
 */
using Ludo.Art.Sound;
using Ludo.Engine.Audio;
using Ludo.Engine.Scenes;
using Ludo.Toolkit;

namespace Ludo.Scenes;

/// <summary>
/// The sound entries and their source pools. Hops come fast on each other, so their pool is the largest;
/// the music's single source starts by itself and loops.
/// </summary>
public static class AudioBuilder
{
    public static AudioManager Build(Scene scene, SoundLibrary? sounds)
    {
        var o = scene.CreateObject("AudioManager");
        var manager = o.AddComponent<AudioManager>();
        Entry(manager, AudioIds.Dice, sounds?.Dice, pool: 2, volume: 0.8f);
        Entry(manager, AudioIds.PawnMove, sounds?.PawnMove, pool: 4, volume: 0.6f, randomPitch: true, forcePlay: true);
        Entry(manager, AudioIds.PawnHome, sounds?.PawnHome, pool: 2, volume: 0.8f);
        Entry(manager, AudioIds.Click, sounds?.Click, pool: 3, volume: 0.7f, forcePlay: true);
        Entry(manager, AudioIds.GameOver, sounds?.GameOver, pool: 1, volume: 0.9f);
        Entry(manager, AudioIds.Fanfare, sounds?.Fanfare, pool: 1, volume: 0.9f);
        Entry(manager, AudioIds.Emoji, sounds?.Emoji, pool: 2, volume: 0.65f);
        var music = Entry(manager, "Music", sounds?.Music, pool: 1, volume: 0.5f, group: AudioGroup.MUSIC, loop: true);
        var musicSource = music.AudioSources[0];
        // Entry sets no source volume, so the music's is worked out here: with musicVolume at 0.8,
        // the entry's 0.5 gives 0.4.
        musicSource.Volume = manager.musicVolume * music.Volume;
        // Without a library the clip is null and there is nothing to start.
        musicSource.PlayOnAwake = sounds is not null;
        // The groups are set in the scene too: the settings, which start before the manager, set their volumes.
        foreach (var entry in manager.AudioDataList)
        {
            (entry.Group == AudioGroup.MUSIC ? manager.musicAudioDatas : manager.sfxAudioDatas).Add(entry);
        }
        return manager;
    }

    /// <summary>
    /// The pool must be at least 1 for music, since Build reads the returned entry's first source.
    /// </summary>
    private static AudioData Entry(AudioManager manager, string id, AudioClip? clip, int pool, float volume,
        AudioGroup group = AudioGroup.SFX, bool loop = false, bool randomPitch = false, bool forcePlay = false)
    {
        var entry = new AudioData
        {
            identifier = id,
            AudioClip = clip,
            Group = group,
            Volume = volume,
            Loop = loop,
            RandomizePitch = randomPitch,
            PitchMinMax = new PitchMinMax { PitchMin = 0.92f, PitchMax = 1.08f },
            ForcePlay = forcePlay,
        };
        var holder = manager.SceneObject.CreateChild(id);
        for (var i = 0; i < pool; i++)
        {
            // Numbered from 0, so the music's one source sits on Music_0, under the child Music.
            var source = holder.CreateChild($"{id}_{i}").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Looping = loop;
            entry.AudioSources.Add(source);
        }
        manager.AudioDataList.Add(entry);
        return entry;
    }
}
