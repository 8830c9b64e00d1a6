/*
 * Checks that the font plausibility test accepts the bundled fonts and refuses data that is cut
 * short, random or inconsistent with its own table directory.
 */
using Ludo.Engine.Raylib.Text;

namespace Ludo.Desktop.Tests.Text;

public class TrueTypeCheckTests
{
    private static byte[] BundledFont(string file) => File.ReadAllBytes(Path.Combine(DesktopApp.FontFolder, file));

    [Theory]
    [InlineData("OpenSans-Regular.ttf")]
    [InlineData("OpenSans-Bold.ttf")]
    public void The_bundled_fonts_pass(string file) => Assert.True(TrueTypeCheck.IsPlausible(BundledFont(file)));

    /// <summary>
    /// 11 is one byte short of the 12-byte header; the longer cuts keep the header but lose data
    /// that the directory points to.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(3000)]
    public void A_truncated_font_is_refused(int length) =>
        Assert.False(TrueTypeCheck.IsPlausible(BundledFont("OpenSans-Regular.ttf").AsSpan(0, length)));

    [Fact]
    public void Random_bytes_are_refused()
    {
        var noise = new byte[5000];
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(7).NextBytes(noise);

        Assert.False(TrueTypeCheck.IsPlausible(noise));
    }

    [Fact]
    public void A_font_header_listing_a_table_past_the_end_is_refused()
    {
        // A table as long as the whole file must run past the end, since it starts after the
        // header.
        var font = BundledFont("OpenSans-Regular.ttf");
        // The first table's length, in the directory entry right after the 12-byte header.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), (uint)font.Length);

        Assert.False(TrueTypeCheck.IsPlausible(font));
    }
}
