/*
 * Checks the arithmetic of mip chains on plain byte arrays: how many levels a size has, how large
 * each is, and how pixels are averaged from one level into the next. The last argument of Halve,
 * Fill and ChainBytes is the number of bytes per pixel, which the tests vary between 2 and 4.
 */
using Ludo.Engine.Raylib.Drawing;

namespace Ludo.Desktop.Tests.Drawing;

public class MipLevelsTests
{
    /// <summary>
    /// The longer side decides the count: 300 goes 150, 75, 37, 18, 9, 4, 2, 1, which makes 9
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(256, 128, 9)]
    [InlineData(300, 128, 9)]
    [InlineData(1500, 1500, 11)]
    public void A_full_chain_halves_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipLevels.Count(width, height));
        Assert.Equal((1, 1), MipLevels.Size(width, height, levels - 1));
    }

    [Fact]
    public void Level_sizes_round_down_and_stop_at_one_as_the_GL_sizes_them()
    {
        var sizes = Enumerable.Range(0, MipLevels.Count(5, 3)).Select(level => MipLevels.Size(5, 3, level));

        Assert.Equal([(5, 3), (2, 1), (1, 1)], sizes);
        Assert.Equal((5 * 3 + 2 * 1 + 1) * 4, MipLevels.ChainBytes(5, 3, 4));
    }

    [Fact]
    public void Halving_gives_each_pixel_the_rounded_mean_of_its_two_by_two_block()
    {
        byte[] source =
        [
            0, 10, 255, 255, /**/ 4, 10, 255, 255,
            0, 11, 0, 255, /**/ 1, 10, 0, 0,
        ];
        var target = new byte[4];

        MipLevels.Halve(source, 2, 2, target, 4);

        // The sums 5, 41, 510 and 765 over 4 give 1.25, 10.25, 127.5 and 191.25; the third shows
        // that a half rounds up.
        Assert.Equal(new byte[] { 1, 10, 128, 191 }, target);
    }

    [Fact]
    public void An_odd_last_column_is_left_out_and_a_single_row_averages_with_itself()
    {
        byte[] source = [10, 10, 20, 20, 30, 30];
        var target = new byte[2];

        MipLevels.Halve(source, 3, 1, target, 2);

        // Only 10 and 20 are averaged; the 30 has no partner.
        Assert.Equal(new byte[] { 15, 15 }, target);
    }

    [Fact]
    public void Filling_a_chain_writes_every_level_after_the_first()
    {
        const int width = 4, height = 2;
        var chain = new byte[MipLevels.ChainBytes(width, height, 2)];
        // Only the first level is filled, so a level that Fill skipped would still hold zeros.
        for (var i = 0; i < width * height * 2; i++) chain[i] = (byte)(i % 2 == 0 ? 200 : 100);

        MipLevels.Fill(chain, width, height, 2);

        // 4 x 2, then 2 x 1, then 1 x 1: an even picture keeps its value all the way down.
        Assert.Equal(Enumerable.Repeat(new byte[] { 200, 100 }, 8 + 2 + 1).SelectMany(p => p), chain);
    }
}
