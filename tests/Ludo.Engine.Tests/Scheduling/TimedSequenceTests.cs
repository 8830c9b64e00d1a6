/*
 * Checks when a timed sequence, an iterator of Wait values, starts, pauses, resumes and ends.
 * StartSequence runs the body at once up to its first yield, and later Steps resume it when that
 * wait is over. The tests mostly read the shared log, where the iterators write the frame number
 * on either side of a wait: 0.3 s in frames of 0.1 s gives "begin@0" and "after@3".
 */
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Engine.Tests.Scheduling;

public class TimedSequenceTests
{
    private readonly GameLoop loop = TestLoop.Create();
    private readonly Host host;
    private readonly List<string> log = new();

    public TimedSequenceTests()
    {
        host = loop.Scenes.ActiveScene.CreateObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// An iterator's body runs only when it is advanced, so the first entry tells the frame in
    /// which the sequence was really started, not the one in which it was created.
    /// </summary>
    private IEnumerator<Wait?> Steps(Wait wait)
    {
        log.Add($"begin@{loop.Time.FrameCount}");
        yield return wait;
        log.Add($"after@{loop.Time.FrameCount}");
    }

    [Fact]
    public void Runs_at_once_to_its_first_wait_then_resumes_when_it_is_over()
    {
        var s = host.StartSequence(Steps(Wait.Seconds(0.3f)));
        Assert.Equal(new[] { "begin@0" }, log);

        for (var i = 0; i < 5; i++) loop.Step(0.1f);

        Assert.Equal(new[] { "begin@0", "after@3" }, log);
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_unscaled_ones_go_on()
    {
        host.StartSequence(Steps(Wait.Seconds(0.2f)));
        var unscaledDone = false;
        host.StartSequence(UnscaledFlag(() => unscaledDone = true));
        // No frame passes between starting the sequences and this line, so the scaled wait gets no
        // time at all, while the ten frames give the unscaled one 1 s for its 0.2 s.
        loop.Time.TimeScale = 0f;

        for (var i = 0; i < 10; i++) loop.Step(0.1f);

        Assert.True(unscaledDone);
        Assert.Equal(new[] { "begin@0" }, log);
    }

    /// <summary>
    /// Reports through a callback and not the log, so the log holds only the scaled sequence's
    /// entries.
    /// </summary>
    private static IEnumerator<Wait?> UnscaledFlag(Action done)
    {
        yield return Wait.UnscaledSeconds(0.2f);
        done();
    }

    [Fact]
    public void Null_waits_one_frame_and_end_of_frame_resumes_after_late_updates_of_the_same_frame()
    {
        host.StartSequence(Steps(null!));
        loop.Step(0.1f);
        // Started between two Steps, so it logs frame 1, the last one finished. The end of frame
        // it waits for belongs to the next Step, hence "after@2".
        host.StartSequence(Steps(Wait.EndOfFrame));
        Assert.Equal(new[] { "begin@0", "after@1", "begin@1" }, log);
        loop.Step(0.1f);
        Assert.Equal(new[] { "begin@0", "after@1", "begin@1", "after@2" }, log);
    }

    [Fact]
    public void Stopping_by_handle_or_deactivating_the_owner_ends_it()
    {
        var stopped = host.StartSequence(Steps(Wait.Seconds(0.1f)));
        stopped.Stop();
        // A second owner keeps the two ways of ending apart: deactivating it cannot be what ended
        // the sequence stopped by its handle.
        var other = loop.Scenes.ActiveScene.CreateObject("other").AddComponent<Host>();
        var deactivated = other.StartSequence(Steps(Wait.Seconds(0.1f)));
        other.SceneObject.SetActive(false);

        for (var i = 0; i < 5; i++) loop.Step(0.1f);

        Assert.DoesNotContain(log, l => l.StartsWith("after"));
        Assert.False(stopped.IsRunning);
        Assert.False(deactivated.IsRunning);
    }

    [Fact]
    public void A_condition_wait_and_a_wait_for_another_sequence()
    {
        var open = false;
        var first = host.StartSequence(Steps(Wait.Until(() => open)));
        host.StartSequence(AfterOther(first));
        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.Equal(new[] { "begin@0" }, log);

        // Opened after frame 2, so the condition is first found true in frame 3. The sequence
        // waiting for the first one goes on in that same frame; the last Step is to spare.
        open = true;
        loop.Step(0.1f);
        loop.Step(0.1f);

        Assert.Equal(new[] { "begin@0", "after@3", "chained@3" }, log);
    }

    private IEnumerator<Wait?> AfterOther(TimedSequence other)
    {
        yield return Wait.For(other);
        log.Add($"chained@{loop.Time.FrameCount}");
    }
}
