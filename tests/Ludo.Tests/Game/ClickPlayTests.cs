/*
 * Plays turns of a four-person pass-and-play match through clicks on the die and pawns, and checks
 * which clicks count. Each test fixes the coming roll with CheatCode before clicking the die, then
 * steps the loop until a condition holds. Pawn steps and the colour in turn show what the clicks
 * did.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>A match played by pointer clicks that go through hit-testing on the real scene's canvases.</summary>
public sealed class ClickPlayTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;

    [Fact]
    public void A_click_on_the_live_die_rolls_and_a_click_on_a_marked_pawn_moves_it()
    {
        using var fx = PassAndPlay();
        var chosen = fx.Pawn(Red, 2);

        // All red pawns are in the yard, and only a six lets them out, so all four become choices.
        fx.Dice.CheatCode(6);
        fx.ClickDie();
        Assert.Equal(6, fx.Dice.diceNumber);
        Assert.True(fx.RunUntil(fx.DieStopped));
        Assert.All(fx.Controller(Red).pawns, p => Assert.True(p.isPawnMove));

        fx.Click(chosen);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        Assert.Equal(1, chosen.pawnStep);
        Assert.Equal([0, 0, 1, 0], fx.Controller(Red).pawns.Select(p => p.pawnStep));
    }

    [Fact]
    public void Clicks_on_the_other_colours_pawns_and_on_unmarked_pawns_do_nothing()
    {
        using var fx = PassAndPlay();
        var onBoard = fx.Place(Red, 0, 10);
        // A second pawn that can move keeps the choice open. With only one, the pawn walks without
        // a click, as the test of second clicks relies on.
        fx.Place(Red, 1, 20);

        fx.Dice.CheatCode(3);
        fx.ClickDie();
        Assert.True(fx.RunUntil(fx.DieStopped));
        // Red's pawn 3 is in the yard and cannot use a three, so it is unmarked.
        fx.Click(fx.Pawn(Red, 3));
        fx.Click(fx.Pawn(Blue, 0));
        fx.Run(0.5f);
        Assert.Equal([10, 20, 0, 0], fx.Controller(Red).pawns.Select(p => p.pawnStep));

        fx.Click(onBoard);
        // A three gives no further roll, so the turn passes to blue once the pawn has gone from 10
        // to 13.
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn == Blue));
        Assert.Equal(13, onBoard.pawnStep);
    }

    [Theory]
    [InlineData("inside the die's 0.15 s show tween")]
    [InlineData("just after the show tween, while the die turns")]
    [InlineData("while the pawn hops")]
    public void A_second_click_while_the_die_shows_turns_or_the_pawn_moves_is_ignored(string when)
    {
        using var fx = PassAndPlay();
        var pawn = fx.Place(Red, 0, 10);

        fx.Dice.CheatCode(3);
        fx.ClickDie();
        // Set after the first roll has taken its three, this value is a tripwire: a second click
        // that rolled would use it up, and the test later finds it still 1.
        fx.Dice.CheatCode(1);
        switch (when)
        {
            case "inside the die's 0.15 s show tween": fx.Run(0.1f); break;
            case "just after the show tween, while the die turns": fx.Run(0.2f); break;
            default: Assert.True(fx.RunUntil(() => pawn.moveLocalSequence is { IsPlaying: true })); break;
        }
        fx.ClickDie();

        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != Red));
        Assert.Equal(Blue, fx.Game.playerTurn);
        Assert.Equal(13, pawn.pawnStep);
        Assert.Equal(1, fx.Dice.cheatNumber);
        // The pawn must be listed on one point of its route alone, so the ignored click left no
        // second entry behind.
        Assert.Single(pawn.pawnMoveList, point => point.Pawns.Contains(pawn));
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
    }

    private static GameFixture PassAndPlay()
    {
        var fx = new GameFixture();
        fx.StartLocalMatch(MatchType.Classic,
            (Red, PlayerSelectType.HUMAN), (Blue, PlayerSelectType.HUMAN),
            (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN));
        // The first frame lays the screen canvases out over the display.
        fx.Run(GameFixture.Frame);
        return fx;
    }
}
