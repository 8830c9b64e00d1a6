using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit.Focus;

namespace Ludo.Scenes;

/// <summary>
/// The spotlight: a screen canvas holding a full-screen black image drawn through the spotlight material,
/// switched off until a show, and the probe rectangle the spotlight reads its targets' places with.
/// The darkness may be clipped to a band of the screen. The canvas only draws, so taps go through it.
/// </summary>
public static class SpotlightBuilder
{
    private static readonly Vector2 CanvasSize = new(1080f, 1920f);

    /// <summary>The spotlight on a canvas of its own; its darkness shows between <paramref name="bottom"/> and <paramref name="top"/> canvas units.</summary>
    public static UIFocus Build(Scene scene, int order, float bottom = 0f, float top = 1920f)
    {
        var canvas = ViewKit.ScreenCanvas(scene, "SpotlightCanvas", order, takesTaps: false);
        var focus = canvas.AddComponent<UIFocus>();
        focus._canvasRectTransform = canvas.RectTransform;

        var bandCentre = new Vector2(0f, (bottom + top - CanvasSize.Y) / 2f);
        var band = ViewKit.Rect(canvas, "DarknessBand", new Vector2(CanvasSize.X, top - bottom), bandCentre);
        band.AddComponent<RectMask>();
        // The shader reads "_Center" in this image's local units, which run from its pivot, and the probe's
        // anchored position runs from its anchors: with the image the canvas' size and both at the canvas'
        // middle, the one is the other. The band only clips it.
        var darkness = ViewKit.Rect(band, "Darkness", CanvasSize, -bandCentre);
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
