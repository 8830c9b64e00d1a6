/*
 * Runs the fade, colour, and material value tweens on a loop stepped at 60 frames a second. The
 * tweens are made between frames, so checks partway allow a range, while end values are compared
 * after enough frames or a forced completion.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class InterfaceTweenTests
{
    private static void Run(GameLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++) loop.Step(TestLoop.Frame);
    }

    [Fact]
    public void A_group_fades_to_its_opacity_and_is_the_tween_target()
    {
        var loop = TestLoop.Create();
        var group = UIScene.CreateCanvas(loop).SceneObject.AddComponent<CanvasGroup>();

        group.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        // Sixteen frames are about 0.27 s of 0.5 s, which puts the opacity near the middle.
        Run(loop, 16);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);

        // Killing leaves the opacity where it is; without the kill, the 30 frames after it would
        // take it to 0.
        Assert.Equal(1, loop.Tweens.KillTweensOf(group));
        Run(loop, 30);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void A_graphic_fade_keeps_its_colour_and_a_colour_tween_reaches_the_new_colour()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var faded = UIScene.CreateImage(canvas.SceneObject, "faded", Vector2.Zero, Vector2.One);
        faded.Color = new Color(1f, 0.5f, 0f);
        var tinted = UIScene.CreateImage(canvas.SceneObject, "tinted", Vector2.Zero, Vector2.One);

        faded.FadeTo(0.25f, 0.2f);
        tinted.ColorTo(new Color(0f, 0f, 1f, 0.5f), 0.2f);
        // Twenty frames are about 0.33 s, well past both tweens of 0.2 s.
        Run(loop, 20);

        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), faded.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), tinted.Color);
    }

    [Fact]
    public void A_material_value_tweens_on_the_given_loop_and_completes_by_material()
    {
        var loop = TestLoop.Create();
        var wipe = new Material("CircularWipe");
        wipe.SetFloat("_Radius", -0.2f);

        wipe.FloatTo(loop.Tweens, "_Radius", 1.2f, 1f).SetEase(Ease.Linear);
        // About 0.52 s of a one-second run from -0.2 to 1.2 gives roughly 0.52.
        Run(loop, 31);
        Assert.InRange(wipe.GetFloat("_Radius"), 0.4f, 0.6f);

        loop.Tweens.CompleteTweensOf(wipe);
        Assert.Equal(1.2f, wipe.GetFloat("_Radius"), 4);
    }
}
