/*
 * Plays one real capture and follows the mark it spawns from the pawn's position, up over the
 * board and back into the pool. The captured pawn's screen position is read before the roll, since
 * the capture moves the pawn away.
 */
using System.Numerics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Tests.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class CaptureMarkTests
{
    [Fact]
    public void A_capture_pops_a_mark_at_the_captured_pawn_that_rises_over_the_board_and_goes_back_to_its_pool()
    {
        using var fx = new GameFixture();
        var spawner = UIItemSpawner.Instance;
        Assert.NotNull(spawner);
        var pool = spawner.DeathPool;
        Assert.NotNull(pool);
        fx.StartComputerMatch(PlayerDataType.RED);
        var ring = (BoardLayout.StartIndex(1) + 29) % 52;
        var victim = fx.Place(PlayerDataType.BLUE, 0, 30);
        // The red pawn stands two steps short of the blue one's ring cell, so the roll of 2 lands
        // on it. The remainder by 52 wraps the cell index round the ring.
        fx.Place(PlayerDataType.RED, 0, GameFixture.StepOnRing(PlayerDataType.RED, ring) - 2);
        var camera = fx.Loop.Display.MainCamera!;
        var from = camera.WorldToScreenPoint(victim.myTransform.Position);

        fx.Roll(2);
        // The pool starts empty, so its first created item signals the capture.
        Assert.True(fx.RunUntil(() => pool.CountAll > 0));

        var mark = spawner.holder!.Children.Select(c => c.SceneObject).Single(o => o.ActiveSelf);
        Assert.True(Vector3.Distance(from, mark.Transform.Position) < 0.01f);
        var canvas = Canvas.FindRoot(mark.Transform)!;
        Assert.Equal(CanvasRenderMode.ScreenOverlay, canvas.RenderMode);
        Assert.InRange(canvas.SortingOrder, 1, ViewKit.ViewCanvasOrder - 1);

        // It pops in 0.3 s, rises 1.5 units (200 screen pixels) over 1 s, then shrinks away in 0.2 s.
        fx.Run(1.2f);
        Assert.Equal(from.Y + 200f, mark.Transform.Position.Y, 0.5f);
        Assert.True(fx.RunUntil(() => !mark.ActiveSelf, 0.3f));
        Assert.Equal(1, pool.CountInactive);
        Assert.Equal(1, pool.CountAll);
    }
}
