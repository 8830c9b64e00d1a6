using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;

namespace Ludo.Services.Analytics;

/// <summary>
/// The sink of the app-analytics service. The service checks what it needs on a worker thread; once it
/// is available this starts taking events and announces analytics as ready, so events logged before
/// then never reach it. An unavailable service logs an error and stays silent for the rest of the run.
/// </summary>
public sealed class StudioAppAnalytics : Component
{
    public IAppAnalyticsService? service;

    // The ready check and the destroy hook run on different threads: the subscription is made under
    // this lock, so a sink destroyed before its service answered never subscribes.
    private readonly object gate = new();
    private volatile bool _isInitialized;
    private bool destroyed;
    private DevLog log = null!;

    public bool IsInitialized() => _isInitialized;

    /// <summary>Passes the event on with the parameters the service takes: text, long, and double, int widened to long.</summary>
    public void AnalyticsOnLogEvent(AnalyticsGameEvent eventData)
    {
        log.Log($"App analytics initialized={_isInitialized}: {eventData.eventName}");
        if (!_isInitialized || service is null) return;
        var parameters = new List<KeyValuePair<string, object>>(eventData.eventParams.Count);
        foreach (var (key, value) in eventData.eventParams)
        {
            switch (value)
            {
                case string or long or double:
                    parameters.Add(new KeyValuePair<string, object>(key, value));
                    break;
                case int number:
                    parameters.Add(new KeyValuePair<string, object>(key, (long)number));
                    break;
            }
        }
        service.LogEvent(eventData.eventName, parameters);
    }

    protected override void Awake() => log = Loop.Log;

    protected override void Start()
    {
        if (service is null)
        {
            log.Error("App analytics has no service: its events are not recorded");
            return;
        }
        // The answer comes on a worker thread, which acts for this loop: its facade and its managers.
        var loop = Loop;
        service.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            using var inLoop = loop.Enter();
            OnDependenciesChecked(check);
        }, TaskScheduler.Default);
    }

    protected override void OnDestroy()
    {
        lock (gate)
        {
            destroyed = true;
            AnalyticsFacade.OnLogEvent -= AnalyticsOnLogEvent;
        }
    }

    /// <summary>Runs on a worker thread, with the loop of the component entered.</summary>
    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        service!.SetAnalyticsCollectionEnabled(true);
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        if (status != DependencyStatus.Available)
        {
            var why = check.Exception?.GetBaseException().Message ?? status.ToString();
            log.Error($"App analytics is not available ({why}): no app analytics, remote configuration or push messages this run");
            return;
        }
        lock (gate)
        {
            if (destroyed) return;
            log.Log("dep " + status);
            _isInitialized = true;
            // Taking events before announcing readiness, so what the listeners log as they start is kept too.
            AnalyticsFacade.OnLogEvent += AnalyticsOnLogEvent;
        }
        try
        {
            AnalyticsManager.Instance?.OnAppAnalyticsReady?.Invoke();
        }
        catch (Exception e)
        {
            // Nobody above a worker thread would hear of it.
            log.Error($"A listener of analytics readiness failed: {e}");
        }
    }
}
