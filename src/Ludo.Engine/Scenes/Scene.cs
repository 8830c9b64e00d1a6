using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Scenes;

/// <summary>A named set of root objects, built by its scene builder and loaded or unloaded as a whole.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private bool isLoaded;

    internal Scene(GameLoop loop, string name)
    {
        Loop = loop;
        Name = name;
    }

    public string Name { get; }
    public GameLoop Loop { get; }

    /// <summary>Objects of a scene wake only once it is loaded.</summary>
    public bool IsLoaded
    {
        get => isLoaded;
        internal set
        {
            if (isLoaded == value) return;
            isLoaded = value;
            Loop.DrawOrderEpoch++;
            for (var i = 0; i < roots.Count; i++) roots[i].RefreshActivity();
        }
    }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public SceneObject CreateObject(string name, bool isRect = false)
    {
        var o = new SceneObject(Loop, this, name, isRect);
        roots.Add(o);
        Loop.DrawOrderEpoch++;
        if (o.ActiveInHierarchy) o.Propagate(true);
        return o;
    }

    /// <summary>The first object with that name, searched depth first through the whole scene.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T in the scene, active or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject o)
    {
        Loop.DrawOrderEpoch++;
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        Loop.DrawOrderEpoch++;
        roots.Remove(o);
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        Loop.DrawOrderEpoch++;
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var child in o.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
