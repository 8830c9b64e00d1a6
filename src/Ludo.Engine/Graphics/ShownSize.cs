namespace Ludo.Engine.Graphics;

/// <summary>
/// The size a picture (a sprite's scale, a font's pixel size) is shown at, against the size it was last
/// painted at, and when a repaint is due. Sizes are rounded up to steps of an eighth of an octave (9 %),
/// so small changes never repaint, and never below the size shown. The largest size shown since the window
/// last changed size is the one wanted; a repaint is due once that has held for <see cref="SettleSeconds"/>
/// of the engine's clock, so nothing repaints while a window is dragged to size or a picture grows in a tween.
/// </summary>
public sealed class ShownSize
{
    public const float SettleSeconds = 0.3f;
    private const float StepsPerOctave = 8f;

    private double changedAt;

    /// <summary>The size the picture was last painted at; 0 before it ever was.</summary>
    public float Painted { get; private set; }

    /// <summary>The largest stepped size shown since the window last changed size; 0 when not shown since.</summary>
    public float Wanted { get; private set; }

    /// <summary><paramref name="size"/> rounded up to the next step.</summary>
    public static float StepUp(float size)
    {
        if (!(size > 0f)) return 0f;
        var steps = MathF.Ceiling(MathF.Log2(size) * StepsPerOctave - 1e-3f);
        return MathF.Pow(2f, steps / StepsPerOctave);
    }

    /// <summary>The picture is shown at <paramref name="size"/> at <paramref name="now"/>.</summary>
    public void Show(float size, double now)
    {
        var stepped = StepUp(size);
        if (stepped <= Wanted) return;
        Wanted = stepped;
        changedAt = now;
    }

    /// <summary>The window changed size at <paramref name="now"/>: what was shown before no longer says what is wanted.</summary>
    public void Forget(double now)
    {
        Wanted = 0f;
        changedAt = now;
    }

    /// <summary>The picture was painted at <paramref name="size"/>.</summary>
    public void PaintedAt(float size) => Painted = size;

    /// <summary>Whether the picture should be painted again at <see cref="Wanted"/>: shown since the last resize, at another size, held for the settling time.</summary>
    public bool IsDue(double now) => Wanted > 0f && Wanted != Painted && now - changedAt >= SettleSeconds;
}
