using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

/// <summary>What fills a shape: a colour per pixel (straight alpha).</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    public static Paint Solid(Color color) => new SolidPaint(color);

    public static Paint Linear(float x0, float y0, float x1, float y1, params Color[] colors) =>
        new LinearGradientPaint(x0, y0, x1, y1, new ColorRamp(colors));

    /// <summary>A top-to-bottom gradient between two heights.</summary>
    public static Paint Vertical(float top, float bottom, params Color[] colors) => Linear(0f, top, 0f, bottom, colors);

    public static Paint Radial(float cx, float cy, float radius, params Color[] colors) =>
        new RadialGradientPaint(cx, cy, radius, new ColorRamp(colors));
}
