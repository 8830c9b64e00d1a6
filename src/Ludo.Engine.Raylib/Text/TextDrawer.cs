/*
 * Lays out a text command in the command's own space, y up, and maps only the finished glyph
 * corners to window pixels. The whole string is broken into lines first, then a pen walks each
 * line, taking advances and atlas rectangles from the chosen face. No colour is set here, so the
 * writer must already hold the command's.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Drawing;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// Text commands as glyph quads: lines broken by <see cref="TextLayout"/>, the block placed in the
/// rectangle by the alignment, each glyph mapped through the command's transform, so rotated and
/// scaled labels draw as they should.
/// </summary>
internal sealed class TextDrawer(FontSet fonts, QuadWriter writer)
{
    /// <summary>
    /// Reused between calls; Break clears it, so its lines hold only until the next Draw.
    /// </summary>
    private readonly List<TextLine> lines = new();

    public void Draw(in DrawCommand command, WindowCanvas canvas)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f) return;
        var face = fonts.For(command.Bold);
        var size = command.FontSize;
        var r = command.Rect;
        TextLayout.Break(text, size, command.Wrap ? r.Width : float.PositiveInfinity, face, lines);

        var map = new ScreenMapping(command.Transform, canvas);
        var fraction = command.Alignment.ToFraction();
        var blockHeight = TextLayout.BlockHeight(lines.Count, size);
        // Top edge of the block: with Y 0, height 100 and two lines of size 20, the block is 44
        // high, and fraction 0.5 gives 28 + 44 = 72.
        var blockTop = r.Y + fraction.Y * (r.Height - blockHeight) + blockHeight;
        // Atlas pixels to text units; the atlas can be remade at another size, so this is read per
        // draw.
        var scale = size / face.FontBaseSize;
        var texture = face.Texture;
        var visible = command.MaxVisibleCharacters < 0 ? int.MaxValue : command.MaxVisibleCharacters;

        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var lineTop = blockTop - l * size * TextLayout.LineSpacing;
            var x = r.X + fraction.X * (r.Width - line.Width);
            for (var i = line.Start; i < line.Start + line.Length;)
            {
                // The limit counts UTF-16 indices of the whole text, line breaks included; lines
                // were broken beforehand, so revealing more never moves earlier glyphs.
                if (i >= visible) return;
                var codepoint = TextLayout.CodepointAt(text, i, out var units);
                i += units;
                var advance = face.Advance(codepoint, size);
                if (codepoint != ' ' && codepoint != '\t')
                {
                    var (source, offsetX, offsetY) = face.Glyph(codepoint);
                    var left = x + offsetX * scale;
                    // Glyph offsets run downwards, hence the subtraction.
                    var top = lineTop - offsetY * scale;
                    var right = left + source.Width * scale;
                    var bottom = top - source.Height * scale;
                    float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
                    float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
                    writer.Quad(texture.Id,
                        map.ToWindow(left, top), new Vector2(u0, v0),
                        map.ToWindow(left, bottom), new Vector2(u0, v1),
                        map.ToWindow(right, bottom), new Vector2(u1, v1),
                        map.ToWindow(right, top), new Vector2(u1, v0));
                }
                x += advance;
            }
        }
    }
}
