using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit;

namespace Ludo.Scenes;

/// <summary>
/// Builds the fly-to item spawner on a screen canvas of its own, over the board, the pawns and the
/// player panels but under the screens, with the capture mark as its one picture: a gold star that
/// pops out of a captured pawn and rises off it.
/// </summary>
public static class EffectsBuilder
{
    /// <summary>Above the player panels (0), below the views (10).</summary>
    public const int CanvasOrder = 5;

    /// <summary>About a pawn and a half on the board, so the mark reads at a glance.</summary>
    public static readonly Vector2 MarkSize = new(96f, 96f);

    public static void Build(Scene scene, ArtLibrary? art)
    {
        // The items only draw, so taps go through to the board and the panels.
        var canvasObject = ViewKit.ScreenCanvas(scene, "EffectsCanvas", CanvasOrder, takesTaps: false);
        var items = canvasObject.CreateChild("Items");
        items.RectTransform.Stretch();

        var spawner = canvasObject.AddComponent<UIItemSpawner>();
        spawner.holder = items.Transform;
        spawner.deathPrefab = ItemTemplate("DeathMark", art?.Icon(IconKind.Star), MarkSize);
    }

    private static Template ItemTemplate(string name, Sprite? sprite, Vector2 size) => new(name, root =>
    {
        root.RectTransform.SizeDelta = size;
        var image = root.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Headless there is no picture, and a bare image would draw a filled square.
        image.Color = sprite is null ? Color.Clear : Color.White;
    });
}
