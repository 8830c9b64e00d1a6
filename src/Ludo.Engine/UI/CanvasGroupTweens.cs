using Ludo.Engine.Tweening;

namespace Ludo.Engine.UI;

public static class CanvasGroupTweens
{
    /// <summary>Fades the group's opacity to <paramref name="alpha"/>; the group is the tween's target.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Loop.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);
}
