/*
 * Checks how the selection menu animates in, by sampling panel height and button scales at chosen
 * moments of game time. Each test builds its own SetupMenuFixture, opens the menu through a mode
 * button and then advances the game with Run, so every assertion describes the state after a known
 * stretch of animation. The closed height must be read before the first click, because growth is
 * measured against it.
 */
using System.Numerics;
using Ludo.Game;
using Ludo.Tests.Setup;

namespace Ludo.Tests.UI;

public sealed class SelectionMenuViewTests
{
    [Fact]
    public void The_entrance_grows_the_panel_open_pops_the_buttons_in_and_brings_the_play_button_last()
    {
        using var fx = new SetupMenuFixture();
        var view = fx.View;
        var closedHeight = view.containerRect.SizeDelta.Y;

        fx.Click(fx.ModeButton(GameMode.LOCAL).modeButton!);
        Assert.Equal(Vector3.Zero, view.playButtonRect.LocalScale);
        Assert.All(view.playerCountButtonRects, r => Assert.Equal(Vector3.Zero, r.LocalScale));
        Assert.All(view.playOptionButtonRects, r => Assert.Equal(Vector3.Zero, r.LocalScale));
        // Stopping part-way pins the order: by 0.3 s the panel must be growing while the play
        // button is still at zero scale.
        fx.Game.Run(0.3f);
        Assert.True(view.containerRect.SizeDelta.Y > closedHeight + 1f, "the panel has not grown");
        Assert.Equal(Vector3.Zero, view.playButtonRect.LocalScale);
        fx.Game.Run(SetupMenuFixture.Settle);

        // The width is taken from the panel itself, so only the height is really compared.
        Assert.Equal(new Vector2(view.containerRect.SizeDelta.X, view.containerSizeY), view.containerRect.SizeDelta);
        Assert.Equal(Vector3.One, view.playButtonRect.LocalScale);
        Assert.All(view.playerCountButtonRects, r => Assert.Equal(Vector3.One, r.LocalScale));
        Assert.All(view.playOptionButtonRects, r => Assert.Equal(Vector3.One, r.LocalScale));
        Assert.All(view.colorOptionButtonRects, r => Assert.Equal(Vector3.One, r.LocalScale));
    }

    [Fact]
    public void A_second_showing_replays_the_stored_entrance_from_its_start()
    {
        using var fx = new SetupMenuFixture();
        var view = fx.View;
        var closedHeight = view.containerRect.SizeDelta.Y;
        fx.ChooseMode(GameMode.COMPUTER);
        var first = view.sequence;
        Assert.NotNull(first);
        Assert.Equal(view.containerSizeY, view.containerRect.SizeDelta.Y);
        // The menu has to be left and settled first, or the next click would not be a second
        // showing.
        fx.Click(view.backButton!);
        fx.Game.Run(SetupMenuFixture.Settle);

        fx.Click(fx.ModeButton(GameMode.LOCAL).modeButton!);

        // The same instance shows that the entrance is replayed, not built anew.
        Assert.Same(first, view.sequence);
        // Back at the start: the panel, open a moment ago, has grown one frame's worth from its closed height.
        Assert.InRange(view.containerRect.SizeDelta.Y, closedHeight, (closedHeight + view.containerSizeY) / 2f);
        Assert.All(view.playerCountButtonRects, r => Assert.InRange(r.LocalScale.X, 0f, 0.5f));
        Assert.Equal(Vector3.Zero, view.playButtonRect.LocalScale);
        fx.Game.Run(0.3f);
        // The upper bound leaves a fifth above the final height, so an easing that overshoots
        // still passes.
        Assert.InRange(view.containerRect.SizeDelta.Y, closedHeight + 1f, view.containerSizeY * 1.2f);
        fx.Game.Run(SetupMenuFixture.Settle);
        Assert.Equal(view.containerSizeY, view.containerRect.SizeDelta.Y);
        Assert.Equal(Vector3.One, view.playButtonRect.LocalScale);
        Assert.All(view.playOptionButtonRects, r => Assert.Equal(Vector3.One, r.LocalScale));
    }
}
