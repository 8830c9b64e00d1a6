/*
 * Checks where and how large pawns are shown on their points, looking at running tweens as well as
 * final values. Both tests place pawns, let a second pass so that the placing has settled, make
 * one change and see which pawns react. A pawn's place is read from myTransform and its size from
 * holder.
 */
using System.Numerics;
using Ludo.Game;

namespace Ludo.Tests.Game;

/// <summary>Every move lays the board's points out again; only pawns whose place or size changes are animated.</summary>
public sealed class PawnLayoutTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;

    [Fact]
    public void A_move_leaves_the_pawns_standing_alone_elsewhere_untouched()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var mover = fx.Place(Red, 0, 5);
        var bystanders = new[] { fx.Place(Blue, 0, GameFixture.StepOnRing(Blue, 30)), fx.Place(Green, 0, GameFixture.StepOnRing(Green, 40)) };
        // Without this pause, a tween left from placing the bystanders could be mistaken for an
        // effect of the move.
        fx.Run(1f);

        fx.Roll(2);
        Assert.True(fx.RunUntil(() => mover.moveLocalSequence is not null));

        Assert.All(bystanders, p => Assert.False(fx.Loop.Tweens.IsTweening(p.myTransform) || fx.Loop.Tweens.IsTweening(p.holder)));
        // Step, flag and sequence together mark the end of the move; the step alone may change
        // earlier.
        Assert.True(fx.RunUntil(() => mover.pawnStep == 7 && !mover.isPawnMove && mover.moveLocalSequence is null));
        Assert.All(bystanders, p => Assert.Equal(p.pawnMoveList[p.pawnStep].myTransform.Position, p.myTransform.Position));
    }

    [Fact]
    public void Pawns_sharing_a_point_spread_out_small_and_the_one_left_alone_comes_back_to_full_size()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        var ring = 30;
        var first = fx.Place(Blue, 0, GameFixture.StepOnRing(Blue, ring));
        var second = fx.Place(Green, 0, GameFixture.StepOnRing(Green, ring));
        fx.Run(1f);
        var point = first.pawnMoveList[first.pawnStep];

        Assert.Equal(new Vector3(0.7f), first.holder.LocalScale);
        Assert.Equal(new Vector3(0.7f), second.holder.LocalScale);
        Assert.NotEqual(first.myTransform.Position, second.myTransform.Position);

        // Removing the pawn lays the point out again at once: the remaining pawn is already
        // tweening before another frame runs.
        point.RemovePawn(second);
        Assert.True(fx.Loop.Tweens.IsTweening(first.myTransform));
        fx.Run(1f);
        Assert.Equal(Vector3.One, first.holder.LocalScale);
        Assert.Equal(point.myTransform.Position, first.myTransform.Position);
    }
}
