/*
 * Checks the geometry of the Ludo board: which points make up each pawn's route, what kind each
 * point is, and where pawns are drawn on them. Each test builds its own GameFixture and reads the
 * live board objects, so routes are compared by reference with the board's shared point lists. A
 * route is one yard point, then 51 of the 52 ring points, then the colour's six own points, 58 in
 * all.
 */
using Ludo.Game;

namespace Ludo.Tests.Game;

public sealed class BoardRouteTests
{
    [Theory]
    [InlineData(PlayerDataType.RED)]
    [InlineData(PlayerDataType.BLUE)]
    [InlineData(PlayerDataType.GREEN)]
    [InlineData(PlayerDataType.YELLOW)]
    public void Every_colour_walks_fifty_eight_points_ending_on_its_only_win_point(PlayerDataType colour)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(colour);
        var board = fx.Board;
        var start = BoardLayout.StartIndex((int)colour);
        foreach (var pawn in fx.Controller(colour).pawns)
        {
            var route = pawn.pawnMoveList;
            Assert.Equal(58, route.Count);
            Assert.Same(board.housePointInfo[pawn.houseIndex], route[0]);
            // Index 0 of a route is the yard, so a pawn's step equals its route index and step 1
            // is the colour's start point.
            Assert.Same(board.commonPointInfo[start], route[1]);
            Assert.Equal(PointType.WIN, route[^1].pointType);
            Assert.Same(board.selfPointInfo[(int)colour * 6 + 5], route[^1]);
            Assert.Single(route, p => p.pointType == PointType.WIN);
            // The ring point just behind the start is the one a colour skips, because its route
            // turns into the home column there. For a start at 13 that is (13 + 51) % 52 = 12.
            Assert.DoesNotContain(board.commonPointInfo[(start + 51) % 52], route);
            Assert.Equal(58, route.Distinct().Count());
        }
    }

    /// <summary>
    /// The run wraps past ring index 51: from 39 it covers 51 points and ends at (39 + 50) % 52 =
    /// 37.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50)]
    [InlineData(13, 13, 11)]
    [InlineData(39, 39, 37)]
    public void Ring_run_starts_on_the_start_point_and_stops_two_short_of_it(int startIndex, int firstRing, int lastRing)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED);
        var pawn = fx.Pawn(PlayerDataType.RED, 0);
        var ring = fx.Board.commonPointInfo;
        var run = pawn.GetCommonPoint(startIndex, BoardLayout.EndIndex(startIndex / 13));
        Assert.Equal(51, run.Count);
        Assert.Same(ring[firstRing], run[0]);
        Assert.Same(ring[lastRing], run[^1]);
    }

    [Fact]
    public void Point_kinds_follow_the_board_design()
    {
        using var fx = new GameFixture();
        var board = fx.Board;
        for (var i = 0; i < 52; i++)
        {
            // The pattern repeats every 13 points, so SAFE falls on 0, 13, 26 and 39, and STAR on
            // 8, 21, 34 and 47.
            var expected = i % 13 == 0 ? PointType.SAFE : i % 13 == 8 ? PointType.STAR : PointType.DEATH;
            Assert.Equal(expected, board.commonPointInfo[i].pointType);
        }
        Assert.Equal(16, board.housePointInfo.Count);
        Assert.Equal(24, board.selfPointInfo.Count);
        for (var i = 0; i < 24; i++)
        {
            Assert.Equal(i % 6 == 5 ? PointType.WIN : PointType.HOME, board.selfPointInfo[i].pointType);
        }
        Assert.DoesNotContain(board.housePointInfo, p => p.pointType == PointType.WIN);
    }

    /// <summary>
    /// A lone pawn stands on the centre at full size. Two pawns get angles 0 and π, so they stand
    /// 0.1 to the right and 0.1 to the left of it.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1f)]
    [InlineData(2, 0.1f, 0.7f)]
    [InlineData(3, 0.1f, 0.7f)]
    public void Pawns_sharing_a_point_stand_on_a_small_circle(int count, float radius, float scale)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED);
        var pawns = Enumerable.Range(0, count).Select(k => fx.Place(PlayerDataType.RED, k, 5)).ToList();
        fx.Run(0.5f);
        var point = pawns[0].pawnMoveList[5];
        var centre = point.myTransform.Position;
        for (var k = 0; k < count; k++)
        {
            var angle = 2f * MathF.PI * k / count;
            var expected = centre + new System.Numerics.Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
            Assert.True(System.Numerics.Vector3.Distance(expected, pawns[k].myTransform.Position) < 1e-4f);
            Assert.Equal(scale, pawns[k].holder.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Sorting_draws_lower_pawns_in_front_and_keeps_equal_heights_in_order()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED);
        var sorter = PawnSortManager.Instance;
        sorter.SortPawnsInHierarchy();
        var ys = sorter.pawnRects.Select(r => r.Position.Y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        for (var i = 0; i < sorter.pawnRects.Count; i++) Assert.Equal(i, sorter.pawnRects[i].SiblingIndex);
        var before = sorter.pawnRects.ToList();
        sorter.SortPawnsInHierarchy();
        // Nothing moved between the two sorts, so pawns of equal height must not swap places.
        Assert.Equal(before, sorter.pawnRects);
    }
}
