using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit;

/// <summary>
/// Runs a callback once after a delay of scaled time and hands back a text handle that cancels it.
/// Used through its static operations, which work on the first instance that woke in the current loop. Each run is a one-wait
/// timed sequence of its owner (this component unless another is named), so it ends with that owner and
/// keeps its place among the frame's timed sequences.
/// </summary>
public sealed class DelayAction : Component
{
    private static DelayAction? Current { get => LoopLocal.Get<DelayAction>(); set => LoopLocal.Set(value); }

    /// <summary>The pending runs, in the order they were asked for.</summary>
    public List<ActionData> ActiveActions { get; } = new();

    /// <summary>Schedules <paramref name="action"/> and returns its handle; the empty handle when no instance is registered.</summary>
    public static string Invoke(Action action, float delayTime) => Current?.Add(Current, action, delayTime) ?? "";

    /// <summary>The same, with the run belonging to <paramref name="owner"/>: it ends when the owner is deactivated or destroyed.</summary>
    public static string Invoke(Action action, float delayTime, Component owner) => Current?.Add(owner, action, delayTime) ?? "";

    public static void CancelDelayedInvoke(string id)
    {
        if (string.IsNullOrEmpty(id) || Current is null) return;
        var data = Current.ActiveActions.Find(a => a.Id == id);
        if (data is null) return;
        data.Coroutine?.Cancel();
        Current.ActiveActions.Remove(data);
    }

    public static void CancelAll()
    {
        if (Current is null) return;
        foreach (var data in Current.ActiveActions) data.Coroutine?.Cancel();
        Current.ActiveActions.Clear();
    }

    protected override void Awake()
    {
        Current ??= this;
    }

    // Its own runs end with it; those of other owners go on with their owners.
    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    private string Add(Component owner, Action action, float delay)
    {
        var id = Loop.Random.NewGuid().ToString();
        // Runs that ended with their owner leave no record behind.
        ActiveActions.RemoveAll(static a => a.Coroutine is not { IsRunning: true });
        var data = new ActionData(id, delay, action);
        ActiveActions.Add(data);
        data.Coroutine = owner.StartSequence(RunAfter(data));
        return id;
    }

    private IEnumerator<Wait?> RunAfter(ActionData data)
    {
        yield return Wait.Seconds(data.DelayTime);
        ActiveActions.Remove(data);
        data.Action();
    }
}
