/*
 * Checks that each hand picture's pivot lies where the hand touches, since that is the point the
 * sprite is placed by. AtPivot reads pixels relative to the pivot, so the offsets hold wherever
 * the pivot sits in the picture.
 */
using Ludo.Art;
using Ludo.Engine.Graphics;

namespace Ludo.Tests.Art;

public class HandPainterTests(ArtLibraryFixture fixture) : IClassFixture<ArtLibraryFixture>
{
    private readonly ArtLibrary art = fixture.Library;

    /// <summary>The picture's pixel at its pivot, moved by (dx, dy) pixels (y down).</summary>
    private Color AtPivot(Sprite sprite, int dx, int dy) =>
        fixture.Pixels(sprite).GetPixel((int)(sprite.Pivot.X * sprite.Width) + dx, (int)((1f - sprite.Pivot.Y) * sprite.Height) + dy);

    [Fact]
    public void Both_poses_are_one_size_and_named_for_what_they_show()
    {
        Assert.Equal("hand_point", art.PointingHand.Name);
        Assert.Equal("hand_pinch", art.PinchingHand.Name);
        Assert.Equal((HandPainter.Width, HandPainter.Height), (art.PointingHand.Width, art.PointingHand.Height));
        Assert.Equal((HandPainter.Width, HandPainter.Height), (art.PinchingHand.Width, art.PinchingHand.Height));
    }

    [Fact]
    public void The_pointing_hand_touches_with_its_fingertip()
    {
        var hand = art.PointingHand;
        Assert.True(AtPivot(hand, 0, 0).A > 0.9f, "the pivot lies on the fingertip");
        // A negative dy goes up, so this looks 8 pixels above the fingertip.
        Assert.True(AtPivot(hand, 0, -8).A < 0.1f, "nothing of the hand lies beyond the fingertip");
        Assert.True(AtPivot(hand, 0, 20).R > 0.85f, "the finger is a white glove");
    }

    [Fact]
    public void The_pinching_hand_touches_where_finger_and_thumb_meet()
    {
        var hand = art.PinchingHand;
        Assert.True(AtPivot(hand, 0, 0).A > 0.9f);
        // The two offsets mirror each other through the pivot, one up and right, the other down
        // and left, so one finger alone on either side would not pass.
        Assert.True(AtPivot(hand, 12, -4).A > 0.9f && AtPivot(hand, -12, 4).A > 0.9f, "the finger and the thumb both reach the pivot");
        Assert.True(AtPivot(hand, 0, -60).A < 0.5f, "no straight finger stands above the pinch");
    }
}
