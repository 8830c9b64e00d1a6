namespace Ludo.Engine.Graphics;

/// <summary>An opacity of a <see cref="Gradient"/> at <paramref name="Time"/> (0 to 1 along it).</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
