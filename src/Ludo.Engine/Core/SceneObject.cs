using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;

namespace Ludo.Engine.Core;

/// <summary>
/// A node of a scene: a name, an active flag, a transform, children and components.
/// Create roots with <see cref="Scene.CreateObject"/> and children with <see cref="CreateChild"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool isDestroyed;

    // PERF: kept up to date on every change of activity, parent, scene loading or destruction, so the
    // per-frame checks of every component read a field instead of walking up the tree.
    private bool activeInHierarchy;

    internal SceneObject(GameLoop loop, Scene scene, string name, bool isRect)
    {
        Loop = loop;
        Scene = scene;
        Name = name;
        Transform = isRect ? new RectTransform(this) : new Transform(this);
        activeInHierarchy = scene.IsLoaded;
    }

    public string Name { get; set; }
    public GameLoop Loop { get; }
    public Scene Scene { get; private set; }
    public Transform Transform { get; }

    /// <summary>The layout rectangle, for interface objects; throws for plain objects.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} has no layout rectangle.");

    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            // Children are destroyed before their parent, so none is left marked active below it.
            if (value) activeInHierarchy = false;
        }
    }

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Set when what this object (or its branch) draws may have changed since the draw list last looked; the list clears it.</summary>
    internal bool IsDrawMarked { get; set; }

    /// <summary>
    /// Marks this object's branch for the draw list to emit again. PERF: a flag and a count, no allocation:
    /// the headless simulator runs the setters that call this thousands of times a match.
    /// </summary>
    internal void MarkDrawChanged()
    {
        if (IsDrawMarked) return;
        IsDrawMarked = true;
        Loop.DrawMarkEpoch++;
    }

    /// <summary>Active itself, under active parents, in a loaded scene, and not destroyed.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>A new child; it is a layout rectangle when <paramref name="isRect"/> says so, else when this object is one.</summary>
    public SceneObject CreateChild(string name, bool? isRect = null)
    {
        var child = new SceneObject(Loop, Scene, name, isRect ?? Transform is RectTransform);
        child.Transform.SetParent(Transform);
        return child;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = activeInHierarchy;
        activeSelf = value;
        Loop.HierarchyEpoch++;
        HierarchyActivityChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        components.Add(component);
        Loop.DrawOrderEpoch++;
        Loop.Lifecycle.Register(component);
        if (ActiveInHierarchy) Loop.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    /// <summary>The first component of type T on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyQueued) return;
        IsDestroyQueued = true;
        Loop.Lifecycle.QueueDestroy(this);
    }

    public override string ToString() => Name;

    /// <summary>After a change of activity, parent or scene: brings the subtree's activity up to date, then runs the hooks if it changed.</summary>
    internal void HierarchyActivityChanged(bool wasActive)
    {
        RefreshActivity();
        var now = activeInHierarchy;
        if (now == wasActive) return;
        Propagate(now);
    }

    /// <summary>
    /// Recomputes the activity from this object's own flag and its parent (its scene for a root) and
    /// passes a change on down; a subtree whose root did not change did not change either. The whole
    /// subtree is updated before any hook runs, so every hook sees the new state everywhere.
    /// </summary>
    internal void RefreshActivity()
    {
        var parent = Transform.Parent;
        var now = activeSelf && !isDestroyed && (parent is null ? Scene.IsLoaded : parent.SceneObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActivity();
    }

    /// <summary>Runs the activation hooks down the tree, skipping branches switched off themselves.</summary>
    internal void Propagate(bool active)
    {
        if (IsDestroyed) return;
        // Index loops: a hook may add components or children while we walk.
        for (var i = 0; i < components.Count; i++)
        {
            if (active) Loop.Lifecycle.Activate(components[i]);
            else Loop.Lifecycle.Deactivate(components[i]);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.activeSelf) child.Propagate(active);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void SetSceneAsRoot(Scene scene)
    {
        var wasActive = ActiveInHierarchy;
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
        HierarchyActivityChanged(wasActive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(results, includeInactive);
    }
}
