/*
 * Checks that red, green and blue are scaled by alpha while alpha itself stays.
 */
using Ludo.Engine.Raylib.Drawing;

namespace Ludo.Desktop.Tests.Drawing;

public class PixelConversionTests
{
    /// <summary>
    /// 200 at alpha 1 is 200 / 255 = 0.78 and becomes 1, so results are rounded.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 255, 255, 0, 0, 0, 0, 0)]
    [InlineData(255, 100, 50, 128, 128, 50, 25, 128)]
    [InlineData(200, 200, 200, 1, 1, 1, 1, 1)]
    public void Straight_alpha_becomes_premultiplied(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        var target = new byte[4];

        PremultipliedRgba.Write([r, g, b, a], target);

        Assert.Equal(new[] { pr, pg, pb, pa }, target);
    }
}
