using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit;

/// <summary>
/// A countdown for timed play: one delayed call of <see cref="TotalTime"/> seconds of scaled game time, so
/// it waits while the game is paused. Reports the time left on every frame. Made for a component, it ends
/// with that component, without an end or a stop event.
/// </summary>
public sealed class Timer
{
    private readonly GameLoop loop;
    private readonly Component? owner;

    /// <summary>A countdown of the loop itself, which ends only when stopped.</summary>
    public Timer(GameLoop loop)
    {
        this.loop = loop;
    }

    public Timer(Component owner) : this(owner.Loop)
    {
        this.owner = owner;
    }

    /// <summary>Length of the countdown in seconds.</summary>
    public float TotalTime { get; set; } = 140f;

    /// <summary>The running countdown; kept after it ends, until the next start or a stop.</summary>
    public DelayedCall? Countdown { get; private set; }

    public bool isRunning;

    /// <summary>Seconds passed since the start.</summary>
    public float PassedTime => Countdown is null ? 0f : Countdown.Delay - Countdown.Remaining;

    public event Action? OnTimerStart;
    public event Action? OnTimerPause;
    public event Action? OnTimerStop;
    public event Action? OnTimerEnd;

    /// <summary>Raised at every update with the seconds left.</summary>
    public event Action<float>? OnTimerUpdate;

    /// <summary>Starts the countdown from 0, dropping one already running without ending it.</summary>
    public void StartTimer()
    {
        Countdown?.Cancel();
        Countdown = loop.Scheduler.After(owner, TotalTime, End).OnUpdate(Report);
        OnTimerStart?.Invoke();
        isRunning = true;
    }

    public void Pause()
    {
        if (Countdown is not { IsPending: true, IsPaused: false }) return;
        isRunning = false;
        Countdown.Pause();
        OnTimerPause?.Invoke();
    }

    public void Resume()
    {
        if (Countdown is null) return;
        isRunning = true;
        Countdown.Resume();
    }

    public void StopTimer()
    {
        if (Countdown is null) return;
        isRunning = false;
        Countdown.Cancel();
        Countdown = null;
        OnTimerStop?.Invoke();
    }

    /// <summary>Called by the owner when it drops the timer: lets go of every listener but those of a stop.</summary>
    public void Release()
    {
        OnTimerStart = null;
        OnTimerPause = null;
        OnTimerUpdate = null;
        OnTimerEnd = null;
    }

    private void Report() => OnTimerUpdate?.Invoke(Countdown!.Remaining);

    private void End()
    {
        isRunning = false;
        OnTimerEnd?.Invoke();
    }
}
