/*
 * Names the screens by explicit numbers, which code such as ViewKeyboard compares to decide where
 * key presses go.
 */
namespace Ludo.UI;

/// <summary>A view's identity in the view manager.</summary>
public enum UIViewType
{
    None = 0,
    MainMenu = 1,
    SelectionMenu = 2,
    GameplayMenu = 3,
    GameOverMenu = 4,
    ExitPrompt = 5,
    SettingsMainMenu = 6,
    SettingsGameplay = 7,
    PawnSelectType = 8,
    GameExitPrompt = 9,
    Statistics = 10,
    StatisticsResetPrompt = 11,
    Help = 12,
}
