/*
 * Checks how pointer and back key input travels from the loop's input through the event system to
 * buttons and other handlers. Tests build a canvas, place overlapping or nested elements around
 * Center, and tap or press at chosen points. Buttons append their name to a shared list when
 * clicked, so one comparison shows who was hit, how often and in what order. Where the moment
 * between press and release matters, the test sends the two itself and steps a frame after each.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class PointerClickTests
{
    private static readonly Vector2 Center = new(540f, 960f);

    [Fact]
    public void Only_the_topmost_of_two_overlapping_buttons_gets_the_click_and_sibling_order_decides()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        // This button spans x 390 to 690 and the front one 440 to 740. Both cover the centre at
        // 540, but only this one covers x 400, which the last tap uses.
        var back = UIScene.CreateButton(canvas.SceneObject, "back", Center, new Vector2(300f, 300f), clicks);
        UIScene.CreateButton(canvas.SceneObject, "front", Center + new Vector2(50f, 0f), new Vector2(300f, 300f), clicks);

        UIScene.Tap(loop, Center);
        Assert.Equal(["front"], clicks);

        // The last sibling is on top, so the same tap now reaches the other button.
        back.Transform.SetAsLastSibling();
        UIScene.Tap(loop, Center);
        Assert.Equal(["front", "back"], clicks);

        // Only the back button covers this point, whatever the order.
        UIScene.Tap(loop, Center - new Vector2(140f, 0f));
        Assert.Equal(["front", "back", "back"], clicks);
    }

    [Fact]
    public void A_press_of_the_pointer_is_announced_before_the_pressed_control_hears_of_it_and_on_empty_space_too()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var heard = new List<string>();
        UIScene.CreateButton(canvas.SceneObject, "die", Center, new Vector2(200f, 200f), heard);
        // The event and the button write to the same list, so their order in it is the order in
        // which they were told.
        loop.Events.PointerPressed += () => heard.Add("pressed");

        UIScene.Tap(loop, Center);
        // Lands at x 940, while the button ends at 640, so only the announcement is added.
        UIScene.Tap(loop, Center + new Vector2(400f, 0f));

        Assert.Equal(["pressed", "die", "pressed"], heard);
    }

    [Fact]
    public void A_control_switched_on_in_the_last_frame_hears_the_first_click_after_it()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var button = UIScene.CreateButton(canvas.SceneObject, "die", Center, new Vector2(200f, 200f));
        var listener = button.SceneObject.AddComponent<ListenOnStart>();
        listener.button = button;
        // Switched off before the first frame, so the listener's Start has not yet run and nothing
        // is subscribed to the button.
        button.SceneObject.SetActive(false);
        loop.Step(TestLoop.Frame);

        button.SceneObject.SetActive(true);
        // No frame is stepped between switching on and tapping. The click is counted only if Start
        // runs before the click is delivered.
        UIScene.Tap(loop, Center);

        Assert.Equal(1, listener.clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_hierarchy()
    {
        var loop = TestLoop.Create();
        var clicks = new List<string>();
        // The canvas with the higher order is made first, so a rule by which later objects win
        // would pick the other one and fail the test.
        var top = UIScene.CreateCanvas(loop, "top", sortingOrder: 5);
        var bottom = UIScene.CreateCanvas(loop, "bottom", sortingOrder: 1);
        UIScene.CreateButton(top.SceneObject, "top", Center, new Vector2(200f, 200f), clicks);
        UIScene.CreateButton(bottom.SceneObject, "bottom", Center, new Vector2(200f, 200f), clicks);

        UIScene.Tap(loop, Center);

        Assert.Equal(["top"], clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_click_through_to_what_lies_under_it()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        UIScene.CreateButton(canvas.SceneObject, "under", Center, new Vector2(400f, 400f), clicks);
        var overlay = UIScene.CreateRect(canvas.SceneObject, "overlay", Center, new Vector2(1080f, 1920f));
        var group = overlay.AddComponent<CanvasGroup>();
        UIScene.CreateButton(overlay, "inside", Center, new Vector2(200f, 200f), clicks);

        // The overlay's own button is also passed over, because the setting covers what lies below
        // the group; the tap falls through to the button behind it.
        group.BlocksRaycasts = false;
        UIScene.Tap(loop, Center);
        Assert.Equal(["under"], clicks);

        group.BlocksRaycasts = true;
        UIScene.Tap(loop, Center);
        Assert.Equal(["under", "inside"], clicks);
    }

    /// <summary>
    /// In each case just one of the two settings refuses, so either must be enough by itself.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_or_under_a_non_interactable_group_refuses_the_click(bool buttonInteractable, bool groupInteractable)
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        var panel = UIScene.CreateRect(canvas.SceneObject, "panel", Center, new Vector2(600f, 600f));
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        // The position counts from the corner of the 600 by 600 panel, so this is its middle and
        // lies on Center.
        var button = UIScene.CreateButton(panel, "button", new Vector2(300f, 300f), new Vector2(200f, 200f), clicks);
        button.Interactable = buttonInteractable;
        // Made last, it would be on top of the panel; moving it to first sibling puts it behind,
        // where it would take the tap if the refusing button let it through.
        UIScene.CreateButton(canvas.SceneObject, "behind", Center, new Vector2(300f, 300f), clicks).Transform.SetAsFirstSibling();

        UIScene.Tap(loop, Center);

        // The refusing button still catches the tap: nothing behind it gets it either.
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        // This one spans x 200 to 400 and the other 700 to 900, so the two points used below lie
        // well inside different buttons.
        UIScene.CreateButton(canvas.SceneObject, "a", new Vector2(300f, 960f), new Vector2(200f, 200f), clicks);
        UIScene.CreateButton(canvas.SceneObject, "b", new Vector2(800f, 960f), new Vector2(200f, 200f), clicks);

        loop.Input.PointerDown(new Vector2(300f, 960f));
        loop.Step(TestLoop.Frame);
        loop.Input.PointerUp(new Vector2(800f, 960f));
        loop.Step(TestLoop.Frame);
        Assert.Empty(clicks);

        loop.Input.PointerDown(new Vector2(300f, 960f));
        loop.Step(TestLoop.Frame);
        // The pointer moves 5 pixels each way but stays on the same button, so this still counts
        // as a click.
        loop.Input.PointerUp(new Vector2(305f, 955f));
        loop.Step(TestLoop.Frame);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Tapping_an_image_inside_a_button_bubbles_up_to_the_button()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        var button = UIScene.CreateButton(canvas.SceneObject, "button", Center, new Vector2(400f, 200f), clicks);
        // The icon sticks out of the button's own rectangle; a hit on it still belongs to the button.
        UIScene.CreateImage(button.SceneObject, "icon", new Vector2(400f, 100f), new Vector2(120f, 120f));

        // The button ends at x 740 and the icon, centred on that edge, reaches 800. The tap at 790
        // hits the icon alone and must climb to its parent.
        UIScene.Tap(loop, Center + new Vector2(250f, 0f));

        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void Graphics_without_hit_testing_inactive_objects_and_canvases_without_a_raycaster_are_passed_over()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        // All three elements have the same rectangle, and this one is lowest. It can be clicked
        // only if both above it are skipped, one for its RaycastTarget and the other for being
        // inactive.
        UIScene.CreateButton(canvas.SceneObject, "under", Center, new Vector2(400f, 400f), clicks);
        UIScene.CreateImage(canvas.SceneObject, "glass", Center, new Vector2(400f, 400f)).RaycastTarget = false;
        UIScene.CreateButton(canvas.SceneObject, "hidden", Center, new Vector2(400f, 400f), clicks).SceneObject.SetActive(false);

        UIScene.Tap(loop, Center);
        Assert.Equal(["under"], clicks);

        // With the raycaster off the canvas yields no hits, so the list keeps its single entry
        // from the first tap.
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        UIScene.Tap(loop, Center);
        Assert.Equal(["under"], clicks);
        Assert.Null(loop.Events.Raycast(Center));
    }

    [Fact]
    public void Raycast_reports_the_topmost_graphic_and_nothing_off_every_element()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        UIScene.CreateImage(canvas.SceneObject, "low", Center, new Vector2(400f, 400f));
        var high = UIScene.CreateImage(canvas.SceneObject, "high", Center, new Vector2(100f, 100f));

        Assert.Same(high, loop.Events.Raycast(Center));
        // At x 690 the point is past the small image, which ends at 590, but within the large one,
        // which ends at 740.
        Assert.Equal("low", loop.Events.Raycast(Center + new Vector2(150f, 0f))!.SceneObject.Name);
        // The point is away from both images, so the result is null.
        Assert.Null(loop.Events.Raycast(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Every_handler_on_the_first_object_with_one_hears_press_release_and_click()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        var button = UIScene.CreateButton(canvas.SceneObject, "button", Center, new Vector2(200f, 200f), clicks);
        // Sits on the same object as the button, so both handle the click there. The probe on the
        // canvas stays empty because the search upwards stops at the first object with a handler.
        var probe = button.SceneObject.AddComponent<PointerProbe>();
        var parentProbe = canvas.SceneObject.AddComponent<PointerProbe>();

        UIScene.Tap(loop, Center);

        Assert.Equal(["down", "up", "click"], probe.Calls);
        Assert.Equal(["button"], clicks);
        Assert.Empty(parentProbe.Calls);
    }

    [Fact]
    public void Switching_the_event_system_off_drops_pointer_input_and_the_back_key()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        UIScene.CreateButton(canvas.SceneObject, "button", Center, new Vector2(200f, 200f), clicks);
        var backs = 0;
        loop.Events.BackPressed += () => backs++;

        // Input sent while the system is off is lost, not kept for later: after switching on
        // again, the list holds one click and not two.
        loop.Events.Enabled = false;
        loop.Input.Back();
        UIScene.Tap(loop, Center);
        Assert.Empty(clicks);
        Assert.Equal(0, backs);

        loop.Events.Enabled = true;
        UIScene.Tap(loop, Center);
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void The_back_key_raises_BackPressed_once_per_press()
    {
        var loop = TestLoop.Create();
        var backs = 0;
        loop.Events.BackPressed += () => backs++;

        // Both presses arrive before a single frame and must still count as two; the second frame
        // must not raise them again.
        loop.Input.Back();
        loop.Input.Back();
        loop.Step(TestLoop.Frame);
        loop.Step(TestLoop.Frame);

        Assert.Equal(2, backs);
    }

    [Fact]
    public void A_pressed_button_tints_its_image_until_release_and_a_disabled_one_shows_its_disabled_colour()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var button = UIScene.CreateButton(canvas.SceneObject, "button", Center, new Vector2(200f, 200f));
        var image = button.GetComponent<Image>()!;

        // Sends press and release apart, since the pressed colour can only be seen while the
        // pointer is held down.
        loop.Input.PointerDown(Center);
        loop.Step(TestLoop.Frame);
        Assert.Equal(button.PressedColor, image.TransitionTint);

        loop.Input.PointerUp(Center);
        loop.Step(TestLoop.Frame);
        Assert.Equal(button.NormalColor, image.TransitionTint);

        button.Interactable = false;
        loop.Step(TestLoop.Frame);
        Assert.Equal(button.DisabledColor, image.TransitionTint);
    }

    /// <summary>
    /// Records the pointer calls its object receives, in order, into a list of its own, so probes
    /// on different objects can be told apart.
    /// </summary>
    private sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Calls { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
    }
}
