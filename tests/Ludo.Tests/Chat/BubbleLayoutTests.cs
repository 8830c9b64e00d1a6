/*
 * Places every active player's chat bubble at full size in each board corner and compares world
 * rectangles, so that a layout change cannot push a bubble off the screen or over a button. Bounds
 * reduces a rectangle to its minimum and maximum, Root finds the topmost ancestor, whose rectangle
 * counts as the screen, and Overlap compares bubble and control.
 */
using System.Numerics;
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.Chat;

public sealed class BubbleLayoutTests
{
    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, and taking Min and Max of them gives a proper
    /// rectangle even if a scale or rotation swaps their order.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        var a = new Vector2(c[0].X, c[0].Y);
        var b = new Vector2(c[2].X, c[2].Y);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Transform Root(Transform t) => t.Parent is null ? t : Root(t.Parent);

    [Theory]
    [InlineData(BoardPositionAlignment.TopLeft)]
    [InlineData(BoardPositionAlignment.TopRight)]
    [InlineData(BoardPositionAlignment.BottomLeft)]
    [InlineData(BoardPositionAlignment.BottomRight)]
    public void A_shown_bubble_stays_on_the_screen_and_clear_of_the_in_match_controls_in_every_corner(BoardPositionAlignment corner)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED);
        fx.Run(0.5f);
        var view = UIGameplayView.Instance!;
        var controls = new[] { view.backButton!.Transform, view.settingsButton!.Transform, view.getSixButton!.Transform,
            EmojiPanelControl.Instance!.buttonShow!.Transform };

        foreach (var controller in fx.Game.activePlayerController)
        {
            controller.AlignInBoard(corner);
            var screen = Bounds(Root(controller.Transform));
            var bubble = controller.GetChatVisual()!.AllChatElements[0];
            bubble.SceneObject.SetActive(true);
            // Sets the final size by hand, as activating the bubble directly does not go through a
            // broadcast and its growth.
            bubble.Transform.LocalScale = new Vector3(ChatElement.ShownScale);
            var shown = Bounds(bubble.Transform);

            Assert.True(shown.Min.X >= screen.Min.X && shown.Max.X <= screen.Max.X, $"{controller.playerType} at {corner} leaves the screen sideways");
            Assert.True(shown.Min.Y >= screen.Min.Y && shown.Max.Y <= screen.Max.Y, $"{controller.playerType} at {corner} leaves the screen");
            Assert.All(controls, c => Assert.False(Overlap(shown, Bounds(c)), $"{controller.playerType} at {corner} covers {c.SceneObject.Name}"));
            bubble.SceneObject.SetActive(false);
        }
    }
}
