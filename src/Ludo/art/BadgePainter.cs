/*
 * Paints two award sprites for ranks 1 to 4, a round medal with ribbon tails and a wide banner,
 * both coloured from one table of metals. Each painter checks the rank, picks its row and hands
 * PaintedSprite.Of a name, a pixel size and a drawing callback. Inside a callback the order of
 * calls is the stacking order, so whatever lies behind is painted first. Pixel y grows downward,
 * and the paired tails come from one loop that mirrors x with side -1 and 1.
 */
using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Draws the rank medals: gold, silver, bronze and a plain one for fourth place.</summary>
public static class BadgePainter
{
    public const int Width = 176;
    public const int Height = 208;
    public const float PixelsPerUnit = 256f;

    /// <summary>
    /// Rows stand in rank order and are read at rank - 1, so rank 3 takes the third row. Light, Mid
    /// and Dark shade both pictures, while Ribbon colours just the medal's tails.
    /// </summary>
    private static readonly (string Light, string Mid, string Dark, string Ink, string Ribbon)[] Metals =
    [
        ("#FFF3B0", "#FFC928", "#C88A00", "#8A5A00", "#E53935"),
        ("#FFFFFF", "#CFD8DC", "#8B9AA3", "#4E5D66", "#1E88E5"),
        ("#FFD8B0", "#E0995E", "#A65D2A", "#6B3512", "#43A047"),
        ("#E3ECFF", "#8FA3C8", "#5A6C92", "#2F3D5C", "#78909C"),
    ];

    public static Sprite PaintBadge(int rank)
    {
        if (rank is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(rank));
        var (light, mid, dark, ink, ribbon) = Metals[rank - 1];
        return PaintedSprite.Of($"badge_{rank}", Width, Height, canvas =>
        {
            const float cx = Width / 2f;
            const float cy = 82f;
            const float r = 68f;

            var ribbonColor = LudoPalette.Hex(ribbon);
            foreach (var side in new[] { -1f, 1f })
            {
                // The lower edge is notched: its middle point sits at Height - 24 = 184, above the
                // tips at 200 and 196. The upper corners lie within the medal's radius, so the
                // disc painted later hides them.
                var tail = Shapes.Polygon(
                    new Vector2(cx + side * 10f, cy + 20f), new Vector2(cx + side * 48f, cy + 30f),
                    new Vector2(cx + side * 60f, Height - 8f), new Vector2(cx + side * 40f, Height - 24f), new Vector2(cx + side * 22f, Height - 12f));
                canvas.Shadow(tail, 0, 3, 4, new Color(0f, 0f, 0f, 0.3f));
                canvas.Fill(tail, Paint.Vertical(cy, Height, ribbonColor, LudoPalette.Shade(ribbonColor, -0.35f)));
                canvas.Fill(Shapes.Path(4f, new Vector2(cx + side * 30f, cy + 30f), new Vector2(cx + side * 42f, Height - 22f)), new Color(1f, 1f, 1f, 0.25f));
            }

            var medal = Shapes.Circle(cx, cy, r);
            // The plain circle only casts the shadow and is not filled. This has to follow the
            // tails, to darken them, and precede the scallops, which cover its middle.
            canvas.Shadow(medal, 0, 5, 7, new Color(0f, 0f, 0f, 0.4f));
            var scallops = Shapes.Star(cx, cy, r, r - 7f, 18).Grow(3f);
            canvas.Fill(scallops, Paint.Linear(cx - r, cy - r, cx + r, cy + r, LudoPalette.Hex(light), LudoPalette.Hex(mid), LudoPalette.Hex(dark)));
            var face = Shapes.Circle(cx, cy, r - 14f);
            canvas.Fill(face.Grow(3f), LudoPalette.Hex(dark));
            // Runs from bottom right to top left, against the rim's gradient, so the face looks
            // sunk into the medal.
            canvas.Fill(face, Paint.Linear(cx + r, cy + r, cx - r, cy - r, LudoPalette.Hex(light), LudoPalette.Hex(mid), LudoPalette.Hex(dark)));
            canvas.Fill(Shapes.Circle(cx, cy, r - 22f), Paint.Radial(cx - 14f, cy - 18f, r * 1.1f, LudoPalette.Hex(light), LudoPalette.Hex(mid), LudoPalette.Hex(dark)));

            var digit = DigitGlyphs.Digit(rank, cx, cy + 1f, 58f, 13f);
            canvas.Shadow(digit, 0, 3, 3, new Color(0f, 0f, 0f, 0.35f));
            // The grown copy goes under the digit and leaves a 4-pixel outline showing round it.
            canvas.Fill(digit.Grow(4f), LudoPalette.Hex(ink));
            canvas.Fill(digit, Paint.Vertical(cy - 29f, cy + 29f, Color.White, LudoPalette.Hex(light)));

            // Angles grow clockwise because y points down, so this quarter turn from 1.1 pi to 1.6
            // pi lies over the upper left.
            var shine = Shapes.Arc(cx, cy, r - 30f, MathF.PI * 1.1f, MathF.PI * 0.5f, 7f);
            canvas.Fill(shine, new Color(1f, 1f, 1f, 0.4f));
        }, PixelsPerUnit);
    }

    public const int RibbonWidth = 300;
    public const int RibbonHeight = 112;

    /// <summary>The ink of a rank's lettering, dark on its metal.</summary>
    public static Color Ink(int rank) => LudoPalette.Hex(Metals[rank - 1].Ink);

    /// <summary>
    /// A banner in the metal of a rank's badge, its folded ends tucked behind, for a placing written over
    /// it; the lettering's middle is the picture's middle.
    /// </summary>
    public static Sprite PaintRibbon(int rank)
    {
        if (rank is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(rank));
        var (light, mid, dark, _, _) = Metals[rank - 1];
        return PaintedSprite.Of($"ribbon_{rank}", RibbonWidth, RibbonHeight, canvas =>
        {
            const float cx = RibbonWidth / 2f;
            const float top = 14f;
            const float bottom = RibbonHeight - 26f;
            const float half = 108f;
            var darkColor = LudoPalette.Hex(dark);
            foreach (var side in new[] { -1f, 1f })
            {
                // Gives 150 + 144 = 294 on the right and 6 on the left, which leaves 6 pixels at
                // each side for the shadow.
                var outer = cx + side * (half + 36f);
                // The inner edge starts 10 pixels inside the band's end, so the band, painted
                // after the loop, hides the join.
                var tail = Shapes.Polygon(
                    new Vector2(cx + side * (half - 10f), top + 16f), new Vector2(outer, top + 16f),
                    new Vector2(outer - side * 18f, (top + bottom) / 2f + 12f), new Vector2(outer, bottom + 14f),
                    new Vector2(cx + side * (half - 10f), bottom + 14f));
                canvas.Shadow(tail, 0, 3, 4, new Color(0f, 0f, 0f, 0.3f));
                canvas.Fill(tail, Paint.Vertical(top, bottom + 14f, LudoPalette.Hex(mid), darkColor));
                // The fold where the end turns under the band.
                canvas.Fill(Shapes.Triangle(new Vector2(cx + side * half, bottom), new Vector2(cx + side * (half - 14f), bottom),
                    new Vector2(cx + side * (half - 14f), bottom + 14f)), LudoPalette.Shade(darkColor, -0.35f));
            }
            var band = Shapes.Rect(cx - half, top, 2f * half, bottom - top, 16f);
            canvas.Shadow(band, 0, 4, 6, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(band.Grow(3f), darkColor);
            canvas.Fill(band, Paint.Vertical(top, bottom, LudoPalette.Hex(light), LudoPalette.Hex(mid), darkColor));
            // Keeps the gloss to the upper part: on a band from y 14 to 86 it covers 20 to about
            // 46.
            canvas.Fill(Shapes.Rect(cx - half + 10f, top + 6f, 2f * half - 20f, (bottom - top) * 0.36f, 10f), new Color(1f, 1f, 1f, 0.3f));
        }, UiPainter.PixelsPerUnit);
    }
}
