/*
 * Checks the looping clock that feeds a global shader value, stepping a game loop frame by frame
 * on the widget rig. The constructor adds an overlay whose flash can send a clock back to its
 * start; each test then builds its clock through one helper and lets time run. xUnit makes a new
 * instance for each test, so rig and overlay are not shared between tests.
 */
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class ShaderTimeTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly CommonStuffs overlay;

    public ShaderTimeTests()
    {
        // The overlay stays inactive until its fade image is set, so the component first becomes
        // active with the image already in place.
        var o = rig.Loop.Scenes.ActiveScene.CreateObject("Overlay", isRect: true);
        o.SetActive(false);
        o.AddComponent<Canvas>();
        overlay = o.AddComponent<CommonStuffs>();
        overlay.fadeImg = o.CreateChild("Fade").AddComponent<Image>();
        o.SetActive(true);
    }

    public void Dispose() => rig.Dispose();

    private float Global => rig.Loop.Display.ShaderGlobals.GetFloat("ShaderTime");

    private ShaderTime Clock(float max, float speed = 1f, float time = 0f)
    {
        var clock = rig.Loop.Scenes.ActiveScene.CreateObject("Clock").AddComponent<ShaderTime>();
        clock._max = max;
        clock._speed = speed;
        clock._time = time;
        rig.Loop.Step(WidgetRig.Frame);
        return clock;
    }

    [Fact]
    public void The_clock_climbs_at_its_speed_and_writes_the_global_shader_value()
    {
        var clock = Clock(10f, speed: 2f);
        rig.Run(1f);

        Assert.Equal(2f, clock._time, 1);
        Assert.Equal(clock._time, Global);
        Assert.True(clock._timeSequence!.IsRunning);
    }

    [Fact]
    public void At_its_maximum_the_clock_starts_over_from_where_it_began()
    {
        var clock = Clock(1f, time: 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            rig.Loop.Step(WidgetRig.Frame);
            seen.Add(clock._time);
        }

        Assert.All(seen, t => Assert.InRange(t, 0.5f, 1f));
        // 1.5 s climbs 0.5 three times: back where it began.
        Assert.Equal(0.5f, clock._time, 1);
        // Staying in range would also hold for a clock stuck at 0.5, so one reading has to come
        // near the top.
        Assert.Contains(seen, t => t > 0.95f);
    }

    [Fact]
    public void A_flash_resets_the_clock_only_past_seventy_percent_of_its_maximum()
    {
        // Seventy percent of 10 is 7: the flash near 6.5 changes nothing, the one near 7.5 sends
        // the clock to 0.
        var clock = Clock(10f);
        rig.Run(6.5f);
        overlay.Flash(Color.White);
        Assert.InRange(clock._time, 6.4f, 6.6f);

        rig.Run(1f);
        overlay.Flash(Color.White);
        Assert.Equal(0f, clock._time);
        Assert.Equal(0f, Global);

        rig.Run(1f);
        Assert.Equal(1f, clock._time, 1);
        Assert.Equal(clock._time, Global);
    }

    [Fact]
    public void A_destroyed_clock_stops_and_no_longer_hears_flashes()
    {
        var clock = Clock(10f);
        // At about 8 of 10 a flash that was still heard would reset the clock, so an unchanged
        // value shows it no longer listens.
        rig.Run(8f);
        clock.SceneObject.Destroy();
        rig.Loop.Step(WidgetRig.Frame);
        var stopped = clock._time;

        overlay.Flash(Color.White);
        rig.Run(1f);

        Assert.Equal(stopped, clock._time);
        Assert.False(clock._timeSequence!.IsRunning);
    }

    [Fact]
    public void The_clock_stands_still_while_the_game_is_paused_and_carries_on_after_being_switched_off()
    {
        var clock = Clock(10f);
        rig.Run(1f);
        rig.Loop.Time.TimeScale = 0f;
        var paused = clock._time;
        rig.Run(1f);
        Assert.Equal(paused, clock._time);

        rig.Loop.Time.TimeScale = 1f;
        clock.SceneObject.SetActive(false);
        rig.Run(0.5f);
        clock.SceneObject.SetActive(true);
        rig.Run(1f);
        // Had the half second switched off counted too, the clock would stand 1.5 further on
        // instead of 1.
        Assert.Equal(paused + 1f, clock._time, 1);
    }

    [Fact]
    public void A_maximum_not_above_the_start_logs_and_leaves_the_clock_standing()
    {
        // Start and maximum are both 0, which leaves no room to climb. Comparing the whole error
        // list also shows that the message comes once, not every frame.
        var clock = Clock(0f);
        rig.Run(1f);

        Assert.Equal(0f, clock._time);
        Assert.Equal(["ShaderTime on Clock needs a maximum above 0 and a positive speed; the clock stands still."], rig.Errors);
    }
}
