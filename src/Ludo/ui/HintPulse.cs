using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// Shows the hint <see cref="PersonHint"/> names: a cyan ring round the pawn that swells and fades and
/// comes back, over and over, while the marked pawns' gold rings spin; it goes when the hint ends. One ring
/// serves every pawn: it moves into the hinted pawn, over the gold marker and under the body.
/// </summary>
public sealed class HintPulse : Component
{
    /// <summary>One swell of the ring, or one shrink, in seconds.</summary>
    public const float Swell = 0.55f;

    // Always wider than the gold marker under it; never fainter than half.
    private const float SmallestScale = 1.25f;
    private const float LargestScale = 1.65f;
    private const float FaintestAlpha = 0.5f;

    public PersonHint hint = null!;
    public Image ring = null!;

    /// <summary>The pawn the ring shows round now; null while it is hidden.</summary>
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
        // Just before the body, so the pawn stands in the ring.
        rect.SiblingIndex = pawn.holder.SiblingIndex;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(SmallestScale, SmallestScale, 1f);
        ring.Color = ring.Color.WithAlpha(1f);
        ring.SceneObject.SetActive(true);
        rect.ScaleTo(new Vector3(LargestScale, LargestScale, 1f), Swell).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ring.FadeTo(FaintestAlpha, Swell).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
