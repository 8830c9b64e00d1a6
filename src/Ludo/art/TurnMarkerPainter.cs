using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Draws the turn marker of each colour: a bright ring in the colour just outside a profile frame, with a
/// soft halo of its light shade round it, so the panel of the colour in turn stands out from the others.
/// </summary>
public static class TurnMarkerPainter
{
    public const int Size = 320;

    /// <summary>The pixels of the marker that a profile frame spans; the ring and its halo lie outside them.</summary>
    public const float FrameSpan = 228f;

    /// <summary>The marker's size for a frame of size 1, so the builder can size it round its frame.</summary>
    public const float SizeOverFrame = Size / FrameSpan;

    private const float RingInset = 36f;
    private const float RingWidth = 18f;
    private const float HaloRadius = 26f;

    /// <summary>A little rounder than the frame's own corners, as the ring runs round them at a distance.</summary>
    private const float CornerRadius = 60f;

    public static Sprite PaintMarker(int seat)
    {
        return PaintedSprite.Of($"turn_marker_{LudoPalette.Name(seat)}", Size, Size, canvas =>
        {
            var light = LudoPalette.Light(seat);
            var edge = Shapes.Rect(RingInset, RingInset, Size - 2f * RingInset, Size - 2f * RingInset, CornerRadius);
            var ring = edge.Outline(RingWidth);
            canvas.Glow(ring, HaloRadius, light);
            canvas.Fill(ring, Paint.Vertical(RingInset, Size - RingInset, LudoPalette.Shade(light, 0.55f), light));
            // A white core line makes the ring read as lit rather than painted.
            canvas.Stroke(edge, 4f, Color.White.WithAlpha(0.9f));
        }, UiPainter.PixelsPerUnit);
    }
}
