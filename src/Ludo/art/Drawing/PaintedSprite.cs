using System.Numerics;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

/// <summary>
/// Sprites whose pictures a drawing makes on demand, at whatever pixel size the backend asks for: the
/// drawing runs in the sprite's own units on a canvas scaled to that size.
/// </summary>
public static class PaintedSprite
{
    /// <summary>A sprite of <paramref name="width"/> × <paramref name="height"/> sprite pixels, drawn on one canvas.</summary>
    public static Sprite Of(string name, int width, int height, Action<Canvas> draw, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, width, height, (pixelWidth, pixelHeight) =>
        {
            var canvas = new Canvas(width, height, pixelWidth, pixelHeight);
            draw(canvas);
            return canvas.ToImage();
        }, pixelsPerUnit, pivot);

    /// <summary>As <see cref="Of"/> for a big picture: drawn in bands on all cores (<see cref="Canvas.Render(int, int, int, int, Action{Canvas})"/>).</summary>
    public static Sprite Banded(string name, int width, int height, Action<Canvas> draw, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, width, height, (pixelWidth, pixelHeight) => Canvas.Render(width, height, pixelWidth, pixelHeight, draw), pixelsPerUnit, pivot);
}
