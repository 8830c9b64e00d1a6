using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// The colour-blind aid: one shape per colour that differs in outline from the others (red a circle,
/// blue a square, green a triangle, yellow a star), white on a dark disc of the colour with a white
/// rim, so it reads on the colour itself, on white cells and at a few pixels across.
/// </summary>
public static class ColourSymbolPainter
{
    public const int Size = 96;

    private const float C = Size / 2f;
    private const float DiscRadius = 44f;

    public static Sprite PaintSymbol(int seat)
    {
        return PaintedSprite.Of($"colour_symbol_{LudoPalette.Name(seat)}", Size, Size, canvas =>
        {
            var disc = Shapes.Circle(C, C, DiscRadius);
            canvas.Shadow(disc, 0f, 2f, 3f, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(disc, Color.White);
            canvas.Fill(Shapes.Circle(C, C, DiscRadius - 6f), LudoPalette.Shade(LudoPalette.Dark(seat), -0.25f));
            canvas.Fill(Shape(seat), Color.White);
        }, Size);
    }

    /// <summary>Each shape fills about the same area, so none looks heavier than the others.</summary>
    public static Shape Shape(int seat) => seat switch
    {
        0 => Shapes.Circle(C, C, 19f),
        1 => Shapes.Rect(C - 17f, C - 17f, 34f, 34f, 3f),
        2 => Shapes.Triangle(new Vector2(C, C - 23f), new Vector2(C + 22f, C + 16f), new Vector2(C - 22f, C + 16f)).Grow(1.5f),
        3 => Shapes.Star(C, C + 2f, 26f, 11f),
        _ => throw new ArgumentOutOfRangeException(nameof(seat)),
    };
}
