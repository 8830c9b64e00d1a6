using Ludo.Engine.Tweening;

namespace Ludo.UI;

/// <summary>One way of showing or hiding a view: the content's movement, its easing and the length of it and of the fade.</summary>
public sealed class ViewAnimation
{
    public HolderAnimationType HolderAnimationType = HolderAnimationType.Scale;
    public Ease Ease = Ease.OutQuad;
    public float Duration = 0.3f;
}
