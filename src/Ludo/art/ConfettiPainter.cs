using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Pieces of confetti, white with a little shading so that one picture takes every colour: a paper strip,
/// a round dot and a curled streamer. Each fills its square picture's height, as a tumbling piece is
/// narrowed across its width.
/// </summary>
public static class ConfettiPainter
{
    public const int Size = 48;
    public const int KindCount = 3;

    public static Sprite PaintPiece(int kind)
    {
        return PaintedSprite.Of($"confetti_{kind}", Size, Size, canvas =>
        {
            const float c = Size / 2f;
            var shaded = Paint.Linear(0f, 0f, Size, Size, Color.White, new Color(0.8f, 0.8f, 0.8f, 1f));
            switch (kind)
            {
                case 0:
                    var strip = Shapes.Rect(c - 9f, 3f, 18f, Size - 6f, 3f);
                    canvas.Fill(strip, shaded);
                    canvas.Fill(Shapes.Rect(c - 9f, 3f, 6f, Size - 6f, 3f), new Color(1f, 1f, 1f, 0.5f));
                    break;
                case 1:
                    canvas.Fill(Shapes.Circle(c, c, 14f), shaded);
                    canvas.Fill(Shapes.Circle(c - 4f, c - 4f, 5f), new Color(1f, 1f, 1f, 0.55f));
                    break;
                case 2:
                    var curl = new Vector2[9];
                    for (var i = 0; i < curl.Length; i++)
                    {
                        var t = i / (curl.Length - 1f);
                        curl[i] = new Vector2(c + 10f * MathF.Sin(t * MathF.Tau * 1.25f), 5f + t * (Size - 10f));
                    }
                    canvas.Fill(Shapes.Path(7f, curl), shaded);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(kind));
            }
        }, UiPainter.PixelsPerUnit);
    }
}
