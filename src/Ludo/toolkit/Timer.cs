using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;

namespace Ludo.Toolkit;

/// <summary>
/// A countdown for timed play, driven by a linear tween of the time passed on scaled game time, so it
/// waits while the game is paused. Reports the time left on every update.
/// </summary>
public sealed class Timer
{
    private readonly GameLoop loop;

    public Timer(GameLoop loop)
    {
        this.loop = loop;
    }

    /// <summary>Length of the countdown in seconds.</summary>
    public float TotalTime { get; set; } = 140f;

    public Tweener<float>? TimerTweener { get; private set; }

    public bool isRunning;

    /// <summary>Seconds passed since the start.</summary>
    public float PassedTime => currentTime;

    private float currentTime;

    public event Action? OnTimerStart;
    public event Action? OnTimerPause;
    public event Action? OnTimerStop;
    public event Action? OnTimerEnd;

    /// <summary>Raised at every update with the seconds left.</summary>
    public event Action<float>? OnTimerUpdate;

    /// <summary>Starts the countdown from 0, dropping one already running without ending it.</summary>
    public void StartTimer()
    {
        TimerTweener?.Kill();
        currentTime = 0f;
        TimerTweener = loop.Tweens.To(this, () => currentTime, value => currentTime = value, TotalTime, TotalTime)
            .SetEase(Ease.Linear)
            .OnUpdate(() => OnTimerUpdate?.Invoke(TotalTime - currentTime))
            .OnPause(() => OnTimerPause?.Invoke())
            .OnComplete(() =>
            {
                isRunning = false;
                OnTimerEnd?.Invoke();
            });
        OnTimerStart?.Invoke();
        isRunning = true;
    }

    public void Pause()
    {
        if (TimerTweener is not { IsComplete: false, IsPlaying: true }) return;
        isRunning = false;
        TimerTweener.Pause();
    }

    public void Resume()
    {
        if (TimerTweener is null) return;
        isRunning = true;
        TimerTweener.Play();
    }

    public void StopTimer()
    {
        if (TimerTweener is null) return;
        isRunning = false;
        TimerTweener.Kill();
        TimerTweener = null;
        currentTime = 0f;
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
}
