/*
 * Checks that a sprite gives access to its image until the pixels are released, and that its size
 * and pivot outlive them.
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
        Assert.Same(image, sprite.Image);
    }

    [Fact]
    public void A_released_sprite_keeps_its_size_and_says_its_pixels_are_gone()
    {
        var sprite = new Sprite("board", new PixelImage(300, 150), pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 0f));

        sprite.ReleasePixels();

        Assert.False(sprite.HasPixels);
        Assert.Equal((300, 150), (sprite.Width, sprite.Height));
        // World size is pixels over pixels per unit: 300 / 100 = 3 and 150 / 100 = 1.5.
        Assert.Equal(new Vector2(3f, 1.5f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        // Reading the image after release throws, and the message must name the sprite.
        var error = Assert.Throws<InvalidOperationException>(() => sprite.Image);
        Assert.Contains("board", error.Message);
    }
}
