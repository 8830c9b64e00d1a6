using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Widgets;

/// <summary>Scrolls a list to one of its items, and the small maps the scroll position is worked out with.</summary>
public static class ScrollRectFocus
{
    public const string IndexErrorPrefix = "Index Out Of Range Exception : ";

    public static float Norm(float value, float min, float max) => Utility.Norm(value, min, max);

    public static float Lerp(float norm, float min, float max) => Utility.Lerp(norm, min, max);

    public static float Map(float value, float sourceMin, float sourceMax, float destMin, float destMax) =>
        Utility.Map(value, sourceMin, sourceMax, destMin, destMax);

    /// <summary>
    /// The scroll position (0 to 1) that brings item <paramref name="index"/> of the list's content into view, counted
    /// over its active items. An index past the content's children is logged as an error and gives 0.
    /// </summary>
    public static float GetFocusNormalizedValue(ScrollRect target, int index)
    {
        var content = target.Content;
        var childCount = content?.ChildCount ?? 0;
        if (index >= childCount)
        {
            target.Loop.Log.Error(IndexErrorPrefix + target.SceneObject.Name);
            return 0f;
        }
        if (index <= 0 || content is null) return 0f;
        var active = 0;
        for (var i = 0; i < childCount; i++)
        {
            if (content.GetChild(i).SceneObject.ActiveSelf) active++;
        }
        if (index >= active) return 1f;
        return (float)index / active;
    }

    /// <summary>Scrolls sideways to item <paramref name="index"/> over <paramref name="duration"/> seconds; the list is the tween's target.</summary>
    public static Tweener<float> DOHorizontalFocusOnItem(ScrollRect target, int index, float duration, bool snapping) =>
        target.HorizontalNormalizedPosTo(GetFocusNormalizedValue(target, index), duration, snapping);

    /// <summary>Scrolls up or down to item <paramref name="index"/> over <paramref name="duration"/> seconds; the list is the tween's target.</summary>
    public static Tweener<float> DOVerticalFocusOnItem(ScrollRect target, int index, float duration, bool snapping) =>
        target.VerticalNormalizedPosTo(GetFocusNormalizedValue(target, index), duration, snapping);
}
