using Ludo.Engine.Hosting;

namespace Ludo.Engine.Core;

/// <summary>
/// Drives the component hooks for one loop: wake and enable on activation, the start queue,
/// the per-frame lists, and the deferred destroys at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameLoop loop;
    private readonly List<Component> all = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> destroyQueue = new();
    private bool needsCompaction;

    // PERF: components queued while inactive wait in the queue, in order, until they are enabled again;
    // only a component being enabled can make one startable, so until then the queue is not walked.
    private bool startsPending;

    public Lifecycle(GameLoop loop)
    {
        this.loop = loop;
    }

    public int ComponentCount => all.Count;

    public void Register(Component c)
    {
        c.Hooks = ComponentHookCache.For(c.GetType());
        all.Add(c);
        // PERF: per-frame lists are built once, when the component is added.
        if ((c.Hooks & ComponentHooks.Update) != 0) updaters.Add(c);
        if ((c.Hooks & ComponentHooks.LateUpdate) != 0) lateUpdaters.Add(c);
    }

    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Guard(c, static x => x.Awake(), "Awake");
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void Deactivate(Component c)
    {
        if (c.IsAwake && c.Enabled && !c.IsDestroyed) Disable(c);
        c.EndWorkOnDeactivate();
    }

    public void Enable(Component c)
    {
        Guard(c, static x => x.OnEnable(), "OnEnable");
        if (c.IsStarted) return;
        startsPending = true;
        if (!c.IsStartQueued)
        {
            c.IsStartQueued = true;
            startQueue.Add(c);
        }
    }

    public void Disable(Component c) => Guard(c, static x => x.OnDisable(), "OnDisable");

    /// <summary>Starts the components queued before this frame began; ones queued during it wait a frame.</summary>
    public void RunStarts()
    {
        if (!startsPending) return;
        startsPending = false;
        var count = startQueue.Count;
        var kept = 0;
        var passed = false;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = startQueue[i];
                if (c.IsDestroyed) { c.IsStartQueued = false; continue; }
                if (!c.IsActiveAndEnabled) { startQueue[kept++] = c; continue; }
                c.IsStartQueued = false;
                c.IsStarted = true;
                Guard(c, static x => x.Start(), "Start");
            }
            // Keep the inactive ones and everything queued while starting, in order.
            startQueue.RemoveRange(kept, count - kept);
            passed = true;
        }
        finally
        {
            // A Start that threw cut the pass short: the rest of the queue is looked at next frame.
            if (!passed) startsPending = true;
        }
    }

    // PERF: the every-frame hooks are called directly, not through Guard's delegate.
    public void RunUpdates()
    {
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                LogFailure(c, "Update", e);
                if (loop.RethrowHookErrors) throw;
            }
        }
    }

    public void RunLateUpdates()
    {
        var count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                LogFailure(c, "LateUpdate", e);
                if (loop.RethrowHookErrors) throw;
            }
        }
    }

    public void QueueDestroy(SceneObject o) => destroyQueue.Add(o);

    /// <summary>
    /// Destroys what was queued, then kills the tweens of what died; objects destroyed by an OnDestroy hook
    /// or a tween's OnKill go in the same pass.
    /// </summary>
    public void RunDestroys()
    {
        var done = 0;
        while (done < destroyQueue.Count)
        {
            for (; done < destroyQueue.Count; done++) DestroySubtree(destroyQueue[done]);
            // PERF: one walk of the tweens for the whole batch, and none in frames that destroy nothing.
            loop.Tweens.KillTweensOfDestroyed();
        }
        destroyQueue.Clear();
        if (needsCompaction) Compact();
    }

    /// <summary>Destroys an object and its subtree at once (scene unloads and shutdown).</summary>
    public void DestroyNow(SceneObject o)
    {
        DestroySubtree(o);
        loop.Tweens.KillTweensOfDestroyed();
    }

    public void BroadcastPause(bool paused)
    {
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsAwake && !c.IsDestroyed) Guard(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
        }
    }

    public void BroadcastQuit()
    {
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsAwake && !c.IsDestroyed) Guard(c, static x => x.OnApplicationQuit(), "OnApplicationQuit");
        }
    }

    private void DestroySubtree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) o.Propagate(false);
        DestroyTree(o);
        o.Transform.DetachForDestroy();
        needsCompaction = true;
    }

    private void DestroyTree(SceneObject o)
    {
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c.IsAwake) Guard(c, static x => x.OnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
            c.EndOwnWork();
        }
        o.IsDestroyed = true;
    }

    private void Compact()
    {
        all.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        needsCompaction = false;
    }

    /// <summary>
    /// A failing hook is logged with its component and the frame goes on, as a player would want.
    /// The hook runs with its own loop current, even when it was set off from outside any step of it (a
    /// component added or an object destroyed while another loop was current), so what it registers
    /// through a static name is its loop's.
    /// </summary>
    private void Guard(Component c, Action<Component> hook, string name)
    {
        var previous = GameLoop.Current;
        if (previous != loop) GameLoop.SetCurrent(loop);
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            LogFailure(c, name, e);
            if (loop.RethrowHookErrors) throw;
        }
        finally
        {
            if (previous != loop) GameLoop.SetCurrent(previous);
        }
    }

    private void LogFailure(Component c, string name, Exception e) =>
        loop.Log.Error($"{name} of {c.GetType().Name} on {c.SceneObject.Name} failed: {e}");
}
