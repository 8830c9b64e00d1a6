using System.Collections.Concurrent;
using System.Text.Json;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Scenes;
using Ludo.Services.Analytics;
using Ludo.Tests.Game;
using Ludo.Game;

namespace Ludo.Tests.Services.Analytics;

/// <summary>
/// A bare loop on a fresh data folder with the common scene's analytics objects, before their first
/// frame: <see cref="Start"/> runs it, so a test can swap the app-analytics service first. Log lines
/// and readiness may come from the service's worker thread. Dispose shuts the loop down, so both sinks
/// leave the facade, and removes the folder.
/// </summary>
public sealed class AnalyticsRig : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TestDataFolder folder = new();
    private readonly ConcurrentQueue<LogLine> lines = new();
    private readonly ManualResetEventSlim ready = new();
    private int readyCount;

    /// <summary><paramref name="beforeBuild"/> runs on the data folder before anything is built (to put obstacles in it).</summary>
    public AnalyticsRig(Action<string>? beforeBuild = null)
    {
        beforeBuild?.Invoke(folder.Path);
        var log = new DevLog(false);
        log.LineWritten += lines.Enqueue;
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log, DataFolder = folder.Path });
        AnalyticsBuilder.Build(Loop.Scenes.ActiveScene);
        Manager = AnalyticsManager.Instance!;
        Manager.OnAppAnalyticsReady += OnReady;
        App = Loop.Scenes.ActiveScene.FindComponent<StudioAppAnalytics>()!;
        Game = Loop.Scenes.ActiveScene.FindComponent<StudioGameAnalytics>()!;
    }

    public GameLoop Loop { get; }
    public AnalyticsManager Manager { get; }
    public StudioAppAnalytics App { get; }
    public StudioGameAnalytics Game { get; }
    public string DataFolder => folder.Path;

    public int ReadyCount => Volatile.Read(ref readyCount);

    /// <summary>The managed id of the thread that announced readiness; -1 before.</summary>
    public int ReadyThread { get; private set; } = -1;

    public LogLine[] Lines => lines.ToArray();

    public string AppPath => Path.Combine(folder.Path, "analytics", "app.jsonl");
    public string GamePath => Path.Combine(folder.Path, "analytics", "game.jsonl");

    /// <summary>Runs the first frame: the sinks start and the app-analytics service begins its check.</summary>
    public void Start() => Loop.Step(0f);

    /// <summary>Starts and waits until analytics is announced ready.</summary>
    public void StartReady()
    {
        Start();
        Assert.True(WaitReady(), "analytics never became ready");
    }

    public bool WaitReady() => ready.Wait(Patience);

    /// <summary>Waits for a log line, as the service's worker thread writes its own.</summary>
    public LogLine WaitForLine(Func<LogLine, bool> match)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            foreach (var line in lines)
            {
                if (match(line)) return line;
            }
            Thread.Sleep(5);
        }
        throw new TimeoutException("the log line never came");
    }

    public static JsonElement[] Read(string path) => File.Exists(path)
        ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray()
        : [];

    public JsonElement[] AppLines() => Read(AppPath);
    public JsonElement[] GameLines() => Read(GamePath);

    public void Dispose()
    {
        Loop.Shutdown();
        ready.Dispose();
        folder.Dispose();
    }

    private void OnReady()
    {
        ReadyThread = Environment.CurrentManagedThreadId;
        Interlocked.Increment(ref readyCount);
        ready.Set();
    }
}
