namespace Ludo.Engine.Scheduling;

/// <summary>
/// What a timed sequence waits for before it goes on. Yield null to wait one frame.
/// Instances hold no running state, so a sequence may keep and reuse them.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Goes on at the next fixed-rate step (several times in a long frame, never at time scale 0).</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);
    public static Wait UnscaledSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, untilTrue: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, untilTrue: false);
    public static Wait For(TimedSequence sequence) => new SequenceWait(sequence);
}
