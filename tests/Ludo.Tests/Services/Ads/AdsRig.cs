using System.Collections.Concurrent;
using System.Diagnostics;
using Ludo.Engine.Audio;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Scenes;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Remote;
using Ludo.Toolkit;
using Ludo.UI;
using Ludo.Game;

namespace Ludo.Tests.Services.Ads;

/// <summary>
/// A bare loop with the game scene's ad objects and a playing music track. The adapter drives the fake
/// ad network, no network (<c>withNetwork: false</c>) or the scene's own local network with instant
/// loads (<c>local: true</c>), whose ads show on the scene's ad overlay. The pacing clock starts at 0;
/// a wait moves the loop on by exactly the seconds given. Dispose shuts the loop down, so the ad system
/// leaves the hub.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const string AppKey = "k9x2m4q7z";

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<string> logLines = new();

    public AdsRig(bool withNetwork = true, bool local = false, string? appKey = AppKey)
    {
        var log = new DevLog(false);
        log.LineWritten += line => logLines.Enqueue(line.Message);
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log, Audio = Audio });
        var scene = Loop.Scenes.ActiveScene;
        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        MusicSource = audio.SceneObject.CreateChild("Music").AddComponent<AudioSource>();
        MusicSource.Clip = new AudioClip("Music", 100, new short[1000]);
        MusicSource.Looping = true;
        audio.AudioDataList.Add(new AudioData { identifier = "Music", Group = AudioGroup.MUSIC, Loop = true, AudioSources = { MusicSource } });
        ServicesBuilder.Build(scene, null);
        System = scene.FindComponent<AdsCustomSystem>()!;
        Adapter = scene.FindComponent<MediationAdsManager>()!;
        Overlay = scene.FindComponent<UIAdView>()!;
        Adapter.appKey = appKey;
        if (local)
        {
            Local = (LocalAdNetwork)Adapter.adNetwork!;
            Local.MinLoadSeconds = 0f;
            Local.MaxLoadSeconds = 0f;
        }
        else
        {
            Adapter.adNetwork = withNetwork ? Network : null;
        }
        Loop.Step(0f);
        MusicSource.Play();
    }

    public GameLoop Loop { get; }
    public CountingAudioBackend Audio { get; } = new();
    public FakeAdNetwork Network { get; } = new();

    /// <summary>The scene's local network, in a rig made with it.</summary>
    public LocalAdNetwork? Local { get; }

    public AdsCustomSystem System { get; }
    public MediationAdsManager Adapter { get; }
    public UIAdView Overlay { get; }
    public AudioSource MusicSource { get; }

    /// <summary>The log so far; lines come from the network's thread too.</summary>
    public IReadOnlyList<string> LogLines => logLines.ToArray();

    public CountingVoice Music => Audio.Voices.Single(v => v.Clip.Name == "Music");

    /// <summary>Publishes an ads record, as the remote-record distributor does.</summary>
    public void Deliver(bool adsEnable = true, RemoteAdsData? settings = null)
    {
        settings ??= new RemoteAdsData();
        settings.adsEnable = adsEnable;
        StudioHelper.OnRemoteAdsDataLoad?.Invoke(new AdsData { remoteAdsData = settings });
        Settle();
    }

    public void Wait(float seconds)
    {
        Loop.Step(seconds);
        Settle();
    }

    /// <summary>Asks for an ad through the hub, as the game does; the answers it got once everything under way has arrived.</summary>
    public List<bool> Request(AdType adType)
    {
        var answers = new List<bool>();
        StudioHelper.ShowAd(adType, answers.Add);
        Settle();
        return answers;
    }

    /// <summary>With the local network: lets the ad on screen run to its end (or not) and closes it.</summary>
    public void CloseAd(bool watchToTheEnd)
    {
        Assert.True(Overlay.IsShowingAd, "no ad is showing");
        if (watchToTheEnd)
        {
            var seconds = Overlay.IsRewarded ? Local!.RewardedSeconds : Local!.InterstitialSeconds;
            Loop.Step(seconds + 0.05f);
            Settle();
        }
        Overlay.closeButton.OnClick.Invoke();
        Settle();
    }

    /// <summary>
    /// Steps the loop without moving its clock until the network has delivered everything under way and
    /// the main thread has run what that posted.
    /// </summary>
    public void Settle()
    {
        var watch = Stopwatch.StartNew();
        do
        {
            Loop.Step(0f);
            if ((Local?.IsIdle ?? true) && Loop.Dispatcher.PendingCount == 0) return;
            Thread.Sleep(1);
        }
        while (watch.Elapsed < SettleLimit);
        throw new TimeoutException("The ad network did not settle.");
    }

    public void Dispose() => Loop.Shutdown();
}
