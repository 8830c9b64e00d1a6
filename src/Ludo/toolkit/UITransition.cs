using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Tweening;

namespace Ludo.Toolkit;

/// <summary>
/// Covers and uncovers the whole screen with a circular wipe: the material's radius runs from
/// <see cref="GetMin"/> (nothing covered) to <see cref="GetMax"/> (all covered). The screen's reduced
/// aspect ratio goes to the material so the wipe stays a circle on any screen. The wipe runs on the
/// scaled game time, so it waits while the game is paused.
/// </summary>
public sealed class UITransition : Component
{
    public const string WipeShader = "CircularWipe";
    public const float GetMin = -0.2f;
    public const float GetMax = 1.2f;

    // The values the material is left with when the wipe goes away: uncovered, on a 9:16 screen.
    private const float NeutralXRatio = 9f;
    private const float NeutralYRatio = 16f;

    /// <summary>The full-screen overlay that carries the wipe; on while the screen is covered or being covered.</summary>
    public SceneObject? holder;

    public Material transitionMaterial = new(WipeShader);
    public float xAspect;
    public float yAspect;
    public bool isRatioCalculated;

    private readonly string radiusKey = "_Radius";
    private readonly string horizontalRatioKey = "_xRatio";
    private readonly string verticalRatioKey = "_yRatio";

    /// <summary>Covers the screen over <paramref name="duration"/> seconds after <paramref name="delay"/>.</summary>
    public void FadeIn(float duration, float delay, Action? onComplete)
    {
        Prepare();
        holder?.SetActive(true);
        transitionMaterial.SetFloat(radiusKey, GetMin);
        Wipe(GetMax, duration, delay).OnComplete(onComplete);
    }

    /// <summary>Uncovers the screen; the holder goes off once the wipe has fully opened.</summary>
    public void FadeOut(float duration, float delay, Action? onComplete)
    {
        Prepare();
        // Radius 1.2 covers everything, so the holder must be on to show it, even with no FadeIn before.
        holder?.SetActive(true);
        transitionMaterial.SetFloat(radiusKey, GetMax);
        Wipe(GetMin, duration, delay).OnComplete(() =>
        {
            holder?.SetActive(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>Reduces a:b by their greatest common divisor and hands the ratio to the material.</summary>
    public void CalculateAspectRatio(int a, int b)
    {
        // A screen with no area has no shape to keep; the material keeps its last ratio.
        if (a <= 0 || b <= 0) return;
        var g = GreatestCommonDivisor(a, b);
        xAspect = (float)a / g;
        yAspect = (float)b / g;
        transitionMaterial.SetFloat(horizontalRatioKey, xAspect);
        transitionMaterial.SetFloat(verticalRatioKey, yAspect);
        isRatioCalculated = true;
    }

    protected override void Start() => StartSequence(RatioAfterFirstFrame());

    protected override void OnDestroy()
    {
        // A wipe still running would write over the neutral values below.
        Loop.Tweens.KillTweensOf(transitionMaterial);
        transitionMaterial.SetFloat(horizontalRatioKey, NeutralXRatio);
        transitionMaterial.SetFloat(verticalRatioKey, NeutralYRatio);
        transitionMaterial.SetFloat(radiusKey, GetMin);
    }

    private static int GreatestCommonDivisor(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }

    private IEnumerator<Wait?> RatioAfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        CalculateScreenRatio();
    }

    private void Prepare()
    {
        if (!isRatioCalculated) CalculateScreenRatio();
        Loop.Tweens.CompleteTweensOf(transitionMaterial);
    }

    private void CalculateScreenRatio()
    {
        var size = Loop.Display.ScreenSize;
        CalculateAspectRatio((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    private Tweener<float> Wipe(float radius, float duration, float delay) =>
        transitionMaterial.FloatTo(Loop.Tweens, radiusKey, radius, duration).SetDelay(delay).SetEase(Ease.Linear);
}
