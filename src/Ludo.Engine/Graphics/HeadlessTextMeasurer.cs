using System.Numerics;
using System.Text;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Metrics with no font at hand: every character is 0.55 × the size wide and a line is one size high,
/// close enough to a sans-serif font for layout to come out sensibly in headless runs. With no font, no
/// character lacks a glyph.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public Vector2 MeasureText(string text, float fontSize)
    {
        var lines = 1;
        var widest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            if (current > widest) widest = current;
        }
        return new Vector2(widest * CharacterWidth * fontSize, lines * fontSize);
    }

    public bool HasGlyph(Rune character) => true;
}
