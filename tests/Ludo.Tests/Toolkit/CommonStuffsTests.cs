/*
 * Checks the overlay that outlives scene changes: its circular and coloured fades, flash,
 * vignette, frame counter and tween killing. The constructor builds a screen transition and an
 * overlay in a fresh loop and joins them, because circular fades are passed on to the transition.
 * Tests call an operation, run the loop by a fixed frame, and read the image, panel or material in
 * mid-course and after the end. The colour fades and the flash share one image, so starting one
 * affects another.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class CommonStuffsTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });
    private readonly UITransition transition;
    private readonly CommonStuffs overlay;
    private readonly SceneObject touchBlocker;

    public CommonStuffsTests()
    {
        transition = TransitionBuilder.Build(loop.Scenes.ActiveScene);
        overlay = BuildOverlay(loop.Scenes.ActiveScene.CreateObject("Overlay", isRect: true), out touchBlocker);
        overlay.UITransition = transition;
    }

    public void Dispose() => loop.Shutdown();

    /// <summary>An overlay set up as a scene sets it: its parts are in place before it wakes.</summary>
    private static CommonStuffs BuildOverlay(SceneObject o, out SceneObject blocker)
    {
        // Switching the object off first delays its waking until SetActive(true) below. By then
        // every part is assigned, so waking can already hide the touch blocker.
        o.SetActive(false);
        o.AddComponent<Canvas>();
        var stuffs = o.AddComponent<CommonStuffs>();
        stuffs.fadeImg = o.CreateChild("Fade").AddComponent<Image>();
        stuffs.vignetteImg = o.CreateChild("Vignette").AddComponent<Image>();
        blocker = o.CreateChild("TouchSafeArea");
        stuffs.touchSafeArea = blocker;
        var panel = o.CreateChild("Fps");
        stuffs._fpsPanel = panel;
        stuffs._fpsText = panel.AddComponent<Label>();
        o.SetActive(true);
        return stuffs;
    }

    /// <summary>
    /// Counts unscaled time, so it also ends when the time scale is 0. The small margin absorbs
    /// rounding: 0.15 s is nine frames, and a sum falling a hair short would otherwise add a tenth.
    /// </summary>
    private void Run(float seconds)
    {
        var end = loop.Time.UnscaledTime + seconds;
        while (loop.Time.UnscaledTime < end - 1e-6) loop.Step(Frame);
    }

    private float Radius => transition.transitionMaterial.GetFloat("_Radius");

    [Fact]
    public void The_overlay_registers_lasts_across_scenes_and_hides_its_touch_blocker()
    {
        Assert.Same(overlay, CommonStuffs.Instance);
        Assert.Same(loop.Scenes.Lasting, overlay.SceneObject.Scene);
        Assert.False(touchBlocker.ActiveSelf);
    }

    [Fact]
    public void A_second_overlay_in_a_newly_loaded_scene_destroys_itself_and_the_first_stays()
    {
        CommonStuffs? second = null;
        loop.Scenes.Register("Next", scene => second = BuildOverlay(scene.CreateObject("Overlay", isRect: true), out _));
        loop.Scenes.LoadScene("Next");
        // The step lets the scene load and the newcomer's destruction take effect before they are
        // checked.
        loop.Step(Frame);

        Assert.Same(overlay, CommonStuffs.Instance);
        Assert.True(second!.SceneObject.IsDestroyed);
        Assert.False(overlay.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Circular_fades_are_handed_to_the_screen_transition_with_their_arguments()
    {
        loop.Step(Frame);
        var covered = 0;
        overlay.FadeInCircular(0.4f, 0.2f, () => covered++);

        Assert.True(transition.holder!.ActiveSelf);
        // The two times passed add up to 0.6 s. At 0.15 s the radius has not yet left its minimum,
        // and at 0.65 s the screen is covered, which for this material is the maximum radius.
        Run(0.15f);
        Assert.Equal(UITransition.GetMin, Radius);
        Run(0.5f);
        Assert.Equal(1, covered);
        Assert.Equal(UITransition.GetMax, Radius);

        var uncovered = 0;
        overlay.FadeOutCircular(OnComplete: () => uncovered++);
        Run(0.35f);
        Assert.Equal(1, uncovered);
        Assert.Equal(UITransition.GetMin, Radius);
        Assert.False(transition.holder.ActiveSelf);
    }

    /// <summary>
    /// Both rows expect the same timing. With a delay of 0.5 s, an opacity that waited would still
    /// be 0 after 0.15 s, and the callback would not have come by 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_colour_fade_in_and_out_runs_the_opacity_over_its_duration_from_the_start_whatever_the_delay(float delay)
    {
        var done = 0;
        var night = Color.FromHex("#14213A");
        overlay.FadeIn(night, 0.3f, delay, () => done++);
        Assert.Equal(night.WithAlpha(0f), overlay.fadeImg!.Color);
        Run(0.15f);
        Assert.InRange(overlay.fadeImg.Color.A, 0.2f, 0.8f);
        Run(0.2f);
        Assert.Equal(night, overlay.fadeImg.Color);
        Assert.Equal(1, done);

        overlay.FadeOut(night, 0.3f, delay, () => done++);
        Run(0.15f);
        Assert.InRange(overlay.fadeImg.Color.A, 0.2f, 0.8f);
        Run(0.2f);
        Assert.Equal(0f, overlay.fadeImg.Color.A);
        Assert.Equal(2, done);
    }

    [Fact]
    public void No_overlay_operation_raises_the_reset_list_and_the_editor_marks_change_nothing()
    {
        var resets = 0;
        void Reset() => resets++;
        // The event is static and outlives this test's overlay, so the handler must come off even
        // when an assertion fails.
        CommonStuffs.OnResetEvent += Reset;
        try
        {
            overlay.FadeIn(Color.Black, 0.1f);
            overlay.FadeOut(Color.Black, 0.1f);
            overlay.Flash(Color.White, 0f, 0.1f, 1);
            overlay.FadeVignette(0.5f, 0.1f);
            overlay.ToggleFPS(true);
            overlay.ToggleHandUI(true);
            overlay.HideUIFocus();
            CommonStuffs.SetDirtyPrefab(overlay.SceneObject);
            CommonStuffs.SetSceneDirty();
            // A full second leaves time for callbacks and timed steps started above to raise the
            // event, if any did.
            Run(1f);
        }
        finally
        {
            CommonStuffs.OnResetEvent -= Reset;
        }

        Assert.Equal(0, resets);
        Assert.Same(overlay, CommonStuffs.Instance);
        Assert.False(overlay.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_flash_fades_away_in_real_time_for_each_repeat_and_tells_its_listeners()
    {
        var heard = 0;
        void Heard() => heard++;
        CommonStuffs.OnFlashEvent += Heard;
        try
        {
            // With game time stopped, the flash can only advance on unscaled time.
            loop.Time.TimeScale = 0f;
            var done = 0;
            overlay.Flash(Color.White, 0.1f, 0.2f, 2, () => done++);
            // Listeners hear of the flash during the call itself, before any frame has run.
            Assert.Equal(1, heard);

            // The second flash begins at 0.3 s, so 0.35 s catches it partly faded, and both are
            // over by 0.55 s.
            Run(0.35f);
            // The second flash has started again from full white.
            Assert.Equal(0, done);
            Assert.InRange(overlay.fadeImg!.Color.A, 0.3f, 0.99f);
            Run(0.2f);
            Assert.Equal(1, done);
            Assert.Equal(0f, overlay.fadeImg.Color.A);
        }
        finally
        {
            CommonStuffs.OnFlashEvent -= Heard;
        }
    }

    [Fact]
    public void A_new_fade_stops_the_one_running()
    {
        var first = 0;
        overlay.FadeIn(Color.Black, 1f, 0f, () => first++);
        Run(0.2f);
        overlay.Flash(Color.White);
        // Long enough for the one-second fade to have finished had it kept running. Its callback
        // must stay silent, since being replaced does not count as completing.
        Run(1.5f);
        Assert.Equal(0, first);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), overlay.fadeImg!.Color);
    }

    [Fact]
    public void The_vignette_fades_to_its_opacity_and_goes_off_when_faded_out()
    {
        var vignette = overlay.vignetteImg!;
        // Starts switched off, to show that fading in turns the object on by itself.
        vignette.SceneObject.SetActive(false);

        overlay.FadeVignette(0.6f, 0.2f);
        Assert.True(vignette.SceneObject.ActiveSelf);
        Run(0.25f);
        Assert.Equal(0.6f, vignette.Color.A, 4);

        overlay.FadeVignette(0f, 0.2f);
        Run(0.25f);
        Assert.Equal(0f, vignette.Color.A);
        Assert.False(vignette.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_frame_counter_writes_the_frame_rate_every_half_second_while_shown()
    {
        loop.Step(Frame);
        Assert.False(overlay._fpsPanel!.ActiveSelf);

        overlay.ToggleFPS(true);
        // The text is written at each half second, so it is still empty at 0.45 s and filled by
        // 0.55 s. The loop steps by a sixtieth of a second, hence 60.
        Run(0.45f);
        Assert.Equal("", overlay._fpsText!.Text);
        Run(0.1f);
        Assert.Equal("FPS : 60", overlay._fpsText.Text);

        overlay.ToggleFPS(false);
        Assert.False(overlay._fpsPanel.ActiveSelf);
        Assert.Null(overlay._fpsSequence);
        // Clearing the text makes a late write visible: one second covers two of the counter's
        // intervals.
        overlay._fpsText.Text = "";
        Run(1f);
        Assert.Equal("", overlay._fpsText.Text);
    }

    [Fact]
    public void Killing_a_tween_stops_it_where_it_stands()
    {
        var image = overlay.fadeImg!;
        image.Color = Color.Black.WithAlpha(0f);
        var completed = 0;
        var fade = image.FadeTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Run(0.5f);

        // Killing a dead tween or null must do nothing. The linear fade was halfway through its
        // second, so the opacity stays near 0.5 rather than jumping to 1.
        CommonStuffs.KillTween(fade);
        CommonStuffs.KillTween(fade);
        CommonStuffs.KillTween(null);
        Run(1f);

        Assert.Equal(0, completed);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
    }
}
