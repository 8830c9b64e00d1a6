namespace Ludo.Engine.Graphics;

/// <summary>A colour of a <see cref="Gradient"/> at <paramref name="Time"/> (0 to 1 along it); its alpha is not used.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
