using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Draws the tutorial hand in its two poses, a white cartoon glove with a gold cuff like the die's hint:
/// pointing up with the index finger, and pinching, the bent index finger meeting the thumb. Each pivot
/// is the point the hand touches, so a hand placed on a spot touches it in both poses.
/// </summary>
public static class HandPainter
{
    public const int Width = 200;
    public const int Height = 248;
    public const float PixelsPerUnit = 100f;

    private const float OutlineWidth = 4.5f;

    private static readonly Color Outline = LudoPalette.Hex("#3B4458");
    private static readonly Color Crease = Outline.WithAlpha(0.45f);
    private static readonly Color Sheen = new(1f, 1f, 1f, 0.9f);

    // One light from the top-left over the whole glove.
    private static readonly Paint GloveFill = Paint.Linear(40f, 20f, 170f, 210f, Color.White, LudoPalette.Hex("#EEF1F6"), LudoPalette.Hex("#C9D1DC"));

    /// <summary>The fingertip of the pointing pose, in picture pixels from the top-left.</summary>
    public static readonly Vector2 PointingTip = new(78f, 12f);

    /// <summary>Where the finger and thumb meet in the pinching pose.</summary>
    public static readonly Vector2 PinchTip = new(58f, 76f);

    public static Sprite PaintPointing() => Finish("hand_point", PointingTip, canvas =>
    {
        var finger = Shapes.Line(78f, 33f, 78f, 128f, 42f);
        var thumb = Shapes.Line(72f, 176f, 38f, 136f, 38f);
        DrawGlove(canvas, finger, thumb);
        canvas.Fill(Shapes.Line(97f, 108f, 97f, 136f, 3f), Crease);
        canvas.Fill(Shapes.Path(3f, new Vector2(60f, 136f), new Vector2(72f, 152f), new Vector2(86f, 163f)), Crease);
        canvas.Fill(Shapes.Line(67f, 36f, 67f, 108f, 6f), Sheen);
    });

    public static Sprite PaintPinching() => Finish("hand_pinch", PinchTip, canvas =>
    {
        // Bent towards the screen the finger looks shorter, and its tip comes down onto the thumb's.
        var finger = Shapes.Line(88f, 132f, 82f, 76f, 42f).Union(Shapes.Line(82f, 76f, 72f, 62f, 40f));
        var thumb = Shapes.Line(70f, 178f, 30f, 126f, 36f).Union(Shapes.Line(30f, 126f, 49f, 84f, 34f));
        DrawGlove(canvas, finger, thumb);
        // The finger lies over the thumb: its edge shows across it.
        var fist = Fist(out _);
        canvas.Fill(finger.Grow(OutlineWidth).Intersect(thumb).Subtract(fist), Outline);
        canvas.Fill(finger.Subtract(fist.Grow(-2f)), GloveFill);
        canvas.Fill(Shapes.Line(104f, 108f, 103f, 136f, 3f), Crease);
        canvas.Fill(Shapes.Path(3f, new Vector2(58f, 146f), new Vector2(72f, 158f), new Vector2(86f, 165f)), Crease);
        canvas.Fill(Shapes.Line(73f, 80f, 76f, 114f, 6f), Sheen);
        // Short strokes round the meeting point say "pressed" at a glance.
        for (var i = 0; i < 3; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * (1.02f + i * 0.24f));
            var from = PinchTip + new Vector2(c, s) * 34f;
            var to = PinchTip + new Vector2(c, s) * 50f;
            var stroke = Shapes.Line(from.X, from.Y, to.X, to.Y, 6f);
            canvas.Fill(stroke.Grow(2.5f), Outline);
            canvas.Fill(stroke, LudoPalette.GoldLight);
        }
    });

    /// <summary>One outlined, shaded silhouette of the fist with its three folded fingers, the given finger and thumb, and the cuff.</summary>
    private static void DrawGlove(Canvas canvas, Shape finger, Shape thumb)
    {
        var fist = Fist(out var folded);
        var hand = Shapes.Group(fist, finger, thumb);
        var cuff = Shapes.Rect(66f, 194f, 114f, 42f, 13f);

        canvas.Shadow(hand.Union(cuff), 4, 7, 7, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(hand.Grow(OutlineWidth), Outline);
        canvas.Fill(hand, GloveFill);

        // The folded fingers: the seams between them and their tips curled into the palm.
        canvas.Fill(Shapes.Line(130f, 116f, 130f, 140f, 3f), Crease);
        canvas.Fill(Shapes.Line(161f, 128f, 161f, 148f, 3f), Crease);
        foreach (var f in folded)
            canvas.Fill(Shapes.Arc(f.X, f.Bottom - 4f, f.Width / 2f - 3f, MathF.PI * 0.2f, MathF.PI * 0.6f, 3f), Crease);

        canvas.Fill(cuff.Grow(OutlineWidth), Outline);
        canvas.Fill(cuff, Paint.Vertical(194f, 236f, LudoPalette.GoldLight, LudoPalette.Gold, LudoPalette.GoldDark));
        canvas.Fill(Shapes.Rect(66f, 212f, 114f, 4f), Outline.WithAlpha(0.35f));
        canvas.Fill(Shapes.Rect(76f, 199f, 94f, 6f, 3f), new Color(1f, 1f, 1f, 0.6f));
    }

    /// <summary>The back of the hand with the three folded fingers' tips along its top.</summary>
    private static Shape Fist(out (float X, float Top, float Bottom, float Width)[] folded)
    {
        folded = [(114f, 104f, 146f, 36f), (146f, 113f, 152f, 34f), (175f, 126f, 156f, 28f)];
        var fist = Shapes.Rect(57f, 116f, 134f, 90f, 34f)
            .Union(Shapes.Polygon(new Vector2(62f, 150f), new Vector2(188f, 150f), new Vector2(176f, 206f), new Vector2(72f, 206f)).Grow(4f));
        foreach (var f in folded) fist = fist.Union(Shapes.Line(f.X, f.Top, f.X, f.Bottom, f.Width));
        return fist;
    }

    private static Sprite Finish(string name, Vector2 tip, Action<Canvas> draw) =>
        PaintedSprite.Of(name, Width, Height, draw, PixelsPerUnit, new Vector2(tip.X / Width, (Height - tip.Y) / Height));
}
