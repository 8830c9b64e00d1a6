namespace Ludo.Engine.Graphics;

/// <summary>
/// The size a picture (a sprite's scale, a font's pixel size) is shown at, frame by frame, against the size
/// it was last painted at, and when a repaint is due. Sizes are rounded up to steps of an eighth of an
/// octave (9 %), never below the size shown, so small changes never repaint. A repaint is due once the
/// shown size has held for <see cref="SettleSeconds"/> of the engine's clock: nothing repaints while a
/// window is dragged to size or a picture grows in a tween, only once it rests. A picture painted a little
/// larger than shown (up to <see cref="OversizeSteps"/> steps) is kept: shrinking it would save little. A
/// smaller size must hold far longer (<see cref="ShrinkSettleSeconds"/>): a die or a banner shown large for a
/// moment each turn would otherwise be painted again twice a turn, for memory given back only to be taken again.
/// </summary>
public sealed class ShownSize
{
    public const float SettleSeconds = 0.3f;
    public const float ShrinkSettleSeconds = 10f;
    public const int OversizeSteps = 2;
    private const float StepsPerOctave = 8f;

    private double changedAt;
    private bool ahead;

    /// <summary>The size the picture was last painted at; 0 before it ever was.</summary>
    public float Painted { get; private set; }

    /// <summary>The stepped size of the last frame the picture was shown in; 0 before it was.</summary>
    public float Shown { get; private set; }

    /// <summary><paramref name="size"/> rounded up to the next step.</summary>
    public static float StepUp(float size)
    {
        if (!(size > 0f)) return 0f;
        var steps = MathF.Ceiling(MathF.Log2(size) * StepsPerOctave - 1e-3f);
        return MathF.Pow(2f, steps / StepsPerOctave);
    }

    /// <summary>The largest size the picture is shown at in the frame of <paramref name="now"/>.</summary>
    public void Show(float size, double now)
    {
        var stepped = StepUp(size);
        if (stepped == Shown) return;
        Shown = stepped;
        changedAt = now;
    }

    /// <summary>The picture was painted at <paramref name="size"/>.</summary>
    public void PaintedAt(float size)
    {
        Painted = size;
        ahead = false;
    }

    /// <summary>The picture was painted at <paramref name="size"/> before it was seen at its settled size (a first paint's guess): a smaller size is taken as soon as it settles.</summary>
    public void PaintedAhead(float size)
    {
        Painted = size;
        ahead = true;
    }

    /// <summary>Whether the picture should be painted again at <see cref="Shown"/>: shown at a size it does not fit, held for the settling time.</summary>
    public bool IsDue(double now) =>
        Shown > 0f && (Painted < Shown ? now - changedAt >= SettleSeconds : TooLarge && now - changedAt >= (ahead ? SettleSeconds : ShrinkSettleSeconds));

    private bool TooLarge => Painted > Shown * MathF.Pow(2f, OversizeSteps / StepsPerOctave) * 1.0001f;
}
