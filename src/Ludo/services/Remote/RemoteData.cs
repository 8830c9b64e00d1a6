using System.Text.Json;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Engine.Scheduling;
using Ludo.Services.Ads;
using Ludo.Services.Notifications;

namespace Ludo.Services.Remote;

/// <summary>
/// Turns the fetched texts into the four settings records, keeps the last good record of each kind
/// (starting from the scene's) and publishes all four through the hub after each fetch. A text that is
/// not its record's JSON is logged and keeps that kind's last good record; the other kinds are still read.
/// A scene loaded after the records went out (the game scene, behind a quick fetch) gets them again
/// once its components have started, since they subscribe only then.
/// </summary>
public sealed class RemoteData : Component
{
    public AdsData adsData = new();
    public AbTestData AbTestData = new();
    public NotificationData notificationData = new();
    public AdsInterval AdsInterval = new();

    private RemoteManager? manager;
    private bool published;

    public void OnRemoteDataLoad()
    {
        var remote = RemoteManager.Instance;
        if (remote is null) return;
        Read(remote, RemoteDataType.AdsDataType, ref adsData);
        Read(remote, RemoteDataType.AbTestDataType, ref AbTestData);
        Read(remote, RemoteDataType.NotificationDataType, ref notificationData);
        Read(remote, RemoteDataType.AdsInterval, ref AdsInterval);
        Publish();
    }

    /// <summary>Reads and publishes the records from the texts stored last, as after a fetch.</summary>
    public void OnAppAnalyticsReady() => OnRemoteDataLoad();

    protected override void Start()
    {
        manager = RemoteManager.Instance;
        if (manager is not null) manager.OnRemoteDataLoad += OnRemoteDataLoad;
        Loop.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (manager is not null) manager.OnRemoteDataLoad -= OnRemoteDataLoad;
        Loop.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void Publish()
    {
        published = true;
        StudioHelper.OnRemoteAdsDataLoad?.Invoke(adsData);
        StudioHelper.OnRemoteAbTestDataLoad?.Invoke(AbTestData);
        StudioHelper.OnRemoteNotificationDataLoad?.Invoke(notificationData);
        StudioHelper.OnRemoteAdsIntervalLoad?.Invoke(AdsInterval);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (published) StartSequence(PublishAfterStarts());
    }

    private IEnumerator<Wait?> PublishAfterStarts()
    {
        yield return null;
        Loop.Log.Log("Remote records published again for the scene just loaded");
        Publish();
    }

    /// <summary>Replaces the record when its text parses; keeps it when the text is empty or not the record's JSON.</summary>
    private void Read<T>(RemoteManager remote, RemoteDataType type, ref T record) where T : class
    {
        try
        {
            record = remote.GetRemoteData<T>(type) ?? record;
        }
        catch (JsonException e)
        {
            Loop.Log.Error($"The remote {type} text is not a {typeof(T).Name} record, so the last good one is kept: {e.Message}");
        }
    }
}
