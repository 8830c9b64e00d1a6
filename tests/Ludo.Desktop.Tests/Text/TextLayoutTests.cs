using Ludo.Engine.Raylib.Text;

namespace Ludo.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every character one font size wide, so widths read as character counts × size.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize;
    }

    /// <summary>
    /// A line may fill the limit exactly: "aaa bbb ccc" is 11 × 10 = 110 and stays whole at 110,
    /// but at 75 only "aaa bbb" (70) fits. A word wider than the limit is kept whole.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 110f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa bbb ccc", 30f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefgh ij", 50f, new[] { "abcdefgh", "ij" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_line_breaks_and_at_spaces_to_fit(string text, float maxWidth, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Break(text, 10f, maxWidth, new EvenMetrics(), lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // The space or line break at which a line ends must count in neither its length nor its
        // width.
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }

    [Fact]
    public void Without_a_width_limit_only_line_breaks_break()
    {
        var lines = new List<TextLine>();

        TextLayout.Break("a long line of words\nand another", 10f, float.PositiveInfinity, new EvenMetrics(), lines);

        Assert.Equal(2, lines.Count);
    }

    [Theory]
    [InlineData("abc", 10f, 30f, 10f)]
    [InlineData("ab\ncde", 10f, 30f, 22f)]
    [InlineData("a\nb\nc", 20f, 20f, 68f)]
    public void Measuring_gives_the_widest_line_and_the_block_height(string text, float size, float width, float height)
    {
        var measured = TextLayout.Measure(text, size, new EvenMetrics());

        Assert.Equal(width, measured.X, 0.001f);
        // Lines after the first add 1.2 × size: 20 + 2 × 24 = 68 for three lines at size 20.
        Assert.Equal(height, measured.Y, 0.001f);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        // The emoji is a surrogate pair, so the string has four chars but measures three advances,
        // 3 × 10 = 30.
        var text = "a\U0001F600b";

        var codepoint = TextLayout.CodepointAt(text, 1, out var units);

        Assert.Equal(0x1F600, codepoint);
        Assert.Equal(2, units);
        Assert.Equal(30f, TextLayout.Measure(text, 10f, new EvenMetrics()).X);
    }
}
