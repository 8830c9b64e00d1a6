using System.Diagnostics;
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using Ludo.Stats;
using Ludo.Tests.UI;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class PersonHintTests
{
    private const PlayerDataType Red = PlayerDataType.RED;

    private static PersonHint Hint => PersonHint.Instance!;

    /// <summary>Hard's search as the hint runs it: ended by its node budget alone.</summary>
    private static HardSearch Hard => new(cutOffMilliseconds: double.PositiveInfinity);

    /// <summary>
    /// The die, red's four steps and the opponent's: every row leaves red two or more distinct moves, and none
    /// stacks two red pawns, so the marked pawn of each move is the search's own pawn.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 10, 20, 30, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(6, new[] { 0, 15, 40, 0 }, new[] { 12, 0, 0, 0 })]
    [InlineData(4, new[] { 50, 5, 0, 0 }, new[] { 30, 44, 0, 0 })]
    [InlineData(2, new[] { 55, 12, 33, 57 }, new[] { 5, 0, 0, 0 })]
    public void H_pulses_the_pawn_Hard_would_move_until_the_person_moves(int die, int[] red, int[] opponent)
    {
        using var fx = new ScreenFixture();
        StartPick(fx, die, red, opponent);
        var expected = Hard.Choose(SearchPosition.Of(fx.Game.Game));
        Assert.False(expected.CutOff);
        var pawn = fx.Game.Pawn(Red, expected.Pawn);

        Ask(fx, () => fx.Loop.Input.KeyPress(Key.H));

        Assert.Same(pawn, Hint.Hinted);
        var pulse = Pulse(fx);
        Assert.Same(pawn, pulse.Shown);
        Assert.True(pulse.ring.SceneObject.ActiveInHierarchy);
        Assert.Same(pawn.Transform, pulse.ring.Transform.Parent);
        Assert.True(fx.Loop.Tweens.IsTweening(pulse.ring.Transform));
        Assert.Equal([$"Hint: RED pawn {expected.Pawn}"], HintLines(fx));

        fx.Game.Tap(pawn);
        fx.Loop.Step(GameFixture.Frame);

        Assert.Null(Hint.Hinted);
        Assert.Null(pulse.Shown);
        Assert.False(pulse.ring.SceneObject.ActiveSelf);
        Assert.False(fx.Loop.Tweens.IsTweening(pulse.ring.Transform));
    }

    [Fact]
    public void The_hint_control_shows_only_while_a_hint_applies_and_a_click_or_the_arrows_and_enter_ask_for_it()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        var control = fx.Gameplay.hintButton!;
        Assert.False(control.SceneObject.ActiveSelf);

        PlaceAndRoll(fx, 3, [10, 20, 30, 0], [0, 0, 0, 0]);
        fx.Loop.Step(GameFixture.Frame);
        Assert.True(control.SceneObject.ActiveSelf);
        var expected = fx.Game.Pawn(Red, Hard.Choose(SearchPosition.Of(fx.Game.Game)).Pawn);
        Ask(fx, () => fx.Click(control));
        Assert.Same(expected, Hint.Hinted);

        fx.Game.Tap(expected);
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn == Red && fx.Game.PersonAskedToRoll(), 30f));
        Assert.False(control.SceneObject.ActiveSelf);

        // The second choice: the arrows walk the top bar from the back arrow to the bulb, Enter presses it.
        fx.Game.Roll(4);
        Assert.True(fx.Game.RunUntil(() => PersonTurn.Now() == PersonAction.Pick));
        fx.Loop.Step(GameFixture.Frame);
        var keyboard = fx.Game.Scene.FindComponent<ViewKeyboard>()!;
        fx.Loop.Input.KeyPress(Key.Down);
        fx.Loop.Step(GameFixture.Frame);
        Assert.Equal("BackButton", keyboard.Focused?.SceneObject.Name);
        fx.Loop.Input.KeyPress(Key.Right);
        fx.Loop.Step(GameFixture.Frame);
        Assert.Equal("HintButton", keyboard.Focused?.SceneObject.Name);
        expected = fx.Game.Pawn(Red, Hard.Choose(SearchPosition.Of(fx.Game.Game)).Pawn);
        Ask(fx, () => fx.Loop.Input.KeyPress(Key.Enter));
        Assert.Same(expected, Hint.Hinted);
        Assert.Equal(2, HintLines(fx).Count);
    }

    public enum NoHint
    {
        OneDistinctChoice,
        RollPhase,
        ComputerTurn,
        ExitPrompt,
        Settings,
    }

    [Theory]
    [InlineData(NoHint.OneDistinctChoice)]
    [InlineData(NoHint.RollPhase)]
    [InlineData(NoHint.ComputerTurn)]
    [InlineData(NoHint.ExitPrompt)]
    [InlineData(NoHint.Settings)]
    public void No_hint_is_given_where_none_applies(NoHint when)
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        switch (when)
        {
            case NoHint.OneDistinctChoice:
                // A six with every pawn in the yard: four marked pawns, one move.
                PlaceAndRoll(fx, 6, [0, 0, 0, 0], [0, 0, 0, 0]);
                Assert.Equal(4, fx.Game.Controller(Red).MarkedPawns.Count);
                break;
            case NoHint.RollPhase:
                break;
            case NoHint.ComputerTurn:
                fx.Game.Roll(2);
                Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn != Red));
                break;
            case NoHint.ExitPrompt:
                PlaceAndRoll(fx, 3, [10, 20, 30, 0], [0, 0, 0, 0]);
                fx.Click(fx.Gameplay.backButton!);
                fx.Settle();
                break;
            default:
                PlaceAndRoll(fx, 3, [10, 20, 30, 0], [0, 0, 0, 0]);
                fx.Click(fx.Gameplay.settingsButton!);
                fx.Settle();
                break;
        }

        fx.Loop.Input.KeyPress(Key.H);
        fx.Game.Run(0.5f);

        Assert.False(Hint.Applies);
        Assert.Null(Hint.Hinted);
        Assert.Null(Pulse(fx).Shown);
        Assert.False(fx.Gameplay.hintButton!.SceneObject.ActiveSelf);
        Assert.Empty(HintLines(fx));
    }

    /// <summary>Asked three ways in one choice, a hint is logged and counted once; the won match that follows takes no more.</summary>
    [Fact]
    public void A_hint_asked_for_again_in_the_same_choice_counts_once_and_a_won_match_takes_none()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn(MatchType.Quick);
        fx.Game.Controller(Red).totalPawnInHouse = 1;
        // A three brings pawn 1 home and wins; pawn 2 could walk on instead.
        PlaceAndRoll(fx, 3, [MatchRules.WinStep, 54, 10, 0], [0, 0, 0, 0]);

        Ask(fx, () => fx.Loop.Input.KeyPress(Key.H));
        fx.Loop.Input.KeyPress(Key.H);
        fx.Click(fx.Gameplay.hintButton!);
        fx.Game.Run(0.2f);
        Assert.Same(fx.Game.Pawn(Red, 1), Hint.Hinted);
        Assert.Single(HintLines(fx));

        fx.Game.Tap(fx.Game.Pawn(Red, 1));
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.IsMatchWon, 5f));
        fx.Loop.Input.KeyPress(Key.H);
        Assert.True(fx.Game.RunUntil(() => MatchStatistics.Instance!.Record.lines is [_], 10f));

        Assert.Null(Hint.Hinted);
        Assert.Equal(1, MatchStatistics.Instance!.Record.lines![0].hintsUsed);
        Assert.Single(HintLines(fx));
    }

    /// <summary>The same match asked the same way names the same pawn, and the hint draws nothing from the game's random source.</summary>
    [Fact]
    public void A_hint_is_the_same_every_time_and_leaves_the_random_source_as_it_was()
    {
        var first = PlayHint(frames: null);
        var second = PlayHint(frames: null);
        var plain = PlayHint(frames: first.Frames);

        Assert.Equal(first.Hinted, second.Hinted);
        Assert.Equal(first.Expected, first.Hinted);
        Assert.Equal(plain.NextRandom, first.NextRandom);
    }

    /// <summary>
    /// A fresh game to one choice; with no <paramref name="frames"/> H asks for the hint and the frames until it
    /// shows are counted, else that many frames pass without it. The hinted pawn (-1 for none), Hard's own
    /// choice, the frames and the random source's next value.
    /// </summary>
    private static (int Hinted, int Expected, int Frames, float NextRandom) PlayHint(int? frames)
    {
        using var fx = new ScreenFixture(seed: 3);
        StartPick(fx, 5, [8, 21, 35, 0], [12, 30, 0, 0]);
        var expected = Hard.Choose(SearchPosition.Of(fx.Game.Game)).Pawn;
        var hinted = -1;
        if (frames is { } count)
        {
            for (var i = 0; i < count; i++) fx.Loop.Step(GameFixture.Frame);
        }
        else
        {
            count = Ask(fx, () => fx.Loop.Input.KeyPress(Key.H));
            hinted = fx.Game.Controller(Red).GetPawnIndex(Hint.Hinted!);
        }
        return (hinted, expected, count, fx.Loop.Random.Value);
    }

    private static void StartPick(ScreenFixture fx, int die, int[] red, int[] opponent)
    {
        fx.StartPersonTurn();
        PlaceAndRoll(fx, die, red, opponent);
    }

    /// <summary>Puts red's and its opponent's pawns on the steps given, then red rolls <paramref name="die"/> and waits to pick.</summary>
    private static void PlaceAndRoll(ScreenFixture fx, int die, int[] red, int[] opponent)
    {
        var other = (PlayerDataType)fx.Game.Game.Position.TurnColour(1);
        foreach (var (colour, steps) in new[] { (Red, red), (other, opponent) })
        {
            for (var pawn = 0; pawn < steps.Length; pawn++) fx.Game.Place(colour, pawn, steps[pawn]);
            fx.Game.Controller(colour).totalPawnInHouse = steps.Count(s => s == MatchRules.WinStep);
        }
        fx.Game.Roll(die);
        Assert.True(fx.Game.RunUntil(() => PersonTurn.Now() == PersonAction.Pick));
    }

    /// <summary>Asks as <paramref name="ask"/> does, then steps until the hint shows; the frames that took.</summary>
    private static int Ask(ScreenFixture fx, Action ask)
    {
        ask();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (Hint.Hinted is null)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "no hint came");
            fx.Loop.Step(GameFixture.Frame);
            frames++;
        }
        return frames;
    }

    private static HintPulse Pulse(ScreenFixture fx) => fx.Game.Scene.FindComponent<HintPulse>()!;

    private static List<string> HintLines(ScreenFixture fx) =>
        fx.Game.LogLines.Select(l => l.Message).Where(m => m.StartsWith("Hint: ", StringComparison.Ordinal)).ToList();
}
