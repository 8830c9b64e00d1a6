using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Toolkit;

namespace Ludo.Tests.Game;

/// <summary>
/// The app started as the desktop starts it, headless on a fake clock: the common scene alone, whose
/// scene loader then brings in the real game scene. Every loader event is written down in order.
/// </summary>
public sealed class CommonSceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TestDataFolder folder = new();

    /// <param name="besideGameScene">Opens the common scene beside a game scene already loaded, instead of alone.</param>
    /// <param name="environment">The environment variables the game sees; none gives it the process's.</param>
    public CommonSceneFixture(bool besideGameScene = false, Func<string, string?>? environment = null)
    {
        var log = new DevLog(false);
        log.LineWritten += recordedLines.Add;
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 3, DataFolder = folder.Path, RethrowHookErrors = true, Log = log, Environment = environment });
        GameScenes.Register(Loop, art: null);
        if (besideGameScene) Loop.Scenes.LoadScene(GameScenes.Game, LoadSceneMode.Single);
        Loop.Scenes.LoadScene(GameScenes.Common, besideGameScene ? LoadSceneMode.Additive : LoadSceneMode.Single);
        Loader = SceneLoader.instance!;
        Loader.OnSceneLoadStart += (unload, load) => Events.Add($"start({unload},{load})");
        Loader.OnSceneReplaced += (unloaded, loaded) => Events.Add($"replaced({unloaded},{loaded})");
    }

    public GameLoop Loop { get; }
    public SceneLoader Loader { get; }
    private readonly LogRecorder recordedLines = new();

    /// <summary>The log's lines so far, as a copy.</summary>
    public List<LogLine> Lines => recordedLines.Lines;
    public List<string> Events { get; } = new();

    public string[] Loaded => Loop.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    public LoadingScreen LoadingScreen => Loop.Scenes.GetSceneByName(GameScenes.Common)!.FindComponent<LoadingScreen>()!;

    public void Run(float seconds)
    {
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6) Loop.Step(Frame);
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var end = Loop.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Loop.Time.UnscaledTime >= end) return false;
            Loop.Step(Frame);
        }
        return true;
    }

    public void Dispose()
    {
        Loop.Shutdown();
        folder.Dispose();
    }
}
