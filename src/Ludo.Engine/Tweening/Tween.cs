using System.Runtime.CompilerServices;

namespace Ludo.Engine.Tweening;

/// <summary>
/// An animation over time, made by <see cref="TweenManager"/> and configured with the chain methods of
/// <see cref="TweenSettings"/>. Its life, in order:
/// <list type="number">
/// <item>Made: it plays at once, but is first moved by the frame after the one it was made in.</item>
/// <item>Delay: it waits <c>SetDelay</c> seconds; time left over in the frame the delay ends carries on.</item>
/// <item>Start: start values are read (speed-based tweens work out their duration now), then OnStart.</item>
/// <item>Every frame: the value is set, then OnUpdate. Loops repeat; the last one ends on the end value.</item>
/// <item>Complete: OnComplete, in the frame the end is reached; then it is killed unless kept with
/// <c>SetAutoKill(false)</c>, which leaves it to be rewound or restarted.</item>
/// <item>Killed: OnKill. A killed tween does nothing any more and leaves its values where they are.</item>
/// </list>
/// Scaled tweens advance by the scaled frame time (standing still at time scale 0); <c>SetUpdate(true)</c>
/// tweens by the unscaled time. Callbacks that throw are reported to the loop's error handler and the
/// tween goes on. Every control method is safe to call from inside any tween callback.
/// </summary>
public abstract class Tween
{
    /// <summary>The easing of a tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly TweenManager manager;
    private bool isPlaying = true;
    private float delay;
    private float delayElapsed;
    private float position;
    private int completedLoops;
    private float duration;

    // PERF: progress multiplies by this instead of dividing, every frame.
    private float inverseDuration;

    // Counts jumps (goto, complete, rewind, kill); a callback that jumps makes the running step stop.
    private int version;

    // PERF: a match makes thousands of tweens and nearly all set OnComplete alone; the other callbacks
    // live apart, made only for the tweens that set one.
    private TweenCallbacks? rareCallbacks;

    private protected Tween(TweenManager manager, object? target, float duration)
    {
        this.manager = manager;
        Target = target;
        Duration = ValidTime(duration);
    }

    public object? Target { get; internal set; }

    /// <summary>False once killed (after completion too, unless the tween is kept).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => isPlaying && IsActive && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played, without the delay, over all loops.</summary>
    public float Elapsed => completedLoops * Duration + position;

    /// <summary>Seconds of one loop. For speed-based tweens it is known once the tween has started.</summary>
    public float Duration
    {
        get => duration;
        private protected set
        {
            duration = value;
            inverseDuration = value > 0f ? 1f / value : 0f;
        }
    }

    public float Delay => delay;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IsUnscaled { get; internal set; }

    internal Ease Ease { get; set; } = DefaultEase;
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal bool AutoKill { get; set; } = true;
    internal Action? CompleteCallback { get; set; }

    internal Action? StartCallback
    {
        get => rareCallbacks?.Start;
        set { if (value is not null || rareCallbacks is not null) RareCallbacks.Start = value; }
    }

    internal Action? UpdateCallback
    {
        get => rareCallbacks?.Update;
        set { if (value is not null || rareCallbacks is not null) RareCallbacks.Update = value; }
    }

    internal Action? KillCallback
    {
        get => rareCallbacks?.Kill;
        set { if (value is not null || rareCallbacks is not null) RareCallbacks.Kill = value; }
    }

    internal Action? PauseCallback
    {
        get => rareCallbacks?.Pause;
        set { if (value is not null || rareCallbacks is not null) RareCallbacks.Pause = value; }
    }

    private TweenCallbacks RareCallbacks => rareCallbacks ??= new TweenCallbacks();

    internal TweenManager Manager => manager;

    /// <summary>The frame in which the tween was made; the tween update of that frame leaves it be.</summary>
    internal int CreatedAtFrame { get; set; }

    /// <summary>The sequence that owns and drives this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>True while a sequence moves this tween backwards (rewinding), when nothing may fire.</summary>
    private protected bool SeekingBackward { get; private set; }

    private protected int Version => version;

    /// <summary>The tween's span inside a sequence: its delay and all its loops.</summary>
    internal float SequenceSpan => delay + Duration * Loops;

    public void Play()
    {
        if (IsActive && !IsComplete) isPlaying = true;
    }

    public void Pause()
    {
        if (!IsActive || !isPlaying || IsComplete) return;
        isPlaying = false;
        Invoke(PauseCallback, "Tween OnPause");
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>Back to the start values and paused; <paramref name="includeDelay"/> makes it wait its delay again.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive || Parent is not null) return;
        version++;
        RewindValues();
        completedLoops = 0;
        position = 0f;
        IsComplete = false;
        isPlaying = false;
        delayElapsed = includeDelay ? 0f : delay;
    }

    /// <summary>Rewinds and plays again; a kept, completed tween plays exactly as the first time.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive || Parent is not null) return;
        Rewind(includeDelay);
        isPlaying = true;
    }

    /// <summary>
    /// Jumps to the end values and runs OnComplete once. An endless loop ends where its current
    /// direction ends. Does nothing on a completed, killed or sequence-owned tween.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Parent is not null) return;
        var v = ++version;
        delayElapsed = delay;
        if (!HasStarted)
        {
            Startup();
            if (v != version || !IsActive) return;
        }
        if (Loops >= 0) completedLoops = Loops - 1;
        position = Duration;
        // Complete from here on, so a callback that completes this tween again does nothing.
        IsComplete = true;
        isPlaying = false;
        if (!RenderAndNotify(v)) return;
        Finish();
    }

    /// <summary>Stops the tween for good, leaving values where they are (or at the end, with <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Parent is null) Complete();
        if (IsActive) KillCore();
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (without the delay, over all loops); reaching the end completes it.</summary>
    public void Goto(float time)
    {
        if (!IsActive || Parent is not null) return;
        var v = ++version;
        delayElapsed = delay;
        if (!HasStarted)
        {
            Startup();
            if (v != version || !IsActive) return;
        }
        time = ValidTime(time);
        var atEnd = Duration <= 0f || (Loops >= 0 && time >= Duration * Loops);
        if (atEnd)
        {
            completedLoops = Math.Max(0, Loops - 1);
            position = Duration;
        }
        else
        {
            completedLoops = (int)(time / Duration);
            position = time - completedLoops * Duration;
            IsComplete = false;
        }
        if (!RenderAndNotify(v)) return;
        if (atEnd && !IsComplete) Finish();
    }

    /// <summary>One frame of a tween the manager drives itself.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !isPlaying || IsComplete) return;
        var v = version;
        // PERF: waiting and starting are rare, so they live out of line and the playing path stays short.
        if (!HasStarted || delayElapsed < delay)
        {
            if (!Begin(ref deltaTime, v)) return;
        }
        else if (deltaTime <= 0f)
        {
            return;
        }
        position += deltaTime;
        var finished = position >= Duration && WrapLoops();
        if (!RenderAndNotify(v)) return;
        if (finished) Finish();
    }

    /// <summary>
    /// Sets the values of a sequence-owned tween at <paramref name="time"/> seconds into its loops.
    /// Starts it when first reached going forwards; runs OnComplete when its end is reached going forwards.
    /// Returns whether the end is reached.
    /// </summary>
    internal bool SeekInSequence(float time, bool forward)
    {
        if (!IsActive) return true;
        var v = version;
        if (!HasStarted)
        {
            if (!forward) return false;
            Startup();
            if (v != version || !IsActive) return true;
        }
        var reached = time >= Duration * Loops;
        if (reached)
        {
            completedLoops = Loops - 1;
            position = Duration;
        }
        else
        {
            completedLoops = Math.Min((int)(time / Duration), Loops - 1);
            position = time - completedLoops * Duration;
        }
        SeekingBackward = !forward;
        var rendered = RenderAndNotify(v);
        SeekingBackward = false;
        if (!rendered) return true;
        if (!reached)
        {
            IsComplete = false;
        }
        else if (forward && !IsComplete)
        {
            IsComplete = true;
            Invoke(CompleteCallback, "Tween OnComplete");
        }
        return reached;
    }

    /// <summary>Ready to play its sequence's pass again: not complete, at its first loop.</summary>
    internal virtual void ResetForPass()
    {
        IsComplete = false;
        completedLoops = 0;
        position = 0f;
    }

    internal void SetDelayCore(float seconds)
    {
        EnsureFreeTiming();
        delay = ValidTime(seconds);
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        EnsureFreeTiming();
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    internal virtual void SetSpeedBasedCore(bool speedBased) => EnsureFreeTiming();

    /// <summary>Called when a sequence takes the tween: its length must be known from now on.</summary>
    internal virtual void PrepareForSequence()
    {
    }

    /// <summary>Kills without completing, as a sequence does with the tweens it owns.</summary>
    internal void KillCore()
    {
        if (!IsActive) return;
        IsActive = false;
        isPlaying = false;
        version++;
        manager.NoteLeaving();
        OnKilled();
        Invoke(KillCallback, "Tween OnKill");
    }

    /// <summary>Reports a failure of the animated value (a getter or setter that threw) and kills the tween.</summary>
    internal void Fail(Exception e)
    {
        KillCore();
        manager.ReportError(e, "Tween value");
    }

    internal void Invoke(Action? callback, string what)
    {
        // PERF: the common case, no callback, stays out of the try block's call.
        if (callback is not null) InvokeGuarded(callback, what);
    }

    private void InvokeGuarded(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            manager.ReportError(e, what);
        }
    }

    /// <summary>Reads the start values (and works out a speed-based duration).</summary>
    internal abstract void Capture();

    /// <summary>Sets the values at <paramref name="time"/> seconds into loop number <paramref name="loopIndex"/>, direction applied.</summary>
    internal abstract void ApplyAt(float time, int loopIndex);

    /// <summary>Puts the values back to where the tween started.</summary>
    internal virtual void RewindValues()
    {
        if (HasStarted) Render(0f, 0);
    }

    internal virtual void OnKilled()
    {
    }

    /// <summary>Progress of one loop at <paramref name="time"/> seconds into it, exactly 1 at its end.</summary>
    private protected float Progress(float time) => time >= duration ? 1f : time * inverseDuration;

    /// <summary>Eased progress of one loop at <paramref name="time"/> seconds into it.</summary>
    private protected float EasedFraction(float time) => Easing.Evaluate(Ease, Progress(time), Overshoot);

    private protected void Render(float time, int loopIndex)
    {
        var backward = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        ApplyAt(backward ? Duration - time : time, loopIndex);
    }

    private static float ValidTime(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    /// <summary>Counts down the delay and starts the tween; false while it still waits or when OnStart jumped.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool Begin(ref float deltaTime, int v)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < delay) return false;
            deltaTime = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (HasStarted) return deltaTime > 0f;
        Startup();
        return v == version && IsActive;
    }

    /// <summary>Carries the position over loop ends; true when the last loop has ended.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool WrapLoops()
    {
        if (Duration <= 0f)
        {
            position = 0f;
            return true;
        }
        while (position >= Duration)
        {
            if (Loops >= 0 && completedLoops >= Loops - 1)
            {
                position = Duration;
                return true;
            }
            position -= Duration;
            completedLoops++;
        }
        return false;
    }

    private void Startup()
    {
        HasStarted = true;
        Capture();
        if (IsActive) Invoke(StartCallback, "Tween OnStart");
    }

    /// <summary>Renders the current time and runs OnUpdate; false when a callback jumped or killed the tween.</summary>
    private bool RenderAndNotify(int v)
    {
        Render(position, completedLoops);
        if (v != version || !IsActive) return false;
        Invoke(UpdateCallback, "Tween OnUpdate");
        return v == version && IsActive;
    }

    private void Finish()
    {
        IsComplete = true;
        isPlaying = false;
        var v = version;
        Invoke(CompleteCallback, "Tween OnComplete");
        // A restart or kill from inside OnComplete wins.
        if (v != version || !IsActive) return;
        if (AutoKill) KillCore();
    }

    private void EnsureFreeTiming()
    {
        if (Parent is not null) throw new InvalidOperationException("The timing of a tween is fixed once it is part of a sequence.");
    }
}
