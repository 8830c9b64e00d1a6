/*
 * Proves that delayed calls, timed sequences and tweens end with the scene object they belong to.
 * Make starts one piece of work of a named kind on the victim or its child and returns a probe
 * that reads whether it is still alive; the tests then destroy or deactivate the victim, step the
 * loop by hand and ask the probe again. Work that does finish counts itself in runs, while a
 * bystander object's work counts in bystanderRuns, which shows that unrelated work is left alone.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Tests.Scheduling;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Core;

/// <summary>Pending work of every kind ends with the object it belongs to, and only with it.</summary>
public class OwnerEndTests
{
    private readonly GameLoop loop = TestLoop.Create();
    private readonly SceneObject victim;
    private readonly SceneObject child;
    private int runs;
    private int bystanderRuns;

    /// <summary>
    /// Runs before each case, so the bystander's call and tween are already under way when the
    /// victim's work starts. Both last one second and should finish, which gives the 2 expected
    /// later.
    /// </summary>
    public OwnerEndTests()
    {
        var scene = loop.Scenes.ActiveScene;
        // The victim is made as a layout object because one kind tweens the anchored position of
        // its RectTransform.
        victim = scene.CreateObject("victim", isRect: true);
        child = victim.CreateChild("child");
        var bystander = scene.CreateObject("bystander");
        Host(bystander).After(1f, () => bystanderRuns++);
        bystander.Transform.MoveXTo(5f, 1f).OnComplete(() => bystanderRuns++);
    }

    /// <summary>Each kind, and whether it also ends when its object is only deactivated.</summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { "delayed call", false },
        { "unscaled delayed call", false },
        { "named call", false },
        { "paused delayed call", false },
        { "reporting delayed call", false },
        { "timed sequence", true },
        { "child's delayed call", false },
        { "child's timed sequence", true },
        { "tween of the object", false },
        { "tween of the transform", false },
        { "tween of the layout rectangle", false },
        { "tween of a component", false },
        { "tween of a child's transform", false },
        { "tween of a child's component", false },
        { "sequence with the transform as target", false },
        { "tween inside a sequence", false },
    };

    /// <summary>
    /// The second value of each row matters only to the deactivation test and is ignored here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Destroying_the_object_ends_it_and_it_never_runs_while_others_do(string kind, bool _)
    {
        var isPending = Make(kind);
        loop.Step(TestLoop.Frame);
        // Without this check, work that never started would pass as work that was ended.
        Assert.True(isPending());

        victim.Destroy();
        // The probe is read after one further step, so the work has to be gone within a frame of
        // the destruction.
        loop.Step(TestLoop.Frame);
        Assert.False(isPending());
        // Three seconds is well past the one-second length of the work, so anything that wrongly
        // survived would have run and raised the count.
        Run(3f);

        Assert.Equal(0, runs);
        Assert.Equal(2, bystanderRuns);
        // The bystander's call has finished by now, so any remaining entry would be left over from
        // the victim.
        Assert.Equal(0, loop.Scheduler.PendingCount);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Deactivating_the_object_ends_only_its_timed_sequences(string kind, bool endsOnDeactivate)
    {
        var isPending = Make(kind);
        loop.Step(TestLoop.Frame);

        victim.SetActive(false);
        loop.Step(TestLoop.Frame);

        // Delayed calls and tweens must still be alive on an inactive object; only the rows marked
        // true, the timed sequences of the victim and of its child, must be gone.
        Assert.Equal(!endsOnDeactivate, isPending());
    }

    [Fact]
    public void An_object_destroyed_by_a_killed_tween_goes_in_the_same_pass_with_its_own_tweens()
    {
        var other = loop.Scenes.ActiveScene.CreateObject("other");
        var otherTween = other.Transform.MoveXTo(5f, 1f);
        // Ending the victim's tween destroys the other object while the loop is still clearing up.
        // The single step after the victim's destruction must therefore also end the other
        // object's tween, not leave it for the next frame.
        victim.Transform.MoveXTo(5f, 1f).OnKill(other.Destroy);
        loop.Step(TestLoop.Frame);

        victim.Destroy();
        loop.Step(TestLoop.Frame);

        Assert.True(other.IsDestroyed);
        Assert.False(otherTween.IsActive);
    }

    /// <summary>
    /// Starts one-second work of the given kind and returns a probe for it. Each name must match a
    /// row of Kinds; an unknown one throws, so a mistyped row cannot pass unnoticed.
    /// </summary>
    private Func<bool> Make(string kind)
    {
        switch (kind)
        {
            case "delayed call": return Pending(Host(victim).After(1f, Ran));
            case "unscaled delayed call": return Pending(Host(victim).After(1f, Ran, unscaled: true));
            case "named call":
                var host = Host(victim);
                host.Schedule("Turn", 1f, Ran);
                // A named call is looked up by its name on the host, so this probe asks the host
                // and not a handle.
                return () => host.IsScheduled("Turn");
            case "paused delayed call":
                var paused = Host(victim).After(1f, Ran);
                // Paused work never comes due, so for this kind the probe, not the run count,
                // shows that it ended.
                paused.Pause();
                return Pending(paused);
            case "reporting delayed call": return Pending(Host(victim).After(1f, Ran).OnUpdate(() => { }));
            case "timed sequence": return Pending(Host(victim).StartSequence(RunAfter(1f)));
            case "child's delayed call": return Pending(Host(child).After(1f, Ran));
            case "child's timed sequence": return Pending(Host(child).StartSequence(RunAfter(1f)));
            case "tween of the object": return Active(Counter(victim));
            case "tween of the transform": return Active(victim.Transform.MoveXTo(5f, 1f).OnComplete(Ran));
            case "tween of the layout rectangle": return Active(victim.RectTransform.AnchorPosXTo(5f, 1f).OnComplete(Ran));
            case "tween of a component": return Active(Counter(Host(victim)));
            case "tween of a child's transform": return Active(child.Transform.ScaleTo(2f, 1f).OnComplete(Ran));
            case "tween of a child's component": return Active(Counter(Host(child)));
            case "sequence with the transform as target":
                return Active(loop.Tweens.Sequence().AppendInterval(1f).AppendCallback(Ran).SetTarget(victim.Transform));
            case "tween inside a sequence":
                // The probe watches the inner tween, which belongs to the victim's transform; the
                // sequence round it is given no target of its own.
                var inner = victim.Transform.MoveXTo(5f, 1f).OnComplete(Ran);
                loop.Tweens.Sequence().Append(inner);
                return Active(inner);
            default: throw new ArgumentException(kind, nameof(kind));
        }
    }

    /// <summary>
    /// Reuses the host already on the object, or adds one on first use.
    /// </summary>
    private static Host Host(SceneObject o) => o.GetComponent<Host>() ?? o.AddComponent<Host>();

    private static Func<bool> Pending(ScheduledWork work) => () => work.IsPending;

    private static Func<bool> Active(Tween tween) => () => tween.IsActive;

    /// <summary>
    /// Tweens a local number, so the target is not animated at all and serves only as the owner
    /// whose end must stop the tween.
    /// </summary>
    private Tween Counter(object target)
    {
        var value = 0f;
        return loop.Tweens.To(target, () => value, v => value = v, 1f, 1f).OnComplete(Ran);
    }

    /// <summary>
    /// The code after the yield runs only when the wait is over and the sequence is resumed; a
    /// sequence ended earlier never reaches Ran.
    /// </summary>
    private IEnumerator<Wait?> RunAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Ran();
    }

    private void Ran() => runs++;

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += TestLoop.Frame) loop.Step(TestLoop.Frame);
    }
}
