using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The get-six control in the window: it opens the local network's rewarded ad over the match; watched
/// to the end and closed with a click, it rolls a six and uses one of the three up. The music stops
/// while the ad shows and plays again, at its volume, however early the ad is closed. Closed early, it
/// leaves a note that no six came, and the control greyed with its count as it was.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardedAdWindowTests(XvfbDisplay display)
{
    [Fact]
    public void A_rewarded_ad_watched_to_the_end_and_closed_rolls_a_six_and_lowers_the_count()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = StartMatchWithAds(run, out var s);
        // Start-up and the first rewarded video take up to 2 s each after the ads record arrives.
        Thread.Sleep(4500);

        game.Press(s, "GetSixButton");
        s = game.WaitFor(s => s is { Settled: true, Die: 0 } && s.Controls.SequenceEqual(["AdCloseButton"]), "the rewarded ad over the match");
        game.Screenshot("rewarded-ad");
        // The reward rolls the die under the ad; the game stands still until the ad is closed.
        s = game.WaitFor(s => s.Die == 6 && s.Controls.Contains("AdCloseButton"), "the reward after the ad's ten seconds");
        game.Press(s, "AdCloseButton");

        s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "pick", Die: 6 }, "the six rolled, the person to pick a pawn");
        Assert.DoesNotContain("AdCloseButton", s.Controls);
        game.Screenshot("six-from-the-ad");
        var stored = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "objects", "playerSaveData.json")))!;
        Assert.Equal(2, stored["totalSix"]!.GetValue<int>());
    }

    [Fact]
    public void A_rewarded_ad_closed_early_with_a_click_pays_nothing_and_the_music_plays_again()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = StartMatchWithAds(run, out var s);
        // Music is on by default: the group at 1 times the music entry's 0.5.
        Assert.Equal(0.5f, s.MusicVolume, 3);
        Thread.Sleep(4500);

        game.Press(s, "GetSixButton");
        s = game.WaitFor(s => s is { Settled: true, Die: 0 } && s.Controls.SequenceEqual(["AdCloseButton"]), "the rewarded ad over the match");
        Assert.False(s.MusicPlays, $"the music plays under the ad: {s.Line}");
        // Well before the ad's ten seconds: a click on the close button, with its click sound.
        game.Press(s, "AdCloseButton");

        s = game.WaitFor(s => s is { Top: "GameplayMenu" } && !s.Controls.Contains("AdCloseButton") && s.MusicPlays,
            "the ad closed and the music playing again");
        Assert.Equal(0.5f, s.MusicVolume, 3);
        Assert.Equal(0, s.Die);
        game.Screenshot("music-after-early-close");
    }

    [Fact]
    public void A_rewarded_ad_closed_early_with_a_click_says_no_six_came_and_greys_get_a_6_at_its_count()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = StartMatchWithAds(run, out var s);
        Assert.Equal("3:on", s.Six);
        Thread.Sleep(4500);

        game.Press(s, "GetSixButton");
        s = game.WaitFor(s => s is { Settled: true, Die: 0 } && s.Controls.SequenceEqual(["AdCloseButton"]), "the rewarded ad over the match");
        Assert.Equal("3:off", s.Six);
        game.Screenshot("countdown");
        game.Press(s, "AdCloseButton");

        s = game.WaitFor(s => s is { Top: "GameplayMenu", Note: "Ad closed early: no 6" }, "the note that no six came");
        game.Screenshot("early-close-note");
        // The rules keep the control off until the next turn change: its badge keeps the count and greys with it.
        Assert.Equal("3:off", s.Six);
        Assert.Equal(0, s.Die);
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Note: null, Phase: "roll" }, "the note gone and the person to roll");
        Assert.Equal("3:off", s.Six);
        Assert.DoesNotContain("GetSixButton", s.Controls);
    }

    /// <summary>A computer match with the ad network started (it needs a key), up to the person's first roll with the get-six control and the music playing.</summary>
    private GameWindow StartMatchWithAds(DesktopRun run, out MatchState s)
    {
        File.WriteAllText(Path.Combine(run.DataDir, "ads.json"), "{\"appKey\": \"k9x2m4q7z\"}");
        var game = new GameWindow(run, display.Name, "--seed", "3");
        s = game.WaitForView("MainMenu");
        game.StartComputerMatch(s);
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Phase: "roll", MusicPlays: true } && s.Controls.Contains("GetSixButton"),
            "the person to roll, with the get-six control and the music playing");
        return game;
    }
}
