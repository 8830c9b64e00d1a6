using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>
/// The setup menu's line under the play button: what a tap on a colour does in the mode chosen, worded
/// for the number of computer opponents. It follows the mode and count however they were set.
/// </summary>
public sealed class SetupHint : Component
{
    public Label? text;

    private GameMode shownMode = GameMode.NONE;
    private PlayerNumber shownCount;

    /// <summary>The hint for a mode and a count of colours.</summary>
    public static string For(GameMode mode, PlayerNumber count) => mode switch
    {
        GameMode.COMPUTER when count == PlayerNumber.TWO => "Tap the colour you want to play.\nThe computer plays the other colour.",
        GameMode.COMPUTER => "Tap the colour you want to play.\nThe computer plays the others.",
        GameMode.LOCAL => "Tap a colour to switch between\nHuman, Computer and Nobody.\nTap a name to change it.",
        _ => "",
    };

    // PERF: the text changes only with the mode or the count, so it is set on those changes.
    protected override void LateUpdate()
    {
        var game = GameManager.Instance;
        if (text is null || game is null || (game.gameMode == shownMode && game.playerNumber == shownCount)) return;
        shownMode = game.gameMode;
        shownCount = game.playerNumber;
        text.Text = For(shownMode, shownCount);
    }
}
