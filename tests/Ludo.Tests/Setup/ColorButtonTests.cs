/*
 * Checks that a ColorButton shows its state through opacity, shadow, avatar and borders. Tile
 * builds one by hand inside a GameFixture scene, and each test then calls its methods and reads
 * the attached parts back. No frames are run, so the changes must take effect immediately.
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
        // Starting from the opposite state makes the second call do real work; otherwise a case
        // could pass on the values a new tile happens to have.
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

        // NOBODY expects both avatars off, so choosing a type must also hide the avatars that do
        // not belong to it.
        tile.SelectAvatar(type);
        tile.SecondBorder(true);
        tile.SelectBorderActive(false);

        Assert.Equal((human, computer), (tile.human!.ActiveSelf, tile.computer!.ActiveSelf));
        Assert.True(tile.selectSecondBorder!.SceneObject.ActiveSelf);
        Assert.False(tile.selectBorder!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The parts are wired here because the tile does not come from the scene's own setup. A test
    /// using a further field of ColorButton must assign it here first.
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
