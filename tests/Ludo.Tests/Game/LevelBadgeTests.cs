/*
 * Starts matches through a GameFixture and reads the LevelBadge component from each controller's
 * badge transform. One test goes through the active controllers of a four-player computer match
 * and checks text, visibility and side. The other plays against the computer first, returns to the
 * lobby and starts a local match, so that a badge left over from the first match would be caught.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>The computer's level on the opponents' panels.</summary>
public sealed class LevelBadgeTests
{
    [Theory]
    [InlineData(ComputerLevel.Easy, "Easy")]
    [InlineData(ComputerLevel.Normal, "Normal")]
    [InlineData(ComputerLevel.Hard, "Hard")]
    public void Each_computer_panel_names_its_level_on_the_panels_outer_side_and_the_persons_panel_names_none(ComputerLevel level, string text)
    {
        using var fx = new GameFixture();

        fx.StartComputerMatch(PlayerDataType.YELLOW, PlayerNumber.FOUR, MatchType.Classic, level);

        foreach (var controller in fx.Game.activePlayerController)
        {
            var badge = Badge(controller);
            var computer = controller.playerType != PlayerDataType.YELLOW;
            Assert.Equal(computer, badge.IsShown);
            if (computer) Assert.Equal(text, badge.Text!.Text);
            // Away from the die, which sits on the panel's inner side.
            Assert.True(MathF.Sign(controller.levelBadgeTransform!.AnchoredPosition.X) == -MathF.Sign(controller.diceTransform!.AnchoredPosition.X),
                $"{controller.playerType}'s level is on the die's side");
        }
    }

    [Fact]
    public void A_local_match_after_one_against_the_computer_shows_no_level()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.FOUR, MatchType.Classic, ComputerLevel.Hard);
        // Proves that the badge was on before the lobby; otherwise the last check could pass on
        // badges that had not been shown at all.
        Assert.True(Badge(fx.Controller(PlayerDataType.BLUE)).IsShown);
        fx.Views.GotoLobby();
        fx.Run(1f);

        fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.COMPUTER),
            (PlayerDataType.GREEN, PlayerSelectType.COMPUTER));

        Assert.All(fx.Game.playerControllers, c => Assert.False(Badge(c).IsShown, $"{c.playerType} shows a level"));
    }

    private static LevelBadge Badge(PlayerController controller) => controller.levelBadgeTransform!.SceneObject.GetComponent<LevelBadge>()!;
}
