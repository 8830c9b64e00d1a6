using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit;

/// <summary>
/// Runs a callback once after a delay of scaled time and hands back a text handle that cancels it.
/// Used through its static operations, which work on the first instance that woke in the current loop.
/// </summary>
public sealed class DelayAction : Component
{
    // The record stays 10 ms past its run, so a late cancel finds it and only removes it.
    private const float CleanUpMargin = 0.01f;

    private static DelayAction? instance { get => LoopLocal.Get<DelayAction>(); set => LoopLocal.Set(value); }

    /// <summary>The pending runs, in the order they were asked for.</summary>
    public List<ActionData> ActiveActions { get; } = new();

    /// <summary>Schedules <paramref name="action"/> and returns its handle; the empty handle when no instance is registered.</summary>
    public static string Invoke(Action action, float delayTime)
    {
        var owner = instance;
        if (owner is null) return "";
        var id = owner.Loop.Random.NewGuid().ToString();
        var data = new ActionData(id, delayTime, action);
        data.Coroutine = owner.StartSequence(RunAfter(delayTime, action));
        owner.ActiveActions.Add(data);
        owner.StartSequence(owner.CleanUp(id, delayTime + CleanUpMargin));
        return id;
    }

    public static void CancelDelayedInvoke(string id)
    {
        if (string.IsNullOrEmpty(id) || instance is null) return;
        instance.CancelInvokeAction(instance.GetActionData(id));
    }

    public static void CancelAll()
    {
        var owner = instance;
        if (owner is null) return;
        foreach (var data in owner.ActiveActions.ToArray())
        {
            try
            {
                owner.CancelInvokeAction(data);
            }
            catch (Exception e)
            {
                owner.Loop.Log.Error($"DelayAction: cancelling {data.Id} failed: {e.Message}");
            }
        }
    }

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        CancelAll();
        instance = null;
    }

    private ActionData? GetActionData(string id) => ActiveActions.Find(a => a.Id == id);

    private void CancelInvokeAction(ActionData? data)
    {
        if (data is null) return;
        data.Coroutine?.Stop();
        ActiveActions.Remove(data);
    }

    private static IEnumerator<Wait?> RunAfter(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    private IEnumerator<Wait?> CleanUp(string id, float delay)
    {
        yield return Wait.Seconds(delay);
        CancelInvokeAction(GetActionData(id));
    }
}
