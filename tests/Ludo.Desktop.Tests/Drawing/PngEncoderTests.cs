/*
 * Encodes a small image to PNG, loads it back through a temporary file and compares size, colours
 * and alpha pixel by pixel.
 */
using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Drawing;

namespace Ludo.Desktop.Tests.Drawing;

public class PngEncoderTests
{
    [Fact]
    public void Pixels_keep_their_place_and_their_straight_alpha()
    {
        // Unequal sides and scattered pixels expose swapped axes or flipped rows.
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, Color.FromBytes(255, 100, 50, 128));
        image.SetPixel(2, 0, Color.FromBytes(10, 20, 30, 255));
        image.SetPixel(1, 1, Color.FromBytes(200, 200, 200, 1));
        var path = Path.Combine(Path.GetTempPath(), $"ludo-png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(image));
            var png = PngImage.Load(path);

            Assert.Equal((3, 2), (png.Width, png.Height));
            Assert.Equal(((byte)255, (byte)100, (byte)50, (byte)128), (png[0, 0].R, png[0, 0].G, png[0, 0].B, png.AlphaAt(0, 0)));
            Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)255), (png[2, 0].R, png[2, 0].G, png[2, 0].B, png.AlphaAt(2, 0)));
            // Colour 200 at alpha 1 would not survive premultiplying, which squeezes it to 1.
            Assert.Equal(((byte)200, (byte)200, (byte)200, (byte)1), (png[1, 1].R, png[1, 1].G, png[1, 1].B, png.AlphaAt(1, 1)));
            // A pixel that was never set stays fully transparent.
            Assert.Equal(0, png.AlphaAt(0, 1));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
