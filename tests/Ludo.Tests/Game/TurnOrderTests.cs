/*
 * Starts matches through a GameFixture and checks who takes part, who moves first and how the turn
 * passes on. Computer matches take their order from TurnTables, which one test also reads directly
 * for gaps and duplicates; local matches keep the order the caller lists. The turn tests then call
 * SwitchPlayerTurn and read the result from playerTurn, the dice and the OnSwitchTurn event. Each
 * match test builds and disposes its own fixture, so no turn state passes between them.
 */
using Ludo.Game;
using Ludo.Scenes;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class TurnOrderTests
{
    /// <summary>
    /// The expected order is written as enum names joined by spaces, and it starts with the
    /// person's colour. With TWO and RED it is "RED GREEN", so BLUE and YELLOW must be inactive.
    /// </summary>
    [Theory]
    [InlineData(PlayerNumber.TWO, PlayerDataType.RED, "RED GREEN")]
    [InlineData(PlayerNumber.TWO, PlayerDataType.BLUE, "BLUE YELLOW")]
    [InlineData(PlayerNumber.TWO, PlayerDataType.GREEN, "GREEN RED")]
    [InlineData(PlayerNumber.TWO, PlayerDataType.YELLOW, "YELLOW BLUE")]
    [InlineData(PlayerNumber.THREE, PlayerDataType.RED, "RED BLUE GREEN")]
    [InlineData(PlayerNumber.THREE, PlayerDataType.GREEN, "GREEN YELLOW RED")]
    [InlineData(PlayerNumber.THREE, PlayerDataType.YELLOW, "YELLOW RED BLUE")]
    [InlineData(PlayerNumber.FOUR, PlayerDataType.BLUE, "BLUE GREEN YELLOW RED")]
    [InlineData(PlayerNumber.FOUR, PlayerDataType.YELLOW, "YELLOW RED BLUE GREEN")]
    public void A_computer_match_takes_its_turn_order_from_the_table(PlayerNumber players, PlayerDataType person, string order)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(person, players);

        Assert.Equal(order, string.Join(" ", fx.Game.playerActiveTurnSequences));
        Assert.Equal(order, string.Join(" ", fx.Game.activePlayerController.Select(c => c.playerType)));
        Assert.Equal(person, fx.Game.playerTurn);
        // Looping over the board's controllers, not just the active ones, also proves that colours
        // left out are hidden together with their pawns.
        foreach (var controller in fx.Board.playerControllers)
        {
            var active = fx.Game.activePlayerController.Contains(controller);
            Assert.Equal(active, controller.SceneObject.ActiveSelf);
            Assert.All(controller.pawns, p => Assert.Equal(active, p.SceneObject.ActiveSelf));
            if (active) Assert.Equal(controller.playerType == person ? PlayerSelectType.HUMAN : PlayerSelectType.COMPUTER, controller.playerSelectSelectType);
        }
        Assert.Equal("You", fx.Controller(person).playerProfile.profileName);
    }

    [Fact]
    public void The_table_covers_every_count_and_colour()
    {
        var table = TurnTables.ComputerTurnTable();
        foreach (var count in Enum.GetValues<PlayerNumber>())
        {
            // Assert.Single fails on a missing row as well as on a duplicate one, so a lookup by
            // count has exactly one match.
            var row = Assert.Single(table, r => r.playerNumber == count);
            foreach (var colour in Enum.GetValues<PlayerDataType>())
            {
                var entry = Assert.Single(row.selectPlayers, s => s.playerType == colour);
                Assert.Equal(colour, entry.playerSequences[0]);
                // The enum value plus two is the number of players: TWO has the value 0 and needs
                // two different colours.
                Assert.Equal((int)count + 2, entry.playerSequences.Distinct().Count());
            }
        }
    }

    [Fact]
    public void The_turn_cycles_through_the_order_and_drops_extra_rolls()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        var seen = new List<PlayerDataType>();
        fx.Game.OnSwitchTurn += (turn, _, _) => seen.Add(turn);

        // A non-zero reserve is planted so that the zero read after the switch proves the switch
        // cleared it.
        fx.Dice.reservePlayerTurn = 2;
        fx.Game.SwitchPlayerTurn();
        Assert.Equal(0, fx.Dice.reservePlayerTurn);
        fx.Game.SwitchPlayerTurn();
        // The handler was added after the match began, so the list holds just the two switches:
        // RED to GREEN, then round to RED again.
        Assert.Equal(new[] { PlayerDataType.GREEN, PlayerDataType.RED }, seen);
        Assert.Equal(PlayerDataType.RED, fx.Dice.diceType);
    }

    [Fact]
    public void Passing_the_turn_outside_a_match_does_nothing()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        fx.Game.ResetGame();

        fx.Game.SwitchPlayerTurn();
        // RED alone would not prove much at a match's start, but here a switch that took effect
        // would have moved the turn to GREEN.
        Assert.Equal(PlayerDataType.RED, fx.Game.playerTurn);
    }

    [Fact]
    public void A_local_match_keeps_the_chosen_order_and_kinds()
    {
        using var fx = new GameFixture();
        fx.StartLocalMatch(MatchType.Classic,
            (PlayerDataType.BLUE, PlayerSelectType.HUMAN),
            (PlayerDataType.GREEN, PlayerSelectType.COMPUTER),
            (PlayerDataType.YELLOW, PlayerSelectType.HUMAN));

        Assert.Equal(PlayerDataType.BLUE, fx.Game.playerTurn);
        Assert.Equal(PlayerSelectType.HUMAN, fx.Controller(PlayerDataType.BLUE).playerSelectSelectType);
        Assert.Equal(PlayerSelectType.COMPUTER, fx.Controller(PlayerDataType.GREEN).playerSelectSelectType);
        Assert.Equal(PlayerSelectType.HUMAN, fx.Controller(PlayerDataType.YELLOW).playerSelectSelectType);
        // RED was not in the list given to the match, so its controller must be hidden.
        Assert.False(fx.Controller(PlayerDataType.RED).SceneObject.ActiveSelf);
        Assert.True(fx.PersonAskedToRoll());
    }
}
