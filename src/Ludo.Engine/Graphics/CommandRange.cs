namespace Ludo.Engine.Graphics;

/// <summary>Commands <see cref="Start"/> up to (not including) <see cref="End"/> of a draw list.</summary>
public readonly record struct CommandRange(int Start, int End);
