using Ludo.Engine.Core;

namespace Ludo.Engine.Scheduling;

/// <summary>One pending named call of a component.</summary>
internal sealed class ScheduledCall
{
    public ScheduledCall(Component owner, string name, double dueTime, int frame, Action call)
    {
        Owner = owner;
        Name = name;
        DueTime = dueTime;
        Frame = frame;
        Call = call;
    }

    public Component Owner { get; }
    public string Name { get; }
    public double DueTime { get; }

    /// <summary>The frame it was scheduled in; it never runs in that same frame.</summary>
    public int Frame { get; }

    public Action Call { get; }
    public bool Cancelled { get; set; }
}
