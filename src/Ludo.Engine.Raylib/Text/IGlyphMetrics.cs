namespace Ludo.Engine.Raylib.Text;

/// <summary>How far the pen moves for each character, at a font size: all that line breaking needs.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, float fontSize);
}
