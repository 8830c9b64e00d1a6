using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Makes and runs every tween of the loop. Each frame, after the timed sequences, every tween advances
/// by the scaled or unscaled frame time, except those made since the previous tween update: a tween
/// made during a frame (by a component, input, a scheduled call, a timed sequence, a tween callback or
/// a late update) first moves in the next frame; one made between two steps moves in the next step.
/// Finished and killed tweens are dropped at the end of the update. A tween whose target is a scene
/// object, a transform or a component is killed when that object is destroyed, inside a sequence too.
/// </summary>
public sealed class TweenManager
{
    private readonly Action<Exception, string> onError;
    private readonly FrameTime time;

    // PERF: one flat list walked by index and compacted in place, so a frame allocates nothing.
    private readonly List<Tween> tweens = new();
    private bool needsCompaction;

    internal TweenManager(FrameTime time, Action<Exception, string> onError)
    {
        this.time = time;
        this.onError = onError;
    }

    /// <summary>Tweens alive and driven by the manager itself (playing, paused or kept), not counting those inside sequences.</summary>
    public int CountActive
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (IsOwn(tweens[i])) n++;
            }
            return n;
        }
    }

    public Tweener<float> To(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(this, target, getter, setter, end, duration));

    public Tweener<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(this, target, getter, setter, end, duration));

    public Tweener<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(this, target, getter, setter, end, duration));

    public Tweener<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(this, target, getter, setter, end, duration));

    /// <summary>An empty sequence; fill it with Append, Join, Insert and intervals.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (scaled unless set unscaled).</summary>
    public Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; with <paramref name="complete"/> they jump to their ends first.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsOwn(t) || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Jumps every unfinished tween of <paramref name="target"/> to its end; each OnComplete runs once and endless loops end.</summary>
    public int CompleteTweensOf(object target)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsOwn(t) || t.IsComplete || !ReferenceEquals(t.Target, target)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>Whether <paramref name="target"/> has an unfinished tween, playing or paused.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsOwn(t) && !t.IsComplete && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    public void KillAll()
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (IsOwn(t)) t.Kill();
        }
    }

    /// <summary>After destroys: kills every tween, own or inside a sequence, whose target belongs to a destroyed object.</summary>
    internal void KillTweensOfDestroyed()
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsOwn(t)) continue;
            if (IsOfDestroyed(t.Target)) t.Kill();
            else if (t is Sequence s) s.KillItemsOfDestroyed();
        }
    }

    /// <summary>Whether <paramref name="target"/> is a destroyed object, or the transform or a component of one.</summary>
    internal static bool IsOfDestroyed(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedAtFrame = time.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    internal void ReportError(Exception e, string where) => onError(e, where);

    /// <summary>A tween died or was taken by a sequence: the list is compacted after this update.</summary>
    internal void NoteLeaving() => needsCompaction = true;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = time.FrameCount;
        // Only the tweens present now: ones made by callbacks meanwhile wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.Parent is not null || t.CreatedAtFrame == frame) continue;
            t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime);
        }
        if (needsCompaction) Compact();
    }

    private static bool IsOwn(Tween t) => t.IsActive && t.Parent is null;

    /// <summary>Drops killed tweens and those a sequence has taken, keeping the order.</summary>
    private void Compact()
    {
        needsCompaction = false;
        var kept = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!IsOwn(t)) continue;
            // PERF: storing into the list costs a type check; skip it while nothing has moved.
            if (kept != i) tweens[kept] = t;
            kept++;
        }
        if (kept < count) tweens.RemoveRange(kept, count - kept);
    }
}
