namespace Ludo.Engine.Scenes;

/// <summary>A scene load or unload running over several frames.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(Scene scene, bool isLoad, bool replaces = false)
    {
        Scene = scene;
        IsLoad = isLoad;
        Replaces = replaces;
    }

    public Scene Scene { get; }
    public bool IsLoad { get; }

    /// <summary>A load that unloads every loaded scene before its own comes in.</summary>
    public bool Replaces { get; }

    /// <summary>0 to 1; a load waits at 0.9 while <see cref="AllowSceneActivation"/> is false.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
