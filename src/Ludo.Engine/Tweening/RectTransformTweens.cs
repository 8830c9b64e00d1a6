using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Tweening;

/// <summary>Tweens of a layout rectangle, with the rectangle as target.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    public static Tweener<float> AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Tweens(rect).To(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration);

    public static Tweener<float> AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        Tweens(rect).To(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration);

    /// <summary>Tweens the size delta (the size itself, for a rectangle not stretched by its anchors).</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, end, duration);

    /// <summary>Tweens the vertical pivot, which moves the rectangle against its anchors: 1 hangs it below them, 0 stands it on them.</summary>
    public static Tweener<float> PivotYTo(this RectTransform rect, float y, float duration) =>
        Tweens(rect).To(rect, () => rect.Pivot.Y, v => rect.Pivot = rect.Pivot with { Y = v }, y, duration);

    private static TweenManager Tweens(RectTransform rect) => rect.SceneObject.Loop.Tweens;
}
