namespace Ludo.Engine.Tweening;

/// <summary>
/// A tween of one value, read through a getter and written through a setter. The start value is read
/// when the tween starts (after its delay) unless <see cref="From"/> gave one.
/// </summary>
public class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly bool isTurn;
    private bool hasFrom;
    private bool speedBased;
    private float speed;
    private bool durationFixed;

    /// <param name="isTurn">Euler angles: a speed-based turn measures its largest axis change.</param>
    internal Tweener(TweenManager manager, object? target, Func<T> getter, Action<T> setter, T end, float duration, bool isTurn = false)
        : base(manager, target, duration)
    {
        this.isTurn = isTurn;
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = end;
    }

    private protected T StartValue { get; private set; }
    private protected T EndValue { get; }

    /// <summary>Starts from <paramref name="value"/> instead of the present value, and sets it at once.</summary>
    public Tweener<T> From(T value)
    {
        StartValue = value;
        hasFrom = true;
        try
        {
            setter(value);
        }
        catch (Exception e)
        {
            Fail(e);
        }
        return this;
    }

    internal override void SetSpeedBasedCore(bool on)
    {
        base.SetSpeedBasedCore(on);
        if (on == speedBased || HasStarted) return;
        speedBased = on;
        if (on)
        {
            speed = Duration;
            Duration = 0f;
        }
        else
        {
            Duration = speed;
        }
    }

    internal override void PrepareForSequence()
    {
        // A sequence lays out its timeline when it is built, so a speed-based length is measured now.
        if (!speedBased || !ReadStart()) return;
        Duration = SpeedDuration();
        durationFixed = true;
    }

    internal override void Capture()
    {
        if (!ReadStart()) return;
        if (speedBased && !durationFixed) Duration = SpeedDuration();
    }

    internal override void ApplyAt(float time, int loopIndex)
    {
        var linear = Progress(time);
        // PERF: the try block sits here rather than around each write, so the maths and the write inline.
        try
        {
            setter(Evaluate(Easing.Evaluate(Ease, linear, Overshoot), linear, loopIndex));
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>The value at eased progress <paramref name="eased"/> (raw progress <paramref name="linear"/>) of a loop.</summary>
    private protected virtual T Evaluate(float eased, float linear, int loopIndex)
    {
        var value = ValueMath.Lerp(StartValue, EndValue, eased);
        if (LoopType == LoopType.Incremental && loopIndex > 0)
        {
            value = ValueMath.Add(value, ValueMath.Scale(ValueMath.Subtract(EndValue, StartValue), loopIndex));
        }
        return value;
    }

    /// <summary>Called once the start value is known, for tweens that derive more from it.</summary>
    private protected virtual void OnStartValue()
    {
    }

    /// <summary>How far the value travels, for speed-based tweens.</summary>
    private protected virtual float Distance() =>
        isTurn ? ValueMath.LargestAxisChange(StartValue, EndValue) : ValueMath.Distance(StartValue, EndValue);

    private float SpeedDuration() => speed > 0f ? Distance() / speed : 0f;

    private bool ReadStart()
    {
        if (!hasFrom)
        {
            try
            {
                StartValue = getter();
            }
            catch (Exception e)
            {
                Fail(e);
                return false;
            }
        }
        OnStartValue();
        return true;
    }
}
