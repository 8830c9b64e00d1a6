using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Draws the die faces, the idle face, the hint pointing at the die, and the per-colour die holders.</summary>
public static class DiePainter
{
    public const float PixelsPerUnit = 320f;
    public const int FaceSize = 160;
    public const int HolderSize = 208;
    public const int HintWidth = 112;
    public const int HintHeight = 128;

    private static readonly Color PipInk = LudoPalette.Hex("#2A2F3B");

    /// <summary>Where the pips go for each value, in thirds of the face from its centre.</summary>
    private static readonly (int X, int Y)[][] PipLayout =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    ];

    public static Sprite PaintFace(int value)
    {
        if (value is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(value));
        return PaintedSprite.Of($"die_{value}", FaceSize, FaceSize, canvas =>
        {
            DrawCube(canvas, FaceSize / 2f, FaceSize / 2f, 68f);
            DrawPips(canvas, FaceSize / 2f, FaceSize / 2f - 3f, 68f, value);
        }, PixelsPerUnit);
    }

    /// <summary>
    /// The face shown before a roll: it bears no value of its own, only two small dice tumbling in
    /// a swirl that ask to be rolled.
    /// </summary>
    public static Sprite PaintIdleFace()
    {
        return PaintedSprite.Of("die_idle", FaceSize, FaceSize, canvas =>
        {
            const float cx = FaceSize / 2f;
            const float cy = FaceSize / 2f - 3f;
            DrawCube(canvas, cx, FaceSize / 2f, 68f);
            // Two swirl strokes round the pair, pressed into the face like the pips.
            var swirl = Shapes.Arc(cx, cy, 50f, MathF.PI * 0.95f, MathF.PI * 0.38f, 6.5f)
                .Union(Shapes.Arc(cx, cy, 50f, -MathF.PI * 0.05f, MathF.PI * 0.38f, 6.5f));
            canvas.Fill(swirl.Translate(0f, 1.5f), new Color(1f, 1f, 1f, 0.9f));
            canvas.Fill(swirl, PipInk.WithAlpha(0.4f));
            DrawTumblingDie(canvas, cx - 18f, cy + 14f, 23f, -0.38f, 0, 3);
            DrawTumblingDie(canvas, cx + 20f, cy - 17f, 21f, 0.45f, 1, 4);
        }, PixelsPerUnit);
    }

    /// <summary>A small tilted die in a seat's colour with white pips, centred on (x, y).</summary>
    private static void DrawTumblingDie(Canvas canvas, float x, float y, float half, float angle, int seat, int value)
    {
        var body = Shapes.Rect(x - half, y - half, 2 * half, 2 * half, half * 0.38f).Rotate(angle, x, y);
        // The layers shrink as they go: a pale rim of 0.12 half, a dark outline of 0.1 half, then
        // the body. Drawn in another order, the wider ones would cover the narrower.
        canvas.Fill(body.Translate(0f, half * 0.1f).Grow(half * 0.12f), new Color(1f, 1f, 1f, 0.9f));
        canvas.Fill(body.Grow(half * 0.1f), LudoPalette.Shade(LudoPalette.Dark(seat), -0.35f));
        canvas.Fill(body, Paint.Vertical(y - half, y + half, LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat)));
        // The gloss rectangle is not rotated, so the light stays level while the die tilts;
        // cutting it with the body keeps it off the face around.
        canvas.Fill(body.Intersect(Shapes.Rect(x - 2 * half, y - 2 * half, 4 * half, 1.6f * half)),
            Paint.Vertical(y - half, y - 0.2f * half, new Color(1f, 1f, 1f, 0.35f), new Color(1f, 1f, 1f, 0f)));
        var (s, c) = MathF.SinCos(angle);
        foreach (var (gx, gy) in PipLayout[value - 1])
        {
            // The body is turned as a shape, but the pips are placed by hand, so their offsets
            // must turn by the same angle. With half 21 and angle 0.45, the pip (1, 1) starts at
            // (10.5, 10.5) and lands about (4.9, 14.0) from the centre.
            var lx = gx * half * 0.5f;
            var ly = gy * half * 0.5f;
            canvas.Fill(Shapes.Circle(x + lx * c - ly * s, y + lx * s + ly * c, half * 0.17f), Color.White);
        }
    }

    /// <summary>A rounded white cube face with a bevel, centred on (cx, cy) with the given half size, turned clockwise by the angle.</summary>
    public static void DrawCube(Canvas canvas, float cx, float cy, float half, float angle = 0f)
    {
        var body = Turned(Shapes.Rect(cx - half, cy - half, 2 * half, 2 * half, half * 0.42f), angle, cx, cy);
        canvas.Shadow(body, 0, half * 0.07f, half * 0.1f, new Color(0f, 0f, 0f, 0.4f));
        canvas.Fill(body, Paint.Vertical(cy - half, cy + half, LudoPalette.Hex("#E9EDF2"), LudoPalette.Hex("#C3CAD4"), LudoPalette.Hex("#A9B2BF")));
        var top = Turned(Shapes.Rect(cx - half * 0.9f, cy - half * 0.93f, 1.8f * half, 1.74f * half, half * 0.34f), angle, cx, cy);
        canvas.Fill(top.Grow(half * 0.03f), Paint.Vertical(cy - half, cy + half, Color.White, LudoPalette.Hex("#D7DDE5")));
        canvas.Fill(top, Paint.Radial(cx - half * 0.3f, cy - half * 0.45f, half * 2.1f, Color.White, LudoPalette.Hex("#F6F8FA"), LudoPalette.Hex("#E4E8EE")));
        var shine = Turned(Shapes.Rect(cx - half * 0.72f, cy - half * 0.84f, half * 0.9f, half * 0.16f, half * 0.08f), angle, cx, cy);
        canvas.Fill(shine, new Color(1f, 1f, 1f, 0.9f));
    }

    /// <summary>The pips of a value on a face centred on (cx, cy), turned clockwise by the angle with the face.</summary>
    public static void DrawPips(Canvas canvas, float cx, float cy, float half, int value, float angle = 0f)
    {
        var step = half * 0.52f;
        var radius = value == 1 ? half * 0.22f : half * 0.155f;
        var (s, c) = MathF.SinCos(angle);
        foreach (var (gx, gy) in PipLayout[value - 1])
        {
            var px = cx + gx * step * c - gy * step * s;
            var py = cy + gx * step * s + gy * step * c;
            canvas.Fill(Shapes.Circle(px, py + radius * 0.12f, radius * 1.08f), new Color(1f, 1f, 1f, 0.9f));
            canvas.Fill(Shapes.Circle(px, py, radius), Paint.Radial(px - radius * 0.35f, py - radius * 0.4f, radius * 1.6f,
                LudoPalette.Hex("#5A6275"), PipInk, LudoPalette.Hex("#151821")));
        }
    }

    // Unturned shapes stay as they are, so the upright faces keep their exact pixels.
    private static Shape Turned(Shape shape, float angle, float cx, float cy) => angle == 0f ? shape : shape.Rotate(angle, cx, cy);

    /// <summary>A white-gloved hand pointing down at the die; pivot at the fingertip.</summary>
    public static Sprite PaintHint()
    {
        const float tipY = 114f;
        return PaintedSprite.Of("die_hint", HintWidth, HintHeight, canvas =>
        {
            var palm = Shapes.Rect(30f, 22f, 62f, 54f, 24f);
            var finger = Shapes.Line(45f, 56f, 45f, tipY - 11f, 22f);
            (float X, float Y, float R)[] folded = [(63f, 76f, 11f), (79f, 74f, 10.5f), (92f, 66f, 9f)];
            var knuckles = Shapes.Group(folded.Select(f => Shapes.Circle(f.X, f.Y, f.R)).ToArray());
            var thumb = Shapes.Line(33f, 50f, 24f, 66f, 15f);
            var cuff = Shapes.Rect(28f, 6f, 66f, 22f, 9f);
            var hand = Shapes.Group(palm, finger, knuckles, thumb);

            var outline = LudoPalette.Hex("#3B4458");
            canvas.Shadow(hand.Union(cuff), 3, 5, 6, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(hand.Grow(3.5f), outline);
            canvas.Fill(hand, Paint.Linear(24f, 24f, 96f, 112f, Color.White, LudoPalette.Hex("#E9EDF2"), LudoPalette.Hex("#C6CED9")));
            foreach (var (x, y, r) in folded)
                canvas.Fill(Shapes.Arc(x, y, r - 1f, MathF.PI * 0.1f, MathF.PI * 0.75f, 2.5f), outline.WithAlpha(0.5f));
            canvas.Fill(Shapes.Line(56f, 62f, 56f, 84f, 2.5f), outline.WithAlpha(0.5f));
            canvas.Fill(Shapes.Line(40f, 64f, 40f, 100f, 5f), new Color(1f, 1f, 1f, 0.85f));
            canvas.Fill(cuff.Grow(3.5f), outline);
            canvas.Fill(cuff, Paint.Vertical(6f, 28f, LudoPalette.Hex("#FFD54F"), LudoPalette.Hex("#FFA000")));
            canvas.Fill(Shapes.Rect(34f, 10f, 54f, 5f, 2.5f), new Color(1f, 1f, 1f, 0.6f));
        }, PixelsPerUnit, new Vector2(45f / HintWidth, (HintHeight - tipY - 3.5f) / HintHeight));
    }

    /// <summary>The slot a colour's die sits in: a coloured frame around a recessed well.</summary>
    public static Sprite PaintHolder(int seat)
    {
        return PaintedSprite.Of($"die_holder_{LudoPalette.Name(seat)}", HolderSize, HolderSize, canvas =>
        {
            const float m = 8f;
            const float s = HolderSize - 2 * m;
            var frame = Shapes.Rect(m, m, s, s, 46f);
            canvas.Shadow(frame, 0, 4, 7, new Color(0f, 0f, 0f, 0.4f));
            canvas.Fill(frame, Paint.Vertical(m, m + s, LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat)));
            canvas.Stroke(frame.Grow(-2f), 3f, new Color(1f, 1f, 1f, 0.35f));
            var well = Shapes.Rect(m + 16f, m + 16f, s - 32f, s - 32f, 34f);
            canvas.Fill(well.Grow(2f), new Color(1f, 1f, 1f, 0.35f));
            canvas.Fill(well, Paint.Vertical(m + 16f, m + s - 16f, LudoPalette.Shade(LudoPalette.Dark(seat), -0.3f), LudoPalette.Dark(seat), LudoPalette.Base(seat)));
            canvas.Fill(well.Intersect(Shapes.Rect(m, m + 16f, s, 12f)), new Color(0f, 0f, 0f, 0.18f));
            var gloss = frame.Intersect(Shapes.Rect(m, m, s, 12f)).Subtract(well.Grow(3f));
            canvas.Fill(gloss, new Color(1f, 1f, 1f, 0.3f));
        }, PixelsPerUnit);
    }
}
