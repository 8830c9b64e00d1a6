namespace Ludo.Engine.Scheduling;

/// <summary>Goes on in the first frame the condition holds (or stops holding).</summary>
internal sealed class ConditionWait : Wait
{
    public ConditionWait(Func<bool> condition, bool untilTrue)
    {
        Condition = condition;
        UntilTrue = untilTrue;
    }

    public Func<bool> Condition { get; }
    public bool UntilTrue { get; }

    public bool IsMet => Condition() == UntilTrue;
}
