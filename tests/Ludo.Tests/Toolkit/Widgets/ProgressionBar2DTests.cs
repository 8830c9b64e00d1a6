/*
 * Checks that ProgressionBar2D turns a value into a share of its maximum and animates the fill
 * towards it. The fill amount lives in the fill sprite's material, so the constructor wires up a
 * material the tests can read directly. Tests set a value, run the loop past the duration and read
 * the result.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class ProgressionBar2DTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly ProgressionBar2D bar;
    private readonly Material fill = new("FillBar");

    public ProgressionBar2DTests()
    {
        var o = rig.Loop.Scenes.ActiveScene.CreateObject("Bar");
        bar = o.AddComponent<ProgressionBar2D>();
        bar.backgroundSpriteRenderer = o.CreateChild("Background").AddComponent<SpriteRenderer>();
        bar.fillSpriteRenderer = o.CreateChild("Fill").AddComponent<SpriteRenderer>();
        bar.fillSpriteRenderer.Material = fill;
        bar.progressionText = rig.Rect("Label", new Vector2(540f, 600f), new Vector2(400f, 60f)).AddComponent<Label>();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Thirty_of_sixty_fills_the_bar_to_one_half_over_the_duration()
    {
        bar.SetValue(30f, 60f, 1f);
        rig.Run(0.5f);
        Assert.InRange(bar.FillAmount, 0.05f, 0.49f);

        rig.Run(0.55f);
        Assert.Equal(0.5f, bar.FillAmount, 5);
        Assert.Equal(0.5f, fill.GetFloat("_FillAmount"), 5);
    }

    [Fact]
    public void A_current_value_of_zero_empties_the_bar_at_once_and_stops_a_running_fill()
    {
        // The form with two numbers takes a share and a duration, not a current value and a
        // maximum. This fill to 0.8 lasts one second and is still running at 0.3 s.
        bar.SetValue(0.8f, 1f);
        rig.Run(0.3f);
        Assert.True(bar.FillAmount > 0f);

        bar.SetValue(0f, 60f, 1f);
        Assert.Equal(0f, bar.FillAmount);
        // Runs past the end of the first fill, which would have raised the bar again had it not
        // been stopped.
        rig.Run(1f);
        Assert.Equal(0f, bar.FillAmount);
    }

    /// <summary>
    /// The shares are -0.5, -0.5, infinity, NaN, 500 and NaN. In the 0 of 0 case the bar keeps its
    /// 0.3, so the check on the share has to come before the rule that a current value of zero
    /// empties the bar.
    /// </summary>
    [Theory]
    [InlineData(10f, -20f)]
    [InlineData(-5f, 10f)]
    [InlineData(5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(500f, 1f)]
    [InlineData(float.NaN, 10f)]
    public void A_value_whose_share_is_negative_not_a_number_or_past_a_hundred_leaves_the_bar_alone(float current, float max)
    {
        bar.FillAmount = 0.3f;
        bar.SetValue(current, max, 0.5f);
        rig.Run(0.6f);
        Assert.Equal(0.3f, bar.FillAmount);
    }

    [Fact]
    public void A_share_past_one_but_within_a_hundred_is_drawn_as_given()
    {
        bar.SetValue(150f, 100f, 0.2f);
        rig.Run(0.3f);
        Assert.Equal(1.5f, bar.FillAmount, 5);
    }

    [Fact]
    public void A_new_fill_replaces_the_running_one()
    {
        bar.SetValue(0.9f, 1f);
        rig.Run(0.2f);
        // A share of 0.1 over 0.2 s. The run that follows outlasts the first fill too, so a
        // leftover tween to 0.9 would show.
        bar.SetValue(0.1f, 0.2f);
        rig.Run(1.5f);
        Assert.Equal(0.1f, bar.FillAmount, 5);
    }

    [Fact]
    public void Without_a_material_or_a_fill_sprite_the_fill_reads_zero_and_writes_nothing()
    {
        bar.fillSpriteRenderer!.Material = null;
        bar.FillAmount = 0.7f;
        Assert.Equal(0f, bar.FillAmount);
        bar.SetValue(30f, 60f, 0.2f);
        rig.Run(0.3f);
        Assert.Equal(0f, bar.FillAmount);
        // The material was taken off before anything was written, so it must still lack the
        // property.
        Assert.False(fill.HasFloat("_FillAmount"));

        bar.fillSpriteRenderer = null;
        bar.FillAmount = 0.7f;
        bar.SetValue(0f, 60f, 0.2f);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_label_shows_the_message_and_the_bar_can_be_hidden()
    {
        bar.SetText("Loading 50%");
        Assert.Equal("Loading 50%", bar.progressionText!.Text);

        bar.progressionText = null;
        // Without a label the message is dropped, and the call must not throw.
        bar.SetText("no label");

        bar.SetActive(false);
        Assert.False(bar.SceneObject.ActiveSelf);
        bar.SetActive(true);
        Assert.True(bar.SceneObject.ActiveSelf);
    }
}
