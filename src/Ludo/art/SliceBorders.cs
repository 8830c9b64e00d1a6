namespace Ludo.Art;

/// <summary>How many pixels on each side of a 9-slice sprite stay unstretched.</summary>
public readonly record struct SliceBorders(int Left, int Top, int Right, int Bottom);
