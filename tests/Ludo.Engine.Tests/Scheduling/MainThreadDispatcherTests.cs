/*
 * Checks that work posted to the loop's dispatcher runs on the thread that calls Step, once per
 * post, and that work posted by running work is left for the next Step. One test posts from eight
 * threads while the loop steps, the other nests one post in another.
 */
using System.Collections.Concurrent;

namespace Ludo.Engine.Tests.Scheduling;

public class MainThreadDispatcherTests
{
    [Fact]
    public void Work_posted_from_eight_threads_at_once_all_runs_on_the_loop_thread_once()
    {
        var loop = TestLoop.Create();
        const int threads = 8;
        const int perThread = 2_000;
        var runs = new ConcurrentDictionary<int, int>();
        var foreignThreadRuns = 0;
        var loopThread = Environment.CurrentManagedThreadId;
        // Holds the posters back until all are started, so that their posts overlap.
        using var go = new ManualResetEventSlim(false);

        var posters = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (var i = 0; i < perThread; i++)
            {
                // Thread t owns the ids from t * 2000 to t * 2000 + 1999. A lost post shows as a
                // missing id, a repeated one as a count above 1.
                var id = t * perThread + i;
                loop.Dispatcher.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != loopThread) Interlocked.Increment(ref foreignThreadRuns);
                    runs.AddOrUpdate(id, 1, (_, n) => n + 1);
                });
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        go.Set();
        // Step while they post, as the real loop would.
        while (posters.Any(p => p.IsAlive)) loop.Step(TestLoop.Frame);
        posters.ForEach(p => p.Join());
        // Posts made after the last Step above but before their thread ended are still pending,
        // and this frame runs them.
        loop.Step(TestLoop.Frame);

        Assert.Equal(0, foreignThreadRuns);
        Assert.Equal(threads * perThread, runs.Count);
        Assert.All(runs.Values, n => Assert.Equal(1, n));
        Assert.Equal(0, loop.Dispatcher.PendingCount);
    }

    [Fact]
    public void Work_that_posts_more_work_waits_for_the_next_frame()
    {
        var loop = TestLoop.Create();
        var frames = new List<int>();
        loop.Dispatcher.Post(() =>
        {
            frames.Add(loop.Time.FrameCount);
            loop.Dispatcher.Post(() => frames.Add(loop.Time.FrameCount));
        });
        loop.Step(TestLoop.Frame);
        loop.Step(TestLoop.Frame);
        Assert.Equal(new[] { 1, 2 }, frames);
    }
}
