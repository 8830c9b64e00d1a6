using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit;

/// <summary>
/// Swaps the content scene beside the lasting common scene: unloads the present one, loads the next one
/// additively and makes it the active scene, reporting progress from 0 to 1 (up to 0.5 while unloading,
/// the rest while loading) with events at the start and the end. One request runs at a time: a new one
/// abandons the one before wherever it stands. A request that fails logs an error and raises no end event.
/// </summary>
public sealed class SceneLoader : IDCreator
{
    public const string InvalidLoad = "SceneLoader: SceneToLoad is not valid";
    public const string InvalidUnload = "SceneLoader: SceneToUnload is not valid";
    public const string ForcedWithoutUnload = "SceneLoader: SceneToUnload is not valid. Still loading the desired scene.";

    private const float UnloadShare = 0.5f;
    private const float LeastLoadProgress = 0.2f;

    // Waits hold no running state, so every request shares these.
    private static readonly Wait Settle = Wait.Seconds(0.15f);
    private static readonly Wait Finish = Wait.Seconds(0.1f);

    public static SceneLoader? instance { get => LoopLocal.Get<SceneLoader>(); private set => LoopLocal.Set(value); }

    /// <summary>The app's scenes; a position in this list is a scene's number.</summary>
    public List<SceneData> AllScenes = new();

    public string CommonSceneName = "";

    private float LoadUnloadProgress;

    /// <summary>A swap, a load or an unload begins (unloadName, loadName); the name that does not apply is "".</summary>
    public event Action<string, string>? OnSceneLoadStart;

    /// <summary>A swap has finished (unloadedName, loadedName).</summary>
    public event Action<string, string>? OnSceneReplaced;

    public event Action<string>? OnSceneUnloadOnly;
    public event Action<string>? OnSceneLoadOnly;

    /// <summary>The content scene found at the last request; "" when there was none.</summary>
    public string CurrentSceneName { get; private set; } = "";

    /// <summary>Progress of the running request, 0 to 1.</summary>
    public float CurrentLoadUnloadProgress => LoadUnloadProgress;

    public void LoadScene(string sceneName, bool force, Action? OnSceneLoadComplete)
    {
        StopAllSequences();
        FindContentScene();
        var scenes = Loop.Scenes.LoadedScenes;
        if (scenes.Count == 1 && scenes[0].Name != CommonSceneName)
        {
            // Started straight into a content scene: no common scene to keep, so the next one simply replaces it.
            Loop.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Single);
            return;
        }
        StartSequence(Swap(CurrentSceneName, sceneName, force, OnSceneLoadComplete));
    }

    public void LoadScene(int sceneIndexFromEnum, bool force, Action? OnSceneLoadComplete)
    {
        if (GetSceneName(sceneIndexFromEnum) is { } name) LoadScene(name, force, OnSceneLoadComplete);
    }

    /// <summary>Loads a scene of the list beside the loaded ones, unloading nothing.</summary>
    public void LoadSceneOnly(int sceneIndexFromEnum)
    {
        if (GetSceneName(sceneIndexFromEnum) is not { } name) return;
        StopAllSequences();
        StartSequence(LoadOnly(name));
    }

    /// <summary>Unloads the content scene without loading another.</summary>
    public void UnloadSceneOnly()
    {
        StopAllSequences();
        FindContentScene();
        StartSequence(UnloadOnly(CurrentSceneName));
    }

    /// <summary>Loads the content scene afresh; it is looked for now, as the one found at the last request may since have changed.</summary>
    public void ReloadCurrentGameScene()
    {
        FindContentScene();
        LoadScene(CurrentSceneName, true, null);
    }

    /// <summary>The engine's name of the scene at that position of the list; none outside the list.</summary>
    public string? GetSceneName(int Index) => Index >= 0 && Index < AllScenes.Count ? AllScenes[Index].SceneName : null;

    public override void SetIdentifiers() => SetIdentifiers(AllScenes);

    protected override void Awake()
    {
        instance ??= this;
        // Every loader outlives the scene changes it makes, the first registered or not.
        Loop.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The last loaded scene that is not the common scene.</summary>
    private void FindContentScene()
    {
        CurrentSceneName = "";
        var scenes = Loop.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name != CommonSceneName) CurrentSceneName = scenes[i].Name;
        }
    }

    private IEnumerator<Wait?> Swap(string unload, string load, bool force, Action? onComplete)
    {
        OnSceneLoadStart?.Invoke(unload, load);
        LoadUnloadProgress = 0f;
        if (!CanLoad(load))
        {
            Loop.Log.Error(InvalidLoad);
            yield break;
        }
        var withUnload = !string.IsNullOrWhiteSpace(unload);
        if (!withUnload)
        {
            if (!force)
            {
                Loop.Log.Error(InvalidUnload);
                yield break;
            }
            Loop.Log.Log(ForcedWithoutUnload);
        }
        yield return Settle;
        // A scene gone meanwhile (the unload of an abandoned request went on in the engine) needs no unloading.
        if (withUnload && Unload(unload) is { } unloading)
        {
            while (true)
            {
                LoadUnloadProgress = unloading.Progress * UnloadShare;
                if (unloading.IsDone) break;
                yield return null;
            }
        }
        yield return Settle;
        var loading = Loop.Scenes.LoadSceneAsync(load)!;
        loading.AllowSceneActivation = true;
        while (true)
        {
            LoadUnloadProgress = withUnload
                ? UnloadShare + (1f - UnloadShare) * loading.Progress
                : Math.Clamp(loading.Progress, LeastLoadProgress, 1f);
            if (loading.IsDone) break;
            yield return null;
        }
        Loop.Scenes.SetActiveScene(loading.Scene);
        yield return Finish;
        onComplete?.Invoke();
        OnSceneReplaced?.Invoke(unload, load);
    }

    private IEnumerator<Wait?> LoadOnly(string load)
    {
        OnSceneLoadStart?.Invoke("", load);
        LoadUnloadProgress = 0f;
        if (!CanLoad(load))
        {
            Loop.Log.Error(InvalidLoad);
            yield break;
        }
        yield return Settle;
        var loading = Loop.Scenes.LoadSceneAsync(load)!;
        loading.AllowSceneActivation = true;
        while (true)
        {
            LoadUnloadProgress = Math.Clamp(loading.Progress, LeastLoadProgress, 1f);
            if (loading.IsDone) break;
            yield return null;
        }
        Loop.Scenes.SetActiveScene(loading.Scene);
        yield return Finish;
        OnSceneLoadOnly?.Invoke(load);
    }

    private IEnumerator<Wait?> UnloadOnly(string unload)
    {
        OnSceneLoadStart?.Invoke(unload, "");
        LoadUnloadProgress = 0f;
        if (string.IsNullOrWhiteSpace(unload))
        {
            Loop.Log.Error(InvalidUnload);
            yield break;
        }
        yield return Settle;
        if (Unload(unload) is { } unloading)
        {
            while (true)
            {
                LoadUnloadProgress = unloading.Progress * UnloadShare;
                if (unloading.IsDone) break;
                yield return null;
            }
        }
        yield return Finish;
        OnSceneUnloadOnly?.Invoke(unload);
    }

    private SceneOperation? Unload(string name) =>
        Loop.Scenes.GetSceneByName(name) is null ? null : Loop.Scenes.UnloadSceneAsync(name);

    /// <summary>
    /// A name the engine can build. A name it does not know counts as invalid before anything is unloaded,
    /// so a bad request never leaves the app with no content scene at all.
    /// </summary>
    private bool CanLoad(string name) => !string.IsNullOrWhiteSpace(name) && Loop.Scenes.IsRegistered(name);
}
