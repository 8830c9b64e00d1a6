using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;
using Ludo.Services.Analytics;

namespace Ludo.Services.Remote;

/// <summary>
/// Fetches the remote values once the app-analytics service is up and stores each record's text in the
/// key table, then tells the distributor. The service's answers arrive on other threads; every step after
/// handing over the defaults runs on the main thread. A failed fetch still ends in <see cref="OnRemoteDataLoad"/>,
/// so the listeners always get records after the first attempt.
/// </summary>
public sealed class RemoteManager : Component
{
    public static RemoteManager? Instance { get => LoopLocal.Get<RemoteManager>(); private set => LoopLocal.Set(value); }

    private static readonly IReadOnlyDictionary<string, string> NoDefaults = new Dictionary<string, string>();

    public bool isRemoteConfigInitialized;

    /// <summary>One entry per record kind: its key and the text last read.</summary>
    public List<RemoteValue> remoteValues = new();

    /// <summary>Raised on the main thread after each fetch attempt, once the texts are stored.</summary>
    public Action? OnRemoteDataLoad;

    public IRemoteConfigService? remoteConfig;

    private MainThreadDispatcher dispatcher = null!;
    private AnalyticsManager? analytics;

    /// <summary>Runs on the thread on which the analytics service reported readiness.</summary>
    public void OnAppAnalyticsReady() => InitializeRemoteConfig();

    /// <summary>Hands the service empty defaults, so a key without a server value reads as empty text, then fetches on the main thread.</summary>
    public void InitializeRemoteConfig()
    {
        var service = remoteConfig;
        if (service is null) return;
        service.SetDefaultsAsync(NoDefaults).ContinueWith(_ => dispatcher.Post(OnRemoteConfigReady), TaskScheduler.Default);
    }

    /// <summary>Fetches once more when the service is set up; before that the first fetch is still to come, so nothing happens.</summary>
    public void FetchRemoteConfig()
    {
        if (isRemoteConfigInitialized) FetchDataAsync();
    }

    public Task FetchDataAsync()
    {
        Loop.Log.Log("Fetching data...");
        var fetch = remoteConfig!.FetchAsync(TimeSpan.Zero);
        fetch.ContinueWith(done => dispatcher.Post(() => FetchComplete(done)), TaskScheduler.Default);
        return fetch;
    }

    public void FetchComplete(Task fetchTask)
    {
        if (Instance != this) return;
        if (fetchTask.IsCanceled) Loop.Log.Log("Fetch canceled.");
        else if (fetchTask.IsFaulted) Loop.Log.Log("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Loop.Log.Log("Fetch completed successfully!");
        // Read, so the runtime does not report the failure again as unobserved; the service logged why.
        _ = fetchTask.Exception;
        var service = remoteConfig!;
        switch (service.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.ActivateAsync().ContinueWith(_ => dispatcher.Post(AllDataLoaded), TaskScheduler.Default);
                break;
            case LastFetchStatus.Failure when service.LastFetchFailureReason == FetchFailureReason.Throttled:
                AllDataLoaded();
                Loop.Log.Log("Fetch throttled until " + service.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when service.LastFetchFailureReason == FetchFailureReason.Error:
                AllDataLoaded();
                Loop.Log.Log("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Failure:
                AllDataLoaded();
                break;
            case LastFetchStatus.Pending:
                AllDataLoaded();
                Loop.Log.Log("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Stores each entry's text from the service, then tells the distributor.</summary>
    public void AllDataLoaded()
    {
        if (Instance != this) return;
        foreach (var entry in remoteValues) entry.remoteDataString = GetData(entry.RemoteDataTypeType) ?? "";
        Loop.Log.Log("All Load Data");
        OnRemoteDataLoad?.Invoke();
    }

    /// <summary>The service's current text for the kind's key; none before the service is set up.</summary>
    public string? GetData(RemoteDataType type)
    {
        if (!isRemoteConfigInitialized || remoteConfig is null) return null;
        return remoteConfig.GetValue(GetRemoteKey(type));
    }

    /// <summary>The key of the first entry of that kind; a second entry of the same kind shares it.</summary>
    public string GetRemoteKey(RemoteDataType type) => FirstEntry(type)?.remoteKey ?? "";

    /// <summary>
    /// The kind's record parsed from its stored text, its numbers held in range (<see cref="RemoteNumberBounds"/>);
    /// none for empty text. Text that is not the record's JSON throws <see cref="JsonException"/>; <typeparamref name="T"/>
    /// is one of the records <see cref="RemoteRecordJson"/> knows.
    /// </summary>
    public T? GetRemoteData<T>(RemoteDataType type) where T : class
    {
        var text = FirstEntry(type)?.remoteDataString ?? "";
        Loop.Log.Log("get data, " + text);
        if (text.Length == 0) return null;
        var key = GetRemoteKey(type);
        var bounded = RemoteNumberBounds.Apply(type, text, line => Loop.Log.Log($"Remote {key}: {line}"));
        return JsonSerializer.Deserialize(bounded, (JsonTypeInfo<T>)RemoteRecordJson.Default.Options.GetTypeInfo(typeof(T)));
    }

    /// <summary>Listens for analytics as it wakes: the service may be ready before this scene's first frame ends.</summary>
    protected override void Awake()
    {
        Instance = this;
        dispatcher = Loop.Dispatcher;
        analytics = AnalyticsManager.Instance;
        if (analytics is not null) analytics.OnAppAnalyticsReady += OnAppAnalyticsReady;
    }

    protected override void OnDestroy()
    {
        if (analytics is not null) analytics.OnAppAnalyticsReady -= OnAppAnalyticsReady;
        if (Instance == this) Instance = null;
    }

    private void OnRemoteConfigReady()
    {
        if (Instance != this) return;
        Loop.Log.Log("RemoteConfig configured and ready!");
        isRemoteConfigInitialized = true;
        FetchDataAsync();
    }

    private RemoteValue? FirstEntry(RemoteDataType type)
    {
        foreach (var entry in remoteValues)
        {
            if (entry.RemoteDataTypeType == type) return entry;
        }
        return null;
    }
}
