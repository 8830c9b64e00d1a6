/*
 * Follows a match from its start through its end to the advertisement step before the result
 * screen, by recording the events and log lines it gives off. Handlers on the fixture's own game
 * go away with the fixture. Those on StudioHelper are attached to static events and outlive it, so
 * each test that adds one removes it in a finally block. Counts such as TotalMatchPlayed are read
 * at the moment an event arrives, which ties the event to the match that caused it.
 */
using Ludo.Game;
using Ludo.Services;
using Ludo.Services.Ads;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class MatchLifecycleTests
{
    [Fact]
    public void A_match_start_logs_its_six_events_and_raises_the_events_in_order()
    {
        using var fx = new GameFixture();
        var names = new List<string>();
        var events = new List<string>();
        void OnLogEvent(string name, Dictionary<string, object>? _) => names.Add(name);
        fx.Game.OnResetGame += () => events.Add("reset");
        fx.Game.OnGameStart += () => events.Add("start");
        fx.Game.OnSwitchTurn += (turn, mode, person) => events.Add($"turn {turn} {mode} {person}");
        fx.Game.OnGameOverlay += () => events.Add("overlay");
        // Subscribed only after the fixture is built, so events logged while it was being set up
        // are not in the list. A handler left on this static event would go on recording during
        // later tests.
        StudioHelper.OnLogEvent += OnLogEvent;
        try
        {
            fx.StartLocalMatch(MatchType.Classic,
                (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN),
                (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN));
        }
        finally
        {
            StudioHelper.OnLogEvent -= OnLogEvent;
        }

        Assert.Equal(
            new[] { "match_start", "pawn_visual_map", "local_game_mode", "classic_match", "play_four_player", "play_local_game_mode_four_player" },
            names);
        // The overlay handler is attached too, so its absence here shows that a classic match
        // raises no overlay. The turn event must come last, after reset and start.
        Assert.Equal(new[] { "reset", "start", "turn RED LOCAL RED" }, events);
        Assert.Equal(4, fx.Game.totalWinNeedPawn);
        Assert.Equal(3, fx.Game.totalSix);
        Assert.True(fx.Game.isGameStart);
    }

    [Fact]
    public void A_quick_match_needs_two_pawns_and_shows_its_overlay()
    {
        using var fx = new GameFixture();
        var overlays = 0;
        fx.Game.OnGameOverlay += () => overlays++;
        fx.StartComputerMatch(PlayerDataType.GREEN, PlayerNumber.TWO, MatchType.Quick);
        Assert.Equal(2, fx.Game.totalWinNeedPawn);
        Assert.Equal(1, overlays);
    }

    [Theory]
    [InlineData(PlayerNumber.TWO, 2)]
    [InlineData(PlayerNumber.THREE, 3)]
    public void A_match_start_logs_how_many_colours_its_stored_turn_order_holds(PlayerNumber players, int colours)
    {
        using var fx = new GameFixture();
        // Drops what building the fixture logged, so the single line counted below can only come
        // from this match start.
        fx.ClearLog();

        fx.StartComputerMatch(PlayerDataType.BLUE, players);

        Assert.Single(fx.LogLines, l => l.Message == $"Turn order stored: {colours} colours");
        // The bare number on a line of its own must not be logged; for two players that would be a
        // line reading just "2".
        Assert.DoesNotContain(fx.LogLines, l => l.Message == colours.ToString());
        Assert.Equal(colours, fx.StoredMatch()!.activePlayerSequence!.Count);
    }

    [Fact]
    public void Every_pawn_gets_the_stored_style()
    {
        using var fx = new GameFixture();
        Ludo.Setup.PawnSelectManager.Instance!.SelectPawn = nameof(PawnType.CHIP);
        fx.StartComputerMatch(PlayerDataType.RED);
        fx.Run(GameFixture.Frame);
        foreach (var controller in fx.Board.playerControllers)
        {
            Assert.All(controller.pawns, p => Assert.Equal("Body_CHIP", p.pawnVisualController.currentPawnBody!.SceneObject.Name));
            // A holder with exactly one child shows that the chosen body stands alone, with no
            // body of another style left beside it.
            Assert.All(controller.pawns, p => Assert.Single(p.holder.Children));
        }
    }

    [Fact]
    public void The_review_prompt_comes_after_the_first_match_and_every_third()
    {
        using var fx = new GameFixture();
        var prompts = new List<int>();
        // Reads the count inside the handler, so the list holds the number of matches played at
        // the time of each prompt.
        void OnReview() => prompts.Add(fx.Game.TotalMatchPlayed);
        StudioHelper.OnReview += OnReview;
        try
        {
            for (var i = 0; i < 9; i++)
            {
                fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
                fx.Game.GameOver();
                Assert.False(fx.Game.isGameStart);
            }
        }
        finally
        {
            StudioHelper.OnReview -= OnReview;
        }
        // Nine matches give a prompt at 1 and then at the multiples of three: 3, 6 and 9. Matches
        // 2, 4, 5, 7 and 8 pass without one.
        Assert.Equal(new[] { 1, 3, 6, 9 }, prompts);
    }

    [Fact]
    public void The_result_screen_waits_for_the_interstitial_once_a_match_was_completed()
    {
        using var fx = new GameFixture();
        var requests = new List<AdType>();
        // Only watches: the scene's ad system answers, refusing an interstitial this soon after start.
        void OnRequest(AdType type, string placement, Action<bool> answer) => requests.Add(type);
        var ended = 0;
        fx.Game.ShowInterstitialAds(() => ended++);
        // In a fresh game with no match completed, the callback has already run when the call
        // returns.
        Assert.Equal(1, ended);

        StudioHelper.OnRequestAd += OnRequest;
        try
        {
            fx.Game.TotalMatchPlayed = 1;
            // Time is stopped by hand so that the last assertion can show the call sets the scale
            // back to 1. No frame is run in between, so the callback must not depend on game time
            // passing.
            fx.Loop.Time.TimeScale = 0f;
            fx.Game.ShowInterstitialAds(() => ended++);
        }
        finally
        {
            StudioHelper.OnRequestAd -= OnRequest;
        }
        Assert.Equal(new[] { AdType.INTERSTITIAL }, requests);
        // The refused advertisement must still lead to the callback, exactly once; without it the
        // result screen would not follow.
        Assert.Equal(2, ended);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }
}
