using System.Numerics;
using Ludo.Art.Drawing;

namespace Ludo.Art;

/// <summary>The rank numbers 1 to 4 as stroked vector glyphs (there is no font at start-up).</summary>
public static class DigitGlyphs
{
    /// <summary>Digit d (1..4) centred on (cx, cy), h pixels tall, drawn with a pen of the given width.</summary>
    public static Shape Digit(int d, float cx, float cy, float h, float pen) => d switch
    {
        1 => Shapes.Path(pen, P(cx - 0.2f * h, cy - 0.28f * h), P(cx + 0.04f * h, cy - 0.5f * h), P(cx + 0.04f * h, cy + 0.5f * h)),
        2 => Shapes.Arc(cx, cy - 0.22f * h, 0.26f * h, MathF.PI * 1.02f, MathF.PI * 1.22f, pen)
            .Union(Shapes.Path(pen, P(cx + 0.26f * h * MathF.Cos(MathF.PI * 0.24f), cy - 0.22f * h + 0.26f * h * MathF.Sin(MathF.PI * 0.24f)),
                P(cx - 0.27f * h, cy + 0.5f * h), P(cx + 0.29f * h, cy + 0.5f * h))),
        3 => Shapes.Arc(cx, cy - 0.27f * h, 0.23f * h, MathF.PI * 1.12f, MathF.PI * 1.38f, pen)
            .Union(Shapes.Arc(cx, cy + 0.23f * h, 0.27f * h, MathF.PI * 1.5f, MathF.PI * 1.38f, pen)),
        4 => Shapes.Path(pen, P(cx + 0.3f * h, cy + 0.18f * h), P(cx - 0.3f * h, cy + 0.18f * h), P(cx + 0.12f * h, cy - 0.5f * h), P(cx + 0.12f * h, cy + 0.5f * h)),
        _ => throw new ArgumentOutOfRangeException(nameof(d), "Only the ranks 1 to 4 have glyphs."),
    };

    private static Vector2 P(float x, float y) => new(x, y);
}
