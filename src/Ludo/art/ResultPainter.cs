/*
 * Paints two sprites from fixed sizes, each in a single call with no shared state. Both use the
 * interface's pixels-per-unit scale, and RowBorders has to match the shape PaintRow draws.
 */
using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Draws the result screen's own pieces, both white so that one picture serves every tint: a soft halo
/// with rays for behind the medallion, and a rounded ranking row.
/// </summary>
public static class ResultPainter
{
    public const int GlowSize = 256;
    public const int RowWidth = 200;
    public const int RowHeight = 120;
    private const int RayCount = 12;

    /// <summary>The row stretches between its round corners.</summary>
    public static readonly SliceBorders RowBorders = new(44, 44, 44, 44);

    public static Sprite PaintGlow()
    {
        return PaintedSprite.Of("result_glow", GlowSize, GlowSize, canvas =>
        {
            const float c = GlowSize / 2f;
            // Rays and halo both fade to zero alpha at this radius, so no edge shows, and 2 pixels
            // stay free at the border.
            const float reach = c - 2f;
            var white = Color.White;
            for (var i = 0; i < RayCount; i++)
            {
                // Rays are 30 degrees apart and 0.18 radians, about 10 degrees, wide, so the gaps
                // are roughly twice as wide as the rays.
                var angle = i * MathF.Tau / RayCount;
                var ray = Shapes.Triangle(new Vector2(c, c), Around(c, reach, angle - 0.09f), Around(c, reach, angle + 0.09f));
                canvas.Fill(ray, Paint.Radial(c, c, reach, white.WithAlpha(0.45f), white.WithAlpha(0.2f), white.WithAlpha(0f)));
            }
            canvas.Fill(Shapes.Circle(c, c, reach), Paint.Radial(c, c, reach,
                white.WithAlpha(0.95f), white.WithAlpha(0.55f), white.WithAlpha(0.18f), white.WithAlpha(0.04f), white.WithAlpha(0f)));
        }, UiPainter.PixelsPerUnit);
    }

    public static Sprite PaintRow()
    {
        return PaintedSprite.Of("result_row", RowWidth, RowHeight, canvas =>
        {
            const float m = 8f;
            // The body spans y 6 to 110, leaving more room below for the shadow. Margin plus the
            // 26-pixel corner is at most 10 + 26 = 36, inside the 44-pixel borders, so stretching
            // leaves the corners undistorted.
            var body = Shapes.Rect(m, m - 2f, RowWidth - 2 * m, RowHeight - 2 * m, 26f);
            canvas.Shadow(body, 0, 3, 6, new Color(0f, 0f, 0f, 0.22f));
            canvas.Fill(body, Paint.Vertical(m, RowHeight - m, Color.White, LudoPalette.Hex("#F3F6FA")));
            // Shrinking by half the stroke's width keeps the line within the body's edge.
            canvas.Stroke(body.Grow(-1f), 2f, new Color(0f, 0f, 0f, 0.08f));
        }, UiPainter.PixelsPerUnit);
    }

    private static Vector2 Around(float centre, float radius, float angle) =>
        new(centre + radius * MathF.Cos(angle), centre + radius * MathF.Sin(angle));
}
