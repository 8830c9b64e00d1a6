using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit.Focus;

namespace Ludo.Scenes;

/// <summary>
/// The spotlight: a screen canvas holding a full-screen black image drawn through the spotlight material,
/// switched off until a show, and the probe rectangle the spotlight reads its targets' places with.
/// The canvas only draws, so taps go through it.
/// </summary>
public static class SpotlightBuilder
{
    public static UIFocus Build(Scene scene, int order)
    {
        var canvas = ViewKit.ScreenCanvas(scene, "SpotlightCanvas", order, takesTaps: false);
        var focus = canvas.AddComponent<UIFocus>();
        focus._canvasRectTransform = canvas.RectTransform;

        var darkness = canvas.CreateChild("Darkness");
        darkness.RectTransform.Stretch();
        // The shader reads "_Center" in this image's local units, which run from its pivot, and the probe's
        // anchored position runs from its anchors: with both at the canvas' middle, the one is the other.
        darkness.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var image = darkness.AddComponent<Image>();
        image.Color = Color.Black;
        image.Material = focus._material;
        image.RaycastTarget = false;
        image.Enabled = false;
        focus._image = image;

        var probe = canvas.CreateChild("Probe").RectTransform;
        probe.AnchorMin = probe.AnchorMax = new Vector2(0.5f, 0.5f);
        probe.SizeDelta = Vector2.Zero;
        focus._fakeBoy = probe;
        return focus;
    }
}
