using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.UI;

public static class GraphicTweens
{
    /// <summary>Tweens the tint, opacity included; the graphic is the tween's target.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.Loop.Tweens.To(graphic, () => graphic.Color, c => graphic.Color = c, color, duration);

    /// <summary>Tweens only the opacity, keeping the tint's colour; the graphic is the tween's target.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.Loop.Tweens.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration);
}
