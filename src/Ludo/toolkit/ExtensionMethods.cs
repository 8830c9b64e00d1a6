using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>Short number texts, text animations on labels, and stopping tweens by target.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// The number in at most five figures: 999, 1.99K, 12.3K, 1.23M, 1,234.5M. Digits that do not show are
    /// cut off, never rounded up, so a count never reads more than it is.
    /// </summary>
    public static string ToStringShort(this int value)
    {
        var culture = CultureInfo.CurrentCulture;
        return value switch
        {
            <= 999 => value.ToString("#0", culture),
            <= 9_999 => (value / 10 / 100d).ToString("#.00'K'", culture),
            <= 999_999 => (value / 100 / 10d).ToString("#.0'K'", culture),
            <= 9_999_999 => (value / 10_000 / 100d).ToString("#.00'M'", culture),
            _ => (value / 100_000 / 10d).ToString("#,0.0'M'", culture),
        };
    }

    /// <summary>The same ranges and patterns for the whole part of the value, but rounded to the shown digits (1,999 reads 2.00K).</summary>
    public static string ToStringShort(this float value)
    {
        var culture = CultureInfo.CurrentCulture;
        // Long, so values past the range of int still land in the millions pattern.
        var n = (long)MathF.Truncate(value);
        return n switch
        {
            <= 999 => n.ToString("#0", culture),
            <= 9_999 => (n / 1_000d).ToString("#.00'K'", culture),
            <= 999_999 => (n / 1_000d).ToString("#.0'K'", culture),
            <= 9_999_999 => (n / 1_000_000d).ToString("#.00'M'", culture),
            _ => (n / 1_000_000d).ToString("#,0.0'M'", culture),
        };
    }

    /// <summary>Types out the label's text at <paramref name="speed"/> characters per second of real time; the label is the target.</summary>
    public static Tween RevealText(this Label label, float speed, Action? onComplete) =>
        Utility.Reveal(label, label.Text.Length, speed, onComplete, null).SetUpdate(true);

    /// <summary>
    /// Shows <paramref name="startCount"/> at once, then counts up (or down) to <paramref name="endCount"/> over
    /// <paramref name="duration"/> seconds, written as prefix + at least two digits + suffix. <paramref name="OnStart"/>
    /// runs after <paramref name="delay"/> seconds; the count itself does not wait for it. The label is the target.
    /// </summary>
    public static void UpdateText(this Label label, int startCount, int endCount, float duration, string suffix = "", string prefix = "",
        Action? OnStart = null, Action? OnComplete = null, Action? OnUpdate = null, float delay = 0f)
    {
        label.Text = startCount.ToStringShort() + suffix;
        var tweens = label.Loop.Tweens;
        if (OnStart is not null) tweens.DelayedCall(delay, OnStart).SetTarget(label);
        float count = startCount;
        // The text is only rebuilt when the shown number changes, so a slow count makes no garbage between steps.
        var shown = int.MinValue;
        tweens.To(label, () => count, v => count = v, endCount, duration)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                var whole = (int)MathF.Round(count, MidpointRounding.AwayFromZero);
                if (whole != shown)
                {
                    shown = whole;
                    label.Text = prefix + whole.ToString("00", CultureInfo.CurrentCulture) + suffix;
                }
                OnUpdate?.Invoke();
            })
            .OnComplete(() =>
            {
                label.Text = prefix + endCount.ToString("00", CultureInfo.CurrentCulture) + suffix;
                OnComplete?.Invoke();
            });
    }

    /// <summary>Stops every tween of the transform where it stands, without completing it.</summary>
    public static void KillTween(this Transform item) => item.SceneObject.Loop.Tweens.KillTweensOf(item);

    /// <summary>Stops every tween of the component (a graphic's fades, a label's counts) where it stands, without completing it.</summary>
    public static void KillTween(this Component item) => item.Loop.Tweens.KillTweensOf(item);
}
