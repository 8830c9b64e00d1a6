using System.Numerics;
using System.Text;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Raylib.Text;

/// <summary>Text sizes by the bundled font, laid out as <see cref="TextDrawer"/> draws them.</summary>
internal sealed class RaylibTextMeasurer(FontFace face) : ITextMeasurer
{
    public Vector2 MeasureText(string text, float fontSize) => TextLayout.Measure(text, fontSize, face);

    public bool HasGlyph(Rune character) => face.HasGlyph(character.Value);
}
