/*
 * Builds a sprite for an emoji id whose picture is drawn on demand, in units of a 200 × 192 canvas
 * that is scaled to the pixels asked for. Each drawing goes from back to front: the bubble, the
 * face disc, then the features that one Draw method adds for the chosen mood. Later fills cover
 * earlier ones, so the order of calls is part of the picture. Features are placed relative to the
 * face centre (Cx, Cy), with y growing downwards.
 */
using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Draws the chat bubbles, each a speech bubble holding one emoji face.</summary>
public static class EmojiPainter
{
    public const int Happy = 0;
    public const int Sad = 1;
    public const int Angry = 2;
    public const int Sarcastic = 3;
    public const int Annoyed = 4;
    public const int Count = 5;

    public const int Width = 200;
    public const int Height = 192;
    public const float PixelsPerUnit = 256f;

    /// <summary>
    /// Indexed by the ids above, so the order must follow them and the length must equal Count; the
    /// entry ends up in the sprite name, as in emoji_sad for id 1.
    /// </summary>
    public static readonly string[] Names = ["happy", "sad", "angry", "sarcastic", "annoyed"];

    private const float Cx = Width / 2f;
    private const float Cy = 84f;
    private const float R = 58f;

    private static readonly Color Ink = LudoPalette.Hex("#5A3313");
    private static readonly Color MouthInk = LudoPalette.Hex("#7D1F2B");

    public static Sprite PaintEmoji(int id)
    {
        // Checked before the sprite is made, because the drawing delegate runs only later; Count
        // itself, 5, is refused too.
        if (id is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(id));
        return PaintedSprite.Of($"emoji_{Names[id]}", Width, Height, canvas =>
        {
            DrawBubble(canvas);
            DrawFace(canvas, id == Angry);
            switch (id)
            {
                case Happy: DrawHappy(canvas); break;
                case Sad: DrawSad(canvas); break;
                case Angry: DrawAngry(canvas); break;
                case Sarcastic: DrawSarcastic(canvas); break;
                // Only Annoyed can get here, since the range check has ruled out other ids.
                default: DrawAnnoyed(canvas); break;
            }
            // The bubble's tail points down-left at the sender; the pivot is its tip.
        }, PixelsPerUnit, new Vector2(26f / Width, (Height - 184f) / Height));
    }

    private static void DrawBubble(Canvas canvas)
    {
        var body = Shapes.Rect(8f, 6f, Width - 16f, 160f, 56f);
        // The last point, (26, 184), is the tip the sprite's pivot is computed from: 26 / 200 =
        // 0.13 across and 8 / 192, about 0.04, up from the bottom. Move both together.
        var tail = Shapes.Polygon(new Vector2(34f, 140f), new Vector2(82f, 150f), new Vector2(26f, 184f)).Grow(2f);
        // One merged shape gives body and tail a common shadow and rim, with no seam where they
        // overlap.
        var bubble = body.Union(tail);
        canvas.Shadow(bubble, 0, 5, 7, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(bubble, LudoPalette.Hex("#D5DCE6"));
        // Shrinking by 3 leaves that much of the darker fill showing as a rim.
        canvas.Fill(bubble.Grow(-3f), Paint.Vertical(6f, 184f, Color.White, LudoPalette.Hex("#F1F4F8")));
    }

    private static void DrawFace(Canvas canvas, bool angry)
    {
        var face = Shapes.Circle(Cx, Cy, R);
        canvas.Shadow(face, 0, 3, 4, new Color(0.4f, 0.2f, 0f, 0.3f));
        var fill = angry
            ? Paint.Radial(Cx - 16f, Cy - 22f, R * 1.5f, LudoPalette.Hex("#FFB74D"), LudoPalette.Hex("#FF7043"), LudoPalette.Hex("#D84315"))
            : Paint.Radial(Cx - 16f, Cy - 22f, R * 1.5f, LudoPalette.Hex("#FFF08A"), LudoPalette.Hex("#FFD23F"), LudoPalette.Hex("#F5A623"));
        canvas.Fill(face, fill);
        // The stroke is centred on its shape's edge, so shrinking the disc by 1 puts the 2-wide
        // line between radius 56 and 58, inside the face.
        canvas.Stroke(face.Grow(-1f), 2f, angry ? LudoPalette.Hex("#BF360C") : LudoPalette.Hex("#D98E04"));
        // Turning the highlight about its own centre tilts it without moving it.
        canvas.Fill(new EllipseShape(Cx - 20f, Cy - 36f, 18f, 8f).Rotate(-0.45f, Cx - 20f, Cy - 36f), new Color(1f, 1f, 1f, 0.45f));
    }

    private static void Blush(Canvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
            canvas.Fill(new EllipseShape(Cx + side * 34f, Cy + 14f, 11f, 6.5f), new Color(1f, 0.3f, 0.35f, 0.3f));
    }

    private static void Eye(Canvas canvas, float x, float y, float rx = 7f, float ry = 10f)
    {
        canvas.Fill(new EllipseShape(x, y, rx, ry), Ink);
        // The glint scales with the eye and sits up and to the right in both eyes, not mirrored,
        // as if from one light.
        canvas.Fill(Shapes.Circle(x + rx * 0.3f, y - ry * 0.4f, rx * 0.38f), Color.White);
    }

    private static void DrawHappy(Canvas canvas)
    {
        // Angles run clockwise from the right, so this arc goes from -162° to -18° over the top:
        // an eye closed in a smile.
        foreach (var side in new[] { -1f, 1f })
            canvas.Fill(Shapes.Arc(Cx + side * 20f, Cy - 6f, 11f, -MathF.PI * 0.9f, MathF.PI * 0.8f, 6f), Ink);
        // The rectangle starts at the ellipse's centre line and keeps only the lower half, a
        // flat-topped open mouth that also clips the tongue and teeth below.
        var mouth = new EllipseShape(Cx, Cy + 12f, 30f, 28f).Intersect(Shapes.Rect(0f, Cy + 12f, Width, 40f));
        canvas.Fill(mouth, MouthInk);
        canvas.Fill(new EllipseShape(Cx, Cy + 38f, 16f, 10f).Intersect(mouth), LudoPalette.Hex("#FF6F7D"));
        canvas.Fill(Shapes.Rect(Cx - 24f, Cy + 12f, 48f, 7f, 3f).Intersect(mouth), Color.White);
        Blush(canvas);
    }

    private static void DrawSad(Canvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Eye(canvas, Cx + side * 20f, Cy - 4f);
            // The inner end is 6 units higher than the outer one, which gives the worried slant.
            canvas.Fill(Shapes.Line(Cx + side * 10f, Cy - 24f, Cx + side * 30f, Cy - 18f, 5f), Ink);
        }
        canvas.Fill(Shapes.Arc(Cx, Cy + 38f, 18f, -MathF.PI * 0.82f, MathF.PI * 0.64f, 6f), Ink);
        // At the triangle's base, 3 above the circle's centre, the circle is about 6.3 wide to
        // each side and the triangle 6.5, so the outline flows into the point.
        var tear = Shapes.Circle(Cx + 27f, Cy + 18f, 7f).Union(Shapes.Triangle(new Vector2(Cx + 20.5f, Cy + 15f), new Vector2(Cx + 33.5f, Cy + 15f), new Vector2(Cx + 27f, Cy + 2f)));
        canvas.Fill(tear, Paint.Vertical(Cy + 2f, Cy + 25f, LudoPalette.Hex("#B3E5FC"), LudoPalette.Hex("#29B6F6")));
        canvas.Fill(Shapes.Circle(Cx + 25f, Cy + 17f, 2f), new Color(1f, 1f, 1f, 0.9f));
    }

    private static void DrawAngry(Canvas canvas)
    {
        var ink = LudoPalette.Hex("#4A1A0A");
        foreach (var side in new[] { -1f, 1f })
        {
            // The polygon slices off the top of the eye along a line falling towards the nose, and
            // the brow drawn next slopes the same way.
            var eye = new EllipseShape(Cx + side * 20f, Cy, 8f, 9f).Subtract(
                Shapes.Polygon(new Vector2(Cx + side * 4f, Cy - 2f), new Vector2(Cx + side * 36f, Cy - 14f), new Vector2(Cx + side * 36f, Cy - 30f), new Vector2(Cx + side * 4f, Cy - 30f)));
            canvas.Fill(eye, ink);
            canvas.Fill(Shapes.Line(Cx + side * 6f, Cy - 8f, Cx + side * 34f, Cy - 20f, 7f), ink);
        }
        var mouth = Shapes.Rect(Cx - 20f, Cy + 22f, 40f, 16f, 7f);
        canvas.Fill(mouth, ink);
        canvas.Fill(Shapes.Rect(Cx - 16f, Cy + 25f, 32f, 10f, 3f), Color.White);
        // This line halves the teeth in height and the two upright ones split them in three,
        // making six.
        canvas.Fill(Shapes.Line(Cx - 16f, Cy + 30f, Cx + 16f, Cy + 30f, 1.8f), ink);
        foreach (var x in new[] { -6f, 6f })
            canvas.Fill(Shapes.Line(Cx + x, Cy + 25f, Cx + x, Cy + 35f, 1.8f), ink);
        // A cross-shaped "vein" mark on the forehead.
        var vein = LudoPalette.Hex("#B71C1C");
        // Four arcs sit 9 units from the mark's centre on the diagonals, each bulging back towards
        // it. For q = 0, a is 45° and the arc spans 180° to 270°, the side facing the centre.
        for (var q = 0; q < 4; q++)
        {
            var a = MathF.PI / 4f + q * MathF.PI / 2f;
            var vx = Cx + 30f + 9f * MathF.Cos(a);
            var vy = Cy - 40f + 9f * MathF.Sin(a);
            canvas.Fill(Shapes.Arc(vx, vy, 6f, a + MathF.PI * 0.75f, MathF.PI * 0.5f, 3.5f), vein);
        }
    }

    private static void DrawSarcastic(Canvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = Cx + side * 20f;
            // Half-closed eyes looking up and aside: the classic eye-roll.
            var eye = new EllipseShape(ex, Cy - 4f, 10f, 10f);
            canvas.Fill(eye, Color.White);
            // The offset is not multiplied by side, so both pupils look the same way; the
            // intersection trims what would stick out of the eye.
            canvas.Fill(Shapes.Circle(ex + 4f, Cy - 9f, 5.5f).Intersect(eye), Ink);
            // The lid must follow the pupil to cover its top, and the outline comes last to cover
            // the edges of both.
            canvas.Fill(eye.Intersect(Shapes.Rect(0f, Cy - 16f, Width, 9f)), LudoPalette.Hex("#F2B227"));
            canvas.Stroke(eye, 2.5f, Ink);
        }
        canvas.Fill(Shapes.Arc(Cx - 20f, Cy - 26f, 12f, -MathF.PI * 0.8f, MathF.PI * 0.6f, 5f), Ink);
        canvas.Fill(Shapes.Line(Cx + 10f, Cy - 20f, Cx + 32f, Cy - 19f, 5f), Ink);
        // A one-sided smile: flat on the left, curling up on the right.
        canvas.Fill(Shapes.Arc(Cx + 4f, Cy + 6f, 24f, MathF.PI * 0.12f, MathF.PI * 0.5f, 6f), Ink);
        // It ends at the arc's lowest point, 24 below the arc's centre, where the curve is level,
        // so the two join without a kink.
        canvas.Fill(Shapes.Line(Cx - 18f, Cy + 30f, Cx + 4f, Cy + 30f, 6f), Ink);
    }

    private static void DrawAnnoyed(Canvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = Cx + side * 20f;
            // Heavy lids over pupils looking aside: unimpressed.
            var eye = new EllipseShape(ex, Cy - 2f, 11f, 8f).Intersect(Shapes.Rect(0f, Cy - 4f, Width, 20f));
            canvas.Fill(eye, Color.White);
            canvas.Fill(Shapes.Circle(ex - 5f, Cy + 1f, 4.5f).Intersect(eye), Ink);
            // The lid line lies along the flat cut at Cy - 4 and hides that edge.
            canvas.Fill(Shapes.Line(ex - 12f, Cy - 4f, ex + 12f, Cy - 4f, 4f), Ink);
            canvas.Fill(Shapes.Line(ex - side * 10f, Cy - 16f, ex + side * 12f, Cy - 17f, 4.5f), Ink);
        }
        canvas.Fill(Shapes.Path(5.5f, new Vector2(Cx - 16f, Cy + 30f), new Vector2(Cx - 5f, Cy + 27f), new Vector2(Cx + 5f, Cy + 30f), new Vector2(Cx + 16f, Cy + 27f)), Ink);
        // Built like the tear in DrawSad, with a longer point; the gradient below runs from its
        // tip at Cy - 40 to its bottom at Cy - 15.
        var drop = Shapes.Circle(Cx + 40f, Cy - 22f, 7f).Union(Shapes.Triangle(new Vector2(Cx + 33.5f, Cy - 25f), new Vector2(Cx + 46.5f, Cy - 25f), new Vector2(Cx + 40f, Cy - 40f)));
        canvas.Fill(drop, Paint.Vertical(Cy - 40f, Cy - 15f, LudoPalette.Hex("#E1F5FE"), LudoPalette.Hex("#4FC3F7")));
        canvas.Stroke(drop, 1.5f, LudoPalette.Hex("#0288D1").WithAlpha(0.6f));
    }
}
