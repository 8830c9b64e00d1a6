/*
 * Checks which camera a world-space canvas ends up with once its CanvasCameraSetter has woken.
 * Every test gets a fresh game loop with one main camera made in the constructor, and WorldCanvas
 * builds the canvas under test in that loop's active scene.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Tests.Game;

public sealed class CanvasCameraSetterTests : IDisposable
{
    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });
    private readonly Camera main;

    public CanvasCameraSetterTests() => main = loop.Scenes.ActiveScene.CreateObject("Main Camera").AddComponent<Camera>();

    public void Dispose() => loop.Shutdown();

    /// <summary>A world canvas with the setter, set up as a scene sets it before it wakes.</summary>
    private (Canvas Canvas, CanvasCameraSetter Setter) WorldCanvas(Camera? own)
    {
        var o = loop.Scenes.ActiveScene.CreateObject("PawnCanvas", isRect: true);
        // Kept inactive until the render mode, camera and setter are in place, since the setter
        // must find the canvas complete when it wakes on activation.
        o.SetActive(false);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.WorldCamera = own;
        var setter = o.AddComponent<CanvasCameraSetter>();
        o.SetActive(true);
        return (canvas, setter);
    }

    [Fact]
    public void A_canvas_without_a_camera_gets_the_main_camera_at_the_distance_of_ten()
    {
        var (canvas, setter) = WorldCanvas(null);

        Assert.Same(main, canvas.WorldCamera);
        Assert.Equal(10f, setter.dist);
    }

    [Fact]
    public void A_canvas_with_its_own_camera_keeps_it()
    {
        // Made after the main camera, so both exist and the setter has a real alternative it must
        // leave alone.
        var own = loop.Scenes.ActiveScene.CreateObject("Other Camera").AddComponent<Camera>();

        var (canvas, _) = WorldCanvas(own);

        Assert.Same(own, canvas.WorldCamera);
    }
}
