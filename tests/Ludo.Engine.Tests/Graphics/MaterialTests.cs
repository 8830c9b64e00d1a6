/*
 * Checks the named shader values that a Material holds, how copies and per-loop globals keep
 * apart, and the version number that tells whether a material has changed. It also covers the
 * headless text measurer, which needs no font. Apart from the test of the globals, nothing here
 * needs a loop.
 */
using System.Numerics;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tests.Graphics;

public class MaterialTests
{
    [Fact]
    public void Named_values_are_kept_by_kind_and_unset_ones_read_as_zero()
    {
        var wipe = new Material("CircularWipe");

        wipe.SetFloat("_Radius", -0.2f);
        wipe.SetInt("_IsRadial", 1);
        wipe.SetColor("_Tint", new Color(1f, 0f, 0f));
        wipe.SetVector("_Center", new Vector2(3f, 4f));

        Assert.Equal(-0.2f, wipe.GetFloat("_Radius"));
        Assert.Equal(1, wipe.GetInt("_IsRadial"));
        Assert.Equal(new Color(1f, 0f, 0f), wipe.GetColor("_Tint"));
        // A Vector2 is read back as a Vector4 with zero in the last two places.
        Assert.Equal(new Vector4(3f, 4f, 0f, 0f), wipe.GetVector("_Center"));
        // Names are case-sensitive: _Radius was set and _radius was not.
        Assert.False(wipe.HasFloat("_radius"));
        Assert.Equal(0f, wipe.GetFloat("_xRatio"));
        Assert.Equal(Color.Clear, wipe.GetColor("_Other"));
    }

    [Fact]
    public void A_copy_starts_with_the_same_values_and_changes_apart()
    {
        var original = new Material("FillBar");
        original.SetFloat("_FillAmount", 0.25f);

        var copy = new Material(original);
        copy.SetFloat("_FillAmount", 0.75f);

        Assert.Equal("FillBar", copy.ShaderName);
        Assert.Equal(0.25f, original.GetFloat("_FillAmount"));
        Assert.Equal(0.75f, copy.GetFloat("_FillAmount"));
    }

    [Fact]
    public void Shader_globals_belong_to_one_loop()
    {
        var a = TestLoop.Create();
        var b = TestLoop.Create();

        a.Display.ShaderGlobals.SetFloat("ShaderTime", 2.5f);

        Assert.Equal(2.5f, a.Display.ShaderGlobals.GetFloat("ShaderTime"));
        Assert.False(b.Display.ShaderGlobals.HasFloat("ShaderTime"));
    }

    /// <summary>
    /// A character is 0.55 of the size wide, 22 at size 40, and a line is as high as the size. The
    /// longest line sets the width: "ab\nabcd" gives 4 * 22 = 88 by 2 * 40 = 80. Empty text still
    /// has the height of one line.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 40f)]
    [InlineData("Quick", 110f, 40f)]
    [InlineData("ab\nabcd", 88f, 80f)]
    public void The_headless_measurer_gives_each_character_a_fixed_share_of_the_size(string text, float width, float height)
    {
        var size = HeadlessTextMeasurer.Instance.MeasureText(text, 40f);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void The_version_moves_with_each_change_and_stands_for_a_value_set_again()
    {
        var spot = new Material("Spotlight");
        spot.SetFloat("_Radius", 2f);
        spot.SetVector("_Center", new Vector2(1f, 1f));
        var version = spot.Version;

        spot.SetFloat("_Radius", 2f);
        spot.SetVector("_Center", new Vector2(1f, 1f));
        Assert.Equal(version, spot.Version);

        // An unset colour already reads as clear, but storing that value for the first time still
        // counts as a change.
        spot.SetColor("_Tint", Color.Clear);
        Assert.NotEqual(version, spot.Version);
        version = spot.Version;
        spot.SetFloat("_Radius", 3f);
        Assert.NotEqual(version, spot.Version);
    }
}
