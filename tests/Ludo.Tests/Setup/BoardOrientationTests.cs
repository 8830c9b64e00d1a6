/*
 * Checks how a match start or a direct SetBoard call turns the board and rearranges the panels,
 * dice, names, scores and pawns around it. Tests build a headless GameFixture and either begin a
 * match through Start or call the alignment methods directly, then compare anchored offsets, world
 * positions or both. ScoreText, AssertOn and Picture supply the lookups and comparisons. Baseline
 * positions have to be read before the call under test, because that call overwrites them.
 */
using System.Numerics;
using Ludo.Game;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

public sealed class BoardOrientationTests
{
    /// <summary>
    /// These short names must be constants, because they appear in InlineData arguments and in
    /// patterns such as "corner is TL or BL", and both accept only compile-time values.
    /// </summary>
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;
    private const BoardPositionAlignment TL = BoardPositionAlignment.TopLeft;
    private const BoardPositionAlignment TR = BoardPositionAlignment.TopRight;
    private const BoardPositionAlignment BR = BoardPositionAlignment.BottomRight;
    private const BoardPositionAlignment BL = BoardPositionAlignment.BottomLeft;

    /// <summary>The board's angle and the corners of red, blue, green and yellow, by mode and the person's (or first) colour.</summary>
    public static TheoryData<GameMode, PlayerDataType, float, BoardPositionAlignment[]> Turns => new()
    {
        { GameMode.COMPUTER, Red, 0f, [BL, TL, TR, BR] },
        { GameMode.COMPUTER, Blue, 90f, [BR, BL, TL, TR] },
        { GameMode.COMPUTER, Green, 180f, [TR, BR, BL, TL] },
        { GameMode.COMPUTER, Yellow, 270f, [TL, TR, BR, BL] },
        { GameMode.LOCAL, Red, 0f, [BL, TL, TR, BR] },
        { GameMode.LOCAL, Blue, 0f, [BL, TL, TR, BR] },
        { GameMode.LOCAL, Green, 0f, [BL, TL, TR, BR] },
        { GameMode.LOCAL, Yellow, 0f, [BL, TL, TR, BR] },
    };

    /// <summary>
    /// In computer mode each quarter turn shifts the corners one place along the colour order, so
    /// the person's colour lands bottom left: with Blue at 90 degrees, index 1 of the array is BL.
    /// In local mode the angle stays 0 and the corners stay the same whoever goes first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void A_match_start_turns_the_board_and_sends_every_panel_die_name_and_score_to_its_corner(
        GameMode mode, PlayerDataType first, float angle, BoardPositionAlignment[] corners)
    {
        using var fx = new GameFixture();
        var colours = Enum.GetValues<PlayerDataType>();
        // Sizes are taken before the start and stripped of their sign, since the start may flip
        // them. The expected sign then comes from the corner alone, whichever side the scene had
        // the panel on.
        var panelX = colours.Select(c => MathF.Abs(fx.Controller(c).profileHolderRect!.AnchoredPosition.X)).ToArray();
        var die = colours.Select(c => Vector2.Abs(fx.Controller(c).diceTransform!.AnchoredPosition)).ToArray();

        Start(fx, mode, first);

        Assert.Equal(new Vector3(0f, 0f, angle), fx.Board.boardHolder!.LocalEulerAngles);
        foreach (var colour in colours)
        {
            // The enum value of a colour indexes the corners as well as the two baseline arrays,
            // so all three must keep the order red, blue, green, yellow.
            var i = (int)colour;
            var controller = fx.Controller(colour);
            var corner = corners[i];
            var left = corner is TL or BL;
            var top = corner is TL or TR;
            Assert.Equal(corner, controller.myAlignment);
            // Panel and die take opposite signs, which keeps the die on the side facing the
            // middle. With Blue as the person, Red sits bottom right: its panel is expected at
            // +panelX[0] and -600, and its die at -die[0].X. The die's height is the same positive
            // value in top and bottom corners.
            Assert.Equal(new Vector2(left ? -panelX[i] : panelX[i], top ? 580f : -600f), controller.profileHolderRect!.AnchoredPosition);
            Assert.Equal(new Vector2(left ? die[i].X : -die[i].X, die[i].Y), controller.diceTransform!.AnchoredPosition);
            Assert.Equal(new Vector3(left ? 1f : -1f, 1f, 1f), controller.indicatorTransform!.LocalScale);
            Assert.Equal(new Vector3(0f, 0f, left ? 0f : 180f), controller.diceSlotTransform!.LocalEulerAngles);
            Assert.Equal(new Vector2(0f, top ? 110f : -123f), controller.profileName!.RectTransform.AnchoredPosition);
            var score = ScoreText(fx, colour);
            Assert.Equal(new Vector2(left ? -275f : 275f, top ? 118f : -118f), score.RectTransform.AnchoredPosition);

            // On screen: the score lies in the white bar under the header on the panel's outer side, the die on its inner side.
            var panel = controller.profileHolderRect;
            // The offsets above are relative to a parent and could be right while the picture is
            // wrong, so these checks go through world space into the panel's own axes. The score
            // must lie in the lower half even in top corners, where its anchored Y is +118.
            Assert.True(panel.ContainsWorldPoint(score.Transform.Position), $"{colour}'s score is outside its panel");
            var inPanel = panel.InverseTransformPoint(score.Transform.Position);
            Assert.True(inPanel.Y < 0f);
            Assert.Equal(left, inPanel.X < 0f);
            Assert.Equal(left, panel.InverseTransformPoint(controller.diceTransform.Position).X > 0f);
            // LossyScale combines the scales of the parents too, so a stretched or mirrored
            // ancestor fails here even when the text's own scale is one. The tolerance absorbs
            // rounding from the turns.
            Assert.True(Vector3.Distance(Vector3.One, score.Transform.LossyScale) < 1e-5f, "the score text is stretched");
        }
    }

    [Theory]
    [InlineData(Red)]
    [InlineData(Blue)]
    [InlineData(Green)]
    [InlineData(Yellow)]
    public void After_the_turn_the_pawns_stand_upright_in_their_turned_yards_with_the_persons_bottom_left(PlayerDataType person)
    {
        using var fx = new GameFixture();
        Start(fx, GameMode.COMPUTER, person);

        foreach (var controller in fx.Board.playerControllers)
        {
            foreach (var pawn in controller.pawns)
            {
                // Entry 0 of a pawn's move list is its yard point. That point moves with the
                // board, so the pawn must follow it, yet its world rotation must stay zero at 90,
                // 180 and 270 degrees as well.
                AssertOn(pawn, pawn.pawnMoveList[0]);
                Assert.Equal(Vector3.Zero, pawn.Transform.EulerAngles);
            }
        }
        // Negative world X and Y mean left of and below the world origin, so this checks the
        // visible corner without relying on the stored alignment.
        Assert.All(fx.Controller(person).pawns, p => Assert.True(p.Transform.Position is { X: < 0f, Y: < 0f }));
    }

    [Fact]
    public void Every_die_face_and_hint_stays_upright_and_the_hint_bounces_upwards_in_every_corner()
    {
        using var fx = new GameFixture();
        // With Blue as the person, two colours land on the left and two on the right, so one start
        // covers both the unturned slots and those turned by 180 degrees.
        Start(fx, GameMode.COMPUTER, Blue);
        fx.Run(0.5f);

        foreach (var die in fx.Board.diceList)
        {
            // Shown, as in its colour's turn.
            die.diceHolder.LocalScale = Vector3.One;
            Assert.Equal(die.playerController.myAlignment is TR or BR ? 180f : 0f, die.playerController.diceSlotTransform!.EulerAngles.Z);
            // A half turn undone by another half turn may read as 360, hence the remainder.
            // Mirroring does not show in the angle but makes a world scale negative, so both are
            // tested. Zero scale would pass, which is why the holder is first set to full size.
            foreach (var part in new[] { die.diceHolder, die.diceObject, die.frontFace.Transform, die.diceIndicator })
            {
                Assert.True(part.EulerAngles.Z % 360f == 0f && part.LossyScale is { X: >= 0f, Y: >= 0f },
                    $"{part.SceneObject.Name} of {die.diceType} is turned or mirrored");
            }
            // The resting height is read before the hint is switched on. World Y is used because a
            // hint in a turned slot could move up in its local axes and still go down on screen.
            var rest = die.diceIndicator.Position.Y;
            Assert.True(rest > die.diceHolder.Position.Y, $"{die.diceType}'s hint is not above its die");
            die.DiceIndicator(true);
            fx.Run(0.2f);
            Assert.True(die.diceIndicator.Position.Y > rest, $"{die.diceType}'s hint does not bounce upwards");
            die.DiceIndicator(false);
        }
    }

    [Fact]
    public void Pawns_already_standing_on_points_follow_a_later_turn()
    {
        using var fx = new GameFixture();
        Start(fx, GameMode.COMPUTER, Red);
        var lone = fx.Place(Red, 0, 5);
        // Both pawns stand on step 20, so they share a point and get spread around it, while the
        // pawn on step 5 has its point to itself. The half second that follows lets the spreading
        // finish before the turn.
        var shared = new[] { fx.Place(Red, 1, 20), fx.Place(Red, 2, 20) };
        var point = shared[0].pawnMoveList[20];
        var before = point.Transform.Position;
        fx.Run(0.5f);

        BoardManager.Instance.SetBoard(Green);

        Assert.NotEqual(before, point.Transform.Position);
        // No frame has run since SetBoard, so the lone pawn and the one left in the yard must
        // already be on their moved points when the call returns. Only the shared pair is given
        // time to settle.
        AssertOn(lone, lone.pawnMoveList[5]);
        AssertOn(fx.Pawn(Red, 3), fx.Pawn(Red, 3).pawnMoveList[0]);
        fx.Run(0.5f);
        // Two pawns on one point spread round it again.
        Assert.All(shared, p => Assert.InRange(Vector3.Distance(point.Transform.Position, p.Transform.Position), 0.09f, 0.11f));
        Assert.NotEqual(shared[0].Transform.Position, shared[1].Transform.Position);
    }

    [Fact]
    public void Turning_twice_with_one_record_looks_the_same_as_turning_once()
    {
        using var fx = new GameFixture();
        Start(fx, GameMode.COMPUTER, Blue);
        fx.Place(Green, 0, 12);
        fx.Run(0.5f);
        // The snapshot is text, so the later comparison is exact and has no tolerance: any drift
        // that shows in the printed numbers fails.
        var once = Picture(fx);

        BoardManager.Instance.SetBoard(Blue);
        fx.Run(0.5f);

        Assert.Equal(once, Picture(fx));
        // A turn added to the current angle would give 180 here. The angle has to be set from the
        // colour, not accumulated.
        Assert.Equal(90f, fx.Board.boardHolder!.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(BL, 0f, 0f)]
    [InlineData(TL, 5f, 7f)]
    public void Only_the_bottom_left_corner_puts_the_die_slot_back_in_the_middle(BoardPositionAlignment corner, float x, float y)
    {
        using var fx = new GameFixture();
        var controller = fx.Controller(Blue);
        // The slot is pushed off centre first, so a reset to (0, 0) can be told from a slot that
        // was never touched: BL must clear the offset and TL must keep (5, 7).
        controller.diceSlotTransform!.AnchoredPosition = new Vector2(5f, 7f);

        controller.AlignInBoard(corner);

        Assert.Equal(new Vector2(x, y), controller.diceSlotTransform.AnchoredPosition);
    }

    [Fact]
    public void A_corner_outside_the_four_changes_nothing_but_the_stored_corner()
    {
        using var fx = new GameFixture();
        var controller = fx.Controller(Green);
        var panel = controller.profileHolderRect!.AnchoredPosition;
        var name = controller.profileName!.RectTransform.AnchoredPosition;
        var score = ScoreText(fx, Green).RectTransform.AnchoredPosition;
        // C# lets any integer be cast to an enum, so 7 reaches the alignment methods without an
        // exception and matches none of the four corners.
        var outside = (BoardPositionAlignment)7;

        controller.AlignInBoard(outside);
        controller.AlignNameInBoard(outside);
        fx.Board.AlignInProgressionText(Green, outside);

        Assert.Equal(outside, controller.myAlignment);
        Assert.Equal(panel, controller.profileHolderRect.AnchoredPosition);
        Assert.Equal(name, controller.profileName.RectTransform.AnchoredPosition);
        Assert.Equal(score, ScoreText(fx, Green).RectTransform.AnchoredPosition);
    }

    private static void Start(GameFixture fx, GameMode mode, PlayerDataType first)
    {
        if (mode == GameMode.COMPUTER)
        {
            fx.StartComputerMatch(first);
            return;
        }
        // Builds the seating from the first colour onwards and wraps after the fourth: a first
        // value of 2 (Green) gives 2, 3, 0, 1. All four seats are human.
        var order = Enumerable.Range(0, 4).Select(k => ((PlayerDataType)(((int)first + k) % 4), PlayerSelectType.HUMAN)).ToArray();
        fx.StartLocalMatch(MatchType.Classic, order);
    }

    private static Ludo.Engine.UI.Label ScoreText(GameFixture fx, PlayerDataType colour) =>
        fx.Board.playerProgression.Find(p => p.playerDataType == colour)!.progressionText!;

    /// <summary>
    /// The tolerance of 0.0001 is far below the roughly 0.1 by which pawns sharing a point are
    /// spread, so this suits only a pawn standing alone on its point.
    /// </summary>
    private static void AssertOn(Pawn pawn, PointInfo point) =>
        Assert.True(Vector3.Distance(point.Transform.Position, pawn.Transform.Position) < 1e-4f,
            $"{pawn.SceneObject.Name} is at {pawn.Transform.Position}, its point at {point.Transform.Position}");

    /// <summary>Everything the turn moves: the board, every panel part, score text and pawn.</summary>
    private static List<string> Picture(GameFixture fx)
    {
        var picture = new List<string> { $"board {fx.Board.boardHolder!.LocalEulerAngles}" };
        foreach (var c in fx.Board.playerControllers)
        {
            picture.Add($"{c.playerType} {c.myAlignment} {c.profileHolderRect!.AnchoredPosition} {c.diceTransform!.AnchoredPosition} "
                + $"{c.indicatorTransform!.LocalScale} {c.diceSlotTransform!.LocalEulerAngles} {c.profileName!.RectTransform.AnchoredPosition} "
                + $"{ScoreText(fx, c.playerType).RectTransform.AnchoredPosition}");
            // Pawns are recorded by world position, so a board turned differently changes these
            // entries even if the pawns kept their local places.
            picture.AddRange(c.pawns.Select(p => $"{p.SceneObject.Name} {p.Transform.Position}"));
        }
        return picture;
    }
}
