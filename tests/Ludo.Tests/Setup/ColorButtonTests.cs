/*
 * Checks the colour tile in two settings. The first two tests build a lone tile through Tile, call
 * its methods directly and read the flags left on its parts. The last test takes the real setup
 * menu and compares references, showing that each tile and the menu's own select component work on
 * the same objects, then follows one tap through to the game's state.
 */
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Game;

namespace Ludo.Tests.Setup;

public sealed class ColorButtonTests
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Toggling_a_colour_tile_sets_its_opacity_its_shadow_and_whether_it_takes_taps(bool active, float alpha)
    {
        using var fx = new GameFixture();
        var tile = Tile(fx);
        // Starts the tile in the opposite state, so that the assertions can't pass on values the
        // new objects already had.
        tile.ToggleActiveState(!active);

        tile.ToggleActiveState(active);

        Assert.Equal(alpha, tile.canvasGroup!.Alpha);
        Assert.Equal(active, tile.shadow!.ActiveSelf);
        Assert.Equal(active, tile.canvasGroup.Interactable);
    }

    [Theory]
    [InlineData(PlayerSelectType.NOBODY, false, false)]
    [InlineData(PlayerSelectType.HUMAN, true, false)]
    [InlineData(PlayerSelectType.COMPUTER, false, true)]
    public void A_colour_tile_wears_the_avatar_of_who_plays_it(PlayerSelectType type, bool human, bool computer)
    {
        using var fx = new GameFixture();
        var tile = Tile(fx);

        tile.SelectAvatar(type);
        // The two borders get opposite values, so a tile that mixed them up would fail both
        // assertions below.
        tile.SecondBorder(true);
        tile.SelectBorderActive(false);

        Assert.Equal((human, computer), (tile.human!.ActiveSelf, tile.computer!.ActiveSelf));
        Assert.True(tile.selectSecondBorder!.SceneObject.ActiveSelf);
        Assert.False(tile.selectBorder!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_colour_button_of_the_setup_menu_is_a_colour_tile_over_its_own_parts_that_raises_its_own_tap()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);
        foreach (var colour in Enum.GetValues<PlayerDataType>())
        {
            var select = fx.Colour(colour);
            var tile = select.SceneObject.GetComponent<ColorButton>()!;
            Assert.Equal(colour, tile.colorType);
            // Reference equality matters here: a tile holding a look-alike copy would change parts
            // that the menu doesn't draw or listen to.
            Assert.Same(select.playerTypeButton, tile.colorButton);
            Assert.Same(select.canvasGroup, tile.canvasGroup);
            Assert.Same(select.selectBorder, tile.selectBorder);
            Assert.Same(select.computerHuman, tile.human);
            Assert.Same(select.computerComputer, tile.computer);
            Assert.True(tile.shadow!.ActiveSelf);
            Assert.False(tile.selectSecondBorder!.SceneObject.ActiveSelf);
        }

        var blue = fx.Colour(PlayerDataType.BLUE).SceneObject.GetComponent<ColorButton>()!;
        var heard = new List<ColorButton>();
        // The list records the sender and the number of calls, so a tap raised twice, or raised
        // with another tile, fails the comparison with [blue].
        blue.OnButtonClick += heard.Add;
        fx.TapColour(PlayerDataType.BLUE);

        Assert.Equal([blue], heard);
        // The colour's own button did what the menu does with it: the person now plays blue.
        Assert.Equal(PlayerDataType.BLUE, fx.Game.Game.selectPlayer);
        blue.SecondBorder(true);
        Assert.True(blue.selectSecondBorder!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Wires by hand the parts the lone-tile tests touch. colorType and colorButton stay
    /// unassigned, so a test about taps or a tile's own colour needs the menu fixture instead.
    /// </summary>
    private static ColorButton Tile(GameFixture fx)
    {
        var o = fx.Scene.CreateObject("Tile", isRect: true);
        var tile = o.AddComponent<ColorButton>();
        tile.canvasGroup = o.AddComponent<CanvasGroup>();
        tile.shadow = o.CreateChild("Shadow");
        tile.human = o.CreateChild("Human");
        tile.computer = o.CreateChild("Computer");
        tile.selectBorder = o.CreateChild("Border").AddComponent<Image>();
        tile.selectSecondBorder = o.CreateChild("SecondBorder").AddComponent<Image>();
        return tile;
    }
}
