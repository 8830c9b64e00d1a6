using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// Small maths shared by the game's speed settings and the interface, text reveals, and slow motion.
/// The maths and the reveals are static; slow motion lives on the component, which keeps the one
/// time-scale tween of its loop.
/// </summary>
public sealed class Utility : Component
{
    /// <summary>The physics step at time scale 1; slow motion scales it with the time.</summary>
    public const float NormalFixedStep = 0.02f;

    private const float SmoothResetSeconds = 0.5f;

    /// <summary>The running time-scale tween, if any.</summary>
    public Tween? timeScaleTween;

    /// <summary>
    /// Maps <paramref name="value"/> from [sourceMin, sourceMax] onto [destMin, destMax], clamped to the ends:
    /// destMin at or below sourceMin, destMax at or above sourceMax.
    /// </summary>
    public static float Map(float value, float sourceMin, float sourceMax, float destMin, float destMax)
    {
        if (value <= sourceMin) return destMin;
        if (value >= sourceMax) return destMax;
        return (value - sourceMin) / (sourceMax - sourceMin) * (destMax - destMin) + destMin;
    }

    /// <summary>Where <paramref name="value"/> stands between min (0) and max (1), not clamped.</summary>
    public static float Norm(float value, float min, float max) => (value - min) / (max - min);

    /// <summary>The value at <paramref name="norm"/> between min (0) and max (1), not clamped.</summary>
    public static float Lerp(float norm, float min, float max) => (max - min) * norm + min;

    /// <summary>The point at <paramref name="t"/> of the quadratic Bézier curve from p0 to p2 pulled towards p1.</summary>
    public static Vector3 CalculateQuadraticeCurve(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>Fills points[0..numberOfPoints] with evenly spaced points of the curve; the array needs numberOfPoints + 1 slots.</summary>
    public static void CreatePathBetweenPoints(int numberOfPoints, Vector3[] points, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        for (var i = 0; i <= numberOfPoints; i++)
        {
            points[i] = CalculateQuadraticeCurve((float)i / numberOfPoints, p0, p1, p2);
        }
    }

    /// <summary>
    /// Puts <paramref name="textString"/> on the label and types it out at <paramref name="speed"/> characters per
    /// second of game time, laying the label's parent out again after every step.
    /// </summary>
    public static void RevealText(string textString, Label label, float speed, Action? onComplete)
    {
        label.Text = textString;
        var layout = label.Transform.Parent?.SceneObject.GetComponent<VerticalLayoutGroup>();
        Reveal(label, textString.Length, speed, onComplete, layout);
    }

    /// <summary>Types out the text the label already holds, at <paramref name="speed"/> characters per second of real time.</summary>
    public static void RevealText(Label label, float speed, Action? onComplete) =>
        Reveal(label, label.CharacterCount, speed, onComplete, null).SetUpdate(true);

    /// <summary>
    /// Counts the visible characters of <paramref name="label"/> up to <paramref name="count"/>; the label is the
    /// tween's target. A speed that is not positive shows everything at once.
    /// </summary>
    internal static Tweener<float> Reveal(Label label, int count, float speed, Action? onComplete, VerticalLayoutGroup? layout)
    {
        label.MaxVisibleCharacters = 0;
        var shown = 0f;
        var tween = label.Loop.Tweens.To(label, () => shown, v =>
            {
                shown = v;
                label.MaxVisibleCharacters = (int)v;
                layout?.Rebuild();
            }, count, speed > 0f ? speed : 0f)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                label.MaxVisibleCharacters = -1;
                onComplete?.Invoke();
            });
        if (speed > 0f) tween.SetSpeedBased();
        return tween;
    }

    /// <summary>
    /// Slows (or speeds) the game to <paramref name="targetTimeScale"/> over <paramref name="duration"/> seconds of
    /// real time, keeping the physics step in proportion; back to normal speed afterwards when <paramref name="autoReset"/>.
    /// </summary>
    public void SlowMo(float targetTimeScale, float duration, Ease ease = Ease.Linear, bool autoReset = true, Action? OnComplete = null)
    {
        StopTimeScaleTween();
        timeScaleTween = TimeScaleTo(targetTimeScale, duration, ease).OnComplete(() =>
        {
            timeScaleTween = null;
            if (autoReset) ResetTimeScale(true);
            OnComplete?.Invoke();
        });
    }

    /// <summary>Back to normal speed, at once or over half a second of real time.</summary>
    public void ResetTimeScale(bool smooth)
    {
        StopTimeScaleTween();
        if (!smooth)
        {
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = NormalFixedStep;
            return;
        }
        timeScaleTween = TimeScaleTo(1f, SmoothResetSeconds, Ease.Linear).OnComplete(() => timeScaleTween = null);
    }

    protected override void OnDestroy() => StopTimeScaleTween();

    private void StopTimeScaleTween()
    {
        timeScaleTween?.Kill();
        timeScaleTween = null;
    }

    private Tweener<float> TimeScaleTo(float target, float duration, Ease ease)
    {
        var time = Time;
        return Loop.Tweens.To(time, () => time.TimeScale, v =>
            {
                time.TimeScale = Math.Max(0f, v);
                time.FixedDeltaTime = time.TimeScale * NormalFixedStep;
            }, target, duration)
            .SetEase(ease)
            .SetUpdate(true);
    }
}
