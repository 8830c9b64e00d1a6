namespace Ludo.Game;

/// <summary>Which main screen is showing.</summary>
public enum GameState
{
    MAIN_MENU = 0,
    SELECTION_MENU = 1,
    GAMEPLAY = 2,
    GAMEOVER_MENU = 3,
}
