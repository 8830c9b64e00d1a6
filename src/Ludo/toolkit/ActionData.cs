using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit;

/// <summary>One pending delayed run of <see cref="DelayAction"/>.</summary>
public sealed class ActionData
{
    public ActionData(string id, float delayTime, Action action)
    {
        Id = id;
        DelayTime = delayTime;
        Action = action;
    }

    /// <summary>The cancel handle: a UUID in its hyphenated lower-case form.</summary>
    public string Id { get; }
    public float DelayTime { get; }
    public Action Action { get; }

    /// <summary>The wait sequence; stopping it keeps the action from running.</summary>
    public TimedSequence? Coroutine { get; set; }
}
