using Ludo.Engine.Core;

namespace Ludo.Engine.Scheduling;

/// <summary>
/// The handle of work the loop will do later for a component: a <see cref="DelayedCall"/> or a
/// <see cref="TimedSequence"/>. <see cref="Cancel"/> ends it; it also ends with its owner: when the owner
/// is destroyed, and, for timed sequences, when the owner's object is deactivated.
/// </summary>
public abstract class ScheduledWork
{
    private protected ScheduledWork(Component? owner)
    {
        Owner = owner;
        // A destroyed owner does no more work: what it asks for now is over before it begins.
        if (owner is { IsDestroyed: true }) IsPending = false;
        else owner?.OwnWork.Add(this);
    }

    /// <summary>The component it belongs to; none for work of the loop itself, which only ends by handle.</summary>
    public Component? Owner { get; }

    public bool IsPending { get; private set; } = true;

    /// <summary>Its place in the owner's list, so ending it costs no search.</summary>
    internal int OwnerSlot { get; set; } = -1;

    /// <summary>Timed sequences end when their owner's object is deactivated; delayed calls wait on.</summary>
    internal abstract bool EndsOnDeactivate { get; }

    /// <summary>Ends it before it runs (or runs on); does nothing once it has ended.</summary>
    public void Cancel()
    {
        if (!IsPending) return;
        End();
        OnCancelled();
    }

    /// <summary>Marks it done and lets go of the owner; the runner drops it from its own lists.</summary>
    private protected void End()
    {
        IsPending = false;
        if (OwnerSlot >= 0) Owner!.OwnWork.Remove(this);
    }

    /// <summary>Takes it out of the runner's lists when it is ended from outside.</summary>
    private protected virtual void OnCancelled()
    {
    }
}
