using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

/// <summary>
/// A component that is made on demand: asking for the instance finds the active one in the loop's scenes,
/// or makes a new object for it. The first one to wake in a loop is kept across scene changes; any later
/// one in that loop destroys its own object. T is the deriving class itself.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>
    /// The loop's registered instance; when there is none, the first active T in <paramref name="loop"/>'s
    /// scenes, else a new object named after T holding a new T. The engine has no global world, so the
    /// loop to search is named.
    /// </summary>
    public static T Instance(GameLoop loop)
    {
        var registered = loop.Locals.Get<T>();
        if (registered is not null) return registered;
        var found = Find(loop);
        if (found is not null)
        {
            loop.Locals.Set(found);
            return found;
        }
        // The new component registers itself as it wakes, which it does at once in the active scene.
        var made = loop.Scenes.ActiveScene.CreateObject(typeof(T).Name).AddComponent<T>();
        loop.Locals.Set(made);
        return made;
    }

    protected override void Awake()
    {
        var registered = Loop.Locals.Get<T>();
        if (registered is not null && registered != this)
        {
            SceneObject.Destroy();
            return;
        }
        Loop.Locals.Set((T)this);
        Loop.Scenes.DontDestroyOnLoad(SceneObject);
    }

    // A destroyed instance must not stay reachable, nor keep a later one from registering.
    protected override void OnDestroy()
    {
        if (Loop.Locals.Get<T>() == this) Loop.Locals.Set<T>(null);
    }

    private static T? Find(GameLoop loop)
    {
        var scenes = loop.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            var found = FindIn(scenes[i].RootObjects);
            if (found is not null) return found;
        }
        return FindIn(loop.Scenes.Lasting.RootObjects);
    }

    private static T? FindIn(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
