/*
 * Checks how an orthographic camera maps between world units and display pixels, and which camera
 * a loop treats as its main one. Each test makes its own loop and adds cameras through UIScene, so
 * no state passes between tests. The expected numbers rest on a display of 1080 by 1920 pixels.
 */
using System.Numerics;
using Ludo.Engine.Tests.UI;

namespace Ludo.Engine.Tests.Graphics;

public class CameraTests
{
    /// <summary>
    /// Half the view height is 5 units, so one unit is 1920 / 10 = 192 pixels and the world origin
    /// falls on the centre (540, 960). For example, x = -2.8125 gives 540 - 2.8125 * 192 = 0, the
    /// left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(1f, 0f, 732f, 960f)]
    [InlineData(0f, -5f, 540f, 0f)]
    [InlineData(-2.8125f, 5f, 0f, 1920f)]
    public void World_points_map_to_display_pixels_with_y_up(float x, float y, float screenX, float screenY)
    {
        var loop = TestLoop.Create();
        var camera = UIScene.CreateCamera(loop);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0f));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        // Z carries the distance from the camera in world units, not pixels.
        Assert.Equal(10f, screen.Z, 3);
    }

    [Fact]
    public void Screen_and_world_points_convert_back_and_forth_for_a_moved_and_turned_camera()
    {
        var loop = TestLoop.Create();
        var camera = UIScene.CreateCamera(loop, orthographicSize: 3f);
        camera.Transform.LocalPosition = new Vector3(4f, -2f, -10f);
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var world = new Vector3(5.5f, -1.25f, 0f);

        var screen = camera.WorldToScreenPoint(world);
        // The whole screen point goes back in, Z included, because the depth is needed to recover
        // the world Z.
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        Assert.Equal(1920f / 6f, camera.PixelsPerUnit, 3);
        Assert.Equal(1080f / 1920f, camera.Aspect, 5);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_of_its_own_loop()
    {
        var loop = TestLoop.Create();
        var other = TestLoop.Create();
        Assert.Null(loop.Display.MainCamera);

        var first = UIScene.CreateCamera(loop);
        var second = UIScene.CreateCamera(loop);
        Assert.Same(first, loop.Display.MainCamera);
        Assert.Null(other.Display.MainCamera);

        // Disabling the component and deactivating its object both take a camera out of the
        // choice, so the second one steps in and then none is left.
        first.Enabled = false;
        Assert.Same(second, loop.Display.MainCamera);
        second.SceneObject.SetActive(false);
        Assert.Null(loop.Display.MainCamera);
    }

    [Fact]
    public void A_camera_refuses_a_size_that_is_not_positive()
    {
        var loop = TestLoop.Create();
        var camera = UIScene.CreateCamera(loop);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
    }
}
