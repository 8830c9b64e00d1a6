using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// Shows the hint <see cref="PersonHint"/> names: a blue ripple that swells out of the pawn and fades,
/// over and over, while the marked pawns' gold rings spin; it goes when the hint ends. One ring serves
/// every pawn: it moves into the hinted pawn, behind its body.
/// </summary>
public sealed class HintPulse : Component
{
    /// <summary>One swell of the ripple, in seconds.</summary>
    public const float Period = 0.9f;

    private const float SmallestScale = 0.8f;
    private const float LargestScale = 1.6f;

    public PersonHint hint = null!;
    public Image ring = null!;

    /// <summary>The pawn the ripple shows round now; null while it is hidden.</summary>
    public Pawn? Shown { get; private set; }

    protected override void LateUpdate()
    {
        var pawn = hint.Hinted;
        if (pawn == Shown) return;
        Shown = pawn;
        var rect = ring.SceneObject.RectTransform;
        var tweens = Loop.Tweens;
        tweens.KillTweensOf(rect);
        tweens.KillTweensOf(ring);
        if (pawn is null)
        {
            ring.SceneObject.SetActive(false);
            return;
        }
        rect.SetParent(pawn.Transform);
        // First among the pawn's children, so it draws under the body like the marker.
        rect.SiblingIndex = 0;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(SmallestScale, SmallestScale, 1f);
        ring.Color = ring.Color.WithAlpha(1f);
        ring.SceneObject.SetActive(true);
        rect.ScaleTo(new Vector3(LargestScale, LargestScale, 1f), Period).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart);
        ring.FadeTo(0f, Period).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Restart);
    }
}
