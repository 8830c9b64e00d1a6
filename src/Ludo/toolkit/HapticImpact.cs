namespace Ludo.Toolkit;

/// <summary>The three impact strengths a haptics device offers.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
