/*
 * Checks ShadowText on a headless canvas: SetText must reach both labels, SetColor must change the
 * main label alone, and both calls must survive unset labels. xUnit builds a new instance of the
 * class for each test, so the rig and its loop are not shared, and Dispose shuts that loop down.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class ShadowTextTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_text_goes_to_both_labels_and_the_colour_to_the_main_one_only()
    {
        var o = rig.Rect("Title", new Vector2(540f, 960f), new Vector2(600f, 100f));
        var text = o.AddComponent<ShadowText>();
        text.canvasGroup = o.AddComponent<CanvasGroup>();
        text.shadowText = o.CreateChild("Shadow", isRect: true).AddComponent<Label>();
        text.mainText = o.CreateChild("Main", isRect: true).AddComponent<Label>();
        // Differs from the colour set below, so a SetColor that also reached the shadow label
        // would be caught.
        var shade = new Color(0f, 0f, 0f, 0.5f);
        text.shadowText.Color = shade;

        text.SetText("Widgets");
        text.SetColor(Color.FromHex("#FFC107"));

        Assert.Equal("Widgets", text.mainText.Text);
        Assert.Equal("Widgets", text.shadowText.Text);
        Assert.Equal(Color.FromHex("#FFC107"), text.mainText.Color);
        Assert.Equal(shade, text.shadowText.Color);
    }

    [Fact]
    public void Missing_labels_are_skipped()
    {
        var text = rig.Rect("Title", new Vector2(540f, 960f), new Vector2(600f, 100f)).AddComponent<ShadowText>();
        text.SetText("Widgets");
        text.SetColor(Color.White);
        // The two calls pass by not throwing; this adds that they don't create a main label on
        // demand.
        Assert.Null(text.mainText);
    }
}
