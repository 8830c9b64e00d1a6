/*
 * Drives a Slider through the engine's input queue and through its properties, and checks the
 * value, the change events and the fill anchor that result. CreateSlider builds the same slider on
 * a fresh loop for each test, so no state is shared. Pointer input is queued on loop.Input and
 * checked after a loop.Step, while values set in code are checked at once.
 */
using System.Numerics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-wide slider centred at (540, 960): x 340 is its minimum, 740 its maximum.</summary>
    private static Slider CreateSlider(GameLoop loop)
    {
        var canvas = UIScene.CreateCanvas(loop);
        var o = UIScene.CreateRect(canvas.SceneObject, "slider", new Vector2(540f, 960f), new Vector2(400f, 40f));
        UIScene.CreateImage(o, "background", new Vector2(200f, 20f), new Vector2(400f, 40f));
        var fill = UIScene.CreateRect(o, "fill", Vector2.Zero, Vector2.Zero).RectTransform;
        // The slider goes on the object that holds the background and fill, and FillRect must be
        // assigned by hand before a test can read its anchors.
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill;
        return slider;
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_from_the_pointer_and_reports_each_change()
    {
        var loop = TestLoop.Create();
        var slider = CreateSlider(loop);
        slider.MinValue = 0.5f;
        slider.MaxValue = 1.5f;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // 440 lies 100 of 400 units along the track, so the value is 0.5 + 0.25 * (1.5 - 0.5) =
        // 0.75.
        loop.Input.PointerDown(new Vector2(440f, 960f));
        loop.Step(TestLoop.Frame);
        Assert.Equal(0.75f, slider.Value, 4);

        // The y of 1200 is far off the 40-high slider, yet the drag goes on and x alone counts:
        // 302 / 400 = 0.755, giving 1.255.
        loop.Input.PointerMove(new Vector2(642f, 1200f));
        loop.Step(TestLoop.Frame);
        Assert.Equal(1.255f, slider.Value, 4);

        // Past the right end the value clamps to MaxValue. The move and the release fall in one
        // frame and must add a single 1.5 to the changes.
        loop.Input.PointerMove(new Vector2(2000f, 960f));
        loop.Input.PointerUp(new Vector2(2000f, 960f));
        loop.Step(TestLoop.Frame);

        Assert.Equal(1.5f, slider.Value, 4);
        Assert.Equal([0.75f, 1.255f, 1.5f], changes.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(2.4f, 2f)]
    [InlineData(2.6f, 3f)]
    [InlineData(-7f, 0f)]
    [InlineData(99f, 5f)]
    public void Whole_number_sliders_round_and_every_slider_clamps(float set, float expected)
    {
        var loop = TestLoop.Create();
        var slider = CreateSlider(loop);
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Setting_the_same_value_or_setting_it_silently_raises_nothing()
    {
        var loop = TestLoop.Create();
        var slider = CreateSlider(loop);
        var changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);

        // The first assignment raises the event, the repeat does not, and the silent set changes
        // the value without a call, so the count ends at 1.
        slider.Value = 0.3f;
        slider.Value = 0.3f;
        slider.SetValueWithoutNotify(0.6f);

        Assert.Equal(1, changes);
        Assert.Equal(0.6f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var loop = TestLoop.Create();
        var slider = CreateSlider(loop);
        slider.Interactable = false;

        // This point is 90 % along the track, so a slider that did respond would leave its minimum
        // of 0.
        loop.Input.Tap(new Vector2(700f, 960f));
        loop.Step(TestLoop.Frame);

        Assert.Equal(0f, slider.Value);
    }
}
