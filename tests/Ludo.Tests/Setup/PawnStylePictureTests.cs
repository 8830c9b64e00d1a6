/*
 * Checks that the pawn pictures in the lobby follow the pawn style kept in the preferences, both
 * when the scene starts and when a style is clicked in the pawn-style view. LobbyPictures finds
 * them by component under the main menu, and the tests recognise a style by the start of the
 * sprite's name, because the rest names the colour. The real art library is needed wherever sprite
 * names are read.
 */
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Art;
using Ludo.Tests.Game;

namespace Ludo.Tests.Setup;

/// <summary>The lobby's pawn pictures, the style button's and the title's, wear the stored pawn style.</summary>
public sealed class PawnStylePictureTests(ArtLibraryFixture art) : IClassFixture<ArtLibraryFixture>
{
    /// <summary>
    /// A null row writes nothing at all, which covers a first start; it must look the same as a
    /// stored "MAP".
    /// </summary>
    [Theory]
    [InlineData(null, "pawn_map")]
    [InlineData("MAP", "pawn_map")]
    [InlineData("CHIP", "pawn_chip")]
    public void The_lobby_shows_the_stored_style_from_the_start(string? stored, string picture)
    {
        // The style is written before the scene loads, so the pictures have to pick it up as they
        // start, with no click to refresh them.
        using var fx = new GameFixture(art: art.Library, beforeLoad: loop =>
        {
            if (stored is not null) loop.Preferences.SetString(PawnSelectManager.PawnSelectKey, stored);
        });
        fx.Run(0.5f);

        Assert.All(LobbyPictures(fx), p => Assert.StartsWith(picture, p.Sprite!.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_a_style_changes_every_lobby_picture_at_once_and_back()
    {
        using var fx = new GameFixture(art: art.Library);
        fx.Views.OnClickPawnSelect();
        fx.Run(0.5f);
        var manager = PawnSelectManager.Instance!;

        fx.Click(manager.pawnSelects.Find(s => s.pawnType == PawnType.CHIP)!.pawnTypeButton!.SceneObject.RectTransform);
        // Read straight after the click, with no further run: the pictures must not wait for the
        // view to close.
        Assert.All(LobbyPictures(fx), p => Assert.StartsWith("pawn_chip", p.Sprite!.Name, StringComparison.Ordinal));
        // One of each colour along the title, a red one on the button.
        Assert.Equal(["pawn_chip_blue", "pawn_chip_green", "pawn_chip_red", "pawn_chip_red", "pawn_chip_yellow"], LobbyPictures(fx).Select(p => p.Sprite!.Name).Order());

        fx.Click(manager.pawnSelects.Find(s => s.pawnType == PawnType.MAP)!.pawnTypeButton!.SceneObject.RectTransform);
        Assert.All(LobbyPictures(fx), p => Assert.StartsWith("pawn_map", p.Sprite!.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Names must match exactly. "chip" in lower case and the number "0" are not accepted, and like
    /// the empty text they read as MAP.
    /// </summary>
    [Theory]
    [InlineData("CHIP", PawnType.CHIP)]
    [InlineData("MAP", PawnType.MAP)]
    [InlineData("chip", PawnType.MAP)]
    [InlineData("0", PawnType.MAP)]
    [InlineData("", PawnType.MAP)]
    public void A_stored_text_that_names_no_style_reads_as_map_pins(string stored, PawnType style)
    {
        using var fx = new GameFixture(beforeLoad: loop => loop.Preferences.SetString(PawnSelectManager.PawnSelectKey, stored));

        Assert.Equal(style, PawnSelectManager.StoredStyle(fx.Loop.Preferences));
    }

    /// <summary>
    /// Includes inactive objects, so pictures are found even if part of the lobby is hidden at the
    /// time.
    /// </summary>
    private static List<Image> LobbyPictures(GameFixture fx) =>
        fx.Views.FindView(Ludo.UI.UIViewType.MainMenu)!.SceneObject.GetComponentsInChildren<PawnStylePicture>(includeInactive: true)
            .Select(p => p.image!).ToList();
}
