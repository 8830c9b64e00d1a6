/*
 * Drives the animation controller through a stepped game loop and checks which state it is in and
 * which state actions ran. SetTrigger merely records a request; a later loop step looks for a
 * matching transition, changes state and runs that state's action. The first step enters the
 * default state, so tests take it before setting triggers. The shared setup records entries as
 * "object:state", which lets a test check the order of states as well as the final one.
 */
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Tests.Graphics;

public class AnimationControllerTests
{
    /// <summary>
    /// Builds five states whose actions append to Entered. Win and Lose are added without a source
    /// state and are reachable from Idle, while each UnReveal transition opens from its own result
    /// state alone.
    /// </summary>
    private static (GameLoop Loop, AnimationController Controller, List<string> Entered) CreateController()
    {
        var loop = TestLoop.Create();
        var controller = loop.Scenes.ActiveScene.CreateObject("screen").AddComponent<AnimationController>();
        var entered = new List<string>();
        foreach (var name in new[] { "Idle", "Win", "Lose", "WinUnReveal", "LoseUnReveal" })
        {
            controller.AddState(name, c => entered.Add(c.SceneObject.Name + ":" + name));
        }
        controller.DefaultState = "Idle";
        controller.AddTransition("Win", "Win");
        controller.AddTransition("Lose", "Lose");
        controller.AddTransition("WinUnReveal", "WinUnReveal", fromState: "Win");
        controller.AddTransition("LoseUnReveal", "LoseUnReveal", fromState: "Lose");
        return (loop, controller, entered);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_on_the_next_update_and_runs_its_animation()
    {
        var (loop, controller, entered) = CreateController();
        loop.Step(TestLoop.Frame);
        Assert.Equal("Idle", controller.CurrentState);

        controller.SetTrigger("Win");
        Assert.Equal("Idle", controller.CurrentState);
        loop.Step(TestLoop.Frame);

        Assert.Equal("Win", controller.CurrentState);
        // Taking the transition uses up the trigger; if it stayed set, it could fire again later.
        Assert.False(controller.IsTriggerSet("Win"));
        Assert.Equal(["screen:Idle", "screen:Win"], entered);
    }

    [Fact]
    public void A_trigger_with_no_transition_from_the_current_state_waits_until_one_opens_or_it_is_reset()
    {
        var (loop, controller, entered) = CreateController();
        loop.Step(TestLoop.Frame);

        // LoseUnReveal needs the Lose state, so from Idle the trigger stays pending instead of
        // being lost.
        controller.SetTrigger("LoseUnReveal");
        loop.Step(TestLoop.Frame);
        Assert.Equal("Idle", controller.CurrentState);
        Assert.True(controller.IsTriggerSet("LoseUnReveal"));

        controller.SetTrigger("Lose");
        // Two steps leave time for both moves: Lose is entered first, which opens the transition
        // that the waiting LoseUnReveal trigger needs.
        loop.Step(TestLoop.Frame);
        loop.Step(TestLoop.Frame);
        Assert.Equal("LoseUnReveal", controller.CurrentState);

        controller.SetTrigger("Win");
        controller.ResetTrigger("Win");
        loop.Step(TestLoop.Frame);
        Assert.Equal("LoseUnReveal", controller.CurrentState);
        Assert.Equal(["screen:Idle", "screen:Lose", "screen:LoseUnReveal"], entered);
    }

    [Fact]
    public void A_state_with_a_duration_chains_to_its_next_state()
    {
        var loop = TestLoop.Create();
        var controller = loop.Scenes.ActiveScene.CreateObject("die").AddComponent<AnimationController>();
        controller.AddState("Pop", _ => { }, duration: 0.5f, next: "Rest");
        controller.AddState("Rest", _ => { });
        controller.DefaultState = "Pop";

        // At 60 frames per second, 25 steps are about 0.42 seconds, short of the 0.5 second
        // duration; the 10 further steps bring it to about 0.58, past the end.
        for (var i = 0; i < 25; i++) loop.Step(TestLoop.Frame);
        Assert.Equal("Pop", controller.CurrentState);

        for (var i = 0; i < 10; i++) loop.Step(TestLoop.Frame);
        Assert.Equal("Rest", controller.CurrentState);
    }

    [Fact]
    public void Playing_an_unknown_state_logs_and_changes_nothing()
    {
        var (loop, controller, _) = CreateController();
        var errors = new List<string>();
        loop.Log.LineWritten += line => { if (line.IsError) errors.Add(line.Message); };
        loop.Step(TestLoop.Frame);

        controller.Play("Dance");

        Assert.Equal("Idle", controller.CurrentState);
        Assert.Single(errors);
    }
}
