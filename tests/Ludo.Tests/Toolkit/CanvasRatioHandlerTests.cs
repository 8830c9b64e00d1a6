/*
 * Checks that a canvas sets its scaler's match between width and height from the screen's shape.
 * Each test sets the screen size, builds a canvas with the handler on it, steps the loop so that
 * the handler measures, and then reads the ratio and the match. The last test looks at the
 * canvases of the whole game instead.
 */
using System.Numerics;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Tests.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class CanvasRatioHandlerTests : IDisposable
{
    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });

    public void Dispose() => loop.Shutdown();

    /// <summary>
    /// The scaler is added before the handler, so it is already on the object when the handler
    /// starts. Nothing is measured for the test until the loop is stepped.
    /// </summary>
    private (CanvasRatioHandler Handler, CanvasScaler Scaler) Canvas()
    {
        var o = loop.Scenes.ActiveScene.CreateObject("Canvas", isRect: true);
        o.AddComponent<Canvas>();
        var scaler = o.AddComponent<CanvasScaler>();
        return (o.AddComponent<CanvasRatioHandler>(), scaler);
    }

    [Theory]
    // Wide windows follow the height; a 9:22 phone or taller follows mostly the width.
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(1200f, 2000f, 1f)]
    [InlineData(1080f, 2641.2f, 0.25f)]
    [InlineData(720f, 2000f, 0.25f)]
    [InlineData(1080f, 1920f, 0.852804f)]
    [InlineData(1080f, 2400f, 0.411319f)]
    public void The_match_follows_the_screen_shape_when_the_canvas_starts(float width, float height, float match)
    {
        loop.Display.ScreenSize = new Vector2(width, height);
        var (handler, scaler) = Canvas();

        loop.Step(1f / 60f);

        Assert.Equal(width / height, handler.currentRatio, 4);
        Assert.Equal(match, scaler.MatchWidthOrHeight, 3);
    }

    [Fact]
    public void A_window_resized_later_is_measured_again()
    {
        loop.Display.ScreenSize = new Vector2(1080f, 1920f);
        var (handler, scaler) = Canvas();
        loop.Step(1f / 60f);

        loop.Display.ScreenSize = new Vector2(2560f, 1080f);
        loop.Step(1f / 60f);

        Assert.Equal(2560f / 1080f, handler.currentRatio, 4);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_screen_is_measured_through_the_main_camera_when_the_canvas_has_none()
    {
        loop.Display.ScreenSize = new Vector2(1920f, 1080f);
        var camera = loop.Scenes.ActiveScene.CreateObject("Camera").AddComponent<Camera>();
        var (handler, scaler) = Canvas();

        loop.Step(1f / 60f);

        // The comparison is exact because the ratio should be the camera's own aspect, not a
        // second division of the screen size.
        Assert.Equal(camera.Aspect, handler.currentRatio);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void Every_screen_canvas_of_the_game_fits_itself_to_the_screen_shape()
    {
        using var fx = new GameFixture();
        foreach (var name in new[] { "UICanvas", "ViewCanvas", "TransitionCanvas", "EffectsCanvas" })
        {
            var canvas = fx.Scene.FindObject(name);
            Assert.NotNull(canvas);
            var handler = canvas.GetComponent<CanvasRatioHandler>();
            Assert.NotNull(handler);
            Assert.Equal(9f / 16f, handler.currentRatio, 4);
            Assert.Equal(Utility.Map(9f / 16f, CanvasRatioHandler.TallAspect, CanvasRatioHandler.WideAspect, 0.25f, 1f),
                canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        }
        // A view canvas made on demand must carry the handler as well, not only those built with
        // the scene.
        Assert.NotNull(ViewKit.CreateViewCanvas(fx.Scene).GetComponent<CanvasRatioHandler>());
    }
}
