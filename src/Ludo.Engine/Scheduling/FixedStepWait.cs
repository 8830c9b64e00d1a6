namespace Ludo.Engine.Scheduling;

/// <summary>Goes on at the next fixed-rate step.</summary>
internal sealed class FixedStepWait : Wait
{
}
