/*
 * Supplies the canvases, rectangles, buttons, cameras and taps that the interface tests are built
 * from. CreateCanvas gives the root, and CreateImage and CreateButton both place their object
 * through CreateRect, so one coordinate rule holds for them. Objects go into the loop's active
 * scene or under the given parent, and nothing is kept between calls.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Builds interface trees for tests; elements are placed by their centre in canvas pixels.</summary>
public static class UIScene
{
    public static Canvas CreateCanvas(GameLoop loop, string name = "canvas", int sortingOrder = 0)
    {
        var o = loop.Scenes.ActiveScene.CreateObject(name, isRect: true);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>();
        o.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/> with its centre at <paramref name="center"/> in the parent's bottom-left based space.</summary>
    public static SceneObject CreateRect(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = parent.CreateChild(name, isRect: true);
        var rect = o.RectTransform;
        // Both anchors on the parent's bottom-left corner make SizeDelta the full size and
        // AnchoredPosition an offset from that corner. Stretched anchors would add the parent's
        // size to SizeDelta.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return o;
    }

    public static Image CreateImage(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var image = CreateRect(parent, name, center, size).AddComponent<Image>();
        return image;
    }

    /// <summary>A button with an image, counting its clicks.</summary>
    public static Button CreateButton(SceneObject parent, string name, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        var o = CreateRect(parent, name, center, size);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        // Buttons may share one list, which then records the names in click order.
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Runs one frame after the tap, so a caller can assert on the clicks straight away.
    /// </summary>
    public static void Tap(GameLoop loop, Vector2 position)
    {
        loop.Input.Tap(position);
        loop.Step(TestLoop.Frame);
    }

    /// <summary>
    /// The orthographic size is half the visible height: 5 shows 10 world units from top to bottom.
    /// </summary>
    public static Camera CreateCamera(GameLoop loop, float orthographicSize = 5f)
    {
        var o = loop.Scenes.ActiveScene.CreateObject("camera");
        o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }
}
