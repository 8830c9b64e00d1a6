namespace Ludo.Engine.Graphics;

/// <summary>A move to <see cref="To"/> when <see cref="Trigger"/> is set, from <see cref="From"/> or, when that is null, from any state.</summary>
internal sealed record AnimationTransition(string Trigger, string To, string? From);
