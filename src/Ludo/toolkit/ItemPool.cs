using Ludo.Engine.Core;

namespace Ludo.Toolkit;

/// <summary>
/// Reusable copies of one template under one parent. Taking an item out shows it; putting it back hides
/// it, or destroys it when the pool already keeps its maximum.
/// </summary>
public sealed class ItemPool
{
    private readonly Template template;
    private readonly Transform parent;
    private readonly Stack<SceneObject> inactive;

    public ItemPool(Template template, Transform parent, int defaultCapacity, int maxSize)
    {
        this.template = template;
        this.parent = parent;
        MaxSize = maxSize;
        inactive = new Stack<SceneObject>(defaultCapacity);
    }

    /// <summary>How many hidden items the pool keeps at most.</summary>
    public int MaxSize { get; }

    /// <summary>Items made and not destroyed, out of the pool or in it.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => inactive.Count;

    public SceneObject Get()
    {
        while (inactive.TryPop(out var kept))
        {
            // The scene may have taken a kept item down with it.
            if (kept.IsDestroyed) { CountAll--; continue; }
            kept.SetActive(true);
            return kept;
        }
        CountAll++;
        return template.Instantiate(parent, isRect: true);
    }

    public void Release(SceneObject item)
    {
        // Hidden means already back: a second return keeps one copy.
        if (item.IsDestroyed || !item.ActiveSelf) return;
        if (inactive.Count < MaxSize)
        {
            item.SetActive(false);
            inactive.Push(item);
            return;
        }
        CountAll--;
        item.Destroy();
    }
}
