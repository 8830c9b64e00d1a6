namespace Ludo.Engine.Graphics;

/// <summary>
/// How many screen pixels one sprite pixel covers where a command draws its sprite: the scale a picture
/// needs to be painted at to look as sharp as the screen can show it. Rotation does not change it.
/// </summary>
public static class ShownScale
{
    /// <summary>
    /// The larger of the two axes' scales. A nine-sliced sprite draws its borders one local unit per sprite
    /// pixel, so it needs the transform's own scale (its stretched middle is not worth painting larger); any
    /// other sprite fills its rectangle.
    /// </summary>
    public static float Of(in DrawCommand command, Sprite sprite)
    {
        var t = command.Transform;
        var unitX = MathF.Sqrt(t.M11 * t.M11 + t.M12 * t.M12);
        var unitY = MathF.Sqrt(t.M21 * t.M21 + t.M22 * t.M22);
        if (command.Kind == DrawKind.SlicedSprite)
        {
            var border = command.Border;
            return MathF.Max(unitX * Shrink(border.Left + border.Right, command.Rect.Width),
                unitY * Shrink(border.Bottom + border.Top, command.Rect.Height));
        }
        return MathF.Max(unitX * MathF.Abs(command.Rect.Width) / sprite.Width, unitY * MathF.Abs(command.Rect.Height) / sprite.Height);
    }

    /// <summary>The pixel height a text command's letters are shown at: its font size through the transform's larger scale.</summary>
    public static float OfText(in DrawCommand command)
    {
        var t = command.Transform;
        return command.FontSize * MathF.Max(MathF.Sqrt(t.M11 * t.M11 + t.M12 * t.M12), MathF.Sqrt(t.M21 * t.M21 + t.M22 * t.M22));
    }

    /// <summary>Borders wider than the rectangle are shrunk evenly to fit it, as the backend draws them.</summary>
    private static float Shrink(float borders, float size) => borders > size && borders > 0f ? MathF.Max(0f, size) / borders : 1f;
}
