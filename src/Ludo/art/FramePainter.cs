using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Draws the glossy frames that sit around a profile picture, one per colour plus a white one for tinting.</summary>
public static class FramePainter
{
    /// <summary>The frame is a little larger than the picture it surrounds and shares its scale and centre.</summary>
    public const int Size = AvatarPainter.Size + 2 * Margin;

    public const int Margin = 18;

    public static Sprite PaintFrame(int seat) =>
        PaintRing($"frame_{LudoPalette.Name(seat)}", LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat));

    /// <summary>A white frame, for tinting with any colour.</summary>
    public static Sprite PaintPlainFrame() =>
        PaintRing("frame_plain", Color.White, LudoPalette.Hex("#F1F3F6"), LudoPalette.Hex("#C9CFD8"));

    private static Sprite PaintRing(string name, Color light, Color mid, Color dark)
    {
        return PaintedSprite.Of(name, Size, Size, canvas =>
        {
            const float thickness = Margin + 8f;
            var outer = Shapes.Rect(2f, 2f, Size - 4f, Size - 4f, AvatarPainter.CornerRadius + Margin);
            var inner = Shapes.Rect(Margin + 8f, Margin + 8f, Size - 2f * (Margin + 8f), Size - 2f * (Margin + 8f), AvatarPainter.CornerRadius - 8f);
            var band = outer.Subtract(inner);
            canvas.Fill(band.Grow(1.5f).Subtract(inner), new Color(0f, 0f, 0f, 0.3f));
            canvas.Fill(band, Paint.Linear(0f, 0f, Size, Size, light, mid, dark));
            canvas.Stroke(outer.Grow(-2.5f), 2.5f, new Color(1f, 1f, 1f, 0.55f));
            canvas.Stroke(inner.Grow(1.5f), 3f, new Color(0f, 0f, 0f, 0.22f));
            // Gloss over the top edge of the band.
            var gloss = band.Intersect(Shapes.Rect(0f, 0f, Size, thickness * 0.55f + 4f)).Grow(-3f);
            canvas.Fill(gloss, Paint.Vertical(0f, thickness, new Color(1f, 1f, 1f, 0.6f), new Color(1f, 1f, 1f, 0.05f)));
        }, AvatarPainter.PixelsPerUnit);
    }
}
