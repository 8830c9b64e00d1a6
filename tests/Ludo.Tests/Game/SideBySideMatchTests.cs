using System.Runtime.ExceptionServices;
using Ludo.Game;
using Ludo.Services;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>
/// Two whole matches at once, each on a thread and a game loop of its own: neither sees the other's
/// managers or the other's service hub, and each ends exactly as it does when played alone.
/// </summary>
public sealed class SideBySideMatchTests
{
    private const float MaxMatchSeconds = 7200f;

    // PERF: the threads meet every so many frames, so both matches are certainly under way together.
    private const int FramesBetweenMeetings = 30;

    private static readonly MatchSetup Computer = new(GameMode.COMPUTER, PlayerNumber.THREE, MatchType.Classic, Seed: 2);
    private static readonly MatchSetup Local = new(GameMode.LOCAL, PlayerNumber.TWO, MatchType.Classic, Seed: 7);

    [Fact]
    public void Two_matches_on_two_threads_each_see_only_their_own_loop_and_end_as_they_do_alone()
    {
        var computerAlone = Play(Computer, meet: null);
        var localAlone = Play(Local, meet: null);

        using var meetings = new Barrier(2);
        var results = new MatchFingerprint?[2];
        var errors = new ExceptionDispatchInfo?[2];
        var threads = new[] { Computer, Local }.Select((setup, i) => new Thread(() =>
        {
            try
            {
                results[i] = Play(setup, meetings);
            }
            catch (Exception e)
            {
                errors[i] = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                // A thread that is done (or failed) no longer holds the other one up.
                meetings.RemoveParticipant();
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        foreach (var error in errors) error?.Throw();
        Assert.Equal(computerAlone, results[0]);
        Assert.Equal(localAlone, results[1]);
        Assert.NotEqual(results[0], results[1]);
        Assert.True(results[0]!.Frames > FramesBetweenMeetings && results[1]!.Frames > FramesBetweenMeetings, "the matches did not overlap");
    }

    /// <summary>
    /// Plays a match to its end on this thread, checking after every frame that the managers reached by
    /// name are this match's; with <paramref name="meet"/> it waits there for the other thread now and then.
    /// </summary>
    private static MatchFingerprint Play(MatchSetup setup, Barrier? meet)
    {
        using var fx = new GameFixture(setup.Seed);
        var game = fx.Game;
        var dice = fx.Dice;
        var events = new List<string>();
        StudioHelper.OnLogEvent += (name, _) => events.Add(name);
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        if (setup.Mode == GameMode.COMPUTER)
        {
            fx.StartComputerMatch(PlayerDataType.BLUE, setup.Players, setup.Type);
        }
        else
        {
            var colours = Enum.GetValues<PlayerDataType>().Take((int)setup.Players + 2).Select(c => (c, PlayerSelectType.COMPUTER)).ToArray();
            fx.StartLocalMatch(setup.Type, colours);
        }

        var frames = 0;
        var ended = fx.RunUntil(() =>
        {
            Assert.Same(game, GameManager.Instance);
            Assert.Same(dice, DiceManager.Instance);
            Assert.Same(fx.Scene, AIManager.Instance.SceneObject.Scene);
            if (++frames % FramesBetweenMeetings == 0) meet?.SignalAndWait();
            return !game.isGameStart;
        }, MaxMatchSeconds);

        Assert.True(ended, "the match did not end");
        var need = setup.Type == MatchType.Quick ? 2 : 4;
        var winner = Assert.Single(game.activePlayerController, c => c.totalPawnInHouse >= need).playerType;
        var steps = string.Join(",", game.activePlayerController.SelectMany(c => c.pawns).Select(p => p.pawnStep));
        return new MatchFingerprint(winner, frames, steps, string.Join(",", events));
    }

    private sealed record MatchSetup(GameMode Mode, PlayerNumber Players, MatchType Type, int Seed);

    /// <summary>How a match ended: the winner, the frames it took, every pawn's step, and what it logged through the hub.</summary>
    private sealed record MatchFingerprint(PlayerDataType Winner, int Frames, string Steps, string Events);
}
