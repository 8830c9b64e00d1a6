/*
 * Checks the frame pacer's timing against a fake clock, so that deadlines can be compared to the
 * nanosecond without real waiting. A test moves the clock forward to stand for a frame's work,
 * calls Wait, and then looks at the sleeps and spins the pacer asked for. The first Wait sets the
 * beat from which later deadlines are counted. One last test uses the real monotonic clock.
 */
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests.Window;

public class FramePacerTests
{
    private const long Millisecond = 1_000_000;
    /// <summary>
    /// Integer division gives 16,666,666 ns.
    /// </summary>
    private const long Frame60 = 1_000_000_000 / 60;

    /// <summary>A clock that moves only when slept on, or by a microsecond per spin; it notes every sleep.</summary>
    private sealed class FakeClock : IFrameClock
    {
        public long Now { get; set; } = 1_000 * Millisecond;
        public List<long> Sleeps { get; } = [];
        public int Spins { get; private set; }

        public long NowNanoseconds() => Now;

        public void SleepUntil(long nanoseconds)
        {
            Sleeps.Add(nanoseconds);
            // A time already past leaves the clock where it is, so it never runs backwards.
            Now = Math.Max(Now, nanoseconds);
        }

        public void Spin()
        {
            Spins++;
            Now += 1_000;
        }
    }

    private readonly FakeClock clock = new();
    private readonly FramePacer pacer;

    public FramePacerTests()
    {
        // xUnit builds a new instance for each test case, so clock and beat start fresh. Tests
        // that count in Frame60 rely on the pacer's default rate.
        pacer = new FramePacer(clock);
    }

    [Fact]
    public void The_first_frame_sets_the_beat_and_waits_nothing()
    {
        var start = clock.Now;

        pacer.Wait();

        Assert.Equal(start, clock.Now);
        Assert.Empty(clock.Sleeps);
    }

    [Fact]
    public void A_frame_sleeps_until_just_before_its_deadline_then_spins_the_rest()
    {
        pacer.Wait();
        var deadline = clock.Now + Frame60;
        clock.Now += 5 * Millisecond;

        pacer.Wait();

        Assert.Equal([deadline - FramePacer.SpinNanoseconds], clock.Sleeps);
        // A spin moves the clock 1,000 ns, so the wait may end up to that much past the deadline.
        Assert.InRange(clock.Now, deadline, deadline + 1_000);
        Assert.InRange(clock.Spins, 1, (int)(FramePacer.SpinNanoseconds / 1_000));
    }

    [Fact]
    public void The_final_spin_is_at_most_a_fifth_of_a_millisecond()
    {
        Assert.InRange(FramePacer.SpinNanoseconds, 1, Millisecond / 5);
    }

    [Fact]
    public void A_late_wake_up_shortens_the_next_wait_so_the_beat_does_not_drift()
    {
        pacer.Wait();
        var beat = clock.Now;
        clock.Now += 10 * Millisecond;
        pacer.Wait();
        // Woken 0.5 ms late by a busy machine, with 4 ms of work after it.
        clock.Now += 500_000 + 4 * Millisecond;

        pacer.Wait();

        // The deadline is counted from the beat, not from the late wake-up: two frames after it,
        // about 33.3 ms.
        Assert.Equal(beat + 2 * Frame60 - FramePacer.SpinNanoseconds, clock.Sleeps[^1]);
        Assert.InRange(clock.Now, beat + 2 * Frame60, beat + 2 * Frame60 + 1_000);
    }

    [Fact]
    public void A_frame_less_than_a_frame_late_does_not_wait_and_the_next_catches_up()
    {
        pacer.Wait();
        var beat = clock.Now;
        // About 21.7 ms have passed against a deadline at 16.7 ms, so the frame is 5 ms late.
        clock.Now += Frame60 + 5 * Millisecond;

        pacer.Wait();

        Assert.Empty(clock.Sleeps);
        clock.Now += Millisecond;
        pacer.Wait();
        Assert.Equal(beat + 2 * Frame60 - FramePacer.SpinNanoseconds, clock.Sleeps[^1]);
    }

    [Fact]
    public void A_frame_more_than_a_frame_behind_starts_the_count_afresh()
    {
        pacer.Wait();
        // The deadline was missed by about 83 ms, so the late Wait becomes the new beat instead of
        // several short frames following to catch up.
        clock.Now += 100 * Millisecond;
        pacer.Wait();
        var restart = clock.Now;
        clock.Now += 2 * Millisecond;

        pacer.Wait();

        Assert.Equal([restart + Frame60 - FramePacer.SpinNanoseconds], clock.Sleeps);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Deadlines_lie_one_frame_apart_at_the_set_rate(int framesPerSecond)
    {
        pacer.FramesPerSecond = framesPerSecond;
        pacer.Wait();
        var start = clock.Now;

        for (var i = 0; i < 5; i++)
        {
            clock.Now += Millisecond;
            pacer.Wait();
        }

        var frame = 1_000_000_000L / framesPerSecond;
        // Deadlines are multiples of the frame from the start, so the small overshoot of the spins
        // must not add up.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => start + i * frame - FramePacer.SpinNanoseconds), clock.Sleeps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_frame_rate_does_not_wait(int framesPerSecond)
    {
        pacer.FramesPerSecond = framesPerSecond;
        var start = clock.Now;

        pacer.Wait();
        // The first Wait would not wait at any rate; the second is the one that shows pacing is
        // off.
        pacer.Wait();

        Assert.Equal(start, clock.Now);
        Assert.Empty(clock.Sleeps);
        Assert.Equal(0, clock.Spins);
    }

    [Fact]
    public void The_monotonic_clock_sleeps_until_the_asked_time()
    {
        var monotonic = new MonotonicClock();
        var until = monotonic.NowNanoseconds() + 2 * Millisecond;

        monotonic.SleepUntil(until);

        // Only the lower bound is checked, because the system may wake the thread late.
        Assert.True(monotonic.NowNanoseconds() >= until);
    }
}
