using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// The keyboard focus's look: a white ring with a dark edge that pulses round the focused control, with
/// round ends round pills, round buttons, switches and sliders and small corners round tiles. It draws
/// over every view and is never gold, so it cannot pass for the mark of a chosen option.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Canvas units between the control and the ring at the pulse's narrowest, and how far it breathes out.</summary>
    private const float Gap = 12f;
    private const float PulseGrowth = 6f;
    private const float PulseSeconds = 1.2f;
    private const float FaintestAlpha = 0.7f;

    public Image image = null!;

    /// <summary>The ring with round ends: drawn shrunk to a smaller control's short side, so its ends are half circles, and unscaled round larger ones.</summary>
    public Sprite? ring;
    public SliceBorder ringBorder;

    /// <summary>Sprite pixels from the ring sprite's edge to the middle of its line.</summary>
    public float ringInset;

    /// <summary>The tile frame, drawn unscaled, so its corners stay small.</summary>
    public Sprite? frame;
    public SliceBorder frameBorder;
    public float frameInset;

    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The control the ring is round now; none while it is hidden.</summary>
    public Component? Target { get; private set; }

    /// <summary>Lays the ring round <paramref name="control"/> as drawn now, or hides it for none; called every frame.</summary>
    public void Follow(Component? control)
    {
        Target = control;
        var show = control is not null;
        if (SceneObject.ActiveSelf != show) SceneObject.SetActive(show);
        if (control is null) return;
        var tile = control.GetComponent<TileFocus>() is not null;
        var sprite = tile ? frame : ring;
        if (image.Sprite != sprite)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.Border = tile ? frameBorder : ringBorder;
        }
        // Unscaled time: the ring breathes on while a prompt stops the game.
        var phase = (float)(Time.UnscaledTime % PulseSeconds / PulseSeconds);
        var swell = (1f - MathF.Cos(phase * MathF.Tau)) / 2f;
        image.Color = Color.White with { A = 1f - (1f - FaintestAlpha) * swell };

        control.SceneObject.RectTransform.GetWorldCorners(corners);
        var rect = SceneObject.RectTransform;
        var parent = rect.Parent!;
        var bottomLeft = parent.InverseTransformPoint(corners[0]);
        var topRight = parent.InverseTransformPoint(corners[2]);
        var pad = 2f * (Gap + PulseGrowth * swell);
        // The size of the drawn line, round the control with a gap.
        var line = new Vector2(MathF.Abs(topRight.X - bottomLeft.X) + pad, MathF.Abs(topRight.Y - bottomLeft.Y) + pad);
        var inset = tile ? frameInset : ringInset;
        var across = ringBorder.Bottom + ringBorder.Top - 2f * ringInset;
        var scale = tile || across <= 0f ? 1f : MathF.Min(1f, MathF.Min(line.X, line.Y) / across);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.SizeDelta = line / scale + new Vector2(2f * inset, 2f * inset);
        var middle = (bottomLeft + topRight) / 2f;
        rect.LocalPosition = new Vector3(middle.X, middle.Y, 0f);
    }
}
