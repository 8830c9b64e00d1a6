using Ludo.Engine.Tweening;

namespace Ludo.Engine.Graphics;

public static class MaterialTweens
{
    /// <summary>
    /// Tweens a named float of the material on <paramref name="tweens"/> (a material belongs to no loop,
    /// so the caller names it, usually <c>Loop.Tweens</c>); the material is the tween's target.
    /// </summary>
    public static Tweener<float> FloatTo(this Material material, TweenManager tweens, string name, float end, float duration) =>
        tweens.To(material, () => material.GetFloat(name), v => material.SetFloat(name, v), end, duration);
}
