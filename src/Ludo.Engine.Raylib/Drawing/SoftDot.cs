using Ludo.Engine.Graphics;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>The picture of a particle with no sprite: a white dot fading smoothly to its rim.</summary>
internal static class SoftDot
{
    public static PixelImage Make(int size)
    {
        var image = new PixelImage(size, size);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size / 2f);
                var t = Math.Clamp(1f - d, 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        }
        return image;
    }
}
