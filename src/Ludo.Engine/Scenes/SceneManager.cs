using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Scenes;

/// <summary>
/// Registered scene builders, the loaded scenes, the active scene (where new objects go) and the
/// lasting scene of objects that survive scene changes. Loads are additive and take several frames.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How much of a load one frame does, so a load shows progress over a few frames.</summary>
    private const float ProgressPerFrame = 0.3f;
    private const float ActivationProgress = 0.9f;

    private readonly GameLoop loop;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> operations = new();

    internal SceneManager(GameLoop loop)
    {
        this.loop = loop;
        Lasting = new Scene(loop, "DontDestroyOnLoad") { IsLoaded = true };
        var first = new Scene(loop, "Untitled") { IsLoaded = true };
        loaded.Add(first);
        ActiveScene = first;
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene changes; always loaded.</summary>
    public Scene Lasting { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Loads a registered scene over several frames; null (and a log line) for an unknown name.</summary>
    public SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!builders.ContainsKey(name))
        {
            loop.Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var op = new SceneOperation(new Scene(loop, name), isLoad: true, replaces: mode == LoadSceneMode.Single);
        operations.Add(op);
        return op;
    }

    /// <summary>Builds and loads a registered scene at once. Call it between frames: a replacing load destroys objects at once.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = LoadSceneAsync(name, mode);
        if (op is null) return null;
        operations.Remove(op);
        FinishLoad(op);
        return op.Scene;
    }

    public SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            loop.Log.Error($"Scene '{name}' is not loaded.");
            return null;
        }
        var op = new SceneOperation(scene, isLoad: false);
        operations.Add(op);
        return op;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Moves a root object (and its children) to the lasting scene.</summary>
    public void DontDestroyOnLoad(SceneObject o)
    {
        if (o.Transform.Parent is not null) o.Transform.SetParent(null);
        o.SetSceneAsRoot(Lasting);
    }

    internal void Update()
    {
        for (var i = 0; i < operations.Count; i++)
        {
            var op = operations[i];
            if (op.IsLoad) StepLoad(op);
            else StepUnload(op);
            if (op.IsDone) operations.RemoveAt(i--);
        }
    }

    internal void DestroyAll()
    {
        foreach (var scene in loaded.ToArray()) Unload(scene);
        foreach (var root in Lasting.RootObjects.ToArray()) loop.Lifecycle.DestroyNow(root);
    }

    private void StepLoad(SceneOperation op)
    {
        if (op.Progress < ActivationProgress)
        {
            op.Progress = Math.Min(ActivationProgress, op.Progress + ProgressPerFrame);
            return;
        }
        if (op.AllowSceneActivation) FinishLoad(op);
    }

    private void FinishLoad(SceneOperation op)
    {
        var scene = op.Scene;
        if (op.Replaces)
        {
            for (var i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
        }
        try
        {
            // The builder runs for this loop, whichever the thread's current one is.
            using var inLoop = loop.Enter();
            builders[scene.Name](scene);
        }
        catch (Exception e)
        {
            loop.Log.Error($"Building scene '{scene.Name}' failed: {e}");
            if (loop.RethrowHookErrors) throw;
        }
        loaded.Add(scene);
        scene.IsLoaded = true;
        if (op.Replaces) ActiveScene = scene;
        // Wake the whole scene only now, so every object's components exist when the first one wakes.
        foreach (var root in scene.RootObjects.ToArray())
        {
            if (root.ActiveSelf) root.Propagate(true);
        }
        SceneLoaded?.Invoke(scene);
        op.Complete();
    }

    private void StepUnload(SceneOperation op)
    {
        if (op.Progress < ActivationProgress)
        {
            op.Progress = Math.Min(ActivationProgress, op.Progress + ProgressPerFrame);
            return;
        }
        Unload(op.Scene);
        op.Complete();
    }

    private void Unload(Scene scene)
    {
        if (!loaded.Remove(scene)) return;
        foreach (var root in scene.RootObjects.ToArray()) loop.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        if (ActiveScene == scene) ActiveScene = loaded.Count > 0 ? loaded[0] : Lasting;
        SceneUnloaded?.Invoke(scene);
    }
}
