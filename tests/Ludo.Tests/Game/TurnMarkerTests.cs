/*
 * Checks the marker on each player's panel that shows whose turn it is, in matches against the
 * computer, in pass and play and after continuing a saved match. Marked gathers the colours whose
 * marker is shown, and the tests compare that list with the game's current turn, so a missing
 * marker and a surplus one both fail. RunUntilTurnLeaves makes this comparison while a turn is
 * passing on, and one test follows the pulse of the ring itself.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class TurnMarkerTests : IDisposable
{
    /// <summary>
    /// Outlives the fixtures of a test, which lets a second fixture open the match that the first
    /// one saved.
    /// </summary>
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static TurnMarker Marker(GameFixture fx, PlayerDataType colour) =>
        fx.Controller(colour).indicatorTransform!.SceneObject.GetComponent<TurnMarker>()!;

    /// <summary>The colours whose panel shows the marker, in colour order.</summary>
    private static List<PlayerDataType> Marked(GameFixture fx) =>
        Enum.GetValues<PlayerDataType>().Where(c => Marker(fx, c).IsShown).ToList();

    /// <summary>Steps on until the turn has passed from <paramref name="from"/>, checking every frame that only the colour in turn is marked.</summary>
    private static void RunUntilTurnLeaves(GameFixture fx, PlayerDataType from)
    {
        Assert.True(fx.RunUntil(() =>
        {
            // Asserting inside the condition checks the frames in between as well, so a marker
            // that is late or doubled for a single frame fails the test.
            Assert.Equal([fx.Game.playerTurn], Marked(fx));
            return fx.Game.playerTurn != from;
        }));
    }

    [Fact]
    public void Only_the_colour_in_turn_shows_the_marker_from_the_first_turn_through_every_change_of_turn()
    {
        using var fx = new GameFixture(11, folder.Path);
        Assert.Empty(Marked(fx));

        fx.StartComputerMatch(PlayerDataType.BLUE);
        fx.Run(0.1f);
        Assert.Equal([PlayerDataType.BLUE], Marked(fx));

        // A three with every pawn in the yard moves nothing: the turn passes and the computers play theirs.
        fx.Roll(3);
        // Starts with BLUE and gains one colour per change of turn. Four entries that are all
        // distinct mean that each colour had its turn.
        var seen = new List<PlayerDataType> { PlayerDataType.BLUE };
        for (var turn = 0; turn < 3; turn++)
        {
            var from = fx.Game.playerTurn;
            RunUntilTurnLeaves(fx, from);
            seen.Add(fx.Game.playerTurn);
        }
        Assert.Equal(4, seen.Distinct().Count());
    }

    [Fact]
    public void The_marker_pulses_while_shown_and_stands_still_and_hidden_otherwise()
    {
        using var fx = new GameFixture(12, folder.Path);
        fx.StartComputerMatch(PlayerDataType.RED);
        var red = Marker(fx, PlayerDataType.RED).ring!;
        var scales = new List<float>();
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            fx.Run(GameFixture.Frame);
            scales.Add(red.Transform.LocalScale.X);
            alphas.Add(red.Color.A);
        }

        // The lower bound proves that the ring really grows and shrinks; the upper one is the full
        // swing from the resting scale of 1 to PulseScale, with a little room for rounding.
        Assert.InRange(scales.Max() - scales.Min(), 0.03f, TurnMarker.PulseScale - 1f + 1e-4f);
        // The faintest alpha must fall below 0.9, which shows a visible fade, yet not under
        // PulseAlpha.
        Assert.InRange(alphas.Min(), TurnMarker.PulseAlpha - 1e-4f, 0.9f);
        var blue = Marker(fx, PlayerDataType.BLUE).ring!;
        // The tween system is asked by target, so both the transform, which carries the scale, and
        // the ring, which carries the colour, have to be free of tweens.
        Assert.False(fx.Loop.Tweens.IsTweening(blue.Transform) || fx.Loop.Tweens.IsTweening(blue));

        fx.Game.ResetGame();
        Assert.Empty(Marked(fx));
        Assert.False(fx.Loop.Tweens.IsTweening(red.Transform) || fx.Loop.Tweens.IsTweening(red));
        // A pulse cut off midway must not leave the ring enlarged or faint.
        Assert.Equal((1f, 1f), (red.Transform.LocalScale.X, red.Color.A));
    }

    [Fact]
    public void In_pass_and_play_the_marker_follows_the_turn_from_person_to_person()
    {
        using var fx = new GameFixture(13, folder.Path);
        fx.StartLocalMatch(MatchType.Classic,
            (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN));
        fx.Run(0.1f);
        Assert.Equal([PlayerDataType.RED], Marked(fx));

        // A six keeps the turn: the marker stays where it is.
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.RED, 0));
        Assert.Equal([PlayerDataType.RED], Marked(fx));

        // The passes go RED to GREEN, GREEN to YELLOW and YELLOW to RED: the circle closes, and
        // BLUE, which has no seat, is passed over.
        foreach (var next in new[] { PlayerDataType.GREEN, PlayerDataType.YELLOW, PlayerDataType.RED })
        {
            var from = fx.Game.playerTurn;
            fx.RollAndMove(3, fx.Pawn(from, 0));
            RunUntilTurnLeaves(fx, from);
            Assert.Equal(next, fx.Game.playerTurn);
            Assert.Equal([next], Marked(fx));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continued_match_marks_the_colour_whose_turn_was_saved(bool afterRestart)
    {
        // Not a using declaration, because the restart case puts a second fixture in this
        // variable; the finally block disposes whichever is current.
        var fx = new GameFixture(14, folder.Path);
        try
        {
            fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.BLUE, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN));
            fx.RollAndMove(3, fx.Pawn(PlayerDataType.BLUE, 0));
            RunUntilTurnLeaves(fx, PlayerDataType.BLUE);
            // The turn has moved on from BLUE, which began the match, so a continued match that
            // merely started over would be told apart.
            Assert.Equal([PlayerDataType.YELLOW], Marked(fx));

            fx.Game.ResetGame();
            Assert.Empty(Marked(fx));
            if (afterRestart)
            {
                // The first game is closed before the second opens the same folder, so the folder
                // is what carries the match across.
                fx.Dispose();
                fx = new GameFixture(15, folder.Path);
                Assert.Empty(Marked(fx));
            }
            fx.ContinueMatch();
            fx.Run(0.1f);

            Assert.Equal([PlayerDataType.YELLOW], Marked(fx));
        }
        finally
        {
            fx.Dispose();
        }
    }
}
