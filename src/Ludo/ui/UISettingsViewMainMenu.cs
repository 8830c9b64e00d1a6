namespace Ludo.UI;

/// <summary>The settings screen opened from the lobby and during a match.</summary>
public sealed class UISettingsViewMainMenu : UIView
{
}
