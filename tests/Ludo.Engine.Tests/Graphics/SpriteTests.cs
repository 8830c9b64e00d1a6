/*
 * Checks the two ways a Sprite gets its pixels: from a finished image, which it keeps until
 * ReleasePixels, or from a painter function, which Paint calls at a requested scale. In both cases
 * the size, world size and pivot belong to the sprite and must outlast or ignore the pixels.
 * Misuse shows up as an InvalidOperationException that names the sprite.
 */
using System.Numerics;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tests.Graphics;

public class SpriteTests
{
    [Fact]
    public void A_sprite_keeps_its_pixels_until_they_are_released()
    {
        var image = new PixelImage(4, 2);
        var sprite = new Sprite("chip", image);

        Assert.True(sprite.HasPixels);
        Assert.False(sprite.IsPainted);
        Assert.Same(image, sprite.Image);
    }

    [Fact]
    public void A_released_sprite_keeps_its_size_and_says_its_pixels_are_gone()
    {
        var sprite = new Sprite("board", new PixelImage(300, 150), pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 0f));

        sprite.ReleasePixels();

        Assert.False(sprite.HasPixels);
        Assert.Equal((300, 150), (sprite.Width, sprite.Height));
        // World size is pixels over pixels per unit: 300 / 100 = 3 and 150 / 100 = 1.5, still
        // known without the image.
        Assert.Equal(new Vector2(3f, 1.5f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        var error = Assert.Throws<InvalidOperationException>(() => sprite.Image);
        Assert.Contains("board", error.Message);
    }

    [Theory]
    [InlineData(1f, 300, 150)]
    [InlineData(0.5f, 150, 75)]
    [InlineData(0.333f, 100, 50)]
    [InlineData(2.01f, 603, 302)]
    [InlineData(0.001f, 1, 1)]
    public void A_painted_sprite_is_asked_for_its_size_times_the_scale_and_keeps_its_geometry(float scale, int width, int height)
    {
        // Records each request, so the test also proves that one Paint calls the painter once. At
        // 2.01 the height 301.5 becomes 302, and at 0.001 each side stays at one pixel.
        var asked = new List<(int, int)>();
        var sprite = new Sprite("board", 300, 150, (w, h) =>
        {
            asked.Add((w, h));
            return new PixelImage(w, h);
        }, pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 0f));

        var picture = sprite.Paint(scale);

        Assert.Equal([(width, height)], asked);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(sprite.IsPainted);
        // Paint hands the picture to its caller; the sprite does not hold on to it.
        Assert.False(sprite.HasPixels);
        Assert.Equal((300, 150), (sprite.Width, sprite.Height));
        Assert.Equal(new Vector2(3f, 1.5f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
    }

    [Fact]
    public void A_painter_that_paints_another_size_than_asked_is_caught()
    {
        // Asked for 100 × 100, this painter returns 101 × 100, which Paint must refuse.
        var sprite = new Sprite("die", 100, 100, (w, h) => new PixelImage(w + 1, h));

        var error = Assert.Throws<InvalidOperationException>(() => sprite.Paint(1f));
        Assert.Contains("die", error.Message);
    }
}
