namespace Ludo.Engine.Tweening;

/// <summary>
/// The chain methods of every tween. Each returns the tween itself with its own type, so settings read
/// like a sentence: <c>t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 2f).SetDelay(0.1f).OnComplete(done)</c>.
/// Each callback kind holds one callback; setting it again replaces it.
/// </summary>
public static class TweenSettings
{
    /// <param name="overshoot">How far back curves swing past their ends; none gives <see cref="Easing.DefaultOvershoot"/>.</param>
    public static T SetEase<T>(this T tween, Ease ease, float? overshoot = null) where T : Tween
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot ?? Easing.DefaultOvershoot;
        return tween;
    }

    /// <summary>Waits this many seconds before starting. Inside a sequence the delay is part of the item.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <param name="loops">How many times to play; -1 loops without end.</param>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, type);
        return tween;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed in units per second; the duration becomes
    /// distance / speed when the start value is read. For Euler turns the distance is the largest axis change.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.SetSpeedBasedCore(speedBased);
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on unscaled time, so it plays on at time scale 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>With false the tween is kept after it completes, to be rewound or restarted; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The object the tween animates, for <see cref="TweenManager.KillTweensOf"/> and its kin.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Runs when a playing tween is paused.</summary>
    public static T OnPause<T>(this T tween, Action? callback) where T : Tween
    {
        tween.PauseCallback = callback;
        return tween;
    }
}
