/*
 * Judges the synthesised clips by their samples, which Floats turns into numbers around -1 to 1.
 * Every clip is checked for length and loudness, the effects for silent ends, and the music for
 * its loop seam, contrast between sections, repeatability and peak. xUnit makes a new test object
 * for each test but shares one fixture across the class, so the library is built once and the
 * tests only read it.
 */
using Ludo.Art.Sound;
using Ludo.Engine.Audio;

namespace Ludo.Tests.Art;

public class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    private readonly SoundLibrary sounds = fixture.Library;

    /// <summary>
    /// Each name must match exactly one clip in the library, since Clip looks it up with Single and
    /// throws on none or on two.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "dice", 0.3f, 1.5f },
        { "pawn_move", 0.05f, 0.3f },
        { "pawn_home", 0.5f, 2f },
        { "click", 0.02f, 0.15f },
        { "game_over", 1f, 4f },
        { "fanfare", 1.5f, 4f },
        { "emoji", 0.08f, 0.5f },
        { "music", 60f, 120f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clips_are_clean_and_of_sensible_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clip(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var samples = Floats(clip);
        Assert.All(samples, s => Assert.True(MathF.Abs(s) < 0.8f));
        Assert.True(samples.Max(MathF.Abs) > 0.1f, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData("dice")]
    [InlineData("pawn_move")]
    [InlineData("pawn_home")]
    [InlineData("click")]
    [InlineData("game_over")]
    [InlineData("fanfare")]
    [InlineData("emoji")]
    public void Effects_start_and_end_at_silence(string name)
    {
        var s = Floats(Clip(name));

        Assert.True(MathF.Abs(s[0]) < 0.01f);
        Assert.True(MathF.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void Music_loop_end_joins_its_start_without_a_jump()
    {
        var s = Floats(sounds.Music);
        // Compare the seam with the ordinary sample-to-sample movement around it.
        var typical = 0f;
        // Stops one short of the end because each step reads s[i + 1]. The seam may then be 1.5
        // times the largest step found, and the extra 1e-4 keeps a nearly flat seam from failing
        // on rounding.
        for (var i = s.Length - 200; i < s.Length - 1; i++) typical = MathF.Max(typical, MathF.Abs(s[i + 1] - s[i]));
        for (var i = 0; i < 200; i++) typical = MathF.Max(typical, MathF.Abs(s[i + 1] - s[i]));

        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical * 1.5f + 1e-4f, $"seam jump {MathF.Abs(s[0] - s[^1])} vs typical {typical}");
    }

    [Fact]
    public void Music_changes_over_its_sections()
    {
        var s = Floats(sounds.Music);
        var quarter = s.Length / 4;
        // Mean square of each quarter; the integer division leaves up to three samples at the end
        // uncounted.
        var energies = Enumerable.Range(0, 4).Select(q => s.Skip(q * quarter).Take(quarter).Average(v => v * v)).ToArray();

        Assert.All(energies, e => Assert.True(e > 1e-4, "every section is audible"));
        Assert.True(energies.Max() / energies.Min() > 1.05, "sections differ in fullness");
    }

    [Fact]
    public void Music_is_the_same_on_every_build()
    {
        Assert.Equal(sounds.Music.Samples, SoundLibrary.BuildMusic());
    }

    [Fact]
    public void Music_is_scaled_so_its_loudest_sample_sits_at_the_peak_level()
    {
        // Widened to int first, because Math.Abs on a short throws for -32768.
        var loudest = sounds.Music.Samples.Max(s => Math.Abs((int)s));

        Assert.Equal(Pcm16.FromFloat(0.6f), loudest);
    }

    private AudioClip Clip(string name) => sounds.All.Single(c => c.Name == name);

    private static float[] Floats(AudioClip clip) => clip.Samples.Select(s => s / (float)short.MaxValue).ToArray();
}
