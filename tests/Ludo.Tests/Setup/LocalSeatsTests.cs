/*
 * Follows the names and pictures of the people in a local match, from typing in the setup menu to
 * the player panels. Names pass through LocalSeats, which cleans and stores them, and the tests
 * read them back from the preferences, the fields or the match's controllers. Tests about restarts
 * open several GameFixtures in turn on the one data folder, so only stored data links them. The
 * shared art library is handed to the fixtures whose sprites are compared.
 */
using System.Text;
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Art;
using Ludo.Tests.Game;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

public sealed class LocalSeatsTests(ArtLibraryFixture art) : IClassFixture<ArtLibraryFixture>, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so names stored by one test can't
    /// reach another. The game fixtures inside a test are disposed before this folder is.
    /// </summary>
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The order matters: the picture test takes entries 0 and 2 as its two people, red and green.
    /// </summary>
    private static readonly (PlayerDataType, PlayerSelectType)[] FourPeople =
    [
        (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN),
        (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN),
    ];

    /// <summary>Opens the local setup menu, as the lobby's button does, and lets its entrance finish.</summary>
    private static void OpenLocalSetup(GameFixture fx)
    {
        // Needs a loaded scene, since it goes through the selection manager's instance; a
        // GameFixture must exist first.
        SelectionManager.Instance!.OnGameModeButtonClick(GameMode.LOCAL);
        fx.Run(1f);
    }

    /// <summary>
    /// Searches inactive objects too. Single throws if a seat has no name field or more than one,
    /// so a broken menu fails here rather than in a later assertion.
    /// </summary>
    private static TextField Field(GameFixture fx, PlayerDataType seat) =>
        fx.Views.FindView(UIViewType.SelectionMenu)!.SceneObject.GetComponentsInChildren<SeatNameField>(includeInactive: true)
            .Single(f => f.seat == seat).field;

    /// <summary>
    /// The rows show trimming, runs of spaces joined into one, accented and Cyrillic letters kept
    /// and "&lt;" dropped. "Bartholomew the Great" cut at twelve ends in a space, which goes as
    /// well, leaving eleven characters.
    /// </summary>
    [Theory]
    [InlineData("  Maya  ", "Maya")]
    [InlineData("Ana   María", "Ana María")]
    [InlineData("Zoë-Chloé", "Zoë-Chloé")]
    [InlineData("Олег", "Олег")]
    [InlineData("R2D2 <3", "R2D2 3")]
    [InlineData("Bartholomew the Great", "Bartholomew")]
    [InlineData("", "")]
    public void A_name_is_kept_cleaned_and_cut_to_twelve_characters(string typed, string kept)
    {
        Assert.Equal(kept, LocalSeats.Clean(typed));
        // Counts whole Unicode characters rather than UTF-16 units, so a character stored as a
        // surrogate pair counts once.
        Assert.True(LocalSeats.Clean(typed).EnumerateRunes().Count() <= LocalSeats.MaxNameLength);
    }

    [Fact]
    public void A_name_typed_in_the_setup_menu_is_stored_and_shown_on_the_panel_and_an_empty_one_falls_back()
    {
        using (var fx = new GameFixture(41, folder.Path))
        {
            OpenLocalSetup(fx);
            var blue = Field(fx, PlayerDataType.BLUE);
            // Nothing is stored yet, so the label shows the fallback for the second seat.
            Assert.Equal("Player 2", blue.label.Text);
            fx.Click(blue.SceneObject.RectTransform);
            Assert.True(blue.IsEditing);
            // "Mayx" loses its last letter to Backspace and gains an "a", giving "Maya". This
            // covers deleting as well as typing.
            fx.Loop.Input.Type("Mayx");
            fx.Loop.Input.KeyPress(Key.Backspace);
            fx.Loop.Input.Type("a");
            // Space and Enter go to the field alone: nothing else in the menu reacts.
            fx.Loop.Input.KeyPress(Key.Enter);
            fx.Run(GameFixture.Frame);
            Assert.False(blue.IsEditing);
            Assert.Equal("Maya", LocalSeats.StoredName(fx.Loop.Preferences, PlayerDataType.BLUE));
            Assert.Contains(fx.LogLines, l => l.Message == "Seat name: BLUE Maya");
        }

        // A second game on the same folder stands for a restart: the name can only come from what
        // the first one stored.
        using (var fx = new GameFixture(42, folder.Path))
        {
            OpenLocalSetup(fx);
            Assert.Equal("Maya", Field(fx, PlayerDataType.BLUE).label.Text);
            fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
            // Red was never named, so its panel shows the fallback beside blue's stored name.
            Assert.Equal("Player 1", fx.Controller(PlayerDataType.RED).profileName!.Text);
            Assert.Equal("Maya", fx.Controller(PlayerDataType.BLUE).profileName!.Text);
            Assert.Equal("Maya", fx.Controller(PlayerDataType.BLUE).playerProfile.profileName);
        }
    }

    [Fact]
    public void Escape_puts_the_name_back_and_a_click_elsewhere_keeps_it()
    {
        using var fx = new GameFixture(43, folder.Path);
        // Stored before the menu opens, so that the field starts from "Sam" and there is an
        // earlier name for Escape to restore.
        LocalSeats.StoreName(fx.Loop.Preferences, PlayerDataType.RED, "Sam");
        OpenLocalSetup(fx);
        var red = Field(fx, PlayerDataType.RED);
        fx.Click(red.SceneObject.RectTransform);
        fx.Loop.Input.Type("uel");
        fx.Loop.Input.Back();
        fx.Run(GameFixture.Frame);
        Assert.False(red.IsEditing);
        Assert.Equal("Sam", red.Text);
        // The back key only ended the edit: the menu is still open.
        Assert.Equal(UIViewType.SelectionMenu, fx.Views.TopView()!.UIViewType);

        fx.Click(red.SceneObject.RectTransform);
        // "Sam" plus this text makes "Samuel and more", fifteen characters; the first twelve are
        // "Samuel and m".
        fx.Loop.Input.Type("uel and more");
        var blue = Field(fx, PlayerDataType.BLUE);
        // One click has to do two things: end red's edit, keeping its text, and start blue's.
        fx.Click(blue.SceneObject.RectTransform);
        Assert.False(red.IsEditing);
        Assert.True(blue.IsEditing);
        Assert.Equal("Samuel and m", LocalSeats.StoredName(fx.Loop.Preferences, PlayerDataType.RED));
    }

    [Fact]
    public void A_character_the_font_cannot_draw_or_a_name_may_not_hold_is_not_taken()
    {
        using var fx = new GameFixture(44, folder.Path);
        // Set before any typing, because the field's choice of characters depends on which glyphs
        // the measurer reports.
        fx.Loop.Display.TextMeasurer = new LatinOnlyMeasurer();
        OpenLocalSetup(fx);
        var red = Field(fx, PlayerDataType.RED);
        fx.Click(red.SceneObject.RectTransform);
        // "Ł" and the emoji lie outside Latin-1 and are refused for lack of a glyph. "<" and ">"
        // can be drawn but may not stand in a name. "é" passes both tests, which leaves "ukasz é".
        fx.Loop.Input.Type("Łukasz é<>😀");
        fx.Loop.Input.KeyPress(Key.Enter);
        fx.Run(GameFixture.Frame);
        Assert.Equal("ukasz é", LocalSeats.StoredName(fx.Loop.Preferences, PlayerDataType.RED));
    }

    [Fact]
    public void Each_person_has_a_picture_of_their_own_kept_per_seat_and_no_computer_wears_one_of_them()
    {
        // Lives across all twelve games, so each seat's picture is compared with the one it wore
        // in earlier games.
        var pictures = new Dictionary<PlayerDataType, Ludo.Engine.Graphics.Sprite?>();
        for (var seed = 0; seed < 12; seed++)
        {
            using var fx = new GameFixture(50 + seed, folder.Path, art.Library);
            // Even seeds seat four people; odd seeds keep red and green as people and give blue
            // and yellow to the computer. Both mixes are needed to catch a computer wearing a
            // person's picture.
            var kinds = seed % 2 == 0 ? FourPeople : [FourPeople[0], (PlayerDataType.BLUE, PlayerSelectType.COMPUTER), FourPeople[2], (PlayerDataType.YELLOW, PlayerSelectType.COMPUTER)];
            fx.StartLocalMatch(MatchType.Classic, kinds);
            var shown = fx.Game.activePlayerController.Select(c => c.profilePicture!.Sprite).ToList();
            Assert.All(shown, Assert.NotNull);
            // Four different sprites within one match: neither two people nor a person and a
            // computer share one.
            Assert.Equal(4, shown.Distinct().Count());
            foreach (var (seat, kind) in kinds)
            {
                if (kind != PlayerSelectType.HUMAN) continue;
                var picture = fx.Controller(seat).profilePicture!.Sprite;
                if (pictures.TryGetValue(seat, out var before)) Assert.Same(before, picture);
                pictures[seat] = picture;
            }
        }
        // Blue and yellow enter the dictionary through the even seeds, so this compares the
        // pictures of all four seats.
        Assert.Equal(4, pictures.Values.Distinct().Count());
    }

    [Fact]
    public void A_continued_local_match_keeps_the_names_and_pictures_it_started_with()
    {
        Ludo.Engine.Graphics.Sprite? picture;
        using (var fx = new GameFixture(61, folder.Path, art.Library))
        {
            LocalSeats.StoreName(fx.Loop.Preferences, PlayerDataType.GREEN, "Ravi");
            fx.StartLocalMatch(MatchType.Classic, FourPeople);
            picture = fx.Controller(PlayerDataType.GREEN).profilePicture!.Sprite;
            fx.Game.ResetGame();
            // Changes the preference after the match has begun. If the continued match read the
            // name from the preferences, it would show "Later" instead of "Ravi".
            LocalSeats.StoreName(fx.Loop.Preferences, PlayerDataType.GREEN, "Later");
        }
        using var next = new GameFixture(62, folder.Path, art.Library);
        next.ContinueMatch();
        Assert.Equal("Ravi", next.Controller(PlayerDataType.GREEN).profileName!.Text);
        Assert.Same(picture, next.Controller(PlayerDataType.GREEN).profilePicture!.Sprite);
    }

    /// <summary>A font of Latin-1 alone, as the bundled one is.</summary>
    private sealed class LatinOnlyMeasurer : Ludo.Engine.Graphics.ITextMeasurer
    {
        public System.Numerics.Vector2 MeasureText(string text, float fontSize) =>
            Ludo.Engine.Graphics.HeadlessTextMeasurer.Instance.MeasureText(text, fontSize);

        /// <summary>
        /// Only glyph coverage is narrowed; sizes come from the headless measurer. "é" is 0xE9 and
        /// passes, while "Ł" is 0x141 and doesn't.
        /// </summary>
        public bool HasGlyph(Rune character) => character.Value <= 0xFF;
    }
}
