/*
 * Clicks through the emoji panel's buttons in a running two-player match and checks which are on
 * the screen after each click. Both ways of closing are covered: the button that takes the chat
 * button's place and the one in the panel's own header. Each must hide the card and bring the chat
 * button back.
 */
using Ludo.Chat;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.Chat;

/// <summary>The top bar's chat button: while the emoji panel is open a close button stands in its place.</summary>
public sealed class ChatButtonTests
{
    [Fact]
    public void While_the_panel_is_open_a_close_button_stands_where_the_chat_button_was_and_closes_it()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        fx.Run(0.5f);
        var panel = EmojiPanelControl.Instance!;
        var open = panel.buttonShow!;
        var close = panel.buttonClose!;
        // Taken before the click, while the chat button is still active, to compare with the close
        // button's place afterwards.
        var place = ViewControls.Middle(open.GetComponent<Button>()!);

        fx.Click(open.RectTransform);

        Assert.True(panel.emojiBGPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(open.ActiveSelf);
        Assert.True(close.ActiveInHierarchy);
        Assert.Equal(place, ViewControls.Middle(close.GetComponent<Button>()!));

        fx.Click(close.RectTransform);

        Assert.False(panel.emojiBGPanel.SceneObject.ActiveInHierarchy);
        Assert.True(open.ActiveSelf);
        Assert.False(close.ActiveSelf);
    }

    [Fact]
    public void The_close_button_in_the_panels_header_closes_it_too()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        fx.Run(0.5f);
        var panel = EmojiPanelControl.Instance!;
        fx.Click(panel.buttonShow!.RectTransform);
        // Found by its object name under the card, so renaming or moving it in the scene breaks
        // this test.
        var header = panel.emojiBGPanel!.Find("CloseButton")!.SceneObject;

        fx.Click(header.RectTransform);

        Assert.False(panel.emojiBGPanel.SceneObject.ActiveInHierarchy);
        Assert.True(panel.buttonShow.ActiveSelf);
    }
}
