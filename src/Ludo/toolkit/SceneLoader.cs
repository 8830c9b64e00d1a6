using Ludo.Engine.Core;

namespace Ludo.Toolkit;

/// <summary>Swaps the content scene beside the common scene.</summary>
public sealed class SceneLoader : Component
{
    public static SceneLoader? Instance { get; private set; }

    /// <summary>Loads the scene at a position of the loader's list.</summary>
    public void LoadScene(int sceneIndexFromEnum, bool force, Action? onSceneLoadComplete)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
