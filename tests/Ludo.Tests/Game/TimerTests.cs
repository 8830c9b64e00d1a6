/*
 * Checks a countdown timer by stepping the fixture's game loop through set amounts of game time.
 * Each test hooks counters to the timer's events and compares them with its readings after a
 * start, restart, pause, resume or stop, or after the owning component is destroyed. The timer
 * moves on as the loop is stepped, so the expected values follow from the seconds given to Run.
 */
using Ludo.Engine.UI;
using Timer = Ludo.Toolkit.Timer;

namespace Ludo.Tests.Game;

public sealed class TimerTests
{
    [Fact]
    public void The_default_countdown_reports_time_left_and_ends_after_140_seconds()
    {
        using var fx = new GameFixture();
        var timer = new Timer(fx.Loop);
        var ended = 0;
        var left = new List<float>();
        timer.OnTimerEnd += () => ended++;
        timer.OnTimerUpdate += left.Add;

        timer.StartTimer();
        Assert.True(timer.isRunning);
        fx.Run(70f);
        // 70 s is half of 140, so the time passed and the time left read the same here; the tenth
        // either way allows for whole frames.
        Assert.InRange(timer.PassedTime, 69.9f, 70.1f);
        Assert.InRange(left[^1], 69.9f, 70.1f);
        // 70 + 70.1 = 140.1 s, just past the end.
        fx.Run(70.1f);
        Assert.Equal(1, ended);
        Assert.False(timer.isRunning);
        Assert.Equal(0f, left[^1], 3);
    }

    [Fact]
    public void Restarting_halfway_starts_from_zero_without_ending_or_stopping()
    {
        using var fx = new GameFixture();
        var timer = new Timer(fx.Loop) { TotalTime = 10f };
        var ended = 0;
        var stopped = 0;
        timer.OnTimerEnd += () => ended++;
        timer.OnTimerStop += () => stopped++;

        timer.StartTimer();
        fx.Run(5f);
        timer.StartTimer();
        Assert.Equal(0f, timer.PassedTime);
        // 5 + 6 = 11 s would be past the 10 s total, so no end here proves that the restart
        // dropped the first five. The next 4.1 s bring the second run to 10.1 s.
        fx.Run(6f);
        Assert.Equal(0, ended);
        fx.Run(4.1f);
        Assert.Equal(1, ended);
        Assert.Equal(0, stopped);
    }

    [Fact]
    public void Pause_resume_and_stop()
    {
        using var fx = new GameFixture();
        var timer = new Timer(fx.Loop) { TotalTime = 10f };
        var paused = 0;
        var stopped = 0;
        timer.OnTimerPause += () => paused++;
        timer.OnTimerStop += () => stopped++;

        // Before a start, neither call may raise its event.
        timer.Pause();
        timer.StopTimer();
        Assert.Equal(0, paused);
        Assert.Equal(0, stopped);

        timer.StartTimer();
        fx.Run(2f);
        timer.Pause();
        var at = timer.PassedTime;
        fx.Run(3f);
        Assert.Equal(1, paused);
        Assert.Equal(at, timer.PassedTime);
        Assert.False(timer.isRunning);

        timer.Resume();
        fx.Run(1f);
        Assert.True(timer.PassedTime > at);
        timer.StopTimer();
        Assert.Equal(1, stopped);
        Assert.Equal(0f, timer.PassedTime);
        // A stop lets go of the countdown altogether.
        Assert.Null(timer.Countdown);
    }

    [Fact]
    public void A_countdown_made_for_a_component_ends_with_it_without_an_end_or_a_stop()
    {
        using var fx = new GameFixture();
        var owner = fx.Scene.CreateObject("owner").AddComponent<CanvasGroup>();
        var timer = new Timer(owner) { TotalTime = 2f };
        var events = 0;
        var updates = 0;
        // End and stop share one counter because neither may fire.
        timer.OnTimerEnd += () => events++;
        timer.OnTimerStop += () => events++;
        timer.OnTimerUpdate += _ => updates++;

        timer.StartTimer();
        fx.Run(1f);
        owner.SceneObject.Destroy();
        // The frame of the destroy still reports; none after it.
        fx.Loop.Step(GameFixture.Frame);
        var atDestroy = updates;
        fx.Run(2f);

        Assert.Equal(0, events);
        Assert.Equal(atDestroy, updates);
        Assert.False(timer.Countdown!.IsPending);
    }
}
