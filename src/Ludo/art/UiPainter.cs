using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Draws the interface pieces: the panel, pill buttons (up and pressed) and round icon buttons.</summary>
public static class UiPainter
{
    public const float PixelsPerUnit = 100f;
    public const int PanelSize = 240;
    public const int ButtonWidth = 300;
    public const int ButtonHeight = 128;
    public const int RoundButtonSize = 136;
    public const int FocusRingSize = 280;
    public const int FocusFrameSize = 120;

    /// <summary>Sprite pixels from the focus sprites' edges to the middle of their line, room for the glow.</summary>
    public const float FocusRingInset = 26f;
    public const float FocusFrameInset = 22f;

    /// <summary>Half the ring each way: drawn scaled to the short side, its ends are half circles.</summary>
    public static readonly SliceBorders FocusRingBorders = new(140, 140, 140, 140);

    /// <summary>The frame's corners stay small and round however far it stretches.</summary>
    public static readonly SliceBorders FocusFrameBorders = new(44, 44, 44, 44);

    /// <summary>The panel stretches between these borders; the header stays inside the top one.</summary>
    public static readonly SliceBorders PanelBorders = new(56, 96, 56, 56);

    /// <summary>Pill buttons stretch horizontally between their round ends.</summary>
    public static readonly SliceBorders ButtonBorders = new(64, 0, 64, 0);

    /// <summary>
    /// Measured from the body's top edge at y = 8, so the header ends at 78 and the dividing strip
    /// below it at 82, inside the 96 border.
    /// </summary>
    private const int PanelHeader = 70;
    /// <summary>
    /// How far the lip lies below a raised face, and so also how far a pressed face travels.
    /// </summary>
    private const float Lip = 10f;

    /// <summary>
    /// Indexed by the numeric value of ButtonColour, so the rows must keep that enum's order; a
    /// value without a row throws.
    /// </summary>
    private static readonly (string Light, string Base, string Dark)[] ButtonShades =
    [
        ("#8BE36B", "#43B02A", "#2A7A19"),
        ("#6EC3FF", "#1E88E5", "#0B5AA8"),
        ("#FF8A80", "#E53935", "#A01B18"),
        ("#D5DBE2", "#9AA5B1", "#6B7683"),
        ("#FFE57F", "#FFB300", "#C67C00"),
    ];

    public static Sprite PaintPanel()
    {
        return PaintedSprite.Of("panel", PanelSize, PanelSize, canvas =>
        {
            const float m = 12f;
            var body = Shapes.Rect(m, m - 4f, PanelSize - 2 * m, PanelSize - 2 * m, 38f);
            canvas.Shadow(body, 0, 6, 10, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(body, Paint.Vertical(m, PanelSize - m, Color.White, LudoPalette.Hex("#EDF1F7"), LudoPalette.Hex("#DCE3EC")));
            var header = body.Intersect(Shapes.Rect(0, 0, PanelSize, m - 4f + PanelHeader));
            canvas.Fill(header, Paint.Vertical(m, m + PanelHeader, LudoPalette.Hex("#5AB4FF"), LudoPalette.Hex("#2A7FDB"), LudoPalette.Hex("#1D63C0")));
            canvas.Fill(header.Intersect(Shapes.Rect(0, 0, PanelSize, m + 24f)).Grow(-4f), new Color(1f, 1f, 1f, 0.22f));
            canvas.Fill(Shapes.Rect(m, m - 4f + PanelHeader, PanelSize - 2 * m, 4f), new Color(0f, 0f, 0f, 0.14f));
            canvas.Stroke(body.Grow(-1.5f), 3f, new Color(1f, 1f, 1f, 0.6f));
        }, PixelsPerUnit);
    }

    public static Sprite PaintButton(ButtonColour colour, bool pressed)
    {
        var (light, mid, dark) = Shades(colour);
        var name = $"button_{colour.ToString().ToLowerInvariant()}{(pressed ? "_pressed" : "")}";
        return PaintedSprite.Of(name, ButtonWidth, ButtonHeight, canvas =>
        {
            const float m = 10f;
            const float faceH = ButtonHeight - 2 * m - Lip;
            var drop = pressed ? Lip : 0f;
            var lip = Shapes.Rect(m, m + Lip, ButtonWidth - 2 * m, faceH, faceH / 2f);
            canvas.Shadow(lip, 0, pressed ? 2 : 5, pressed ? 4 : 7, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(lip, LudoPalette.Shade(dark, -0.15f));
            var face = Shapes.Rect(m, m + drop, ButtonWidth - 2 * m, faceH, faceH / 2f);
            canvas.Fill(face, Paint.Vertical(m + drop, m + drop + faceH, light, mid, LudoPalette.Shade(mid, -0.08f)));
            canvas.Stroke(face.Grow(-1.5f), 3f, LudoPalette.Shade(light, 0.3f).WithAlpha(0.7f));
            var gloss = Shapes.Rect(m + 22f, m + drop + 7f, ButtonWidth - 2 * m - 44f, faceH * 0.32f, faceH * 0.16f);
            canvas.Fill(gloss, Paint.Vertical(m + drop + 7f, m + drop + 7f + faceH * 0.32f, new Color(1f, 1f, 1f, 0.55f), new Color(1f, 1f, 1f, 0.1f)));
        }, PixelsPerUnit);
    }

    public static Sprite PaintRoundButton(ButtonColour colour)
    {
        var (light, mid, dark) = Shades(colour);
        return PaintedSprite.Of($"round_button_{colour.ToString().ToLowerInvariant()}", RoundButtonSize, RoundButtonSize, canvas =>
        {
            const float c = RoundButtonSize / 2f;
            const float r = 56f;
            var lip = Shapes.Circle(c, c + 5f, r);
            canvas.Shadow(lip, 0, 4, 6, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(lip, LudoPalette.Shade(dark, -0.15f));
            var face = Shapes.Circle(c, c - 3f, r);
            canvas.Fill(face, Paint.Vertical(c - r, c + r, light, mid, LudoPalette.Shade(mid, -0.08f)));
            canvas.Stroke(face.Grow(-1.5f), 3f, LudoPalette.Shade(light, 0.3f).WithAlpha(0.7f));
            var gloss = new EllipseShape(c, c - 30f, 34f, 16f);
            canvas.Fill(gloss, Paint.Vertical(c - 46f, c - 14f, new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.05f)));
        }, PixelsPerUnit);
    }

    /// <summary>
    /// The keyboard focus round pills, round buttons and switches: a white ring with a dark edge on both
    /// sides, so it shows on the night backdrop and on the light cards alike, and never looks like the gold
    /// mark of a chosen option.
    /// </summary>
    public static Sprite PaintFocusRing()
    {
        const float m = FocusRingInset;
        const float size = FocusRingSize - 2 * m;
        return PaintFocusOutline("focus_ring", FocusRingSize, Shapes.Rect(m, m, size, size, size / 2f), 18f);
    }

    /// <summary>The same white ring for tiles: a frame with small round corners.</summary>
    public static Sprite PaintFocusFrame()
    {
        const float m = FocusFrameInset;
        const float size = FocusFrameSize - 2 * m;
        return PaintFocusOutline("focus_frame", FocusFrameSize, Shapes.Rect(m, m, size, size, 18f), 12f);
    }

    private static Sprite PaintFocusOutline(string name, int size, Shape ring, float width)
    {
        return PaintedSprite.Of(name, size, size, canvas =>
        {
            canvas.Glow(ring.Outline(width), width, Color.White.WithAlpha(0.45f));
            canvas.Stroke(ring, width + 12f, LudoPalette.Hex("#0B1A33").WithAlpha(0.85f));
            canvas.Stroke(ring, width, Color.White);
        }, PixelsPerUnit);
    }

    private static (Color Light, Color Base, Color Dark) Shades(ButtonColour colour)
    {
        var (l, b, d) = ButtonShades[(int)colour];
        return (LudoPalette.Hex(l), LudoPalette.Hex(b), LudoPalette.Hex(d));
    }
}
