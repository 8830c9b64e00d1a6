/*
 * Checks how GameMenu shows and hides a panel through a scale animation and a pivot slide, each of
 * which can be switched off, and how a dynamic menu follows a world object. The constructor wires
 * up a canvas group, a panel and two counters fed by the show and hide events. Tests call Show or
 * Hide, run the loop for set times, and read the counters, the group and the panel. The timing
 * matters, since events are raised as each animation ends.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class GameMenuTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly GameMenu menu;
    private readonly CanvasGroup group;
    private readonly RectTransform panel;
    private int shown;
    private int hidden;

    public GameMenuTests()
    {
        var o = rig.Canvas.CreateChild("Menu", isRect: true);
        o.RectTransform.Stretch();
        group = o.AddComponent<CanvasGroup>();
        panel = rig.Rect("Panel", new Vector2(540f, 600f), new Vector2(500f, 400f), o).RectTransform;
        menu = o.AddComponent<GameMenu>();
        menu.canvasGroup = group;
        menu.panelHolder = panel;
        menu.OnShowEvent.AddListener(() => shown++);
        menu.OnHideEvent.AddListener(() => hidden++);
        rig.Loop.Step(WidgetRig.Frame);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_defaults_scale_and_slide_the_menu_in_raising_the_show_event_twice_and_catch_taps_only_once_shown()
    {
        Assert.Equal(Ease.Linear, menu.scaleEase);
        menu.Show();
        // Show makes the group see-through and untappable at once, before any step has run.
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);

        rig.Run(0.1f);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0, shown);
        Assert.InRange(panel.Pivot.Y, 0.01f, 0.99f);

        rig.Run(0.25f);
        // The scale and the slide each raise the show event when they end, so a listener runs
        // twice per Show with both enabled. The tests that switch one off count a single event.
        Assert.Equal(2, shown);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(0f, panel.Pivot.Y);
    }

    [Fact]
    public void Hiding_with_the_defaults_raises_the_hide_event_twice_and_leaves_the_menu_see_through_shrunk_and_untappable()
    {
        menu.Show();
        rig.Run(0.4f);

        menu.Hide();
        Assert.False(group.BlocksRaycasts);
        rig.Run(0.25f);
        // At 0.25 s the pivot is already at its end and one hide event has come. The other
        // animation is still running and raises the second by 0.35 s.
        Assert.Equal(1, hidden);
        Assert.Equal(1f, panel.Pivot.Y);

        rig.Run(0.1f);
        Assert.Equal(2, hidden);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(2, shown);
    }

    [Fact]
    public void The_scale_in_starts_from_the_start_scale_and_follows_its_easing()
    {
        // With the slide off, only the scale animation runs, so its values and its single event
        // can be checked alone.
        menu.sideMenuEnabled = false;
        menu.startScale = 0.5f;
        menu.endScale = 1.2f;
        menu.scaleEase = Ease.InQuad;

        menu.Show();
        rig.Loop.Step(WidgetRig.Frame);
        Assert.InRange(panel.LocalScale.X, 0.5f, 0.51f);
        // Takes off the frame already stepped, so the total is 0.1 s, half of the scale-in. The
        // expected scale is 0.5 + 0.7 * 0.25 = 0.675, where a linear ease would give 0.85.
        rig.Run(0.1f - WidgetRig.Frame);
        // Halfway through an in-quad ease is a quarter of the way.
        Assert.Equal(0.5f + 0.7f * 0.25f, panel.LocalScale.X, 2);

        rig.Run(0.15f);
        Assert.Equal(1.2f, panel.LocalScale.X, 4);
        Assert.Equal(1, shown);
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void The_slide_alone_moves_the_pivot_from_hanging_below_to_standing_on_the_anchor()
    {
        menu.scaleMenuEnabled = false;
        // The slide changes the pivot and not the position. With pivot 1 the panel hangs below
        // this point and with 0 it stands on it, so the point itself must be the same before and
        // after.
        var rest = panel.Position;

        menu.Show();
        rig.Loop.Step(WidgetRig.Frame);
        // Set to 1, then a first step of the slide's default out-quad ease.
        Assert.InRange(panel.Pivot.Y, 0.8f, 0.9f);
        rig.Run(0.25f);
        Assert.Equal(0f, panel.Pivot.Y);
        Assert.Equal(1, shown);
        Assert.Equal(rest, panel.Position);

        menu.Hide();
        rig.Run(0.35f);
        Assert.Equal(1f, panel.Pivot.Y);
        Assert.Equal(1, hidden);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Hiding_halfway_through_showing_stops_the_show_for_good()
    {
        menu.Show();
        // Neither show animation has ended by now. Hide must stop both, or their late events would
        // raise the shown count and make the group tappable again.
        rig.Run(0.1f);
        menu.Hide();
        rig.Run(0.5f);

        Assert.Equal(0, shown);
        Assert.Equal(2, hidden);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_dynamic_menu_sits_where_the_camera_shows_its_pointer_and_follows_it_while_shown()
    {
        var camera = rig.Loop.Scenes.ActiveScene.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        menu.mainCamera = camera.AddComponent<Camera>();
        var pointer = rig.Loop.Scenes.ActiveScene.CreateObject("Pawn").Transform;
        pointer.Position = new Vector3(1f, 2f, 0f);

        // Setting a pointer switches the slide off, the dynamic mode on, and places the panel
        // right away. From the centre of the 1080 by 1920 canvas, world (1, 2) gives 540 + 192 =
        // 732 and 960 + 384 = 1344.
        menu.SetPanelPointer(pointer);
        Assert.False(menu.sideMenuEnabled);
        Assert.True(menu.dynamicMenuEnabled);
        // 192 screen pixels per world unit: a 10-unit-high view on 1920 pixels.
        Assert.Equal(new Vector3(732f, 1344f, 0f), panel.Position);

        menu.Show();
        Assert.True(menu.isDynamicMenuShow);
        // In dynamic mode the event is raised once inside Show and again when the scale-in ends,
        // which makes two in all.
        Assert.Equal(1, shown);
        // The new X gives 540 - 192 = 348. The depth of 3 has no effect on where the panel lands.
        pointer.Position = new Vector3(-1f, 0f, 3f);
        rig.Loop.Step(WidgetRig.Frame);
        Assert.Equal(new Vector3(348f, 960f, 0f), panel.Position);
        rig.Run(0.3f);
        Assert.Equal(2, shown);

        menu.Hide();
        Assert.False(menu.isDynamicMenuShow);
        Assert.Equal(1, hidden);
        // This point would put the panel at (540, 960). It stays at 348 because following stops as
        // soon as Hide is called.
        pointer.Position = Vector3.Zero;
        rig.Run(0.35f);
        Assert.Equal(new Vector3(348f, 960f, 0f), panel.Position);
        Assert.Equal(2, hidden);
    }

    [Fact]
    public void The_dynamic_show_and_hide_set_the_flag_and_raise_their_events()
    {
        // Called directly, without Show, so the flag and the event change at once with no step of
        // the loop.
        menu.DynamicMenuShow();
        Assert.True(menu.isDynamicMenuShow);
        Assert.Equal(1, shown);

        menu.DynamicMenuHide();
        Assert.False(menu.isDynamicMenuShow);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_destroyed_menu_stops_its_animations()
    {
        menu.Show();
        rig.Run(0.1f);
        menu.SceneObject.Destroy();
        rig.Run(0.5f);

        Assert.Equal(0, shown);
        // The group and the panel are separate tween targets, so both must be cleared when the
        // menu is destroyed.
        Assert.False(rig.Loop.Tweens.IsTweening(group));
        Assert.False(rig.Loop.Tweens.IsTweening(panel));
    }

    [Fact]
    public void A_menu_without_its_group_or_panel_says_so_and_shows_nothing()
    {
        var bare = rig.Canvas.CreateChild("Bare", isRect: true).AddComponent<GameMenu>();
        var events = 0;
        bare.OnShowEvent.AddListener(() => events++);
        // Show and Hide both find the parts missing, but the message comes only once.
        bare.Show();
        rig.Run(0.5f);
        bare.Hide();
        rig.Run(0.5f);

        Assert.Equal(0, events);
        Assert.Equal(["GameMenu on Bare needs a canvas group and a panel; it will not show."], rig.Errors);
    }
}
