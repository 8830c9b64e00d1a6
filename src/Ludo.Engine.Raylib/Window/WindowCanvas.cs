using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// The window as the game's display: the canvas is the window's framebuffer, pixel for pixel, so the
/// canvas scaler and the anchors lay the interface out for the window's real shape. Canvas pixels run y up
/// from the bottom-left, framebuffer pixels y down from the top-left. Pointer positions come in window
/// points, which a scaled (high-DPI) desktop may count more coarsely than pixels.
/// </summary>
public readonly record struct WindowCanvas(Vector2 Size, Vector2 PixelsPerPoint)
{
    /// <summary>The canvas of a framebuffer of <paramref name="pixels"/> shown in a window of <paramref name="points"/>.</summary>
    public static WindowCanvas Of(Vector2 pixels, Vector2 points)
    {
        if (!(pixels.X >= 1f) || !(pixels.Y >= 1f)) return new WindowCanvas(Vector2.Zero, Vector2.One);
        var scale = points.X >= 1f && points.Y >= 1f ? pixels / points : Vector2.One;
        return new WindowCanvas(pixels, scale);
    }

    /// <summary>The open window's canvas this frame.</summary>
    public static WindowCanvas OfWindow() =>
        Of(new Vector2(RL.GetRenderWidth(), RL.GetRenderHeight()), new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));

    /// <summary>A minimised window has no area and draws nothing.</summary>
    public bool IsEmpty => !(Size.X >= 1f) || !(Size.Y >= 1f);

    /// <summary>A pointer position in window points as canvas pixels, y up.</summary>
    public Vector2 PointToCanvas(Vector2 point) => new(point.X * PixelsPerPoint.X, Size.Y - point.Y * PixelsPerPoint.Y);

    /// <summary>A canvas point as a framebuffer pixel position, y down.</summary>
    public Vector2 CanvasToPixel(Vector2 canvas) => new(canvas.X, Size.Y - canvas.Y);
}
