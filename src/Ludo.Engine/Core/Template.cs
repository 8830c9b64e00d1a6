namespace Ludo.Engine.Core;

/// <summary>
/// A template ("prefab"): a builder that fills a fresh object tree. The tree is built switched off and
/// activated once complete, so every component exists before the first one wakes.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Makes a new copy as the last child of <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform parent, bool isRect = false)
    {
        var root = parent.SceneObject.CreateChild(Name, isRect);
        root.SetActive(false);
        build(root);
        root.SetActive(true);
        return root;
    }
}
