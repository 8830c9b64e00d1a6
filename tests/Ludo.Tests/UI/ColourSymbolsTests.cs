/*
 * Follows the colour symbols from the settings toggle to the stored preference, the marks on the
 * board and the images on the pawns. Toggle clicks the real switch, so the settings view has to be
 * open first, and PawnSymbols reads back what the pawns show. One test switches during a match in
 * both pawn styles; the other switches in the lobby and carries the choice to a second fixture
 * through a shared data folder.
 */
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>The colour symbols: the settings switch shows and hides them everywhere at once, in and out of a match, and is stored.</summary>
public sealed class ColourSymbolsTests
{
    [Theory]
    [InlineData(nameof(PawnType.MAP))]
    [InlineData(nameof(PawnType.CHIP))]
    public void The_switch_shows_every_symbol_at_once_during_a_match_and_hides_them_again(string style)
    {
        // The pawn style is written before the scene loads, so that the match starts with pawns of
        // that style.
        using var fx = new GameFixture(beforeLoad: loop => loop.Preferences.SetString(Ludo.Setup.PawnSelectManager.PawnSelectKey, style));
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.FOUR);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        var symbols = fx.Scene.FindComponent<ColourSymbols>()!;
        Assert.All(PawnSymbols(fx), s => Assert.False(s));

        fx.Views.OnClickSettings();
        fx.Run(0.5f);
        Toggle(fx);

        Assert.Equal(1, fx.Loop.Preferences.GetInt(GameConstant.colourSymbolsKey));
        Assert.All(symbols.marks, m => Assert.True(m.ActiveSelf));
        // Four colours with four pawns each.
        Assert.Equal(16, PawnSymbols(fx).Count(s => s));
        // Four yards, four home columns of five cells, four panels.
        Assert.Equal(4 + 4 * 5 + 4, symbols.marks.Count);

        Toggle(fx);
        Assert.Equal(0, fx.Loop.Preferences.GetInt(GameConstant.colourSymbolsKey));
        Assert.All(symbols.marks, m => Assert.False(m.ActiveSelf));
        Assert.All(PawnSymbols(fx), s => Assert.False(s));
    }

    [Fact]
    public void Switched_on_in_the_lobby_the_next_match_and_a_new_run_show_the_symbols()
    {
        // Declared first so that it is disposed last, after both fixtures that use its path. The
        // inner block ends the first run before the second one reads the folder.
        using var folder = new TestDataFolder();
        using (var first = new GameFixture(dataFolder: folder.Path))
        {
            first.Views.OnClickSettings();
            first.Run(0.5f);
            Toggle(first);
            first.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.TWO);
            first.Run(1f);
            // Still 16 in a match for two: the symbols are set on the pawns of the unused colours
            // as well.
            Assert.Equal(16, PawnSymbols(first).Count(s => s));
        }

        using var again = new GameFixture(dataFolder: folder.Path);
        again.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.TWO);
        again.Run(1f);
        // The new run has not touched the switch, so its active state can only come from the
        // stored value.
        Assert.True(again.Views.settingsManager!.colourSymbolsToggle!.isActive);
        Assert.All(again.Scene.FindComponent<ColourSymbols>()!.marks, m => Assert.True(m.ActiveSelf));
        Assert.Equal(16, PawnSymbols(again).Count(s => s));
    }

    private static void Toggle(GameFixture fx)
    {
        fx.Click(fx.Views.settingsManager!.colourSymbolsToggle!.SceneObject.RectTransform);
        fx.Run(0.3f);
    }

    /// <summary>
    /// Gives one entry per pawn. A pawn without a body or symbol image counts as hidden, so the
    /// list keeps its length and a missing image fails the count of 16.
    /// </summary>
    private static List<bool> PawnSymbols(GameFixture fx) =>
        fx.Scene.FindComponent<ColourSymbols>()!.pawns
            .Select(p => p.pawnVisualController.currentPawnBody?.symbolImage?.SceneObject.ActiveSelf ?? false).ToList();
}
