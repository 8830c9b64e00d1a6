/*
 * Builds portraits from plain shapes, driven entirely by the colours, hair style and flags of an
 * AvatarLook. PaintAvatar wraps the drawing steps in a callback for a sprite, and those steps run
 * in a fixed order from background to glasses, each covering part of the one before. The steps
 * share no mutable state; they agree through the head constants Hx, Hy, HeadRx and HeadRy, and
 * through HairPaint, which colours hair, beard and scarf alike. The two look tables supply the
 * people, and ArtLibrary makes one sprite for each entry.
 */
using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Draws the profile pictures: square busts on a coloured ground with rounded corners, the face
/// centred so that a round crop keeps it whole, and the coloured frames that go around them.
/// </summary>
public static class AvatarPainter
{
    public const int Size = 256;
    /// <summary>
    /// Equal to Size, so a portrait measures 256 / 256 = 1 world unit across; changing Size alone
    /// would alter that.
    /// </summary>
    public const float PixelsPerUnit = 256f;
    public const float CornerRadius = 48f;

    /// <summary>
    /// Hx and Hy are the centre of the head, which spans x 80 to 176 and y 58 to 174. Face and hair
    /// are offsets from it, but the shirt's top at 196 and the hair gradient are fixed canvas
    /// heights, so moving Hy alone pulls the head away from the body.
    /// </summary>
    private const float Hx = Size / 2f;
    private const float Hy = 116f;
    private const float HeadRx = 48f;
    private const float HeadRy = 58f;

    private static readonly Color Ink = LudoPalette.Hex("#2B2230");

    /// <summary>
    /// ArtLibrary takes both the number of sprites and their names from this array, so a new look
    /// needs no other change if appended. Inserting or reordering entries changes which face an
    /// index shows.
    /// </summary>
    public static readonly AvatarLook[] MaleLooks =
    [
        Look("#F2C6A5", "#3B2A20", HairStyle.Quiff, "#1E88E5", "#FFD166"),
        Look("#8D5524", "#161214", HairStyle.Buzz, "#E53935", "#7FD1C7", beard: true),
        Look("#F9D9C4", "#E3B25B", HairStyle.Short, "#43A047", "#A3C4F3", glasses: true),
        Look("#C68642", "#1D1A1A", HairStyle.Curly, "#FB8C00", "#C3B1E1"),
        Look("#E0AC69", "#9C9C9C", HairStyle.Bald, "#546E7A", "#F7A072", beard: true, glasses: true),
        Look("#5C3A21", "#0F0D0D", HairStyle.Spiky, "#8E24AA", "#9ED8A6"),
        Look("#F1C27D", "#A0452A", HairStyle.Short, "#00897B", "#F4B6C2", moustache: true),
        Look("#FFDBB4", "#5A3825", HairStyle.Spiky, "#3949AB", "#FFE08A", beard: true),
    ];

    /// <summary>
    /// Follows the same index rule as MaleLooks. For a headscarf, the hair colour is the colour of
    /// the cloth.
    /// </summary>
    public static readonly AvatarLook[] FemaleLooks =
    [
        Look("#F9D9C4", "#E0B15C", HairStyle.Long, "#EC407A", "#9AD0F5", earrings: true, lipstick: true),
        Look("#8D5524", "#1A1414", HairStyle.LongCurly, "#FFB300", "#C5A3E8", earrings: true),
        Look("#F2C6A5", "#5B3A29", HairStyle.Bob, "#26A69A", "#FFC3A0", glasses: true),
        Look("#C68642", "#201818", HairStyle.Ponytail, "#5C6BC0", "#B8E1A6", lipstick: true),
        Look("#FFDBB4", "#B5482A", HairStyle.Bun, "#7CB342", "#F9E07F", earrings: true),
        Look("#E0AC69", "#7B1FA2", HairStyle.Headscarf, "#AD1457", "#A7D8DE"),
        Look("#5C3A21", "#2A1C18", HairStyle.Bun, "#F4511E", "#F5B7D6", earrings: true, lipstick: true),
        Look("#F1C27D", "#9E6B3F", HairStyle.Long, "#1E88E5", "#FFD9A0", glasses: true),
    ];

    /// <summary>
    /// The look is captured by the callback and read when the sprite is painted, not when this
    /// method returns.
    /// </summary>
    public static Sprite PaintAvatar(AvatarLook look, string name)
    {
        return PaintedSprite.Of(name, Size, Size, canvas =>
        {
            DrawBackground(canvas, look.Background);
            // Back hair comes before the body so that the shoulders cover its lower end, and front
            // hair comes after the face so that the hairline lies over the forehead.
            DrawBackHair(canvas, look);
            DrawBody(canvas, look);
            DrawHead(canvas, look);
            DrawFace(canvas, look);
            DrawFrontHair(canvas, look);
            if (look.Glasses) DrawGlasses(canvas);
            // Must stay last: it rounds the corners of everything painted so far, including hair
            // and shirt that run to the canvas edge.
            canvas.Clip(Shapes.Rect(0, 0, Size, Size, CornerRadius));
        }, PixelsPerUnit);
    }

    private static AvatarLook Look(string skin, string hair, HairStyle style, string shirt, string background,
        bool beard = false, bool moustache = false, bool glasses = false, bool earrings = false, bool lipstick = false) =>
        new(LudoPalette.Hex(skin), LudoPalette.Hex(hair), style, LudoPalette.Hex(shirt), LudoPalette.Hex(background),
            beard, moustache, glasses, earrings, lipstick);

    private static void DrawBackground(Canvas canvas, Color bg)
    {
        canvas.Fill(Shapes.Rect(0, 0, Size, Size), Paint.Radial(Hx, 90f, 190f, LudoPalette.Shade(bg, 0.35f), bg, LudoPalette.Shade(bg, -0.18f)));
        canvas.Fill(Shapes.Circle(40f, 44f, 30f), new Color(1f, 1f, 1f, 0.16f));
        canvas.Fill(Shapes.Circle(222f, 70f, 18f), new Color(1f, 1f, 1f, 0.14f));
        canvas.Fill(Shapes.Circle(210f, 28f, 9f), new Color(1f, 1f, 1f, 0.18f));
    }

    /// <summary>
    /// The gradient runs over fixed canvas heights, not over the shape being filled, so back hair,
    /// fringe and beard have the same tone wherever they meet.
    /// </summary>
    private static Paint HairPaint(Color hair) =>
        Paint.Vertical(40f, 230f, LudoPalette.Shade(hair, 0.22f), hair, LudoPalette.Shade(hair, -0.25f));

    private static void DrawBackHair(Canvas canvas, AvatarLook look)
    {
        // Styles without a case here have nothing behind the head and give null, which ends the
        // method early. A new style also lands there until it gets a case. The bob ends at y 176,
        // above the shirt, while long hair reaches 232 and is partly hidden by it.
        var back = look.Style switch
        {
            HairStyle.Long => Shapes.Rect(Hx - 64f, Hy - 62f, 128f, 178f, 58f),
            HairStyle.LongCurly => Shapes.Group(
                Shapes.Rect(Hx - 66f, Hy - 60f, 132f, 160f, 60f),
                Shapes.Circle(Hx - 62f, Hy + 80f, 22f), Shapes.Circle(Hx + 62f, Hy + 80f, 22f),
                Shapes.Circle(Hx - 70f, Hy + 40f, 22f), Shapes.Circle(Hx + 70f, Hy + 40f, 22f),
                Shapes.Circle(Hx - 66f, Hy, 22f), Shapes.Circle(Hx + 66f, Hy, 22f)),
            HairStyle.Bob => Shapes.Rect(Hx - 62f, Hy - 62f, 124f, 122f, 52f),
            HairStyle.Ponytail => Shapes.Group(
                new EllipseShape(Hx + 62f, Hy + 30f, 20f, 52f).Rotate(-0.35f, Hx + 62f, Hy + 30f),
                Shapes.Circle(Hx + 48f, Hy - 20f, 18f)),
            HairStyle.Bun => Shapes.Circle(Hx, Hy - 68f, 26f),
            HairStyle.Headscarf => Shapes.Group(
                new EllipseShape(Hx, Hy + 2f, 66f, 74f),
                Shapes.Polygon(new Vector2(Hx - 66f, Hy + 10f), new Vector2(Hx + 66f, Hy + 10f), new Vector2(Hx + 92f, Size + 10f), new Vector2(Hx - 92f, Size + 10f))),
            _ => null,
        };
        if (back is null) return;
        canvas.Fill(back, HairPaint(look.Hair));
        if (look.Style == HairStyle.Headscarf)
            canvas.Stroke(new EllipseShape(Hx, Hy + 2f, 56f, 64f), 3f, LudoPalette.Shade(look.Hair, 0.25f).WithAlpha(0.6f));
    }

    private static void DrawBody(Canvas canvas, AvatarLook look)
    {
        var skinShade = LudoPalette.Shade(look.Skin, -0.2f);
        // The neck runs from y 146 to 210, but the head, drawn later, hides it down to the chin at
        // 174. The darker skin at the top reads as shade under the chin.
        canvas.Fill(Shapes.Rect(Hx - 19f, Hy + 30f, 38f, 64f, 16f), Paint.Vertical(Hy + 30f, Hy + 94f, skinShade, look.Skin));
        // Reaches y 326, well past the canvas, so the lower rounded corners, which begin at 264,
        // are never seen.
        var shirt = Shapes.Rect(Hx - 92f, 196f, 184f, 130f, 62f);
        // Centred on the shirt's top edge, so just its lower half, y 196 to 216, cuts into the
        // cloth.
        var neckline = new EllipseShape(Hx, 196f, 26f, 20f);
        var body = shirt.Subtract(neckline);
        // The negative offset throws the shadow upwards, onto the neck and the hair behind the
        // shoulders.
        canvas.Shadow(body, 0, -4, 8, new Color(0f, 0f, 0f, 0.15f));
        canvas.Fill(body, Paint.Vertical(192f, Size, LudoPalette.Shade(look.Shirt, 0.12f), look.Shirt, LudoPalette.Shade(look.Shirt, -0.2f)));
        // The intersection keeps the collar band on the shirt; without it the upper half of the
        // ring would cross the neck.
        canvas.Fill(neckline.Outline(7f).Intersect(shirt), LudoPalette.Shade(look.Shirt, -0.22f));
        canvas.Fill(Shapes.Arc(Hx, 196f, 24f, 0.25f, MathF.PI - 0.5f, 3f), new Color(0f, 0f, 0f, 0.12f));
        // The front fold of the scarf starts at y 166, above the chin, so the head painted next
        // overlaps it and no gap opens.
        if (look.Style == HairStyle.Headscarf)
            canvas.Fill(Shapes.Polygon(new Vector2(Hx - 60f, Hy + 50f), new Vector2(Hx + 60f, Hy + 50f), new Vector2(Hx + 30f, 232f), new Vector2(Hx - 30f, 232f)), HairPaint(look.Hair));
    }

    private static void DrawHead(Canvas canvas, AvatarLook look)
    {
        var skin = look.Skin;
        var shade = LudoPalette.Shade(skin, -0.14f);
        foreach (var side in new[] { -1f, 1f })
        {
            // A scarf covers the ears, so both sides are skipped, and earrings with them even if
            // the look asks for them.
            if (look.Style == HairStyle.Headscarf) break;
            // Ears go down before the head, which hides their inner part: an ear reaches 57 pixels
            // from the centre line and the head about 48, so some 9 stay visible.
            var ear = new EllipseShape(Hx + side * (HeadRx - 2f), Hy + 6f, 11f, 15f);
            canvas.Fill(ear, shade);
            canvas.Fill(new EllipseShape(Hx + side * (HeadRx - 1f), Hy + 6f, 5f, 8f), LudoPalette.Shade(skin, -0.24f));
            if (look.Earrings)
            {
                var ex = Hx + side * (HeadRx - 1f);
                canvas.Fill(Shapes.Circle(ex, Hy + 26f, 6f), Paint.Radial(ex - 2f, Hy + 24f, 8f, LudoPalette.GoldLight, LudoPalette.Gold, LudoPalette.GoldDark));
            }
        }
        var head = new EllipseShape(Hx, Hy, HeadRx, HeadRy);
        // The gradient's centre sits up and to the left of the head's, so the light seems to come
        // from there.
        canvas.Fill(head, Paint.Radial(Hx - 12f, Hy - 18f, 80f, LudoPalette.Shade(skin, 0.1f), skin, shade));
        // Jaw shadow where the head meets the neck.
        canvas.Fill(Shapes.Arc(Hx, Hy - 4f, HeadRy - 2f, 0.55f, MathF.PI - 1.1f, 5f).Intersect(head), new Color(0f, 0f, 0f, 0.06f));
    }

    private static void DrawFace(Canvas canvas, AvatarLook look)
    {
        var skin = look.Skin;
        var dark = LudoPalette.Shade(skin, -0.3f);
        // Bald looks use Hair for the beard and headscarf looks use it for the cloth, so their
        // brows take a fixed brown instead; otherwise a purple scarf would give purple brows.
        var brow = LudoPalette.Shade(look.Style is HairStyle.Bald or HairStyle.Headscarf ? LudoPalette.Hex("#4A3328") : look.Hair, -0.2f);
        const float eyeY = Hy + 2f;
        const float eyeDx = 19f;
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = Hx + side * eyeDx;
            canvas.Fill(new EllipseShape(ex, eyeY, 6.5f, 8f), Ink);
            // The glint moves right on both eyes rather than being mirrored, as one light source
            // would make it.
            canvas.Fill(Shapes.Circle(ex + 2f, eyeY - 3f, 2.4f), Color.White);
            // The last two angles are start and sweep: from -0.72 pi over 0.44 pi ends at -0.28
            // pi, which centres the brow on -0.5 pi, straight above the eye.
            canvas.Fill(Shapes.Arc(ex, eyeY - 4f, 14f, -MathF.PI * 0.72f, MathF.PI * 0.44f, 4.5f), brow);
            canvas.Fill(new EllipseShape(ex + side * 8f, eyeY + 20f, 9f, 5.5f), new Color(1f, 0.35f, 0.4f, 0.22f));
        }
        canvas.Fill(Shapes.Arc(Hx, Hy + 20f, 7f, 0.3f, MathF.PI - 0.6f, 4f), dark);

        // Lips, mouth, the beard's opening and the moustache are all placed from this height, 148,
        // so they move together.
        var mouthY = Hy + 32f;
        if (look.Lipstick)
        {
            // The rectangle cuts the top 3 pixels off the ellipse, giving the lips a flat upper
            // edge from which 11 pixels hang down.
            var lips = new EllipseShape(Hx, mouthY + 2f, 14f, 7f).Intersect(Shapes.Rect(0, mouthY - 2f, Size, 20f));
            canvas.Fill(lips, LudoPalette.Hex("#D2385A"));
            canvas.Fill(Shapes.Arc(Hx, mouthY - 8f, 13f, 0.55f, MathF.PI - 1.1f, 2.5f), LudoPalette.Hex("#8E1F3A"));
        }
        else
        {
            // Keeps just the lower half of the ellipse, which makes an open smile 9 pixels deep
            // with a straight top.
            var mouth = new EllipseShape(Hx, mouthY, 13f, 9f).Intersect(Shapes.Rect(0, mouthY, Size, 20f));
            canvas.Fill(mouth, LudoPalette.Hex("#7A2A2E"));
            canvas.Fill(Shapes.Rect(Hx - 9f, mouthY, 18f, 3.5f, 1.5f).Intersect(mouth), Color.White);
        }

        if (look.Beard)
        {
            // One pixel wider than the head and reaching 6 below the chin, so no skin shows along
            // the beard's outer edge. The cut at Hy + 8 sets where the sideburns begin.
            var jaw = new EllipseShape(Hx, Hy + 4f, HeadRx + 1f, HeadRy + 2f).Intersect(Shapes.Rect(0, Hy + 8f, Size, Size));
            // The beard is painted after the mouth, so the first hole keeps the mouth in view; the
            // second, wider one clears the nose and cheeks.
            var beard = jaw.Subtract(new EllipseShape(Hx, mouthY + 2f, 17f, 11f)).Subtract(new EllipseShape(Hx, Hy + 6f, 38f, 22f));
            canvas.Fill(beard, HairPaint(look.Hair));
        }
        // A beard brings a moustache with it, whatever the Moustache flag says.
        if (look.Moustache || look.Beard)
        {
            var stache = Shapes.Path(7f, new Vector2(Hx - 16f, mouthY - 1f), new Vector2(Hx - 6f, mouthY - 6f), new Vector2(Hx, mouthY - 4f),
                new Vector2(Hx + 6f, mouthY - 6f), new Vector2(Hx + 16f, mouthY - 1f));
            canvas.Fill(stache, LudoPalette.Shade(look.Hair, -0.1f));
        }
    }

    private static void DrawFrontHair(Canvas canvas, AvatarLook look)
    {
        var hair = HairPaint(look.Hair);
        // The hair cap stands 6 pixels out at the sides of the head and 12 above its top, which
        // gives the hair volume.
        var top = new EllipseShape(Hx, Hy - 10f, HeadRx + 6f, HeadRy + 2f);
        // A curved hairline with temples reads as hair rather than a cap.
        var forehead = new EllipseShape(Hx, Hy + 16f, 40f, 54f);
        // Cuts the forehead out of the cap and drops all below Hy + 2. A larger lift raises the
        // hairline: at 0 the opening starts at y 78, at 4 it starts at 74.
        Shape Cut(float lift) => top.Subtract(forehead.Translate(0, -lift)).Intersect(Shapes.Rect(0, 0, Size, Hy + 2f));
        var front = look.Style switch
        {
            HairStyle.Short => Cut(0f),
            HairStyle.Quiff => Cut(2f)
                .Union(new EllipseShape(Hx - 10f, Hy - 62f, 40f, 20f).Rotate(-0.2f, Hx - 10f, Hy - 62f)),
            HairStyle.Buzz => Cut(4f).Intersect(Shapes.Rect(0, 0, Size, Hy - 12f)),
            HairStyle.Curly => Shapes.Group(
                Enumerable.Range(0, 9).Select(i =>
                {
                    // Nine curls fan over the crown from 1.02 pi to 1.98 pi; the middle one, i =
                    // 4, falls on 1.5 pi, the very top, because y grows downwards.
                    var a = MathF.PI * (1.02f + i * 0.12f);
                    return Shapes.Circle(Hx + 50f * MathF.Cos(a), Hy - 16f + 56f * MathF.Sin(a), 19f);
                }).Append(new EllipseShape(Hx, Hy - 40f, 46f, 26f)).ToArray()),
            HairStyle.Spiky => Cut(0f)
                .Union(Shapes.Polygon(
                    new Vector2(Hx - 52f, Hy - 36f), new Vector2(Hx - 46f, Hy - 74f), new Vector2(Hx - 30f, Hy - 62f), new Vector2(Hx - 20f, Hy - 86f),
                    new Vector2(Hx - 4f, Hy - 68f), new Vector2(Hx + 10f, Hy - 90f), new Vector2(Hx + 20f, Hy - 66f), new Vector2(Hx + 38f, Hy - 80f),
                    new Vector2(Hx + 38f, Hy - 56f), new Vector2(Hx + 56f, Hy - 58f), new Vector2(Hx + 52f, Hy - 36f)).Grow(2f)),
            HairStyle.Long or HairStyle.LongCurly => top.Intersect(Shapes.Polygon(
                new Vector2(0, 0), new Vector2(Size, 0), new Vector2(Size, Hy + 30f), new Vector2(Hx + HeadRx - 8f, Hy + 30f),
                new Vector2(Hx + 30f, Hy - 40f), new Vector2(Hx - 26f, Hy - 26f), new Vector2(Hx - HeadRx + 8f, Hy + 30f), new Vector2(0, Hy + 30f))),
            HairStyle.Bob => top.Intersect(Shapes.Rect(0, 0, Size, Hy - 24f).Union(Shapes.Rect(0, 0, Hx - HeadRx + 10f, Size)).Union(Shapes.Rect(Hx + HeadRx - 10f, 0, Size, Size))),
            HairStyle.Ponytail or HairStyle.Bun => top.Intersect(Shapes.Polygon(
                new Vector2(0, 0), new Vector2(Size, 0), new Vector2(Size, Hy), new Vector2(Hx + HeadRx - 6f, Hy),
                new Vector2(Hx + 20f, Hy - 38f), new Vector2(Hx - 36f, Hy - 30f), new Vector2(Hx - HeadRx + 4f, Hy - 4f), new Vector2(0, Hy - 4f))),
            HairStyle.Headscarf => new EllipseShape(Hx, Hy + 2f, 66f, 74f).Subtract(new EllipseShape(Hx, Hy + 6f, 50f, 60f))
                .Intersect(Shapes.Rect(0, 0, Size, Hy + 60f)),
            _ => null,
        };
        // Bald has no case above and comes out as null, so it gets neither hair nor hair shine.
        if (front is not null)
        {
            canvas.Fill(front, hair);
            // Clipped to the hair, so the shine cannot spill onto skin or background where a style
            // leaves that spot bare.
            canvas.Fill(front.Intersect(new EllipseShape(Hx - 18f, Hy - 52f, 22f, 8f).Rotate(-0.35f, Hx - 18f, Hy - 52f)),
                new Color(1f, 1f, 1f, 0.22f));
        }
        if (look.Style == HairStyle.Bald)
            canvas.Fill(new EllipseShape(Hx - 16f, Hy - 42f, 14f, 7f).Rotate(-0.4f, Hx - 16f, Hy - 42f), new Color(1f, 1f, 1f, 0.3f));
    }

    private static void DrawGlasses(Canvas canvas)
    {
        var frame = LudoPalette.Hex("#23232B");
        const float y = Hy + 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The 19 repeats eyeDx from DrawFace and must change with it, or the lenses slip off
            // the eyes. Each lens covers 4 to 34 pixels from the centre line.
            var lens = Shapes.Rect(Hx + side * 19f - 15f, y - 11f, 30f, 22f, 8f);
            canvas.Fill(lens, new Color(1f, 1f, 1f, 0.18f));
            canvas.Stroke(lens, 4f, frame);
        }
        // Starting at pi and sweeping pi traces the upper half of a circle. Its radius of 5 spans
        // the 8-pixel gap between the lenses and overlaps each by one.
        canvas.Fill(Shapes.Arc(Hx, y - 1f, 5f, MathF.PI, MathF.PI, 3.5f), frame);
        // The side arms run from a lens's outer edge, 34 pixels out, to 47, one pixel inside the
        // widest part of the head.
        canvas.Fill(Shapes.Line(Hx - 34f, y - 6f, Hx - HeadRx + 1f, y - 8f, 3.5f), frame);
        canvas.Fill(Shapes.Line(Hx + 34f, y - 6f, Hx + HeadRx - 1f, y - 8f, 3.5f), frame);
    }
}
