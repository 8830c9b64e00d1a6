/*
 * Keeps one iterator's wait state for SequenceRunner, which advances it and later sweeps out ended
 * sequences.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.Scheduling;

/// <summary>A running timed sequence (an iterator that yields waits); the handle stops it.</summary>
public sealed class TimedSequence
{
    internal TimedSequence(Component owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait?> Routine { get; }
    internal Wait? Current { get; set; }
    internal double WaitStart { get; set; }
    /// <summary>
    /// Resume skips the sequence before this frame: a wait begun in frame 10 gets 11, an
    /// end-of-frame wait 10.
    /// </summary>
    internal int ResumeFrame { get; set; }

    public void Stop()
    {
        if (IsRunning) Finish();
    }

    /// <summary>
    /// Only clears the flag, so stopping mid-loop shifts nothing in the runner's list.
    /// </summary>
    internal void Finish() => IsRunning = false;
}
