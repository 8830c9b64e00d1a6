/*
 * Checks that DebugMenu slides its panel between a hidden spot, one panel height above its anchor,
 * and the shown spot at zero. The constructor hangs a 600-high panel from the top of the canvas
 * and assigns it before the first step, after which the panel is found hidden. Tests then ask for
 * slides, run the loop and read the anchored Y.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class DebugMenuTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly DebugMenu menu;
    private readonly RectTransform panel;

    public DebugMenuTests()
    {
        var o = rig.Canvas.CreateChild("Debug", isRect: true);
        panel = o.RectTransform;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.SizeDelta = new Vector2(1000f, 600f);
        menu = o.AddComponent<DebugMenu>();
        menu.debugPanel = panel;
        rig.Loop.Step(WidgetRig.Frame);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_panel_starts_its_own_height_up_out_of_view()
    {
        Assert.Equal(600f, panel.AnchoredPosition.Y);
        // The pivot is the panel's top edge, so at 2520 its bottom edge lies exactly on the canvas
        // top at 1920.
        Assert.Equal(1920f + 600f, panel.Position.Y, 2);
    }

    [Fact]
    public void Showing_slides_the_panel_down_to_zero_and_closing_slides_it_back_up_faster()
    {
        menu.ShowDebugPanel();
        rig.Run(0.1f);
        Assert.InRange(panel.AnchoredPosition.Y, 1f, 599f);
        rig.Run(0.12f);
        Assert.Equal(0f, panel.AnchoredPosition.Y);

        menu.CloseDebugPanel();
        rig.Run(0.12f);
        Assert.Equal(600f, panel.AnchoredPosition.Y);
    }

    [Fact]
    public void A_close_right_after_a_show_ends_closed()
    {
        menu.ShowDebugPanel();
        // The show is still running here. The half second after the close outlasts both slides, so
        // a show left alive would spoil the end position.
        rig.Run(0.05f);
        menu.CloseDebugPanel();
        rig.Run(0.5f);
        Assert.Equal(600f, panel.AnchoredPosition.Y);
    }

    [Fact]
    public void Logging_does_nothing()
    {
        menu.Log("hello", menu);
        Assert.Empty(rig.Errors);
        Assert.Equal(600f, panel.AnchoredPosition.Y);
    }

    [Fact]
    public void A_menu_without_a_panel_says_so_once_and_ignores_the_slides()
    {
        var bare = rig.Canvas.CreateChild("Bare", isRect: true).AddComponent<DebugMenu>();
        rig.Loop.Step(WidgetRig.Frame);
        bare.ShowDebugPanel();
        bare.CloseDebugPanel();
        rig.Run(0.3f);
        // The first step, the show and the close all run without a panel, yet only one line is
        // logged.
        Assert.Equal(["DebugMenu on Bare has no panel to slide."], rig.Errors);
    }
}
