namespace Ludo.Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and intervals, played as one tween. The placing rules:
/// <list type="bullet">
/// <item><see cref="Append"/> places an item where everything before it has ended (the present duration).</item>
/// <item><see cref="Join"/> places an item at the start of the item added just before it.</item>
/// <item><see cref="Insert"/> places an item at a given time.</item>
/// <item>A tween's own delay is part of its item: it starts animating that long after the item's place.</item>
/// <item><see cref="AppendInterval"/> is an empty item at the end: it moves the end, and an item joined
/// after it starts with it.</item>
/// </list>
/// The sequence owns its tweens: they are driven only by it, and killed with it, never by
/// <see cref="TweenManager.KillTweensOf"/> (the sequence's own target is); one whose target's object is
/// destroyed is killed, and the timeline goes on without it. Each nested tween reads its
/// start values the first time it plays; <see cref="Tween.Rewind"/> puts them all back, so a kept
/// sequence replays identically. Callbacks and nested completions run when the timeline passes them
/// going forwards. A sequence's easing, linear unless set, applies to its whole timeline; incremental
/// loops of a sequence restart. It cannot change once it has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private float lastStart;
    private float cursor;
    private int renderedLoop;

    internal Sequence(TweenManager manager) : base(manager, null, 0f)
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween) => AddTween(Duration, tween);

    public Sequence Join(Tween tween) => AddTween(lastStart, tween);

    public Sequence Insert(float at, Tween tween) => AddTween(ValidPlace(at), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        lastStart = Duration;
        Duration += ValidPlace(seconds);
        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        var s = ValidPlace(seconds);
        for (var i = 0; i < items.Count; i++) items[i].Shift(s);
        lastStart += s;
        Duration += s;
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback) => AddCallback(ValidPlace(at), callback);

    internal override void SetSpeedBasedCore(bool speedBased)
    {
        // A timeline has no distance to cover; only its tweens can be speed-based.
    }

    internal override void Capture()
    {
    }

    internal override void ApplyAt(float time, int loopIndex)
    {
        // Linear, the usual case, keeps the exact time so items begin on the frame their time is reached.
        var t = Ease == Ease.Linear ? time : Math.Clamp(EasedFraction(time) * Duration, 0f, Duration);
        if (loopIndex != renderedLoop)
        {
            // Entering a later pass plays out the current one first, so its callbacks still run.
            if (loopIndex > renderedLoop && !Seek(PassEnd(renderedLoop))) return;
            if (LoopType != LoopType.Yoyo && !ResetPass()) return;
            renderedLoop = loopIndex;
        }
        Seek(t);
    }

    internal override void RewindValues()
    {
        if (HasStarted) ResetPass();
        renderedLoop = 0;
    }

    internal override void ResetForPass()
    {
        base.ResetForPass();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.State = SequenceItemState.Waiting;
            item.Tween?.ResetForPass();
        }
        cursor = 0f;
        renderedLoop = 0;
    }

    internal override void OnKilled()
    {
        for (var i = 0; i < items.Count; i++) items[i].Tween?.KillCore();
    }

    /// <summary>Kills the tweens inside whose target belongs to a destroyed object; the timeline and its callbacks go on.</summary>
    internal void KillItemsOfDestroyed()
    {
        for (var i = 0; i < items.Count; i++)
        {
            var t = items[i].Tween;
            if (t is not { IsActive: true }) continue;
            if (TweenManager.IsOfDestroyed(t.Target)) t.KillCore();
            else if (t is Sequence s) s.KillItemsOfDestroyed();
        }
    }

    private static float ValidPlace(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private Sequence AddTween(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (!tween.IsActive || tween.HasStarted) throw new ArgumentException("Only a fresh tween can join a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        tween.PrepareForSequence();
        tween.Parent = this;
        Manager.NoteLeaving();
        Place(SequenceItem.ForTween(at, tween));
        Duration = Math.Max(Duration, at + tween.SequenceSpan);
        return this;
    }

    private Sequence AddCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        Place(SequenceItem.ForCallback(at, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    /// <summary>Keeps the items in the order they begin, so whatever begins first reads and writes first.</summary>
    private void Place(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].Begin > item.Begin) index--;
        items.Insert(index, item);
        lastStart = item.Start;
    }

    private void EnsureEditable()
    {
        if (!IsActive || HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
    }

    private float PassEnd(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : Duration;

    /// <summary>Back to the start of the pass: every item's start values, latest first, and all items waiting.</summary>
    private bool ResetPass()
    {
        if (!SeekBackward(0f)) return false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.State = SequenceItemState.Waiting;
            item.Tween?.ResetForPass();
        }
        cursor = 0f;
        return true;
    }

    /// <summary>Moves the timeline to <paramref name="t"/>; false when a callback jumped or killed the sequence.</summary>
    private bool Seek(float t) => t > cursor || (t == cursor && !SeekingBackward) ? SeekForward(t) : SeekBackward(t);

    private bool SeekForward(float t)
    {
        var v = Version;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (t < item.Begin) break;
            if (item.State == SequenceItemState.Done) continue;
            if (item.Callback is { } callback)
            {
                item.State = SequenceItemState.Done;
                Invoke(callback, "Sequence callback");
            }
            else
            {
                var reached = item.Tween!.SeekInSequence(t - item.Begin, forward: true);
                item.State = reached ? SequenceItemState.Done : SequenceItemState.Running;
            }
            if (v != Version || !IsActive) return false;
        }
        cursor = t;
        return true;
    }

    private bool SeekBackward(float t)
    {
        var v = Version;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.State == SequenceItemState.Waiting) continue;
            if (item.Callback is not null)
            {
                if (t < item.Begin) item.State = SequenceItemState.Waiting;
                continue;
            }
            if (t >= item.End) continue;
            item.Tween!.SeekInSequence(Math.Max(0f, t - item.Begin), forward: false);
            item.State = t <= item.Begin ? SequenceItemState.Waiting : SequenceItemState.Running;
            if (v != Version || !IsActive) return false;
        }
        cursor = t;
        return true;
    }
}
