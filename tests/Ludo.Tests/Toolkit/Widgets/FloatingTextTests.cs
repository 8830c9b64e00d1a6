/*
 * Checks the flight of a FloatingText: SetText fills the label, sends it sideways and up or down
 * while it pops, tilts and shrinks, then hides the object and calls back. Build sets up the text
 * with its label as a child, and the tests run the loop to chosen moments and measure both
 * transforms.
 */
using System.Numerics;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class FloatingTextTests : IDisposable
{
    private static readonly Vector2 Start = new(540f, 960f);

    private readonly WidgetRig rig;
    private readonly FloatingText text;
    private readonly Label label;

    public FloatingTextTests()
    {
        rig = new WidgetRig();
        text = Build(rig, out label);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A floating text at <see cref="Start"/> with its label as a child.</summary>
    private static FloatingText Build(WidgetRig rig, out Label label)
    {
        var o = rig.Rect("Floating", Start, new Vector2(300f, 100f));
        var text = o.AddComponent<FloatingText>();
        // The two transforms play different parts: the pop scales the text's own transform, while
        // the flight, tilt and final shrink are read from the label.
        label = o.CreateChild("Label", isRect: true).AddComponent<Label>();
        text.Text = label;
        return text;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_text_sent_left_and_up_ends_200_to_220_left_and_125_to_140_higher_untilted_and_hidden(int seed)
    {
        // The distance varies with the seed, so each case builds its own rig and checks a range
        // instead of one value.
        using var seeded = new WidgetRig(seed);
        var flyer = Build(seeded, out var flying);
        var ended = 0;
        flyer.SetText("+10", toLeft: true, toUp: true, () => ended++);
        Assert.Equal("+10", flying.Text);

        seeded.Run(1.25f);

        var end = flying.Transform.Position;
        Assert.InRange(Start.X - end.X, 200f, 220f);
        Assert.InRange(end.Y - Start.Y, 125f, 140f);
        Assert.Equal(0f, flying.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(1, ended);
        Assert.False(flyer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_text_sent_right_and_down_drops_only_a_little()
    {
        text.SetText("Nice!", toLeft: false, toUp: false, null);
        rig.Run(1.25f);

        var end = label.Transform.Position;
        Assert.InRange(end.X - Start.X, 200f, 220f);
        // Y grows upwards, so start minus end is positive for a drop.
        Assert.InRange(Start.Y - end.Y, 3f, 4.5f);
        Assert.False(text.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_way_the_text_pops_tilts_and_shrinks_before_it_hides()
    {
        var ended = 0;
        text.SetText("+10", true, true, () => ended++);

        // The checks fall at 0.3 s (pop at its peak), 0.6 s (full tilt, to either side), 0.8 s
        // (scale back to 1), 1.1 s (label shrinking, object still on) and 1.25 s (label gone,
        // callback made once).
        rig.Run(0.3f);
        Assert.Equal(1.3f, text.Transform.LocalScale.X, 2);
        rig.Run(0.3f);
        Assert.Equal(15f, MathF.Abs(label.Transform.LocalEulerAngles.Z), 1);
        rig.Run(0.2f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);

        rig.Run(0.3f);
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.InRange(label.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.Equal(0, ended);
        rig.Run(0.15f);
        Assert.Equal(0f, label.Transform.LocalScale.X, 3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_floating_text_without_a_label_logs_and_stays()
    {
        text.Text = null;
        var ended = 0;
        text.SetText("+10", true, true, () => ended++);
        rig.Run(1.5f);

        Assert.Equal(["FloatingText on Floating has no label; nothing flies."], rig.Errors);
        // The callback isn't made when nothing flies, so a caller can't count on it without a
        // label.
        Assert.Equal(0, ended);
        Assert.True(text.SceneObject.ActiveSelf);
    }
}
