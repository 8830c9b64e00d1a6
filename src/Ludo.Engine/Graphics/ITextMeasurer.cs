using System.Numerics;
using System.Text;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Font metrics, supplied by the backend that owns the font. Sizes are in the same units as the
/// font size (canvas pixels on a screen canvas).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and height of all lines of <paramref name="text"/>.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Whether the font draws <paramref name="character"/> as itself rather than as a stand-in glyph.</summary>
    bool HasGlyph(Rune character);
}
