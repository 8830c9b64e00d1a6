using Ludo.Engine.Core;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Scheduling;

/// <summary>Resumes timed sequences each frame, after the scheduled calls and again at the end of the frame.</summary>
public sealed class SequenceRunner
{
    private readonly FrameTime time;
    private readonly List<TimedSequence> running = new();
    private readonly Action<Exception, string> onError;

    internal SequenceRunner(FrameTime time, Action<Exception, string> onError)
    {
        this.time = time;
        this.onError = onError;
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var s in running) if (s.IsRunning) n++;
            return n;
        }
    }

    internal TimedSequence Start(Component owner, IEnumerator<Wait?> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new TimedSequence(owner, routine);
        // A destroyed owner's sequence is over before it begins.
        if (!sequence.IsRunning || !owner.SceneObject.ActiveInHierarchy)
        {
            sequence.Finish();
            return sequence;
        }
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    /// <summary>
    /// Resumes the sequences waiting for a fixed-rate step, once per step of this frame. Each waiting
    /// sequence goes on at most once per step, so a loop of fixed-step waits runs once per step.
    /// </summary>
    internal void ResumeFixedSteps(int steps)
    {
        // PERF: long frames take many steps; only a sequence already waiting for one can wait for the next.
        if (steps == 0 || !AnyWaitsForFixedStep()) return;
        for (var i = 0; i < steps; i++) ResumeFixedStep();
    }

    private bool AnyWaitsForFixedStep()
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning && running[i].Current is FixedStepWait) return true;
        }
        return false;
    }

    private void ResumeFixedStep()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.IsRunning && s.Current is FixedStepWait) Advance(s);
        }
    }

    /// <summary>Resumes the sequences whose wait is over; end-of-frame waits only when <paramref name="endOfFrame"/>.</summary>
    internal void Resume(bool endOfFrame)
    {
        // Index loop over the sequences present now; ones started meanwhile were already advanced.
        // Stopped ones stay in the list until the sweep below, so nothing shifts under the loop.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.IsRunning && IsOver(s, endOfFrame)) Advance(s);
        }
        // PERF: sweep only when something ended, so quiet frames walk the list once.
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning) continue;
            running.RemoveAll(static s => !s.IsRunning);
            break;
        }
    }

    private bool IsOver(TimedSequence s, bool endOfFrame)
    {
        if (s.ResumeFrame > time.FrameCount) return false;
        switch (s.Current)
        {
            case EndOfFrameWait:
                return endOfFrame;
            case null or FrameWait:
                return !endOfFrame;
            case SecondsWait w:
                if (endOfFrame) return false;
                var now = w.Unscaled ? time.UnscaledTime : time.Time;
                return now - s.WaitStart >= w.Duration - 1e-6;
            case ConditionWait c:
                return !endOfFrame && c.IsMet;
            case SequenceWait q:
                return !endOfFrame && !q.Sequence.IsRunning;
            case FixedStepWait:
                return false;
            default:
                return !endOfFrame;
        }
    }

    private void Advance(TimedSequence s)
    {
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            onError(e, $"Timed sequence of {s.Owner!.GetType().Name}");
            more = false;
        }
        if (!more || !s.IsRunning)
        {
            if (s.IsRunning) s.Finish();
            return;
        }
        s.Current = s.Routine.Current;
        s.WaitStart = s.Current is SecondsWait { Unscaled: true } ? time.UnscaledTime : time.Time;
        // A wait begun this frame is first checked next frame, except end-of-frame waits.
        s.ResumeFrame = s.Current is EndOfFrameWait ? time.FrameCount : time.FrameCount + 1;
    }
}
