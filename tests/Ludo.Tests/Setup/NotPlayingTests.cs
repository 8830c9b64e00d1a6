/*
 * Taps through the setup menu and reads back which colours carry a "not playing" mark and how the
 * hint is worded. NotPlaying gathers the marked colours from the menu's buttons, accepting either
 * the local or the computer mark, and Colours turns a row's text into the list it is compared
 * with. Both lists must be in seat order, since the comparison is ordered.
 */
using Ludo.Game;
using Ludo.Setup;

namespace Ludo.Tests.Setup;

/// <summary>The setup menu shows which colours are out of the match, and its hint is worded for the number of opponents.</summary>
public sealed class NotPlayingTests
{
    /// <summary>
    /// Two players sit opposite each other, so red meets green, and blue and yellow are out. Three
    /// players with the person on blue leave only red out, and four leave nobody out, which the
    /// empty text stands for.
    /// </summary>
    [Theory]
    [InlineData(PlayerNumber.TWO, PlayerDataType.RED, "BLUE YELLOW")]
    [InlineData(PlayerNumber.THREE, PlayerDataType.BLUE, "RED")]
    [InlineData(PlayerNumber.FOUR, PlayerDataType.YELLOW, "")]
    public void Against_the_computer_exactly_the_colours_out_of_the_match_are_marked_not_playing(PlayerNumber count, PlayerDataType person, string outColours)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);

        fx.TapCount(count);
        fx.TapColour(person);

        Assert.Equal(Colours(outColours), NotPlaying(fx));
    }

    [Fact]
    public void A_local_colour_is_marked_not_playing_exactly_while_nobody_plays_it()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);
        // A fresh local menu starts with red and blue taking part, so the other two are marked
        // before any tap.
        Assert.Equal(Colours("GREEN YELLOW"), NotPlaying(fx));

        fx.TapColour(PlayerDataType.GREEN);
        Assert.Equal(Colours("YELLOW"), NotPlaying(fx));

        // Person, computer, then nobody again.
        fx.TapColour(PlayerDataType.GREEN);
        fx.TapColour(PlayerDataType.GREEN);
        Assert.Equal(Colours("GREEN YELLOW"), NotPlaying(fx));
    }

    [Fact]
    public void A_colour_marked_not_playing_still_takes_the_tap_that_brings_it_in()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);

        // Blue is out of the opening two-colour match, where red meets green, so this tap lands on
        // a marked tile.
        fx.TapColour(PlayerDataType.BLUE);

        Assert.Equal(PlayerDataType.BLUE, fx.Game.Game.selectPlayer);
        Assert.DoesNotContain(PlayerDataType.BLUE, NotPlaying(fx));
    }

    /// <summary>
    /// Only the ending is compared, so the start of the hint may change freely. Against the
    /// computer the wording turns on whether there is one opponent or several; the local ending is
    /// the same for both counts.
    /// </summary>
    [Theory]
    [InlineData(GameMode.COMPUTER, PlayerNumber.TWO, "The computer plays the other colour.")]
    [InlineData(GameMode.COMPUTER, PlayerNumber.THREE, "The computer plays the others.")]
    [InlineData(GameMode.COMPUTER, PlayerNumber.FOUR, "The computer plays the others.")]
    [InlineData(GameMode.LOCAL, PlayerNumber.TWO, "Human, Computer and Nobody.\nTap a name to change it.")]
    [InlineData(GameMode.LOCAL, PlayerNumber.FOUR, "Human, Computer and Nobody.\nTap a name to change it.")]
    public void The_hint_under_the_menu_is_worded_for_the_count_chosen(GameMode mode, PlayerNumber count, string ending)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(mode);

        fx.TapCount(count);
        // Lets frames pass after the tap, so the text is read once the hint has had time to
        // update.
        fx.Game.Run(0.1f);

        var hint = fx.View.SceneObject.GetComponentInChildren<SetupHint>()!.text!.Text;
        Assert.EndsWith(ending, hint, StringComparison.Ordinal);
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty list instead of a failed parse. A misspelt colour
    /// throws, so a wrong row can't pass quietly.
    /// </summary>
    private static List<PlayerDataType> Colours(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<PlayerDataType>).ToList();

    /// <summary>The colours whose "not playing" mark shows, in seat order.</summary>
    private static List<PlayerDataType> NotPlaying(SetupMenuFixture fx) =>
        fx.Menu.playerSelectTypes.Where(b => b.localOut!.ActiveInHierarchy || b.computerOut!.ActiveInHierarchy).Select(b => b.playerType).ToList();
}
