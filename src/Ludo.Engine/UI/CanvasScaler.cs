using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>
/// Sizes a screen canvas so that the interface, laid out for <see cref="ReferenceResolution"/>, fits any
/// screen: the scale follows the screen's width (match 0), its height (match 1), or a geometric blend.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float match;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height, in between a blend of both (clamped to 0..1).</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for a screen of that size.</summary>
    public float GetScaleFactor(Vector2 screenSize)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        // Blending in log space keeps the result fair: halving one side and doubling the other meets at 1.
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
