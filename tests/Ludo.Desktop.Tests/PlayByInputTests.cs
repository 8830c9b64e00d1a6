namespace Ludo.Desktop.Tests;

/// <summary>
/// A pass-and-play match set up in the lobby and the setup menu and played only through X input from
/// outside the game's process, once with the mouse and once with the keyboard, with the die fixed through the game's test option. Every outcome
/// is read from the game's own state lines; a screenshot is kept after every move.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayByInputTests(XvfbDisplay display)
{
    // Red: six (out), five; blue: six (out), four onto ring 17; green and yellow: nothing to move; red: six, six
    // (onto ring 17, capturing blue), one, two.
    private const string Dice = "6,5,6,4,1,1,6,6,1,2";

    [Fact]
    public void A_person_plays_with_mouse_clicks()
    {
        Play("mouse", new MouseHands());
    }

    [Fact]
    public void A_person_plays_with_the_keyboard_alone()
    {
        Play("keys", new KeyboardHands());
    }

    private void Play(string name, IHands hands)
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--seed", "5", "--dice", Dice);

        // From the lobby to a local match of four colours, each played by a person.
        var menu = game.WaitForView("MainMenu");
        hands.Press(game, menu, "PlayLocal");
        menu = game.WaitForView("SelectionMenu");
        hands.Press(game, menu, "Count_FOUR");
        // Keys leave the focus on the count; a click leaves it on the menu's main control.
        menu = game.WaitFor(s => s is { Top: "SelectionMenu", Settled: true } && s.Focus is "Count_FOUR" or "Play", "four colours chosen");
        game.Screenshot($"{name}-four-persons");
        hands.Press(game, menu, "Play");

        var s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" }, "red to roll");
        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6 } && s.Marked.SequenceEqual(["RED0", "RED1", "RED2", "RED3"]), "a six marking every red pawn in the yard");
        game.Screenshot($"{name}-six-marks-the-yard");
        hands.Pick(game, s, "RED0");
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 1, "red pawn 0 out on its start point, red rolls again");
        game.Screenshot($"{name}-red-out");

        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Turn: "BLUE", Phase: "roll" }, "the turn passing to blue");
        Assert.Equal([6, 0, 0, 0], s.Steps["RED"]);
        game.Screenshot($"{name}-red-moved-five");

        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Phase: "pick", Turn: "BLUE" }, "blue to pick after its six");
        hands.Pick(game, s, "BLUE0");
        s = game.WaitFor(s => s is { Turn: "BLUE", Phase: "roll" } && s.Step("BLUE", 0) == 1, "blue pawn 0 out");
        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Turn: "GREEN", Phase: "roll" }, "the turn passing to green");
        Assert.Equal(5, s.Step("BLUE", 0));
        game.Screenshot($"{name}-blue-moved-four");

        // Green and yellow roll ones with every pawn at home: each turn passes.
        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Turn: "YELLOW", Phase: "roll" }, "the turn passing to yellow");
        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" }, "the turn coming back to red");

        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Phase: "pick", Turn: "RED" } && s.Marked.SequenceEqual(["RED0", "RED1", "RED2", "RED3"]), "red to pick after its six");
        hands.PickFirstWithTab(game, s);
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 12, "red pawn 0 moved six");
        game.Screenshot($"{name}-red-moved-six");

        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Phase: "pick", Turn: "RED" }, "red to pick after its second six");
        hands.Pick(game, s, "RED0");
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 18, "red pawn 0 landing on blue's pawn");
        Assert.Equal([0, 0, 0, 0], s.Steps["BLUE"]);
        game.Screenshot($"{name}-capture");

        // The capture's extra roll, then one more move passes the turn.
        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 19, "red's extra roll after the capture");
        hands.Roll(game, s);
        s = game.WaitFor(s => s is { Turn: "BLUE", Phase: "roll" }, "the turn passing to blue after red's last move");
        Assert.Equal([21, 0, 0, 0], s.Steps["RED"]);
        game.Screenshot($"{name}-turn-passes");
    }

    /// <summary>How a person gives the game its two kinds of input.</summary>
    private interface IHands
    {
        /// <summary>Presses a control of the screen on top.</summary>
        void Press(GameWindow game, MatchState state, string control);

        void Roll(GameWindow game, MatchState state);

        void Pick(GameWindow game, MatchState state, string pawn);

        /// <summary>Picks the first marked pawn; the keyboard gets there with Tab and Shift+Tab.</summary>
        void PickFirstWithTab(GameWindow game, MatchState state);
    }

    private sealed class MouseHands : IHands
    {
        public void Press(GameWindow game, MatchState state, string control) => game.Press(state, control);

        public void Roll(GameWindow game, MatchState state) => game.Click(state.DieAt);

        public void Pick(GameWindow game, MatchState state, string pawn) => game.Click(state.MarkedAt[pawn]);

        public void PickFirstWithTab(GameWindow game, MatchState state) => Pick(game, state, state.Marked[0]);
    }

    private sealed class KeyboardHands : IHands
    {
        private int rolls;

        /// <summary>Tab until the control has the focus, then Enter.</summary>
        public void Press(GameWindow game, MatchState state, string control)
        {
            game.FocusWithTab(state, control);
            game.Keys("Return");
        }

        /// <summary>Space and Enter in turn: both roll.</summary>
        public void Roll(GameWindow game, MatchState state) => game.Keys(rolls++ % 2 == 0 ? "space" : "Return");

        public void Pick(GameWindow game, MatchState state, string pawn) =>
            game.Keys((state.Marked.ToList().IndexOf(pawn) + 1).ToString());

        public void PickFirstWithTab(GameWindow game, MatchState state) => game.Keys("Tab", "Tab", "shift+Tab", "shift+Tab", "Return");
    }
}
