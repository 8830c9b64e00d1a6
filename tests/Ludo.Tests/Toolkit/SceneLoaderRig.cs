using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Toolkit;
using Ludo.Game;

namespace Ludo.Tests.Toolkit;

/// <summary>
/// A loop that opens a common scene holding a scene loader, beside which small content scenes come and
/// go. Every event of the loader is written down as text, in order, with the completion callbacks of
/// the requests made through <see cref="Load"/>.
/// </summary>
public sealed class SceneLoaderRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Common = "Common";

    public SceneLoaderRig(params string[] contentScenes)
    {
        var log = new DevLog(false);
        log.LineWritten += recordedLines.Add;
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        Loop.Scenes.Register(Common, scene =>
        {
            Loader = scene.CreateObject("SceneLoader").AddComponent<SceneLoader>();
            Loader.CommonSceneName = Common;
            Loader.AllScenes.Add(new SceneData { identifier = Common, SceneName = Common });
            foreach (var name in contentScenes) Loader.AllScenes.Add(new SceneData { identifier = name, SceneName = name });
        });
        foreach (var name in contentScenes) Loop.Scenes.Register(name, scene => scene.CreateObject(name + "Content"));
        Loop.Scenes.LoadScene(Common, LoadSceneMode.Single);
        Loader.OnSceneLoadStart += (unload, load) => Events.Add($"start({unload},{load})");
        Loader.OnSceneReplaced += (unloaded, loaded) => Events.Add($"replaced({unloaded},{loaded})");
        Loader.OnSceneLoadOnly += name => Events.Add($"loadOnly({name})");
        Loader.OnSceneUnloadOnly += name => Events.Add($"unloadOnly({name})");
    }

    public GameLoop Loop { get; }
    public SceneLoader Loader { get; private set; } = null!;
    private readonly LogRecorder recordedLines = new();

    /// <summary>The log's lines so far, as a copy.</summary>
    public List<LogLine> Lines => recordedLines.Lines;
    public List<string> Events { get; } = new();

    /// <summary>The loaded scenes' names, in the engine's order.</summary>
    public string[] Loaded => Loop.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    public IEnumerable<LogLine> Errors => Lines.Where(l => l.IsError);

    /// <summary>Asks the loader for a scene; its completion callback is written down as "done(name)".</summary>
    public void Load(string name, bool force) => Loader.LoadScene(name, force, () => Events.Add($"done({name})"));

    /// <summary>Runs the loop; the loader's progress after every frame.</summary>
    public List<float> Run(float seconds)
    {
        var progress = new List<float>();
        var end = Loop.Time.Time + seconds;
        while (Loop.Time.Time < end - 1e-6)
        {
            Loop.Step(Frame);
            progress.Add(Loader.CurrentLoadUnloadProgress);
        }
        return progress;
    }

    public void Dispose() => Loop.Shutdown();
}
