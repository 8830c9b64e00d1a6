/*
 * Checks that pointer hits reach buttons on a canvas placed in the world, and how such a canvas
 * ranks against a screen canvas. The tests build the world canvas by hand, since
 * UIScene.CreateCanvas makes the screen kind, and take the camera from UIScene.CreateCamera. Sizes
 * on a world canvas are world units, so a tap position has to be worked out in pixels through the
 * camera's scale.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class WorldCanvasTests
{
    [Fact]
    public void A_world_canvas_is_hit_through_the_camera_even_on_a_turned_board()
    {
        var loop = TestLoop.Create();
        // Size 5: 1920 pixels show 10 units, so one unit is 192 pixels, centred on the screen.
        UIScene.CreateCamera(loop);
        var board = loop.Scenes.ActiveScene.CreateObject("board");
        board.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var canvasObject = board.CreateChild("pawns", isRect: true);
        // The canvas is 8 units wide and centred on the board, so its bottom-left corner is at
        // (-4, -4) and a child at (6, 4) lands on (2, 0).
        canvasObject.RectTransform.SizeDelta = new Vector2(8f, 8f);
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        canvasObject.AddComponent<GraphicRaycaster>();
        var clicks = new List<string>();
        // (2, 0) on the board, turned a quarter: world (0, 2).
        var pawn = UIScene.CreateButton(canvasObject, "pawn", new Vector2(6f, 4f), new Vector2(0.5f, 0.5f), clicks);

        UIScene.Tap(loop, new Vector2(540f, 960f + 2f * 192f));
        Assert.Equal(["pawn"], clicks);

        // The pawn would be here if the board's turn were ignored; the list must not grow.
        UIScene.Tap(loop, new Vector2(540f + 2f * 192f, 960f));
        Assert.Equal(["pawn"], clicks);

        // The same spot that was hit before gives nothing once the image stops being a raycast
        // target.
        pawn.GetComponent<Image>()!.RaycastTarget = false;
        UIScene.Tap(loop, new Vector2(540f, 960f + 2f * 192f));
        Assert.Equal(["pawn"], clicks);
    }

    [Fact]
    public void A_screen_canvas_is_hit_before_a_world_canvas_under_it()
    {
        var loop = TestLoop.Create();
        UIScene.CreateCamera(loop);
        var world = loop.Scenes.ActiveScene.CreateObject("world", isRect: true);
        world.RectTransform.SizeDelta = new Vector2(8f, 8f);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        world.AddComponent<GraphicRaycaster>();
        var clicks = new List<string>();
        UIScene.CreateButton(world, "pawn", new Vector2(4f, 4f), new Vector2(1f, 1f), clicks);
        // Panel and pawn both cover the screen's centre. The sorting order of -10 shows that the
        // screen canvas wins even with a low order.
        var screen = UIScene.CreateCanvas(loop, sortingOrder: -10);
        UIScene.CreateButton(screen.SceneObject, "panel", new Vector2(540f, 960f), new Vector2(100f, 100f), clicks);

        UIScene.Tap(loop, new Vector2(540f, 960f));

        Assert.Equal(["panel"], clicks);
    }

    [Fact]
    public void A_world_canvas_without_a_camera_cannot_be_hit()
    {
        var loop = TestLoop.Create();
        var world = loop.Scenes.ActiveScene.CreateObject("world", isRect: true);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        world.AddComponent<GraphicRaycaster>();
        world.AddComponent<Image>();

        // The image is in place, but with no camera there is nothing to relate a screen point to
        // the world.
        Assert.Null(loop.Events.Raycast(new Vector2(540f, 960f)));
    }
}
