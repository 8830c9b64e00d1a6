namespace Ludo.UI;

/// <summary>A second settings screen; the game opens the other one.</summary>
public sealed class UISettingsGameplayView : UIView
{
}
