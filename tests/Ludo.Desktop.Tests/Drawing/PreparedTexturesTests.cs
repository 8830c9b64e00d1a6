/*
 * Checks how PreparedTextures turns sprites' pixels into pictures ready for upload. Prepare does
 * it ahead of time and Take hands a picture over, preparing it first if needed; either way the
 * sprite gives up its pixels. The caller disposes what it takes.
 */
using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Drawing;

namespace Ludo.Desktop.Tests.Drawing;

public class PreparedTexturesTests
{
    private static Sprite Square(string name, int size = 8) => new(name, new PixelImage(size, size));

    [Fact]
    public void Preparing_lets_each_sprite_go_of_its_pixels_and_keeps_its_picture_for_upload()
    {
        using var prepared = new PreparedTextures();
        var sprites = new[] { Square("a"), Square("b", 300), Square("c", 1) };

        prepared.Prepare(sprites);

        Assert.All(sprites, s => Assert.False(s.HasPixels));
        using var picture = prepared.Take(sprites[1]);
        Assert.NotNull(picture);
        // The picture carries a full mip chain, 9 levels for 300 x 300.
        Assert.Equal((300, 300, MipLevels.Count(300, 300)), (picture.Width, picture.Height, picture.Levels));
    }

    [Fact]
    public void A_sprite_not_prepared_ahead_is_prepared_when_first_taken()
    {
        using var prepared = new PreparedTextures();
        var sprite = Square("made at run time");

        using var picture = prepared.Take(sprite);

        Assert.NotNull(picture);
        Assert.False(sprite.HasPixels);
    }

    [Fact]
    public void A_picture_is_taken_once_and_a_sprite_without_pixels_gives_none()
    {
        using var prepared = new PreparedTextures();
        var sprite = Square("once");
        prepared.Prepare([sprite]);

        using var first = prepared.Take(sprite);

        Assert.NotNull(first);
        // The first Take removed the picture and the sprite's pixels are gone, so nothing is left
        // to prepare from.
        Assert.Null(prepared.Take(sprite));
    }
}
