namespace Ludo.Engine.Scheduling;

/// <summary>Goes on after the late updates of this frame.</summary>
internal sealed class EndOfFrameWait : Wait
{
}
