/*
 * Checks the list helpers (shuffle in place, shuffled copy, random pick) and the helper that sets
 * an image's alpha. The random source is passed in with a fixed seed, so the statistical tests
 * give the same result on each run, and their bounds only say how far from even an implementation
 * may stray.
 */
using Ludo.Engine.Graphics;
using Ludo.Engine.Randomness;
using Ludo.Engine.UI;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class ListExtensionTests
{
    [Fact]
    public void Shuffling_two_elements_swaps_them_half_of_the_time()
    {
        var random = new RandomSource(2024);
        const int runs = 20000;
        var swapped = 0;
        for (var i = 0; i < runs; i++)
        {
            var list = new List<char> { 'a', 'b' };
            list.Shuffle(random);
            // Two elements have just two orders, so looking at the first one is enough to tell a
            // swap.
            if (list[0] == 'b') swapped++;
        }
        // Four standard deviations of a fair coin over 20000 throws.
        Assert.InRange(swapped / (double)runs, 0.486, 0.514);
    }

    [Fact]
    public void Every_order_of_three_elements_comes_up_about_as_often()
    {
        var random = new RandomSource(7);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new[] { 'a', 'b', 'c' };
            list.Shuffle(random);
            var key = new string(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // 6000 shuffles over six orders make 1000 each on average, with a standard deviation of
        // about 29, so 120 either way is roughly four deviations.
        Assert.All(counts.Values, n => Assert.InRange(n, 880, 1120));
    }

    [Fact]
    public void Shuffles_keep_every_element_and_leave_short_lists_alone()
    {
        var random = new RandomSource(1);
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle(random);
        // Sorting undoes the shuffle, so equality with 0 to 19 proves that no element was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());

        var empty = new List<int>();
        empty.Shuffle(random);
        Assert.Empty(empty);
        var single = new List<int> { 4 };
        single.Shuffle(random);
        Assert.Equal([4], single);

        var source = Enumerable.Range(0, 20).ToList();
        var shuffled = source.GetShuffle(random);
        Assert.NotSame(source, shuffled);
        Assert.Equal(Enumerable.Range(0, 20), source);
        Assert.Equal(source, shuffled.Order());
        // An even shuffle could return the same order once in 20! times; the fixed seed keeps that
        // from turning up at random.
        Assert.NotEqual(source, shuffled);
    }

    [Fact]
    public void A_random_pick_from_an_empty_list_gives_none()
    {
        var random = new RandomSource(3);
        Assert.Null(new List<string>().GetRandom(random));
        // For a value type, none means the default, so a caller cannot tell an empty list from a
        // picked 0.
        Assert.Equal(0, new List<int>().GetRandom(random));
        Assert.Equal("only", new List<string> { "only" }.GetRandom(random));
    }

    [Fact]
    public void Setting_the_alpha_keeps_the_colour()
    {
        var image = new Image { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        image.SetAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }
}
