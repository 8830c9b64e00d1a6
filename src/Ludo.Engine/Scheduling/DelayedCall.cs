using Ludo.Engine.Core;

namespace Ludo.Engine.Scheduling;

/// <summary>
/// One call after a delay of scaled (or unscaled) seconds, made by <see cref="Scheduler.After"/>,
/// <see cref="Component.After"/> or, with a name, <see cref="Component.Schedule"/>. It never runs in the
/// frame it was asked for. It can be paused, which
/// keeps the time left, and report every frame while it waits; it ends when it runs, when it is
/// cancelled and when its owner is destroyed.
/// </summary>
public sealed class DelayedCall : ScheduledWork
{
    private readonly Scheduler scheduler;
    private float pausedRemaining;
    private bool ticks;

    internal DelayedCall(Scheduler scheduler, Component? owner, string? name, float delay, Action call, bool unscaled)
        : base(owner)
    {
        this.scheduler = scheduler;
        Name = name;
        Delay = Math.Max(0f, delay);
        Call = call;
        IsUnscaled = unscaled;
    }

    /// <summary>The name of a call made by <see cref="Component.Schedule"/>, which cancels it by name.</summary>
    public string? Name { get; }

    /// <summary>The seconds asked for.</summary>
    public float Delay { get; }

    public bool IsUnscaled { get; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds left on its clock; 0 once it has ended.</summary>
    public float Remaining =>
        !IsPending ? 0f : IsPaused ? pausedRemaining : (float)Math.Max(0.0, DueTime - scheduler.Now(IsUnscaled));

    internal Action Call { get; }
    internal Action? Tick { get; private set; }
    internal double DueTime { get; set; }

    /// <summary>The frame it was queued in (asked for or resumed); it does not run or report in that frame.</summary>
    internal int Frame { get; set; }

    internal override bool EndsOnDeactivate => false;

    /// <summary>Holds the time left until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (!IsPending || IsPaused) return;
        pausedRemaining = Remaining;
        IsPaused = true;
        scheduler.Park(this);
    }

    public void Resume()
    {
        if (!IsPending || !IsPaused) return;
        IsPaused = false;
        scheduler.Unpark(this, pausedRemaining);
    }

    /// <summary>
    /// Runs <paramref name="tick"/> every frame while it waits and is not paused, after the clocks have moved
    /// and before any call of that frame; in the frame it falls due, just before the call.
    /// </summary>
    public DelayedCall OnUpdate(Action? tick)
    {
        Tick = tick;
        if (tick is not null && !ticks && IsPending)
        {
            ticks = true;
            scheduler.AddTicking(this);
        }
        return this;
    }

    internal void Run()
    {
        // Ended first, so the call sees itself done and may ask for the same name again.
        End();
        Call();
    }

    internal string Describe()
    {
        var owner = Owner is null ? "the loop" : Owner.GetType().Name;
        return Name is null ? $"Delayed call of {owner}" : $"Scheduled call {Name} of {owner}";
    }

    private protected override void OnCancelled() => scheduler.Drop(this);
}
