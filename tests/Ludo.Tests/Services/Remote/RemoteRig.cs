using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Scenes;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;
using Ludo.Game;

namespace Ludo.Tests.Services.Remote;

/// <summary>
/// A bare loop with the analytics bridge and the remote configuration of the common scene, reading from
/// the <c>source</c> it is given. It records what the hub publishes and every finished fetch attempt. The
/// fetch runs on worker threads, so waits pump the loop against the real clock.
/// </summary>
public sealed class RemoteRig : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public RemoteRig(string? source, TimeSpan? timeout = null, Action<RemoteManager>? keys = null)
    {
        var log = new DevLog(false);
        log.LineWritten += line =>
        {
            lock (Lines) Lines.Add(line);
        };
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        var scene = Loop.Scenes.ActiveScene;
        Analytics = scene.CreateObject("Analytics").AddComponent<AnalyticsManager>();
        var holder = scene.CreateObject("RemoteManager");
        Manager = holder.AddComponent<RemoteManager>();
        Manager.remoteConfig = Service = new DesktopRemoteConfig(source, log, timeout);
        if (keys is null)
        {
            Add(RemoteDataType.AdsDataType, RemoteServicesBuilder.AdsKey);
            Add(RemoteDataType.NotificationDataType, RemoteServicesBuilder.NotificationKey);
            Add(RemoteDataType.AbTestDataType, RemoteServicesBuilder.AbTestKey);
            Add(RemoteDataType.AdsInterval, RemoteServicesBuilder.AdsIntervalKey);
        }
        else
        {
            keys(Manager);
        }
        Data = holder.AddComponent<RemoteData>();
        StudioHelper.OnRemoteAdsDataLoad += Ads.Add;
        StudioHelper.OnRemoteAbTestDataLoad += AbTests.Add;
        StudioHelper.OnRemoteNotificationDataLoad += Notifications.Add;
        StudioHelper.OnRemoteAdsIntervalLoad += Intervals.Add;
        Loop.Step(0f);
        // After the distributor, so an attempt counts as finished once the records were handled.
        Manager.OnRemoteDataLoad += () => Attempts++;
    }

    public GameLoop Loop { get; }
    public AnalyticsManager Analytics { get; }
    public RemoteManager Manager { get; }
    public RemoteData Data { get; }
    public DesktopRemoteConfig Service { get; }
    public List<LogLine> Lines { get; } = new();
    public List<AdsData> Ads { get; } = new();
    public List<AbTestData> AbTests { get; } = new();
    public List<NotificationData> Notifications { get; } = new();
    public List<AdsInterval> Intervals { get; } = new();

    /// <summary>Fetch attempts that ended in the distributor.</summary>
    public int Attempts { get; private set; }

    public List<string> Messages
    {
        get
        {
            lock (Lines) return Lines.Select(l => l.Message).ToList();
        }
    }

    public void Add(RemoteDataType type, string key) =>
        Manager.remoteValues.Add(new RemoteValue { RemoteDataTypeType = type, remoteKey = key });

    /// <summary>Analytics reports ready on a worker thread, as its service does; waits for the first attempt to end.</summary>
    public void AnalyticsReady()
    {
        Task.Run(() => Analytics.OnAppAnalyticsReady?.Invoke()).Wait();
        WaitForAttempt(1);
    }

    /// <summary>Fetches again (from the main thread, where the first fetch ran) and waits for it to end.</summary>
    public void FetchAgain()
    {
        var before = Attempts;
        Manager.FetchDataAsync();
        WaitForAttempt(before + 1);
    }

    public void WaitForAttempt(int attempts)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (Attempts < attempts)
        {
            Assert.True(patience.Elapsed < Patience, "the fetch attempt never ended");
            Thread.Sleep(2);
            Loop.Step(1f / 60f);
        }
        // The frame after, so anything the attempt posted has run too.
        Loop.Step(1f / 60f);
    }

    public void Dispose()
    {
        StudioHelper.OnRemoteAdsDataLoad -= Ads.Add;
        StudioHelper.OnRemoteAbTestDataLoad -= AbTests.Add;
        StudioHelper.OnRemoteNotificationDataLoad -= Notifications.Add;
        StudioHelper.OnRemoteAdsIntervalLoad -= Intervals.Add;
        Loop.Shutdown();
    }
}
