/*
 * Plays two-colour local matches in a GameFixture and checks when the RollNote under a colour's
 * dice appears, what it says and how long it stays. Each test fetches the note, rolls a chosen
 * face and steps the loop until the note is shown, so the times that follow count from that frame.
 * The tests also hold the note apart from the turn: the turn passes first and the note outlives
 * it.
 */
using Ludo.Game;
using Ludo.Game.Rules;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class RollNoteTests : IDisposable
{
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so the note can be fetched before a roll has shown it.
    /// The colour must take part in a started match, as the dice transform is taken to be there.
    /// </summary>
    private static RollNote Note(GameFixture fx, PlayerDataType colour) =>
        fx.Controller(colour).diceTransform!.SceneObject.GetComponentInChildren<RollNote>(includeInactive: true)!;

    /// <summary>Steps frame by frame until the condition holds; the seconds that took.</summary>
    private static float SecondsUntil(GameFixture fx, Func<bool> condition)
    {
        // Unscaled time is read before and after the wait, so the result is exact only to a frame;
        // a condition that stays false for 5 seconds fails the test.
        var start = fx.Loop.Time.UnscaledTime;
        Assert.True(fx.RunUntil(condition, 5f));
        return (float)(fx.Loop.Time.UnscaledTime - start);
    }

    [Fact]
    public void A_roll_with_no_move_leaves_its_face_and_note_for_a_second_while_the_turn_passes_at_half_a_second()
    {
        using var fx = new GameFixture(31, folder.Path);
        fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
        var note = Note(fx, PlayerDataType.RED);
        fx.Roll(3);
        Assert.True(fx.RunUntil(() => note.IsShown));
        Assert.Equal(PlayerDataType.RED, fx.Game.playerTurn);
        Assert.Equal((3, RollOutcome.NoMove, "No move"), (note.Value, note.Outcome, note.note.Text));
        // The faces are indexed from zero, so a rolled 3 is picture 2.
        Assert.Same(note.faces[2], note.face.Sprite);

        var passed = SecondsUntil(fx, () => fx.Game.playerTurn == PlayerDataType.BLUE);
        Assert.InRange(passed, 0.5f - 0.02f, 0.5f + 0.02f);
        Assert.True(note.IsShown, "the note went with the turn");
        Assert.True(fx.PersonAskedToRoll(), "the next colour's turn waits for the note");

        // This wait starts where the last one stopped, so the two are added to get the whole time
        // since the note appeared.
        var gone = passed + SecondsUntil(fx, () => !note.IsShown);
        Assert.InRange(gone, RollNote.ShowSeconds + RollNote.FadeSeconds - 0.02f, RollNote.ShowSeconds + RollNote.FadeSeconds + 0.02f);
        Assert.Contains(fx.LogLines, l => l.Message == "Note: No move (RED rolled 3)");
    }

    [Fact]
    public void A_third_six_leaves_a_six_and_its_note_while_the_turn_passes_at_three_tenths_of_a_second()
    {
        using var fx = new GameFixture(32, folder.Path);
        fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
        // Two sixes take this pawn from step 10 to 22, and each earns RED another roll, so the
        // next six is the third in a row.
        var pawn = fx.Place(PlayerDataType.RED, 0, 10);
        fx.RollAndMove(6, pawn);
        fx.RollAndMove(6, pawn);
        var note = Note(fx, PlayerDataType.RED);
        Assert.False(note.IsShown);

        fx.Roll(6);
        Assert.True(fx.RunUntil(() => note.IsShown));
        Assert.Equal((6, RollOutcome.ThirdSix, "Third six"), (note.Value, note.Outcome, note.note.Text));
        var passed = SecondsUntil(fx, () => fx.Game.playerTurn == PlayerDataType.BLUE);
        Assert.InRange(passed, 0.3f - 0.02f, 0.3f + 0.02f);
        Assert.True(note.IsShown);
        Assert.Contains(fx.LogLines, l => l.Message == "Note: Third six (RED rolled 6)");
    }

    [Fact]
    public void A_roll_that_moves_a_pawn_leaves_no_note_and_leaving_the_match_takes_a_note_away()
    {
        using var fx = new GameFixture(33, folder.Path);
        fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
        var red = Note(fx, PlayerDataType.RED);
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.RED, 0));
        // A note that came late would show within this time, so the check does not pass merely
        // because it ran too early.
        fx.Run(0.2f);
        Assert.False(red.IsShown);

        fx.RollAndMove(3, fx.Pawn(PlayerDataType.RED, 0));
        Assert.False(red.IsShown);
        var blue = Note(fx, PlayerDataType.BLUE);
        // BLUE must hold the turn and be asked to roll before a face is given. Its pawns are all
        // in the yard, so the 4 moves nothing and brings up a note.
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn == PlayerDataType.BLUE && fx.PersonAskedToRoll()));
        fx.Roll(4);
        Assert.True(fx.RunUntil(() => blue.IsShown));
        // No frame is stepped between the reset and the check, so the reset itself must hide the
        // note.
        fx.Game.ResetGame();
        Assert.False(blue.IsShown);
    }
}
