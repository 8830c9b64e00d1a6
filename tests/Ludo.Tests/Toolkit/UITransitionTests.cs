/*
 * Checks the round wipe that covers and uncovers the screen, through what UITransition writes to
 * its material and whether its holder is switched on. TransitionBuilder builds the wipe in a fresh
 * loop for every test, and Run or single steps move time on. Fades run on game time while the
 * tests wait on real time, so a paused fade can be watched standing still. The last test looks at
 * a whole game scene instead, to compare the sorting orders of its canvases.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Tests.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class UITransitionTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });
    private readonly UITransition transition;

    /// <summary>
    /// Takes no step, so tests can see the wipe before its first frame; those that need it started
    /// step once themselves.
    /// </summary>
    public UITransitionTests()
    {
        transition = TransitionBuilder.Build(loop.Scenes.ActiveScene);
    }

    public void Dispose() => loop.Shutdown();

    private Material Wipe => transition.transitionMaterial;
    /// <summary>
    /// GetMin is fully open and GetMax fully covered, so the value grows as the screen closes.
    /// </summary>
    private float Radius => Wipe.GetFloat("_Radius");
    private SceneObject Holder => transition.holder!;

    /// <summary>
    /// Counts unscaled time, so it also returns when the time scale is 0.
    /// </summary>
    private void Run(float seconds)
    {
        var end = loop.Time.UnscaledTime + seconds;
        while (loop.Time.UnscaledTime < end - 1e-6) loop.Step(Frame);
    }

    [Fact]
    public void The_screen_ratio_reaches_the_material_at_the_end_of_the_first_frame()
    {
        // Set before the first step, because the ratio is worked out during that frame. The
        // greatest common divisor of 1080 and 2400 is 120, which gives 9 and 20.
        loop.Display.ScreenSize = new Vector2(1080f, 2400f);
        Assert.False(transition.isRatioCalculated);

        loop.Step(Frame);

        Assert.True(transition.isRatioCalculated);
        Assert.Equal(9f, Wipe.GetFloat("_xRatio"));
        Assert.Equal(20f, Wipe.GetFloat("_yRatio"));
    }

    [Theory]
    [InlineData(1080, 2400, 9, 20)]
    [InlineData(1080, 1920, 9, 16)]
    [InlineData(1920, 1080, 16, 9)]
    [InlineData(1000, 1000, 1, 1)]
    [InlineData(7, 5, 7, 5)]
    public void A_screen_size_is_reduced_by_its_greatest_common_divisor(int width, int height, float x, float y)
    {
        transition.CalculateAspectRatio(width, height);

        Assert.Equal((x, y), (transition.xAspect, transition.yAspect));
        // The call writes to the material at once as well as to its own fields; no step is needed.
        Assert.Equal((x, y), (Wipe.GetFloat("_xRatio"), Wipe.GetFloat("_yRatio")));
    }

    [Fact]
    public void A_fade_in_before_the_first_frame_works_the_ratio_out_first()
    {
        loop.Display.ScreenSize = new Vector2(1080f, 2400f);

        // Called with no step before it, so the ratio can only come from the fade itself.
        transition.FadeIn(0.5f, 0f, null);

        Assert.Equal(20f, Wipe.GetFloat("_yRatio"));
    }

    [Fact]
    public void A_fade_in_switches_the_cover_on_and_grows_it_linearly_to_full_cover()
    {
        loop.Step(Frame);
        Assert.False(Holder.ActiveSelf);
        var done = 0;

        transition.FadeIn(1f, 0f, () => done++);

        Assert.True(Holder.ActiveSelf);
        // The radius is set inside the call, before the first frame of the fade.
        Assert.Equal(UITransition.GetMin, Radius);
        Run(0.5f);
        // Half of the one-second fade. The tolerance of 0.03 is nearly two frames of growth.
        Assert.Equal(0.5f, Radius, 0.03f);
        // Makes 1.05 s in all, a few frames more than the fade, to take in a late start.
        Run(0.55f);
        Assert.Equal(UITransition.GetMax, Radius);
        Assert.Equal(1, done);
        Assert.True(Holder.ActiveSelf);
    }

    [Fact]
    public void A_second_fade_in_completes_the_running_one_then_starts_again_from_no_cover()
    {
        loop.Step(Frame);
        // NaN marks a callback that has not run, as no radius equals it.
        var firstSaw = float.NaN;
        var secondDone = false;
        transition.FadeIn(1f, 0f, () => firstSaw = Radius);
        Run(0.3f);

        transition.FadeIn(1f, 0f, () => secondDone = true);

        // The first fade's callback runs inside the second FadeIn call, after the radius was taken
        // to full cover and before it is set back to the start.
        Assert.Equal(UITransition.GetMax, firstSaw);
        Assert.Equal(UITransition.GetMin, Radius);
        Run(0.5f);
        Assert.False(secondDone);
        Run(0.55f);
        Assert.True(secondDone);
        Assert.Equal(UITransition.GetMax, Radius);
    }

    [Fact]
    public void A_delayed_fade_out_stays_covered_during_the_delay_and_switches_the_cover_off_only_once_open()
    {
        loop.Step(Frame);
        transition.FadeIn(0.2f, 0f, null);
        Run(0.3f);
        var seenAtEnd = (Radius: float.NaN, HolderOn: true);
        var coverOffWhileClosed = false;

        transition.FadeOut(0.5f, 1f, () => seenAtEnd = (Radius, Holder.ActiveSelf));

        // Nine steps of 0.1 s make 0.9 s, which stays inside the delay of one second.
        for (var i = 0; i < 9; i++)
        {
            loop.Step(0.1f);
            Assert.Equal(UITransition.GetMax, Radius);
            Assert.True(Holder.ActiveSelf);
        }
        // The limit of 5 s ends the loop if the callback does not come; the last check then fails
        // on NaN.
        while (float.IsNaN(seenAtEnd.Radius) && loop.Time.UnscaledTime < 5)
        {
            loop.Step(Frame);
            if (Radius > UITransition.GetMin && !Holder.ActiveSelf) coverOffWhileClosed = true;
        }
        Assert.False(coverOffWhileClosed);
        // The callback already finds the holder off, so the cover is switched off before the
        // caller is told.
        Assert.Equal((UITransition.GetMin, false), seenAtEnd);
    }

    [Fact]
    public void A_fade_out_with_no_fade_in_before_shows_the_cover_until_it_has_opened()
    {
        loop.Step(Frame);

        transition.FadeOut(0.3f, 0f, null);

        Assert.True(Holder.ActiveSelf);
        // The fade out sets full cover itself and does not count on an earlier fade in.
        Assert.Equal(UITransition.GetMax, Radius);
        Run(0.4f);
        Assert.False(Holder.ActiveSelf);
        Assert.Equal(UITransition.GetMin, Radius);
    }

    [Fact]
    public void The_wipe_stands_still_while_the_time_scale_is_zero()
    {
        loop.Step(Frame);
        var done = false;
        transition.FadeIn(0.5f, 0f, () => done = true);
        // Stopped after the fade was started, so a fade already under way is what has to stand
        // still.
        loop.Time.TimeScale = 0f;

        Run(2f);

        Assert.Equal(UITransition.GetMin, Radius);
        Assert.False(done);
        loop.Time.TimeScale = 1f;
        Run(0.6f);
        Assert.True(done);
    }

    [Fact]
    public void Destroying_the_wipe_leaves_the_material_neutral_even_mid_fade()
    {
        loop.Display.ScreenSize = new Vector2(1080f, 2400f);
        loop.Step(Frame);
        transition.FadeIn(1f, 0f, null);
        Run(0.3f);

        transition.SceneObject.Destroy();
        // Time goes on after the destruction, so a fade that was still running would write over
        // the values checked below.
        Run(0.5f);

        // The material outlives the wipe and goes back to 9 by 16, not to the 9 by 20 of this
        // screen.
        Assert.Equal(9f, Wipe.GetFloat("_xRatio"));
        Assert.Equal(16f, Wipe.GetFloat("_yRatio"));
        Assert.Equal(-0.2f, Radius);
    }

    [Fact]
    public void The_built_cover_is_a_dark_full_screen_image_drawn_through_the_wipe_and_off_at_start()
    {
        loop.Step(Frame);

        var cover = Holder.GetComponent<Image>()!;
        Assert.False(Holder.ActiveSelf);
        Assert.Same(Wipe, cover.Material);
        Assert.Equal("CircularWipe", Wipe.ShaderName);
        Assert.Equal(Color.FromHex("#14213A"), cover.Color);
        // Anchors from corner to corner stretch the image over its whole parent.
        Assert.Equal(Vector2.Zero, cover.RectTransform.AnchorMin);
        Assert.Equal(Vector2.One, cover.RectTransform.AnchorMax);
    }

    [Fact]
    public void The_wipe_canvas_draws_above_every_canvas_of_the_game_scene()
    {
        using var game = new GameFixture();
        // Canvases that are switched off are counted too, as they may be shown later.
        var canvases = game.Scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Canvas>(includeInactive: true)).ToList();
        var wipe = Assert.Single(canvases, c => c.GetComponent<UITransition>() is not null);

        // The order must be strictly lower: a canvas with the same order as the wipe fails.
        Assert.All(canvases.Where(c => c != wipe), c => Assert.True(c.SortingOrder < wipe.SortingOrder, c.SceneObject.Name));
    }
}
