using Ludo.Engine.Core;

namespace Ludo.Engine.Scheduling;

/// <summary>A running timed sequence (an iterator that yields waits); the handle stops it.</summary>
public sealed class TimedSequence : ScheduledWork
{
    internal TimedSequence(Component owner, IEnumerator<Wait?> routine) : base(owner)
    {
        Routine = routine;
    }

    public bool IsRunning => IsPending;

    internal IEnumerator<Wait?> Routine { get; }
    internal Wait? Current { get; set; }
    internal double WaitStart { get; set; }
    /// <summary>
    /// Resume skips the sequence before this frame: a wait begun in frame 10 gets 11, an
    /// end-of-frame wait 10.
    /// </summary>
    internal int ResumeFrame { get; set; }

    internal override bool EndsOnDeactivate => true;

    /// <summary>The same as <see cref="ScheduledWork.Cancel"/>.</summary>
    public void Stop() => Cancel();

    /// <summary>The routine came to its end (or failed); the runner sweeps it out of its list.</summary>
    internal void Finish() => End();
}
