namespace Ludo.Engine.Scheduling;

/// <summary>Goes on at the next frame.</summary>
internal sealed class FrameWait : Wait
{
}
