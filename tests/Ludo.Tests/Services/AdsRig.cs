using Ludo.Engine.Audio;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Scenes;
using Ludo.Services;
using Ludo.Toolkit;

namespace Ludo.Tests.Services;

/// <summary>
/// A bare loop with the game scene's ad objects, a playing music track and, unless told otherwise, a
/// fake ad network. The pacing clock starts at 0; a wait moves the loop on by exactly the seconds given.
/// Dispose shuts the loop down, so the ad system leaves the hub.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public AdsRig(bool withNetwork = true)
    {
        var log = new DevLog(false);
        log.LineWritten += line => LogLines.Add(line.Message);
        Loop = new GameLoop(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = log, Audio = Audio });
        var scene = Loop.Scenes.ActiveScene;
        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        MusicSource = audio.SceneObject.CreateChild("Music").AddComponent<AudioSource>();
        MusicSource.Clip = new AudioClip("Music", 100, new float[1000]);
        MusicSource.Looping = true;
        audio.AudioDataList.Add(new AudioData { identifier = "Music", Group = AudioGroup.MUSIC, Loop = true, AudioSources = { MusicSource } });
        ServicesBuilder.Build(scene);
        Loop.Step(0f);
        System = (AdsCustomSystem)AdsSystemManager.Instance!;
        Adapter = MediationAdsManager.Instance!;
        if (withNetwork) Adapter.adNetwork = Network;
        MusicSource.Play();
    }

    public GameLoop Loop { get; }
    public CountingAudioBackend Audio { get; } = new();
    public FakeAdNetwork Network { get; } = new();
    public AdsCustomSystem System { get; }
    public MediationAdsManager Adapter { get; }
    public AudioSource MusicSource { get; }
    public List<string> LogLines { get; } = new();

    public CountingVoice Music => Audio.Voices.Single(v => v.Clip.Name == "Music");

    /// <summary>Publishes an ads record, as the remote-record distributor does.</summary>
    public void Deliver(bool adsEnable = true) =>
        StudioHelper.OnRemoteAdsDataLoad?.Invoke(new AdsData { remoteAdsData = new RemoteAdsData { adsEnable = adsEnable } });

    public void Wait(float seconds) => Loop.Step(seconds);

    /// <summary>Asks for an ad through the hub, as the game does; the answers it got so far.</summary>
    public List<bool> Request(AdType adType)
    {
        var answers = new List<bool>();
        StudioHelper.ShowAd(adType, answers.Add);
        return answers;
    }

    public void Dispose() => Loop.Shutdown();
}
