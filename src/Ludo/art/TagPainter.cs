using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Draws the pieces that carry a short text: the name field of the setup menu, at rest and while a name is
/// typed, and the white tag a banner or a note sits on (tinted by who it is about).
/// </summary>
public static class TagPainter
{
    public const int FieldWidth = 200;
    public const int FieldHeight = 72;
    public const int TagWidth = 240;
    public const int TagHeight = 96;

    /// <summary>Both stretch between their round ends.</summary>
    public static readonly SliceBorders FieldBorders = new(24, 24, 24, 24);

    public static readonly SliceBorders TagBorders = new(48, 0, 48, 0);

    public static Sprite PaintField(bool editing)
    {
        return PaintedSprite.Of(editing ? "text_field_editing" : "text_field", FieldWidth, FieldHeight, canvas =>
        {
            const float m = 6f;
            var body = Shapes.Rect(m, m, FieldWidth - 2 * m, FieldHeight - 2 * m, 16f);
            if (editing) canvas.Stroke(body.Grow(3f), 6f, LudoPalette.Gold.WithAlpha(0.45f));
            canvas.Fill(body, Paint.Vertical(m, FieldHeight - m, LudoPalette.Hex("#EEF2F7"), Color.White));
            // A soft inner shade under the top edge makes it read as a place to type into.
            canvas.Fill(body.Intersect(Shapes.Rect(0, 0, FieldWidth, m + 8f)), new Color(0f, 0f, 0f, 0.06f));
            canvas.Stroke(body.Grow(-1f), editing ? 3f : 2f, editing ? LudoPalette.Gold : LudoPalette.Hex("#B0BEC5"));
        }, UiPainter.PixelsPerUnit);
    }

    public static Sprite PaintTag()
    {
        return PaintedSprite.Of("tag", TagWidth, TagHeight, canvas =>
        {
            const float m = 10f;
            const float h = TagHeight - 2 * m;
            var body = Shapes.Rect(m, m - 3f, TagWidth - 2 * m, h, h / 2f);
            canvas.Shadow(body, 0, 4, 7, new Color(0f, 0f, 0f, 0.35f));
            canvas.Fill(body, Paint.Vertical(m, m + h, Color.White, LudoPalette.Hex("#E4E9F0")));
            canvas.Stroke(body.Grow(-1.5f), 3f, new Color(1f, 1f, 1f, 0.8f));
            var gloss = Shapes.Rect(m + 18f, m + 4f, TagWidth - 2 * m - 36f, h * 0.3f, h * 0.15f);
            canvas.Fill(gloss, Paint.Vertical(m + 4f, m + 4f + h * 0.3f, new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.05f)));
        }, UiPainter.PixelsPerUnit);
    }
}
