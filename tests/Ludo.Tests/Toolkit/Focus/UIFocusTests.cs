/*
 * Checks the spotlight, a darkness image with a hole over a target, through the numbers it gives
 * its material and its own fields. The rig supplies the loop, a canvas of targets and the built
 * spotlight, and steps by one millisecond so that curves can be read closely. A show sets the
 * hole's centre at once, while size, opacity and edge run as tweens over the next frames. Expected
 * centres are in the image's own units, whose origin is the middle of a 1080 by 1920 canvas.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Toolkit;
using Ludo.Toolkit.Focus;

namespace Ludo.Tests.Toolkit.Focus;

public sealed class UIFocusTests : IDisposable
{
    // Within a millisecond's frame the fastest curve here moves about a fifth of a unit.
    private const float Near = 0.3f;

    private readonly SpotlightRig rig = new();

    /// <summary>
    /// One frame runs before any test body, so the built objects have started before the first
    /// show.
    /// </summary>
    public UIFocusTests() => rig.Loop.Step(SpotlightRig.Frame);

    public void Dispose() => rig.Dispose();

    private UIFocus Focus => rig.Focus;

    private void Show(RectTransform target, UIFocusType type = UIFocusType.Rectangular, bool updateEachFrame = false,
        float smoothness = 30f, UIFocusSpace space = UIFocusSpace.ScreenSpace) =>
        Focus.ShowUIFocus(target, type, space, updateEachFrame, smoothness);

    /// <summary>
    /// Compares by distance, so one tolerance covers both axes together, and a failure prints both
    /// points.
    /// </summary>
    private static void Close(Vector2 expected, Vector2 actual, float within = Near) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");

    /// <summary>Where the shader finds a canvas point: in the darkness image's own local units.</summary>
    private Vector2 InImage(Vector3 world)
    {
        var local = Focus._image!.RectTransform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    [Fact]
    public void A_rectangular_target_opens_to_its_size_in_a_fifth_of_a_second_then_breathes_twenty_units_larger_and_back()
    {
        var target = rig.Target("Button", new Vector2(200f, 80f), new Vector2(300f, 1500f));
        Show(target);

        rig.Run(0.1f);
        Assert.InRange(rig.RectArea.X, 1f, 199f);
        // The hole opens in 0.2 s, then swells and shrinks in 0.2 s each way. The checks at 0.2,
        // 0.4 and 0.6 s therefore meet it at the target's size, at 20 units more, and back again.
        rig.Run(0.1f);
        Close(new Vector2(200f, 80f), rig.RectArea);
        rig.Run(0.2f);
        Close(new Vector2(220f, 100f), rig.RectArea, 0.5f);
        rig.Run(0.2f);
        Close(new Vector2(200f, 80f), rig.RectArea, 0.5f);

        // Two seconds hold five full 0.4 s cycles. Measuring starts after the opening, so the
        // minimum is the target's size and not the small hole it opened from.
        var (min, max) = rig.Range(2f, () => rig.RectArea);
        Close(new Vector2(200f, 80f), min);
        Close(new Vector2(220f, 100f), max);
    }

    [Fact]
    public void A_radial_target_120_wide_opens_to_radius_60_and_breathes_between_60_and_80()
    {
        var target = rig.Target("Round", new Vector2(120f, 120f), new Vector2(540f, 1200f));
        Show(target, UIFocusType.Radial);

        rig.Run(0.2f);
        Assert.Equal(60f, rig.Radius, Near);
        // Range works on vectors, so the radius travels in X with Y left at 0. The 20 units of
        // breathing are added to the radius itself, which makes the hole 40 wider across.
        var (min, max) = rig.Range(2f, () => new Vector2(rig.Radius, 0f));
        Assert.Equal(60f, min.X, Near);
        Assert.Equal(80f, max.X, Near);
        // The material's number is 0 for a radial hole and 1 for a rectangular one, the reverse of
        // what Focus.IsRadial() answers. Code that reads the material must keep to this.
        Assert.Equal(0, rig.IsRadial);
        Assert.True(Focus.IsRadial());
    }

    [Fact]
    public void The_darkness_comes_up_to_095_in_three_tenths_of_a_second_and_never_reaches_1()
    {
        Show(rig.Target("Button", new Vector2(200f, 80f), new Vector2(300f, 1500f)));

        rig.Run(0.15f);
        Assert.InRange(rig.Alpha, 0.1f, 0.94f);
        // The maximum is taken over two seconds, well past the 0.3 s rise, so an overshoot on the
        // way or a later drift would show.
        var (_, max) = rig.Range(2f, () => new Vector2(rig.Alpha, 0f));
        Assert.Equal(UIFocus.MaxAlpha, max.X);
        Assert.Equal(0.95f, rig.Alpha);
        Assert.True(Focus.GetImage()!.Enabled);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(5f)]
    public void The_edge_sharpens_from_250_softer_than_asked_to_the_asked_smoothness_in_half_a_second(float smoothness)
    {
        Show(rig.Target("Button", new Vector2(200f, 80f), new Vector2(300f, 1500f)), smoothness: smoothness);

        // After one frame the edge has barely left its start: 280 for a smoothness of 30, with 2
        // units allowed for that frame's movement. Halfway it must lie strictly between the ends,
        // and after half a second it is 30.
        rig.Run(SpotlightRig.Frame);
        Assert.Equal(smoothness + 250f, rig.Hardness, 2f);
        rig.Run(0.25f);
        Assert.InRange(rig.Hardness, smoothness + 1f, smoothness + 249f);
        rig.Run(0.25f);
        Assert.Equal(smoothness, rig.Hardness, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_that_moves_after_the_show_is_followed_only_when_asked_to(bool updateEachFrame)
    {
        var target = rig.Target("Button", new Vector2(200f, 80f), new Vector2(300f, 1500f));
        Show(target, updateEachFrame: updateEachFrame);
        // The centre is already set when the show returns, with no frame needed, so it can serve
        // as the starting point here.
        var first = Focus._center;
        rig.Run(0.05f);

        target.AnchoredPosition += new Vector2(100f, -50f);
        rig.Run(0.05f);

        var expected = updateEachFrame ? first + new Vector2(100f, -50f) : first;
        Close(expected, Focus._center, 1e-3f);
        Close(expected, rig.Center, 1e-3f);
    }

    [Fact]
    public void A_second_show_without_following_stops_the_following_of_the_first()
    {
        var first = rig.Target("First", new Vector2(200f, 80f), new Vector2(300f, 1500f));
        var second = rig.Target("Second", new Vector2(100f, 40f), new Vector2(700f, 1500f));
        Show(first, updateEachFrame: true);
        rig.Run(0.1f);
        Show(second);
        var centre = Focus._center;

        // Both targets move, so the centre would give away following either the old target or the
        // new one.
        second.AnchoredPosition += new Vector2(0f, 200f);
        first.AnchoredPosition += new Vector2(0f, 200f);
        rig.Run(0.1f);

        Assert.Equal(centre, Focus._center);
        Assert.Null(Focus.updateRoutine);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 1f)]
    public void The_hole_centre_is_the_target_middle_in_the_darkness_image_own_units(float pivotX, float pivotY)
    {
        // The rig places the target by its middle whatever the pivot, so all rows expect one
        // centre: (260, 1480) less (540, 960) is (-280, 520).
        var middle = new Vector2(260f, 1480f);
        var target = rig.Target("Button", new Vector2(200f, 80f), middle, new Vector2(pivotX, pivotY));
        Show(target);
        rig.Run(0.05f);

        Close(InImage(new Vector3(middle, 0f)), Focus._center, 1e-3f);
        Close(InImage(new Vector3(middle, 0f)), rig.Center, 1e-3f);
        Close(middle - new Vector2(540f, 960f), rig.Center, 1e-3f);
    }

    [Fact]
    public void A_pivot_outside_the_rectangle_is_taken_as_its_nearest_edge()
    {
        var target = rig.Target("Button", new Vector2(200f, 80f), new Vector2(400f, 1000f), new Vector2(1.5f, -0.5f));
        Show(target);

        // The pivot counts as (1, 0): the hole's centre is half a size left of and above the pivot.
        var pivotWorld = target.Position;
        // With its middle at (400, 1000) the target has its pivot at (600, 920). Half a size
        // counted from the clamped pivot puts the hole's centre at (500, 960), which is (-40, 0)
        // in the image's units.
        Close(InImage(pivotWorld + new Vector3(-100f, 40f, 0f)), Focus._center, 1e-3f);
    }

    [Fact]
    public void In_camera_space_the_hole_goes_where_the_main_camera_shows_the_world_object()
    {
        var cameraObject = rig.Loop.Scenes.ActiveScene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // An orthographic size of 5 is half the view's height, which gives the 10 world units used
        // below. The camera has to exist before the show, because the centre is worked out during
        // that call.
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;
        var thing = rig.Loop.Scenes.ActiveScene.CreateObject("Thing", isRect: true).RectTransform;
        thing.SizeDelta = new Vector2(1f, 1f);
        thing.Position = new Vector3(1f, 2f, 0f);

        Show(thing, space: UIFocusSpace.CameraSpace, updateEachFrame: true);
        // 1920 screen points over 10 world units: 192 points per unit, from the screen's middle.
        Close(new Vector2(192f, 384f), Focus._center, 1e-2f);

        thing.Position = new Vector3(-1f, 0f, 0f);
        rig.Run(0.02f);
        Close(new Vector2(-192f, 0f), Focus._center, 1e-2f);
    }

    [Fact]
    public void Hiding_switches_the_image_off_and_stops_following_but_leaves_the_breathing_to_the_next_show()
    {
        var target = rig.Target("Button", new Vector2(200f, 80f), new Vector2(300f, 1500f));
        Show(target, updateEachFrame: true);
        rig.Run(0.3f);

        Focus.HideUIFocus();
        var centre = Focus._center;
        // At 0.3 s the hole is halfway through swelling, so 0.1 s later its size differs if the
        // tween still runs. A wait of a whole 0.4 s cycle would bring back the same size and prove
        // nothing.
        var before = rig.RectArea;
        target.AnchoredPosition += new Vector2(50f, 0f);
        rig.Run(0.1f);

        Assert.False(Focus.GetImage()!.Enabled);
        Assert.Equal(centre, Focus._center);
        Assert.NotEqual(before, rig.RectArea);
    }

    [Fact]
    public void A_second_show_moves_the_centre_at_once_and_glides_the_size_from_where_it_was()
    {
        var first = rig.Target("Wide", new Vector2(200f, 80f), new Vector2(300f, 1500f));
        var second = rig.Target("Small", new Vector2(100f, 40f), new Vector2(800f, 1200f));
        Show(first);
        // At 0.4 s the first hole is at its widest, about 220 by 100, so the second show has to
        // start from there and not from the first target's own size.
        rig.Run(0.4f);
        var size = rig.RectArea;

        Show(second);
        Close(new Vector2(260f, 240f), Focus._center, 1e-3f);
        rig.Run(SpotlightRig.Frame);
        // One frame of the glide from 220 to 100 moves the width only slightly, so a jump to the
        // new size or a restart from nothing would exceed 1.5 units.
        Close(size, rig.RectArea, 1.5f);
        rig.Run(0.1f);
        Assert.InRange(rig.RectArea.X, 101f, size.X - 1f);
        rig.Run(0.1f);
        Close(new Vector2(100f, 40f), rig.RectArea, 0.5f);
    }

    [Theory]
    [InlineData(UIFocusType.Radial, 0)]
    [InlineData(UIFocusType.Rectangular, 1)]
    public void The_material_is_told_the_hole_shape_by_its_number(UIFocusType type, int isRadial)
    {
        Show(rig.Target("Button", new Vector2(120f, 120f), new Vector2(300f, 1500f)), type);
        rig.Run(0.01f);

        Assert.Equal(isRadial, rig.IsRadial);
        Assert.Equal(type == UIFocusType.Radial, Focus.IsRadial());
    }

    [Fact]
    public void Debug_switches_the_image_on_and_off()
    {
        Focus.Debug();
        Assert.True(Focus.GetImage()!.Enabled);
        Focus.Debug();
        Assert.False(Focus.GetImage()!.Enabled);
    }

    [Fact]
    public void A_show_without_a_target_is_logged_and_changes_nothing()
    {
        Focus.ShowUIFocus(null!, UIFocusType.Rectangular, UIFocusSpace.ScreenSpace, false, 30f);
        rig.Run(0.1f);

        Assert.Contains(rig.Lines, l => l.IsError && l.Message.Contains("no element to spotlight", StringComparison.Ordinal));
        Assert.False(Focus.GetImage()!.Enabled);
        // No tween was created, so the call gave up before starting any animation rather than
        // merely leaving the image off.
        Assert.Null(Focus._alphaTween);
    }

    [Fact]
    public void The_overlay_holder_forwards_show_and_hide_with_its_defaults()
    {
        // The holder gets none of its other parts, so forwarding a show or hide must need only its
        // UIFocus.
        var holder = rig.Loop.Scenes.ActiveScene.CreateObject("Overlay").AddComponent<CommonStuffs>();
        holder.UIFocus = Focus;
        var target = rig.Target("Button", new Vector2(200f, 80f), new Vector2(300f, 1500f));

        holder.ShowUIFocus(target);
        // Half a second is the time the edge takes to settle, so the hardness now equals the
        // default smoothness of 30.
        rig.Run(0.5f);
        Assert.True(Focus.GetImage()!.Enabled);
        Assert.Equal(1, rig.IsRadial);
        Assert.Equal(UIFocusSpace.ScreenSpace, Focus.targetFocusSpace);
        Assert.Null(Focus.updateRoutine);
        Assert.Equal(30f, rig.Hardness, 1e-3f);

        holder.HideUIFocus();
        Assert.False(Focus.GetImage()!.Enabled);
    }

    [Fact]
    public void The_spotlight_image_draws_black_through_the_spotlight_material_and_lets_taps_through()
    {
        var image = Focus.GetImage()!;

        Assert.Same(Focus._material, image.Material);
        Assert.Equal(UIFocus.SpotlightShader, image.Material!.ShaderName);
        Assert.Equal(Color.Black, image.Color);
        // The image covers the screen, so as a raycast target it would catch the taps meant for
        // the elements under it.
        Assert.False(image.RaycastTarget);
        Assert.False(image.Enabled);
    }
}
