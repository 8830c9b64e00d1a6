/*
 * Checks conversion of float samples to 16-bit ones and the length an audio clip derives from its
 * samples.
 */
using Ludo.Engine.Audio;

namespace Ludo.Engine.Tests.Audio;

public class Pcm16Tests
{
    /// <summary>
    /// Full scale is 32767 both ways, so 0.5 gives 16383.5 and rounds up to 16384; NaN becomes
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_become_clamped_rounded_16_bit_samples(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.FromFloat(sample));
        Assert.Equal(expected, Pcm16.FromFloats([sample])[0]);
    }

    [Fact]
    public void A_clip_of_16_bit_samples_knows_its_length()
    {
        var clip = new AudioClip("beep", 1000, new short[2500]);

        Assert.Equal(2.5f, clip.Length);
    }
}
