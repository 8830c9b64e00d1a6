/*
 * Plays matches on autoplay, stops them after random numbers of frames and checks that a new game
 * on the same data folder continues from exactly what was stored. The inner loop keeps
 * interrupting one match until its record is gone or already won, then the outer loop starts the
 * next kind of match. Fixtures share static instances, so one must be disposed before the next is
 * built.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class InterruptionTests
{
    private const int Interruptions = 500;
    private const int LongestRun = 300;

    private static readonly (GameMode Mode, PlayerNumber Players, MatchType Type)[] Matches =
    [
        (GameMode.COMPUTER, PlayerNumber.TWO, MatchType.Quick),
        (GameMode.LOCAL, PlayerNumber.THREE, MatchType.Quick),
        (GameMode.COMPUTER, PlayerNumber.FOUR, MatchType.Classic),
        (GameMode.LOCAL, PlayerNumber.TWO, MatchType.Classic),
    ];

    [Fact]
    public void A_game_killed_at_any_frame_and_started_afresh_continues_with_exactly_the_stored_board()
    {
        var random = new Random(17);
        using var folder = new TestDataFolder();
        int stops = 0, seed = 100, matches = 0, ended = 0, midMove = 0;
        GameFixture? fx = null;
        try
        {
            while (stops < Interruptions)
            {
                var (mode, players, type) = Matches[matches++ % Matches.Length];
                fx = NewGame(folder, ++seed);
                SavedMatchTests.StartPlayedByComputer(fx, mode, players, type);
                while (stops < Interruptions)
                {
                    // The upper bound of Next is exclusive, hence the + 1: a run lasts 1 to 300
                    // frames, at most five seconds of play.
                    var frames = random.Next(1, LongestRun + 1);
                    for (var i = 0; i < frames && fx.Game.isGameStart; i++) fx.Loop.Step(GameFixture.Frame);
                    // Counts stops with a pawn under way, so the end of the test can prove that
                    // moves really were interrupted.
                    if (fx.Game.activePlayerController.Any(c => c.pawns.Any(p => p.moveLocalSequence is not null || fx.Loop.Tweens.IsTweening(p.myTransform)))) midMove++;
                    // The window closes here: all that is left is what is stored.
                    var stored = fx.StoredMatch();
                    var when = $"stop {stops} ({mode} {players} {type}, {fx.Loop.Time.Time:F2} s)";
                    fx.Dispose();
                    fx = NewGame(folder, ++seed);

                    if (stored is null || IsWon(stored))
                    {
                        // A finished match must not be offered again, whether its record was
                        // already cleared or still holds the winning move.
                        Assert.False(fx.Game.CheckSaveDataAvailable(), when);
                        ended++;
                        break;
                    }
                    Assert.True(fx.Game.CheckSaveDataAvailable(), $"{when}: no continue offered");
                    fx.ContinueMatch();
                    stops++;
                    SavedMatchAssert.RecordMatchesBoard(fx, stored, when);
                    SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), when + ", stored after the continue");
                    SavedMatchAssert.BoardIsWhole(fx, when);
                    Assert.Equal(fx.Game.playerTurn, fx.Dice.diceType);
                    // Extra rolls and sixes in a row do not carry over: a continued match gives
                    // the colour in turn a plain roll.
                    Assert.Equal((0, 0), (fx.Dice.reservePlayerTurn, fx.Dice.continuousSix));
                    Assert.True(SavedMatchTests.AwaitingRoll(fx), $"{when}: the colour in turn is not asked to roll");
                }
                fx.Dispose();
                // Cleared so that the finally block disposes a fixture only when an assertion or
                // error cut the match short.
                fx = null;
            }
        }
        finally
        {
            fx?.Dispose();
        }

        // These minimums guard the test itself: without them it could pass while never reaching a
        // match end or a moving pawn.
        Assert.True(ended >= 2, $"only {ended} of {matches} matches were played to their end");
        Assert.True(midMove >= 50, $"only {midMove} stops fell in the middle of a move");
    }

    private static GameFixture NewGame(TestDataFolder folder, int seed)
    {
        // Given a folder, the fixture does not own it, so the stored match outlives its Dispose.
        var fx = new GameFixture(seed, folder.Path);
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        return fx;
    }

    /// <summary>The winning move is stored a moment before the match ends and clears the record.</summary>
    private static bool IsWon(PlayerSaveData stored)
    {
        // A quick match is won with two pawns of one colour on the last step, a classic one with
        // all four.
        var need = stored.matchType == MatchType.Quick ? 2 : 4;
        return stored.pawnInfos!.GroupBy(p => p.playerType).Any(g => g.Count(p => p.pawnStep == SavedMatchCheck.LastStep) >= need);
    }
}
