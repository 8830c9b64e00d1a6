using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Utilities;

/// <summary>
/// A component reachable through <see cref="Instance"/>, one per game loop: each one that wakes takes the
/// place of the one before in its loop. T is the deriving class itself. Overrides of <see cref="Awake"/> call the base first.
/// </summary>
public abstract class StaticInstance<T> : Component where T : StaticInstance<T>
{
    /// <summary>The current loop's instance.</summary>
    public static T? Instance { get => LoopLocal.Get<T>(); private set => LoopLocal.Set(value); }

    protected override void Awake() => Instance = this as T;

    /// <summary>Nothing may reach the instance while the app closes.</summary>
    protected override void OnApplicationQuit()
    {
        Instance = null;
        SceneObject.Destroy();
    }

    // A destroyed instance must not stay reachable, nor keep a later one from registering.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
