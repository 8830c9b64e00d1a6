using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Draws the pawns in both styles (chip seen from above, map pin) and the tap indicators.</summary>
public static class PawnPainter
{
    public const float PixelsPerUnit = 320f;
    public const int MapWidth = 128;
    public const int MapHeight = 160;
    public const int ChipSize = 160;
    public const int RingSize = 224;

    /// <summary>Width the selection ring is drawn at in world units, so its band sits just outside a chip.</summary>
    public const float RingWorldSize = RingSize / PixelsPerUnit;

    private const float MapTipY = 148f;

    /// <summary>The middle of a pin's white face, in pixels from the picture's top.</summary>
    public const float MapFaceY = 56f;

    /// <summary>A map pin whose pivot is its point, so it stands on the board point.</summary>
    public static Sprite PaintMap(int seat)
    {
        var pivot = new Vector2(0.5f, (MapHeight - MapTipY) / MapHeight);
        return PaintedSprite.Of($"pawn_map_{LudoPalette.Name(seat)}", MapWidth, MapHeight, canvas =>
        {
            const float cx = MapWidth / 2f;
            const float cy = MapFaceY;
            const float radius = 48f;
            const float round = 5f;

            canvas.Shadow(new EllipseShape(cx, MapTipY, 24f, 7f), 0, 0, 5f, new Color(0f, 0f, 0f, 0.45f));

            var body = Teardrop(cx, cy, radius - round, MapTipY - round / 0.5f).Grow(round);
            canvas.Shadow(body, 2f, 4f, 5f, new Color(0f, 0f, 0f, 0.18f));
            canvas.Fill(body, Paint.Radial(cx - 16f, cy - 22f, 115f,
                LudoPalette.Shade(LudoPalette.Light(seat), 0.2f), LudoPalette.Base(seat), LudoPalette.Dark(seat), LudoPalette.Shade(LudoPalette.Dark(seat), -0.3f)));
            canvas.Stroke(body.Grow(-1.5f), 3f, LudoPalette.Shade(LudoPalette.Dark(seat), -0.25f));

            // Recessed white face: a dark lip on top, lit from above-left.
            const float face = 24f;
            canvas.Fill(Shapes.Circle(cx, cy + 1f, face + 5f), LudoPalette.Shade(LudoPalette.Dark(seat), -0.1f).WithAlpha(0.55f));
            canvas.Fill(Shapes.Circle(cx, cy, face), Paint.Vertical(cy - face, cy + face, LudoPalette.Hex("#DDE3EA"), Color.White, Color.White));
            canvas.Fill(Shapes.Circle(cx, cy, face * 0.45f), Paint.Vertical(cy - face, cy + face, LudoPalette.Light(seat), LudoPalette.Base(seat)), 0.6f);

            var gloss = new EllipseShape(cx - 20f, cy - 26f, 17f, 9f).Rotate(-0.65f, cx - 20f, cy - 26f);
            canvas.Fill(gloss, Paint.Vertical(cy - 36f, cy - 16f, new Color(1f, 1f, 1f, 0.75f), new Color(1f, 1f, 1f, 0f)));
        }, PixelsPerUnit, pivot);
    }

    /// <summary>A round token seen from above, with a chip's rim inserts; pivot at the disc's centre.</summary>
    public static Sprite PaintChip(int seat)
    {
        return PaintedSprite.Of($"pawn_chip_{LudoPalette.Name(seat)}", ChipSize, ChipSize, canvas =>
        {
            const float c = ChipSize / 2f;
            const float r = 66f;
            canvas.Shadow(Shapes.Circle(c, c + 6f, r), 0, 0, 6f, new Color(0f, 0f, 0f, 0.45f));
            canvas.Fill(Shapes.Circle(c, c + 4f, r), LudoPalette.Shade(LudoPalette.Dark(seat), -0.35f));

            var top = Shapes.Circle(c, c, r);
            canvas.Fill(top, Paint.Radial(c - 20f, c - 24f, 105f, LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat)));

            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8f + MathF.PI / 8f;
                var insert = Shapes.Rect(c + r - 15f, c - 7f, 12f, 14f, 3f).Rotate(a, c, c);
                canvas.Fill(insert, new Color(1f, 1f, 1f, 0.92f));
            }
            canvas.Stroke(top.Grow(-1f), 2f, LudoPalette.Shade(LudoPalette.Dark(seat), -0.3f));

            const float inner = 44f;
            canvas.Fill(Shapes.Circle(c, c + 2f, inner + 2f), new Color(0f, 0f, 0f, 0.22f));
            canvas.Fill(Shapes.Circle(c, c, inner), Paint.Vertical(c - inner, c + inner, LudoPalette.Base(seat), LudoPalette.Light(seat)));
            canvas.Stroke(Shapes.Circle(c, c, inner - 5f), 2.5f, new Color(1f, 1f, 1f, 0.55f));

            var star = Shapes.Star(c, c + 2f, 25f, 11f).Grow(2.5f);
            canvas.Shadow(star, 0, 2, 3, new Color(0f, 0f, 0f, 0.25f));
            canvas.Fill(star, Paint.Vertical(c - 25f, c + 25f, Color.White, LudoPalette.Pale(seat)));

            var gloss = Shapes.Arc(c, c, r - 12f, MathF.PI * 1.05f, MathF.PI * 0.55f, 9f);
            canvas.Fill(gloss, new Color(1f, 1f, 1f, 0.45f));
        }, PixelsPerUnit);
    }

    /// <summary>
    /// A gold band in a dark rim, cut by slanted notches so its spin shows, with a warm glow around
    /// it and a soft light inside; drawn under a pawn that may be tapped. The band starts at the
    /// chip's edge, so a chip hides none of it, and the dark rim keeps it plain on white cells.
    /// </summary>
    public static Sprite PaintSelectionRing()
    {
        return PaintedSprite.Of("pawn_select_ring", RingSize, RingSize, canvas =>
        {
            const float c = RingSize / 2f;
            const float inner = 71f;
            const float outer = 93f;
            const float mid = (inner + outer) / 2f;
            const float rimWidth = 4.5f;
            const int notches = 8;
            const float notchWidth = 10f;

            var rim = Shapes.Ring(c, c, mid, outer - inner + 2f * rimWidth);
            var light = new Color(1f, 0.85f, 0.3f, 0f);
            canvas.Fill(Shapes.Circle(c, c, inner), Paint.Radial(c, c, inner, light, light.WithAlpha(0.08f), new Color(1f, 0.8f, 0.2f, 0.45f)));
            canvas.Glow(rim, 14f, new Color(1f, 0.78f, 0.15f, 0.75f));
            canvas.Shadow(rim, 0f, 1.5f, 3f, new Color(0f, 0f, 0f, 0.5f));
            var ink = LudoPalette.Hex("#3A2200");
            canvas.Fill(rim, ink);
            var band = Shapes.Ring(c, c, mid, outer - inner);
            canvas.Fill(band, LudoPalette.Gold);
            canvas.Fill(Shapes.Ring(c, c, inner + 4f, 8f), LudoPalette.GoldLight);
            canvas.Fill(Shapes.Ring(c, c, outer - 2.5f, 5f), LudoPalette.GoldDark);
            canvas.Fill(Shapes.Ring(c, c, inner + 3.75f, 2.5f), new Color(1f, 1f, 1f, 0.8f));
            // Each notch is painted on its own, so only its few pixels pay for it.
            var notch = Shapes.Rect(c - notchWidth / 2f, c - outer - 8f, notchWidth, outer - inner + 16f).Rotate(0.5f, c, c - mid);
            for (var i = 0; i < notches; i++)
                canvas.Fill(notch.Rotate(i * MathF.Tau / notches, c, c).Intersect(band), ink);
        }, PixelsPerUnit);
    }

    /// <summary>
    /// A cyan band in a dark teal rim with a cyan glow, the size of the selection ring: drawn round the pawn
    /// a hint names, swelling and fading in turn, so it never reads as the spinning gold ring of a marked pawn.
    /// </summary>
    public static Sprite PaintHintRing()
    {
        return PaintedSprite.Of("pawn_hint_ring", RingSize, RingSize, canvas =>
        {
            const float c = RingSize / 2f;
            const float radius = 80f;
            var band = Shapes.Ring(c, c, radius, 14f);
            canvas.Glow(band, 18f, new Color(0f, 0.9f, 1f, 0.9f));
            canvas.Fill(Shapes.Ring(c, c, radius, 20f), LudoPalette.Hex("#006064"));
            canvas.Fill(band, Paint.Vertical(c - radius, c + radius, LudoPalette.Hex("#18FFFF"), LudoPalette.Hex("#00E5FF"), LudoPalette.Hex("#00B8D4")));
            canvas.Fill(Shapes.Ring(c, c, radius, 3f), new Color(1f, 1f, 1f, 0.7f));
        }, PixelsPerUnit);
    }

    /// <summary>A small golden arrow pointing down at a pawn; pivot at its tip.</summary>
    public static Sprite PaintSelectionArrow()
    {
        return PaintedSprite.Of("pawn_select_arrow", 96, 112, canvas =>
        {
            var arrow = Shapes.Arrow(48f, 52f, 78f, 66f, MathF.PI / 2f).Grow(7f);
            canvas.Shadow(arrow, 0, 5, 6, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(arrow, LudoPalette.Hex("#7A4A00"));
            canvas.Fill(arrow.Grow(-4f), Paint.Vertical(8f, 98f, LudoPalette.GoldLight, LudoPalette.Gold, LudoPalette.GoldDark));
            canvas.Fill(Shapes.Rect(40f, 14f, 7f, 34f, 3.5f), new Color(1f, 1f, 1f, 0.55f));
        }, PixelsPerUnit, new Vector2(0.5f, (112f - 98f) / 112f));
    }

    /// <summary>A circle with a pointed tail down to the tip, both sides tangent to the circle.</summary>
    private static Shape Teardrop(float cx, float cy, float radius, float tipY)
    {
        var d = tipY - cy;
        var phi = MathF.Acos(radius / d);
        var px = radius * MathF.Sin(phi);
        var py = cy + radius * MathF.Cos(phi);
        var tail = Shapes.Triangle(new Vector2(cx - px, py), new Vector2(cx + px, py), new Vector2(cx, tipY));
        return Shapes.Circle(cx, cy, radius).Union(tail);
    }
}
