using System.Numerics;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Tests.Game;

namespace Ludo.Tests.Scenes;

public sealed class MatchLayoutTests : IDisposable
{
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    private MatchLayout Resize(float width, float height)
    {
        fx.Loop.Display.ScreenSize = new Vector2(width, height);
        // The canvases' scalers follow the new shape in one frame, the layout in the next.
        for (var i = 0; i < 3; i++) fx.Loop.Step(GameFixture.Frame);
        return fx.Scene.FindComponent<MatchLayout>()!;
    }

    private float BoardPixels() => BoardLayout.WorldSize * fx.Loop.Display.MainCamera!.PixelsPerUnit;

    [Theory]
    [InlineData(1366f, 768f)]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    public void A_wide_window_gets_the_board_at_nearly_full_height_and_the_panels_beside_its_corners(float width, float height)
    {
        var layout = Resize(width, height);

        Assert.True(layout.IsWide);
        Assert.True(BoardPixels() >= 0.85f * height, $"the board is {BoardPixels()} px in a {height} px window");
        var boardHalf = BoardPixels() / 2f;
        var scale = layout.scaler!.GetScaleFactor(new Vector2(width, height));
        foreach (var controller in fx.Board.playerControllers)
        {
            // The panel's middle from the screen's middle, in pixels: its place in the stretched holder.
            var panel = controller.profileHolderRect!.AnchoredPosition;
            var x = layout.panels!.LocalScale.X * panel.X * scale;
            var y = (layout.panels.AnchoredPosition.Y + layout.panels.LocalScale.Y * panel.Y) * scale;
            Assert.True(MathF.Abs(x) > boardHalf, $"{controller.playerType}'s panel at {x} lies over the board");
            Assert.True(MathF.Abs(x) + MatchLayout.PanelHalfWidth * scale <= width / 2f, $"{controller.playerType}'s panel at {x} leaves the screen");
            Assert.True(MathF.Abs(y) + MatchLayout.PanelReach * scale <= height / 2f, $"{controller.playerType}'s panel at {y} leaves the screen");
        }
        // The emoji panel opens beside the board, on the screen.
        var card = layout.chatCard!;
        var cardHalf = ChatBuilder.CardSize.X * card.LocalScale.X / 2f * scale;
        Assert.True(card.AnchoredPosition.X * scale - cardHalf >= boardHalf, "the emoji panel covers the board");
        Assert.True(card.AnchoredPosition.X * scale + cardHalf <= width / 2f, "the emoji panel leaves the screen");
    }

    [Fact]
    public void A_tall_window_keeps_the_phone_layout_and_a_wide_one_gives_it_back_when_narrowed()
    {
        Resize(1920f, 1080f);
        var layout = Resize(1080f, 1920f);

        Assert.False(layout.IsWide);
        Assert.Equal(GameSceneBuilder.CameraSize, fx.Loop.Display.MainCamera!.OrthographicSize);
        // The panels' holder is not stretched: each panel stands where the board's turning puts it in the 1080 x 1920 layout.
        Assert.Equal(Vector3.One, layout.panels!.LocalScale);
        Assert.Equal(Vector2.Zero, layout.panels.AnchoredPosition);
    }
}
