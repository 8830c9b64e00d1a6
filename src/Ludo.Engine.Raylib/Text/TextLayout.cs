using System.Numerics;
using System.Text;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// Breaks a text into lines: at every line break, and with a width limit also at spaces, so that no line
/// is wider than the limit unless one word alone is. The space at a wrap is dropped. Shared by the text
/// drawer and the measurer so that what layout measures is what gets drawn.
/// </summary>
public static class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Fills <paramref name="lines"/> (cleared first) with the lines of <paramref name="text"/>.</summary>
    public static void Break(string text, float fontSize, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, start, i - start, fontSize, maxWidth, metrics, lines);
            start = i + 1;
        }
    }

    /// <summary>Height of a block of lines: the first line's size plus a line advance per further line.</summary>
    public static float BlockHeight(int lineCount, float fontSize) =>
        lineCount <= 0 ? 0f : fontSize + (lineCount - 1) * fontSize * LineSpacing;

    /// <summary>Widest line and block height of a text broken only at line breaks.</summary>
    public static Vector2 Measure(string text, float fontSize, IGlyphMetrics metrics)
    {
        var widest = 0f;
        var lines = 1;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
                width = 0f;
                continue;
            }
            width += metrics.Advance(CodepointAt(text, i, out var units), fontSize);
            i += units - 1;
            widest = MathF.Max(widest, width);
        }
        return new Vector2(widest, BlockHeight(lines, fontSize));
    }

    /// <summary>The codepoint at a UTF-16 index and how many units it takes; a lone surrogate reads as U+FFFD.</summary>
    public static int CodepointAt(string text, int index, out int units)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out units) == System.Buffers.OperationStatus.Done) return rune.Value;
        units = 1;
        return Rune.ReplacementChar.Value;
    }

    private static void BreakParagraph(string text, int start, int length, float fontSize, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        var end = start + length;
        var lineStart = start;
        var lineWidth = 0f;
        // The last space seen on the current line, and the line's width up to it.
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        for (var i = start; i < end;)
        {
            var codepoint = CodepointAt(text, i, out var units);
            var advance = metrics.Advance(codepoint, fontSize);
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
            }
            else if (lineWidth + advance > maxWidth && lastSpace > lineStart)
            {
                lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                lineStart = lastSpace + 1;
                lineWidth = Width(text, lineStart, i - lineStart, fontSize, metrics);
                lastSpace = -1;
            }
            lineWidth += advance;
            i += units;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, lineWidth));
    }

    private static float Width(string text, int start, int length, float fontSize, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < start + length;)
        {
            width += metrics.Advance(CodepointAt(text, i, out var units), fontSize);
            i += units;
        }
        return width;
    }
}
