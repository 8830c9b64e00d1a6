/*
 * Plays the openings of matches with fixed seeds and forced rolls, and checks the banner that
 * announces whose turn it is. The banner's text is compared with the name on the player's panel
 * and with the "Banner: " lines in the log, which show that each turn was announced once and in
 * order. Every test gets its own data folder, handed to the fixture and removed after the fixture
 * itself is disposed.
 */
using Ludo.Game;
using Ludo.Setup;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class TurnBannerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no saved match or stored name
    /// carries over from one to the next.
    /// </summary>
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static TurnBanner Banner(GameFixture fx) => fx.Scene.FindComponent<TurnBanner>()!;

    private static List<string> BannerLines(GameFixture fx) =>
        fx.LogLines.Select(l => l.Message).Where(t => t.StartsWith("Banner: ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Against_the_computer_the_banner_says_your_turn_for_the_person_and_the_panels_name_for_each_computer()
    {
        using var fx = new GameFixture(21, folder.Path);
        fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.TWO);
        fx.Run(GameFixture.Frame);
        Assert.True(Banner(fx).IsShown);
        Assert.Equal("Your turn", Banner(fx).Text);

        // A three with every pawn in the yard: the turn passes to the computer.
        fx.Roll(3);
        // RunUntil gives false if the condition is not met, so a turn that never passes fails here
        // and not in the text check below.
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != PlayerDataType.BLUE));
        fx.Run(GameFixture.Frame);
        var computer = fx.Controller(fx.Game.playerTurn);
        Assert.False(string.IsNullOrEmpty(computer.playerProfile.profileName));
        Assert.Equal($"{computer.profileName!.Text}'s turn", Banner(fx).Text);
        Assert.Equal(["Banner: Your turn", $"Banner: {computer.profileName.Text}'s turn"], BannerLines(fx));
    }

    [Theory]
    [InlineData("Maya", "Maya's turn")]
    [InlineData("", "Player 2's turn")]
    public void In_pass_and_play_the_banner_names_the_person_in_turn_as_the_panel_does(string typed, string expected)
    {
        using var fx = new GameFixture(22, folder.Path);
        // The name is stored before the match starts. An empty one falls back to the seat's
        // number: BLUE is the second seat, hence "Player 2".
        LocalSeats.StoreName(fx.Loop.Preferences, PlayerDataType.BLUE, typed);
        fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
        fx.Run(GameFixture.Frame);
        Assert.Equal("Player 1's turn", Banner(fx).Text);

        fx.Roll(3);
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn == PlayerDataType.BLUE));
        fx.Run(GameFixture.Frame);
        Assert.Equal(expected, Banner(fx).Text);
        // Ties the expected text to the panel's own label, so banner and panel cannot drift apart
        // unnoticed.
        Assert.Equal(expected, $"{fx.Controller(PlayerDataType.BLUE).profileName!.Text}'s turn");
        Assert.Equal(["Banner: Player 1's turn", $"Banner: {expected}"], BannerLines(fx));
    }

    [Fact]
    public void The_banner_goes_after_about_a_second_and_never_stands_in_the_way_of_the_die()
    {
        using var fx = new GameFixture(23, folder.Path);
        fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
        fx.Run(0.3f);
        Assert.True(Banner(fx).IsShown);

        // A click on the die while the banner shows rolls it; a six then waits for a pick, so no new turn starts.
        fx.Dice.CheatCode(6);
        fx.ClickDie();
        Assert.True(fx.Dice.rollStartedThisTurn);

        // 0.3 s of the banner's time was already run above, so it is taken off; the added 0.05 s
        // lands just after the fade out.
        fx.Run(TurnBanner.InSeconds + TurnBanner.HoldSeconds + TurnBanner.OutSeconds - 0.3f + 0.05f);
        Assert.False(Banner(fx).IsShown);
    }

    [Fact]
    public void Leaving_the_match_takes_the_banner_away()
    {
        using var fx = new GameFixture(24, folder.Path);
        fx.StartComputerMatch(PlayerDataType.RED);
        fx.Run(0.3f);
        Assert.True(Banner(fx).IsShown);
        fx.Game.ResetGame();
        // No frame is stepped after the reset, so the banner has to be hidden within the call
        // itself.
        Assert.False(Banner(fx).IsShown);
    }
}
