/*
 * Checks the painted art by reading its pixels: that painting is repeatable and scales, that the
 * board picture agrees with the layout's points, and that pawns, icons and markers have the right
 * shape and colour. The tests share one library through the class fixture, whose Pixels method
 * caches each sprite at scale 1, so the cached pictures must only be read. CellColour turns a
 * board point into a pixel, AssertDominant judges a colour with some tolerance, and
 * AssertAllDiffer compares pictures pair by pair.
 */
using Ludo.Art;
using Ludo.Engine.Graphics;
using Ludo.Game;

namespace Ludo.Tests.Art;

public class ArtLibraryTests(ArtLibraryFixture fixture) : IClassFixture<ArtLibraryFixture>
{
    private readonly ArtLibrary art = fixture.Library;

    [Fact]
    public void Building_twice_gives_identical_pictures()
    {
        var again = ArtLibrary.Build();

        Assert.Equal(art.All.Count, again.All.Count);
        for (var i = 0; i < art.All.Count; i++)
        {
            Assert.Equal(art.All[i].Name, again.All[i].Name);
            // The left side comes from the fixture's cache and the right is painted afresh;
            // matching by index also requires both builds to list their sprites in the same order.
            Assert.True(fixture.Pixels(art.All[i]).Rgba.AsSpan().SequenceEqual(again.All[i].Paint(1f).Rgba), $"{art.All[i].Name} differs between builds");
        }
    }

    [Fact]
    public void Every_sprite_is_named_uniquely_and_shows_something()
    {
        Assert.Equal(art.All.Count, art.All.Select(s => s.Name).Distinct().Count());
        Assert.All(art.All, s =>
        {
            var visible = 0;
            var rgba = fixture.Pixels(s).Rgba;
            // Every fourth byte from index 3 is a pixel's alpha. More than a twentieth of the
            // pixels must be over half opaque: for a 256 by 256 picture, more than 3276.
            for (var i = 3; i < rgba.Length; i += 4)
                if (rgba[i] > 128) visible++;
            Assert.True(visible > s.Width * s.Height / 20, $"{s.Name} is nearly transparent");
        });
    }

    [Theory]
    [InlineData(0.37f)]
    [InlineData(1.6f)]
    public void Every_sprite_paints_at_another_size_the_same_picture_scaled(float scale)
    {
        Assert.All(art.All, s =>
        {
            var own = fixture.Pixels(s);
            var scaled = s.Paint(scale);
            Assert.Equal(s.PixelSizeAt(scale), (scaled.Width, scaled.Height));
            // Alpha sampled on a coarse grid of the sprite's own pixels: the shapes sit in the same places.
            var differ = 0;
            var samples = 0;
            // The grid starts 4 pixels in and steps by 8, which keeps the samples off the
            // outermost rows and columns.
            for (var y = 4; y < s.Height - 4; y += 8)
            {
                for (var x = 4; x < s.Width - 4; x += 8)
                {
                    samples++;
                    var a = own.GetPixel(x, y).A;
                    // Adding 0.5 maps the pixel's centre rather than its corner: if 100 columns
                    // are painted as 37, x = 4 reads column 1 (4.5 * 0.37 = 1.67). Math.Min keeps
                    // the result inside the picture.
                    var b = scaled.GetPixel(Math.Min(scaled.Width - 1, (int)((x + 0.5f) * scaled.Width / s.Width)),
                        Math.Min(scaled.Height - 1, (int)((y + 0.5f) * scaled.Height / s.Height))).A;
                    // Soft edges shift a little with scale, so only an alpha change of more than
                    // half counts as a difference.
                    if (MathF.Abs(a - b) > 0.5f) differ++;
                }
            }
            // One sample in twenty may differ, and the extra 1 leaves very small sprites, with few
            // samples, some room.
            Assert.True(differ <= samples / 20 + 1, $"{s.Name} at {scale}: {differ} of {samples} samples differ");
        });
    }

    [Fact]
    public void Board_covers_exactly_the_board_in_world_units()
    {
        Assert.Equal(1500, art.Board.Width);
        Assert.Equal(1500, art.Board.Height);
        Assert.Equal(BoardLayout.WorldSize, art.Board.WorldSize.X, 4);
        Assert.Equal(BoardLayout.WorldSize, art.Board.WorldSize.Y, 4);
        Assert.True(art.BoardBackdrop.WorldSize.X > BoardLayout.WorldSize, "the backdrop frames the board");
    }

    [Fact]
    public void Board_art_lies_under_the_layout_points()
    {
        for (var i = 0; i < BoardLayout.RingCount; i++)
        {
            // The sample lies 0.35 cells up and left of the centre, still inside the cell, whose
            // edge is at 0.5.
            var c = CellColour(BoardLayout.RingPoint(i), -0.35f);
            // Integer division turns a ring index into its quarter: 0 to 12 give colour 0, 13 to
            // 25 give colour 1, and so on.
            if (BoardLayout.IsStart(i))
                AssertDominant(c, i / 13, $"start point {i}");
            else
                Assert.True(c.R > 0.9f && c.G > 0.9f && c.B > 0.9f, $"track point {i} is not white but {c}");
        }
        for (var colour = 0; colour < 4; colour++)
        {
            // Points 0 to 4 are the column's cells, sampled off centre; point 5 is the win point,
            // sampled at its centre below.
            for (var k = 0; k < 5; k++) AssertDominant(CellColour(BoardLayout.HomeColumnPoint(colour, k), -0.3f), colour, $"home {colour}/{k}");
            AssertDominant(CellColour(BoardLayout.HomeColumnPoint(colour, 5), 0f), colour, $"WIN {colour}");
        }
    }

    [Theory]
    [InlineData(ArtLibrary.MapStyle, 0.45f, 0.55f)]
    [InlineData(ArtLibrary.ChipStyle, 0.4f, 0.55f)]
    public void Pawns_are_about_half_a_unit(int style, float min, float max)
    {
        for (var colour = 0; colour < 4; colour++)
        {
            var pawn = art.Pawn(style, colour);
            Assert.InRange(pawn.WorldSize.Y, min, max);
            Assert.EndsWith(LudoPalette.Name(colour), pawn.Name);
        }
    }

    [Fact]
    public void Map_pin_stands_on_its_point_and_chip_is_centred()
    {
        var pin = art.Pawn(ArtLibrary.MapStyle, 0);
        // The pivot is measured from the bottom but pixel rows count from the top, hence 1 - Y: a
        // pivot of 0.25 in a height of 200 gives row 150.
        var tipRow = (int)((1f - pin.Pivot.Y) * pin.Height);
        Assert.True(fixture.Pixels(pin).GetPixel(pin.Width / 2, tipRow - 6).A > 0.9f, "the pin's body reaches down to the pivot");
        Assert.True(fixture.Pixels(pin).GetPixel(pin.Width / 2, tipRow - 70).A > 0.9f);
        Assert.True(fixture.Pixels(pin).GetPixel(pin.Width / 2, tipRow + 6).A < 0.5f, "only the ground shadow lies below the point");
        Assert.True(fixture.Pixels(pin).GetPixel(pin.Width / 2 - 24, tipRow - 6).A < 0.5f, "the pin narrows to its point");

        var chip = art.Pawn(ArtLibrary.ChipStyle, 0);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), chip.Pivot);
    }

    [Fact]
    public void Sets_have_their_documented_counts_and_sizes()
    {
        Assert.Equal(8, art.MaleAvatars.Count);
        Assert.Equal(8, art.FemaleAvatars.Count);
        Assert.All(art.MaleAvatars.Concat(art.FemaleAvatars), a => Assert.Equal((256, 256), (a.Width, a.Height)));
        // Die faces and badges are numbered from 1, while emojis count from 0, so Emoji(4) is the
        // fifth.
        for (var v = 1; v <= 6; v++) Assert.Equal($"die_{v}", art.DieFace(v).Name);
        Assert.Equal("die_idle", art.DieIdleFace.Name);
        Assert.Equal(art.DieFace(6).WorldSize, art.DieIdleFace.WorldSize);
        for (var r = 1; r <= 4; r++) Assert.Equal($"badge_{r}", art.Badge(r).Name);
        Assert.Equal("emoji_annoyed", art.Emoji(4).Name);
        Assert.Equal("button_green_pressed", art.Button(ButtonColour.Green, pressed: true).Name);
        Assert.Equal("icon_get_six", art.Icon(IconKind.GetSix).Name);
    }

    [Fact]
    public void Distinct_subjects_look_distinct()
    {
        AssertAllDiffer(Enumerable.Range(0, 5).Select(art.Emoji).ToList(), 0.01f);
        AssertAllDiffer(art.MaleAvatars.Concat(art.FemaleAvatars).ToList(), 0.02f);
        AssertAllDiffer(Enumerable.Range(1, 6).Select(art.DieFace).Append(art.DieIdleFace).ToList(), 0.004f);
    }

    [Fact]
    public void Pawn_marker_shows_all_round_a_chip()
    {
        var ring = art.PawnSelectRing;
        var chip = art.Pawn(ArtLibrary.ChipStyle, 0);
        // Walks inward from the right along the middle row to the first nearly opaque pixel, which
        // skips the clear margin and soft edge. With a width of 100 and a stop at 89, the radius
        // is 90 - 50 = 40 pixels before it is divided into world units.
        var edge = chip.Width - 1;
        while (fixture.Pixels(chip).GetPixel(edge, chip.Height / 2).A < 0.9f) edge--;
        var chipRadius = (edge + 1 - chip.Width / 2f) / chip.PixelsPerUnit;

        // Round the chip the marker is a solid band at every angle, notches included, a good tenth of a cell wide.
        foreach (var beyond in new[] { 0.01f, 0.035f, 0.06f })
        {
            // The radius is carried in world units because the chip and the marker may have
            // different pixel densities.
            var r = (chipRadius + beyond) * ring.PixelsPerUnit;
            // 72 steps go once round the circle, 5 degrees apart.
            for (var k = 0; k < 72; k++)
            {
                var (s, c) = MathF.SinCos(k * MathF.Tau / 72f);
                var pixel = fixture.Pixels(ring).GetPixel((int)(ring.Width / 2f + r * c), (int)(ring.Height / 2f + r * s));
                Assert.True(pixel.A > 0.9f, $"the marker is open {beyond} units beyond the chip at {k * 5} degrees");
            }
        }
    }

    [Fact]
    public void App_icon_is_a_square_tile_with_soft_edges_painted_the_same_every_time()
    {
        var icon = ArtLibrary.PaintAppIcon();

        Assert.Equal((AppIconPainter.Size, AppIconPainter.Size), (icon.Width, icon.Height));
        Assert.Equal(0f, icon.Image.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.Image.GetPixel(AppIconPainter.Size - 1, AppIconPainter.Size - 1).A);
        Assert.Equal(1f, icon.Image.GetPixel(AppIconPainter.Size / 2, AppIconPainter.Size / 2).A);
        // Row 40 crosses the tile's sides, so a hard edge would give no alpha between 0.1 and 0.9.
        var rim = Enumerable.Range(0, AppIconPainter.Size).Select(x => icon.Image.GetPixel(x, 40).A).ToList();
        Assert.Contains(rim, a => a is > 0.1f and < 0.9f);
        Assert.True(icon.Image.Rgba.AsSpan().SequenceEqual(ArtLibrary.PaintAppIcon().Image.Rgba), "the icon differs between paintings");
    }

    // Each point lies in a yard's coloured margin, beside its white plate.
    [Theory]
    [InlineData(0, 29, 190)]
    [InlineData(1, 29, 63)]
    [InlineData(2, 227, 63)]
    [InlineData(3, 227, 190)]
    public void App_icon_shows_each_yard_in_its_corner(int colour, int x, int y) =>
        AssertDominant(ArtLibrary.PaintAppIcon().Image.GetPixel(x, y), colour, $"the icon's yard {colour}");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_turn_marker_is_a_ring_of_its_colour_that_leaves_the_picture_inside_it_clear(int colour)
    {
        var marker = fixture.Pixels(art.TurnMarker(colour));
        const int size = TurnMarkerPainter.Size;
        Assert.Equal((size, size), (marker.Width, marker.Height));

        Assert.Equal(0f, marker.GetPixel(size / 2, size / 2).A);
        // The ring lies just outside the frame it is drawn behind.
        const int frameEdge = (int)((size - TurnMarkerPainter.FrameSpan) / 2f);
        // frameEdge is the margin around the frame, so size - frameEdge is the frame's lower edge
        // and 14 more rows reach into the ring.
        var ring = marker.GetPixel(size / 2, size - frameEdge + 14);
        Assert.Equal(1f, ring.A, 0.01f);
        AssertDominant(ring, colour, $"the turn marker {colour}");
        // The halo fades out before the picture's edge.
        Assert.InRange(marker.GetPixel(size / 2, size - 3).A, 0f, 0.3f);
    }

    /// <summary>
    /// Takes each pair once and fails when the mean byte difference, as a share of 255, is not
    /// above the threshold; 0.01 is about 2.55 levels a byte. The pictures must be of equal size,
    /// since the first one's length bounds the loop over both.
    /// </summary>
    private void AssertAllDiffer(IReadOnlyList<Sprite> sprites, float threshold)
    {
        for (var a = 0; a < sprites.Count; a++)
        {
            for (var b = a + 1; b < sprites.Count; b++)
            {
                var x = fixture.Pixels(sprites[a]).Rgba;
                var y = fixture.Pixels(sprites[b]).Rgba;
                double diff = 0;
                for (var i = 0; i < x.Length; i++) diff += Math.Abs(x[i] - y[i]);
                Assert.True(diff / x.Length / 255.0 > threshold, $"{sprites[a].Name} and {sprites[b].Name} look alike");
            }
        }
    }

    /// <summary>
    /// World points have their origin at the board's centre with y up, while pixels start at the
    /// top left with y down, so y is subtracted. The centre of the 1500 pixel board thus reads
    /// pixel 750, 750. A positive offset moves the sample right and down, a negative one left and
    /// up.
    /// </summary>
    private Color CellColour(System.Numerics.Vector3 world, float offsetCells)
    {
        var ppu = art.Board.PixelsPerUnit;
        var x = (world.X + BoardLayout.WorldSize / 2f + offsetCells * BoardLayout.CellSize) * ppu;
        var y = (BoardLayout.WorldSize / 2f - world.Y + offsetCells * BoardLayout.CellSize) * ppu;
        return fixture.Pixels(art.Board).GetPixel((int)x, (int)y);
    }

    /// <summary>
    /// Colours 0 to 2 are judged as red, blue and green, and any other number as yellow, where red
    /// and green must both stand well above blue. Blue needs a margin only over red, so a light
    /// blue such as (0.2, 0.6, 0.9) passes.
    /// </summary>
    private static void AssertDominant(Color c, int colour, string what)
    {
        var ok = colour switch
        {
            0 => c.R > c.G + 0.25f && c.R > c.B + 0.25f,
            1 => c.B > c.R + 0.25f && c.B > c.G,
            2 => c.G > c.R + 0.15f && c.G > c.B + 0.15f,
            _ => c.R > c.B + 0.3f && c.G > c.B + 0.3f,
        };
        Assert.True(ok, $"{what} should show colour {colour} but is {c}");
    }
}
