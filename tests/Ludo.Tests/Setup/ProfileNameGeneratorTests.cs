/*
 * Checks that ProfileNameGenerator gives each batch distinct pictures, draws genders by its
 * percentage and rejects bad picture indexes. The generator comes from the scene that GameFixture
 * loads, so the fixture must exist before Generator swaps in small picture lists of a known size.
 */
using Ludo.Engine.Graphics;
using Ludo.Setup;
using Ludo.Tests.Game;

namespace Ludo.Tests.Setup;

public class ProfileNameGeneratorTests
{
    private static ProfileNameGenerator Generator(GameFixture f, int pictures)
    {
        var generator = ProfileNameGenerator.Instance!;
        generator.maleImages.Clear();
        generator.femaleImages.Clear();
        // Both genders get the same number of pictures, each a separate object, so identity checks
        // can tell them apart.
        for (var i = 0; i < pictures; i++)
        {
            generator.maleImages.Add(new Sprite($"m{i}", new PixelImage(1, 1)));
            generator.femaleImages.Add(new Sprite($"f{i}", new PixelImage(1, 1)));
        }
        return generator;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_batch_never_uses_a_picture_twice_and_each_index_finds_its_picture_again(int seed)
    {
        using var f = new GameFixture(seed);
        var generator = Generator(f, 4);

        // Four profiles against four pictures per gender is the tightest case: a batch of one
        // gender has to use every picture exactly once. Many batches make a repeat likely to show.
        for (var batch = 0; batch < 50; batch++)
        {
            var profiles = generator.GetFakeProfile(4);
            Assert.Equal(4, profiles.Select(p => p.profilePicture).Distinct().Count());
            Assert.All(profiles, p =>
            {
                Assert.NotEqual("", p.profileName);
                Assert.Same(p.profilePicture, generator.GetProfilePicture(p.gender, p.spriteIndex));
                Assert.Contains(p.profileName, p.gender == Gender.FEMALE ? generator.femaleNames : generator.maleNames);
            });
        }
    }

    [Theory]
    [InlineData(0, Gender.MALE)]
    [InlineData(100, Gender.FEMALE)]
    public void The_gender_follows_the_threshold(int percent, Gender never)
    {
        using var f = new GameFixture();
        var generator = Generator(f, 4);
        generator.percent = percent;

        // Forty batches of two give 80 draws, so at 0 percent at most 7 may be male.
        var genders = Enumerable.Range(0, 40).SelectMany(_ => generator.GetFakeProfile(2)).Select(p => p.gender).ToList();

        // With 0 almost every draw is above it (only 0 itself is male); with 100 none is.
        if (percent == 100) Assert.DoesNotContain(never, genders);
        else Assert.True(genders.Count(g => g == never) < genders.Count / 10);
    }

    [Fact]
    public void A_picture_index_outside_the_list_finds_nothing()
    {
        using var f = new GameFixture();
        var generator = Generator(f, 2);

        // With two pictures the valid indexes are 0 and 1, so 2 is the first past the end.
        Assert.Null(generator.GetProfilePicture(Gender.MALE, 2));
        Assert.Null(generator.GetProfilePicture(Gender.FEMALE, -1));
    }
}
