using Ludo.Engine.Tweening;

namespace Ludo.Engine.UI;

/// <summary>Tweens of a scroll list's position, with the list as target so stopping the list's tweens stops them.</summary>
public static class ScrollRectTweens
{
    /// <summary>Scrolls to the horizontal position <paramref name="end"/> (0 left, 1 right); <paramref name="snapping"/> shows only whole positions on the way.</summary>
    public static Tweener<float> HorizontalNormalizedPosTo(this ScrollRect scroll, float end, float duration, bool snapping = false) =>
        scroll.Loop.Tweens.To(scroll, () => scroll.HorizontalNormalizedPosition,
            v => scroll.HorizontalNormalizedPosition = snapping ? MathF.Round(v) : v, end, duration);

    /// <summary>Scrolls to the vertical position <paramref name="end"/> (0 bottom, 1 top); <paramref name="snapping"/> shows only whole positions on the way.</summary>
    public static Tweener<float> VerticalNormalizedPosTo(this ScrollRect scroll, float end, float duration, bool snapping = false) =>
        scroll.Loop.Tweens.To(scroll, () => scroll.VerticalNormalizedPosition,
            v => scroll.VerticalNormalizedPosition = snapping ? MathF.Round(v) : v, end, duration);
}
