namespace Ludo.Toolkit;

/// <summary>The range a randomised pitch is drawn from.</summary>
public sealed class PitchMinMax
{
    public float PitchMin = 0.8f;
    public float PitchMax = 1.2f;
}
