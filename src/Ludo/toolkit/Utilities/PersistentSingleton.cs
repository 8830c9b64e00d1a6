namespace Utilities;

/// <summary>A <see cref="Singleton{T}"/> whose object survives scene changes.</summary>
public abstract class PersistentSingleton<T> : Singleton<T> where T : PersistentSingleton<T>
{
    protected override void Awake()
    {
        base.Awake();
        // A refused copy is on its way out; only the registered one moves to the lasting scene.
        if (Instance == this) Loop.Scenes.DontDestroyOnLoad(SceneObject);
    }
}
