namespace Ludo.Engine.UI;

/// <summary>How a button shows that it is pressed or refuses taps.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Tints its target graphic with the normal, pressed or disabled colour.</summary>
    ColorTint,
}
