/*
 * Checks that a button's effective interactability and its image tint follow the canvas groups
 * above it and its own state. Build sets up a loop with a canvas, a panel carrying a canvas group,
 * and a button in the panel's middle. Most tests change something above the button, step a frame
 * so that the change can take effect, and then compare IsInteractable and the tint; one also taps
 * to see that no click comes through.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>A button follows changes above it (canvas groups, new parents) without being touched itself.</summary>
public class ButtonInteractionTests
{
    private static readonly Vector2 Center = new(540f, 960f);

    /// <summary>
    /// Each value selects one branch of the switch in the test below, and each branch must end in
    /// the same refused state.
    /// </summary>
    public enum Change
    {
        GroupTurnsInteractionOff,
        GroupWithInteractionOffIsAdded,
        ButtonMovesUnderGroupWithInteractionOff,
        GroupComesBackWithInteractionOff,
    }

    [Theory]
    [InlineData(Change.GroupTurnsInteractionOff)]
    [InlineData(Change.GroupWithInteractionOffIsAdded)]
    [InlineData(Change.ButtonMovesUnderGroupWithInteractionOff)]
    [InlineData(Change.GroupComesBackWithInteractionOff)]
    public void A_change_above_a_button_refuses_its_taps_and_shows_its_disabled_colour(Change change)
    {
        var (loop, canvas, panel, button) = Build();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Lets the button settle in its normal colour first, so the disabled colour seen later
        // must come from the change.
        loop.Step(TestLoop.Frame);
        var image = button.GetComponent<Image>()!;
        Assert.Equal(button.NormalColor, image.TransitionTint);

        switch (change)
        {
            case Change.GroupTurnsInteractionOff:
                panel.GetComponent<CanvasGroup>()!.Interactable = false;
                break;
            case Change.GroupWithInteractionOffIsAdded:
                // The panel already has a group from Build that still allows interaction; one
                // refusing group beside it is enough to stop the button.
                panel.AddComponent(new CanvasGroup { Interactable = false });
                break;
            case Change.ButtonMovesUnderGroupWithInteractionOff:
                var off = UIScene.CreateRect(canvas.SceneObject, "off", Center, new Vector2(1080f, 1920f));
                off.AddComponent(new CanvasGroup { Interactable = false });
                // Keeping the world position leaves the button under the tap point. Otherwise the
                // tap could miss it and the click count would be zero for the wrong reason.
                button.Transform.SetParent(off.Transform, worldPositionStays: true);
                break;
            case Change.GroupComesBackWithInteractionOff:
                var group = panel.GetComponent<CanvasGroup>()!;
                // The frame in between lets the button see the group gone. Interactable is then
                // changed while the group is disabled, so enabling it again has to bring the
                // refusal.
                group.Enabled = false;
                loop.Step(TestLoop.Frame);
                group.Interactable = false;
                group.Enabled = true;
                break;
        }
        loop.Step(TestLoop.Frame);
        UIScene.Tap(loop, Center);

        Assert.False(button.IsInteractable());
        Assert.Equal(button.DisabledColor, image.TransitionTint);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_takes_taps_again_once_the_group_above_allows_them_or_is_disabled(bool disableGroup)
    {
        var (loop, _, panel, button) = Build();
        var group = panel.GetComponent<CanvasGroup>()!;
        group.Interactable = false;
        loop.Step(TestLoop.Frame);
        Assert.False(button.IsInteractable());

        // Disabling the group leaves its Interactable at false, so this case shows that a disabled
        // group has no say.
        if (disableGroup) group.Enabled = false;
        else group.Interactable = true;
        loop.Step(TestLoop.Frame);

        Assert.True(button.IsInteractable());
        Assert.Equal(button.NormalColor, button.GetComponent<Image>()!.TransitionTint);
    }

    [Fact]
    public void A_button_made_under_a_group_that_came_and_went_with_nothing_below_it_refuses_taps()
    {
        var (loop, canvas, _, _) = Build();
        var off = UIScene.CreateRect(canvas.SceneObject, "off", Center, new Vector2(1080f, 1920f));
        off.AddComponent(new CanvasGroup { Interactable = false });
        loop.Step(TestLoop.Frame);
        // The group goes off and on while it has no children, so no button is there to be told.
        // The one made afterwards must find the refusal by itself.
        off.SetActive(false);
        off.SetActive(true);

        var late = UIScene.CreateButton(off, "late", Center, new Vector2(200f, 200f));
        loop.Step(TestLoop.Frame);

        Assert.False(late.IsInteractable());
        Assert.Equal(late.DisabledColor, late.GetComponent<Image>()!.TransitionTint);
    }

    [Fact]
    public void A_button_switched_off_and_on_again_tints_itself_from_its_state_then()
    {
        var (loop, _, _, button) = Build();
        loop.Step(TestLoop.Frame);
        var image = button.GetComponent<Image>()!;

        button.SceneObject.SetActive(false);
        // Deactivation puts the tint back to white at once, without a frame.
        Assert.Equal(Ludo.Engine.Graphics.Color.White, image.TransitionTint);
        // The state changes while the object is inactive, and the tint must be right as soon as it
        // is active again, with no step between.
        button.Interactable = false;
        button.SceneObject.SetActive(true);

        Assert.Equal(button.DisabledColor, image.TransitionTint);
    }

    private static (GameLoop Loop, Canvas Canvas, SceneObject Panel, Button Button) Build()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var panel = UIScene.CreateRect(canvas.SceneObject, "panel", Center, new Vector2(1080f, 1920f));
        panel.AddComponent<CanvasGroup>();
        // The position counts from the panel's corner; as the panel is 1080 by 1920, this is its
        // middle and matches Center.
        var button = UIScene.CreateButton(panel, "button", new Vector2(540f, 960f), new Vector2(200f, 200f));
        return (loop, canvas, panel, button);
    }
}
