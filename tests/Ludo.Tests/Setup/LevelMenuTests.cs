/*
 * Drives the setup menu through SetupMenuFixture to check the computer's level from the click to
 * the match. The tests follow the choice through the lit button, the game's computerLevel, the
 * stored preference and finally AIManager, which holds a level per colour once play starts. Layout
 * and keyboard order are checked on the same menu. After leaving a view or pressing play, the
 * tests run the clock for Settle before going on, and restarts are played by opening two fixtures
 * on one data folder.
 */
using System.Numerics;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Input;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.Setup;

/// <summary>The computer's level in the setup menu: shown against the computer only, stored, and played by every computer colour.</summary>
public sealed class LevelMenuTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;
    /// <summary>
    /// A fragment of the log line about an unusable stored level. It is matched as a substring, so
    /// that one test can demand a single such line and another none.
    /// </summary>
    private const string StoredLine = "stored computer level";

    [Fact]
    public void The_level_row_shows_on_Normal_against_the_computer_and_a_local_match_keeps_the_card_without_it()
    {
        using var fx = new SetupMenuFixture();
        var view = fx.View;
        var play = view.playButtonRect;

        fx.ChooseMode(GameMode.LOCAL);
        Assert.False(fx.LevelsShow());
        // Remembers the local layout before the level row has ever been shown. The same four
        // values are compared at the end, which proves that the computer menu's taller card is
        // fully undone.
        var local = (Card: view.containerRect.SizeDelta, CardAt: view.containerRect.AnchoredPosition, PlayAt: play.AnchoredPosition, Red: Middle(fx.Colour(Red)));
        Assert.Equal((new Vector2(960f, 870f), new Vector2(0f, 150f), new Vector2(0f, -440f)), (local.Card, local.CardAt, local.PlayAt));
        fx.Click(view.backButton!);
        fx.Game.Run(SetupMenuFixture.Settle);

        fx.ChooseMode(GameMode.COMPUTER);
        Assert.True(fx.LevelsShow());
        Assert.Equal([ComputerLevel.Normal], fx.LitLevels());
        Assert.Equal(ComputerLevel.Normal, fx.Game.Game.computerLevel);
        // Corners are compared with Y growing upwards, so the card's bottom is its Min.Y. The card
        // goes from 870 to 870 + 205 = 1075 units high.
        var card = Corners(view.containerRect);
        // The card grows downwards: its top and the rows above the level row stay where they were.
        Assert.Equal(local.Card.Y + 205f, view.containerRect.SizeDelta.Y, 0.01f);
        Assert.Equal(local.Red, Middle(fx.Colour(Red)));
        foreach (var level in Enum.GetValues<ComputerLevel>())
        {
            // Each pill must lie wholly between two edges: above the card's bottom and below the
            // lower edge of the Classic button.
            var button = Corners(fx.Level(level).Pill!.SceneObject.RectTransform);
            Assert.True(button.Min.Y > card.Min.Y && button.Max.Y < Corners(fx.Match(Ludo.Game.MatchType.Classic)._button!.SceneObject.RectTransform).Min.Y,
                $"{level} is not between the match buttons and the card's bottom");
        }
        Assert.True(Corners(play).Max.Y < card.Min.Y, "the play button overlaps the card");
        Assert.True(Corners(play).Min.Y > 0f, "the play button left the screen");

        fx.Click(view.backButton!);
        fx.Game.Run(SetupMenuFixture.Settle);
        fx.ChooseMode(GameMode.LOCAL);
        Assert.False(fx.LevelsShow());
        Assert.Equal(local, (view.containerRect.SizeDelta, view.containerRect.AnchoredPosition, play.AnchoredPosition, Middle(fx.Colour(Red))));
    }

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Normal)]
    [InlineData(ComputerLevel.Hard)]
    public void The_level_clicked_is_played_by_every_computer_colour_and_not_by_the_persons(ComputerLevel level)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);
        fx.TapCount(PlayerNumber.FOUR);
        // Moves the person off red, so the level that stays Normal below belongs to the chosen
        // seat and not to whichever colour comes first.
        fx.TapColour(Green);
        // From another level first, so the click is what sets it.
        fx.TapLevel(level == ComputerLevel.Hard ? ComputerLevel.Easy : ComputerLevel.Hard);
        fx.TapLevel(level);
        Assert.Equal([level], fx.LitLevels());
        // The press feedback springs every button back to its full size.
        fx.Game.Run(0.5f);
        Assert.All(Enum.GetValues<ComputerLevel>(), l => Assert.Equal(System.Numerics.Vector3.One, fx.Level(l).Pill!.Transform.LocalScale));

        fx.TapPlay();
        fx.Game.Run(SetupMenuFixture.Settle);

        Assert.True(fx.Game.Game.isGameStart);
        var ai = AIManager.Instance;
        // The levels are listed as red, blue, green, yellow, and green is the person. With Hard
        // clicked this reads Hard, Hard, Normal, Hard; in the Normal row all four are equal.
        Assert.Equal([level, level, ComputerLevel.Normal, level], new[] { Red, Blue, Green, Yellow }.Select(ai.GetLevel));
    }

    [Fact]
    public void A_local_match_plays_its_computer_colours_at_Normal_whatever_level_was_chosen()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);
        fx.TapLevel(ComputerLevel.Hard);
        fx.TapPlay();
        fx.Game.Run(SetupMenuFixture.Settle);
        // Single holds only because this match has two colours with the person on red; with more
        // colours in play it would throw. The check also proves that Hard really reached
        // AIManager, so the Normal found later can't be a value that was never changed.
        Assert.Equal(ComputerLevel.Hard, AIManager.Instance.GetLevel(fx.Game.Game.playerActiveTurnSequences.Single(c => c != Red)));
        fx.Views.GotoLobby();
        fx.Game.Run(SetupMenuFixture.Settle);

        fx.ChooseMode(GameMode.LOCAL);
        // One tap turns blue from a person into a computer, giving the local match a computer
        // colour; the next line confirms it before play starts.
        fx.TapColour(Blue);
        Assert.Equal(PlayerSelectType.COMPUTER, fx.Stored(Blue));
        fx.TapPlay();
        fx.Game.Run(SetupMenuFixture.Settle);

        // Covers all four colours, including those outside the match, so no Hard from the earlier
        // match may linger on an unused seat.
        Assert.All(Enum.GetValues<PlayerDataType>(), c => Assert.Equal(ComputerLevel.Normal, AIManager.Instance.GetLevel(c)));
    }

    [Fact]
    public void The_level_chosen_is_stored_and_the_menu_opens_on_it_after_a_restart()
    {
        using var folder = new TestDataFolder();
        // The inner block disposes the first game before the second opens, so the choice can only
        // travel through the folder. The folder is declared outside both and is therefore removed
        // last.
        using (var first = new SetupMenuFixture(dataFolder: folder.Path))
        {
            first.ChooseMode(GameMode.COMPUTER);
            first.TapLevel(ComputerLevel.Easy);
            first.TapLevel(ComputerLevel.Hard);
            // Leaving the menu and opening it again, even for a local match, keeps the choice.
            first.Click(first.View.backButton!);
            first.Game.Run(SetupMenuFixture.Settle);
            first.ChooseMode(GameMode.LOCAL);
        }

        using var fx = new SetupMenuFixture(dataFolder: folder.Path);
        fx.ChooseMode(GameMode.COMPUTER);

        Assert.Equal([ComputerLevel.Hard], fx.LitLevels());
        Assert.Equal(ComputerLevel.Hard, fx.Game.Game.computerLevel);
        // Hard was stored in a form the menu can read back, so the fallback must not have been
        // reported.
        Assert.DoesNotContain(fx.Game.LogLines, l => l.Message.Contains(StoredLine, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only an exact name counts. The rows cover what a lenient enum parse could let through:
    /// another letter case, a number, a leading space. An empty text and an unknown name must end
    /// on Normal as well.
    /// </summary>
    [Theory]
    [InlineData("hard")]
    [InlineData("HARD")]
    [InlineData("2")]
    [InlineData("")]
    [InlineData(" Easy")]
    [InlineData("Expert")]
    public void A_stored_level_that_names_no_level_opens_the_menu_on_Normal_with_one_log_line(string stored)
    {
        using var folder = new TestDataFolder();
        // Writes the raw text to the store before any scene exists, because clicking through the
        // menu could only ever store a real level.
        new PreferenceStore(folder.Path, new DevLog(false)).SetString(GameConstant.computerLevelKey, stored);
        using var fx = new SetupMenuFixture(dataFolder: folder.Path);

        fx.ChooseMode(GameMode.COMPUTER);
        Assert.Equal([ComputerLevel.Normal], fx.LitLevels());
        Assert.Equal(ComputerLevel.Normal, fx.Game.Game.computerLevel);
        // Opens the menu a second time, so that Assert.Single below proves the line is logged once
        // and not at every opening.
        fx.Click(fx.View.backButton!);
        fx.Game.Run(SetupMenuFixture.Settle);
        fx.ChooseMode(GameMode.COMPUTER);

        var line = Assert.Single(fx.Game.LogLines, l => l.Message.Contains(StoredLine, StringComparison.Ordinal));
        Assert.False(line.IsError);
        // The stored text must appear in quotes, which keeps the empty text and the leading space
        // visible in the log.
        Assert.Contains($"\"{stored}\"", line.Message);
        Assert.Equal([ComputerLevel.Normal], fx.LitLevels());
    }

    [Fact]
    public void The_keyboard_reaches_the_level_buttons_between_the_match_type_and_play_and_Enter_chooses_one()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);
        var keyboard = fx.Game.Scene.FindComponent<ViewKeyboard>()!;
        var order = new List<string>();
        // Fourteen steps have to carry the focus past Match_Quick and the four buttons after it.
        // If a button is added ahead of them, this count may need to grow.
        for (var i = 0; i < 14; i++)
        {
            Press(fx, Key.Tab);
            order.Add(keyboard.Focused!.SceneObject.Name);
        }
        var quick = order.IndexOf("Match_Quick");
        Assert.Equal(["Level_Easy", "Level_Normal", "Level_Hard", "Play"], order.Skip(quick + 1).Take(4));

        // From Quick, Down reaches the row under it and Right walks along it.
        while (keyboard.Focused!.SceneObject.Name != "Match_Classic") Press(fx, Key.Tab);
        // The focus is on Match_Classic here. Down lands on Easy, and the two presses of Right
        // then pass Normal to reach Hard.
        Press(fx, Key.Down);
        Assert.Equal("Level_Easy", keyboard.Focused!.SceneObject.Name);
        Press(fx, Key.Right);
        Press(fx, Key.Right);
        Assert.Equal("Level_Hard", keyboard.Focused!.SceneObject.Name);
        Press(fx, Key.Enter);

        Assert.Equal([ComputerLevel.Hard], fx.LitLevels());
        Assert.Equal(ComputerLevel.Hard, fx.Game.Game.computerLevel);
    }

    /// <summary>
    /// Gives each key 0.2 seconds of game time, so that successive presses are handled one after
    /// another and the focus can be read straight after the call.
    /// </summary>
    private static void Press(SetupMenuFixture fx, Key key)
    {
        fx.Game.Loop.Input.KeyPress(key, false);
        fx.Game.Run(0.2f);
    }

    private static Vector2 Middle(Ludo.Setup.PlayerTypeSelect tile) => ViewControls.Middle(tile.playerTypeButton!);

    /// <summary>The rectangle's lower-left and upper-right corners as drawn, in display points.</summary>
    private static (Vector2 Min, Vector2 Max) Corners(Ludo.Engine.Core.RectTransform rect)
    {
        // GetWorldCorners fills four corners in order around the rectangle, so entries 0 and 2 are
        // the opposite ones that bound it.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
