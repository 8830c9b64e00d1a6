using System.Numerics;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Where the canvas sits in the window: scaled uniformly to fit, centred, with bars on the two
/// remaining sides. Window pixels run y down from the top-left; canvas pixels y up from the bottom-left.
/// </summary>
public readonly record struct Letterbox(Vector2 CanvasSize, Vector2 Offset, float Scale)
{
    /// <summary>The fit of a canvas into a window; a window with no area gets scale 0 and draws nothing.</summary>
    public static Letterbox Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        if (canvasSize.X <= 0f || canvasSize.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(canvasSize));
        if (!(windowSize.X >= 1f) || !(windowSize.Y >= 1f)) return new Letterbox(canvasSize, Vector2.Zero, 0f);
        var scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        // Whole-pixel offsets keep the bar edges sharp.
        var offset = new Vector2(MathF.Floor((windowSize.X - canvasSize.X * scale) / 2f), MathF.Floor((windowSize.Y - canvasSize.Y * scale) / 2f));
        return new Letterbox(canvasSize, offset, scale);
    }

    public bool IsEmpty => Scale <= 0f;

    /// <summary>The canvas area in window pixels: left, top, width, height.</summary>
    public Vector4 CanvasRect => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    /// <summary>A window point as canvas pixels, y up. Points on the bars map outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (IsEmpty) return Vector2.Zero;
        var x = (window.X - Offset.X) / Scale;
        var yDown = (window.Y - Offset.Y) / Scale;
        return new Vector2(x, CanvasSize.Y - yDown);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (CanvasSize.Y - canvas.Y) * Scale);

    public bool ContainsWindowPoint(Vector2 window)
    {
        var canvas = WindowToCanvas(window);
        return !IsEmpty && canvas.X >= 0f && canvas.Y >= 0f && canvas.X <= CanvasSize.X && canvas.Y <= CanvasSize.Y;
    }
}
