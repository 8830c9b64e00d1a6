using Ludo.Engine.Core;

namespace Ludo.Tests.Toolkit.Replay;

/// <summary>A bare component whose only job is to run a recorder's timed loops.</summary>
public sealed class ReplayRunner : Component
{
}
