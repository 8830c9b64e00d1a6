/*
 * Checks that values kept per game loop stay with their loop, and which loop a thread is currently
 * in. loop.Locals reaches one loop's values directly, while the static LoopLocal goes through
 * GameLoop.Current. Creating or stepping a loop makes it current on that thread, and Enter does so
 * until its scope is disposed. The tests therefore depend on the order in which loops are created
 * and stepped. Holder is a plain value to store; Registering stores and clears itself from its
 * component hooks.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Tests.Hosting;

public class LoopLocalsTests
{
    [Fact]
    public void A_value_kept_in_one_loop_is_not_seen_in_another()
    {
        var first = TestLoop.Create();
        var second = TestLoop.Create();
        var kept = new Holder();

        first.Locals.Set(kept);

        Assert.Same(kept, first.Locals.Get<Holder>());
        Assert.Null(second.Locals.Get<Holder>());
        // Setting null clears the slot. The type must be written out, since null gives the
        // compiler nothing to infer it from.
        first.Locals.Set<Holder>(null);
        Assert.Null(first.Locals.Get<Holder>());
    }

    [Fact]
    public void A_holder_is_made_once_per_loop_and_kept()
    {
        var loop = TestLoop.Create();

        var made = loop.Locals.GetOrCreate<Holder>();

        Assert.Same(made, loop.Locals.GetOrCreate<Holder>());
        Assert.NotSame(made, TestLoop.Create().Locals.GetOrCreate<Holder>());
    }

    [Fact]
    public void The_current_loop_is_the_one_made_or_stepped_last_on_the_thread()
    {
        var first = TestLoop.Create();
        Assert.Same(first, GameLoop.Current);
        var second = TestLoop.Create();
        Assert.Same(second, GameLoop.Current);

        first.Step(TestLoop.Frame);
        Assert.Same(first, GameLoop.Current);

        // Stored in the second loop while the first is current, so the static read below finds
        // nothing until the second loop is stepped.
        second.Locals.Set(new Holder());
        Assert.Null(LoopLocal.Get<Holder>());
        second.Step(TestLoop.Frame);
        Assert.Same(second.Locals.Get<Holder>(), LoopLocal.Get<Holder>());
    }

    [Fact]
    public void Entering_a_loop_lasts_until_the_scope_ends()
    {
        var outer = TestLoop.Create();
        var inner = TestLoop.Create();
        // The inner loop was created last and is current; this step makes the outer one current,
        // so there is something to return to.
        outer.Step(TestLoop.Frame);

        using (inner.Enter())
        {
            Assert.Same(inner, GameLoop.Current);
            LoopLocal.Set(new Holder { Name = "inner" });
        }

        Assert.Same(outer, GameLoop.Current);
        Assert.Null(LoopLocal.Get<Holder>());
        Assert.Equal("inner", inner.Locals.Get<Holder>()!.Name);
    }

    [Fact]
    public void A_hook_runs_with_its_own_loop_current_whichever_loop_the_thread_is_in()
    {
        var owner = TestLoop.Create();
        var other = TestLoop.Create();

        // Awake runs inside AddComponent, while the other loop is the thread's current one. Its
        // static LoopLocal.Set must still land in the owner, and the thread must be back in the
        // other loop afterwards.
        var registering = owner.Scenes.ActiveScene.CreateObject("a").AddComponent<Registering>();

        Assert.Same(other, GameLoop.Current);
        Assert.Same(registering, owner.Locals.Get<Registering>());
        Assert.Null(other.Locals.Get<Registering>());
        // The slot is checked only after a step, by which time OnDestroy must have run and cleared
        // it.
        registering.SceneObject.Destroy();
        owner.Step(TestLoop.Frame);
        Assert.Null(owner.Locals.Get<Registering>());
    }

    [Fact]
    public void A_scene_builder_runs_in_its_own_loop()
    {
        var owner = TestLoop.Create();
        GameLoop? seen = null;
        owner.Scenes.Register("built", _ => seen = GameLoop.Current);
        var other = TestLoop.Create();

        // The builder runs within this call: seen is checked straight after it, with no step
        // between.
        owner.Scenes.LoadScene("built");

        Assert.Same(owner, seen);
        Assert.Same(other, GameLoop.Current);
    }

    [Fact]
    public void A_worker_thread_has_no_loop_until_it_enters_the_one_its_work_is_for()
    {
        var loop = TestLoop.Create();
        loop.Locals.Set(new Holder { Name = "kept" });
        // The "unset" starting values tell a null that the worker read from a worker that never
        // got that far.
        string? before = "unset", inside = null, after = "unset";
        var writeError = default(Exception);

        var worker = new Thread(() =>
        {
            before = LoopLocal.Get<Holder>()?.Name;
            // Without a loop a read gives null but a write throws. The exception is caught here
            // because, left unhandled on a plain thread, it would end the test process.
            writeError = Record.Exception(() => LoopLocal.Set(new Holder()));
            using (loop.Enter()) inside = LoopLocal.Get<Holder>()?.Name;
            after = LoopLocal.Get<Holder>()?.Name;
        });
        worker.Start();
        worker.Join();

        Assert.Null(before);
        Assert.IsType<InvalidOperationException>(writeError);
        Assert.Equal("kept", inside);
        Assert.Null(after);
    }

    [Fact]
    public void Loops_on_two_threads_keep_their_values_apart_while_both_run()
    {
        const int frames = 200;
        // Makes both threads finish each frame before either starts the next, so the two loops
        // really run side by side.
        using var together = new Barrier(2);
        // Each thread writes only its own element, and the array is read after both joins, so no
        // lock is needed.
        var mixedUp = new bool[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                // Created on the thread that steps it, since the current loop is kept per thread.
                var loop = TestLoop.Create(seed: i + 1);
                var mine = loop.Scenes.ActiveScene.CreateObject("r" + i).AddComponent<Registering>();
                for (var f = 0; f < frames; f++)
                {
                    loop.Step(TestLoop.Frame);
                    if (LoopLocal.Get<Registering>() != mine) mixedUp[i] = true;
                    together.SignalAndWait();
                }
            }
            finally
            {
                // A thread that stops early does not hold the other one up.
                together.RemoveParticipant();
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Equal([false, false], mixedUp);
    }

    [Fact]
    public void Holders_asked_for_from_many_threads_at_once_are_one_holder()
    {
        var loop = TestLoop.Create();
        var seen = new Holder[16];

        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, i =>
        {
            // Iterations may run on pool threads that have no loop, so each enters this one and
            // leaves it again when the iteration ends.
            using var inLoop = loop.Enter();
            seen[i] = LoopLocal.Of<Holder>();
        });

        // One holder in all sixteen places, and the same one the loop kept: racing callers must
        // not each get their own.
        Assert.All(seen, h => Assert.Same(loop.Locals.Get<Holder>(), h));
    }

    private sealed class Holder
    {
        public string? Name;
    }

    /// <summary>Registers itself by a static name as it wakes and forgets itself as it goes, as a game's managers do.</summary>
    private sealed class Registering : Component
    {
        protected internal override void Awake() => LoopLocal.Set(this);

        protected internal override void OnDestroy()
        {
            // Clears the slot only while it still holds this component, so a late goodbye does not
            // wipe out a successor that has registered since.
            if (LoopLocal.Get<Registering>() == this) LoopLocal.Set<Registering>(null);
        }
    }
}
