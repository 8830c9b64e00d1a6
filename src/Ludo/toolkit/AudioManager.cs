using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Toolkit;

/// <summary>
/// Plays the game's short sounds by name on each entry's own pool of sources, and holds the effects
/// and music volumes. It never makes sources: a sound plays on a free source of its pool, on a random
/// busy one when the entry may interrupt, or not at all. A group stopped with <see cref="StopAll(AudioGroup)"/>
/// (the music, while an ad runs) is held for <see cref="ResumeAll"/>: the idle sweep of a sound played
/// meanwhile (the ad's close button clicks) leaves the held sources switched on, so they can start again.
/// </summary>
public sealed class AudioManager : IDCreator
{
    public static AudioManager? Instance { get => LoopLocal.Get<AudioManager>(); private set => LoopLocal.Set(value); }

    public float sfxVolume = 0.5f;
    public float musicVolume = 0.5f;
    public List<AudioData> AudioDataList = new();
    public List<AudioData> sfxAudioDatas = new();
    public List<AudioData> musicAudioDatas = new();

    /// <summary>Sources that were playing when their group was stopped, kept switched on until <see cref="ResumeAll"/>.</summary>
    private readonly HashSet<AudioSource> held = new();

    /// <summary>Plays the named sound; a negative volume or pitch takes the entry's own. Looping follows the entry.</summary>
    public void Play(string audioType, float volume = -1f, float pitch = -1f, bool loop = false)
    {
        if (!string.IsNullOrEmpty(audioType))
        {
            var entry = Find(audioType);
            if (entry is null) return;
            var source = ChooseSource(entry);
            if (source is null) return;
            source.Clip = entry.SingleClip ? entry.AudioClip : RandomClip(entry);
            source.Volume = volume >= 0f ? volume : GroupVolume(entry.Group) * entry.Volume;
            source.Looping = entry.Loop;
            source.Pitch = pitch >= 0f ? pitch : EntryPitch(entry);
            source.Play();
        }
        SwitchOffIdleSources();
    }

    public void Stop(string audioType)
    {
        if (string.IsNullOrEmpty(audioType)) return;
        var entry = Find(audioType);
        if (entry is null) return;
        foreach (var source in entry.AudioSources) StopFully(source);
    }

    /// <summary>
    /// Stops the group's sources until <see cref="ResumeAll"/>: those that were playing are held, so the
    /// idle sweep does not switch them off meanwhile. The ad layer stops the music so before an ad.
    /// </summary>
    public void StopAll(AudioGroup audioGroup)
    {
        foreach (var entry in AudioDataList)
        {
            if (entry.Group != audioGroup) continue;
            foreach (var source in entry.AudioSources)
            {
                if (source.IsPlaying) held.Add(source);
                source.Stop();
            }
        }
    }

    public void StopAll()
    {
        foreach (var entry in AudioDataList)
        {
            foreach (var source in entry.AudioSources) StopFully(source);
        }
    }

    /// <summary>
    /// Starts every source again on its current clip and lets go of the held ones. The held sources are
    /// still switched on, so they play; other sources the idle sweep switched off stay silent.
    /// </summary>
    public void ResumeAll()
    {
        foreach (var entry in AudioDataList)
        {
            foreach (var source in entry.AudioSources) source.Play();
        }
        held.Clear();
    }

    public void SetVolume(AudioGroup audioGroup, float volume)
    {
        List<AudioData> entries;
        switch (audioGroup)
        {
            case AudioGroup.MUSIC:
                musicVolume = volume;
                entries = musicAudioDatas;
                break;
            case AudioGroup.SFX:
                sfxVolume = volume;
                entries = sfxAudioDatas;
                break;
            default:
                return;
        }
        foreach (var entry in entries)
        {
            foreach (var source in entry.AudioSources) source.Volume = entry.Volume * volume;
        }
    }

    /// <summary>The source the named entry would play on now, switched on; none for an unknown name.</summary>
    public AudioSource? GetAudioSource(string audioType)
    {
        if (string.IsNullOrEmpty(audioType)) return null;
        var entry = Find(audioType);
        return entry is null ? null : ChooseSource(entry);
    }

    public List<AudioData> GetAudioDataList() => AudioDataList;

    public override void SetIdentifiers() => SetIdentifiers(AudioDataList);

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (sfxAudioDatas.Count == 0) sfxAudioDatas.AddRange(AudioDataList.FindAll(e => e.Group == AudioGroup.SFX));
        if (musicAudioDatas.Count == 0) musicAudioDatas.AddRange(AudioDataList.FindAll(e => e.Group == AudioGroup.MUSIC));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private AudioData? Find(string audioType) => AudioDataList.Find(e => e.identifier == audioType);

    private AudioSource? ChooseSource(AudioData entry)
    {
        var pool = entry.AudioSources;
        if (pool.Count == 0) return null;
        var source = pool.Find(s => !s.IsPlaying);
        if (source is null)
        {
            if (!entry.ForcePlay) return null;
            source = pool[Loop.Random.Range(0, pool.Count - 1)];
        }
        source.SceneObject.SetActive(true);
        return source;
    }

    private AudioClip? RandomClip(AudioData entry)
    {
        var clips = entry.AudioClipsCollection.AudioClips;
        return clips.Count == 0 ? null : clips[Loop.Random.Range(0, clips.Count - 1)];
    }

    private float EntryPitch(AudioData entry) =>
        entry.RandomizePitch ? Loop.Random.Range(entry.PitchMinMax.PitchMin, entry.PitchMinMax.PitchMax) : entry.Pitch;

    private float GroupVolume(AudioGroup group) => group == AudioGroup.MUSIC ? musicVolume : sfxVolume;

    /// <summary>A stop that is no pause: the source is no longer held, and the next sweep may switch it off.</summary>
    private void StopFully(AudioSource source)
    {
        held.Remove(source);
        source.Stop();
    }

    /// <summary>Switches off every source that is not playing, but for those held for <see cref="ResumeAll"/>.</summary>
    private void SwitchOffIdleSources()
    {
        foreach (var entry in AudioDataList)
        {
            foreach (var source in entry.AudioSources)
            {
                if (source.IsPlaying || held.Contains(source)) continue;
                source.Stop();
                source.SceneObject.SetActive(false);
            }
        }
    }
}
