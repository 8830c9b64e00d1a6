namespace Ludo.Engine.Scheduling;

/// <summary>Goes on once another timed sequence has ended.</summary>
internal sealed class SequenceWait : Wait
{
    public SequenceWait(TimedSequence sequence)
    {
        Sequence = sequence;
    }

    public TimedSequence Sequence { get; }
}
