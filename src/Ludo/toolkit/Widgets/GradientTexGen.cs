using Ludo.Engine.Graphics;

namespace Ludo.Toolkit.Widgets;

/// <summary>Pictures of a gradient running left to right, for bars and backdrops made at run time.</summary>
public static class GradientTexGen
{
    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> picture, RGBA with alpha, whose column x has the gradient's
    /// colour at x ÷ (width − 1): the first column is the gradient's start, the last its end. The backend filters every
    /// texture trilinearly (bilinear within each mip level), so the picture stays smooth when stretched.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// The width is below 2: a lone column's place on the gradient, x ÷ (width − 1), would be 0 ÷ 0, which is no
    /// place at all, and a picture without columns has nothing to show. Or the height is below 1.
    /// </exception>
    public static Sprite Create(Gradient grad, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(grad);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var image = new PixelImage(width, height);
        var row = image.Rgba.AsSpan(0, width * 4);
        for (var x = 0; x < width; x++) image.SetPixel(x, 0, grad.Evaluate((float)x / (width - 1)));
        // Every row is the same, so the first is worked out once and copied down.
        for (var y = 1; y < height; y++) row.CopyTo(image.Rgba.AsSpan(y * width * 4));
        return new Sprite("Gradient", image);
    }
}
