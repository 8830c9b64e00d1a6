/*
 * Plays single turns on a fixture board where red is the person: pawns are placed on chosen steps,
 * the die value is forced, and frames run until a condition holds. Steps count along a colour's
 * own route, with 0 the yard, 1 the start point and 57 the finish. GameFixture.StepOnRing turns an
 * index on the shared ring into such a step, which is how pawns of different colours are put on
 * one point. Roll only starts a turn, while RollAndMove also carries the move through, so tests
 * that look inside a move use Roll with RunUntil.
 */
using System.Numerics;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class MoveRulesTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;

    [Fact]
    public void A_six_takes_a_yard_pawn_to_the_start_point_without_capturing()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        // Blue stands on ring 0, red's start point, so the six brings red onto an opposing pawn.
        var blue = fx.Place(Blue, 0, GameFixture.StepOnRing(Blue, 0));
        var red = fx.Pawn(Red, 0);

        fx.Roll(6);
        Assert.True(fx.RunUntil(() => red.isPawnMove));
        // All four yard pawns may leave; the person must choose, and each shows its indicator.
        Assert.All(fx.Controller(Red).pawns, p => Assert.True(p.isPawnMove && p.indicatorTransform.SceneObject.ActiveSelf));
        // Three seconds without a tap must move nothing, although all four choices would lead to
        // the same point.
        fx.Run(3f);
        Assert.Equal(0, red.pawnStep);

        fx.Tap(red);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        Assert.Equal(1, red.pawnStep);
        Assert.Equal(GameFixture.StepOnRing(Blue, 0), blue.pawnStep);
        // The list keeps the order of arrival: blue stood there first and red is added behind it.
        Assert.Equal(new[] { blue, red }, fx.Board.commonPointInfo[0].Pawns);
        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(0, fx.Dice.reservePlayerTurn);
        Assert.All(fx.Controller(Red).pawns, p => Assert.False(p.indicatorTransform.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(55, 3, 55, false)]
    [InlineData(55, 2, 57, true)]
    [InlineData(51, 6, 57, true)]
    [InlineData(50, 6, 56, false)]
    public void A_pawn_finishes_only_with_the_exact_value(int from, int value, int expectedStep, bool finished)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var pawn = fx.Place(Red, 0, from);
        // With the other three on the finish, a six cannot bring a pawn out of the yard and pawn 0
        // is the only candidate. Setting the position does not raise totalPawnInHouse, so a finish
        // here still counts as 1.
        fx.Controller(Red).pawns.Skip(1).ToList().ForEach(p => p.SetPawnPosition(57));

        fx.RollAndMove(value, pawn);
        Assert.Equal(expectedStep, pawn.pawnStep);
        Assert.Equal(finished, fx.Controller(Red).totalPawnInHouse == 1);
    }

    [Fact]
    public void Finishing_earns_exactly_one_more_roll()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var pawn = fx.Place(Red, 0, 55);

        fx.RollAndMove(2, pawn);
        Assert.Equal(57, pawn.pawnStep);
        Assert.Equal(1, fx.Controller(Red).totalPawnInHouse);
        Assert.True(fx.PersonAskedToRoll());
        Assert.Equal(Red, fx.Game.playerTurn);

        // The extra roll is the only one: with nothing movable the turn goes.
        fx.Roll(1);
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != Red, 5f));
    }

    /// <summary>
    /// Each row holds the ring index, the colours already standing there and whether red captures.
    /// Two pawns protect each other even when their colours differ, as the blue and green row
    /// shows.
    /// </summary>
    public static TheoryData<int, PlayerDataType[], bool> CaptureCases => new()
    {
        // Ring 7 is an ordinary (DEATH) point.
        { 7, [Blue], true },
        { 7, [Red], false },
        { 7, [Blue, Blue], false },
        { 7, [Blue, Green], false },
        // Ring 8 is a star, ring 26 green's start (SAFE).
        { 8, [Blue], false },
        { 26, [Yellow], false },
    };

    [Theory]
    [MemberData(nameof(CaptureCases))]
    public void Capture_only_a_lone_opposing_pawn_on_an_ordinary_point(int ring, PlayerDataType[] standing, bool captures)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var landing = GameFixture.StepOnRing(Red, ring);
        // Red's step is the ring index plus one, so ring 7 is step 8 and the mover waits on step 5
        // for its three.
        var mover = fx.Place(Red, 0, landing - 3);
        // A standing red pawn takes index 1 because index 0 is the mover. Other colours use their
        // place in the row, so two blues become pawns 0 and 1.
        var others = standing.Select((colour, i) => fx.Place(colour, colour == Red ? 1 : i, GameFixture.StepOnRing(colour, ring))).ToList();
        // The list must be built before the roll; a query evaluated later would read the steps
        // after the move and compare them with themselves.
        var stepsBefore = others.Select(p => p.pawnStep).ToList();

        fx.RollAndMove(3, mover);

        Assert.Equal(landing, mover.pawnStep);
        var point = fx.Board.commonPointInfo[ring];
        if (captures)
        {
            var victim = others[0];
            Assert.Equal(0, victim.pawnStep);
            // The step alone could be reset while the pawn is still shown on the ring, so its
            // position must have reached the yard as well.
            Assert.True(Vector3.Distance(victim.pawnMoveList[0].myTransform.Position, victim.myTransform.Position) < 1e-4f);
            Assert.Equal(new[] { mover }, point.Pawns);
            Assert.True(fx.PersonAskedToRoll());
        }
        else
        {
            Assert.Equal(stepsBefore, others.Select(p => p.pawnStep));
            Assert.Equal(others.Append(mover), point.Pawns);
            // A three without a capture earns nothing, so the turn has already gone on.
            Assert.NotEqual(Red, fx.Game.playerTurn);
        }
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    public void A_capture_earns_one_roll_and_a_six_one_more(int value, int rollsBeforeThePass)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        // Both rows land on step 8, which is ring 7: a three starts from step 5 and a six from
        // step 2.
        var mover = fx.Place(Red, 0, 8 - value);
        var victim = fx.Place(Blue, 0, GameFixture.StepOnRing(Blue, 7));

        fx.RollAndMove(value, mover);
        Assert.Equal(0, victim.pawnStep);
        // The extra rolls are used up with ones, which earn nothing more. After a six with a
        // capture the mover goes from 8 to 9 and 10, and only then does the turn pass.
        for (var i = 0; i < rollsBeforeThePass; i++)
        {
            Assert.Equal(Red, fx.Game.playerTurn);
            Assert.True(fx.PersonAskedToRoll());
            fx.RollAndMove(1, mover);
        }
        Assert.NotEqual(Red, fx.Game.playerTurn);
    }

    [Fact]
    public void A_captured_pawn_walks_back_over_its_route_before_the_mover_finishes()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        // Step 1 lies on the start index, so blue's step 30 is 29 points further on; the remainder
        // wraps it around the 52 points of the ring.
        var ring = (BoardLayout.StartIndex(1) + 29) % 52;
        var victim = fx.Place(Blue, 0, 30);
        var mover = fx.Place(Red, 0, GameFixture.StepOnRing(Red, ring) - 2);
        var yard = victim.pawnMoveList[0].myTransform.Position;

        // Red has one pawn out and a two frees none from the yard, so the mover sets off without a
        // tap.
        fx.Roll(2);
        // The first tween on the victim marks the start of its walk back, from which the time is
        // measured.
        Assert.True(fx.RunUntil(() => fx.Loop.Tweens.IsTweening(victim.myTransform)));
        var started = fx.Loop.Time.Time;
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        var walk = fx.Loop.Time.Time - started;

        // 30 points back to the yard at 10 units per second, at least one frame per point.
        var length = 0f;
        for (var s = 30; s > 0; s--) length += Vector3.Distance(victim.pawnMoveList[s].myTransform.Position, victim.pawnMoveList[s - 1].myTransform.Position);
        // The lower bound is the walk at full speed. The upper one adds 62 frames, two for each of
        // 31 points, since a stretch can only end on a frame.
        Assert.InRange(walk, length / 10f, length / 10f + 31 * 2 * GameFixture.Frame);
        Assert.Equal(0, victim.pawnStep);
        Assert.True(Vector3.Distance(yard, victim.myTransform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(MatchType.Quick, 1, true)]
    [InlineData(MatchType.Classic, 1, false)]
    [InlineData(MatchType.Classic, 3, true)]
    public void The_winning_pawn_ends_the_match_without_passing_the_turn(MatchType type, int alreadyHome, bool wins)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.FOUR, type);
        var controller = fx.Controller(Red);
        for (var i = 0; i < alreadyHome; i++) fx.Place(Red, i, 57);
        // Placing pawns on 57 does not count them as home, so the count is set by hand to agree
        // with the board.
        controller.totalPawnInHouse = alreadyHome;
        var last = fx.Place(Red, alreadyHome, 55);

        fx.RollAndMove(2, last);
        Assert.Equal(57, last.pawnStep);
        Assert.Equal(alreadyHome + 1, controller.totalPawnInHouse);
        Assert.Equal(Red, fx.Game.playerTurn);
        if (!wins)
        {
            Assert.True(fx.Game.isGameStart);
            Assert.True(fx.PersonAskedToRoll());
            return;
        }
        var arrived = fx.Loop.Time.Time;
        Assert.Equal(0, fx.Dice.reservePlayerTurn);
        // Finishing normally earns another roll, but the winning pawn must not leave the person
        // one to take.
        Assert.False(fx.PersonAskedToRoll());
        Assert.True(fx.RunUntil(() => !fx.Game.isGameStart, 2f));
        // The match ends 0.3 seconds after the arrival. Callbacks run on frames, so it may be up
        // to one frame late; the millisecond covers rounding.
        Assert.InRange(fx.Loop.Time.Time - arrived, 0.3 - 1e-3, 0.3 + GameFixture.Frame + 1e-3);
        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(1, fx.Game.TotalMatchPlayed);
    }

    [Theory]
    [InlineData(2, 6, 10, 0.3)]
    [InlineData(0, 5, 0, 0.5)]
    [InlineData(0, 5, 54, 0.5)]
    public void A_turn_with_nothing_to_move_passes_after_its_delay(int sixesInARow, int value, int placedStep, double delay)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var controller = fx.Controller(Red);
        if (placedStep > 0) fx.Place(Red, 0, placedStep);
        var before = controller.pawns.Select(p => p.pawnStep).ToList();
        // Stands for the sixes already rolled this turn, so with 2 the next six is the third.
        fx.Dice.continuousSix = sixesInARow;

        fx.Roll(value);
        // The delay is measured from the moment the pass is scheduled, not from the roll, so the
        // time the die takes to stop does not enter into it.
        Assert.True(fx.RunUntil(() => controller.IsScheduled(nameof(PlayerController.SwitchPlayerTurn))));
        var scheduled = fx.Loop.Time.Time;
        Assert.Equal(value, fx.Dice.diceNumber);
        Assert.Equal(0, fx.Dice.continuousSix);
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != Red, 2f));
        Assert.InRange(fx.Loop.Time.Time - scheduled, delay - 1e-3, delay + GameFixture.Frame + 1e-3);
        Assert.Equal(before, controller.pawns.Select(p => p.pawnStep));
        Assert.Equal(Blue, fx.Game.playerTurn);
        Assert.Equal(0, fx.Dice.reservePlayerTurn);
    }

    [Fact]
    public void A_single_movable_pawn_moves_without_a_tap()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var pawn = fx.Place(Red, 0, 10);

        fx.Roll(4);
        // Waits for the pawn's position on the board, since 10 plus 4 is step 14 and the assertion
        // below then checks the step separately.
        Assert.True(fx.RunUntil(() => Vector3.Distance(pawn.pawnMoveList[14].myTransform.Position, pawn.myTransform.Position) < 0.2f, 5f));
        Assert.Equal(14, pawn.pawnStep);
    }

    [Fact]
    public void Of_two_movable_pawns_on_one_point_only_the_later_is_marked_and_either_can_be_tapped()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var first = fx.Place(Red, 0, 10);
        var second = fx.Place(Red, 1, 10);

        fx.Roll(3);
        Assert.True(fx.RunUntil(() => first.isPawnMove));
        Assert.True(second.isPawnMove);
        Assert.False(first.indicatorTransform.SceneObject.ActiveSelf);
        Assert.True(second.indicatorTransform.SceneObject.ActiveSelf);

        fx.Tap(first);
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != Red, 5f));
        // The tap moves the very pawn tapped, not the marked one on the same point: 10 plus 3 is
        // 13 and the other stays on 10.
        Assert.Equal(13, first.pawnStep);
        Assert.Equal(10, second.pawnStep);
    }

    [Fact]
    public void Taps_on_a_computer_colours_pawns_do_nothing()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var blue = fx.Place(Blue, 0, 10);
        // Marks the blue pawn as movable, so that a missing mark cannot be what stops the tap. The
        // red pawn below is the opposite case: the person's own colour, but no roll has been made.
        blue.isPawnMove = true;

        fx.Controller(Blue).OnPawnClick(blue);
        fx.Controller(Red).OnPawnClick(fx.Pawn(Red, 0));
        fx.Run(1f);
        Assert.Equal(10, blue.pawnStep);
        Assert.Equal(0, fx.Pawn(Red, 0).pawnStep);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_during_a_move_leaves_nothing_running(bool duringCapture)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var mover = fx.Place(Red, 0, 5);
        // The mover goes from step 5 to 8, which is ring 7. The victim stands there for a capture,
        // or on ring 17, out of the way.
        var victim = fx.Place(Blue, 0, GameFixture.StepOnRing(Blue, 7 + (duringCapture ? 0 : 10)));

        fx.Roll(3);
        // Picks the moment to interrupt: the victim's walk back in a capture, otherwise the
        // mover's own sequence. The tenth of a second that follows puts the reset in the middle of
        // it.
        Assert.True(fx.RunUntil(() => duringCapture ? fx.Loop.Tweens.IsTweening(victim.myTransform) : mover.moveLocalSequence is not null));
        fx.Run(0.1f);
        fx.Game.ResetGame();
        // Gives a tween or scheduled call that survived the reset time to move a pawn or pass the
        // turn before the checks.
        fx.Run(3f);

        Assert.False(fx.Game.isGameStart);
        Assert.Equal(0, fx.Loop.Tweens.CountActive);
        Assert.Equal(0, fx.Loop.Scheduler.PendingCount);
        Assert.Null(mover.moveLocalSequence);
        var board = fx.Board;
        // Pawns back in the yard are listed on none of these points, so a leftover entry would be
        // a pawn the next match does not see there.
        Assert.All(board.commonPointInfo.Concat(board.selfPointInfo).Concat(board.housePointInfo), p => Assert.Empty(p.Pawns));
        foreach (var controller in board.playerControllers)
        {
            foreach (var pawn in controller.pawns)
            {
                Assert.Equal(0, pawn.pawnStep);
                Assert.False(pawn.isPawnMove);
                Assert.True(Vector3.Distance(pawn.pawnMoveList[0].myTransform.Position, pawn.myTransform.Position) < 1e-4f);
            }
        }
        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(0, fx.Dice.reservePlayerTurn);
    }
}
