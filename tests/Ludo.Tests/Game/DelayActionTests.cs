/*
 * Checks the helper that runs an action after a delay, by stepping the fixture's fake clock to
 * just before and just after the due time. A counter shows which actions ran, and the helper
 * component found in the scene shows which records are still held. Actions started side by side
 * add different amounts, so the total tells them apart.
 */
using Ludo.Engine.UI;
using Ludo.Toolkit;

namespace Ludo.Tests.Game;

public sealed class DelayActionTests
{
    [Fact]
    public void An_action_runs_once_after_its_delay_and_its_record_goes_soon_after()
    {
        using var fx = new GameFixture();
        var runs = 0;
        var id = DelayAction.Invoke(() => runs++, 0.5f);
        var owner = fx.Scene.FindComponent<DelayAction>()!;

        // The handle has the form of a random version 4 GUID: a 4 opens the third group, and 8, 9,
        // a or b opens the fourth.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        fx.Run(0.45f);
        Assert.Equal(0, runs);
        // The clock now stands near 0.55 s, just past the 0.5 s delay; at 0.45 s the action had to
        // be still waiting.
        fx.Run(0.1f);
        Assert.Equal(1, runs);
        fx.Run(0.1f);
        Assert.Empty(owner.ActiveActions);
        // A further second shows that the action does not repeat.
        fx.Run(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_delay_of_zero_runs_on_the_next_frame_not_during_the_call()
    {
        using var fx = new GameFixture();
        var runs = 0;
        DelayAction.Invoke(() => runs++, 0f);
        Assert.Equal(0, runs);
        // A single frame is enough, although the call itself must return before the action runs.
        fx.Run(GameFixture.Frame);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Cancelling_prevents_the_action_and_unknown_or_empty_handles_do_nothing()
    {
        using var fx = new GameFixture();
        var runs = 0;
        var id = DelayAction.Invoke(() => runs++, 0.2f);
        // Adds 10 where the cancelled action adds 1, so a total of 10 proves that this one alone
        // ran.
        var other = DelayAction.Invoke(() => runs += 10, 0.2f);

        DelayAction.CancelDelayedInvoke(id);
        DelayAction.CancelDelayedInvoke("");
        DelayAction.CancelDelayedInvoke("not-a-handle");
        fx.Run(1f);
        Assert.Equal(10, runs);
        Assert.NotEqual(id, other);
    }

    [Fact]
    public void Delays_count_scaled_time_and_cancel_all_drops_everything()
    {
        using var fx = new GameFixture();
        var runs = 0;
        DelayAction.Invoke(() => runs++, 0.1f);
        fx.Loop.Time.TimeScale = 0f;
        // Run measures unscaled time, so frames go on for a full second while scaled time stands
        // still and the 0.1 s delay makes no progress.
        fx.Run(1f);
        Assert.Equal(0, runs);
        fx.Loop.Time.TimeScale = 1f;
        fx.Run(0.2f);
        Assert.Equal(1, runs);

        DelayAction.Invoke(() => runs++, 0.1f);
        DelayAction.Invoke(() => runs++, 0.3f);
        DelayAction.CancelAll();
        fx.Run(1f);
        Assert.Equal(1, runs);
        Assert.Empty(fx.Scene.FindComponent<DelayAction>()!.ActiveActions);
    }

    [Fact]
    public void A_run_given_an_owner_ends_with_it_and_leaves_no_record_while_others_run()
    {
        using var fx = new GameFixture();
        var runs = 0;
        var owner = fx.Scene.CreateObject("owner").AddComponent<CanvasGroup>();
        var other = fx.Scene.CreateObject("other").AddComponent<CanvasGroup>();
        DelayAction.Invoke(() => runs++, 0.2f, owner);
        DelayAction.Invoke(() => runs += 10, 0.2f, other);

        owner.SceneObject.Destroy();
        fx.Run(1f);
        // Started last and due in 5 s, so it is still waiting at the end. Its record must be the
        // one left, which shows that the destroyed owner's run left none behind.
        DelayAction.Invoke(() => runs += 100, 5f);

        Assert.Equal(10, runs);
        Assert.Single(fx.Scene.FindComponent<DelayAction>()!.ActiveActions);
    }
}
