/*
 * Checks the emoji card's switch as the game scene wires it: the AddRemoveManager beside
 * EmojiPanelControl must hold the very same card object and the board's player controllers, and
 * showing or hiding must change that card's own active flag.
 */
using Ludo.Chat;
using Ludo.Tests.Game;

namespace Ludo.Tests.Chat;

public sealed class AddRemoveManagerTests
{
    [Fact]
    public void The_chat_scenes_panel_switch_shows_and_hides_the_emoji_card_and_knows_every_player()
    {
        using var fx = new GameFixture();
        var control = EmojiPanelControl.Instance!;
        var panelSwitch = control.SceneObject.GetComponent<AddRemoveManager>()!;
        var card = control.emojiBGPanel!.SceneObject;
        Assert.Same(card, panelSwitch.panel);
        Assert.Equal(fx.Board.playerControllers, panelSwitch.playerControllers);
        Assert.False(card.ActiveSelf);

        panelSwitch.ShowPanel();
        Assert.True(card.ActiveSelf);
        panelSwitch.HidePanel();
        Assert.False(card.ActiveSelf);
    }
}
