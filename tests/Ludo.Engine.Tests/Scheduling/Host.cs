using Ludo.Engine.Core;

namespace Ludo.Engine.Tests.Scheduling;

/// <summary>A bare component to own scheduled calls and sequences.</summary>
public sealed class Host : Component
{
}
